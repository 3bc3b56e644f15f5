/*
 * Checks Kiln_IntervalAd, which waits out a start delay, fetches its timing from the server and
 * then shows an interstitial at intervals while the gameplay scene is active. The nested Scene
 * helper builds the component with its panel and close button, and its Configure must run before
 * Load so that the timing is known when gameplay begins. The tests then move the rig's clock and
 * read the log, where one fixed line marks each interval ad. The last tests cover an error reply,
 * missing settings and the clock that the start delay follows.
 */
using CauldronHollow.Tests.Mediation.Support;
using Hearth;
using NimboInteractive.Kiln;
using NimboInteractive.Medley;
using NimboInteractive.Shared;

namespace CauldronHollow.Tests.Mediation;

[Collection("Engine")]
public class IntervalAdTests(ProductServerFixture server) : IClassFixture<ProductServerFixture>
{
    const string Showing = "Kiln: Showing Interval Ad !";

    sealed class Scene : IDisposable
    {
        /// <summary>
        /// Registers both scene names with empty builders, so the tests can load them by name, and
        /// fills in the panel and button before the clock next moves.
        /// </summary>
        public Scene(MedleyRig rig)
        {
            Rig = rig;
            SceneManager.Register("GamePlay", _ => { });
            SceneManager.Register("MainMenu", _ => { });
            var root = new GameObject("IntervalAd");
            Interval = root.AddComponent<Kiln_IntervalAd>();
            Interval.LoadingPanel = Child(root, "LoadingPanel");
            Interval.CloseButton = Child(root, "CloseButton");
        }

        public MedleyRig Rig { get; }

        public Kiln_IntervalAd Interval { get; }

        /// <summary>
        /// The delegate set in Configure reads this field on every call, so a test can pause or
        /// resume the game in the middle of an interval.
        /// </summary>
        public GameState State = GameState.None;

        static GameObject Child(GameObject root, string name)
        {
            var child = new GameObject(name);
            child.transform.SetParent(root.transform);
            return child;
        }

        /// <summary>Waits out the start delay and the timing reply.</summary>
        public void Configure()
        {
            Kiln_IntervalAd.GameStateSource = () => State;
            // 5.2 seconds outlast the start delay. The wait after it covers the HTTP reply and
            // ends either on success or on a line about the configuration, so the error test can
            // use this method as well.
            Rig.RunFor(5.2f);
            Rig.WaitFor(() => Interval.Initialized || Rig.Lines.Any(l => l.Contains("Interval Ad config", StringComparison.Ordinal)), "the interval-ad timing");
        }

        public void Load(string scene)
        {
            SceneManager.LoadScene(scene);
            // One engine step lets the scene change take effect before a test reads the log or the
            // clock.
            Rig.Fixture.Step();
        }

        public int Shown => Rig.Lines.Count(l => l == Showing);

        /// <summary>Clock time of the next interval ad, or null within <paramref name="maxSeconds"/>.</summary>
        public double? NextShowWithin(float maxSeconds)
        {
            // The count is taken first, so ads that were shown earlier do not end the wait. The
            // returned time is the clock at the step in which the new line was seen.
            int before = Shown;
            return Rig.Fixture.RunUntil(() => Shown > before, maxSeconds) ? Rig.Fixture.Clock.Now : null;
        }

        /// <summary>
        /// The source is static, so it would otherwise keep pointing at this scene's state in the
        /// next test.
        /// </summary>
        public void Dispose() => Kiln_IntervalAd.GameStateSource = null;
    }

    [Fact]
    public void The_timing_comes_from_the_server_and_the_first_interval_starts_with_the_gameplay_scene()
    {
        using var rig = new MedleyRig(server.BaseUrl);
        rig.StartedMedley();
        using var scene = new Scene(rig);
        scene.Configure();
        Assert.True(scene.Interval.Initialized);
        Assert.Equal((90, 3, 120), (scene.Interval.Config.Interval, scene.Interval.Config.ImpressionThreshold, scene.Interval.Config.IntervalAfterThreshold));
        Assert.Equal(90f, scene.Interval.adInterval);
        Assert.False(scene.Interval.LoadingPanel!.activeSelf);
        // Having the timing is not enough to start: the interval begins only when the gameplay
        // scene loads.
        Assert.DoesNotContain("Kiln: Starting Interval Ad Behaviour !", rig.Lines);

        scene.Load("GamePlay");
        double start = rig.Fixture.Clock.Now;
        Assert.Contains("Kiln: Starting Interval Ad Behaviour !", rig.Lines);
        var shown = scene.NextShowWithin(100f);
        Assert.NotNull(shown);
        Assert.InRange(shown!.Value - start, 89.9, 90.3);
        Assert.True(scene.Interval.LoadingPanel.activeSelf);
    }

    [Fact]
    public void Once_the_threshold_of_ironsource_closes_is_reached_the_interval_switches_to_the_second_value()
    {
        using var rig = new MedleyRig(server.BaseUrl);
        // Leaves IronSource as the network that serves the interstitials, because it is the closes
        // of its ads that count towards the threshold.
        rig.AdMobNetwork.FillRate = 0;
        var medley = rig.StartedMedley();
        using var scene = new Scene(rig);
        scene.Configure();
        scene.Load("GamePlay");

        var times = new List<double>();
        // Five ads give the four gaps needed: three at the first interval and one at the second.
        for (int i = 0; i < 5; i++)
            times.Add(scene.NextShowWithin(130f) ?? throw new Xunit.Sdk.XunitException($"interval ad {i + 1} never came"));
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToArray();
        // Each gap is the interval after the close: 2 s panel + 1 s ad, then the wait.
        Assert.All(gaps.Take(3), g => Assert.InRange(g, 92.8, 93.6));
        // The gaps are 90 + 3 = 93 seconds and then 120 + 3 = 123. With a threshold of 3, the gap
        // after the third ad is still 93 seconds, and the longer wait first shows after the
        // fourth.
        Assert.InRange(gaps[3], 122.8, 123.6);
        Assert.Equal(120f, scene.Interval.adInterval);
        Assert.True(medley.ImpressionCount >= 4);
    }

    [Fact]
    public void A_pause_when_the_interval_ends_skips_that_ad_and_waits_a_full_interval_again()
    {
        using var rig = new MedleyRig(server.BaseUrl);
        rig.StartedMedley();
        using var scene = new Scene(rig);
        scene.Configure();
        scene.Load("GamePlay");
        scene.State = GameState.GamePaused;
        // One second past the 90-second interval, so the check for a pause has just been made and
        // the next full wait has begun.
        rig.RunFor(91f);
        Assert.Contains("Kiln: Unable to show Interval Ad because game was either paused aur level was ended!", rig.Lines);
        Assert.Equal(0, scene.Shown);

        scene.State = GameState.GameResumed;
        double resumed = rig.Fixture.Clock.Now;
        var shown = scene.NextShowWithin(100f);
        Assert.NotNull(shown);
        // The skipped ad was due at about 90 seconds and the next is due at about 180. Counting
        // from the resume at 91 leaves about 89 seconds.
        Assert.InRange(shown!.Value - resumed, 88, 90);
    }

    [Fact]
    public void Leaving_the_gameplay_scene_stops_the_waiting_interval()
    {
        using var rig = new MedleyRig(server.BaseUrl);
        rig.StartedMedley();
        using var scene = new Scene(rig);
        scene.Configure();
        scene.Load("GamePlay");
        rig.RunFor(30f);
        scene.Load("MainMenu");
        Assert.Contains("Kiln: Stopping Interval Ad Behaviour !", rig.Lines);
        // 200 seconds is longer than either interval. The component is still alive afterwards, so
        // the silence comes from the stopped wait and not from its removal.
        Assert.Null(scene.NextShowWithin(200f));
        Assert.True(scene.Interval.IsAlive());
    }

    [Fact]
    public void Loading_the_gameplay_scene_again_keeps_a_single_interval()
    {
        using var rig = new MedleyRig(server.BaseUrl);
        rig.StartedMedley();
        using var scene = new Scene(rig);
        scene.Configure();
        scene.Load("GamePlay");
        rig.RunFor(40f);
        scene.Load("GamePlay");
        // The second load restarts the wait at 40 seconds, so its ad comes at 130, inside the 135
        // that are run. Had the first wait also survived, it would have shown an ad at 90 and made
        // the count 2.
        rig.RunFor(95f);
        Assert.Equal(1, scene.Shown);
    }

    [Fact]
    public void Without_an_ironsource_interstitial_the_interval_starts_over()
    {
        using var rig = new MedleyRig(server.BaseUrl);
        // AdMob's fill rate is left alone, so the missing IronSource interstitial is what makes
        // the interval ad unavailable.
        rig.IronSourceNetwork.FillRate = 0;
        rig.StartedMedley();
        using var scene = new Scene(rig);
        scene.Configure();
        scene.Load("GamePlay");
        rig.RunFor(91f);
        Assert.Contains("Kiln: Unable to show Interval Ad due to unavailability !", rig.Lines);
        // One start comes from loading the scene and the other from the restart after the first
        // interval ran out.
        Assert.Equal(2, rig.Lines.Count(l => l == "Kiln: Starting Interval Ad Behaviour !"));
        Assert.Equal(0, scene.Shown);
    }

    [Fact]
    public void The_close_button_comes_3_seconds_after_the_request_and_the_close_hides_the_panel()
    {
        using var rig = new MedleyRig(server.BaseUrl);
        // Long close delays keep the ad open, so the close button can be seen appearing before the
        // ad closes by itself.
        rig.AdMobNetwork.InterstitialCloseDelaySeconds = 10;
        rig.IronSourceNetwork.InterstitialCloseDelaySeconds = 10;
        rig.StartedMedley();
        using var scene = new Scene(rig);
        scene.Configure();
        scene.Load("GamePlay");
        Assert.NotNull(scene.NextShowWithin(100f));
        var panel = scene.Interval.LoadingPanel!;
        var close = scene.Interval.CloseButton!;
        Assert.True(panel.activeSelf);
        Assert.False(close.activeSelf);

        // Times from the panel opening: the ad is requested at about 2 seconds, the button is
        // still hidden at 4.6 and visible at 5.2, so it came about 3 seconds after the request. At
        // 12.7 the ad, opened at about 2 with a 10-second delay, has closed and taken panel and
        // button with it.
        rig.RunFor(2.1f);
        Assert.NotNull(rig.ActiveAd);
        rig.RunFor(2.5f);
        Assert.False(close.activeSelf);
        rig.RunFor(0.6f);
        Assert.True(close.activeSelf);

        rig.RunFor(7.5f);
        Assert.Null(rig.ActiveAd);
        Assert.False(panel.activeSelf);
        Assert.False(close.activeSelf);
    }

    [Fact]
    public void An_error_reply_removes_the_component_two_seconds_later()
    {
        using var stub = new StubWebServer();
        stub.Reply(ProductServer.AdConfigPath, "Invalid project");
        using var rig = new MedleyRig(stub.BaseUrl);
        using var scene = new Scene(rig);
        scene.Configure();
        Assert.Contains("Kiln: No Interval Ad config present on server for Project ID: 4127 - Platform: Google", rig.Lines);
        Assert.False(scene.Interval.Initialized);
        // Configure returns when the error line is logged, so the two checks at 1.8 and 2.2
        // seconds enclose the two-second removal.
        rig.RunFor(1.8f);
        Assert.True(scene.Interval.IsAlive());
        rig.RunFor(0.4f);
        Assert.False(scene.Interval.IsAlive());
        // Exactly one request was sent, so the error reply is not followed by another try. The
        // body also fixes the names and order of the form fields.
        var (_, body) = Assert.Single(stub.Received);
        Assert.Equal($"ProjectId=4127&Signature={Demo.Signature}&Platform=Google", body);
    }

    [Theory]
    [InlineData("ads off", "Kiln: Unable to show Interval Ad because advertisements are disabled!")]
    [InlineData("no project", "Kiln: Project Id hasn't been assigned. Please sync this project !")]
    [InlineData("no signature", "Kiln: No signature present is Kiln Settings !")]
    public void Missing_settings_stop_before_any_request(string missing, string line)
    {
        using var stub = new StubWebServer();
        using var rig = new MedleyRig(stub.BaseUrl);
        // Each case takes away one setting and leaves the others as the rig set them. This happens
        // before the component is created, so it is in force when the start delay ends.
        switch (missing)
        {
            case "ads off": KilnSettings.Instance.EnableAdvertisements = false; break;
            case "no project": KilnSettings.Instance.ProjectID = -1; break;
            case "no signature": KilnSettings.Instance.UserSignature = ""; break;
        }
        using var scene = new Scene(rig);
        // Sets the source directly because Configure would wait in vain: the component is never
        // initialised here, and none of the expected lines contains the text it looks for.
        Kiln_IntervalAd.GameStateSource = () => scene.State;
        rig.RunFor(6f);
        Assert.Contains(line, rig.Lines);
        Assert.Empty(stub.Received);
        Assert.False(scene.Interval.Initialized);
    }

    [Fact]
    public void The_start_delay_runs_in_game_time()
    {
        using var stub = new StubWebServer();
        using var rig = new MedleyRig(stub.BaseUrl);
        using var scene = new Scene(rig);
        Time.timeScale = Medley_PrivacyConsent.DialogueTimeScale;
        // At a time scale of 0.001, sixty seconds amount to 0.06 seconds of game time, so the
        // start delay has hardly begun and no request is sent. An open consent dialogue holds the
        // component back in the same way.
        rig.RunFor(60f);
        Assert.Empty(stub.Received);
        Time.timeScale = 1f;
        rig.RunFor(5.5f);
        rig.WaitFor(() => stub.Received.Count > 0, "the timing request");
    }
}
