/*
 * Builds the loading screen from the session held by GameManager: the level, the mode and the next
 * scene decide its picture, caption and hint. Build creates the Kiln_LoadingScreen inactive, makes
 * the visible parts, assigns them to it and only then makes it live. The session is read once
 * during the build, so it must be up to date before this scene loads.
 */
using System.Numerics;
using CauldronHollow.Assets;
using CauldronHollow.Scenes.Look;
using Hearth;
using Hearth.UI;
using NimboInteractive.Kiln;

namespace CauldronHollow.Scenes;

/// <summary>The loading screen: the chosen chapter's picture and title over black, a filling bar (or a spinner) and a hint.</summary>
static class LoadingScreenScene
{
    public const string Name = "LoadingScreen";

    static readonly string[] Hints =
    [
        "Hold still in the dark: she hears running feet before she sees you.",
        "Doors can be closed behind you. She has to open them again.",
        "A torch shows the way, and shows you to her. Use it wisely.",
        "Listen for the cauldron. When it bubbles, she is close.",
    ];

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build(Scene scene)
    {
        var canvas = MenuUi.Canvas("Canvas");
        var root = canvas.transform;
        var loading = Builder.Inactive<Kiln_LoadingScreen>("LoadingScreen");
        MenuUi.Plate(MenuUi.Fill(root, "Background"), new Color(0.01f, 0.01f, 0.015f), 0f);

        var game = GameManager.Instance;
        int level = game.CurrentLevel;
        // The same screen also covers loads that do not lead to gameplay; those show a plain
        // "Loading" and no chapter title.
        bool toLevel = game.NextSceneToLoad == NimboInteractive.Kiln.Scenes.GamePlay;
        var pictureFrame = MenuUi.Rect(root, "ChapterPicture", new Vector2(0.5f, 0.5f), new Vector2(0, 160), new Vector2(880, 480));
        MenuUi.Plate(pictureFrame, Theme.Rim, 18f, catchesPointer: false);
        var picture = MenuUi.Fill(pictureFrame, "Picture", 5f).gameObject.AddComponent<RawImage>();
        // A level without a thumbnail falls back to the first chapter's picture. The choice
        // depends on the level number alone, so survival and sandbox show a chapter picture too.
        picture.texture = GameTextures.Get(TextureNames.ChapterThumbnail(level) ?? TextureNames.ChapterThumbnails[0]);
        picture.raycastTarget = false;

        string caption = game.CurrentGameMode switch
        {
            GameMode.SurvivalMode => "Survival",
            GameMode.SandboxMode => "Sandbox",
            _ => ChapterTexts.Caption(level),
        };
        MenuUi.Label(MenuUi.Rect(root, "Caption", new Vector2(0.5f, 0f), new Vector2(0, 335), new Vector2(1400, 110)),
            toLevel ? caption : "Loading", 96, Theme.Amber, font: Theme.Display);
        // Survival and sandbox have no chapter title, so the space between caption and hint stays
        // empty for them.
        if (toLevel && game.CurrentGameMode == GameMode.LevelMode)
            MenuUi.Label(MenuUi.Rect(root, "ChapterTitle", new Vector2(0.5f, 0f), new Vector2(0, 282), new Vector2(1400, 56)),
                ChapterTexts.Title(level), 40, Theme.Ink, style: FontStyle.Italic);

        var bar = MenuUi.Rect(root, "LoadingBar", new Vector2(0.5f, 0f), new Vector2(0, 172), new Vector2(880, 30));
        var fill = MenuUi.Bar(bar, 0f, Theme.Amber);
        // Both indicators are built and handed over, although LoadingType below selects the bar.
        // Switching to the spinner therefore needs no new objects.
        var spinner = MenuUi.Rect(root, "LoadingIcon", new Vector2(0.5f, 0f), new Vector2(0, 160), new Vector2(64, 64));
        var pie = MenuUi.Plate(spinner, Theme.Amber, 0f, catchesPointer: false);
        pie.type = Image.Type.Filled;
        pie.fillMethod = FillMethod.Radial360;
        spinner.gameObject.AddComponent<Spinner>();

        // The hints repeat every four levels: levels 1 and 5 both give index 0. Abs keeps the
        // index from going negative when the level is below 1; level 0 gives index 1.
        MenuUi.Label(MenuUi.Rect(root, "Hint", new Vector2(0.5f, 0f), new Vector2(0, 214), new Vector2(1400, 50)),
            Hints[Math.Abs(level - 1) % Hints.Length], 30, Theme.InkDim, style: FontStyle.Italic);

        loading.LoadingType = LoadingTypes.Bar;
        loading.LoadingBar = bar.gameObject;
        loading.LoadingBarFill = fill;
        loading.LoadingIcon = spinner.gameObject;
        loading.DelayTime = 3f;
        // Activation wakes the controller, so the assignments above must stay ahead of this call.
        Builder.Live(loading);
    }
}
