using Hearth.UI;

namespace NimboInteractive.DRS;

/// <summary>One day of the reward cycle.</summary>
[Serializable]
public class DRSData
{
    /// <summary>The reward's title.</summary>
    public string name = "";

    public DailyRewardType type;

    public Sprite? icon;

    /// <summary>Coins granted when <see cref="type"/> is Coins.</summary>
    public int amount;

    /// <summary>Fired when this day is claimed.</summary>
    public UIEvent customAction = new();
}
