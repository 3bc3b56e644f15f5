using Hearth.Mobile.Simulation;

namespace Hearth.Mobile.Ads;

/// <summary>A banner's size in points, fixed or anchored-adaptive (full width with a height fitted to the screen).</summary>
public sealed class AdSize
{
    /// <summary>Width meaning "the full width of the screen".</summary>
    public const int FullWidth = -1;

    /// <summary>The standard banner, 320x50.</summary>
    public static readonly AdSize Banner = new(320, 50);

    public static readonly AdSize MediumRectangle = new(300, 250);

    public static readonly AdSize IABBanner = new(468, 60);

    public static readonly AdSize Leaderboard = new(728, 90);

    public AdSize(int width, int height) : this(width, height, false)
    {
    }

    AdSize(int width, int height, bool adaptive)
    {
        Width = width;
        Height = height;
        IsAnchoredAdaptive = adaptive;
    }

    /// <summary>Width in points, or <see cref="FullWidth"/>.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>Whether the height was fitted to the screen for the current orientation.</summary>
    public bool IsAnchoredAdaptive { get; }

    /// <summary>The anchored adaptive banner size for the current orientation at <paramref name="width"/> points
    /// (<see cref="FullWidth"/> for the screen's width): the height follows the width, between 50 and 90 points and
    /// at most 15% of the screen's height.</summary>
    public static AdSize AnchoredAdaptiveForCurrentOrientation(int width)
    {
        var overlay = MobilePlatform.Overlay;
        float screenWidthDp = overlay.ScreenWidth / overlay.PointScale, screenHeightDp = overlay.ScreenHeight / overlay.PointScale;
        int resolved = width == FullWidth || width <= 0 ? (int)screenWidthDp : Math.Min(width, (int)screenWidthDp);
        return new AdSize(resolved, BannerGeometry.AdaptiveHeightDp(resolved, screenHeightDp), true);
    }

    public override string ToString() => IsAnchoredAdaptive ? $"Adaptive {Width}x{Height}" : $"{Width}x{Height}";
}
