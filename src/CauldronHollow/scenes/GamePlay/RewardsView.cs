using System.Globalization;
using Hearth;
using Hearth.UI;
using NimboInteractive.Kiln;

namespace CauldronHollow.Scenes.GamePlay;

/// <summary>The rewards panel of the result screens: one slot per reward of the level, each counting up from 0 to the
/// amount the controller wrote, in real time (the result screen waits at the pause time scale).</summary>
sealed class RewardsView : Behaviour
{
    [Serializable]
    public sealed class Slot
    {
        public GameObject? Root;
        public Text? Amount;
        public Text? Currency;
        public Image? Icon;
        public Sprite? CoinIcon;
        public Sprite? GemIcon;

        internal int target;
        internal int shown;
    }

    /// <summary>Seconds the count takes (default 0.9).</summary>
    public float CountSeconds = 0.9f;

    public Kiln_GameController? Controller;

    public Slot[] Slots = Array.Empty<Slot>();

    /// <summary>Canvas units between the centres of two slots (default 290).</summary>
    public float SlotSpacing = 290f;

    float elapsed;

    protected override void OnEnable()
    {
        elapsed = 0f;
        var rewards = Rewards();
        int used = 0;
        for (int i = 0; i < Slots.Length; i++)
        {
            var slot = Slots[i];
            bool inUse = i < rewards.Length && rewards[i] is not null && slot.Amount is not null
                        && int.TryParse(slot.Amount.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out slot.target);
            slot.Root?.SetActive(inUse);
            if (!inUse)
                continue;
            bool gems = rewards[i].RewardType == CurrencyTypes.Gems;
            if (slot.Icon is not null)
                slot.Icon.sprite = gems ? slot.GemIcon : slot.CoinIcon;
            if (slot.Currency is not null)
                slot.Currency.text = gems ? "GEMS" : "COINS";
            slot.shown = -1;
            Show(slot, 0);
            used++;
        }
        // The slots in use sit centred side by side.
        int placed = 0;
        foreach (var slot in Slots)
        {
            if (slot.Root is not { activeSelf: true } root || root.transform is not RectTransform rt)
                continue;
            rt.anchoredPosition = new System.Numerics.Vector2((placed - (used - 1) / 2f) * SlotSpacing, rt.anchoredPosition.Y);
            placed++;
        }
    }

    protected override void Update()
    {
        if (elapsed >= CountSeconds)
            return;
        elapsed += Time.unscaledDeltaTime;
        float t = Math.Clamp(elapsed / CountSeconds, 0f, 1f);
        // Ease out: fast at first, settling on the amount.
        float eased = 1f - (1f - t) * (1f - t);
        foreach (var slot in Slots)
        {
            if (slot.Root is { activeSelf: true })
                Show(slot, (int)MathF.Round(slot.target * eased));
        }
    }

    static void Show(Slot slot, int value)
    {
        if (value == slot.shown || slot.Amount is null)
            return;
        slot.shown = value;
        slot.Amount.text = value.ToString(CultureInfo.InvariantCulture);
    }

    RewardData[] Rewards()
    {
        if (Controller is null)
            return Array.Empty<RewardData>();
        if (GameManager.Instance.CurrentGameMode != GameMode.LevelMode)
            return Controller.SurvivalLevel?.LevelRewards ?? Array.Empty<RewardData>();
        int level = Controller.currentLevel;
        return level >= 1 && level <= Controller.Levels.Length ? Controller.Levels[level - 1]?.LevelRewards ?? Array.Empty<RewardData>() : Array.Empty<RewardData>();
    }
}
