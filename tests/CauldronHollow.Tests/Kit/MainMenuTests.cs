/*
 * Checks the main menu: mode buttons, save reset, social and store links, rating, sharing and the
 * exit question. Each test builds a KitWorld, with changed settings where platform, stage or links
 * matter, opens the scene and then clicks by UI path. Results are read from what the world
 * records, such as loaded scenes, opened links, clipboard text and the save file, and from static
 * state such as GameManager and SaveData. Settings are passed to the KitWorld constructor, ahead
 * of the scene load, because the menu decides from them which buttons to show.
 */
using Hearth;
using Hearth.Mobile;
using Hearth.Mobile.Services;
using Hearth.UI;
using NimboInteractive.Kiln;
using KilnScene = NimboInteractive.Kiln.Scenes;
using NimboInteractive.Shared;

namespace CauldronHollow.Tests.Kit;

[Collection("Engine")]
public class MainMenuTests
{
    const string Buttons = "Canvas/Buttons/";

    /// <summary>
    /// Compared with the whole save file as text, so field order and number format count too.
    /// Adding, removing or reordering a saved field means changing this string.
    /// </summary>
    const string DefaultsJson =
        "{\"MusicVolume\":1,\"SFXVolume\":1,\"GraphicsQuality\":2,\"Sensitivity\":30,\"Level\":1,\"Coins\":0,\"Gems\":0,\"PlayersData\":[],\"NimboAdsConditionalCounter\":0,\"DailyRewardClaimTime\":\"\",\"RewardDay\":1}";

    [Fact]
    public void Two_mode_buttons_pressed_in_the_same_frame_load_one_scene()
    {
        using var world = new KitWorld();
        world.Open("MainMenu");
        world.Fixture.RunFor(1f);
        world.Click(Buttons + "LevelsButton");
        // Pressed before the next step, so the first load is still pending. The mode expected
        // below is still LevelMode, so the late press must not change the mode either.
        world.Click(Buttons + "SurvivalButton");
        world.Fixture.RunFor(3f);
        Assert.Equal(["MainMenu", "LevelSelection"], world.Loaded);
        Assert.Equal(GameMode.LevelMode, GameManager.Instance.CurrentGameMode);
        Assert.Equal(KilnScene.MainMenu, GameManager.Instance.SessionStartScene);
    }

    [Fact]
    public void Reset_leaves_a_save_file_holding_the_defaults()
    {
        using var world = new KitWorld();
        world.Open("MainMenu");
        var data = SaveData.Instance!;
        // Moves coins, level and players off their defaults and writes them to the file, so that
        // the reset has something to undo both in memory and on disk.
        data.Coins = 900;
        data.Level = 6;
        data.PlayersData.Add(new PlayerData(true));
        Kiln_SaveSystem.SaveProgress();
        world.Click(Buttons + "ResetButton");
        Assert.Equal(DefaultsJson, world.SaveFileJson());
        // Reads SaveData.Instance again instead of using data, so the check holds whether the
        // reset replaces the object or refills it.
        Assert.Equal((0, 1), (SaveData.Instance!.Coins, SaveData.Instance.Level));
    }

    /// <summary>
    /// Null, the empty string and the text "Not Fetched" all count as no link. The last row shows
    /// that a bare path is enough and no scheme is required.
    /// </summary>
    [Theory]
    [InlineData("Not Fetched", false)]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("https://social.example/cauldronhollow", true)]
    [InlineData("/social/facebook", true)]
    public void A_social_button_shows_only_with_a_fetched_link(string? link, bool shown)
    {
        using var world = new KitWorld(s => s.SocialMedia_Google = new SocialMediaLinks { Facebook = link, Instagram = link, Youtube = link });
        world.Open("MainMenu");
        foreach (var name in new[] { "FacebookButton", "YoutubeButton", "InstagramButton" })
            Assert.Equal(shown, UISystem.FindByPath("Canvas/" + name)!.activeSelf);
    }

    /// <summary>
    /// Each later row changes one setting from the first: UDP hides the store links but keeps the
    /// reset, and PRODUCTION hides the reset but keeps the links.
    /// </summary>
    [Theory]
    [InlineData(Platforms.Google, Stage.TESTING, true, true)]
    [InlineData(Platforms.UDP, Stage.TESTING, false, true)]
    [InlineData(Platforms.Google, Stage.PRODUCTION, true, false)]
    public void The_platform_and_stage_decide_the_store_links_and_the_reset(Platforms platform, Stage stage, bool storeLinks, bool reset)
    {
        using var world = new KitWorld(s =>
        {
            s.Platform = platform;
            s.ProjectStage = stage;
        });
        world.Open("MainMenu");
        foreach (var name in new[] { "RateUsButton", "MoreGamesButton", "ShareButton" })
            Assert.Equal(storeLinks, UISystem.FindByPath(Buttons + name)!.activeSelf);
        // The Facebook button sits outside the Buttons group, yet it follows the same platform
        // rule as the store buttons.
        Assert.Equal(storeLinks, UISystem.FindByPath("Canvas/FacebookButton")!.activeSelf);
        Assert.Equal(reset, UISystem.FindByPath(Buttons + "ResetButton")!.activeSelf);
    }

    /// <summary>
    /// Google and Apple show one review prompt and open no link, Amazon opens the rate link without
    /// a prompt, and UDP does neither.
    /// </summary>
    [Theory]
    [InlineData(Platforms.Google, 1, false)]
    [InlineData(Platforms.Apple, 1, false)]
    [InlineData(Platforms.Amazon, 0, true)]
    [InlineData(Platforms.UDP, 0, false)]
    public void Rating_prompts_in_the_store_or_opens_the_rate_link_by_platform(Platforms platform, int prompts, bool opensLink)
    {
        using var world = new KitWorld(s => s.Platform = platform);
        world.Open("MainMenu");
        // Called directly because the rate button is hidden on UDP, which is one of the rows.
        world.Find<Kiln_MainMenu>("MainMenu").RateGame();
        Assert.Equal(prompts, NativeServices.ReviewPromptsShown);
        Assert.Equal(opensLink ? [KilnSettings.GetRateUsURL()!] : Array.Empty<string>(), world.Links.Opened);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Sharing_thanks_the_player_only_when_it_went_through(bool clipboardRefuses, bool thanked)
    {
        using var world = new KitWorld();
        // A clipboard that refuses the text makes the share fail, and then the thank-you alert
        // must not appear.
        world.Clipboard.Refuse = clipboardRefuses;
        world.Open("MainMenu");
        world.Click(Buttons + "ShareButton");
        world.Fixture.Step(3);
        Assert.Equal(thanked, MobilePlatform.Overlay.Alerts.Any(a => a.Title == "Share Successfull" && a.Message == "Thank you for sharing our game."));
        if (!clipboardRefuses)
            Assert.Equal(Application.productName + "\n Get this game now , It is awesome !\n" + KilnSettings.GetRateUsURL(), world.Clipboard.Text);
    }

    [Fact]
    public void The_exit_question_opens_and_closes_and_escape_closes_it()
    {
        using var world = new KitWorld();
        world.Open("MainMenu");
        var exit = UISystem.FindByPath("Canvas/ExitScreen")!;
        Assert.False(exit.activeSelf);
        world.Click(Buttons + "ExitButton");
        Assert.True(exit.activeSelf);
        world.Click("Canvas/ExitScreen/Card/No");
        Assert.False(exit.activeSelf);
        world.Click(Buttons + "ExitButton");
        // Cancel plays the part of the escape key. The question was opened again just before, so
        // there is something for it to close.
        UISystem.current!.Cancel();
        Assert.False(exit.activeSelf);
        world.Click(Buttons + "ExitButton");
        world.Click("Canvas/ExitScreen/Card/Yes");
        // The request to quit is only a flag here, so it can be checked without ending the test
        // run.
        Assert.True(Application.quitRequested);
    }
}
