/*
 * Renders each showcase station in a real window and checks from a screenshot that the picture is
 * not black. The engine runs on a manual clock with fixed steps, while a Stopwatch measures the
 * real time per frame. Timings and draw calls are only reported; the test fails on a missing
 * screenshot or on too little brightness. It is skipped where no display is available.
 */
using System.Diagnostics;
using CauldronHollow.Scenes.World;
using Hearth;
using Hearth.Desktop;
using StbImageSharp;
using Xunit.Abstractions;

namespace CauldronHollow.Tests.World;

[Collection("Engine")]
public class ShowcaseWindowTests
{
    readonly ITestOutputHelper output;

    public ShowcaseWindowTests(ITestOutputHelper output) => this.output = output;

    [DisplayFact]
    public void Every_showcase_station_renders_a_lit_frame_in_the_window()
    {
        using var window = DesktopWindow.Open(new DesktopWindowOptions { title = "World showcase", width = 1280, height = 720, resizable = false });
        using var renderer = new DesktopRenderer();
        Texture2D.imageDecoder ??= new StbImageDecoder();
        var engine = new Engine(new ManualClock());
        window.UpdateScreen();
        engine.AddSystem(new RenderSystem(renderer));
        WorldShowcase.Register();
        SceneManager.LoadScene(WorldShowcase.SceneName);
        // One step before the search, so the newly loaded scene has had a frame to run.
        engine.Step(1f / 60f);
        var camera = EngineObject.FindObjectOfType<ShowcaseCamera>()!;

        for (int i = 0; i < WorldShowcase.Stations.Length; i++)
        {
            ShowcaseStation station = WorldShowcase.Stations[i];
            camera.Show(i);
            var frameMs = new List<double>();
            int draws = 0;
            string path = Path.Combine(Path.GetTempPath(), $"world-{station.Name}.png");
            for (int f = 0; f < 40; f++)
            {
                var watch = Stopwatch.StartNew();
                window.BeginFrame();
                engine.Step(1f / 60f);
                // Captured before EndFrame on the last of 40 frames, after the station has had 39
                // frames to settle.
                if (f == 39)
                    Assert.True(renderer.SaveScreenshot(path), $"screenshot {path} not written");
                window.EndFrame();
                watch.Stop();
                // The first frames upload meshes and textures; the last one also writes the screenshot.
                if (f >= 10 && f < 39)
                    frameMs.Add(watch.Elapsed.TotalMilliseconds);
                draws = renderer.stats.drawCalls;
            }
            // Frames 10 to 38 give 29 timings, so once sorted the median is at index 14.
            frameMs.Sort();
            double median = frameMs[frameMs.Count / 2], fastest = frameMs[0];
            var (mean, lit) = Brightness(path);
            output.WriteLine($"{station.Name}: {draws} draw calls, frame {median:0.0} ms median, {fastest:0.0} ms fastest; mean brightness {mean:0.0}, {lit:P1} of pixels lit ({path})");
            // A night frame is dark on the whole, but it must show something: an overall glow and lit places in it.
            Assert.True(mean > 5, $"{station.Name} is black: mean brightness {mean:0.0}");
            // A 1280 by 720 image gives 230,400 samples, so at least 116 of them must be brighter
            // than 60.
            Assert.True(lit > 0.0005, $"{station.Name} shows no lit place: only {lit:P2} of pixels above brightness 60");
        }
    }

    // Mean luminance (0-255) and the share of pixels brighter than 60.
    static (double mean, double lit) Brightness(string path)
    {
        ImageResult image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        double sum = 0;
        int n = 0, bright = 0;
        // With four bytes a pixel forced on load, a stride of 16 reads every fourth pixel, enough
        // for an average at a quarter of the work. Both results are therefore shares of the
        // sampled pixels.
        for (int i = 0; i < image.Data.Length; i += 16)
        {
            // The Rec. 709 luminance weights add up to 1, so the result stays within 0 to 255.
            double y = 0.2126 * image.Data[i] + 0.7152 * image.Data[i + 1] + 0.0722 * image.Data[i + 2];
            sum += y;
            if (y > 60)
                bright++;
            n++;
        }
        return (sum / n, (double)bright / n);
    }
}
