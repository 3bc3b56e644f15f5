/*
 * Holds the palette of the gameplay screens and creates the widgets they are assembled from. The
 * builders stack on one another: Rect makes a bare parented object, Box and Screen add an Image to
 * it, and ButtonWithCaption joins a Box, a Button and a Label. ButtonColumn and ButtonRow only
 * work out positions and leave each button to ButtonWithCaption. No state is kept between calls;
 * callers attach further components and children to what is returned. The names passed in become
 * object names, and so part of the paths that scripted clicks rely on.
 */
using System.Numerics;
using Hearth;
using Hearth.UI;

namespace CauldronHollow.Scenes.GamePlay;

/// <summary>The look of the gameplay screens: colours and small builders for panels, texts and buttons.</summary>
/// <remarks>Everything in canvas units of the 1920x1080 reference; y points up.</remarks>
static class GamePlayLook
{
    public static readonly Color Backdrop = new(0.02f, 0.02f, 0.04f, 0.72f);
    public static readonly Color Card = new(0.07f, 0.06f, 0.09f, 0.94f);
    public static readonly Color CardEdge = new(0.42f, 0.25f, 0.12f, 1f);
    public static readonly Color Hud = new(0.03f, 0.03f, 0.05f, 0.62f);
    public static readonly Color Ember = new(0.96f, 0.58f, 0.22f, 1f);
    public static readonly Color Bone = new(0.93f, 0.9f, 0.84f, 1f);
    public static readonly Color Ash = new(0.66f, 0.63f, 0.6f, 1f);
    public static readonly Color Blood = new(0.78f, 0.12f, 0.1f, 1f);
    public static readonly Color Moss = new(0.55f, 0.78f, 0.45f, 1f);
    public static readonly Color ButtonFace = new(0.16f, 0.12f, 0.14f, 1f);

    /// <summary>The game's title face (the menus' display face), for screen titles.</summary>
    public static Font Display => Look.Theme.Display;

    public static RectTransform Rect(string name, Transform parent)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        return rt;
    }

    /// <summary>A full-screen dimmed layer, the root of one screen.</summary>
    public static GameObject Screen(string name, Transform parent)
    {
        var rt = Rect(name, parent).Stretch();
        var dim = rt.gameObject.AddComponent<Image>();
        dim.color = Backdrop;
        return rt.gameObject;
    }

    /// <summary>A rounded box centred at position (from anchor) with a size.</summary>
    public static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float corner = 14f)
    {
        var rt = Rect(name, parent).SetAnchors(anchor, position, size);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = corner;
        return rt;
    }

    /// <summary>A card with a thin warm edge, for briefings, menus and results.</summary>
    public static RectTransform CardPanel(string name, Transform parent, Vector2 position, Vector2 size)
    {
        // The edge is 6 units larger than the face in both directions, so 3 units show on each
        // side: a 1040x500 card gets a 1046x506 edge. Its corner radius is 2 larger as well, to
        // follow the face's curve.
        var edge = Box(name, parent, new Vector2(0.5f, 0.5f), position, size + new Vector2(6, 6), CardEdge, 18f);
        Box("Face", edge, new Vector2(0.5f, 0.5f), Vector2.Zero, size, Card, 16f);
        // The edge is returned, not the face, so what callers add becomes a later sibling of
        // "Face" and is drawn over it. Returning the face would hide nothing but would add "Face"
        // to every object path below the card.
        return edge;
    }

    public static Text Label(string name, Transform parent, string text, int size, Color color, TextAnchor alignment,
        Vector2 anchor, Vector2 position, Vector2 box, FontStyle style = FontStyle.Normal, Font? font = null)
    {
        var rt = Rect(name, parent).SetAnchors(anchor, position, box);
        var label = rt.gameObject.AddComponent<Text>();
        // With no font given, the Text component keeps its own default.
        if (font is not null)
            label.font = font;
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.fontStyle = style;
        label.wrap = true;
        // Texts take no pointer hits, so a caption lying over a button does not catch the click
        // meant for the button's face.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A button with a caption; hover, press, selection and disabled looks tint its face.</summary>
    public static Button ButtonWithCaption(string name, Transform parent, string caption, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, bool primary = false)
    {
        var rt = Box(name, parent, anchor, position, size, primary ? Ember : ButtonFace, 10f);
        var face = rt.GetComponent<Image>()!;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        // These tints apply to whatever colour Box gave the face, so one block serves primary and
        // plain buttons alike. The resting tint is below white to leave hover and selection room
        // to brighten.
        button.colors = new ColorBlock
        {
            normalColor = new Color(0.82f, 0.82f, 0.82f, 1f),
            highlightedColor = Color.white,
            selectedColor = Color.white,
            pressedColor = new Color(0.6f, 0.56f, 0.52f, 1f),
            disabledColor = new Color(0.5f, 0.5f, 0.5f, 0.5f),
            colorMultiplier = 1f,
            fadeDuration = 0.08f,
        };
        Label("Caption", rt, caption, 30, primary ? new Color(0.1f, 0.05f, 0.03f, 1f) : Bone, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 0.5f), Vector2.Zero, size, primary ? FontStyle.Bold : FontStyle.Normal);
        button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A vertical stack of buttons centred at position, in order from the top.</summary>
    public static RectTransform ButtonColumn(string name, Transform parent, Vector2 position, float width, params (string Name, string Caption, Action OnClick, bool Primary)[] buttons)
    {
        const float height = 72f, gap = 16f;
        // There is one gap fewer than there are buttons: four buttons need 4 * 72 + 3 * 16 = 336.
        float total = buttons.Length * height + (buttons.Length - 1) * gap;
        var column = Rect(name, parent).SetAnchors(new Vector2(0.5f, 0.5f), position, new Vector2(width, total));
        for (int i = 0; i < buttons.Length; i++)
        {
            var (buttonName, caption, onClick, primary) = buttons[i];
            // Measured from the column's centre with y up, so the first button gets the largest
            // value. Four buttons land at 168 - 36 = 132, then 44, -44 and -132.
            float y = total / 2 - height / 2 - i * (height + gap);
            ButtonWithCaption(buttonName, column, caption, new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(width, height), onClick, primary);
        }
        return column;
    }

    /// <summary>A row of buttons centred at position, in order from the left.</summary>
    public static RectTransform ButtonRow(string name, Transform parent, Vector2 position, float width, params (string Name, string Caption, Action OnClick, bool Primary)[] buttons)
    {
        const float height = 72f, gap = 20f;
        // Here width is that of one button and the row grows with their number, while in
        // ButtonColumn the height grows. Three buttons of 280 need 3 * 280 + 2 * 20 = 880.
        float total = buttons.Length * width + (buttons.Length - 1) * gap;
        var row = Rect(name, parent).SetAnchors(new Vector2(0.5f, 0.5f), position, new Vector2(total, height));
        for (int i = 0; i < buttons.Length; i++)
        {
            var (buttonName, caption, onClick, primary) = buttons[i];
            // Starts half a button in from the left end: for three buttons of 280, -440 + 140 =
            // -300, then 0 and 300.
            float x = -total / 2 + width / 2 + i * (width + gap);
            ButtonWithCaption(buttonName, row, caption, new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(width, height), onClick, primary);
        }
        return row;
    }
}
