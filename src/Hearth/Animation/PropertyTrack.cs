namespace Hearth;

/// <summary>One animated value of a <see cref="PropertyClip"/>: where it lives and how it changes.</summary>
internal sealed class PropertyTrack
{
    public required string path;
    public AnimationCurve? curve;
    public Func<GameObject, Action<float>?>? bindFloat;
    public Func<GameObject, Action<Color>?>? bindColor;
    public Color from, to;
    public AnimationCurve? blend;

    public string Describe(string clip) => $"clip '{clip}', path '{(path.Length == 0 ? "(self)" : path)}'";
}
