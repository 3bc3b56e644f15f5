using Hearth;
using Hearth.Rendering;

namespace CauldronHollow.Tests.Game.Director;

/// <summary>Tiny video clips for the film tests.</summary>
public static class Clips
{
    /// <summary>A 2x2 clip of <paramref name="frames"/> frames, 0.1 s each.</summary>
    public static VideoClip Short(string name, int frames = 5)
    {
        var list = new List<DecodedFrame>();
        for (int i = 0; i < frames; i++)
            list.Add(new DecodedFrame(new DecodedImage(2, 2, new byte[2 * 2 * 4]), 100));
        return VideoClip.FromFrames(name, list);
    }
}
