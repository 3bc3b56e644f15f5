/*
 * Checks the character selection scene: browsing, unlocking by coins or by progress, and leaving
 * by back or play. Open stores the given save before the scene loads, since the scene builds its
 * unlock state from it, and Selection fetches the controller whose UI fields the tests read.
 * Clicks on the browse buttons move the shown character, and purchase and play act on that
 * character. The order of the roster matters throughout: one click on next from the start reaches
 * Mara, two reach Grandpa Abel and three reach Wren.
 */
using Hearth;
using Hearth.Mobile;
using Hearth.UI;
using NimboInteractive.Kiln;
using KilnScene = NimboInteractive.Kiln.Scenes;

namespace CauldronHollow.Tests.Kit;

[Collection("Engine")]
public class PlayerSelectionTests
{
    // The roster: Eli (free), Mara (500 coins), Grandpa Abel (from chapter 3), Wren (1200 coins).
    static KitWorld Open(SaveData data, Action<KilnSettings>? settings = null)
    {
        var world = new KitWorld(settings);
        SaveData.Instance = data;
        world.Open("PlayerSelection");
        return world;
    }

    static Kiln_PlayerSelection Selection(KitWorld world) => world.Find<Kiln_PlayerSelection>("PlayerSelection");

    [Fact]
    public void The_first_run_gets_one_entry_per_character_with_only_the_first_unlocked_and_playable()
    {
        using var world = Open(new SaveData());
        var selection = Selection(world);
        // The save starts without player entries. Opening the scene adds one for each of the four
        // characters, unlocks the first and writes the result to the file.
        Assert.Equal([true, false, false, false], SaveData.Instance!.PlayersData.Select(p => p.isUnlocked));
        Assert.Equal(4, KilnSettings.GetTotalPlayers());
        Assert.Contains("\"PlayersData\":[{\"isUnlocked\":true},{\"isUnlocked\":false},{\"isUnlocked\":false},{\"isUnlocked\":false}]", world.SaveFileJson());
        Assert.True(selection.SelectionUI.PlayLevel!.interactable);
        Assert.False(selection.SelectionUI.PlayerInfoObject!.activeSelf);
        Assert.Equal("Eli", selection.SelectionUI.PlayerName!.text);
        Assert.True(selection.Players[0].PlayerObject!.activeSelf);
        Assert.False(selection.Players[1].PlayerObject!.activeSelf);
        Assert.Equal(0.6f, selection.SelectionUI.AtrributeFillBars[0].fillAmount, 3);
    }

    /// <summary>
    /// The rows surround the price of 500: 499 is one coin short and stays untouched, 500 is just
    /// enough and leaves 0, and 740 leaves 240.
    /// </summary>
    [Theory]
    [InlineData(499, false, 499, "Purchase Failed", "You need 500 coins to buy this item.")]
    [InlineData(500, true, 0, "Player Unlocked", "You have unlocked Mara.")]
    [InlineData(740, true, 240, "Player Unlocked", "You have unlocked Mara.")]
    public void Buying_a_character_takes_its_price_only_when_the_coins_suffice(int coins, bool unlocked, int left, string title, string message)
    {
        using var world = Open(new SaveData { Coins = coins });
        var selection = Selection(world);
        world.Click("Canvas/NextPlayer");
        Assert.Equal("Mara", selection.SelectionUI.PlayerName!.text);
        Assert.False(selection.SelectionUI.PlayLevel!.interactable);
        Assert.Equal("500", selection.SelectionUI.PurchaseAmount_Virtual!.text);
        world.Click("Canvas/Card/PurchaseButton");
        Assert.Equal(left, SaveData.Instance!.Coins);
        Assert.Equal(unlocked, SaveData.Instance.PlayersData[1].isUnlocked);
        Assert.Equal(unlocked, selection.SelectionUI.PlayLevel.interactable);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), selection.SelectionUI.CoinsAmount!.text);
        var alert = MobilePlatform.Overlay.ActiveAlert!;
        Assert.Equal((title, message, "Ok"), (alert.Title, alert.Message, alert.Buttons.Single()));
        // The file must hold the right coin count after a refused purchase as well. The comma
        // after the number keeps 240 from matching the start of a longer one such as 2400.
        Assert.Contains("\"Coins\":" + left.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",", world.SaveFileJson());
    }

    /// <summary>
    /// The character needs chapter 3: level 2 falls short, 3 is already enough and 7 is well past
    /// it.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(7, true)]
    public void A_character_unlocked_by_progress_plays_once_its_chapter_is_reached(int unlockedLevel, bool playable)
    {
        using var world = Open(new SaveData { Level = unlockedLevel });
        var selection = Selection(world);
        world.Click("Canvas/NextPlayer");
        world.Click("Canvas/NextPlayer");
        Assert.Equal("Grandpa Abel", selection.SelectionUI.PlayerName!.text);
        Assert.Equal(playable, selection.SelectionUI.PlayLevel!.interactable);
        // This character is earned by progress and not sold, so the purchase button stays hidden
        // whether or not the chapter is reached. While it is not, the info object shows instead.
        Assert.False(selection.SelectionUI.PurchaseButton_Virtual!.gameObject.activeSelf);
        Assert.Equal(!playable, selection.SelectionUI.PlayerInfoObject!.activeSelf);
    }

    [Fact]
    public void Without_player_locks_every_character_plays_and_no_lock_or_purchase_shows()
    {
        // The save has no coins and no unlocked characters, so Mara can be playable only because
        // the lock setting is off.
        using var world = Open(new SaveData(), s => s.LockPlayers = false);
        var selection = Selection(world);
        world.Click("Canvas/NextPlayer");
        Assert.True(selection.SelectionUI.PlayLevel!.interactable);
        Assert.False(selection.SelectionUI.PurchaseButton_Virtual!.gameObject.activeSelf);
    }

    [Fact]
    public void The_browse_buttons_stop_at_both_ends_and_a_single_character_disables_both()
    {
        using var world = Open(new SaveData());
        var selection = Selection(world);
        var ui = selection.SelectionUI;
        Assert.Equal((false, true), (ui.PreviousPlayer!.interactable, ui.NextPlayer!.interactable));
        // Three clicks go from the first character to the fourth and last, where next is disabled
        // and previous enabled.
        for (int i = 0; i < 3; i++)
            world.Click("Canvas/NextPlayer");
        Assert.Equal(("Wren", true, false), (ui.PlayerName!.text, ui.PreviousPlayer.interactable, ui.NextPlayer.interactable));

        selection.Players = [selection.Players[0]];
        // The index still points at the fourth character, which the shortened roster no longer
        // has. It goes back to 0 before GetPlayerInfo refreshes the buttons from the new roster.
        selection.currentPlayer = 0;
        selection.SelectionUI.AtrributeFillBars = ui.AtrributeFillBars;
        selection.GetPlayerInfo();
        Assert.Equal((false, false), (ui.PreviousPlayer.interactable, ui.NextPlayer.interactable));
    }

    [Fact]
    public void Bars_that_do_not_match_the_attributes_are_reported_and_left_alone()
    {
        using var world = Open(new SaveData());
        var selection = Selection(world);
        // Two attribute values do not match the number of fill bars. The log counts players from
        // 1, so index 1 is reported as Player # 2, and the first bar keeps the 0.6 it showed for
        // Eli.
        selection.Players[1].Attributes = [10, 20];
        world.Click("Canvas/NextPlayer");
        Assert.Contains("Quanitity of UI attribute fillbars and Player # 2 atrributes do not match !", world.Logs);
        Assert.Equal(0.6f, selection.SelectionUI.AtrributeFillBars[0].fillAmount, 3);
    }

    [Theory]
    [InlineData(GameMode.LevelMode, "LevelSelection")]
    [InlineData(GameMode.SurvivalMode, "MainMenu")]
    [InlineData(GameMode.SandboxMode, "MainMenu")]
    public void Back_returns_to_the_level_selection_only_in_level_mode(GameMode mode, string previous)
    {
        using var world = Open(new SaveData());
        // Set after the scene has opened, so the back button has to go by the current mode and not
        // by one read during loading.
        GameManager.Instance.CurrentGameMode = mode;
        world.Fixture.RunFor(1f);
        world.Click("Canvas/BackButton");
        // Pressed while the back load is pending. The list of loaded scenes shows that play must
        // not start a second load.
        world.Click("Canvas/PlayButton");
        world.WaitFor(previous);
        Assert.Equal(["PlayerSelection", previous], world.Loaded);
    }

    [Fact]
    public void Play_passes_the_shown_character_on_through_the_loading_screen()
    {
        // Both entries are unlocked, so the second character can be played without a purchase.
        using var world = Open(new SaveData { PlayersData = [new PlayerData(true), new PlayerData(true)] });
        world.Fixture.RunFor(1f);
        world.Click("Canvas/NextPlayer");
        world.Click("Canvas/PlayButton");
        world.WaitFor("LoadingScreen");
        var game = GameManager.Instance;
        // CurrentPlayer counts from 1, so the character at index 1 is passed on as 2. The gameplay
        // scene is not loaded directly but left in NextSceneToLoad for the loading screen.
        Assert.Equal((2, KilnScene.PlayerSelection, KilnScene.GamePlay), (game.CurrentPlayer, game.SessionStartScene, game.NextSceneToLoad));
    }
}
