/*
 * Paints the overlay's banners, full-screen ad, toasts and active alert through an
 * `IOverlayCanvas`, back to front in the order the player must deal with them. The frame entry
 * point wraps a `DrawList2D` in one reused canvas and passes it to the canvas overload, which
 * hands each element to its own helper. Drawing only reads overlay state; `Update` and the input
 * handlers change it. Rectangles come from the same layout members that the input handlers test,
 * so a control's picture and its tap area move together.
 */
using Hearth.Rendering;

namespace Hearth.Mobile.Overlay;

public sealed partial class MobileOverlay
{
    readonly DrawListOverlayCanvas drawListCanvas = new();

    /// <summary>Draws the overlay at the end of a frame's 2D layer (after the game's UI, so it is on top), measuring
    /// text with <paramref name="metrics"/> (the backend's; headless fixed metrics when null).</summary>
    public void Draw(DrawList2D list, IFontMetrics? metrics = null)
    {
        ArgumentNullException.ThrowIfNull(list);
        drawListCanvas.Target = list;
        // Null leaves the canvas's metrics as they are, so those given in an earlier call stay in
        // use.
        if (metrics is not null)
            drawListCanvas.Metrics = metrics;
        Draw(drawListCanvas);
        // The canvas outlives the frame, so the list is let go here rather than held until the
        // next draw.
        drawListCanvas.Target = null;
    }

    static readonly OverlayColor AdGround = new(22, 22, 30);
    static readonly OverlayColor StripGround = new(44, 46, 56);
    static readonly OverlayColor Accent = new(250, 196, 60);
    static readonly OverlayColor Muted = new(170, 172, 184);
    static readonly OverlayColor Panel = new(240, 240, 244);
    static readonly OverlayColor PanelText = new(24, 24, 28);
    static readonly OverlayColor ButtonText = new(20, 110, 230);
    static readonly OverlayColor ToastGround = new(30, 30, 36, 235);
    static readonly string[] CountdownTexts = BuildCountdownTexts();

    /// <summary>Draws the overlay on top of the frame: banners, the full-screen ad, toasts, then the alert.</summary>
    public void Draw(IOverlayCanvas canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        // Never below 1; a 1280x720 screen gives 720 / 360 = 2 pixels per point.
        float scale = PointScale;
        // Later banners cover earlier ones, which is why `HandlePointerDown` searches this list
        // from its end.
        for (int i = 0; i < banners.Count; i++)
            if (banners[i].IsVisible)
                DrawBanner(canvas, banners[i], scale);
        if (ActiveAd is { } ad)
            DrawFullScreen(canvas, ad, scale);
        for (int i = 0; i < toasts.Count; i++)
            DrawToast(canvas, toasts[i], ToastRect(i), scale);
        // Only the first alert is drawn, the same one that taps and keys answer; the rest wait.
        if (alerts.Count > 0)
            DrawAlert(canvas, alerts[0], scale);
    }

    void DrawBanner(IOverlayCanvas canvas, BannerStrip strip, float scale)
    {
        var r = strip.Rect;
        canvas.FillRect(r, StripGround);
        canvas.StrokeRect(r, Math.Max(1, scale), Muted);
        // Text shrinks on low strips: at scale 2, a 100-pixel strip gets min(32, 40) = 32, a
        // 60-pixel one min(32, 24) = 24.
        float size = Math.Min(16 * scale, r.Height * 0.4f);
        canvas.DrawText(strip.IsTestAd ? "Test Ad" : "Ad", r.X + 6 * scale, r.Y + 4 * scale, size * 0.75f, Accent);
        DrawCentered(canvas, strip.NetworkName, r.X + r.Width / 2, r.Y + (r.Height - size) / 2, size, OverlayColor.White);
    }

    void DrawFullScreen(IOverlayCanvas canvas, FullScreenAdView ad, float scale)
    {
        var screen = ScreenRect;
        canvas.FillRect(screen, AdGround);
        float m = 12 * scale;
        float labelSize = 14 * scale;
        // The extra 12 and 8 points are twice the 6 and 4 point text offsets used below, giving
        // equal margins on opposite sides.
        var label = new OverlayRect(m, m, canvas.MeasureText(ad.Label, labelSize) + 12 * scale, labelSize + 8 * scale);
        canvas.FillRect(label, Accent);
        canvas.DrawText(ad.Label, label.X + 6 * scale, label.Y + 4 * scale, labelSize, PanelText);

        float headline = 28 * scale;
        DrawCentered(canvas, ad.Headline, screen.Width / 2, screen.Height / 2 - headline, headline, OverlayColor.White);
        DrawCentered(canvas, ad.NetworkName, screen.Width / 2, screen.Height / 2 + 8 * scale, 16 * scale, Muted);

        var close = CloseButtonRect;
        if (ad.CanClose)
        {
            canvas.FillRect(close, new OverlayColor(255, 255, 255, 40));
            canvas.StrokeRect(close, Math.Max(1, 2 * scale), OverlayColor.White);
            DrawCentered(canvas, "X", close.X + close.Width / 2, close.Y + close.Height * 0.2f, close.Height * 0.6f, OverlayColor.White);
        }
        else
        {
            DrawCentered(canvas, CountdownText(ad.CountdownSeconds), close.X + close.Width / 2, close.Y + close.Height * 0.2f,
                close.Height * 0.6f, Muted);
        }
        // A zero delay must not reach the division, where 0 / 0 would give a NaN bar width.
        // Halfway through the delay on a 1280-pixel screen, the bar is 640 wide; the clamp keeps
        // it full afterwards.
        if (ad.IsRewarded && ad.CloseDelaySeconds > 0)
        {
            float progress = (float)Math.Clamp(ad.ElapsedSeconds / ad.CloseDelaySeconds, 0, 1);
            float h = 4 * scale;
            canvas.FillRect(new OverlayRect(0, screen.Height - h, screen.Width, h), StripGround);
            canvas.FillRect(new OverlayRect(0, screen.Height - h, screen.Width * progress, h), Accent);
        }
    }

    void DrawToast(IOverlayCanvas canvas, ToastView toast, OverlayRect r, float scale)
    {
        canvas.FillRect(r, ToastGround);
        float pad = 8 * scale;
        canvas.DrawText(toast.Title, r.X + pad, r.Y + pad, 15 * scale, OverlayColor.White);
        canvas.DrawText(toast.Body, r.X + pad, r.Y + pad + 19 * scale, 13 * scale, Muted);
    }

    void DrawAlert(IOverlayCanvas canvas, AlertView alert, float scale)
    {
        canvas.FillRect(ScreenRect, OverlayColor.Dimmer);
        var box = AlertRect;
        canvas.FillRect(box, Panel);
        float titleSize = 18 * scale, textSize = 14 * scale, pad = 14 * scale;
        DrawCentered(canvas, alert.Title, box.X + box.Width / 2, box.Y + pad, titleSize, PanelText);
        // Wraps to the box less padding on both sides: at 1280x720, 640 - 2 * 28 = 584 pixels.
        var lines = alert.WrapMessage(canvas, textSize, box.Width - 2 * pad);
        float y = box.Y + pad + titleSize + 10 * scale;
        for (int i = 0; i < lines.Count; i++, y += textSize * 1.3f)
            DrawCentered(canvas, lines[i], box.X + box.Width / 2, y, textSize, PanelText);
        for (int i = 0; i < alert.Buttons.Count; i++)
        {
            var b = AlertButtonRect(alert, i);
            canvas.StrokeRect(b, Math.Max(1, scale * 0.5f), Muted);
            DrawCentered(canvas, alert.Buttons[i], b.X + b.Width / 2, b.Y + (b.Height - textSize) / 2, textSize, ButtonText);
        }
    }

    /// <summary>
    /// Only x is centred; `y` is passed on unchanged, so callers do any vertical centring. Text
    /// measuring 100 around x = 640 starts at 590.
    /// </summary>
    static void DrawCentered(IOverlayCanvas canvas, string text, float centerX, float y, float size, OverlayColor color)
    {
        if (text.Length == 0)
            return;
        canvas.DrawText(text, centerX - canvas.MeasureText(text, size) / 2, y, size, color);
    }

    /// <summary>
    /// Runs each frame while an ad counts down, so 0 to 120 come from the table without allocating;
    /// other values, such as 121, are formatted on demand.
    /// </summary>
    static string CountdownText(int seconds) =>
        seconds >= 0 && seconds < CountdownTexts.Length
            ? CountdownTexts[seconds]
            : seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static string[] BuildCountdownTexts()
    {
        var texts = new string[121];
        for (int i = 0; i < texts.Length; i++)
            texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
