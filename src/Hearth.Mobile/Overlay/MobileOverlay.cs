namespace Hearth.Mobile.Overlay;

/// <summary>What the phone platform puts over the game: full-screen ads, banner strips, alerts and toasts (data only).</summary>
/// <remarks>Main thread only. The desktop backend feeds it the screen size and pointer/keys, and draws it through
/// <see cref="Draw"/>; the input layer reads <see cref="BlocksGameInput"/>. Timing follows the platform clock
/// (unscaled), so ads count down while the game is paused.</remarks>
public sealed partial class MobileOverlay
{
    readonly IPlatformClock clock;

    public MobileOverlay(IPlatformClock clock) => this.clock = clock ?? throw new ArgumentNullException(nameof(clock));

    /// <summary>Screen width in pixels (default 1280).</summary>
    public int ScreenWidth { get; private set; } = 1280;

    /// <summary>Screen height in pixels (default 720).</summary>
    public int ScreenHeight { get; private set; } = 720;

    /// <summary>Pixels per density-independent point: the screen's short side over 360.</summary>
    public float PointScale => Math.Max(1f, Math.Min(ScreenWidth, ScreenHeight) / 360f);

    /// <summary>Whether the screen is wider than it is tall.</summary>
    public bool IsLandscape => ScreenWidth >= ScreenHeight;

    /// <summary>Whether full-screen ads close by themselves once closing is allowed (headless and scripted runs; default false).</summary>
    public bool AutoCloseAds { get; set; }

    /// <summary>Whether the game must ignore input this frame: a full-screen ad or an alert is up.</summary>
    public bool BlocksGameInput => ActiveAd is not null || alerts.Count > 0;

    /// <summary>Sets the screen size in pixels (the backend calls it when the window changes).</summary>
    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            Debug.LogWarning($"MobileOverlay: ignored a screen size of {width}x{height}.");
            return;
        }
        ScreenWidth = width;
        ScreenHeight = height;
        for (int i = 0; i < banners.Count; i++)
            banners[i].Rect = BannerRect(banners[i]);
    }

    /// <summary>Advances countdowns, earns rewards at a video's end, auto-closes when allowed, and retires toasts.</summary>
    public void Update()
    {
        double now = clock.Now;
        UpdateActiveAd(now);
        for (int i = toasts.Count - 1; i >= 0; i--)
            if (toasts[i].ExpiresAt <= now)
                toasts.RemoveAt(i);
    }

    /// <summary>A click or tap at (x, y) in pixels; returns whether the overlay took it (the game must not see it).</summary>
    public bool HandlePointerDown(float x, float y)
    {
        if (alerts.Count > 0)
        {
            var alert = alerts[0];
            for (int i = 0; i < alert.Buttons.Count; i++)
            {
                if (AlertButtonRect(alert, i).Contains(x, y))
                {
                    AnswerAlert(alert, i);
                    break;
                }
            }
            return true;
        }
        if (ActiveAd is { } ad)
        {
            if (CloseButtonRect.Contains(x, y))
            {
                if (ad.CanClose)
                    CloseActiveAd();
            }
            else
            {
                ClickActiveAd();
            }
            return true;
        }
        for (int i = banners.Count - 1; i >= 0; i--)
        {
            var strip = banners[i];
            if (strip.IsVisible && strip.Rect.Contains(x, y))
            {
                strip.OnClicked?.Invoke();
                return true;
            }
        }
        for (int i = 0; i < toasts.Count; i++)
        {
            if (ToastRect(i).Contains(x, y))
            {
                toasts.RemoveAt(i);
                return true;
            }
        }
        return false;
    }

    /// <summary>A key press; returns whether the overlay took it.</summary>
    public bool HandleKey(OverlayKey key)
    {
        if (alerts.Count > 0)
        {
            var alert = alerts[0];
            if (key == OverlayKey.Escape && alert.CancelIndex >= 0)
                AnswerAlert(alert, alert.CancelIndex);
            else if (key == OverlayKey.Enter)
                AnswerAlert(alert, alert.DefaultIndex);
            return true;
        }
        if (ActiveAd is { } ad)
        {
            if (key == OverlayKey.Escape && ad.CanClose)
                CloseActiveAd();
            return true;
        }
        return false;
    }

    /// <summary>Drops everything on screen without calling back (platform reset).</summary>
    internal void Clear()
    {
        ActiveAd = null;
        banners.Clear();
        alerts.Clear();
        toasts.Clear();
        nativeCards.Clear();
    }
}
