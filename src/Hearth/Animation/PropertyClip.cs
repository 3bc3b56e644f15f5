namespace Hearth;

/// <summary>A clip that animates plain values (a float, a colour, an alpha) on the animator's object or its children.</summary>
/// <remarks>
/// Each track names a path below the animator ("" for its own object, "Cover" or "Panel/Cover" for children) and a
/// binder that, given that object, returns the setter to drive (or null when the object lacks what it needs). Binders
/// run once per animator, so per-frame playback calls only the setters. This is how UI animations such as a fader's
/// cover are made.
/// </remarks>
public sealed class PropertyClip : Motion
{
    internal readonly List<PropertyTrack> tracks = new();

    /// <summary>Creates an empty clip of length seconds.</summary>
    public PropertyClip(string name, float length, bool loop = false) : base(name, length, loop) { }

    /// <summary>Number of tracks.</summary>
    public int trackCount => tracks.Count;

    /// <summary>Adds a float track: curve gives the value at each time in seconds.</summary>
    public PropertyClip AddFloat(string path, AnimationCurve curve, Func<GameObject, Action<float>?> bind)
    {
        ArgumentNullException.ThrowIfNull(curve);
        ArgumentNullException.ThrowIfNull(bind);
        tracks.Add(new PropertyTrack { path = path ?? "", curve = curve, bindFloat = bind });
        return this;
    }

    /// <summary>Adds a colour track from one colour to another; blend maps time in seconds to the 0..1 mix (default linear over the clip).</summary>
    public PropertyClip AddColor(string path, Color from, Color to, Func<GameObject, Action<Color>?> bind, AnimationCurve? blend = null)
    {
        ArgumentNullException.ThrowIfNull(bind);
        tracks.Add(new PropertyTrack { path = path ?? "", from = from, to = to, blend = blend, bindColor = bind });
        return this;
    }

    internal void Apply(Delegate?[] setters, float time)
    {
        float t = isLooping ? time - MathF.Floor(time / length) * length : Math.Clamp(time, 0f, length);
        for (int i = 0; i < tracks.Count && i < setters.Length; i++)
        {
            var track = tracks[i];
            switch (setters[i])
            {
                case Action<float> setFloat:
                    setFloat(track.curve!.Evaluate(t));
                    break;
                case Action<Color> setColor:
                    float mix = track.blend?.Evaluate(t) ?? t / length;
                    setColor(Color.Lerp(track.from, track.to, mix));
                    break;
            }
        }
    }
}
