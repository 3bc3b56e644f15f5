/*
 * Checks what happens when characters touch or come near the player, projectiles, the chase goal
 * and each other's triggers in a StoryWorld. Nearness goes through a trigger sphere added by
 * Beside, while a catch comes from a solid collision. Tests place or move objects, step the world
 * so that physics reports the contact, then read the character's state, its animator and the game
 * state. Consequences such as losing the game or sinking into the ground come later, so those
 * tests keep running the world.
 */
using System.Numerics;
using _Scripts;
using CauldronHollow.Tests.Game.Director;
using CauldronHollow.Tests.Game.Player;
using Hearth;
using NimboInteractive.Kiln;
using static _Scripts.NpcInteractions;

namespace CauldronHollow.Tests.Game.NPC;

[Collection("Engine")]
public sealed class NpcContactTests
{
    /// <summary>A character whose trigger sphere (radius 1.5) reaches the player standing at the origin.</summary>
    static NpcInteractions Beside(Npc kind, string tag = "Npc", NpcState state = NpcState.Idle, float z = 0.8f)
    {
        // The sphere is centred 1 above the character's feet. At z 0.8 it covers the player at the
        // origin, while at z 6 it ends 4.5 short, so a test can choose between starting in contact
        // and starting clear of it.
        NpcInteractions character = StoryWorld.Character(kind, new Vector3(0f, 0f, z), state, tag);
        var sphere = character.gameObject.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = 1.5f;
        sphere.center = new Vector3(0f, 1f, 0f);
        return character;
    }

    /// <summary>
    /// The shot is kinematic, so it stays exactly where it is put and the contact depends only on
    /// its position. Its tag tells the character what has hit it.
    /// </summary>
    static GameObject Projectile(string tag, Vector3 at)
    {
        GameObject shot = PlayerWorld.Box(tag, at, new Vector3(0.2f), tag);
        shot.AddComponent<Rigidbody>().isKinematic = true;
        return shot;
    }

    [Fact]
    public void The_ghost_sets_off_after_the_player_on_its_first_entry_only()
    {
        using var w = new StoryWorld(2);
        // Starting out of reach shows that the ghost stays idle by itself; the move to z 0.8 is
        // then its first entry.
        NpcInteractions ghost = Beside(Npc.Ghost, z: 6f);
        w.Step(2);
        Assert.Equal(NpcState.Idle, ghost.npcState);
        ghost.transform.position = new Vector3(0f, 0f, 0.8f);
        w.Step(3);
        Assert.Equal(NpcState.Walking, ghost.npcState);
        Assert.Same(w.Player, ghost.wayPoint);
        Assert.True(ghost._triggered);
    }

    [Fact]
    public void An_enemy_turns_on_the_player_at_every_entry()
    {
        using var w = new StoryWorld(2);
        NpcInteractions enemy = Beside(Npc.Enemy, z: 6f);
        for (int i = 0; i < 2; i++)
        {
            // Resetting the state makes each pass prove a new reaction. The three steps out of
            // reach let physics register the exit, without which moving back would not count as
            // another entry.
            enemy.npcState = NpcState.Idle;
            enemy.transform.position = new Vector3(0f, 0f, 6f);
            w.Step(3);
            enemy.transform.position = new Vector3(0f, 0f, 0.8f);
            w.Step(3);
            Assert.Equal(NpcState.Walking, enemy.npcState);
        }
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void Meeting_the_witch_reveals_her_and_the_level_ghost(int level, bool fatal)
    {
        using var w = new StoryWorld(level);
        // Both ghosts start hidden in either case, so the checks can show that the level's own
        // ghost appears and the other does not.
        w.Director.level5Ghost = StoryWorld.Hidden("Ghost5");
        w.Director.level6Ghost = StoryWorld.Hidden("Ghost6");
        NpcInteractions witch = Beside(Npc.Witch, "Witch", NpcState.Casting, z: 1.6f); // near, not touching
        w.Ui.EnableControls();
        w.Step(3);

        Assert.False(witch.GetComponent<SphereCollider>()!.enabled, "one meeting only");
        Assert.True(witch.animator!.GetBool("Talking"));
        Assert.False(witch.animator.GetBool("isCasting"));
        Assert.Equal(level == 5, w.Director.level5Ghost.activeSelf);
        Assert.Equal(level == 6, w.Director.level6Ghost.activeSelf);
        // In level 5 the loss is scheduled rather than immediate, and the witch's solid collider
        // is switched off meanwhile. In level 6 she goes on with her Casting state and nothing is
        // scheduled.
        Assert.Equal(fatal, witch.IsInvoking("GameOver"));
        Assert.Equal(fatal, !witch.GetComponent<CapsuleCollider>()!.enabled);
        Assert.Equal(fatal ? NpcState.Attack : NpcState.Casting, witch.npcState);
        Assert.Equal(!fatal, w.Ui.isSkipped);
        // The two waits bracket the delay: after 3.8 s the game is not yet lost, after 4.1 s it
        // is, so the loss falls about four seconds after the meeting.
        w.RunFor(3.8f);
        Assert.NotEqual(GameState.GameLoose, GameManager.Instance.CurrentGameState);
        w.RunFor(0.3f);
        Assert.Equal(fatal, GameManager.Instance.CurrentGameState == GameState.GameLoose);
    }

    /// <summary>
    /// The kind is Witch in all three rows, so it is the tag alone that decides whether the shot
    /// hurts and is used up.
    /// </summary>
    [Theory]
    [InlineData("Witch", true)]
    [InlineData("Untagged", true)]
    [InlineData("Npc", false)]
    public void A_duel_projectile_hurts_the_witch_or_an_untagged_character_and_is_spent(string tag, bool hit)
    {
        using var w = new StoryWorld(1, player: false);
        NpcInteractions target = Beside(Npc.Witch, tag, z: 0f);
        w.Step();
        GameObject shot = Projectile("Hadoken", new Vector3(0f, 1f, 0f));
        w.Step(5);
        Assert.Equal(!hit, shot.IsAlive());
        Animator a = target.animator!;
        // The animator clears the trigger once it takes the transition. Depending on how far that
        // has gone after five steps, the hit shows as a set trigger, as Flinch being blended in,
        // or as Flinch already playing.
        Assert.Equal(hit, a.IsTriggerSet("Hurt") || a.GetCurrentAnimatorStateInfo(0).IsName("Flinch") || a.GetNextAnimatorStateInfo(0).IsName("Flinch"));
    }

    [Fact]
    public void The_bolt_strikes_the_witch_down_ends_the_task_and_stops_the_countdown()
    {
        using var w = new StoryWorld(9);
        // The witch stands 8 away from the player, so only the bolt can touch her.
        NpcInteractions witch = Beside(Npc.Witch, "Witch", z: 8f);
        w.Step();
        // The countdown must be running beforehand, otherwise the hidden timer text checked below
        // would prove nothing.
        w.Ui.StartTimer(10);
        GameObject bolt = Projectile("Arrow", new Vector3(0f, 1f, 8f));
        w.Step(2);
        Assert.False(bolt.IsAlive());
        Assert.Equal(NpcState.Hurt, witch.npcState);
        Assert.True(w.Hud.NarrativeBox.activeSelf, "the task is done: the closing lines begin");
        Assert.False(w.Ui.timerText!.activeSelf);
        // Twelve seconds cover the slow sinking to y -4 and go well beyond the four seconds after
        // which a hurt character is destroyed in other levels.
        w.RunFor(12.1f);
        Assert.Equal(-4f, witch.transform.position.Y, 2);
        Assert.True(witch.IsAlive(), "level 9 keeps the struck witch");
    }

    /// <summary>
    /// The torch matters only in the ghost rows: light protects the player from it, but not from
    /// the witch or the enemy. Dad is harmless even in the dark.
    /// </summary>
    [Theory]
    [InlineData(Npc.Ghost, true, false)]
    [InlineData(Npc.Ghost, false, true)]
    [InlineData(Npc.Witch, true, true)]
    [InlineData(Npc.Enemy, true, true)]
    [InlineData(Npc.Dad, false, false)]
    public void Touching_the_player_catches_them_for_the_hostile_kinds_and_the_ghost_only_in_the_dark(Npc kind, bool torchOn, bool caught)
    {
        using var w = new StoryWorld(1, player: false);
        w.Director.torch = new GameObject("Torch");
        w.Director.torch.SetActive(torchOn);
        // A tagged box with its top at y 1 takes the player's role. The character starts above it
        // at 1.5 and is made non-kinematic, so it falls and makes a real collision.
        PlayerWorld.Box("Player", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f), "Player");
        NpcInteractions character = StoryWorld.Character(kind, new Vector3(0f, 1.5f, 0f));
        character.GetComponent<Rigidbody>()!.isKinematic = false;
        w.RunFor(1f);
        Assert.Equal(caught, character._collided);
        Assert.Equal(caught, GameManager.Instance.CurrentGameState == GameState.GameLoose);
    }

    [Fact]
    public void In_level_five_the_woken_daughter_follows_the_player()
    {
        using var w = new StoryWorld(5);
        NpcInteractions daughter = StoryWorld.Character(Npc.Daughter, new Vector3(0f, 0f, 6f), NpcState.Sleep);
        w.Step();
        daughter.NpcInteraction();
        // Long enough for the five-second wake-up to finish, since following begins only after it.
        w.RunFor(5.5f);
        Assert.True(daughter._startFollow);
        Assert.Same(w.Player, daughter.wayPoint);
        // Waking also moves her: she slept at z 6 and is now near z 33, ahead of the player.
        Assert.Equal(33f, daughter.transform.position.Z, 1);
        // Forcing her idle shows that following persists: while _startFollow is set she returns to
        // walking within two steps.
        daughter.npcState = NpcState.Idle;
        w.Step(2);
        Assert.Equal(NpcState.Walking, daughter.npcState);
    }

    [Theory]
    [InlineData(Npc.Daughter, true)]
    [InlineData(Npc.Son, false)]
    public void The_chase_goal_completes_the_task_when_the_daughter_reaches_it(Npc kind, bool done)
    {
        using var w = new StoryWorld(5);
        GameObject goal = StoryWorld.Volume("Goal", new Vector3(0f, 1f, 10f), new Vector3(2f));
        var trigger = goal.AddComponent<NpcChaseTrigger>();
        trigger.nextTrigger = StoryWorld.Hidden("Next");
        // The goal is running before the character appears, so the character's creation inside the
        // volume is what triggers it.
        w.Step();
        StoryWorld.Character(kind, new Vector3(0f, 0f, 10f), tag: "NpcNonInteractable");
        w.Step(3);
        Assert.Equal(done, trigger.nextTrigger.activeSelf);
        Assert.Equal(done, w.Hud.NarrativeBox.activeSelf);
    }

    [Fact]
    public void The_chaser_heads_for_the_player_and_a_catch_spends_its_body()
    {
        using var w = new StoryWorld(6);
        var chaser = new GameObject("Chaser") { tag = "Npc" };
        chaser.transform.position = new Vector3(0f, 0f, 8f);
        // The chaser is put together by hand: a kinematic body, a solid capsule, a wider trigger
        // sphere for its reach, and the agent, which is added before NpcAI.
        chaser.AddComponent<Rigidbody>().isKinematic = true;
        var body = chaser.AddComponent<CapsuleCollider>();
        body.center = new Vector3(0f, 1f, 0f);
        var reach = chaser.AddComponent<SphereCollider>();
        reach.isTrigger = true;
        reach.radius = 0.8f;
        reach.center = new Vector3(0f, 1f, 0f);
        chaser.AddComponent<NavMeshAgent>().speed = 3f;
        chaser.AddComponent<NpcAI>();
        // Covering 8 units at speed 3 takes under three seconds, so ten is a generous limit. The
        // disabled capsule is the sign of the catch.
        Assert.True(w.RunUntil(() => !body.enabled, 10f), "it reaches the player");
        Assert.True(Vector3.Distance(chaser.transform.position, w.Player.position) < 2f);
    }
}
