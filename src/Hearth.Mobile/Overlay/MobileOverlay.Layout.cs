namespace Hearth.Mobile.Overlay;

public sealed partial class MobileOverlay
{
    /// <summary>The whole screen, which a full-screen ad covers.</summary>
    public OverlayRect ScreenRect => new(0, 0, ScreenWidth, ScreenHeight);

    /// <summary>The full-screen ad's close control (top-right corner).</summary>
    public OverlayRect CloseButtonRect
    {
        get
        {
            float s = 32 * PointScale, m = 12 * PointScale;
            return new OverlayRect(ScreenWidth - m - s, m, s, s);
        }
    }

    /// <summary>Where <paramref name="strip"/> sits: its size in points times <see cref="PointScale"/>, at its anchor.</summary>
    public OverlayRect BannerRect(BannerStrip strip)
    {
        float scale = PointScale;
        float w = strip.WidthDp == BannerStrip.FullWidth ? ScreenWidth : Math.Min(ScreenWidth, strip.WidthDp * scale);
        float h = Math.Min(ScreenHeight, strip.HeightDp * scale);
        float left = 0, centerX = (ScreenWidth - w) / 2, right = ScreenWidth - w;
        float top = 0, centerY = (ScreenHeight - h) / 2, bottom = ScreenHeight - h;
        return strip.Anchor switch
        {
            BannerAnchor.Top => new OverlayRect(centerX, top, w, h),
            BannerAnchor.TopLeft => new OverlayRect(left, top, w, h),
            BannerAnchor.TopRight => new OverlayRect(right, top, w, h),
            BannerAnchor.BottomLeft => new OverlayRect(left, bottom, w, h),
            BannerAnchor.BottomRight => new OverlayRect(right, bottom, w, h),
            BannerAnchor.Center => new OverlayRect(centerX, centerY, w, h),
            _ => new OverlayRect(centerX, bottom, w, h),
        };
    }

    /// <summary>The alert's box, centred on the screen.</summary>
    public OverlayRect AlertRect
    {
        get
        {
            float scale = PointScale;
            float w = Math.Min(ScreenWidth * 0.85f, 320 * scale), h = Math.Min(ScreenHeight * 0.9f, 170 * scale);
            return new OverlayRect((ScreenWidth - w) / 2, (ScreenHeight - h) / 2, w, h);
        }
    }

    /// <summary>Button <paramref name="index"/> of <paramref name="alert"/>: the buttons share the box's bottom row.</summary>
    public OverlayRect AlertButtonRect(AlertView alert, int index)
    {
        var box = AlertRect;
        float h = 44 * PointScale;
        int count = Math.Max(1, alert.Buttons.Count);
        float w = box.Width / count;
        return new OverlayRect(box.X + w * index, box.Bottom - h, w, h);
    }

    /// <summary>Toast <paramref name="index"/> (0 is the oldest), stacked down from the top-right corner.</summary>
    public OverlayRect ToastRect(int index)
    {
        float scale = PointScale;
        float w = Math.Min(ScreenWidth * 0.5f, 240 * scale), h = 52 * scale, m = 8 * scale;
        return new OverlayRect(ScreenWidth - m - w, m + index * (h + m), w, h);
    }
}
