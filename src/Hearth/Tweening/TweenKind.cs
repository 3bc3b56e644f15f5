namespace Hearth;

/// <summary>What a tween core drives.</summary>
internal enum TweenKind : byte
{
    Float,
    Vector3,
    Color,
    Position,
    LocalPosition,
    Rotation,
    LocalRotation,
    Scale,
    Sequence,
}
