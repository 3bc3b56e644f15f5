using System.Collections;
using System.Globalization;
using Hearth;
using NimboInteractive.Kiln;

namespace NimboInteractive.DRS;

public partial class DRSCore
{
    /// <summary>Text before the countdown to the next reward.</summary>
    public const string CountdownPrefix = "Reward Available In: ";

    /// <summary>Opens or closes the reward panel.</summary>
    /// <param name="activate">Open (true) or close (false).</param>
    /// <param name="onAppStartup">An automatic opening: nothing opens when no reward is ready.</param>
    /// <param name="ignoreDestroy">Closing keeps the system even when it is set to go after a claim.</param>
    public void ShowRewardPanel(bool activate, bool onAppStartup, bool ignoreDestroy)
    {
        if (!timeFetchComplete)
        {
            Debug.Log("Reward Being Determined");
            return;
        }
        bool ready = IsRewardReady || IsRewardAvailable();
        if (activate)
        {
            if (ready)
            {
                OfferClaim();
                rewardPanel?.SetActive(true);
                return;
            }
            if (onAppStartup)
                return;
            StopCountdown();
            timerRoutine = StartCoroutine(WaitTimer(false));
            rewardCloseBtn?.gameObject.SetActive(true);
            SetQuickClaim(false);
            rewardPanel?.SetActive(true);
            return;
        }
        if (ready)
            OfferClaim();
        StopCountdown();
        if (destroyDRSAfterClaim && !ignoreDestroy)
        {
            Debug.Log("Hide DRS Show Button if Any or Disable Destroy After Claim");
            DestroyDRS();
        }
        rewardPanel?.SetActive(false);
    }

    /// <summary>Claims the reward of <paramref name="day"/> (1-based): coins, the hooks, the next day, the notification, the countdown, and a save.</summary>
    /// <remarks>The next reward is due a day after the clock reading of this run, not after the moment of the tap.</remarks>
    public void ClaimReward(int day)
    {
        if (SaveData.Instance is not { } data)
        {
            Debug.LogError("Daily rewards: the save record is not loaded; the claim is ignored.");
            return;
        }
        if (day < 1 || day > dailyRewardList.Length || dailyRewardList[day - 1] is not { } reward)
        {
            Debug.LogError("Daily rewards: there is no reward for day " + day.ToString(CultureInfo.InvariantCulture) + ".");
            return;
        }
        if (reward.type == DailyRewardType.Coins)
            data.Coins += reward.amount;
        IsRewardReady = false;
        customRewardAction?.Invoke();
        reward.customAction?.Invoke();
        PlaySound(DRSSFX.Claim);
        data.RewardDay += 1;
        data.DailyRewardClaimTime = WriteClaimTime(serverTime);
        SetQuickClaim(false);
        if (scheduleNotfication)
        {
            int seconds = NextRewardInterval(true);
            ScheduleNotification(seconds);
            Debug.Log("Notification scheduled For Seconds: " + seconds.ToString(CultureInfo.InvariantCulture));
        }
        StopCountdown();
        timerRoutine = StartCoroutine(WaitTimer(true));
        if (data.RewardDay - 1 < dailyRewardList.Length)
            TileOf(data.RewardDay)?.InitTile(dailyRewardList[data.RewardDay - 1], data.RewardDay, RewardState.Available);
        else
            data.RewardDay = 1;
        rewardCloseBtn?.gameObject.SetActive(true);
        Kiln_SaveSystem.SaveProgress();
    }

    /// <summary>Performs the claim the quick-claim button stands for, once.</summary>
    public void QuickClaim()
    {
        var claim = quickClaimAction;
        quickClaimAction = null;
        claim?.Invoke();
        SetQuickClaim(false);
    }

    /// <summary>Counts down in real time to the next reward, then offers it.</summary>
    /// <remarks>The countdown measures real time from the clock reading, so at its end the reward is due and is offered
    /// without asking the clock again; the next run decides by a fresh reading.</remarks>
    public IEnumerator WaitTimer(bool claimScenerio)
    {
        int n = NextRewardInterval(claimScenerio);
        timerTxt?.gameObject.SetActive(true);
        while (true)
        {
            if (n <= 0)
                break;
            n -= 1;
            if (timerTxt is { } text)
                text.text = CountdownPrefix + TimeSpan.FromSeconds(n).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
            yield return new WaitForSecondsRealtime(1f);
        }
        timerRoutine = null;
        IsRewardReady = true;
        InitRewardsUI(true);
        OfferClaim();
    }

    /// <summary>Shows the check-internet panel when asked to and the system offers it.</summary>
    public void ShowCheckInternetPanel(bool activate) =>
        checkInternetPanel?.SetActive(activate && (enableInternetCheck || internetIsMust));

    /// <summary>Makes one tile per day (or redraws the existing ones when <paramref name="reset"/>): locked ahead, claimed behind, available at the day to claim.</summary>
    public void InitRewardsUI(bool reset)
    {
        var data = SaveData.Instance;
        int rewardDay = data?.RewardDay ?? 1;
        // A saved day past the end of a shortened list starts the cycle again.
        if (data is not null && (rewardDay < 1 || rewardDay > dailyRewardList.Length))
        {
            rewardDay = data.RewardDay = 1;
            Kiln_SaveSystem.SaveProgress();
        }
        if (!reset || tiles.Count != dailyRewardList.Length)
            MakeTiles();
        for (int i = 0; i < dailyRewardList.Length && i < tiles.Count; i++)
        {
            var state = i >= rewardDay ? RewardState.Locked : i + 1 < rewardDay ? RewardState.Claimed : RewardState.Available;
            tiles[i].InitTile(dailyRewardList[i], i + 1, state);
        }
    }

    /// <summary>The tile of a 1-based day, or null.</summary>
    public RewardTile? TileOf(int day) => day >= 1 && day <= tiles.Count ? tiles[day - 1] : null;

    /// <summary>Sends the daily-reward notification through the notification manager, repeating every <paramref name="time"/> seconds.</summary>
    void ScheduleNotification(int time)
    {
        if (FindObjectOfType<DRSNotification>(includeInactive: true) is { } notification)
            notification.ScheduleNotification(time);
        else
            Debug.LogWarning("Daily rewards: no DRSNotification is loaded; no notification is scheduled.");
    }

    void MakeTiles()
    {
        foreach (var tile in tiles)
        {
            if (tile.IsAlive())
                Destroy(tile.gameObject);
        }
        tiles.Clear();
        if (rewardTileTemplate is null)
        {
            Debug.LogError("Daily rewards: there is no tile template; the days are not shown.");
            return;
        }
        for (int i = 0; i < dailyRewardList.Length; i++)
        {
            var copy = Instantiate(rewardTileTemplate, rewardsParent);
            copy.SetActive(true);
            if (copy.GetComponent<RewardTile>() is not { } tile)
            {
                Debug.LogError("Daily rewards: the tile template has no RewardTile; the days are not shown.");
                Destroy(copy);
                return;
            }
            tile.System = this;
            tiles.Add(tile);
        }
    }

    // The tile of the day to claim becomes claimable; the panel asks for the claim before it can be closed.
    void OfferClaim()
    {
        if (SaveData.Instance is { } data)
            TileOf(data.RewardDay)?.AddClaimRewardEvent();
        timerTxt?.gameObject.SetActive(false);
        rewardCloseBtn?.gameObject.SetActive(false);
        SetQuickClaim(true);
    }

    void SetQuickClaim(bool enabled)
    {
        if (quickClaimBtn is { } button)
            button.interactable = enabled;
    }

    void StopCountdown()
    {
        if (timerRoutine is not null)
            StopCoroutine(timerRoutine);
        timerRoutine = null;
    }
}
