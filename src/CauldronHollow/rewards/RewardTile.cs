using System.Globalization;
using Hearth;
using Hearth.UI;

namespace NimboInteractive.DRS;

/// <summary>One day's tile of the reward panel: its picture, title and day, the claimed mark, the current-day highlight, and the claim.</summary>
public sealed class RewardTile : Behaviour
{
    public Image? icon;
    public Text? title;
    public Text? day;

    /// <summary>The claimed mark.</summary>
    public GameObject? claimedObj;

    /// <summary>The current-day highlight.</summary>
    public GameObject? currentObj;

    /// <summary>The "claim" caption.</summary>
    public GameObject? claimHeader;

    /// <summary>The tile is claimable: its button claims.</summary>
    public bool eventAdded;

    /// <summary>The system the tile belongs to (set when the system makes it).</summary>
    public DRSCore? System;

    Button? button;
    Action? claim;

    Button? TileButton => button ??= GetComponent<Button>();

    DRSCore? Owner => System is { } owner && owner.IsAlive() ? owner : DailyRewardSystem.Instance;

    /// <summary>Draws the tile of <paramref name="dayNumber"/> in <paramref name="state"/>; a redraw is never claimable.</summary>
    public void InitTile(DRSData reward, int dayNumber, RewardState state)
    {
        var owner = Owner;
        gameObject.name = reward.name;
        claimedObj?.SetActive(false);
        currentObj?.SetActive(false);
        claimHeader?.SetActive(false);
        if (TileButton is { } b)
        {
            b.interactable = false;
            b.onClick.RemoveAllListeners();
        }
        eventAdded = false;
        if (day is not null)
            day.text = "Day " + dayNumber.ToString(CultureInfo.InvariantCulture);
        if (state != RewardState.Locked)
        {
            SetPicture(reward.icon);
            if (title is not null)
                title.text = reward.name;
        }
        switch (state)
        {
            case RewardState.Claimed:
                claimedObj?.SetActive(true);
                break;
            case RewardState.Available:
                if (icon is not null)
                    icon.color = Color.white;
                currentObj?.SetActive(true);
                break;
            case RewardState.Locked:
                bool dummy = owner?.showDummyRewardImage ?? true;
                SetPicture(dummy ? owner?.dummyRewardIcon : reward.icon);
                if (owner?.showNextRewardSprite ?? true)
                {
                    if (icon is not null)
                        icon.color = Color.white;
                    if (title is not null)
                        title.text = reward.name;
                }
                else
                {
                    if (icon is not null)
                        icon.color = Color.black;
                    if (title is not null)
                        title.text = "Locked";
                }
                claimedObj?.SetActive(false);
                break;
        }
    }

    /// <summary>Makes the tile claimable, once, while the system's reward is ready; the quick-claim button then claims it too.</summary>
    public void AddClaimRewardEvent()
    {
        var owner = Owner;
        if (eventAdded || owner is null || !owner.IsRewardReady)
            return;
        claim ??= AddListener;
        owner.quickClaimAction = AddListener;
        if (TileButton is { } b)
        {
            b.onClick.RemoveAllListeners();
            b.onClick.AddListener(claim);
            b.interactable = true;
        }
        claimHeader?.SetActive(true);
        eventAdded = true;
    }

    /// <summary>The tile's claim: claims the system's current day and marks the tile claimed.</summary>
    public void AddListener()
    {
        var owner = Owner;
        if (!eventAdded || owner is null)
            return;
        if (TileButton is { } b)
            b.interactable = false;
        owner.ClaimReward(Kiln.SaveData.Instance?.RewardDay ?? 1);
        TileButton?.onClick.RemoveAllListeners();
        claimedObj?.SetActive(true);
        currentObj?.SetActive(false);
        claimHeader?.SetActive(false);
        eventAdded = false;
        owner.PlaySound(DRSSFX.Button);
    }

    void SetPicture(Sprite? sprite)
    {
        if (icon is null)
            return;
        icon.sprite = sprite;
        icon.texture = null;
    }
}
