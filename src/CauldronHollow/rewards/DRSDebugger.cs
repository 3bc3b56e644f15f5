using Hearth;
using Hearth.UI;
using NimboInteractive.Kiln;

namespace NimboInteractive.DRS;

/// <summary>A test panel that moves the last claim back in time and opens the reward panel.</summary>
public sealed class DRSDebugger : Behaviour
{
    /// <summary>Intervals in minutes.</summary>
    public enum IntervalType
    {
        Minutes = 30,
        Hour = 60,
        Day = 1440,
    }

    public Button? minutes;
    public Button? hour;
    public Button? day;
    public Button? openDRS;

    protected override void Start()
    {
        minutes?.onClick.AddListener(() => Pressed(() => AddInterval(IntervalType.Minutes)));
        hour?.onClick.AddListener(() => Pressed(() => AddInterval(IntervalType.Hour)));
        day?.onClick.AddListener(() => Pressed(() => AddInterval(IntervalType.Day)));
        openDRS?.onClick.AddListener(() => Pressed(() => DailyRewardSystem.Instance?.ShowRewardPanel(true, false, false)));
    }

    /// <summary>Moves the last claim back by <paramref name="type"/> minutes (not saved) and opens the panel afresh.</summary>
    /// <remarks>Before any claim there is no time to move; the panel is opened afresh all the same.</remarks>
    public void AddInterval(IntervalType type)
    {
        var system = DailyRewardSystem.Instance;
        if (SaveData.Instance is { } data && DRSCore.TryReadClaimTime(data.DailyRewardClaimTime, out var claimed))
            data.DailyRewardClaimTime = DRSCore.WriteClaimTime(claimed.AddMinutes(-(int)type));
        system?.ShowRewardPanel(false, false, true);
        system?.ShowRewardPanel(true, false, false);
        Debug.Log(type + " Interval Added");
    }

    void Pressed(Action action)
    {
        action();
        DailyRewardSystem.Instance?.PlaySound(DRSSFX.Button);
    }
}
