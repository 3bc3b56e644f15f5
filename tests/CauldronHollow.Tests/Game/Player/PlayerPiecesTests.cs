/*
 * Covers three small components around the player: a spawner that moves the player, a mark that
 * turns the view to itself, and a debug panel bound to live settings. Each is added to a running
 * PlayerWorld and given its references before the first step, because that step is when the
 * spawner acts and the panel fills in.
 */
using System.Numerics;
using _Scripts;
using Hearth;
using Hearth.UI;

namespace CauldronHollow.Tests.Game.Player;

[Collection("Engine")]
public sealed class PlayerPiecesTests
{
    [Fact]
    public void The_spawner_puts_the_player_at_its_own_position()
    {
        using var world = new PlayerWorld();
        var spawner = new GameObject("Spawn").AddComponent<PlayerSpawner>();
        spawner.transform.position = new Vector3(4f, 1f, -3f);
        spawner.Player = world.Rig.Root.transform;
        world.Step();
        Assert.Equal(4f, world.Position.X, 3);
        Assert.Equal(-3f, world.Position.Z, 3);
        // Gravity already acts during the frame of the move, so the height may be slightly under
        // 1.
        Assert.InRange(world.Position.Y, 0.9f, 1f);
        world.RunFor(1f);
        Assert.True(world.Rig.Mover.isGrounded, "it falls to the floor from there");
    }

    [Fact]
    public void A_look_at_target_turns_the_players_view_to_itself_when_its_event_fires()
    {
        using var world = new PlayerWorld();
        var mark = new GameObject("Scare").AddComponent<LookAtTarget>();
        mark.transform.position = new Vector3(-5f, 1.8f, 0f);
        world.Step();
        mark.LookTowardsTarget();
        Assert.True(world.Rig.Look.lockRotation);
        world.RunFor(1.1f);
        // The mark lies along -X, which is a yaw of 270 degrees, wrapped to -90.
        Assert.Equal(-90f, FirstPersonCamera.WrapAngle(world.Rig.Root.transform.eulerAngles.Y), 0);
    }

    [Fact]
    public void The_debug_panel_shows_the_live_values_and_writes_the_sliders_back()
    {
        using var world = new PlayerWorld();
        // The maximum is set up front so that each slider has room for its later value, such as 55
        // on a range of 100.
        Slider Slider(float max) { var s = new GameObject("S").AddComponent<Slider>(); s.maxValue = max; return s; }
        Text Label() => new GameObject("T").AddComponent<Text>();
        var debug = world.Rig.Root.AddComponent<FirstPersonDebug>();
        debug.SensitivitySlider = Slider(100f);
        debug.SensitivityValue = Label();
        debug.MoveSpeedSlider = Slider(10f);
        debug.MoveSpeedValue = Label();
        debug.TargetFPSSlider = Slider(144f);
        debug.TargetFPSValue = Label();
        debug.DPI_Text = Label();
        debug.DebugPanel = new GameObject("Panel");
        world.Step();

        Assert.Equal(60, Application.targetFrameRate);
        Assert.False(debug.DebugPanel.activeSelf);
        Assert.Equal("DPI: 96", debug.DPI_Text.text);
        Assert.Equal("30", debug.SensitivityValue.text);
        Assert.Equal("4", debug.MoveSpeedValue.text);

        debug.SensitivitySlider.value = 55f;
        debug.MoveSpeedSlider.value = 6.5f;
        debug.TargetFPSSlider.value = 90.7f;
        // One call writes all three sliders back and refreshes the labels. The frame rate is a
        // whole number, so 90.7 is cut to 90 and not rounded up.
        debug.UpdateValues();
        Assert.Equal(55f, world.Rig.Look.Sensitivity);
        Assert.Equal(6.5f, world.Body.MoveSpeed);
        Assert.Equal(90, Application.targetFrameRate);
        Assert.Equal("6.5", debug.MoveSpeedValue.text);
    }
}
