using Hearth;

namespace NimboInteractive.DRS;

/// <summary>The daily reward system's component on its "DRS" object; all its logic is in <see cref="DRSCore"/>.</summary>
public sealed class DailyRewardSystem : DRSCore
{
    static DailyRewardSystem? instance;

    static DailyRewardSystem() => Engine.RegisterReset(() => instance = null);

    /// <summary>The system, looked up in the loaded scenes the first time it is asked for (and again after it is destroyed); null when there is none.</summary>
    public static DailyRewardSystem? Instance
    {
        get
        {
            if (instance is null || !instance.IsAlive())
                instance = Engine.Current is null ? null : FindObjectOfType<DailyRewardSystem>(includeInactive: true);
            return instance;
        }
    }
}
