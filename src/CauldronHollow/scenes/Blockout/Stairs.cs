using System.Numerics;
using Hearth;

namespace CauldronHollow.Scenes.Blockout;

/// <summary>Builds a straight flight of stairs the capsule walks up smoothly: drawn steps, one collider per step, and a ramp over the nosings.</summary>
/// <remarks>
/// The ramp joins the front edges of the treads, so it never dips below a step; it meets the floor one tread in front
/// of the flight. Its slope is the riser over the tread, which must stay under the mover's 45 degree limit.
/// </remarks>
public static class Stairs
{
    /// <summary>Builds the flight in a group at <paramref name="foot"/> (the middle of the first riser's foot) climbing along the group's +Z after turning by <paramref name="yaw"/>.</summary>
    /// <returns>The group; its local (0, rise, steps × tread) is the top of the flight.</returns>
    public static Transform Straight(string name, Transform parent, Vector3 foot, float yaw, float width, float rise, int steps, float tread,
        Surface treads, Surface sides, string tag)
    {
        if (steps < 1 || !(rise > 0f) || !(tread > 0f) || !(width > 0f))
            throw new ArgumentException($"Stairs.Straight '{name}': needs at least one step and a positive rise, tread and width.");
        float riser = rise / steps;
        if (MathF.Atan2(riser, tread) * 180f / MathF.PI >= 45f)
            throw new ArgumentException($"Stairs.Straight '{name}': a riser of {riser:0.###} over a tread of {tread:0.###} is steeper than the mover can walk.");
        var group = Blocks.Group(name, parent, foot, yaw);
        for (int i = 0; i < steps; i++)
        {
            float top = (i + 1) * riser;
            var step = Blocks.Box("Step", group, new Vector3(0, top * 0.5f, (i + 0.5f) * tread), new Vector3(width, top, tread), sides);
            step.tag = tag;
            Blocks.Box("Tread", group, new Vector3(0, top - 0.015f, (i + 0.5f) * tread - 0.01f), new Vector3(width + 0.02f, 0.03f, tread + 0.02f), treads, Solidity.None);
        }
        // The ramp's top runs from the floor, one tread in front, through every nosing to the top step.
        var low = new Vector3(0, 0, -tread);
        var high = new Vector3(0, rise, (steps - 1) * tread);
        Vector3 along = high - low;
        const float thickness = 0.1f;
        Quaternion slope = VectorMath.LookRotation(Vector3.Normalize(along), Vector3.UnitY);
        Vector3 normal = Vector3.Transform(Vector3.UnitY, slope);
        var ramp = new GameObject("Ramp") { tag = tag };
        ramp.transform.SetParent(group, false);
        ramp.transform.localPosition = (low + high) * 0.5f - normal * (thickness * 0.5f);
        ramp.transform.localRotation = slope;
        Blocks.AddBoxCollider(ramp, Vector3.Zero, new Vector3(width, thickness, along.Length()), Solidity.Solid);
        return group;
    }
}
