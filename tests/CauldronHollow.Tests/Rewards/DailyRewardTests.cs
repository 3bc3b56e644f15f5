/*
 * Drives the daily reward system through its whole cycle: reading the time, deciding whether a
 * reward is due, claiming, saving, and recovering when no time can be read. Each test starts with
 * a fresh rig, save and scripted time server; it sets the last claim relative to Reading, calls
 * Start and then checks the panel, tiles, save data and log. Waiting for HTTP replies steps frames
 * without moving the clock, whereas RunFor moves it, so countdowns stay predictable. The save
 * data, server address and platform are static, hence the Engine collection, whose tests do not
 * run in parallel with one another.
 */
using System.Globalization;
using CauldronHollow.Scenes.Templates.Rewards;
using CauldronHollow.Tests.CrossPromotion.Support;
using CauldronHollow.Tests.Mediation.Support;
using Hearth;
using Hearth.Mobile.Notifications;
using Hearth.UI;
using NimboInteractive.DRS;
using NimboInteractive.Kiln;
using NimboInteractive.Shared;

namespace CauldronHollow.Tests.Rewards;

[Collection("Engine")]
public class DailyRewardTests : IDisposable
{
    /// <summary>The clock reading every test's time source gives: 1 March 2026, 12:00 UTC.</summary>
    static readonly DateTime Reading = new(2026, 3, 1, 12, 0, 0);

    /// <summary>
    /// Stands in for both time sources; a test takes a path away with Forget to make that source
    /// fail.
    /// </summary>
    readonly ScriptedServer time = new();
    readonly MedleyRig rig;

    public DailyRewardTests()
    {
        rig = new MedleyRig(time.BaseUrl);
        // The time service is pointed at the same scripted server, so the fallback request also
        // stays on the loopback address.
        ProductServer.TimeServiceBaseUrl = time.BaseUrl;
        UISystem.Install(rig.Fixture.Engine);
        SaveData.Instance = new SaveData();
        // The rig has just made an empty data folder, so this load finds no progress from an
        // earlier test.
        Kiln_SaveSystem.LoadProgress();
        time.Reply(ProductServer.ServerTimePath, Reading.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Looks the instance up on each use, because the constructor and Saved both replace it.
    /// </summary>
    static SaveData Data => SaveData.Instance!;

    IEnumerable<string> Lines => rig.Lines;

    /// <summary>Makes the system and runs until its check has read the clock (or given up).</summary>
    DailyRewardSystem Start(Action<DailyRewardSystem>? configure = null, bool waitForTime = true)
    {
        var system = DailyRewardTemplates.Create()!;
        // Settings are changed before the first frame, so the system's first check already sees
        // them.
        configure?.Invoke(system);
        rig.Fixture.Step();
        // Tests in which the time never arrives must pass false for waitForTime, or this wait
        // fails after ten seconds.
        if (waitForTime)
            rig.WaitFor(() => system.timeFetchComplete, "the clock reading");
        return system;
    }

    /// <summary>
    /// Sets up a save whose last claim lies the given hours before Reading. With 30 hours the claim
    /// time is 28 February, 06:00. The default day is 3, so a reset to day 1 can be told from no
    /// change.
    /// </summary>
    void ClaimedAgo(double hours, int day = 3)
    {
        Data.RewardDay = day;
        Data.DailyRewardClaimTime = DRSCore.WriteClaimTime(Reading.AddHours(-hours));
    }

    /// <summary>
    /// Reads what is on disk without disturbing the run: a blank instance is put in place, progress
    /// is loaded into it, and the running instance is put back. A value that was changed only in
    /// memory therefore does not show up here.
    /// </summary>
    static SaveData Saved()
    {
        var running = SaveData.Instance;
        SaveData.Instance = new SaveData();
        Kiln_SaveSystem.LoadProgress();
        var saved = SaveData.Instance;
        SaveData.Instance = running;
        return saved;
    }

    /// <summary>
    /// A tile counts as claimable only if its click handler is attached, its button is enabled and
    /// its claim header shows; checking one of them alone would miss a tile that looks ready but
    /// does nothing.
    /// </summary>
    static bool Claimable(RewardTile tile) => tile.eventAdded && tile.GetComponent<Button>()!.interactable && tile.claimHeader!.activeSelf;

    /// <summary>
    /// The rows sit on both sides of each limit: one minute short of 24 hours is too early, exactly
    /// 24 is due, 47.9 is still due, and exactly 48 starts over at day 1.
    /// </summary>
    [Theory]
    [InlineData(23 + 59 / 60.0, "Reward Not Available", false, 3)]
    [InlineData(24, "Reward Available", true, 3)]
    [InlineData(47.9, "Reward Available", true, 3)]
    [InlineData(48, "Reward Reset To Day 1!", true, 1)]
    public void The_reward_is_due_24_hours_after_the_claim_and_the_cycle_starts_over_after_48(double hoursAgo, string line, bool ready, int day)
    {
        ClaimedAgo(hoursAgo);
        var system = Start();

        Assert.Contains(line, Lines);
        Assert.Equal(ready, system.IsRewardReady);
        Assert.Equal(day, Data.RewardDay);
        if (day == 1)
        {
            // A reset also clears the claim time, in memory and on disk, so a restart does not
            // judge the old claim again.
            Assert.Equal("", Data.DailyRewardClaimTime);
            Assert.Equal((1, ""), (Saved().RewardDay, Saved().DailyRewardClaimTime));
        }
        Assert.Equal(7, system.Tiles.Count);
    }

    [Fact]
    public void Before_the_reward_is_due_the_panel_counts_down_in_real_time_and_then_offers_it()
    {
        // One minute is left at the start. After ten seconds and a few frames just under 50
        // remain, which is why the text is matched only up to the first digit of the seconds.
        ClaimedAgo(23 + 59 / 60.0);
        var system = Start();
        rig.RunFor(10f);
        system.ShowRewardPanel(true, false, false);
        rig.Fixture.Step();

        Assert.True(system.rewardPanel!.activeSelf);
        Assert.True(system.rewardCloseBtn!.gameObject.activeSelf);
        Assert.False(system.quickClaimBtn!.interactable);
        Assert.StartsWith("Reward Available In: 00:00:4", system.timerTxt!.text);
        Assert.InRange(system.NextRewardInterval(false), 48, 50);

        // Sixty more seconds pass the due moment, and the open panel must switch to the offer
        // without being reopened.
        rig.RunFor(60f);
        Assert.True(system.IsRewardReady);
        Assert.True(Claimable(system.TileOf(3)!));
        Assert.True(system.quickClaimBtn.interactable);
        Assert.False(system.timerTxt.gameObject.activeSelf);
    }

    [Fact]
    public void An_automatic_opening_with_no_reward_due_leaves_the_panel_closed()
    {
        // Two hours after a claim, 22 are still to go, so loading the main menu must not open the
        // panel.
        ClaimedAgo(2);
        SceneManager.Register("MainMenu", _ => { });
        var system = Start();
        SceneManager.LoadScene("MainMenu");
        rig.Fixture.Step();
        Assert.False(system.rewardPanel!.activeSelf);
    }

    [Fact]
    public void On_a_first_start_the_main_menu_opens_the_panel_with_day_1_claimable_and_no_close_button()
    {
        // An empty scene under this name is enough, since it is the loading of MainMenu that
        // triggers the automatic opening.
        SceneManager.Register("MainMenu", _ => { });
        var system = Start();
        SceneManager.LoadScene("MainMenu");
        rig.Fixture.Step();

        Assert.True(system.IsAlive(), "the system survives the scene load");
        Assert.Equal(DRSCore.ObjectName, system.gameObject.name);
        Assert.True(system.rewardPanel!.activeSelf);
        Assert.False(system.rewardCloseBtn!.gameObject.activeSelf);
        Assert.True(Claimable(system.TileOf(1)!));
        Assert.All(system.Tiles.Skip(1), t => Assert.False(Claimable(t)));
        Assert.True(system.quickClaimBtn!.interactable);
    }

    [Fact]
    public void Claiming_day_1_credits_the_coins_moves_on_a_day_saves_the_reading_schedules_the_notification_and_starts_the_countdown()
    {
        // The claim hands its notification to this manager, so it has to exist before the tile is
        // clicked.
        var notifications = new GameObject("NotificationManager").AddComponent<Kiln_NotificationManager>();
        var system = Start();
        system.ShowRewardPanel(true, false, false);
        rig.Fixture.Step();
        UISystem.Click(system.TileOf(1)!.gameObject);
        rig.Fixture.Step(2);

        Assert.Equal(100, Data.Coins);
        Assert.Equal(2, Data.RewardDay);
        Assert.Equal(DRSCore.WriteClaimTime(Reading), Data.DailyRewardClaimTime);
        var saved = Saved();
        Assert.Equal((100, 2, DRSCore.WriteClaimTime(Reading)), (saved.Coins, saved.RewardDay, saved.DailyRewardClaimTime));
        // The next reward is a full day away: 24 * 3600 = 86400 seconds, used as the repeat
        // interval too.
        Assert.Contains("Notification scheduled For Seconds: 86400", Lines);
        var pending = Assert.Single(LocalNotifications.GetPending());
        Assert.Equal(86400.0, pending.RepeatIntervalSeconds);
        Assert.Contains(system.GetComponent<DRSNotification>()!.notificationTxt, t => t.title == pending.Title && t.description == pending.Body);
        // The frames run after the click have taken a fraction of a second off the 24 hours, and
        // the rest is cut down to whole seconds.
        Assert.Equal("Reward Available In: 23:59:59", system.timerTxt!.text);
        Assert.True(system.rewardCloseBtn!.gameObject.activeSelf);
        Assert.True(system.TileOf(1)!.claimedObj!.activeSelf);
        Assert.True(system.TileOf(2)!.currentObj!.activeSelf);
        Assert.False(system.IsRewardReady);

        // The quick claim was the same claim: it does nothing now.
        system.QuickClaim();
        Assert.Equal(100, Data.Coins);
        Assert.NotNull(notifications);
    }

    [Fact]
    public void Claiming_the_last_day_starts_the_cycle_over_and_a_collectible_runs_only_the_hooks()
    {
        // Thirty hours lies between the limits of 24 and 48, so day 7 is due and the return to day
        // 1 comes from the claim, not from a late reset.
        ClaimedAgo(30, day: 7);
        Data.Coins = 10;
        var system = Start();
        int hooks = 0, dayHooks = 0;
        system.SetDelegateForReward(() => hooks++);
        // The list counts from zero, so index 6 is day 7.
        system.dailyRewardList[6].customAction.AddListener(() => dayHooks++);
        system.ShowRewardPanel(true, false, false);
        system.QuickClaim();

        Assert.Equal(1, Data.RewardDay);
        // The balance stays at 10 because this day's reward is a collectible; the general hook and
        // the day's own hook each run once.
        Assert.Equal(10, Data.Coins);
        Assert.Equal((1, 1), (hooks, dayHooks));
        Assert.Equal(1, Saved().RewardDay);
    }

    [Fact]
    public void With_both_time_sources_down_no_reward_is_offered_until_a_retry_reads_the_clock_and_the_days_are_made_once()
    {
        time.Forget(ProductServer.ServerTimePath);
        SceneManager.Register("MainMenu", _ => { });
        var system = Start(waitForTime: false);
        rig.WaitFor(() => system.checkInternetPanel!.activeSelf, "the check-internet panel");

        Assert.Contains(Lines, l => l.StartsWith(" Error Connecting To Web Server. Rerouting: ", StringComparison.Ordinal));
        Assert.Empty(system.Tiles);
        SceneManager.LoadScene("MainMenu");
        rig.Fixture.Step();
        system.ShowRewardPanel(true, false, false);
        // One line comes from the automatic opening on the scene load and one from the direct
        // call; both are turned away while the time is unknown.
        Assert.Equal(2, Lines.Count(l => l == "Reward Being Determined"));
        Assert.False(system.rewardPanel!.activeSelf);
        Assert.True(system.closeInternetBtn!.gameObject.activeSelf);

        UISystem.Click(system.retryInternetBtn!.gameObject);
        // WaitFor tests its condition before it steps, so the click gets a frame first; otherwise
        // the panel still open from the first failure could end the wait at once.
        rig.Fixture.Step();
        rig.WaitFor(() => system.checkInternetPanel!.activeSelf, "the failed retry");
        time.Reply(ProductServer.ServerTimePath, Reading.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        UISystem.Click(system.retryInternetBtn.gameObject);
        rig.WaitFor(() => system.timeFetchComplete, "the successful retry");

        // Three attempts were made but only seven tiles exist, so failed readings leave no
        // duplicates behind.
        Assert.Equal(7, system.Tiles.Count);
        Assert.Equal(7, system.rewardsParent!.childCount);
        Assert.True(system.IsRewardReady);
        Assert.False(system.waitPanel!.activeSelf);
    }

    [Fact]
    public void Without_the_internet_check_a_failed_reading_is_logged_and_skipped_till_restart()
    {
        time.Forget(ProductServer.ServerTimePath);
        var system = Start(s => s.enableInternetCheck = false, waitForTime: false);
        rig.WaitForLine("No Internet. Skipped Reward Till App Restart. DRS open button disabled");
        Assert.False(system.checkInternetPanel!.activeSelf);
        Assert.False(system.timeFetchComplete);
    }

    [Fact]
    public void When_internet_is_a_must_the_check_panel_cannot_be_dismissed()
    {
        time.Forget(ProductServer.ServerTimePath);
        var system = Start(s => s.internetIsMust = true, waitForTime: false);
        rig.WaitFor(() => system.checkInternetPanel!.activeSelf, "the check-internet panel");
        Assert.False(system.closeInternetBtn!.gameObject.activeSelf);
    }

    [Fact]
    public void The_fallback_time_service_is_read_in_its_zone_and_taken_to_utc()
    {
        // With the main path gone the system turns to the fallback, which answers with a local
        // time and the name of its zone.
        time.Forget(ProductServer.ServerTimePath);
        // 13:00 in Amsterdam on 1 March is 12:00 UTC (winter time).
        time.Reply("api/Time/current/zone", "{\"year\":2026,\"dateTime\":\"2026-03-01T13:00:00.0000000\",\"timeZone\":\"Europe/Amsterdam\"}");
        var system = Start();
        Assert.Equal(Reading, system.serverTime);
    }

    [Fact]
    public void A_server_time_that_does_not_parse_leaves_the_time_undetermined()
    {
        // Here the server does answer, but with text that is no date; no tiles may be built from
        // it.
        time.Reply(ProductServer.ServerTimePath, "soon");
        var system = Start(waitForTime: false);
        rig.WaitFor(() => Lines.Any(l => l.StartsWith("Daily rewards: the server time \"soon\"", StringComparison.Ordinal)), "the parse failure");
        Assert.False(system.timeFetchComplete);
        Assert.Empty(system.Tiles);
    }

    [Fact]
    public void Set_to_go_after_a_claim_closing_the_panel_destroys_the_system_but_the_test_panel_only_closes_it()
    {
        ClaimedAgo(23 + 59 / 60.0);
        var system = Start(s => s.destroyDRSAfterClaim = true);
        var debugger = new GameObject("DRSDebugger").AddComponent<DRSDebugger>();
        // Adding a day moves the stored claim back 24 hours, from 23:59 to 47:59 ago. That is one
        // minute inside the 48-hour limit, so the reward is due and the cycle does not start over.
        debugger.AddInterval(DRSDebugger.IntervalType.Day);
        rig.Fixture.Step();

        Assert.True(system.IsAlive());
        Assert.Contains("Day Interval Added", Lines);
        Assert.True(system.IsRewardReady, "a day earlier, the reward is due");
        Assert.Equal(DRSCore.WriteClaimTime(Reading.AddHours(-(23 + 59 / 60.0) - 24)), Data.DailyRewardClaimTime);

        // Closing the panel through the system itself is what triggers the destruction; the frame
        // after it lets the object go.
        system.ShowRewardPanel(false, false, false);
        rig.Fixture.Step();
        Assert.Contains("Hide DRS Show Button if Any or Disable Destroy After Claim", Lines);
        Assert.False(system.IsAlive());
    }

    [Fact]
    public void A_disabled_system_logs_an_error_and_reads_no_clock()
    {
        var system = Start(s => s.DRSEnabled = false, waitForTime: false);
        // A second of frames gives a stray request the chance to go out before the server's record
        // is checked.
        rig.RunFor(1f);
        Assert.Contains(Lines, l => l.StartsWith("Daily Reward System is disabled", StringComparison.Ordinal));
        Assert.Empty(time.Received);
        Assert.False(system.timeFetchComplete);
    }

    /// <summary>A culture with the given day-month order, made from the invariant one (the test host may have no others).</summary>
    static CultureInfo Culture(string shortDate, string longTime)
    {
        // The invariant culture is read-only, so its patterns can be changed only on a clone.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.DateTimeFormat.ShortDatePattern = shortDate;
        culture.DateTimeFormat.LongTimePattern = longTime;
        return culture;
    }

    [Fact]
    public void A_claim_time_written_in_one_language_reads_the_same_in_another()
    {
        var before = CultureInfo.CurrentCulture;
        // Day and month are both below 13, so a reader that swaps them would return 3 April
        // instead of failing, and the comparison would catch it.
        var claimed = new DateTime(2026, 3, 4, 5, 6, 7);
        try
        {
            var dayFirst = Culture("dd.MM.yyyy", "HH:mm:ss");
            CultureInfo.CurrentCulture = dayFirst;
            string text = DRSCore.WriteClaimTime(claimed);
            // An older save wrote the device culture's general form; it still reads in that culture.
            string legacy = claimed.ToString("G", dayFirst);
            Assert.True(DRSCore.TryReadClaimTime(legacy, out var legacyRead));
            Assert.Equal(claimed, legacyRead);

            CultureInfo.CurrentCulture = Culture("MM/dd/yyyy", "h:mm:ss tt");
            Assert.True(DRSCore.TryReadClaimTime(text, out var read));
            Assert.Equal(claimed, read);
        }
        finally
        {
            // The culture is restored even when an assertion fails, so later code does not run
            // with the altered one.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void A_claim_time_that_cannot_be_read_offers_the_days_reward_instead_of_locking_it_forever()
    {
        Data.RewardDay = 4;
        Data.DailyRewardClaimTime = "garbled";
        var system = Start();
        // An unreadable claim time is treated as due, and the day stays at 4 instead of falling
        // back to 1.
        Assert.True(system.IsRewardReady);
        Assert.Equal(4, Data.RewardDay);
    }

    /// <summary>
    /// Both infinities give the lowest value, while a finite 1e12, above 2147483647, stops at the
    /// highest. Fractions are cut towards zero, so -0.5 becomes 0 and not -1.
    /// </summary>
    [Theory]
    [InlineData(double.PositiveInfinity, int.MinValue)]
    [InlineData(double.NegativeInfinity, int.MinValue)]
    [InlineData(1e12, int.MaxValue)]
    [InlineData(59.99, 59)]
    [InlineData(-0.5, 0)]
    public void Countdown_seconds_are_truncated_and_kept_in_the_32_bit_range(double seconds, int expected) =>
        Assert.Equal(expected, DRSCore.ClampSeconds(seconds));

    public void Dispose()
    {
        // The rig is disposed of first, so the engine is gone before the server it calls shuts
        // down.
        rig.Dispose();
        time.Dispose();
    }
}
