/*
 * Registers a builder for the chapter menu and lays out its grid, highlight, teaser panel and
 * buttons. Build creates the Kiln_LevelSelection inactive near the start, so that the Back and
 * Next buttons can bind to its methods, then fills in its fields and makes it live near the end.
 * ChapterButton makes one grid cell per chapter, while Padlock and Frame draw their shapes from
 * simple plates. Anything the controller needs when it wakes has to be assigned before
 * Builder.Live is called.
 */
using System.Numerics;
using CauldronHollow.Assets;
using CauldronHollow.Scenes.Look;
using Hearth;
using Hearth.UI;
using NimboInteractive.Kiln;
using KilnScene = NimboInteractive.Kiln.Scenes;

namespace CauldronHollow.Scenes;

/// <summary>The level selection: ten chapter buttons with their pictures in two rows, a padlock on each locked one, the
/// highlight frame on the chosen one, the chapter's teaser, and back and next.</summary>
static class LevelSelectionScene
{
    public const string Name = "LevelSelection";

    /// <summary>Chapters on the panel.</summary>
    public const int Chapters = 10;

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build(Scene scene)
    {
        MenuBackdrop.Build(BackdropView.Title);
        var canvas = MenuUi.Canvas("Canvas");
        var root = canvas.transform;
        var selection = Builder.Inactive<Kiln_LevelSelection>("LevelSelection");

        MenuUi.Plate(MenuUi.Fill(root, "Shade"), new Color(0.01f, 0.01f, 0.02f, 0.5f), 0f, catchesPointer: false);
        MenuUi.Label(MenuUi.Rect(root, "Title", new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(1400, 130)),
            "Choose a Chapter", 110, Theme.Amber, font: Theme.Display);

        // The size fits the grid below exactly: five cells of 300 and four gaps of 35 make 1640,
        // and two rows of 280 with one gap of 40 make 600. An eleventh chapter would start a third
        // row below the panel's edge.
        var panel = MenuUi.Rect(root, "LevelsPanel", new Vector2(0.5f, 1f), new Vector2(0, -175), new Vector2(1640, 600));
        var grid = panel.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(300, 280);
        grid.spacing = new Vector2(35, 40);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 5;
        grid.childAlignment = TextAnchor.UpperCenter;
        Button? first = null;
        for (int level = 1; level <= Chapters; level++)
        {
            var button = ChapterButton(panel, level);
            // Only the first pass assigns, so this stays chapter 1's button, the one arrow keys
            // start from.
            first ??= button;
        }

        var highlight = MenuUi.Fill(root, "HighlightState");
        // Keeps a layout group from treating the frame as one more cell if it is ever placed under
        // one.
        highlight.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        Frame(highlight, Theme.Amber, 6f);

        var info = MenuUi.Rect(root, "InfoPanel", new Vector2(0.5f, 0f), new Vector2(0, 168), new Vector2(1240, 130));
        MenuUi.Plate(info, Theme.Plate, 16f, catchesPointer: false);
        var infoText = MenuUi.Label(MenuUi.Fill(info, "InfoText", 14f), "", 30, Theme.Ink);

        var back = MenuUi.Rect(root, "BackButton", new Vector2(0f, 0f), new Vector2(80, 40), new Vector2(260, 84));
        MenuUi.Button(back, "Back", selection.BackButton);
        var next = MenuUi.Rect(root, "NextButton", new Vector2(1f, 0f), new Vector2(-80, 40), new Vector2(300, 84));
        MenuUi.Button(next, "Next", selection.NextButton, 38);

        selection.LevelsPanel = panel.gameObject;
        selection.HighlightState = highlight.gameObject;
        selection.HighlightOffset = 8f;
        selection.InfoPanel = info.gameObject;
        selection.InfoText = infoText;
        selection.EnableLevelInfo = true;
        // The array counts from 0 and chapters from 1, so chapter 3's text sits at index 2. The
        // line break puts the title above the teaser.
        selection.LevelInfo = Enumerable.Range(1, Chapters).Select(l => ChapterTexts.Title(l) + "\n" + ChapterTexts.Teaser(l)).ToArray();
        selection.PreviousScene = KilnScene.MainMenu;
        selection.NextScene = KilnScene.PlayerSelection;
        selection.EnableLoadingScreen = false;
        Builder.Live(selection);

        // Escape runs the same method as the Back button. ClosePanel stays unset, so only an open
        // settings panel takes the key first.
        selection.gameObject.AddComponent<BackOnCancel>().Back = selection.BackButton;
        selection.gameObject.AddComponent<FirstSelection>().Target = first?.gameObject;
    }

    static Button ChapterButton(RectTransform panel, int level)
    {
        var go = new GameObject("Chapter" + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(panel, false);
        var rim = MenuUi.Plate(rt, Theme.Rim, 14f);
        var button = go.AddComponent<Button>();
        // The rim is the graphic the button tints, so RimColors shows on the border around the
        // picture.
        button.targetGraphic = rim;
        button.colors = Theme.RimColors;

        var label = MenuUi.Rect(rt, "Label", new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(280, 50));
        MenuUi.Label(label, ChapterTexts.Caption(level), 32, Theme.Ink);
        var picture = MenuUi.Fill(rt, "Picture", 6f);
        // Raises the picture's lower edge to clear the caption, whose offset of 8 and height of 50
        // add up to 58.
        picture.offsetMin = new Vector2(6, 60);
        var thumbnail = picture.gameObject.AddComponent<RawImage>();
        // The texture cache is a dictionary and throws on a null key, so a chapter without a
        // thumbnail name still has to pass a string.
        thumbnail.texture = GameTextures.Get(TextureNames.ChapterThumbnail(level) ?? "");
        // Lets the pointer through to the rim behind, so that the picture does not block clicks on
        // the button.
        thumbnail.raycastTarget = false;

        // Every chapter gets a padlock here, locked or not; this method never checks the lock
        // state and only hands the parts to the LockBadge.
        var padlock = MenuUi.Rect(rt, "Padlock", new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(110, 110));
        // A rounding of 55 is half the side of 110, which turns the square plate into a disc.
        MenuUi.Plate(padlock, new Color(0.02f, 0.02f, 0.03f, 0.78f), 55f, catchesPointer: false);
        Padlock(padlock);
        var badge = go.AddComponent<LockBadge>();
        badge.Button = button;
        badge.Padlock = padlock.gameObject;
        badge.Picture = thumbnail;
        return button;
    }

    // A padlock from plain shapes: a shackle (a ring of bars) over a body with a keyhole.
    static void Padlock(RectTransform at)
    {
        var shackle = MenuUi.Rect(at, "Shackle", new Vector2(0.5f, 0.5f), new Vector2(0, 14), new Vector2(46, 46));
        Frame(shackle, Theme.InkDim, 8f, rounded: 20f);
        // Added after the shackle so that it draws on top. The body reaches up to 9 and the
        // shackle's lower bar lies between -9 and -1, so that bar is hidden and only an arch
        // shows.
        var body = MenuUi.Rect(at, "Body", new Vector2(0.5f, 0.5f), new Vector2(0, -16), new Vector2(64, 50));
        MenuUi.Plate(body, Theme.InkDim, 8f, catchesPointer: false);
        var hole = MenuUi.Rect(body, "Keyhole", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(12, 22));
        MenuUi.Plate(hole, new Color(0.05f, 0.05f, 0.06f), 6f, catchesPointer: false);
    }

    // A hollow frame: four bars along the edges of the rectangle.
    static void Frame(RectTransform rt, Color color, float thickness, float rounded = 3f)
    {
        // Each bar is anchored to a whole edge and grows inward by the thickness, so the frame
        // follows its rectangle when that is moved or resized. The bars overlap at the corners,
        // where a translucent colour would look denser.
        Bar(rt, "Top", new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -thickness), Vector2.Zero, color, rounded);
        Bar(rt, "Bottom", new Vector2(0, 0), new Vector2(1, 0), Vector2.Zero, new Vector2(0, thickness), color, rounded);
        Bar(rt, "Left", new Vector2(0, 0), new Vector2(0, 1), Vector2.Zero, new Vector2(thickness, 0), color, rounded);
        Bar(rt, "Right", new Vector2(1, 0), new Vector2(1, 1), new Vector2(-thickness, 0), Vector2.Zero, color, rounded);
    }

    static void Bar(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax,
        Color color, float rounded)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.offsetMin = offsetMin;
        rt.offsetMax = offsetMax;
        // Rounding is capped at 3, whatever the caller passes.
        MenuUi.Plate(rt, color, MathF.Min(rounded, 3f), catchesPointer: false);
    }
}
