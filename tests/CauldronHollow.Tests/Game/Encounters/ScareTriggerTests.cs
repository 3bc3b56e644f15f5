/*
 * Drives the scare volumes of a StoryWorld through their timeline, level by level. Scare puts a
 * trigger volume where a test wants it, the next steps let the player standing there set it off,
 * and RunFor then moves the clock to just before and just after a moment that matters. The tests
 * read the outcome from the scare, the UI, the player's view, the ghost and the director. A scare
 * destroys itself when it is over, so IsAlive tells whether it is still running.
 */
using System.Numerics;
using _Scripts;
using CauldronHollow.Tests.Game.Director;
using Hearth;

namespace CauldronHollow.Tests.Game.Encounters;

[Collection("Engine")]
public sealed class ScareTriggerTests
{
    /// <summary>
    /// The controls are enabled before the volume exists, so a scare that hides them causes a
    /// visible change of isSkipped from true to false. A volume placed at the player's position is
    /// entered during the steps that follow this call.
    /// </summary>
    static QuickTimeEvent Scare(StoryWorld w, Vector3 at)
    {
        w.Ui.EnableControls();
        GameObject volume = StoryWorld.Volume("Scare", at + new Vector3(0f, 1f, 0f), new Vector3(2f));
        var scare = volume.AddComponent<QuickTimeEvent>();
        scare.lookAtObject1 = StoryWorld.Point("Look1", new Vector3(6f, 1.7f, 0f));
        return scare;
    }

    /// <summary>
    /// Moves the player by setting the position, so nothing between the two places is touched on
    /// the way. The three steps give the trigger time to react.
    /// </summary>
    static void Walk(StoryWorld w, Vector3 to)
    {
        w.Player.position = to;
        w.Step(3);
    }

    /// <summary>
    /// The two volumes stand 10 units apart, so the player sets off only the first at the start.
    /// The gate loses its Interactable tag before the second scare has even been entered, and gets
    /// it back only when that scare ends.
    /// </summary>
    [Fact]
    public void In_level_one_the_first_scare_only_counts_and_the_second_narrows_the_view_until_it_ends()
    {
        using var w = new StoryWorld(1);
        VirtualCamera gimbal = new GameObject("Gimbal") { tag = "GimbalCam" }.AddComponent<VirtualCamera>();
        QuickTimeEvent first = Scare(w, new Vector3(0f, 0f, 0f));
        QuickTimeEvent second = Scare(w, new Vector3(0f, 0f, 10f));
        second.nextTrigger = StoryWorld.Hidden("NextTrigger");
        second.anyInteractable = new GameObject("Gate") { tag = "Interactable" };
        w.Step(3);
        Assert.Equal("Untagged", second.anyInteractable.tag);

        Assert.Equal(1, w.Director.triggerNumber);
        Assert.Equal(60f, gimbal.fieldOfView);
        Assert.True(w.Rig.Look.lockRotation);
        Assert.False(w.Ui.isSkipped);
        Assert.Contains("0", w.Lines);

        // A scare lasts 16 seconds here, so 16.5 sees the first one out before the player walks
        // into the second.
        w.RunFor(16.5f);
        Assert.False(first.IsAlive());
        Walk(w, new Vector3(0f, 0.1f, 10f));
        Assert.Equal(40f, gimbal.fieldOfView);
        Assert.Contains("1", w.Lines);
        Assert.Equal(1, w.Director.triggerNumber);

        // The end is bracketed: still running with the narrow view at 15.8 seconds, gone with the
        // view back at 60 by 16.1.
        w.RunFor(15.8f);
        Assert.True(second.IsAlive());
        Assert.Equal(40f, gimbal.fieldOfView);
        w.RunFor(0.3f);
        Assert.False(second.IsAlive());
        Assert.Equal(60f, gimbal.fieldOfView);
        Assert.True(second.nextTrigger.activeSelf);
        Assert.Equal("Interactable", second.anyInteractable.tag);
    }

    [Theory]
    [InlineData(1, true, 16f)]
    [InlineData(5, true, 16f)]
    [InlineData(6, false, 16f)]
    [InlineData(8, false, 5f)]
    [InlineData(9, false, 5f)]
    [InlineData(10, false, 16f)]
    public void Scares_take_the_controls_only_in_levels_one_to_five_and_end_after_five_seconds_in_eight_and_nine(int level, bool hidesControls, float lasts)
    {
        using var w = new StoryWorld(level);
        QuickTimeEvent scare = Scare(w, Vector3.Zero);
        // The empty entry sits between two real ones on purpose: A is shown, the list is left at
        // the null, and C stays hidden.
        scare.activateSuddenly = new List<GameObject?> { StoryWorld.Hidden("A"), null, StoryWorld.Hidden("C") };
        w.Step(3);
        Assert.Equal(!hidesControls, w.Ui.isSkipped);
        Assert.True(scare.activateSuddenly[0]!.activeSelf);
        Assert.False(scare.activateSuddenly[2]!.activeSelf, "showing stops at the first empty entry");
        // Checks 0.2 seconds before the end and 0.1 after it, so a 5 second scare must be alive at
        // 4.8 and gone at 5.1.
        w.RunFor(lasts - 0.2f);
        Assert.True(scare.IsAlive());
        w.RunFor(0.3f);
        Assert.False(scare.IsAlive());
    }

    /// <summary>
    /// The first point lies at X 6 and the second at X -6, so the sign of forward.X tells which one
    /// holds the view. The samples at 1.5 and 5.5 seconds lie on either side of the change.
    /// </summary>
    [Fact]
    public void The_second_look_point_takes_the_view_four_seconds_in()
    {
        using var w = new StoryWorld(6);
        QuickTimeEvent scare = Scare(w, Vector3.Zero);
        scare.lookAtObject2 = StoryWorld.Point("Look2", new Vector3(-6f, 1.7f, 0f));
        w.Step(3);
        w.RunFor(1.5f);
        Assert.True(w.Player.forward.X > 0.95f);
        w.RunFor(4f);
        Assert.True(w.Player.forward.X < -0.95f);
    }

    [Fact]
    public void In_level_one_the_scare_sets_its_ghost_walking_its_path_eight_seconds_later()
    {
        using var w = new StoryWorld(1);
        QuickTimeEvent scare = Scare(w, Vector3.Zero);
        NpcInteractions ghost = StoryWorld.Character(NpcInteractions.Npc.Ghost, new Vector3(0f, 0f, 12f));
        ghost.wayPoint = StoryWorld.Point("Portal", new Vector3(0f, 0f, 30f));
        scare.npc = ghost;
        w.Step(3);
        w.RunFor(7.8f);
        Assert.Equal(NpcInteractions.NpcState.Idle, ghost.npcState);
        w.RunFor(0.3f);
        Assert.Equal(NpcInteractions.NpcState.Walking, ghost.npcState);
        Assert.Equal(30f, ghost.wayPoint.position.Z);
    }

    /// <summary>
    /// The light decides whether the ghost attacks at all: without one it is still idle after 8.05
    /// seconds and the test ends there. With one, the player replaces its waypoint, and by 8.3
    /// seconds the light is on and the ghost is hurt.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_level_two_the_ghost_rushes_the_player_and_the_light_burns_it_a_fifth_of_a_second_later(bool lightSet)
    {
        using var w = new StoryWorld(2);
        QuickTimeEvent scare = Scare(w, Vector3.Zero);
        NpcInteractions ghost = StoryWorld.Character(NpcInteractions.Npc.Ghost, new Vector3(0f, 0f, 8f));
        scare.npc = ghost;
        scare.light = lightSet ? StoryWorld.Hidden("Light") : null;
        GameObject mist = StoryWorld.Hidden("Mist");
        scare.activateSuddenly = new List<GameObject?> { mist };
        w.Step(3);
        w.RunFor(8.05f);
        if (!lightSet)
        {
            Assert.Equal(NpcInteractions.NpcState.Idle, ghost.npcState);
            return;
        }
        Assert.Equal(NpcInteractions.NpcState.Walking, ghost.npcState);
        Assert.Same(w.Player, ghost.wayPoint);
        w.RunFor(0.25f);
        Assert.True(scare.light!.activeSelf);
        Assert.Equal(NpcInteractions.NpcState.Hurt, ghost.npcState);
        // The mist shown by the scare is gone by about 10.3 seconds and the ghost by about 12.3,
        // so the two are removed separately.
        w.RunFor(2f);
        Assert.False(mist.IsAlive());
        w.RunFor(2f);
        Assert.False(ghost.IsAlive());
    }

    /// <summary>
    /// The director's _routine flag shows the handover: clear at 1.8 seconds, set by 2.1.
    /// </summary>
    [Fact]
    public void In_level_nine_the_scare_hands_over_to_the_witch_lock_two_seconds_in()
    {
        using var w = new StoryWorld(9);
        QuickTimeEvent scare = Scare(w, Vector3.Zero);
        scare.npc = StoryWorld.Character(NpcInteractions.Npc.Witch, new Vector3(0f, 0f, 8f), tag: "Witch");
        w.Step(3);
        w.RunFor(1.8f);
        Assert.False(w.Director._routine);
        w.RunFor(0.3f);
        Assert.True(w.Director._routine);
    }
}
