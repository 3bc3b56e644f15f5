namespace Hearth.Mobile.Overlay;

/// <summary>A banner on the overlay: its size in density-independent points, anchor, visibility and content.</summary>
public sealed class BannerStrip
{
    /// <summary>Width meaning "the full width of the screen".</summary>
    public const int FullWidth = -1;

    internal BannerStrip(string sdkName, string sizeName, int widthDp, int heightDp, bool isAdaptive, BannerAnchor anchor)
    {
        SdkName = sdkName;
        SizeName = sizeName;
        WidthDp = widthDp;
        HeightDp = heightDp;
        IsAdaptive = isAdaptive;
        Anchor = anchor;
    }

    public string SdkName { get; }

    /// <summary>The size's name in its SDK ("BANNER", "SMART", "320x50").</summary>
    public string SizeName { get; }

    /// <summary>Width in points, or <see cref="FullWidth"/>.</summary>
    public int WidthDp { get; }

    public int HeightDp { get; }

    public bool IsAdaptive { get; }

    public BannerAnchor Anchor { get; }

    /// <summary>The demand source of the loaded creative (empty until it loads).</summary>
    public string NetworkName { get; internal set; } = "";

    public bool IsTestAd { get; internal set; }

    /// <summary>Whether a creative has loaded into the strip.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>Whether the strip is drawn (loaded and not hidden).</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>The strip's place on screen in pixels (see <see cref="MobileOverlay.BannerRect"/>).</summary>
    public OverlayRect Rect { get; internal set; }

    internal Action? OnClicked { get; set; }
}
