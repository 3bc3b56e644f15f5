/*
 * Draws a short looping animation pixel by pixel and plays it on a UI element. PlayGif asks
 * SwirlFrame for each picture, wraps them in a clip and connects a VideoPlayer and a RawImage
 * through one shared texture.
 */
using Hearth;
using Hearth.Rendering;
using Hearth.UI;

namespace CauldronHollow.App;

static partial class DemoScene
{
    const int GifSize = 96;
    const int GifFrames = 16;

    // A looping animation made in code: a three-armed ember swirl turning over a dark disc, a frame every 70 ms,
    // played by the video model onto a texture the raw image shows.
    static void PlayGif(RectTransform rt)
    {
        var frames = new List<DecodedFrame>(GifFrames);
        // The phase runs from 0 to 15/16 and never reaches 1, which would repeat the first
        // picture. The loop lasts 16 times 70 ms, or 1.12 s.
        for (int f = 0; f < GifFrames; f++)
            frames.Add(new DecodedFrame(new DecodedImage(GifSize, GifSize, SwirlFrame(f / (float)GifFrames)), 70));
        VideoClip clip = VideoClip.FromFrames("Ember swirl", frames);

        var target = new Texture2D(GifSize, GifSize) { name = "Demo GIF" };
        var image = rt.gameObject.AddComponent<RawImage>();
        image.texture = target;
        image.raycastTarget = false;

        // Kept inactive while the player is set up, so that playOnAwake takes effect with the clip
        // and target already assigned.
        rt.gameObject.SetActive(false);
        var player = rt.gameObject.AddComponent<VideoPlayer>();
        player.clip = clip;
        player.isLooping = true;
        player.playOnAwake = true;
        player.targetTexture = target;
        rt.gameObject.SetActive(true);
    }

    static byte[] SwirlFrame(float phase)
    {
        var rgba = new byte[GifSize * GifSize * 4];
        for (int y = 0; y < GifSize; y++)
            for (int x = 0; x < GifSize; x++)
            {
                // Maps pixel centres to -1 to 1: column 0 gives about -0.99 and column 95 about
                // 0.99.
                float dx = (x + 0.5f) / GifSize * 2f - 1f, dy = (y + 0.5f) / GifSize * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float angle = MathF.Atan2(dy, dx);
                // A full phase turns the pattern by a third of a circle, which looks the same with
                // three arms, so the loop has no jump.
                float arms = 0.5f + 0.5f * MathF.Sin(3f * angle + r * 9f - phase * MathF.Tau);
                float glow = arms * MathF.Max(0f, 1f - r) * 1.6f;
                float disc = r < 1f ? 1f : 0f;
                int i = (y * GifSize + x) * 4;
                rgba[i] = Byte(0.08f + glow);
                rgba[i + 1] = Byte(0.05f + glow * glow * 0.55f);
                rgba[i + 2] = Byte(0.1f + glow * 0.12f);
                rgba[i + 3] = Byte(disc);
            }
        return rgba;
    }

    /// <summary>
    /// Clamping stops bright values from wrapping around, and adding 0.5 rounds to nearest: 0.5
    /// becomes 128.
    /// </summary>
    static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
