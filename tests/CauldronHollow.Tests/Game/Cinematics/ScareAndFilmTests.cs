/*
 * Checks the scripted scare and the chapter films against a small story world. The scare test
 * places a trigger around the player and follows its timeline by running the clock between checks.
 * The film tests share Films, which wires a cinematic window, a video player and short clips to
 * the director; they then start a film and check which clip plays and which window is left open.
 * The last test covers the timer that removes a film's window.
 */
using System.Numerics;
using _Scripts;
using CauldronHollow.Tests.Game.Director;
using Hearth;
using NimboInteractive.Kiln;

namespace CauldronHollow.Tests.Game.Cinematics;

[Collection("Engine")]
public sealed class ScareAndFilmTests
{
    [Fact]
    public void A_scripted_scare_swings_the_door_shows_the_figure_and_turns_the_view_to_three_points_with_a_dialogue_between()
    {
        using var w = new StoryWorld(1);
        w.Ui.EnableControls();
        GameObject volume = StoryWorld.Volume("Scare", new Vector3(0f, 1f, 0f), new Vector3(3f));
        var scare = volume.AddComponent<CinematicTrigger>();
        // The door starts tagged as interactable, so the untagged check after entry shows that the
        // scare locked it out of use.
        scare.door = new GameObject("Door") { tag = "Interactable" };
        scare.spookYFigure = StoryWorld.Hidden("Figure");
        // The three points lie on +X, +Z and -X at one height, so each turn of the view shows up
        // as a forward axis close to 1 or -1. The 0.95 limit allows about 18 degrees of error.
        scare.obj1 = StoryWorld.Point("Window", new Vector3(5f, 1.7f, 0f));
        scare.obj2 = StoryWorld.Point("Door", new Vector3(0f, 1.7f, 5f));
        scare.obj3 = StoryWorld.Point("Bed", new Vector3(-5f, 1.7f, 0f));
        w.Step(3);

        Assert.False(w.Ui.isSkipped);
        Assert.Equal("Untagged", scare.door.tag);
        Assert.True(scare.spookYFigure.activeSelf);
        Assert.False(w.Hud.NarrativeBox.activeSelf, "no lines yet at entry");
        w.RunFor(2f);
        // The angle is wrapped because a door turned by -50 may read back as 310.
        Assert.Equal(-50f, FirstPersonCamera.WrapAngle(scare.door.transform.localEulerAngles.Y), 1);
        Assert.True(w.Player.forward.X > 0.95f, "first the window");
        Assert.False(w.Hud.NarrativeBox.activeSelf);
        // The lines appear between 2 s and 4.2 s after entry, once the view has settled on the
        // first point.
        w.RunFor(2.2f);
        Assert.True(w.Hud.NarrativeBox.activeSelf);
        w.RunFor(1.5f);
        Assert.True(w.Player.forward.Z > 0.95f, "then the door");
        w.RunFor(4f);
        Assert.True(w.Player.forward.X < -0.95f, "then the bed");
        Assert.True(scare.spookYFigure.activeSelf);
        // The figure is still there at about 9.7 s and gone at about 10.2 s, which brackets the 10
        // s mark.
        w.RunFor(0.5f);
        Assert.False(scare.spookYFigure.activeSelf, "the figure goes 10 s after entry");
    }

    static LevelCinematicManager Films(StoryWorld w, out VideoPlayer player)
    {
        var window = new GameObject("CinematicWindow");
        var films = window.AddComponent<LevelCinematicManager>();
        var screen = new GameObject("Screen");
        screen.transform.SetParent(window.transform, false);
        player = screen.AddComponent<VideoPlayer>();
        films.videoPlayer = player;
        films.cinematicWindow = window;
        films.GameLooseWindow = StoryWorld.Hidden("LooseWindow");
        films.lvl1Intro = Clips.Short("intro");
        // Two failure films, so the loss test accepts either name and does not depend on which one
        // is picked.
        films.lvlFail = new List<VideoClip> { Clips.Short("fall"), Clips.Short("drown") };
        films.wizardDeath = Clips.Short("wizard");
        films.gameCompleteClip = Clips.Short("dawn");
        // The director gets the same window, which lets a loss reported through the game manager
        // bring it up.
        w.Director.levelStartCinematic = window;
        w.Step();
        return films;
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(10, true)]
    public void Losing_brings_up_the_cinematic_screen_with_a_failure_film_and_the_loss_window_after_it(int level, bool wizard)
    {
        using var w = new StoryWorld(level);
        LevelCinematicManager films = Films(w, out VideoPlayer player);
        // Hidden first, so finding it active after the loss proves that the loss opened it.
        films.cinematicWindow!.SetActive(false);

        GameManager.Instance.GameLoose(0);

        Assert.True(films.cinematicWindow.activeSelf);
        Assert.True(films._isFailed);
        Assert.NotNull(player.clip);
        // Level 10 must play the wizard film, while level 3 must play one from the failure list.
        Assert.Equal(wizard, player.clip!.name == "wizard");
        Assert.Contains(player.clip.name, wizard ? new[] { "wizard" } : new[] { "fall", "drown" });
        Assert.Contains("AudioStop", w.Lines);
        Assert.True(w.RunUntil(() => !films.cinematicWindow.activeSelf, 3f), "the film's end closes the window");
        Assert.True(films.GameLooseWindow!.activeSelf);
    }

    [Fact]
    public void The_intro_and_the_ending_play_from_their_start_and_close_without_the_loss_window()
    {
        using var w = new StoryWorld(1);
        LevelCinematicManager films = Films(w, out VideoPlayer player);
        films.IntroCinematic();
        Assert.Same(films.lvl1Intro, player.clip);
        // Preparing a clip may take a few frames, so a prepared player counts as well as a playing
        // one, with 0.2 s of grace.
        Assert.True(player.isPlaying || player.isPrepared || w.RunUntil(() => player.isPlaying, 0.2f));
        // The ending is started without waiting for the intro to finish and must replace its clip
        // in the same player.
        films.OnCompleteGame();
        Assert.Same(films.gameCompleteClip, player.clip);
        films.SkipCheck();
        Assert.False(films.cinematicWindow!.activeSelf);
        Assert.False(films.GameLooseWindow!.activeSelf);
    }

    [Fact]
    public void With_no_failure_film_the_loss_window_comes_up_at_once()
    {
        using var w = new StoryWorld(2);
        LevelCinematicManager films = Films(w, out _);
        films.lvlFail.Clear();
        films.FailCinematic();
        // Checked with no step in between, so the loss window has to open within the call itself.
        Assert.True(films.GameLooseWindow!.activeSelf);
        Assert.False(films.cinematicWindow!.activeSelf);
    }

    [Fact]
    public void The_skip_timer_removes_its_window()
    {
        using var w = new StoryWorld(1);
        var window = new GameObject("Window");
        var skip = new GameObject("Skip");
        // The object is inactive while the component is added, so the time is set before its
        // start-up code can run.
        skip.SetActive(false);
        skip.transform.SetParent(window.transform, false);
        skip.AddComponent<CinematicSkip>().timeToDestroy = 3f;
        skip.SetActive(true);
        // 2.9 s falls just short of the 3 s limit and the next 0.2 s passes it. The timer sits on
        // the child, but it is the parent window that must go.
        w.RunFor(2.9f);
        Assert.True(window.IsAlive());
        w.RunFor(0.2f);
        Assert.False(window.IsAlive());
    }
}
