/*
 * Exercises the static GameAnalytics class from outside: settings, event recording, the JSON-lines
 * file and the settings template in resources. Most tests open a PlatformHarness, call
 * SetUpAndInitialize, record events and then step the harness before reading the file. Recorded
 * events are checked in memory through RecordedEvents and on disk through EventsFilePath. Settings
 * and events are static state, so the harness has to exist before anything touches them, and a
 * restart of the harness stands for a new run over the same data directory.
 */
using System.Text.Json;
using Hearth.Mobile.Analytics;
using Hearth.Mobile.Mediation;
using Hearth.Mobile.Tests.Support;

namespace Hearth.Mobile.Tests.Analytics;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which these tests need because
/// GameAnalytics, Debug.History and MobilePlatform are static and would otherwise mix between
/// tests.
/// </summary>
[Collection("Mobile")]
public class GameAnalyticsTests
{
    const string GameKey = "gk-0123456789abcdef";
    const string SecretKey = "sk-fedcba9876543210";

    /// <summary>
    /// Clears the platform list first, so index 0 is Android and index 1 is iOS whatever was
    /// configured before. The platforms must be added before the keys, because a key for an index
    /// with no platform is refused with a warning.
    /// </summary>
    static void SetUpAndInitialize(bool buildNumber = true)
    {
        var settings = GameAnalytics.Settings;
        settings.RemoveAllPlatforms();
        settings.AddPlatform(GAPlatform.Android);
        settings.AddPlatform(GAPlatform.iOS);
        settings.UseBuildNumber = buildNumber;
        settings.UpdateGameKey(0, GameKey);
        settings.UpdateSecretKey(0, SecretKey);
        // The iOS keys are the Android keys plus a suffix, so a search for the Android key text
        // also finds a leaked iOS key.
        settings.UpdateGameKey(1, GameKey + "-ios");
        settings.UpdateSecretKey(1, SecretKey + "-ios");
        GameAnalytics.Initialize();
    }

    [Fact]
    public void Events_are_recorded_in_order_and_written_as_json_lines()
    {
        using var h = new PlatformHarness();
        SetUpAndInitialize();
        GameAnalytics.NewProgressionEvent(GAProgressionStatus.Start, "MainMenu");
        GameAnalytics.NewProgressionEvent(GAProgressionStatus.Start, "GamePlay", "3");
        GameAnalytics.NewAdEvent(GAAdAction.Show, GAAdType.Banner, "nimboadicon", "Puzzle");
        GameAnalytics.NewProgressionEvent(GAProgressionStatus.Complete, "3");
        GameAnalytics.NewAdEvent(GAAdAction.Clicked, GAAdType.OfferWall, "nimboadnativevideo", "Puzzle");
        // Events are recorded at the call, but the file is read only after a platform step has had
        // the chance to write them.
        h.Step();

        var events = GameAnalytics.RecordedEvents;
        // An event id joins its parts with colons, and a progression has as many parts as were
        // passed: "GamePlay", "3" gives "Start:GamePlay:3", while "MainMenu" alone gives
        // "Start:MainMenu".
        Assert.Equal(new[] { "Start:MainMenu", "Start:GamePlay:3", "Show:Banner:nimboadicon:Puzzle", "Complete:3", "Clicked:OfferWall:nimboadnativevideo:Puzzle" },
            events.Select(e => e.EventId));
        // Indexes start at 1 and rise by one across both event categories, not per category.
        Assert.Equal(new long[] { 1, 2, 3, 4, 5 }, events.Select(e => e.Index));

        var lines = File.ReadAllLines(GameAnalytics.EventsFilePath);
        Assert.Equal("analytics-events.jsonl", Path.GetFileName(GameAnalytics.EventsFilePath));
        Assert.Equal(5, lines.Length);
        // Line order follows recording order, so lines[1] is the second event, Start:GamePlay:3.
        using var second = JsonDocument.Parse(lines[1]);
        var root = second.RootElement;
        Assert.Equal("progression", root.GetProperty("category").GetString());
        Assert.Equal("Start", root.GetProperty("status").GetString());
        Assert.Equal(new[] { "GamePlay", "3" }, root.GetProperty("progression").EnumerateArray().Select(e => e.GetString()));
        // UseBuildNumber was set to true in the setup, and the build field then carries the
        // application version.
        Assert.Equal(Application.version, root.GetProperty("build").GetString());
        Assert.Equal("Android", root.GetProperty("platform").GetString());
        using var ad = JsonDocument.Parse(lines[2]);
        Assert.Equal(("Show", "Banner", "nimboadicon", "Puzzle"), (ad.RootElement.GetProperty("adAction").GetString(),
            ad.RootElement.GetProperty("adType").GetString(), ad.RootElement.GetProperty("adSdkName").GetString(),
            ad.RootElement.GetProperty("adPlacement").GetString()));
    }

    [Fact]
    public void Neither_the_file_nor_the_log_ever_contains_a_game_key_or_secret_key()
    {
        using var h = new PlatformHarness();
        SetUpAndInitialize();
        // Logs the settings on purpose, so that their text form is covered by the search through
        // Debug.History below.
        Debug.Log(GameAnalytics.Settings.ToString());
        GameAnalytics.NewProgressionEvent(GAProgressionStatus.Fail, "7");
        GameAnalytics.SubscribeIronSourceImpressions();
        IronSource.Agent.init("key");
        h.Step(0.5);
        IronSource.Agent.loadInterstitial();
        h.Step(1);
        IronSource.Agent.showInterstitial();
        h.Step();
        GameAnalytics.Flush();

        string file = File.ReadAllText(GameAnalytics.EventsFilePath);
        // Shows that the ad impression really reached the file, so the key search below runs over
        // impression data as well as the progression event.
        Assert.Contains("\"category\":\"impression\"", file);
        foreach (var key in new[] { GameKey, SecretKey })
        {
            Assert.DoesNotContain(key, file);
            Assert.DoesNotContain(Debug.History, l => l.Message.Contains(key));
        }
        // The keys must still be stored, otherwise their absence from the file and the log would
        // prove nothing.
        Assert.True(GameAnalytics.Settings.HasGameKey(1) && GameAnalytics.Settings.HasSecretKey(1));
    }

    [Fact]
    public void Events_before_initialize_and_malformed_events_are_dropped_with_a_warning()
    {
        using var h = new PlatformHarness();
        GameAnalytics.NewProgressionEvent(GAProgressionStatus.Start, "1");
        SetUpAndInitialize();
        GameAnalytics.NewProgressionEvent(GAProgressionStatus.Start, "");
        GameAnalytics.NewAdEvent(GAAdAction.Undefined, GAAdType.Banner, "sdk", "place");
        GameAnalytics.NewProgressionEvent(GAProgressionStatus.Start, "2");
        Assert.Equal("Start:2", Assert.Single(GameAnalytics.RecordedEvents).EventId);
        // The three warnings come from the event sent before Initialize, the empty progression and
        // the Undefined ad action. Only "Start:2" passes, which also shows that a dropped event
        // does not block later ones.
        Assert.Equal(3, Debug.History.Count(l => l.Type == LogType.Warning && l.Message.Contains("dropped")));
    }

    [Fact]
    public void A_new_run_appends_to_the_existing_file_and_a_corrupt_file_never_stops_recording()
    {
        using var h = new PlatformHarness();
        SetUpAndInitialize();
        GameAnalytics.NewProgressionEvent(GAProgressionStatus.Start, "1");
        h.Step();
        // The inner scope ends the second run before the file is overwritten below.
        using (var again = h.Restart())
        {
            SetUpAndInitialize();
            GameAnalytics.NewProgressionEvent(GAProgressionStatus.Start, "2");
            h.Step();
            // One line from each run: the second run appended instead of starting the file again.
            Assert.Equal(2, File.ReadAllLines(GameAnalytics.EventsFilePath).Length);
        }
        File.WriteAllText(Path.Combine(h.DataDir, "analytics-events.jsonl"), "{not json\n");
        using var third = h.Restart();
        SetUpAndInitialize();
        GameAnalytics.NewProgressionEvent(GAProgressionStatus.Start, "3");
        h.Step();
        var lines = File.ReadAllLines(GameAnalytics.EventsFilePath);
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"3\"", lines[1]);
    }

    [Fact]
    public void Settings_refuse_keys_for_a_platform_index_that_does_not_exist()
    {
        using var h = new PlatformHarness();
        var settings = GameAnalytics.Settings;
        settings.RemoveAllPlatforms();
        // Index 0 would be valid after the usual setup, but the list has just been emptied. The
        // key is ignored with a warning and no exception is thrown.
        settings.UpdateGameKey(0, GameKey);
        Assert.False(settings.HasGameKey(0));
        Assert.Contains(Debug.History, l => l.Type == LogType.Warning && l.Message.Contains("no platform at index 0"));
    }

    [Fact]
    public void The_settings_object_template_loads_from_resources_in_every_new_engine()
    {
        using var h = new EngineHarness();
        var template = Resources.Load<GameObject>(GameAnalytics.SettingsResourcePath);
        Assert.NotNull(template);
        var copy = (GameObject)EngineObject.Instantiate(template!);
        // The instantiated copy points at the same settings object as the static property, so a
        // change through either one is seen by both.
        Assert.Same(GameAnalytics.Settings, copy.GetComponent<GameAnalyticsObject>()!.Settings);
        // A second engine is started while the first harness is still open, and the template must
        // be loadable there too.
        using var next = new Hearth.Testing.EngineFixture();
        Assert.NotNull(Resources.Load<GameObject>(GameAnalytics.SettingsResourcePath));
    }
}
