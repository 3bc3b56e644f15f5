using System.Globalization;
using Hearth;
using Hearth.UI;

namespace CauldronHollow.App;

/// <summary>Writes what a test or a benchmark needs to know about the demo to the log: where its button is on screen, and
/// every two seconds the median frame time, the draw calls and the particles drawn.</summary>
sealed class DemoSceneReport : Behaviour
{
    const int Window = 120;

    /// <summary>The button whose place is reported once the layout has run (default none).</summary>
    public RectTransform? button;

    readonly float[] frameTimes = new float[Window];
    readonly float[] sorted = new float[Window];
    int count, next, shownAt = -1;
    float sinceReport;

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        frameTimes[next] = dt;
        next = (next + 1) % Window;
        count = Math.Min(count + 1, Window);

        if (button is not null && shownAt < 0 && Time.frameCount >= 3)
        {
            // Screen rectangles count y from the bottom; window tools count from the top.
            Rect r = button.screenRect;
            shownAt = Time.frameCount;
            Debug.Log(string.Create(CultureInfo.InvariantCulture,
                $"Demo: button at {r.x + r.width / 2:F0},{Screen.height - (r.y + r.height / 2):F0} in a {Screen.width}x{Screen.height} window"));
        }

        sinceReport += dt;
        if (sinceReport < 2f || count < 30)
            return;
        sinceReport = 0;
        Array.Copy(frameTimes, sorted, count);
        Array.Sort(sorted, 0, count);
        Engine? engine = Engine.Current;
        var stats = engine?.GetSystem<RenderSystem>()?.backend.stats ?? default;
        // The rest of a frame past the engine step and the renderer's own work is the GPU finishing and presenting.
        Debug.Log(string.Create(CultureInfo.InvariantCulture,
            $"Demo: median frame {sorted[count / 2] * 1000f:F2} ms over {count} frames, {stats.drawCalls} draw calls, {stats.particles} particles, {Screen.width}x{Screen.height}, {Environment.ProcessorCount} cores; last engine step {engine?.Timings.Frame ?? 0:F2} ms, renderer cpu {stats.cpuMilliseconds:F2} ms"));
    }
}
