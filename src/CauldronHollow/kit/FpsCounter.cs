using System.Globalization;
using Hearth;
using Hearth.UI;

namespace NimboInteractive.Kiln;

/// <summary>The on-screen frame-rate counter: frames per real second, refreshed twice a second.</summary>
/// <remarks>The level controller switches its object off in the production stage. Steady frames allocate nothing.</remarks>
public sealed class FpsCounter : Behaviour
{
    const int MaxShown = 999;
    static readonly string[] Labels = BuildLabels();

    /// <summary>The text the rate is written to.</summary>
    public Text? Label;

    /// <summary>Seconds of real time between refreshes (default 0.5).</summary>
    public float RefreshInterval = 0.5f;

    /// <summary>Frames per second at the last refresh.</summary>
    public int FramesPerSecond { get; private set; }

    int frames;
    float elapsed;

    protected override void OnEnable()
    {
        frames = 0;
        elapsed = 0f;
    }

    protected override void Update()
    {
        frames++;
        elapsed += Time.unscaledDeltaTime;
        if (elapsed < RefreshInterval)
            return;
        FramesPerSecond = Math.Clamp((int)MathF.Round(frames / elapsed), 0, MaxShown);
        frames = 0;
        elapsed = 0f;
        if (Label is not null)
            Label.text = Labels[FramesPerSecond];
    }

    static string[] BuildLabels()
    {
        var labels = new string[MaxShown + 1];
        for (int i = 0; i <= MaxShown; i++)
            labels[i] = i.ToString(CultureInfo.InvariantCulture) + " FPS";
        return labels;
    }
}
