/*
 * Checks the states of NpcInteractions: when walking stops, and how waking, talking, being hurt
 * and being destroyed proceed. A test gives a character its starting state and steps the world,
 * which applies that state to the animator. After that it calls NpcInteraction, or sets npcState
 * first and then calls it to run the action of the new state. Timed changes are checked by running
 * the world to just before and just after they are due. Bare supplies a world without a player for
 * tests that need only a torch and waypoints.
 */
using System.Numerics;
using _Scripts;
using CauldronHollow.Tests.Game.Director;
using Hearth;
using static _Scripts.NpcInteractions;

namespace CauldronHollow.Tests.Game.NPC;

[Collection("Engine")]
public sealed class NpcStateTests
{
    /// <summary>
    /// Without a player in the world, a waypoint tagged Player is the only such object a walker can
    /// meet. The torch object always exists, and its active flag is what tells a ghost whether it
    /// is light or dark.
    /// </summary>
    static StoryWorld Bare(int level = 1, bool torch = false)
    {
        var w = new StoryWorld(level, player: false);
        w.Director.torch = new GameObject("Torch");
        w.Director.torch.SetActive(torch);
        return w;
    }

    /// <summary>
    /// The walker stands at the origin and the waypoint straight ahead on z, so distance is exactly
    /// the gap between them.
    /// </summary>
    static NpcInteractions Walker(Npc kind, float distance, string waypointTag)
    {
        NpcInteractions character = StoryWorld.Character(kind, Vector3.Zero, NpcState.Walking);
        character.wayPoint = StoryWorld.Point("Waypoint", new Vector3(0f, 0f, distance), waypointTag);
        return character;
    }

    /// <summary>
    /// Most rows come in pairs on either side of a limit, such as 0.5 and 0.6 for the witch. The
    /// ghost stops near the player only when the torch is on; in the dark it keeps coming even at
    /// 0.2. The enemy works the other way round: closeness never halts it here, but a player more
    /// than 15 away makes it give up.
    /// </summary>
    [Theory]
    [InlineData(Npc.Witch, "Player", 0.5f, false, NpcState.Idle)]
    [InlineData(Npc.Witch, "Player", 0.6f, false, NpcState.Walking)]
    [InlineData(Npc.Daughter, "Player", 1f, false, NpcState.Idle)]
    [InlineData(Npc.Daughter, "Player", 1.1f, false, NpcState.Walking)]
    [InlineData(Npc.Ghost, "Player", 1.4f, true, NpcState.Idle)]
    [InlineData(Npc.Ghost, "Player", 1.6f, true, NpcState.Walking)]
    [InlineData(Npc.Ghost, "Player", 0.2f, false, NpcState.Walking)]
    [InlineData(Npc.Dad, "Player", 0.05f, false, NpcState.Walking)]
    [InlineData(Npc.Mom, "PlaceObject", 2f, false, NpcState.Idle)]
    [InlineData(Npc.Mom, "PlaceObject", 2.1f, false, NpcState.Walking)]
    [InlineData(Npc.Son, "Untagged", 0.8f, false, NpcState.Idle)]
    [InlineData(Npc.Son, "Untagged", 0.9f, false, NpcState.Walking)]
    [InlineData(Npc.Enemy, "Untagged", 0.1f, false, NpcState.Walking)]
    [InlineData(Npc.Enemy, "Player", 14.9f, false, NpcState.Walking)]
    [InlineData(Npc.Enemy, "Player", 15.1f, false, NpcState.Idle)]
    public void A_walking_character_stops_by_its_kind_and_its_waypoint(Npc kind, string tag, float distance, bool torchOn, NpcState expected)
    {
        using StoryWorld w = Bare(torch: torchOn);
        NpcInteractions character = Walker(kind, distance, tag);
        w.Step(3);
        Assert.Equal(expected, character.npcState);
        // The animator's Walking bool has to agree with the state, or the character would stop
        // while still playing its walk.
        Assert.Equal(expected == NpcState.Walking, character.animator!.GetBool("Walking"));
    }

    [Fact]
    public void An_enemy_that_gave_up_stays_idle_until_a_caller_sends_it_walking_again()
    {
        using StoryWorld w = Bare();
        // A gap of 20 is beyond the enemy's limit of 15, so it gives up at once.
        NpcInteractions enemy = Walker(Npc.Enemy, 20f, "Player");
        w.Step(3);
        Assert.Equal(NpcState.Idle, enemy.npcState);
        // The waypoint is now well within range, yet an idle enemy does not look for it. Setting
        // the state and calling NpcInteraction below is what starts it again.
        enemy.wayPoint!.position = new Vector3(0f, 0f, 5f);
        w.RunFor(1f);
        Assert.Equal(NpcState.Idle, enemy.npcState);
        enemy.npcState = NpcState.Walking;
        enemy.NpcInteraction();
        w.RunFor(1f);
        Assert.Equal(NpcState.Walking, enemy.npcState);
    }

    [Fact]
    public void Waking_takes_five_seconds_and_a_second_call_within_four_seconds_does_nothing()
    {
        using StoryWorld w = Bare();
        NpcInteractions dad = StoryWorld.Character(Npc.Dad, Vector3.Zero, NpcState.Sleep);
        dad.sleepStateHead = new GameObject("SleepHead");
        dad.awakeStateHead = StoryWorld.Hidden("AwakeHead");
        w.Step();
        Assert.True(dad.animator!.GetBool("Sleep"), "the starting state's bool is set at start");

        dad.NpcInteraction();
        Assert.False(dad.sleepStateHead.activeSelf);
        Assert.True(dad.awakeStateHead.activeSelf);
        Assert.True(dad.animator.GetBool("WakeUp"));

        w.RunFor(1f);
        // The sleeping head is shown again by hand as a probe: a second call that took effect
        // would hide it, as the first one did.
        dad.sleepStateHead.SetActive(true);
        dad.NpcInteraction();
        Assert.True(dad.sleepStateHead.activeSelf, "the wake-up delay blocks the second call");

        // The waits add up to 3.1 s and then 5.1 s from the first call. The character is Awake at
        // the first point, and by the second it walks, has turned to yaw 80 and accepts
        // interaction again.
        w.RunFor(2.1f);
        Assert.Equal(NpcState.Awake, dad.npcState);
        w.RunFor(2f);
        Assert.Equal(NpcState.Walking, dad.npcState);
        Assert.Equal(80f, dad.transform.localEulerAngles.Y, 1);
        Assert.False(dad._interactionDelay);
    }

    [Theory]
    [InlineData(NpcState.Talking)]
    [InlineData(NpcState.PullLiver)]
    public void A_talking_or_lever_pulling_character_ignores_interaction(NpcState state)
    {
        using StoryWorld w = Bare();
        NpcInteractions mom = StoryWorld.Character(Npc.Mom, Vector3.Zero, state);
        w.Step();
        mom.NpcInteraction();
        // Two seconds is longer than an ordinary talk, which returns to Idle after one. An
        // accepted call would therefore show up as a changed state.
        w.RunFor(2f);
        Assert.Equal(state, mom.npcState);
    }

    [Fact]
    public void An_idle_character_talks_facing_the_player_for_a_second_then_stands_idle()
    {
        using var w = new StoryWorld(1);
        // The player is at the origin and the character at x 4, so facing the player means looking
        // along negative x, which is a yaw of -90.
        NpcInteractions santa = StoryWorld.Character(Npc.Santa, new Vector3(4f, 0f, 0f));
        w.Step();
        santa.NpcInteraction();
        Assert.Equal(NpcState.Talking, santa.npcState);
        Assert.True(santa.animator!.GetBool("Talking"));
        w.RunFor(0.6f);
        Assert.Equal(-90f, FirstPersonCamera.WrapAngle(santa.transform.localEulerAngles.Y), 1);
        // The total is now 1.1 s, just past the one-second talk.
        w.RunFor(0.5f);
        Assert.Equal(NpcState.Idle, santa.npcState);
        Assert.False(santa.animator.GetBool("Talking"));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(7, false)]
    [InlineData(8, true)]
    [InlineData(9, true)]
    public void A_hurt_character_is_destroyed_four_seconds_later_except_in_levels_eight_and_nine(int level, bool kept)
    {
        using StoryWorld w = Bare(level);
        NpcInteractions ghost = StoryWorld.Character(Npc.Ghost, Vector3.Zero, NpcState.Walking);
        ghost.burntTexture = StoryWorld.Hidden("Burnt");
        ghost.normalTexture = new GameObject("Normal");
        w.Step();
        // Setting the state alone does nothing visible; the call after it runs the hurt action,
        // which sets the animator bool and swaps the normal texture for the burnt one.
        ghost.npcState = NpcState.Hurt;
        ghost.NpcInteraction();
        Assert.True(ghost.animator!.GetBool("isHit"));
        Assert.True(ghost.burntTexture.activeSelf);
        Assert.False(ghost.normalTexture.activeSelf);
        // The checks at 3.9 s and 4.1 s enclose the four-second delay. Up to then the character is
        // alive in every level, and afterwards only in the levels that keep it.
        w.RunFor(3.9f);
        Assert.True(ghost.IsAlive());
        w.RunFor(0.2f);
        Assert.Equal(kept, ghost.IsAlive());
    }

    [Fact]
    public void The_fifth_destroyed_hostile_reveals_the_marker()
    {
        using var w = new StoryWorld(10);
        w.Director.level10Marker = StoryWorld.Hidden("Marker");
        // The five enemies stand 2 apart so that they do not touch one another.
        var servants = Enumerable.Range(0, 5)
            .Select(i => StoryWorld.Character(Npc.Enemy, new Vector3(i * 2f, 0f, 6f), tag: "NpcNonInteractable")).ToList();
        w.Step();
        for (int i = 0; i < 4; i++)
            EngineObject.Destroy(servants[i].gameObject);
        // The count is read after a step, which gives the destruction time to take effect. Four
        // are not enough: the marker stays hidden until the fifth is gone.
        w.Step();
        Assert.Equal(4, w.Director.killCount);
        Assert.False(w.Director.level10Marker.activeSelf);
        EngineObject.Destroy(servants[4].gameObject);
        w.Step();
        Assert.True(w.Director.level10Marker.activeSelf);
        Assert.True(w.Rig.Look.lockRotation, "the view turns to the marker");
    }

    [Fact]
    public void A_walker_with_a_navigation_agent_walks_its_route_and_stops_on_arrival()
    {
        using StoryWorld w = Bare();
        NpcInteractions mom = StoryWorld.Character(Npc.Mom, new Vector3(0f, 0f, 0f), NpcState.Walking);
        mom.agent = mom.gameObject.AddComponent<NavMeshAgent>();
        mom.agent.speed = 2f;
        // The wall crosses the straight line to the waypoint and reaches 1.5 to each side, so she
        // can arrive only by a route around it.
        PlayerWorldWall(new Vector3(0f, 1f, 3f));
        mom.wayPoint = StoryWorld.Point("Kitchen", new Vector3(0f, 0f, 6f));

        // The direct 6 units would take three seconds at speed 2; the limit of 15 allows for the
        // detour.
        Assert.True(w.RunUntil(() => mom.npcState == NpcState.Idle, 15f), "she arrives");
        Assert.True(Vector3.Distance(mom.transform.position, mom.wayPoint.position) <= 0.8f);
        // Either an empty corner list or a cleared path counts as stopped. If the agent kept its
        // route, it could go on moving a character that is already idle.
        Assert.True(mom.agent.pathCorners.Count == 0 || !mom.agent.hasPath, "the agent stops with her");
        Assert.False(mom.animator!.GetBool("Walking"));
    }

    /// <summary>
    /// With a height of 2, a centre at y 1 stands the wall on the ground.
    /// </summary>
    static void PlayerWorldWall(Vector3 centre) => Player.PlayerWorld.Box("Wall", centre, new Vector3(3f, 2f, 0.3f));
}
