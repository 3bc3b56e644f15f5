using System.Numerics;
using Hearth;

namespace CauldronHollow.Scenes.Blockout;

/// <summary>A built wall: its group, whose local +X runs along the wall from its start and whose local +Z is the wall's normal toward side B.</summary>
public sealed class Wall
{
    internal Wall(Transform group, float length, float height, float thickness, IReadOnlyList<Opening> openings)
    {
        Group = group;
        Length = length;
        Height = height;
        Thickness = thickness;
        Openings = openings;
    }

    public Transform Group { get; }

    public float Length { get; }

    public float Height { get; }

    public float Thickness { get; }

    public IReadOnlyList<Opening> Openings { get; }

    /// <summary>A point given along the wall, above its foot and off its centre line toward side B, in world space.</summary>
    public Vector3 PointAt(float along, float up = 0f, float towardB = 0f) => Group.TransformPoint(new Vector3(along, up, towardB));
}
