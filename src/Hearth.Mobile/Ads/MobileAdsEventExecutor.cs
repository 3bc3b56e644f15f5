namespace Hearth.Mobile.Ads;

/// <summary>The AdMob SDK's main-thread executor: runs work handed over from SDK threads at the next frame update.</summary>
public static class MobileAdsEventExecutor
{
    /// <summary>Runs <paramref name="action"/> on the main thread at the next frame update. Safe from any thread.</summary>
    public static void ExecuteInUpdate(Action action)
    {
        if (action is null)
            return;
        MobilePlatform.MainThread.Post(() => SafeCall.Run(action));
    }
}
