/*
 * Runs one gimbal cinematic point through a small story world and checks what it does to the
 * camera, controls, fog, story objects and level step. Around builds the point on top of the
 * player, so stepping the world a few frames is enough to enter it, and anything a test wants in
 * place at entry must be set before that step. From then on the tests advance time in chunks: the
 * step falls within about 4.1 s, and reading its lines lets the point chain on and remove itself.
 * Other tests vary the level number, since levels 8, 9 and 10 add effects of their own.
 */
using System.Numerics;
using _Scripts;
using CauldronHollow.Tests.Game.Director;
using CauldronHollow.Tests.Game.Player;
using Hearth;

namespace CauldronHollow.Tests.Game.Cinematics;

[Collection("Engine")]
public sealed class GimbalCinematicTests
{
    /// <summary>
    /// Keeps direct references to the built objects, so a test can still check them after the
    /// trigger has removed itself.
    /// </summary>
    sealed class Point
    {
        public required GimbalCinematicTrigger Trigger;
        public required VirtualCamera View;
        public required GameObject Next;
        public required GameObject Sudden;
        public required GameObject Forever;
        public required GameObject Gone;
    }

    /// <summary>A cinematic point around the player, with its camera, next point and one object in each list.</summary>
    static Point Around(StoryWorld w)
    {
        // The controls start enabled, so a later false isSkipped shows that the cinematic took
        // them away.
        w.Ui.EnableControls();
        GameObject volume = StoryWorld.Volume("CinematicPoint", new Vector3(0f, 1f, 0f), new Vector3(3f));
        var trigger = volume.AddComponent<GimbalCinematicTrigger>();
        GameObject shot = StoryWorld.Hidden("Shot");
        var view = new GameObject("Camera").AddComponent<VirtualCamera>();
        // The camera sits under a hidden parent, so it stays inactive in the hierarchy until that
        // parent is shown.
        view.transform.SetParent(shot.transform, false);
        // 9 is the resting priority: the tests expect 11 while the point holds the view and 9
        // again after the release.
        view.priority = 9;
        trigger.cinematicPoint = shot;
        trigger.nextCinematicPoint = StoryWorld.Hidden("NextPoint");
        var point = new Point
        {
            Trigger = trigger, View = view, Next = trigger.nextCinematicPoint,
            Sudden = StoryWorld.Hidden("Sudden"), Forever = StoryWorld.Hidden("Forever"), Gone = new GameObject("Gone"),
        };
        trigger.activateSuddenly = new List<GameObject?> { point.Sudden };
        trigger.activateForeEver = new List<GameObject?> { point.Forever };
        trigger.deactivateForeEver = new List<GameObject?> { point.Gone };
        return point;
    }

    [Fact]
    public void A_cinematic_point_takes_the_view_releases_it_at_the_level_step_and_chains_on_once_its_lines_are_read()
    {
        using var w = new StoryWorld(6);
        Point p = Around(w);
        w.Step(3);

        Assert.True(p.Trigger.cinematicTrigger);
        // The priority has risen from 9 to 11, which marks the view as taken.
        Assert.Equal(11, p.View.priority);
        Assert.False(w.Ui.isSkipped);
        Assert.True(p.Sudden.activeSelf && p.Forever.activeSelf);
        Assert.False(p.Trigger.GetComponent<BoxCollider>()!.enabled, "one entry only");

        // 4.1 s carries the world just past the level step, where the view is released, the fog
        // thins, the lines start and the objective moves to 1.
        w.RunFor(4.1f);
        Assert.Equal(9, p.View.priority);
        Assert.Equal(0.02f, RenderSettings.fogDensity, 3);
        Assert.True(w.Hud.NarrativeBox.activeSelf);
        Assert.False(w.Ui.isSkipped, "the controls stay hidden until the pair is read");
        Assert.False(p.Gone.activeSelf);
        Assert.Equal(1, w.Director._objective);

        Assert.True(w.ReadPair());
        w.RunFor(2.1f);
        Assert.True(p.Next.activeSelf, "the next point is shown once the lines are read");
        Assert.False(w.Ui.isSkipped);

        // The point is gone within about 6.1 s of the pair being read, and it takes the next point
        // and the sudden objects with it while the objective moves to 2.
        w.RunFor(4f);
        Assert.False(p.Trigger.IsAlive());
        Assert.False(p.Next.activeSelf);
        Assert.False(p.Sudden.activeSelf);
        Assert.Equal(2, w.Director._objective);
        w.RunFor(2.1f);
        Assert.True(w.Ui.isSkipped, "the controls come back 2 s after the removal");
        // The fog thickens again only after the removal, so its value is checked about 4 s later.
        w.RunFor(2f);
        Assert.Equal(0.11f, RenderSettings.fogDensity, 3);
    }

    [Theory]
    [InlineData("activateForeEver", false)]
    [InlineData("activateSuddenly", false)]
    [InlineData("deactivateForeEver", true)]
    public void An_empty_entry_in_a_list_stops_the_chain_where_it_breaks(string list, bool stepRuns)
    {
        using var w = new StoryWorld(7);
        Point p = Around(w);
        // After starts in the state its list would change: hidden for the two activating lists,
        // shown for the deactivating one. Finding it unchanged proves the entry was never reached.
        bool hides = list == "deactivateForeEver";
        GameObject after = StoryWorld.Hidden("After");
        after.SetActive(hides);
        List<GameObject?> broken = list switch
        {
            "activateForeEver" => p.Trigger.activateForeEver!,
            "activateSuddenly" => p.Trigger.activateSuddenly!,
            _ => p.Trigger.deactivateForeEver!,
        };
        // The gap goes first and After last, so the deactivating list, for example, becomes null,
        // Gone, After.
        broken.Insert(0, null);
        broken.Add(after);
        w.Step(3);
        w.RunFor(4.1f);

        // A gap in an activating list breaks the chain at entry, so the view stays held at 11 and
        // no lines show. The deactivating list is worked through after the step, so the view is
        // already back at 9 and the lines are up.
        Assert.Equal(stepRuns ? 9 : 11, p.View.priority);
        Assert.Equal(stepRuns, w.Hud.NarrativeBox.activeSelf);
        Assert.Equal(hides, after.activeSelf); // entries after the gap are left as they were
        if (stepRuns)
            Assert.True(w.ReadPair());
        // 10 s is well beyond the roughly 6 s an unbroken point needs to show its next point and
        // remove itself.
        w.RunFor(10f);
        Assert.False(p.Next.activeSelf);
        Assert.True(p.Trigger.IsAlive(), "the point never chains on");
    }

    [Fact]
    public void In_level_ten_the_fog_stays_and_the_carried_item_is_hidden_for_the_whole_cinematic()
    {
        using var w = new StoryWorld(10);
        var item = new GameObject("Carried");
        item.transform.SetParent(w.Rig.GrabPoint, false);
        item.transform.SetSiblingIndex(1);
        // A value unlike the 0.02 that the step sets in level 6, so finding it unchanged shows
        // that the fog was left alone.
        RenderSettings.fogDensity = 0.05f;
        Point p = Around(w);
        w.Step(3);
        Assert.False(item.activeSelf);
        // Shown again by hand, so the later check passes only if the cinematic keeps hiding the
        // item and not just once at entry.
        item.SetActive(true);
        w.RunFor(4.1f);
        Assert.False(item.activeSelf, "hidden again every frame while the cinematic lasts");
        Assert.Equal(0.05f, RenderSettings.fogDensity, 4);
    }

    [Fact]
    public void In_level_eight_a_carried_object_is_dropped_when_the_cinematic_starts()
    {
        using var w = new StoryWorld(8);
        Grabable book = PlayerWorld.Loose("Book", w.Rig.GrabPoint.position, NimboInteractive.Kiln.GameManager.Object.Book);
        w.Rig.Controller.Grab(book.transform);
        Assert.True(w.Rig.Controller.IsGrabbing);
        // The point is built after the grab, so the book is already in hand when the player enters
        // the volume.
        Around(w);
        w.Step(3);
        Assert.False(w.Rig.Controller.IsGrabbing);
        Assert.False(book.isGrabbed);
    }

    [Fact]
    public void In_level_nine_the_step_ends_the_witch_lock_and_strikes_down_the_characters_shown()
    {
        using var w = new StoryWorld(9);
        Point p = Around(w);
        NpcInteractions servant = StoryWorld.Character(NpcInteractions.Npc.Enemy, new Vector3(5f, 0f, 5f), NpcInteractions.NpcState.Walking);
        // The servant starts hidden and is shown through the sudden list, which makes it one of
        // the characters the step strikes.
        servant.gameObject.SetActive(false);
        p.Trigger.activateSuddenly = new List<GameObject?> { servant.gameObject };
        // Set by hand so that the false after the step can only come from the cinematic.
        w.Director._routine = true;
        w.Step(3);
        Assert.False(p.Gone.activeSelf, "level 9 clears its objects on entry");
        w.RunFor(4.1f);
        Assert.False(w.Director._routine);
        Assert.Equal(NpcInteractions.NpcState.Hurt, servant.npcState);
        // The struck servant starts at height 0 and has sunk to -5 by now, yet is not destroyed.
        w.RunFor(6.1f);
        Assert.Equal(-5f, servant.transform.position.Y, 2);
        Assert.True(servant.IsAlive(), "struck characters are kept in level 9");
    }

    [Fact]
    public void With_the_player_view_attached_the_real_camera_goes_to_the_point_and_comes_back_at_the_step()
    {
        using var w = new StoryWorld(7);
        VirtualCamera eye = PlayerView.Attach(w.Rig.View);
        // Attaching twice must return the same camera and not add a second one.
        Assert.Same(eye, PlayerView.Attach(w.Rig.View));
        // A turned player keeps the rotation check from passing merely because both cameras have
        // their default rotation.
        w.Player.rotation = VectorMath.Euler(0f, 30f, 0f);
        w.Step(2);
        Assert.True(Vector3.Distance(w.Rig.View.transform.position, eye.transform.position) < 0.01f, "the brain shows the player's eye");
        Assert.True(VectorMath.Angle(w.Rig.View.transform.rotation, eye.transform.rotation) < 0.5f);

        Point p = Around(w);
        // Far from the player, so a match within 0.01 can only mean that the view moved here.
        p.View.transform.position = new Vector3(10f, 6f, -10f);
        w.Step(2);

        w.RunFor(2f);
        Assert.True(Vector3.Distance(w.Rig.View.transform.position, new Vector3(10f, 6f, -10f)) < 0.01f, "the point takes the view");
        // This makes 5.5 s since entry: the release comes at about 4 s, and the rest gives the
        // view time to travel back to the eye.
        w.RunFor(3.5f);
        Assert.True(Vector3.Distance(w.Rig.View.transform.position, eye.transform.position) < 0.01f, "released at the step, the view comes home");
        Assert.Equal(60f, w.Rig.View.fieldOfView, 1);
    }
}
