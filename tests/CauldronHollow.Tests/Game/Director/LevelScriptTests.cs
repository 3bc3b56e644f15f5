/*
 * Drives the director's per-level steps by calling its methods directly, one level to a test case.
 * Each test builds a world for its level, gives the director the few objects that level uses,
 * often hidden ones so that being shown can be observed, and then checks what is shown, locked or
 * logged. LevelBasedTasksInitialize is the shared way to take a step, and its effect depends on
 * the level and on the progress made so far. Delayed effects are checked before and after they
 * fall due.
 */
using System.Numerics;
using _Scripts;
using Hearth;

namespace CauldronHollow.Tests.Game.Director;

[Collection("Engine")]
public sealed class LevelScriptTests
{
    [Theory]
    [InlineData(3, true, false)]
    [InlineData(5, false, true)]
    [InlineData(1, false, false)]
    [InlineData(10, false, false)]
    public void The_power_bar_shows_only_in_level_three_and_the_witch_light_alert_in_level_five(int level, bool power, bool alert)
    {
        using var w = new StoryWorld(level);
        var bar = new GameObject("PowerBar");
        GameObject flashAlert = StoryWorld.Hidden("Alert");
        // The StoryWorld constructor has already run a frame, so its own director started without
        // these fields. A second director gets them before its first frame, and the first is
        // switched off so that it takes no part.
        var director = new GameObject("Director2").AddComponent<LevelManager>();
        w.Director.gameObject.SetActive(false);
        director.FlashLightPower = bar;
        director.WitchFlashLightAlert = flashAlert;
        w.Step();
        Assert.Equal(power, bar.activeSelf);
        Assert.Equal(alert, flashAlert.activeSelf);
    }

    [Fact]
    public void Level_six_counts_its_steps_to_four_and_springs_the_jump_scare_three_seconds_after_the_third()
    {
        using var w = new StoryWorld(6);
        w.Director.level6JumpScare = StoryWorld.Hidden("JumpScare");
        // The count starts at 1 and each of the three steps raises it, giving 2, 3 and 4. A fourth
        // step logs 4 again, so the count stops there.
        for (int i = 0; i < 3; i++)
            w.Director.LevelBasedTasksInitialize();
        Assert.Equal(4, w.Director._objective);
        w.RunFor(2.9f);
        Assert.False(w.Director.level6JumpScare.activeSelf);
        w.RunFor(0.2f);
        Assert.True(w.Director.level6JumpScare.activeSelf);
        w.Director.LevelBasedTasksInitialize();
        Assert.Equal(4, w.Director._objective);
        // Single-character lines are picked out so that the logged counts stand apart from longer
        // messages.
        Assert.Equal(new[] { "2", "3", "4", "4" }, w.Lines.Where(l => l.Length == 1).ToArray());
    }

    [Fact]
    public void Level_seven_shows_each_relic_found_and_after_all_three_hides_her_servants_and_brings_the_charm()
    {
        using var w = new StoryWorld(7);
        w.Director.level7MagicObjects = Enumerable.Range(0, 4).Select(i => StoryWorld.Hidden("Relic" + i)).ToList();
        var servants = new GameObject("Servants") { tag = "Enemies" };

        // Relic numbers count from one, so number 2 is index 1 in the list.
        w.Director.MagicItemCollected(2);
        w.Director.LevelBasedTasksInitialize();
        Assert.Equal(new[] { false, true, false, false }, w.Director.level7MagicObjects.Select(o => o.activeSelf));

        w.Director.MagicItemCollected(1);
        w.Director.MagicItemCollected(3);
        w.Director.LevelBasedTasksInitialize();
        Assert.False(servants.activeSelf);
        Assert.False(w.Director.level7MagicObjects[3].activeSelf);
        w.RunFor(4.1f);
        Assert.True(w.Director.level7MagicObjects.All(o => o.activeSelf));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    public void A_relic_number_outside_one_to_four_changes_nothing(int item)
    {
        using var w = new StoryWorld(7);
        w.Director.MagicItemCollected(item);
        Assert.False(w.Director.level7MagicItem1 || w.Director.level7MagicItem2 || w.Director.level7MagicItem3 || w.Director.level7MagicItemCombine);
    }

    [Fact]
    public void The_map_freezes_time_scaled_motion_until_it_is_closed()
    {
        using var w = new StoryWorld(7);
        w.Director.mapImage = StoryWorld.Hidden("Map");
        var mover = new GameObject("Mover").transform;
        // The move needs 2 s and gets 0.5 s before the pause. The 3 s run under the map would
        // finish the other 1.5 s if time still counted, so an unchanged X proves the freeze, and 2
        // s after closing is enough to reach 10.
        mover.DOMoveX(10f, 2f);
        w.RunFor(0.5f);
        w.Director.MapImagePause();
        float x = mover.position.X;
        w.RunFor(3f);
        Assert.True(w.Director.mapImage.activeSelf);
        Assert.Equal(x, mover.position.X);
        w.Director.MapImageResume();
        w.RunFor(2f);
        Assert.False(w.Director.mapImage.activeSelf);
        Assert.Equal(10f, mover.position.X, 3);
    }

    [Fact]
    public void Level_eight_flickers_the_witch_a_step_closer_each_dark_second_then_sends_her_walking()
    {
        using var w = new StoryWorld(8);
        var gimbal = new GameObject("Gimbal") { tag = "GimbalCam" }.AddComponent<VirtualCamera>();
        NpcInteractions witch = StoryWorld.Character(NpcInteractions.Npc.Witch, new Vector3(0f, 0f, 20f), tag: "Witch");
        witch.wayPoint = StoryWorld.Point("Stairs", new Vector3(0f, 0f, 30f));
        witch.gameObject.SetActive(false);
        w.Director.level8Witch = witch.gameObject;
        w.Director.level8Lights = new GameObject("Lights");
        w.Director.level8WitchHead = StoryWorld.Point("Head", new Vector3(0f, 1.7f, 20f));
        w.Director.level8LastTrigger = StoryWorld.Hidden("LastTrigger");

        w.Director.LevelBasedTasksInitialize();
        w.Director.LevelBasedTasksInitialize();
        Assert.Equal(2, w.Director._objective);
        Assert.True(w.Director._routine);
        Assert.False(w.Ui.isSkipped);
        Assert.Equal(25f, gimbal.fieldOfView);

        var steps = new List<(bool Shown, float Z, bool Lights)>();
        // Starting at 1.5 s and sampling once a second reads the middle of each one-second phase.
        // In the first dark second the witch is 3 nearer than her start (20 to 17), and in each
        // later one 1 nearer. The samples expect her to be shown just when the lights are off.
        w.RunFor(1.5f);
        for (int i = 0; i < 8; i++)
        {
            steps.Add((witch.gameObject.activeSelf, witch.transform.position.Z, w.Director.level8Lights.activeSelf));
            w.RunFor(1f);
        }
        Assert.Equal(new[] { (true, 17f, false), (false, 17f, true), (true, 16f, false), (false, 16f, true),
            (true, 15f, false), (false, 15f, true), (true, 14f, false), (false, 14f, true) }, steps);

        // The last loop pass ran one more second, so this is 9.5 s into the routine, after the
        // flicker has ended.
        Assert.True(witch.gameObject.activeSelf);
        Assert.Equal(NpcInteractions.NpcState.Walking, witch.npcState);
        Assert.True(w.Rig.Look.lockRotation, "the view is held on her head");
        w.RunFor(3f);
        Assert.False(w.Director._routine);
        Assert.False(w.Director.level8LastTrigger.activeSelf);
        w.RunFor(3.1f);
        Assert.True(w.Director.level8LastTrigger.activeSelf);
        Assert.Equal(60f, gimbal.fieldOfView);
    }

    [Fact]
    public void In_level_nine_a_step_locks_the_view_on_the_witch_head_every_frame()
    {
        using var w = new StoryWorld(9);
        w.Director.level9WitchHead = StoryWorld.Point("Head", new Vector3(6f, 1.7f, 0f));
        w.Director.LevelBasedTasksInitialize();
        w.RunFor(1.5f);
        Vector3 facing = w.Player.forward;
        // For a unit vector, an X above 0.99 is within about 8 degrees of +X, the direction of the
        // head.
        Assert.True(facing.X > 0.99f, $"the body turns to the witch (+X), facing {facing}");
        Assert.True(w.Rig.Look.lockRotation);
        // The lock lasts while _routine is true, so the test clears it by hand to end the lock.
        w.Director._routine = false;
        w.RunFor(1.5f);
        Assert.False(w.Rig.Look.lockRotation, "free look returns once the lock ends");
    }

    [Fact]
    public void Muting_stops_every_source_of_the_level_and_says_so()
    {
        using var w = new StoryWorld(4);
        // One second of mono sound (44100 samples at 44100 Hz), looped below so that it cannot run
        // out before the check.
        var clip = AudioClip.Create("hum", 44100, 1, 44100);
        var source = new GameObject("Hum").AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = true;
        // This director is made after the source and has its first frame with the source present,
        // unlike the world's own director.
        var director = new GameObject("Director2").AddComponent<LevelManager>();
        w.Director.gameObject.SetActive(false);
        w.Step();
        source.Play();
        director.MuteAll();
        Assert.False(source.isPlaying);
        Assert.Contains("AudioStop", w.Lines);
    }

    /// <summary>
    /// Levels 3 and 4 sit on either side of the point where the torch button begins to show.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, false)]
    [InlineData(3, false, false)]
    [InlineData(4, false, true)]
    [InlineData(10, false, true)]
    public void The_opening_plays_the_intro_in_level_one_and_shows_the_torch_button_from_level_four(int level, bool film, bool torchButton)
    {
        using var w = new StoryWorld(level);
        w.Director.levelStartCinematic = StoryWorld.Hidden("Cinematic");
        w.Director.torchButton = StoryWorld.Hidden("TorchButton");
        var films = new GameObject("Films").AddComponent<LevelCinematicManager>();
        films.videoPlayer = films.gameObject.AddComponent<VideoPlayer>();
        films.lvl1Intro = Clips.Short("intro");
        w.Director.StartCinematic();
        Assert.Equal(film, w.Director.levelStartCinematic.activeSelf);
        Assert.Equal(film, ReferenceEquals(films.videoPlayer.clip, films.lvl1Intro));
        Assert.Equal(torchButton, w.Director.torchButton.activeSelf);
    }
}
