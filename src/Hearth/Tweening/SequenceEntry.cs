namespace Hearth;

/// <summary>One entry of a sequence: a tween or a callback placed at a time.</summary>
internal struct SequenceEntry
{
    public TweenCore? tween;
    public Action? callback;
    /// <summary>Start time in the sequence, in seconds.</summary>
    public float start;
    /// <summary>Local time the tween was last rendered at (-1 before it first played).</summary>
    public double lastLocal;
}
