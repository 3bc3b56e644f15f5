/*
 * Creates the two level canvases, the heads-up layer and the screens above it, and connects their
 * buttons to the level controller. Build makes one GamePlayUI and hands it to each builder, which
 * stores there the panels and texts the controller will drive; the caller then assigns it to the
 * controller. Buttons call controller methods directly, except the pause menu's settings button,
 * which goes through GamePlayFlow. Texts that depend on the session are given as functions,
 * because the level is not chosen while the screens are built. Object names form the paths for
 * scripted clicks, so renaming one breaks those paths.
 */
using System.Numerics;
using Hearth;
using Hearth.UI;
using NimboInteractive.Kiln;
using static CauldronHollow.Scenes.GamePlay.GamePlayLook;

namespace CauldronHollow.Scenes.GamePlay;

/// <summary>Builds the gameplay scene's level canvases: the level's heads-up layer (timer, objective line, pause button,
/// frame-rate counter) and the screens (briefing card, pause menu, results, rewards).</summary>
/// <remarks>
/// Object paths, for scripted clicks: "Screens/Briefing/Card/Begin" (the caption "Chapter" and "Title" beside it), "Screens/Pause/Card/Buttons/Resume" (also
/// "Settings", "Replay", "Menu"), "Screens/LevelComplete/Card/Buttons/Next" (also "Replay", "Menu"),
/// "Screens/GameComplete/Card/Buttons/Menu", "Screens/LevelFailed/Card/Buttons/Retry" (also "Menu"), "LevelHud/PauseButton".
/// </remarks>
static class GamePlayScreens
{
    /// <summary>
    /// Number of reward boxes and of amount texts given to the controller. The box positions in
    /// BuildRewards are centred for three, so a change here needs a change there.
    /// </summary>
    public const int RewardSlots = 3;

    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The built screens: the record the controller writes, the flow component and the objective caption.</summary>
    public sealed record Built(GamePlayUI Interface, GamePlayFlow Flow, ObjectiveToast ObjectiveDone);

    public static Built Build(Kiln_GameController controller, Func<(string Caption, string Title)> chapter)
    {
        // The flow component and the returned record share this one object. It is still empty when
        // the flow receives it, and the builders below fill it in, so it must not be replaced by a
        // new instance later.
        var ui = new GamePlayUI();

        var hud = new GameObject("LevelHud");
        // Above the gameplay HUD, below the screens.
        hud.AddComponent<Canvas>().sortingOrder = 12;
        BuildHud(hud.transform, controller, ui);
        // Added after the rest of the heads-up layer, so it is drawn over it on the same canvas.
        var toast = BuildObjectiveToast(hud.transform);

        var screens = new GameObject("Screens");
        screens.AddComponent<Canvas>().sortingOrder = 20;
        var flow = screens.AddComponent<GamePlayFlow>();
        flow.Controller = controller;
        flow.Interface = ui;

        BuildBriefing(screens.transform, controller, ui, chapter);
        BuildPause(screens.transform, controller, ui, flow);
        BuildResults(screens.transform, controller, ui);
        // Must follow BuildResults: both add children to the same canvas and later siblings are
        // drawn on top, so an earlier call would put the rewards behind the result cards.
        BuildRewards(screens.transform, controller, ui);
        return new Built(ui, flow, toast);
    }

    // The top right corner: the pause button, the level timer beside it and the objective line under both, clear of
    // the gameplay HUD's torch bar and dialogue button (top left), countdown and caption (top centre) and actions
    // (right edge, centred).
    static void BuildHud(Transform hud, Kiln_GameController controller, GamePlayUI ui)
    {
        // The timer's x and the objective's y each lie 100 units beyond the pause button's offset:
        // its size of 84 plus a gap of 16. Resizing the button means moving both.
        var corner = new Vector2(1f, 1f);
        ButtonWithCaption("PauseButton", hud, "II", corner, new Vector2(-36, -28), new Vector2(84, 84), controller.PauseGame);

        var timer = Box("Timer", hud, corner, new Vector2(-136, -28), new Vector2(200, 84), Hud, 16f);
        // The whole box is registered, not just the digits, so switching the timer off removes its
        // background too.
        ui.GameTimer = timer.gameObject;
        ui.TimerText = Label("TimerText", timer, "00:00", 50, Bone, TextAnchor.MiddleCenter, Centre, Vector2.Zero, new Vector2(200, 84), FontStyle.Bold);

        var objective = Box("Objective", hud, corner, new Vector2(-36, -128), new Vector2(600, 104), Hud, 14f);
        Label("Caption", objective, "OBJECTIVE", 18, Ember, TextAnchor.UpperLeft, new Vector2(0f, 1f), new Vector2(20, -10), new Vector2(560, 26), FontStyle.Bold);
        ui.ObjectiveText = Label("ObjectiveText", objective, "", 24, Bone, TextAnchor.UpperLeft, new Vector2(0f, 1f), new Vector2(20, -38), new Vector2(560, 60));
        // ObjectiveLine receives the same Text that the interface record exposes, so it works on
        // the very instruction the controller writes. The CanvasGroup sits on the box, so its
        // alpha covers background, caption and instruction together.
        var line = objective.gameObject.AddComponent<ObjectiveLine>();
        line.Instruction = ui.ObjectiveText;
        line.Group = objective.gameObject.AddComponent<CanvasGroup>();

        var fps = Label("Fps", hud, "", 18, Ash, TextAnchor.LowerCenter, new Vector2(0.5f, 0f), new Vector2(0, 6), new Vector2(160, 26));
        fps.gameObject.AddComponent<FpsCounter>().Label = fps;
    }

    /// <summary>
    /// Builds the notice whose Show method the scene connects to the objectives of each chapter.
    /// </summary>
    static ObjectiveToast BuildObjectiveToast(Transform hud)
    {
        var box = Box("ObjectiveDone", hud, new Vector2(0.5f, 0.5f), new Vector2(0, 250), new Vector2(560, 90), Hud, 16f);
        Label("Text", box, "Objective complete", 38, Moss, TextAnchor.MiddleCenter, Centre, Vector2.Zero, new Vector2(540, 80), font: Display);
        var toast = box.gameObject.AddComponent<ObjectiveToast>();
        toast.Group = box.gameObject.AddComponent<CanvasGroup>();
        // Starts invisible through alpha while the object stays active, so its component can run.
        toast.Group.alpha = 0f;
        // Without this the box, invisible or not, could catch clicks in the middle of the screen.
        toast.Group.blocksRaycasts = false;
        return toast;
    }

    static void BuildBriefing(Transform screens, Kiln_GameController controller, GamePlayUI ui, Func<(string Caption, string Title)> chapter)
    {
        var screen = Screen("Briefing", screens);
        ui.LevelBrief = screen;
        // A little below the middle, clear of the HUD's chapter caption.
        var card = CardPanel("Card", screen.transform, new Vector2(0, -50), new Vector2(1040, 500));
        // Everything on the card is placed from its centre, and the card reaches from -250 to 250.
        // The caption takes 192 to 228, the title 110 to 190, the briefing -115 to 85 and the
        // button -220 to -140, so nothing overlaps; a taller text needs its neighbours moved.
        var caption = Label("Chapter", card, "", 26, Ember, TextAnchor.MiddleCenter, Centre, new Vector2(0, 210), new Vector2(960, 36), FontStyle.Bold);
        // Invariant casing keeps the caption the same under every system language; Turkish rules
        // would turn the "i" of "Survival" into a dotted capital.
        caption.gameObject.AddComponent<TextFromSession>().Source = () => chapter().Caption.ToUpperInvariant();
        var title = Label("Title", card, "", 68, Bone, TextAnchor.MiddleCenter, Centre, new Vector2(0, 150), new Vector2(960, 80), font: Display);
        title.gameObject.AddComponent<TextFromSession>().Source = () => chapter().Title;
        ui.BriefingText = Label("BriefingText", card, "", 30, Ash, TextAnchor.UpperCenter, Centre, new Vector2(0, -15), new Vector2(900, 200));
        // Calls the same method as Escape does in GamePlayFlow while the briefing is shown, so
        // both ways of dismissing it behave alike.
        ButtonWithCaption("Begin", card, "Begin", Centre, new Vector2(0, -180), new Vector2(320, 80), controller.HideLevelBrief, primary: true);
    }

    static void BuildPause(Transform screens, Kiln_GameController controller, GamePlayUI ui, GamePlayFlow flow)
    {
        var screen = Screen("Pause", screens);
        ui.PauseScreen = screen;
        var card = CardPanel("Card", screen.transform, Vector2.Zero, new Vector2(560, 560));
        Label("Title", card, "Paused", 72, Bone, TextAnchor.MiddleCenter, Centre, new Vector2(0, 200), new Vector2(500, 90), font: Display);
        // Four buttons make a column of 336, which centred at -50 reaches from 118 down to -218.
        // That stays below the title, which ends at 155, and inside the card's lower edge at -280.
        // A fifth button would add 88 and no longer fit under the title.
        ButtonColumn("Buttons", card, new Vector2(0, -50), 400,
            ("Resume", "Resume", controller.ResumeGame, true),
            ("Settings", "Settings", flow.OpenSettingsFromPause, false),
            ("Replay", "Replay chapter", controller.LoadCurrentLevel, false),
            ("Menu", "Menu", controller.LoadPreviousLevel, false));
    }

    static void BuildResults(Transform screens, Kiln_GameController controller, GamePlayUI ui)
    {
        var complete = Screen("LevelComplete", screens);
        ui.LevelComplete = complete;
        var card = CardPanel("Card", complete.transform, Vector2.Zero, new Vector2(1000, 640));
        Label("Title", card, "You made it through the night", 64, Bone, TextAnchor.MiddleCenter, Centre, new Vector2(0, 240), new Vector2(940, 90), font: Display);
        var subtitle = Label("Subtitle", card, "", 30, Ash, TextAnchor.MiddleCenter, Centre, new Vector2(0, 175), new Vector2(900, 50));
        // CompletedCaption runs when the text component asks for it, not here, where currentLevel
        // is not yet set.
        subtitle.gameObject.AddComponent<TextFromSession>().Source = () => CompletedCaption(controller);
        // Three buttons of 280 with two gaps of 20 take 880 of the card's 1000. Their tops lie at
        // -204, which leaves the space up to the subtitle's lower edge at 150 for the rewards.
        ButtonRow("Buttons", card, new Vector2(0, -240), 280,
            ("Menu", "Menu", controller.LoadPreviousLevel, false),
            ("Replay", "Replay", controller.LoadCurrentLevel, false),
            ("Next", "Next chapter", controller.LoadNextLevel, true));

        var finale = Screen("GameComplete", screens);
        ui.GameComplete = finale;
        var finaleCard = CardPanel("Card", finale.transform, Vector2.Zero, new Vector2(1100, 720));
        Label("Caption", finaleCard, "THE END", 26, Ash, TextAnchor.MiddleCenter, Centre, new Vector2(0, 300), new Vector2(1040, 36), FontStyle.Bold);
        Label("Title", finaleCard, "The Hollow sleeps at last", 76, Ember, TextAnchor.MiddleCenter, Centre, new Vector2(0, 240), new Vector2(1040, 90), font: Display);
        Label("Story", finaleCard,
            "The cauldron is cold, the witch is ash in the snow, and your family is home. Beyond the graveyard the sun is coming up over Cauldron Hollow.",
            28, Bone, TextAnchor.UpperCenter, Centre, new Vector2(0, 150), new Vector2(960, 100));
        // The lower position matches the taller card: its bottom edge is at -360, and the story
        // text ends at 100, so the rewards fit between here as well.
        ButtonRow("Buttons", finaleCard, new Vector2(0, -280), 320,
            ("Replay", "Replay chapter", controller.LoadCurrentLevel, false),
            ("Menu", "Back to chapters", controller.LoadNextLevel, true));

        var failed = Screen("LevelFailed", screens);
        ui.LevelFailed = failed;
        var failedCard = CardPanel("Card", failed.transform, Vector2.Zero, new Vector2(1000, 600));
        Label("Title", failedCard, "You did not survive", 68, Blood, TextAnchor.MiddleCenter, Centre, new Vector2(0, 215), new Vector2(940, 90), font: Display);
        var reason = Rect("Reason", failedCard).SetAnchors(Centre, new Vector2(0, 40), new Vector2(860, 180));
        // Groups icon and text under one object, so the reason can be shown or hidden without
        // touching the rest of the card.
        ui.ReasonPanel = reason.gameObject;
        var icon = Rect("Icon", reason).SetAnchors(new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(128, 128));
        ui.ReasonIcon = icon.gameObject.AddComponent<Image>();
        // Keeps an icon that is not square from being stretched to the 128x128 box.
        ui.ReasonIcon.preserveAspect = true;
        ui.ReasonText = Label("Text", reason, "", 32, Bone, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(180, 0), new Vector2(660, 170));
        ButtonRow("Buttons", failedCard, new Vector2(0, -210), 300,
            ("Menu", "Menu", controller.LoadPreviousLevel, false),
            ("Retry", "Try again", controller.LoadCurrentLevel, true));
    }

    static void BuildRewards(Transform screens, Kiln_GameController controller, GamePlayUI ui)
    {
        // Drawn over the result cards, between their titles and their buttons.
        var panel = Rect("Rewards", screens).SetAnchors(Centre, new Vector2(0, -20), new Vector2(900, 220));
        ui.RewardsPanel = panel.gameObject;
        Label("Title", panel, "REWARDS", 24, Ember, TextAnchor.MiddleCenter, Centre, new Vector2(0, 85), new Vector2(400, 36), FontStyle.Bold);
        var view = panel.gameObject.AddComponent<RewardsView>();
        view.Controller = controller;
        var texts = new Text[RewardSlots];
        view.Slots = new RewardsView.Slot[RewardSlots];
        // Both icons are created once and shared by all slots. Each slot gets the pair, because
        // which currency it shows is not known while building.
        var coin = Icons.Create("Coin");
        var gem = Icons.Create("Gem");
        for (int i = 0; i < RewardSlots; i++)
        {
            // Subtracting 1 centres three slots: they land at -290, 0 and 290. With a width of 270
            // that leaves gaps of 20 and a total of 850 inside the panel's 900.
            var slot = Box("Reward " + (i + 1), panel, Centre, new Vector2((i - 1) * 290, -20), new Vector2(270, 120), Hud, 14f);
            var image = Rect("Icon", slot).SetAnchors(new Vector2(0f, 0.5f), new Vector2(18, 0), new Vector2(72, 72)).gameObject.AddComponent<Image>();
            texts[i] = Label("Amount", slot, "", 48, Bone, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(104, 8), new Vector2(160, 64), FontStyle.Bold);
            var currency = Label("Currency", slot, "", 20, Ash, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(106, -36), new Vector2(160, 28));
            // Amount is the same Text that goes into ui.RewardsText below, so the view and the
            // controller work on one object per slot, in the same order.
            view.Slots[i] = new RewardsView.Slot { Root = slot.gameObject, Amount = texts[i], Currency = currency, Icon = image, CoinIcon = coin, GemIcon = gem };
        }
        ui.RewardsText = texts;
    }

    /// <summary>
    /// Follows the session's mode; anything but survival and sandbox falls to the chapter line, so
    /// level 3 gives "Chapter 3 complete".
    /// </summary>
    static string CompletedCaption(Kiln_GameController controller) => GameManager.Instance.CurrentGameMode switch
    {
        GameMode.SurvivalMode => "Dawn came and you were still standing.",
        GameMode.SandboxMode => "Another day in the Hollow is done.",
        _ => "Chapter " + controller.currentLevel + " complete",
    };
}
