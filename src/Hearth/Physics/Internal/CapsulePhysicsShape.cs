using System.Numerics;

namespace Hearth.PhysicsInternal;

/// <summary>A capsule along its local Y axis: total <see cref="Height"/> including both caps.</summary>
/// <remarks>Lay it along another axis with <see cref="PhysicsShape.LocalRotation"/>.</remarks>
internal sealed class CapsulePhysicsShape : PhysicsShape
{
    public CapsulePhysicsShape(float radius, float height)
    {
        Radius = radius;
        Height = height;
    }

    /// <summary>Radius of the caps and the body; at least 1e-4.</summary>
    public float Radius
    {
        get;
        set => field = MathF.Max(value, 1e-4f);
    }

    /// <summary>Total height including the caps; never below twice the radius.</summary>
    public float Height
    {
        get => MathF.Max(field, 2f * Radius);
        set => field = value;
    }

    /// <summary>Half the length of the straight part between the cap centres.</summary>
    public float HalfSegment => MathF.Max(0f, (Height * 0.5f) - Radius);

    /// <inheritdoc/>
    public override Vector3 HalfExtents => new(Radius, Height * 0.5f, Radius);

    /// <inheritdoc/>
    protected override Vector3 LocalSupport(Vector3 d)
    {
        float len = d.Length();
        Vector3 round = len > 1e-12f ? d * (Radius / len) : Vector3.Zero;
        round.Y += d.Y >= 0f ? HalfSegment : -HalfSegment;
        return round;
    }
}
