/*
 * Checks what one use of an Interactable does to doors, a circuit breaker, a light switch and a
 * grave. Each test builds a world first, then the object with its obj kind, and steps the world
 * once before calling InteractDetect. The call changes _state, and the movement it starts plays
 * out over simulated time, so the tests run the world for a little longer than the movement and
 * then read angles, positions and active flags. Angles pass through WrapAngle before being
 * compared with signed values.
 */
using System.Numerics;
using _Scripts;
using CauldronHollow.Tests.Game.Player;
using Hearth;
using NimboInteractive.Kiln;

namespace CauldronHollow.Tests.Game.Interaction;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. These need that, because
/// objects, tags and the game manager are reached through static members.
/// </summary>
[Collection("Engine")]
public sealed class InteractableTests
{
    /// <summary>
    /// The closed yaw is applied before the component is added, and obj before the world steps.
    /// Callers must therefore build the world first and step it afterwards, so that the door starts
    /// up fully configured.
    /// </summary>
    static Interactable Door(GameManager.Object kind, float closed)
    {
        var door = new GameObject("Door " + kind);
        door.transform.localRotation = VectorMath.Euler(0f, closed, 0f);
        var used = door.AddComponent<Interactable>();
        used.obj = kind;
        return used;
    }

    /// <summary>
    /// Wrapping gives a signed yaw: a door at 280 degrees reads as -80, which is the form the
    /// expected values use.
    /// </summary>
    static float Yaw(Interactable door) => FirstPersonCamera.WrapAngle(door.transform.localEulerAngles.Y);

    [Theory]
    [InlineData(GameManager.Object.DoorZAxis, 0f, -2f, 80f)]
    [InlineData(GameManager.Object.DoorZAxis, 0f, 2f, -80f)]
    [InlineData(GameManager.Object.DoorZInverse, 0f, -2f, -80f)]
    [InlineData(GameManager.Object.DoorZInverse, 0f, 2f, -80f)]
    [InlineData(GameManager.Object.DoorXAxis, -90f, -2f, 0f)]
    [InlineData(GameManager.Object.DoorXAxis, -90f, 2f, 180f)]
    [InlineData(GameManager.Object.DoorYAxis, -90f, 2f, 180f)]
    [InlineData(GameManager.Object.DoorYAxis, -90f, -2f, 0f)]
    public void A_door_swings_open_away_from_the_player_in_two_seconds(GameManager.Object kind, float closed, float playerX, float open)
    {
        // The player stands on the door's local x axis, so the world x gives the side.
        using var world = new PlayerWorld(spawn: new Vector3(playerX, 0.1f, 0f));
        // The identity rotation on the next line replaces the closed yaw set by Door, so the
        // door's local x axis coincides with the world's and playerX alone picks the side.
        Interactable door = Door(kind, closed);
        door.transform.localRotation = Quaternion.Identity;
        world.Step();

        door.InteractDetect();
        Assert.Equal(1, door._state);
        // The extra 0.05 s carries the run past the end of the two-second swing.
        world.RunFor(2.05f);

        // 180 and -180 degrees are the same pose, and wrapping may yield either, so a half turn is
        // compared by size only.
        Assert.Equal(open, MathF.Abs(open) == 180f ? MathF.Abs(Yaw(door)) : Yaw(door), 1);
    }

    [Theory]
    [InlineData(GameManager.Object.DoorZAxis, 0f)]
    [InlineData(GameManager.Object.DoorXAxis, -90f)]
    [InlineData(GameManager.Object.DoorYAxis, -90f)]
    [InlineData(GameManager.Object.DoorZInverse, 0f)]
    public void A_door_used_again_mid_swing_reverses_at_once_and_comes_back_closed(GameManager.Object kind, float closed)
    {
        using var world = new PlayerWorld(spawn: new Vector3(-2f, 0.1f, 0f));
        Interactable door = Door(kind, closed);
        world.Step();
        door.InteractDetect();
        // One second is about half of the swing, so the second use below interrupts a door that is
        // still moving.
        world.RunFor(1f);
        float midway = Yaw(door);
        Assert.NotEqual(closed, midway, 0);

        door.InteractDetect();
        Assert.Equal(0, door._state);
        world.Step(3);
        // DeltaAngle takes the shortest way round, so this compares how far the door is from
        // closed now and at the interruption. Three steps must already have reduced that distance.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(Yaw(door), closed)) < MathF.Abs(Mathf.DeltaAngle(midway, closed)), "it turns back at once");
        world.RunFor(2.05f);
        Assert.Equal(closed, Yaw(door), 1);
    }

    [Fact]
    public void A_door_in_another_state_is_inert()
    {
        using var world = new PlayerWorld();
        Interactable door = Door(GameManager.Object.DoorZAxis, 0f);
        // Doors in these tests toggle between 0 and 1. With 2 the call must change neither the
        // state nor the yaw, even after a full swing time.
        door._state = 2;
        door.InteractDetect();
        world.RunFor(2.1f);
        Assert.Equal(2, door._state);
        Assert.Equal(0f, Yaw(door), 3);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void The_circuit_breaker_finishes_the_task_in_level_3_only_when_switched_back_off(int level, bool finishes)
    {
        using var w = new InteractionWorld(level);
        var breaker = new GameObject("Breaker").AddComponent<Interactable>();
        breaker.obj = GameManager.Object.CircuitBreaker;
        // The lever is not assigned to any field here; the breaker has to find it as a tagged
        // child, so both the tag and the parent matter.
        var lever = new GameObject("Lever") { tag = "CircuitLever" };
        lever.transform.SetParent(breaker.transform, false);
        w.World.Step();

        breaker.InteractDetect();
        Assert.Equal(1, breaker._state);
        Assert.False(w.Hud.NarrativeBox.activeSelf, "switching on finishes nothing");
        // Rotations are compared directly because a 160 degree pitch can also be read back as 20
        // degrees with the other two axes turned by 180. The -16 degrees checked below have no
        // such problem.
        Assert.True(VectorMath.Angle(VectorMath.AngleAxis(160f, Vector3.UnitX), lever.transform.localRotation) < 0.5f);

        breaker.InteractDetect();
        Assert.Equal(0, breaker._state);
        Assert.Equal(-16f, FirstPersonCamera.WrapAngle(lever.transform.localEulerAngles.X), 1);
        Assert.Equal(finishes, w.Hud.NarrativeBox.activeSelf);
    }

    [Fact]
    public void A_light_switch_turns_its_own_lever_and_bulb_even_with_other_switches_in_the_house()
    {
        using var world = new PlayerWorld();
        // This switch carries the same tag but is no child of the used one. A lookup by tag across
        // the whole scene could pick it, and the identity check below would then fail.
        var other = new GameObject("Other switch") { tag = "ElectricSwitch" };
        var used = new GameObject("Switch").AddComponent<Interactable>();
        used.obj = GameManager.Object.LightSwitch;
        var lever = new GameObject("Lever") { tag = "ElectricSwitch" };
        lever.transform.SetParent(used.transform, false);
        used.lightBulb = new GameObject("Bulb");
        world.Step();

        used.InteractDetect();
        // The bulb starts active, so the first use darkens it and the second lights it again.
        Assert.False(used.lightBulb.activeSelf);
        Assert.NotEqual(Quaternion.Identity, lever.transform.localRotation);
        Assert.Equal(Quaternion.Identity, other.transform.localRotation);

        used.InteractDetect();
        Assert.True(used.lightBulb.activeSelf);
        Assert.Equal(-16f, FirstPersonCamera.WrapAngle(lever.transform.localEulerAngles.X), 1);
    }

    [Fact]
    public void A_grave_slides_its_slab_to_the_ground_then_opens_the_coffin_lid_and_shows_the_trigger()
    {
        using var world = new PlayerWorld();
        var grave = new GameObject("Grave").AddComponent<Interactable>();
        grave.obj = GameManager.Object.GraveStone;
        var slab = new GameObject("Slab").transform;
        slab.SetParent(grave.transform, false);
        // World position is set after parenting, so the slab starts 0.6 above the ground.
        slab.position = new Vector3(0f, 0.6f, 0f);
        var lid = new GameObject("Lid").transform;
        lid.SetParent(slab, false);
        grave.nearbyTrigger = new GameObject("Nearby");
        grave.nearbyTrigger.SetActive(false);
        world.Step();

        grave.InteractDetect();
        world.RunFor(1f);
        Assert.True(slab.position.Y is > 0f and < 0.6f);
        Assert.False(grave.nearbyTrigger.activeSelf);
        // This brings the total to 2.1 s, enough for the slab to land; the trigger appears by
        // then, before the lid is checked.
        world.RunFor(1.1f);
        Assert.Equal(0f, slab.position.Y, 3);
        Assert.True(grave.nearbyTrigger.activeSelf);
        // The lid turns only after the slab has landed, so it needs a further two seconds of its
        // own.
        world.RunFor(2.1f);
        Vector3 e = lid.localEulerAngles;
        Assert.Equal(180f, e.Y, 0);
        Assert.Equal(-6.9f, FirstPersonCamera.WrapAngle(e.Z), 0);
    }
}
