namespace Hearth.Mobile.Services;

/// <summary>The phone's other native services on the desktop: the share sheet, the store review prompt, opening a
/// link in the browser, and quitting.</summary>
/// <remarks>Main thread only. Answers arrive on the main thread, never inside the call.</remarks>
public static class NativeServices
{
    /// <summary>Times the review prompt has been shown since the platform was reset.</summary>
    public static int ReviewPromptsShown => reviewPrompts;

    static int reviewPrompts;

    /// <summary>Opens the share sheet with <paramref name="text"/> and <paramref name="url"/>. On the desktop this copies
    /// the text and, on the next line, the link (unless the text already ends with it) to the clipboard, shows a toast,
    /// and answers <see cref="ShareResult.Done"/>; <see cref="ShareResult.Failed"/> when the clipboard refuses.</summary>
    public static void Share(string? text, string? url, Action<ShareResult>? onFinished)
    {
        string body = text ?? "";
        string link = url ?? "";
        string content = link.Length == 0 || body.EndsWith(link, StringComparison.Ordinal)
            ? body
            : body.Length == 0 ? link : body + "\n" + link;
        bool copied;
        try
        {
            copied = content.Length > 0 && MobilePlatform.Clipboard.TrySetText(content);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"NativeServices: the clipboard refused the shared text: {e.Message}");
            copied = false;
        }
        var result = copied ? ShareResult.Done : ShareResult.Failed;
        MobilePlatform.Overlay.ShowToast(copied ? "Copied to the clipboard" : "Nothing was shared",
            copied ? "Paste it wherever you like to share it." : "The clipboard is not available.");
        if (onFinished is not null)
            MobilePlatform.Deliver(() => onFinished(result));
    }

    /// <summary>Shows the store's in-app review prompt; <paramref name="onFinished"/> runs when the player leaves it
    /// (the store never says whether a review was written).</summary>
    public static void RequestStoreReview(Action? onFinished = null)
    {
        reviewPrompts++;
        NativeAlert.Show($"Enjoying {Application.productName}?", "Tap Rate to leave a review in the store. It helps a lot!",
            "Rate", () =>
            {
                MobilePlatform.Overlay.ShowToast("Thank you!", "Your rating has been noted.");
                onFinished?.Invoke();
            },
            "Not Now", onFinished);
    }

    /// <summary>Opens <paramref name="url"/> in the system browser. Only absolute http and https addresses are opened;
    /// anything else is refused with a warning. Returns whether the browser was asked to open it.</summary>
    public static bool OpenURL(string? url)
    {
        if (!UrlPolicy.TryAccept(url, out var uri, out string reason))
        {
            Debug.LogWarning($"NativeServices: refused to open '{UrlPolicy.ForLog(url)}': {reason}.");
            return false;
        }
        try
        {
            return MobilePlatform.UrlLauncher.Launch(uri!);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"NativeServices: could not open '{UrlPolicy.ForLog(url)}': {e.Message}");
            return false;
        }
    }

    /// <summary>Quits the app (the engine ends the run at the end of the frame).</summary>
    public static void Quit() => Application.Quit();

    internal static void ResetStatics() => reviewPrompts = 0;
}
