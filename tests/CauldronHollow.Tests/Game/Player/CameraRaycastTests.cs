/*
 * Checks what the player's aiming ray reports and how an axe swing plays out. Each ray test builds
 * its own PlayerWorld, whose level sets the ray's reach, places a tagged box ahead of the view,
 * steps a few frames and reads the attack flag, crosshair colour or shoot button. The shared
 * "Engine" collection stops these test classes running in parallel, which matters because input
 * and GameManager are reached through statics.
 */
using System.Numerics;
using _Scripts;
using Hearth;
using Hearth.UI;
using NimboInteractive.Kiln;

namespace CauldronHollow.Tests.Game.Player;

[Collection("Engine")]
public sealed class CameraRaycastTests
{
    static readonly Color Red = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// The box is 0.2 deep and centred on the distance, so at 0.8 its near face is 0.7 from the
    /// view. The offset runs along world +Z and lines up only while the view still faces that way.
    /// </summary>
    static GameObject Figure(PlayerWorld world, string tag, float distance) =>
        PlayerWorld.Box(tag, world.Rig.View.transform.position + new Vector3(0f, 0f, distance), new Vector3(0.6f, 0.6f, 0.2f), tag);

    [Theory]
    [InlineData(10, 3f, true)]
    [InlineData(9, 3f, false)]
    [InlineData(9, 0.8f, true)]
    public void The_targeting_ray_reaches_5_units_in_level_10_and_1_elsewhere(int level, float distance, bool ready)
    {
        using var world = new PlayerWorld(level);
        world.Body.crossHair = new GameObject("Cross").AddComponent<Image>();
        Figure(world, "NpcNonInteractable", distance);
        world.Step(3);

        Assert.Equal(ready, world.Rig.Raycast.isReadyAttack);
        Assert.Equal(ready ? Red : Color.white, world.Body.crossHair.color);
    }

    [Fact]
    public void Aiming_at_the_witch_with_the_crossbow_in_hand_offers_the_shot_and_looking_away_takes_it_back()
    {
        using var world = new PlayerWorld(level: 9);
        world.Rig.Raycast.arrowShootButton = new GameObject("Shoot");
        world.Rig.Raycast.arrowShootButton.SetActive(false);
        Grabable bow = PlayerWorld.Loose("Crossbow", world.Rig.GrabPoint.position, GameManager.Object.CrossBow, 0.1f);
        bow.GrabObject(world.Rig.GrabPoint);
        world.Step(3);
        GameObject witch = Figure(world, "Witch", 0.9f);
        world.Step(3);
        Assert.True(world.Rig.Raycast.arrowShootButton.activeSelf);

        // Five units sideways is far beyond the box's half-width of 0.3, so the ray misses it.
        witch.transform.position += new Vector3(5f, 0f, 0f);
        world.Step(3);
        Assert.False(world.Rig.Raycast.arrowShootButton.activeSelf);
        Assert.False(world.Rig.Raycast.isReadyAttack);
    }

    [Fact]
    public void Without_the_crossbow_the_witch_only_reddens_the_crosshair()
    {
        using var world = new PlayerWorld(level: 9);
        world.Body.crossHair = new GameObject("Cross").AddComponent<Image>();
        world.Rig.Raycast.arrowShootButton = new GameObject("Shoot");
        world.Rig.Raycast.arrowShootButton.SetActive(false);
        Figure(world, "Witch", 0.9f);
        world.Step(3);
        Assert.False(world.Rig.Raycast.arrowShootButton.activeSelf);
        Assert.Equal(Red, world.Body.crossHair.color);
    }

    [Fact]
    public void The_axe_swings_out_in_a_tenth_of_a_second_and_is_ready_again_as_it_swings_back()
    {
        using var world = new PlayerWorld();
        // Attack is not handed the axe, so the object must exist in the scene, tagged, before the
        // call.
        var axe = new GameObject("Axe") { tag = "Axe" };
        axe.transform.localRotation = VectorMath.Euler(0f, 50f, 0f);
        world.Rig.Raycast.Attack();
        Assert.True(world.Rig.Raycast.attack);
        // Just past the tenth of a second: the axe has come from 50 degrees to near zero and a new
        // attack is already allowed, before the return swing ends.
        world.RunFor(0.13f);
        Assert.False(world.Rig.Raycast.attack);
        Assert.True(VectorMath.Angle(Quaternion.Identity, axe.transform.localRotation) < 20f);
        world.RunFor(0.3f);
        Assert.Equal(50f, axe.transform.localEulerAngles.Y, 1);
    }
}
