/*
 * Proves that a WalkthroughBot can walk, pick up, open and read using simulated controls alone.
 * The constructor prepares a room with a wall, a HUD holding two dialogue lines and the bot, all
 * on one PlayerWorld. Bot calls advance the engine themselves and return whether they succeeded.
 */
using System.Numerics;
using _Scripts;
using CauldronHollow.Tests.Game.Support;
using Hearth;
using NimboInteractive.Kiln;

namespace CauldronHollow.Tests.Game.Player;

/// <summary>The scripted player gets through a small room with the person's controls only.</summary>
[Collection("Engine")]
public sealed class WalkthroughBotTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no room is shared between them.
    /// </summary>
    readonly PlayerWorld world = new();
    readonly UIManager ui;
    readonly WalkthroughBot bot;

    public WalkthroughBotTests()
    {
        // A wall across the way, with the goal behind it.
        PlayerWorld.Box("Wall", new Vector3(0f, 1.5f, 4f), new Vector3(6f, 3f, 0.3f));
        ui = HudCanvas.Build(world.Rig, new[] { new LinesList { lines = new[] { "Something moved upstairs.", "Take the book." } } });
        world.Step(2);
        bot = new WalkthroughBot(world.Fixture);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_bot_walks_around_a_wall_to_a_point_behind_it()
    {
        // The wall spans X from -3 to 3 across the direct line, so the bot must go round one end.
        Assert.True(bot.WalkTo(new Vector3(0.5f, 0f, 8f)), $"stopped at {bot.Position}");
        Assert.True(bot.Position.Z > 7f);
    }

    [Fact]
    public void The_bot_aims_at_a_book_and_picks_it_up_with_interact()
    {
        PlayerWorld.Box("Table", new Vector3(2f, 0.4f, 1.5f), new Vector3(1f, 0.8f, 0.8f));
        Grabable book = PlayerWorld.Loose("Book", new Vector3(2f, 0.95f, 1.5f), GameManager.Object.Book, 0.25f);
        // The book starts 0.025 above the table top at 0.8, so it needs time to settle before its
        // position is read.
        world.RunFor(0.5f);
        Assert.True(bot.WalkToAndUse(new Vector3(2f, 0f, 0.6f), book.transform.position, within: 0.4f), "interaction taken");
        Assert.True(book.isGrabbed);
        Assert.True(bot.Carrying);
    }

    [Fact]
    public void The_bot_opens_a_door_and_reads_the_dialogue_by_clicking()
    {
        var hinge = PlayerWorld.Box("Door", new Vector3(-1f, 1f, 1.5f), new Vector3(0.1f, 2f, 0.9f), "Interactable");
        var door = hinge.AddComponent<Interactable>();
        door.obj = GameManager.Object.DoorZInverse;
        world.Step();
        Assert.True(bot.Use(new Vector3(-1f, 1.2f, 1.5f)));
        Assert.Equal(1, door._state);

        // Set to 1 so that the 0 checked at the end shows a change made by the dialogue.
        GameManager.Instance.Objectives = 1;
        ui.DisableControls();
        // The dialogue opens only after a second, so the bot has to wait for it before it can
        // read.
        ui.Invoke(nameof(UIManager.StartDialogue), 1f);
        Assert.True(bot.WaitForDialogue());
        Assert.True(bot.ReadDialogue() > 0);
        Assert.False(ui.IsDialogueOpen);
        Assert.Equal(0, GameManager.Instance.Objectives);
    }
}
