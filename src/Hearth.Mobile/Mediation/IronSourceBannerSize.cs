namespace Hearth.Mobile.Mediation;

/// <summary>The IronSource banner sizes, in points. <see cref="SMART"/> is 320x50 on phones and 728x90 on wide
/// screens, or the full screen width with an adaptive height once marked adaptive.</summary>
public sealed class IronSourceBannerSize
{
    public static readonly IronSourceBannerSize BANNER = new("BANNER", 320, 50);
    public static readonly IronSourceBannerSize LARGE = new("LARGE", 320, 90);
    public static readonly IronSourceBannerSize RECTANGLE = new("RECTANGLE", 300, 250);
    public static readonly IronSourceBannerSize SMART = new("SMART", 320, 50);

    bool adaptive;

    IronSourceBannerSize(string description, int width, int height)
    {
        Description = description;
        Width = width;
        Height = height;
    }

    /// <summary>The size's name ("BANNER", "LARGE", "RECTANGLE", "SMART").</summary>
    public string Description { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Marks the size adaptive: full width, height fitted to the screen (only <see cref="SMART"/> uses it).</summary>
    public void SetAdaptive(bool adaptive) => this.adaptive = adaptive;

    public bool IsAdaptive() => adaptive;

    public override string ToString() => Description;

    internal static void ResetAll()
    {
        BANNER.adaptive = false;
        LARGE.adaptive = false;
        RECTANGLE.adaptive = false;
        SMART.adaptive = false;
    }
}
