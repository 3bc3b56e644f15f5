/*
 * Builds the title screen in code: first the 3D backdrop, then a canvas of buttons whose clicks go
 * straight to methods of one Kiln_MainMenu object. That object is made before the buttons so that
 * they can bind to it, and the objects it needs to reach are stored in its MainMenuUI as they are
 * made. Its mode settings follow, and Builder.Live comes after the wiring. Cancel handling and the
 * first keyboard selection are added last, on the same object.
 */
using System.Numerics;
using CauldronHollow.Scenes.Look;
using Hearth;
using Hearth.UI;
using NimboInteractive.Kiln;
using KilnScene = NimboInteractive.Kiln.Scenes;

namespace CauldronHollow.Scenes;

/// <summary>The title screen: the house at night behind the game's name, the mode buttons and the menu's other buttons
/// down the left, social links at the bottom right, and the exit question.</summary>
static class MainMenuScene
{
    public const string Name = "MainMenu";

    /// <summary>
    /// Only hands Build over under this name; nothing is made until the scene manager calls it.
    /// </summary>
    public static void Register() => SceneManager.Register(Name, Build);

    static void Build(Scene scene)
    {
        MenuBackdrop.Build(BackdropView.Title);
        var canvas = MenuUi.Canvas("Canvas");
        var root = canvas.transform;
        var menu = Builder.Inactive<Kiln_MainMenu>("MainMenu");

        // The rectangle starts as a point anchor with its pivot on the left edge, then is
        // stretched from the bottom to the top of the canvas. With stretched anchors sizeDelta.Y
        // is added to the parent's height, so 0 means full height on any aspect ratio, and X stays
        // 900 wide.
        var shade = MenuUi.Rect(root, "Shade", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(900, 1080));
        shade.anchorMin = new Vector2(0, 0);
        shade.anchorMax = new Vector2(0, 1);
        shade.sizeDelta = new Vector2(900, 0);
        MenuUi.Plate(shade, new Color(0.01f, 0.01f, 0.02f, 0.35f), 0f, catchesPointer: false);

        // Made before the title, so it is drawn beneath it, 6 units to the right and 6 lower. The
        // text, size and font must match the title's.
        var titleShadow = MenuUi.Rect(root, "TitleShadow", new Vector2(0f, 1f), new Vector2(86, -66), new Vector2(1200, 190));
        MenuUi.Label(titleShadow, "Cauldron Hollow", 168, new Color(0, 0, 0, 0.8f), TextAnchor.MiddleLeft, Theme.Display);
        var title = MenuUi.Rect(root, "Title", new Vector2(0f, 1f), new Vector2(80, -60), new Vector2(1200, 190));
        MenuUi.Label(title, "Cauldron Hollow", 168, Theme.Amber, TextAnchor.MiddleLeft, Theme.Display);
        var tagline = MenuUi.Rect(root, "Tagline", new Vector2(0f, 1f), new Vector2(92, -250), new Vector2(1100, 50));
        MenuUi.Label(tagline, "Ten chapters. One witch. Keep your family safe until dawn.", 32, Theme.InkDim, TextAnchor.MiddleLeft,
            style: FontStyle.Italic);

        // Ten rows just fit: one of 80, nine of 54 and nine gaps of 14 make 692 of the 700 units.
        // Another row adds 68 and would end below the 1080 layout, since the column starts 340
        // down.
        var column = MenuUi.Rect(root, "Buttons", new Vector2(0f, 1f), new Vector2(92, -340), new Vector2(380, 700));
        var layout = column.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 14;
        layout.childControlWidth = true;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;

        var ui = menu.MainMenuUI;
        // Rows appear in the order of these calls. Only the ones stored in ui can be reached by
        // the menu object; Settings, Store and Exit are known just by their click handlers.
        var levels = Entry(column, "LevelsButton", "Play Chapters", menu.PlayLevelsMode, 80, 40);
        ui.LevelsButton = levels.gameObject;
        ui.SurvivalButton = Entry(column, "SurvivalButton", "Survival", menu.PlaySurvivalMode).gameObject;
        ui.SandboxButton = Entry(column, "SandboxButton", "Sandbox", menu.PlaySandboxMode).gameObject;
        Entry(column, "SettingsButton", "Settings", menu.OpenSettingsScreen);
        Entry(column, "StoreButton", "Store", menu.OpenGameStore);
        ui.MoreGames = Entry(column, "MoreGamesButton", "More Games", menu.OpenMoreGames).gameObject;
        ui.RateUs = Entry(column, "RateUsButton", "Rate Us", menu.RateGame).gameObject;
        ui.Share = Entry(column, "ShareButton", "Share", menu.ShareGame).gameObject;
        ui.Reset = Entry(column, "ResetButton", "Reset Progress", menu.ResetGame).gameObject;
        Entry(column, "ExitButton", "Exit", menu.OpenExitScreen);

        var privacy = MenuUi.Rect(root, "PrivacyButton", new Vector2(1f, 0f), new Vector2(-40, 40), new Vector2(200, 64));
        MenuUi.Button(privacy, "Privacy", menu.PrivacyDialogue, 28);
        ui.Facebook = Social(root, "FacebookButton", "f", 0, menu.Facebook);
        ui.Youtube = Social(root, "YoutubeButton", "\u25B6", 1, menu.Youtube);
        ui.Instagram = Social(root, "InstagramButton", "\u25CF", 2, menu.Instagram);

        ui.ExitScreen = BuildExitScreen(root, menu);

        menu.EnableLevelsMode = true;
        menu.LevelsModeScene = KilnScene.LevelSelection;
        menu.EnableSurvivalMode = true;
        menu.SurvivalModeScene = KilnScene.PlayerSelection;
        menu.EnableSandboxMode = true;
        menu.SandboxModeScene = KilnScene.PlayerSelection;
        menu.EnableLoadingScreen = false;
        // Keep new references and settings above this call, so that the menu goes live with its
        // fields filled.
        Builder.Live(menu);

        var keys = menu.gameObject.AddComponent<BackOnCancel>();
        // Returns true only when it closed the exit question; a null or hidden screen gives false.
        keys.ClosePanel = () =>
        {
            if (ui.ExitScreen is { activeSelf: true })
            {
                menu.CloseExitScreen();
                return true;
            }
            return false;
        };
        keys.Back = menu.OpenExitScreen;
        menu.gameObject.AddComponent<FirstSelection>().Target = levels.gameObject;
    }

    /// <summary>
    /// Height is given both as the rectangle's size and as the preferred height, so a row keeps it
    /// whether or not the column controls child heights. Width comes from the column.
    /// </summary>
    static RectTransform Entry(RectTransform column, string name, string caption, Action onClick, float height = 54, int size = 30)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(column, false);
        rt.sizeDelta = new Vector2(380, height);
        go.AddComponent<LayoutElement>().preferredHeight = height;
        MenuUi.Button(rt, caption, onClick, size);
        return rt;
    }

    /// <summary>
    /// Buttons run leftward from the right edge: index 0, 1 and 2 give X offsets of -40, -124 and
    /// -208, leaving gaps of 20 between 64-wide buttons. Y = 124 sits 20 above the Privacy button,
    /// whose top is at 104.
    /// </summary>
    static GameObject Social(Transform root, string name, string glyph, int index, Action onClick)
    {
        var rt = MenuUi.Rect(root, name, new Vector2(1f, 0f), new Vector2(-40 - index * 84, 124), new Vector2(64, 64));
        MenuUi.Button(rt, glyph, onClick, 30);
        return rt.gameObject;
    }

    /// <summary>
    /// The shade fills the canvas and catches the pointer, so the buttons behind cannot be clicked
    /// while the question is up. It must stay the last thing added to the canvas in order to cover
    /// the rest.
    /// </summary>
    static GameObject BuildExitScreen(Transform root, Kiln_MainMenu menu)
    {
        var screen = MenuUi.Fill(root, "ExitScreen");
        MenuUi.Plate(screen, Theme.Shade, 0f);
        var card = MenuUi.Rect(screen, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 380));
        MenuUi.Plate(card, Theme.Rim, 22f);
        MenuUi.Plate(MenuUi.Fill(card, "Face", 3f), Theme.PlateLight, 20f, catchesPointer: false);
        MenuUi.Label(MenuUi.Rect(card, "Question", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(680, 90)),
            "Leave the hollow?", 64, Theme.Amber, font: Theme.Display);
        MenuUi.Label(MenuUi.Rect(card, "Detail", new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(680, 60)),
            "The witch will still be waiting.", 30, Theme.InkDim);
        MenuUi.Button(MenuUi.Rect(card, "Yes", new Vector2(0.5f, 0f), new Vector2(-150, 50), new Vector2(240, 80)), "Quit", menu.ExitGame);
        MenuUi.Button(MenuUi.Rect(card, "No", new Vector2(0.5f, 0f), new Vector2(150, 50), new Vector2(240, 80)), "Stay", menu.CloseExitScreen);
        return screen.gameObject;
    }
}
