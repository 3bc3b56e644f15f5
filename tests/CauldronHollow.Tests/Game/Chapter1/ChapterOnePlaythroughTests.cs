using System.Numerics;
using _Scripts;
using CauldronHollow.Scenes.GamePlay;
using CauldronHollow.Scenes.World;
using CauldronHollow.Tests.Game.Support;
using Hearth;
using Hearth.Testing;
using Hearth.UI;
using NimboInteractive.Kiln;
using NimboInteractive.Medley;
using NimboInteractive.Shared;

namespace CauldronHollow.Tests.Game.Chapter1;

using Scenes = NimboInteractive.Kiln.Scenes;

/// <summary>Chapter 1 entered as the menus enter it and played in the real gameplay scene: the family's house, the
/// player rig, the HUD, the director and the chapter's set pieces, with real physics and navigation.</summary>
[Collection("Engine")]
public sealed class ChapterOnePlaythroughTests : IDisposable
{
    readonly EngineFixture fixture = new();
    public ChapterOnePlaythroughTests()
    {
        SharedUtils.Reset();
        KilnSettings.Reset();
        Debug.ClearHistory();
        KilnSettings.Instance.PlayableLevels = 10;
        _ = GameManager.Instance;
        if (Medley.Instance is { } medley)
            EngineObject.DestroyImmediate(medley.gameObject);
        GameSetup.Configure(fixture.Engine);
        SceneManager.Register("LoadingScreen", _ => { });
        SceneManager.Register("LevelSelection", _ => { });
    }

    public void Dispose()
    {
        fixture.Dispose();
        SharedUtils.Reset();
        KilnSettings.Reset();
    }

    /// <summary>Enters level 1 from the chapter list and begins it past the briefing.</summary>
    Kiln_GameController EnterChapterOne()
    {
        var session = GameManager.Instance;
        session.SessionStartScene = Scenes.LevelSelection;
        session.CurrentGameMode = GameMode.LevelMode;
        session.CurrentLevel = 1;
        SceneManager.LoadScene(GamePlayScene.Name);
        fixture.Step(2);
        var controller = GameObject.FindWithTag("GameController")!.GetComponent<Kiln_GameController>()!;
        Assert.True(controller.Interface.LevelBrief!.activeSelf);
        UISystem.Click("Screens/Briefing/Card/Begin");
        fixture.RunFor(1.1f);
        Assert.False(controller.Interface.LevelBrief.activeSelf);
        // The intro film plays once the briefing is gone.
        var film = GameObject.Find("Cinematics")!.GetComponent<LevelCinematicManager>()!.cinematicWindow!;
        Assert.True(fixture.RunUntil(() => !film.activeSelf, 60f), "the intro film ends");
        return controller;
    }

    const float Upper = FamilyHouse.Upper, Ground = FamilyHouse.Ground;

    [Fact]
    public void The_bot_plays_chapter_one_from_the_bedroom_to_the_portal_and_wins_into_chapter_two()
    {
        var controller = EnterChapterOne();
        var bot = new WalkthroughBot(fixture);
        // The player stands at the level's spawn anchor in the children's bedroom.
        Vector3 spawn = GameObject.Find("World/Spawn/ChildrensBedroom")!.transform.position;
        Assert.True(Vector2.Distance(new(spawn.X, spawn.Z), new(bot.Position.X, bot.Position.Z)) < 0.3f, "spawned at the bedroom anchor " + bot.Position);
        string At() => $"(bot at {bot.Position}, t={fixture.Clock.Now:0.0}s)";

        // The tapping at the window: the scare waits inside the bedroom door and stops the walk there.
        bot.WalkTo(new Vector3(-2.3f, Upper, 1.7f), 0.4f);
        Assert.True(bot.WaitForDialogue(10f), "the window scare starts its lines " + At());
        AssertShows(bot, "Tap. Tap. Tap.");
        Assert.True(bot.ReadDialogue() > 0);
        Assert.True(bot.WaitUntil(() => UIManager.Instance!.isSkipped, 2f), "the controls come back " + At());

        // Out of the bedroom and along the landing.
        Assert.True(bot.WalkTo(new Vector3(-2.3f, Upper, 1.7f), 0.4f), "reaches the bedroom door " + At());
        bot.Wait(2f);
        // The door swung out onto the landing: round its leaf.
        Assert.True(bot.WalkTo(new Vector3(-1.0f, Upper, 1.2f), 0.3f), "steps through the doorway " + At());
        Assert.True(bot.WalkTo(new Vector3(-0.25f, Upper, 1.6f), 0.3f), "rounds the open door " + At());
        Assert.True(bot.WalkTo(new Vector3(-0.4f, Upper, 3.2f), 0.3f), "passes the open door " + At());
        // The jump scare at the top of the stairs stops the walk where it catches the player.
        bot.WalkTo(new Vector3(0.78f, Upper, 8.8f), 0.5f);
        Assert.Equal(1, LevelManager.Instance!.triggerNumber);
        Assert.True(bot.WaitForDialogue(30f), "the back door swings open with the second pair " + At());
        AssertShows(bot, "The back door opened");
        bot.ReadDialogue();
        Assert.True(bot.WaitUntil(() => UIManager.Instance!.isSkipped, 2f), "the controls come back " + At());

        // Down the stairs, out of the back door and into the garden.
        Assert.True(bot.WalkTo(new Vector3(0f, Ground, 9f), 0.5f), "reaches the back of the hall " + At());
        bot.Wait(2f);
        // The garden scare catches the player on the way to the clearing and sets the ghost off.
        bot.WalkTo(new Vector3(0f, 0f, 16f), 0.6f);
        Assert.True(bot.Position.Z > 11f, "out of the back door " + At());
        // The ghost sets off while the scare still holds the controls, which come back only after it has closed the
        // portal: the walking ghost cannot be reached.
        NpcInteractions ghost = Assert.Single(EngineObject.FindObjectsOfType<NpcInteractions>(), c => c.npc == NpcInteractions.Npc.Ghost);
        Assert.True(bot.WaitUntil(() => ghost.npcState == NpcInteractions.NpcState.Walking, 10f), "the ghost sets off " + At());
        Assert.False(UIManager.Instance!.isSkipped, "the controls are held while the ghost walks");
        Assert.True(bot.WaitForDialogue(60f), "the portal closes and the last pair begins " + At());
        AssertShows(bot, "The light took them.");
        bot.ReadDialogue();

        Assert.True(fixture.RunUntil(() => controller.Interface.LevelComplete!.activeSelf, controller.GameWinDelay + 5f), "the level-complete screen " + At());
        Assert.Equal(2, SaveData.Instance!.Level);
    }

    [Fact]
    public void Chapter_one_is_lost_when_the_player_walks_into_the_ghost_with_the_torch_off()
    {
        var controller = EnterChapterOne();
        var bot = new WalkthroughBot(fixture);
        string At() => $"(bot at {bot.Position}, t={fixture.Clock.Now:0.0}s)";

        // The house as the winning run plays it, up to the back of the hall.
        bot.WalkTo(new Vector3(-2.3f, Upper, 1.7f), 0.4f);
        Assert.True(bot.WaitForDialogue(10f), "the window scare " + At());
        bot.ReadDialogue();
        Assert.True(bot.WaitUntil(() => UIManager.Instance!.isSkipped, 2f), "the controls come back " + At());
        Assert.True(bot.WalkTo(new Vector3(-2.3f, Upper, 1.7f), 0.4f), "reaches the bedroom door " + At());
        bot.Wait(2f);
        Assert.True(bot.WalkTo(new Vector3(-1.0f, Upper, 1.2f), 0.3f), "steps through the doorway " + At());
        Assert.True(bot.WalkTo(new Vector3(-0.25f, Upper, 1.6f), 0.3f), "rounds the open door " + At());
        Assert.True(bot.WalkTo(new Vector3(-0.4f, Upper, 3.2f), 0.3f), "passes the open door " + At());
        bot.WalkTo(new Vector3(0.78f, Upper, 8.8f), 0.5f);
        Assert.True(bot.WaitForDialogue(30f), "the back door swings open " + At());
        bot.ReadDialogue();
        Assert.True(bot.WaitUntil(() => UIManager.Instance!.isSkipped, 2f), "the controls come back " + At());
        Assert.True(bot.WalkTo(new Vector3(0f, Ground, 9f), 0.5f), "reaches the back of the hall " + At());
        bot.Wait(2f);

        // Out of the back door and round the garden scare, straight at the ghost waiting by the trees.
        NpcInteractions ghost = Assert.Single(EngineObject.FindObjectsOfType<NpcInteractions>(), c => c.npc == NpcInteractions.Npc.Ghost);
        Assert.False(LevelManager.IsTorchOn);
        Assert.True(bot.WalkTo(new Vector3(0f, 0f, 12.5f), 0.5f), "out of the back door " + At());
        bot.WalkTo(new Vector3(-3f, 0f, 13.5f), 0.8f);
        bot.WalkTo(ghost.transform.position, 0.05f, 30f);
        Assert.True(GameObject.Find("Garden Scare")?.GetComponent<BoxCollider>()?.enabled == true, "the garden scare never started " + At());

        Assert.True(fixture.RunUntil(() => controller.Interface.LevelFailed!.activeSelf, controller.GameLooseDelay + 2f), "caught by the ghost " + At());
        Assert.True(ghost._collided, "the ghost made the catch");
        Assert.True(controller.LevelTime > 0, "lost with time still on the clock");
        Assert.True(controller.Interface.ReasonPanel!.activeSelf);
        // Every loss reports reason 0, so its line must fit a catch as well as the clock running out.
        Assert.Equal(controller.Reasons[0].Reason, controller.Interface.ReasonText!.text);
        Assert.DoesNotContain("ran out", controller.Interface.ReasonText.text);
        Assert.Equal(1, SaveData.Instance!.Level);
    }

    // The narrative box types its line out: wait for the opening words.
    static void AssertShows(WalkthroughBot bot, string opening)
    {
        bot.WaitUntil(() => (UIManager.Instance!.text!.text ?? "").Length >= opening.Length, 10f);
        Assert.StartsWith(opening, UIManager.Instance!.text!.text);
    }

    [Fact]
    public void Chapter_one_is_lost_when_its_eight_minutes_run_out()
    {
        var controller = EnterChapterOne();
        Assert.False(fixture.RunUntil(() => controller.Interface.LevelFailed!.activeSelf, 7 * 60f), "not lost before the time is up");
        Assert.True(fixture.RunUntil(() => controller.Interface.LevelFailed!.activeSelf, 70f + controller.GameLooseDelay), "lost once the time runs out");
        Assert.Equal(1, SaveData.Instance!.Level);
    }
}
