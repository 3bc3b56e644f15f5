/*
 * Checks what the controller's set-up decides before play: which level and player run, which mode
 * applies and how gaps in the configuration are reported. The choice depends on
 * Session.SessionStartScene, the scene the player came from, so tests set it with the level and
 * player numbers before rig.Start. A bad setting is logged and set-up carries on; it does not
 * throw.
 */
using CauldronHollow.Tests.Level.Support;
using Hearth;
using NimboInteractive.Kiln;

namespace CauldronHollow.Tests.Level;

using Scenes = NimboInteractive.Kiln.Scenes;

[Collection("Engine")]
public class LevelSetupTests
{
    /// <summary>
    /// Only PlayerSelection makes the session's player count. From the other scenes here the
    /// level's primary player wins, as in the last row, where 1 was chosen but 3 plays.
    /// </summary>
    [Theory]
    [InlineData(Scenes.PlayerSelection, 2, 3, 2)]
    [InlineData(Scenes.LevelSelection, 2, 3, 3)]
    [InlineData(Scenes.MainMenu, 2, 1, 1)]
    [InlineData(Scenes.LoadingScreen, 1, 3, 3)]
    public void The_player_comes_from_the_player_selection_or_else_from_the_level(Scenes enteredFrom, int chosenPlayer, int levelPrimary, int expectedPlayer)
    {
        using var rig = new LevelRig(players: 3);
        // PlayerIndex counts from 0, while CurrentPlayer and currentPlayer count from 1.
        rig.Level(2).PrimaryPlayer.PlayerIndex = levelPrimary - 1;
        rig.Session.SessionStartScene = enteredFrom;
        rig.Session.CurrentLevel = 2;
        rig.Session.CurrentPlayer = chosenPlayer;
        rig.Start();

        Assert.Equal((2, expectedPlayer), (rig.Controller.currentLevel, rig.Controller.currentPlayer));
        Assert.Equal(expectedPlayer, rig.Controller.StartPlayer);
        for (int p = 1; p <= 3; p++)
        {
            bool chosen = p == expectedPlayer;
            Assert.Equal(chosen, rig.PlayerObjects[p - 1].activeSelf);
            var controls = rig.Controller.Players[p - 1].PlayerControls!;
            // Controls of the other players must stop catching input as well as be invisible;
            // alpha alone would leave an unseen layer taking touches.
            Assert.Equal((chosen ? 1f : 0f, chosen, chosen), (controls.alpha, controls.interactable, controls.blocksRaycasts));
        }
        Assert.Same(rig.PlayerObjects[expectedPlayer - 1], rig.Controller.MainPlayer);
    }

    [Fact]
    public void Running_the_scene_directly_uses_the_start_level_and_the_mode_type()
    {
        using var rig = new LevelRig();
        // A start scene of GamePlay means no menu has chosen anything, so StartLevel 3 overrides
        // the session's 1 and is written back to the session.
        rig.Session.SessionStartScene = Scenes.GamePlay;
        rig.Session.CurrentLevel = 1;
        rig.Controller.StartLevel = 3;
        rig.Start();
        Assert.Equal((3, 3), (rig.Controller.currentLevel, rig.Session.CurrentLevel));
        Assert.Equal(GameMode.LevelMode, rig.Session.CurrentGameMode);
        Assert.Equal(Scenes.GamePlay, rig.Controller.CurrentScene);
        Assert.Equal(3, rig.Controller.PlayableLevels);
        Assert.Same(rig.Controller, rig.Session.GC);
    }

    /// <summary>
    /// Numbers are clamped to the rig's three levels: 0 runs level 1 and 9 runs level 3. The
    /// session is corrected too, so later steps such as replay use the level that really runs.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(9, 3)]
    public void A_level_number_outside_the_levels_runs_the_nearest_level_and_is_logged(int asked, int run)
    {
        using var rig = new LevelRig();
        rig.Session.SessionStartScene = Scenes.LevelSelection;
        rig.Session.CurrentLevel = asked;
        rig.Start();
        Assert.Equal((run, run), (rig.Controller.currentLevel, rig.Session.CurrentLevel));
        Assert.True(rig.Level(run).LevelObject!.activeSelf);
        // The logged message goes on after this text, so only its start is compared; it names the
        // number asked for, not the one that runs.
        Assert.Contains(Debug.History, h => h.Type == LogType.Error && h.Message.StartsWith($"Level->{asked} is not defined"));
    }

    [Fact]
    public void Switching_from_player_1_to_player_2_leaves_only_player_2_and_its_controls_active()
    {
        using var rig = new LevelRig();
        rig.Start();
        rig.Session.SwitchPlayer(2, true);
        Assert.Equal([false, true], rig.PlayerObjects.Select(p => p.activeSelf));
        Assert.Equal([0f, 1f], rig.Controller.Players.Select(p => p.PlayerControls!.alpha));
        // The rig has two players, so 3 is out of range. The request is logged and player 2 stays
        // in place.
        rig.Session.SwitchPlayer(3, true);
        Assert.True(rig.Logged("Player at index-> 3 does not exist !"));
        Assert.Equal(2, rig.Controller.currentPlayer);
    }

    [Fact]
    public void Configuration_gaps_are_logged_with_their_texts_and_the_set_up_goes_on()
    {
        using var rig = new LevelRig(players: 2);
        var level = rig.Level(1);
        level.Objectives[0].Instruction = "";
        level.LevelRewards = [];
        level.EnableSecondaryPlayers = true;
        // Index 0 repeats the level's primary player and 5 lies beyond the two players; each has
        // its own message.
        level.SecondaryPlayers = [new PlayerSpawn { PlayerIndex = 0 }, new PlayerSpawn { PlayerIndex = 5 }];
        rig.Start();
        Assert.True(rig.Logged("Please write insctruction for Level->1 Objective->1 in the inspector !"));
        Assert.True(rig.Logged("No Rewards have been defined in the inspector !"));
        Assert.True(rig.Logged("Secondary player at Index->0 already specified as primary !"));
        Assert.True(rig.Logged("Player at Index->5 has not been assigned in the inspector !"));
        Assert.True(rig.Logged("Kiln_LevelSpawnDeleterError") is false);
        // The clock showing one tick proves that set-up got past all the reported gaps and the
        // level is running.
        Assert.Equal("01:29", rig.Ui.TimerText!.text);
    }

    [Fact]
    public void A_scene_without_levels_or_players_reports_both()
    {
        using var rig = new LevelRig(levels: 0, players: 0);
        // Both lists are empty, and the first report must not end set-up before the second is
        // made.
        rig.Start();
        Assert.True(rig.Logged("You have not defined any levels in the editor!"));
        Assert.True(rig.Logged("No Players have been assigned in the inspector !"));
    }
}
