/*
 * Checks the trigger volumes and effects that drive the witch, the ghosts, the objectives and the
 * dissolving materials. A typical test places a behaviour on a volume with Around, fills its
 * fields, steps the world, and then moves or creates something inside the volume to set it off.
 * Three steps usually follow such a move before the first check, and longer runs cover timed
 * effects. Several tests rely on the player already standing at the origin, so a volume placed
 * there fires without a move.
 */
using System.Numerics;
using _Scripts;
using CauldronHollow.Tests.Game.Director;
using CauldronHollow.Tests.Game.Player;
using Hearth;
using NimboInteractive.Kiln;
using static _Scripts.NpcInteractions;

namespace CauldronHollow.Tests.Game.Triggers;

[Collection("Engine")]
public sealed class WorldTriggerTests
{
    /// <summary>
    /// The volume is centred 1 above the given ground point and named after its behaviour. The
    /// behaviour is returned with its fields unset, so callers fill them before the first Step.
    /// </summary>
    static T Around<T>(Vector3 at, float size = 2f) where T : Behaviour, new() =>
        StoryWorld.Volume(typeof(T).Name, at + new Vector3(0f, 1f, 0f), new Vector3(size)).AddComponent<T>();

    [Fact]
    public void The_witch_stun_counts_fifty_seconds_once_and_then_she_comes_for_the_player()
    {
        using var w = new StoryWorld(8);
        var stun = Around<WitchTrigger>(new Vector3(0f, 0f, 10f));
        stun.nearbyCollider = new GameObject("Nearby");
        w.Step();
        NpcInteractions witch = StoryWorld.Character(Npc.Witch, new Vector3(0f, 0f, 10f), NpcState.Walking, "Witch");
        w.Step(3);
        Assert.Equal(NpcState.Hurt, witch.npcState);
        Assert.Equal(50, stun._timer);
        Assert.Equal("50", w.Hud.TimerLabel.text);
        Assert.Contains("Timer", w.Lines);

        // Taking the witch out to z = 30 and back gives a second entry, which must not start
        // another "Timer" line.
        witch.transform.position = new Vector3(0f, 0f, 30f);
        w.Step(3);
        witch.transform.position = new Vector3(0f, 0f, 10f);
        w.Step(3);
        Assert.Single(w.Lines, l => l == "Timer");

        // The count began when the witch first entered, so 49.5 s plus the few frames since stays
        // just under 50, and the next second crosses it.
        w.RunFor(49.5f);
        Assert.Equal(NpcState.Hurt, witch.npcState);
        w.RunFor(1f);
        Assert.Equal(0, stun._timer);
        Assert.False(stun.nearbyCollider.activeSelf);
        Assert.Equal(NpcState.Walking, witch.npcState);
        Assert.Same(w.Player, witch.wayPoint);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_light_summons_the_witch_only_while_the_torch_is_on_and_only_once(bool torch, int witches)
    {
        using var w = new StoryWorld(6);
        w.Torch(torch);
        // The hidden template carries the Witch tag as well, yet the torch-off case expects a
        // count of 0. The tag search therefore skips it, and a count of 1 means a single active
        // witch has appeared.
        GameObject template = StoryWorld.Hidden("WitchTemplate");
        template.tag = "Witch";
        var light = Around<WitchReactionLight>(Vector3.Zero);
        light.witch = template;
        light.offset = new Vector3(0f, 0f, 5f);
        w.Step(3);
        // Leaving for z = 10 and coming back enters the light a second time, so a summons that
        // repeated would raise the count to 2.
        w.Player.position = new Vector3(0f, 0.1f, 10f);
        w.Step(3);
        w.Player.position = new Vector3(0f, 0.1f, 0f);
        w.Step(3);
        Assert.Equal(witches, GameObject.FindGameObjectsWithTag("Witch").Length);
        // The player's view is locked just in the case where the witch is summoned.
        Assert.Equal(torch, w.Rig.Look.lockRotation);
    }

    [Theory]
    [InlineData(GameManager.Object.SpellObject, true)]
    [InlineData(GameManager.Object.Book, true)]
    [InlineData(GameManager.Object.Lamp, false)]
    public void The_spell_book_goal_is_spent_by_the_first_object_and_only_the_spell_or_book_completes_it(GameManager.Object kind, bool completes)
    {
        using var w = new StoryWorld(7);
        var goal = Around<SpellBookObjectiveTrigger>(new Vector3(0f, 0f, 6f));
        goal.nearbyTrigger = StoryWorld.Hidden("Nearby");
        w.Step();
        PlayerWorld.Loose("First", new Vector3(0f, 1f, 6f), kind);
        w.Step(3);
        Assert.Equal(completes, w.Hud.NarrativeBox.activeSelf);
        // These two checks hold for a wrong object as well: a lamp also switches on the nearby
        // trigger and disables the goal's collider.
        Assert.True(goal.nearbyTrigger.activeSelf);
        Assert.False(goal.GetComponent<BoxCollider>()!.enabled);
        if (!completes)
        {
            // The right object arrives after the lamp has spent the goal, so the narrative box
            // must stay closed.
            PlayerWorld.Loose("Spell", new Vector3(0f, 1f, 6f), GameManager.Object.SpellObject);
            w.Step(3);
            Assert.False(w.Hud.NarrativeBox.activeSelf, "a spent goal takes nothing more");
        }
        else
        {
            w.RunFor(0.6f);
            // Completing the goal turns the player to a heading of -90 degrees within 0.6 s.
            // Wrapping matters because the same heading can also be read as 270.
            Assert.Equal(-90f, FirstPersonCamera.WrapAngle(w.Player.eulerAngles.Y), 1);
        }
    }

    [Fact]
    public void A_fire_stick_lights_the_fire_and_draws_the_witch_to_it()
    {
        using var w = new StoryWorld(5);
        var hearth = Around<FireStart>(new Vector3(0f, 0f, 6f));
        hearth.fire = StoryWorld.Hidden("Fire");
        // The witch stands 8 to the side, outside the 2-wide volume, so what happens to her comes
        // from the hearth and not from her own contact.
        NpcInteractions witch = StoryWorld.Character(Npc.Witch, new Vector3(8f, 0f, 6f), tag: "Witch");
        witch.gameObject.AddComponent<BoxCollider>();
        hearth.witch = witch;
        w.Step();
        // A book goes in first to show that an object of another kind leaves the fire unlit and
        // does not use up the hearth.
        PlayerWorld.Loose("Book", new Vector3(0f, 1f, 6f), GameManager.Object.Book);
        w.Step(3);
        Assert.False(hearth.fire.activeSelf);
        Grabable stick = PlayerWorld.Loose("Stick", new Vector3(0.3f, 1f, 6f), GameManager.Object.FireStick);
        w.Step(3);
        Assert.True(hearth.fire.activeSelf);
        Assert.Equal(NpcState.Walking, witch.npcState);
        Assert.Same(hearth.transform, witch.wayPoint);
        Assert.False(witch.GetComponent<BoxCollider>()!.enabled);
        // The stick is not removed at once: it shrinks, and its scale must have reached 0 after
        // about 2 s.
        w.RunFor(2.1f);
        Assert.Equal(0f, stick.transform.localScale.X, 3);
    }

    [Fact]
    public void The_ghost_light_ignores_the_player_and_burns_a_chaser_away()
    {
        using var w = new StoryWorld(5);
        var burn = Around<GhostBurn>(Vector3.Zero, 3f);
        burn.triggerReset = new GameObject("Reset");
        var reset = burn.triggerReset.AddComponent<BoxCollider>();
        reset.isTrigger = true;
        // The reset collider starts disabled, so finding it enabled later proves that the burn
        // armed it.
        reset.enabled = false;
        w.Step(3);
        Assert.False(reset.enabled, "the player walking in does nothing");

        // The chaser needs the tag, body, collider, agent and NpcAI set up here before the step
        // that brings it into contact. At x = 1 it lies within the volume of size 3 around the
        // origin.
        var chaser = new GameObject("Chaser") { tag = "Npc" };
        chaser.transform.position = new Vector3(1f, 0f, 0f);
        chaser.AddComponent<Rigidbody>().isKinematic = true;
        chaser.AddComponent<CapsuleCollider>().center = new Vector3(0f, 1f, 0f);
        chaser.AddComponent<NavMeshAgent>();
        var ai = chaser.AddComponent<NpcAI>();
        ai.appear = new GameObject("Body");
        ai.disappear = StoryWorld.Hidden("Ashes");
        w.Step(3);
        Assert.True(reset.enabled, "level 5 arms the reset trigger again");
        Assert.True(chaser.GetComponent<NavMeshAgent>()!.isStopped);
        Assert.True(ai.disappear.activeSelf);
        Assert.False(ai.appear.activeSelf);
        // The swap from body to ashes and the halt show within three frames, while the chaser
        // itself is removed only after about 4 s.
        w.RunFor(4.1f);
        Assert.False(chaser.IsAlive());
    }

    [Fact]
    public void The_dissolve_effects_take_about_ten_seconds_and_the_burn_waits_two_first()
    {
        using var w = new StoryWorld(1, player: false);
        var ghostMat = new Material("Ghost");
        var burntMat = new Material("Burnt");
        // Both objects are inactive while their materials are assigned, because the starting
        // amounts are checked right after activation, before a frame has run.
        var appear = new GameObject("Appear");
        appear.SetActive(false);
        appear.AddComponent<Appear>().mat = ghostMat;
        var burn = new GameObject("Burn");
        burn.SetActive(false);
        burn.AddComponent<Burn>().mat = burntMat;
        appear.SetActive(true);
        burn.SetActive(true);
        Assert.Equal(1f, DissolveAmount.Get(ghostMat));
        Assert.Equal(0f, DissolveAmount.Get(burntMat));

        // Appear falls by about 0.1 a second from 1, giving 0.8 at 2 s and 0.3 at 7 s. Burn holds
        // 0 for 2 s and then rises at the same rate, giving 0.5 at 7 s. At 12.5 s both have
        // finished, and the burnt material's alpha has dropped to 0 as well.
        w.RunFor(2f);
        Assert.Equal(0.8f, DissolveAmount.Get(ghostMat), 1);
        Assert.Equal(0f, DissolveAmount.Get(burntMat));
        w.RunFor(5f);
        Assert.Equal(0.3f, DissolveAmount.Get(ghostMat), 1);
        Assert.Equal(0.5f, DissolveAmount.Get(burntMat), 1);
        w.RunFor(5.5f);
        Assert.True(DissolveAmount.Get(ghostMat) < 0.02f);
        Assert.True(DissolveAmount.Get(burntMat) > 0.98f);
        Assert.Equal(0f, burntMat.baseColor.W, 1);
    }

    [Fact]
    public void The_witch_paces_back_and_forth_once_the_player_comes_near()
    {
        using var w = new StoryWorld(4);
        GameObject witch = StoryWorld.Character(Npc.Witch, new Vector3(5f, 0f, 0f), tag: "Witch").gameObject;
        var alert = Around<WitchAlert>(Vector3.Zero);
        alert.witch = witch;
        w.Step(3);
        var zs = new List<float>();
        // Eight samples a quarter second apart cover 2 s of pacing. She starts at z = 0, so values
        // above 1.9 and below -0.3 show that she moved both ways. The samples are printed if the
        // check fails.
        for (int i = 0; i < 8; i++)
        {
            w.RunFor(0.25f);
            zs.Add(witch.transform.position.Z);
        }
        Assert.True(zs.Max() > 1.9f && zs.Min() < -0.3f, string.Join(", ", zs));
        Assert.False(alert.GetComponent<BoxCollider>()!.enabled);
    }

    [Fact]
    public void Small_volumes_absorb_souls_remove_characters_boost_chasers_and_kill_in_level_ten()
    {
        using var w = new StoryWorld(10);
        // The four volumes lie 10 from the origin in different directions, so each body sets off
        // one of them and the player touches none until moved.
        var absorber = Around<Absorber>(new Vector3(10f, 0f, 0f));
        var destroyer = Around<Destroyer>(new Vector3(-10f, 0f, 0f));
        var boost = Around<SpeedBoost>(new Vector3(0f, 0f, 10f));
        var lethal = Around<CollisionWithPlayer>(new Vector3(0f, 0f, -10f));
        w.Step();
        GameObject soul = PlayerWorld.Box("Soul", new Vector3(10f, 1f, 0f), new Vector3(0.3f), "Soul");
        soul.AddComponent<Rigidbody>().isKinematic = true;
        NpcInteractions walker = StoryWorld.Character(Npc.Son, new Vector3(-10f, 0f, 0f));
        NpcInteractions runner = StoryWorld.Character(Npc.Enemy, new Vector3(0f, 0f, 10f));
        NavMeshAgent agent = runner.gameObject.AddComponent<NavMeshAgent>();
        w.Step(3);
        Assert.False(walker.IsAlive());
        Assert.Equal(0.4f, agent.acceleration);
        Assert.Equal(0.8f, agent.speed);
        // The absorber goes away together with the soul it took, while the other three volumes
        // remain after use.
        w.RunFor(3.1f);
        Assert.False(soul.IsAlive());
        Assert.False(absorber.IsAlive());
        Assert.True(destroyer.IsAlive() && boost.IsAlive() && lethal.IsAlive());

        // Checking the state before the move shows that the loss comes from the player entering
        // the lethal volume.
        Assert.NotEqual(GameState.GameLoose, GameManager.Instance.CurrentGameState);
        w.Player.position = new Vector3(0f, 0.1f, -10f);
        w.Step(3);
        Assert.Equal(GameState.GameLoose, GameManager.Instance.CurrentGameState);
    }

    [Fact]
    public void The_rotator_spins_about_its_own_forward_axis()
    {
        using var w = new StoryWorld(1, player: false);
        var swirl = new GameObject("Swirl").AddComponent<Rotator>();
        swirl.speed = 90f;
        w.RunFor(1f);
        // At 90 degrees a second, one second gives 90 degrees about local Z. Zero decimals leave
        // room for a small frame-timing error.
        Assert.Equal(90f, swirl.transform.localEulerAngles.Z, 0);
    }
}
