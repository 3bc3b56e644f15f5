using System.Numerics;

namespace CauldronHollow.Scenes.GamePlay.Content;

/// <summary>A place in the world: a named anchor of the world when it has one, else a position and a heading.</summary>
[Serializable]
public class PlaceContent
{
    /// <summary>Name of an anchor object of the world; used before <see cref="Position"/> when the world has it.</summary>
    public string Anchor = "";

    /// <summary>World position, x y z in metres.</summary>
    public float[] Position = [0f, 0f, 0f];

    /// <summary>Heading in degrees about the vertical axis (0 looks along +Z).</summary>
    public float Yaw;

    public Vector3 PositionVector => Position is { Length: 3 } p ? new Vector3(p[0], p[1], p[2]) : Vector3.Zero;
}
