using System.Numerics;
using CauldronHollow.Scenes.Look;
using Hearth;
using Hearth.UI;

namespace CauldronHollow.Scenes.Templates.CrossPromo;

/// <summary>Makers of the cross-promotion units' parts: cards, pictures, texts, the install button, the star row, the close ring.</summary>
/// <remarks>Ads of the studio's other games, so they keep the neutral look of store ads rather than the game's own menus.</remarks>
static class CrossPromoUi
{
    public static readonly Color Card = new(0.09f, 0.1f, 0.14f, 0.97f);
    public static readonly Color CardEdge = new(0.26f, 0.28f, 0.36f, 1f);
    public static readonly Color Title = new(0.98f, 0.98f, 1f);
    public static readonly Color Body = new(0.78f, 0.8f, 0.86f);
    public static readonly Color Install = new(0.16f, 0.68f, 0.36f);
    public static readonly Color Gold = new(1f, 0.78f, 0.2f);
    public static readonly Color StarBack = new(0.38f, 0.4f, 0.46f);
    public static readonly Color Badge = new(0.98f, 0.8f, 0.25f);
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.86f);
    public static readonly Color Placeholder = new(0.16f, 0.17f, 0.22f, 1f);

    /// <summary>A template root: a canvas of the orientation's reference size drawn at <paramref name="sortingOrder"/>.</summary>
    public static GameObject Root(string name, bool portrait, int sortingOrder)
    {
        var root = new GameObject(name);
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.referenceResolution = portrait ? new Vector2(1080, 1920) : new Vector2(1920, 1080);
        canvas.matchWidthOrHeight = 0.5f;
        return root;
    }

    /// <summary>A rectangle anchored at <paramref name="anchor"/> of its parent with its centre <paramref name="position"/> from there.</summary>
    public static RectTransform Node(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.SetAnchors(anchor, position, size);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        return rt;
    }

    public static RectTransform Stretch(Transform parent, string name, float inset = 0f)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.Stretch(inset);
        return rt;
    }

    /// <summary>A rounded card with a thin edge; its image catches the pointer.</summary>
    public static Image CardPlate(RectTransform rt, float radius = 18f)
    {
        var edge = Plate(rt, CardEdge, radius + 2f);
        var face = Stretch(rt, "Face", 2f);
        Plate(face, Card, radius, catchesPointer: false);
        return edge;
    }

    public static Image Plate(RectTransform rt, Color color, float radius = 0f, bool catchesPointer = true)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        image.raycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A picture the facade fills: a dark placeholder until a texture arrives, kept to its proportions.</summary>
    public static Image Picture(RectTransform rt, bool preserveAspect = true)
    {
        var image = Plate(rt, Color.white, 0f, catchesPointer: false);
        image.preserveAspect = preserveAspect;
        return image;
    }

    public static Text Label(RectTransform rt, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleLeft,
        FontStyle style = FontStyle.Normal, bool wrap = false)
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.fontStyle = style;
        label.wrap = wrap;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>The green install button with its caption.</summary>
    public static Button InstallButton(RectTransform rt, string caption, int fontSize)
    {
        var plate = Plate(rt, Install, rt.sizeDelta.Y / 2f);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = plate;
        button.colors = new ColorBlock
        {
            normalColor = Color.white,
            highlightedColor = new Color(1.12f, 1.12f, 1.12f, 1f),
            selectedColor = new Color(1.12f, 1.12f, 1.12f, 1f),
            pressedColor = new Color(0.8f, 0.8f, 0.8f, 1f),
            disabledColor = new Color(0.6f, 0.6f, 0.6f, 0.6f),
            colorMultiplier = 1f,
            fadeDuration = 0.06f,
        };
        Label(Stretch(rt, "Label"), caption, fontSize, Color.white, TextAnchor.MiddleCenter, FontStyle.Bold);
        return button;
    }

    /// <summary>The small "AD" mark every unit carries.</summary>
    public static void AdBadge(Transform parent, Vector2 anchor, Vector2 position, int fontSize = 18)
    {
        var badge = Node(parent, "AdBadge", anchor, position, new Vector2(fontSize * 2.4f, fontSize * 1.4f));
        Plate(badge, Badge, 4f, catchesPointer: false);
        Label(Stretch(badge, "Label"), "AD", fontSize, new Color(0.1f, 0.08f, 0.02f), TextAnchor.MiddleCenter, FontStyle.Bold);
    }

    /// <summary>A star row (grey stars under gold ones filled to the rating) with the rating count beside it.</summary>
    public static (Image Fill, Text Count) StarRow(Transform parent, Vector2 anchor, Vector2 position, float starHeight, int countSize,
        bool countBelow = false)
    {
        float width = starHeight * 5f;
        float countWidth = countSize * 5f;
        var size = countBelow ? new Vector2(Math.Max(width, countWidth), starHeight + countSize * 1.3f) : new Vector2(width + 10f + countWidth, starHeight);
        var row = Node(parent, "Rating", anchor, position, size);
        row.pivot = anchor;
        row.anchoredPosition = position;
        var starsAnchor = countBelow ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
        var back = Node(row, "Stars", starsAnchor, Vector2.Zero, new Vector2(width, starHeight));
        back.pivot = starsAnchor;
        back.anchoredPosition = Vector2.Zero;
        var backImage = Plate(back, StarBack, 0f, catchesPointer: false);
        backImage.texture = CrossPromoArt.Stars;
        var fillRect = Stretch(back, "RateStarsFill");
        var fill = Plate(fillRect, Gold, 0f, catchesPointer: false);
        fill.texture = CrossPromoArt.Stars;
        fill.type = Image.Type.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0.9f;
        var countAnchor = countBelow ? new Vector2(0.5f, 0f) : new Vector2(1f, 0.5f);
        var countRect = Node(row, "RateStarsValue", countAnchor, Vector2.Zero, new Vector2(countWidth, countSize * 1.3f));
        countRect.pivot = countAnchor;
        countRect.anchoredPosition = Vector2.Zero;
        var count = Label(countRect, "(10.0K)", countSize, Body, countBelow ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft);
        return (fill, count);
    }

    /// <summary>The close control: a dim disc with a cross and, when <paramref name="withCountdown"/>, a bar under it that fills as the countdown runs.</summary>
    public static (Button Button, Image? Fill) CloseControl(Transform parent, Vector2 anchor, Vector2 position, float size, bool withCountdown)
    {
        var rt = Node(parent, "CloseBtn", anchor, position, new Vector2(size, size));
        var disc = Plate(rt, new Color(1f, 1f, 1f, 0.16f), size / 2f);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = disc;
        Label(Stretch(rt, "Cross"), "X", (int)(size * 0.42f), Color.white, TextAnchor.MiddleCenter, FontStyle.Bold);
        if (!withCountdown)
            return (button, null);
        var track = Node(parent, "CloseCountdown", anchor, position + new Vector2(0, -size / 2 - 12), new Vector2(size, 8));
        Plate(track, new Color(1f, 1f, 1f, 0.2f), 4f, catchesPointer: false);
        var fill = Plate(Stretch(track, "CloseFill"), Color.white, 0f, catchesPointer: false);
        fill.type = Image.Type.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        return (button, fill);
    }

    /// <summary>A panel over a picture while its video loads: dark, with a turning pie and a caption.</summary>
    public static GameObject LoaderPanel(Transform parent, float scale)
    {
        var panel = Stretch(parent, "LoaderPanel");
        Plate(panel, new Color(0.04f, 0.04f, 0.06f, 0.92f), 0f, catchesPointer: false);
        var pie = Node(panel, "Spinner", new Vector2(0.5f, 0.5f), new Vector2(0, 22 * scale), new Vector2(64 * scale, 64 * scale));
        var image = Plate(pie, Gold, 0f, catchesPointer: false);
        image.type = Image.Type.Filled;
        image.fillMethod = FillMethod.Radial360;
        pie.gameObject.AddComponent<Spinner>();
        Label(Node(panel, "Caption", new Vector2(0.5f, 0.5f), new Vector2(0, -40 * scale), new Vector2(400 * scale, 40 * scale)),
            "Loading...", (int)(26 * scale), Body, TextAnchor.MiddleCenter);
        return panel.gameObject;
    }

    /// <summary>A video player on its own child, playing in real time and never by itself.</summary>
    public static VideoPlayer Player(Transform parent)
    {
        var go = new GameObject("VideoPlayer");
        go.transform.SetParent(parent, false);
        var player = go.AddComponent<VideoPlayer>();
        player.playOnAwake = false;
        player.isLooping = false;
        player.timeUpdateMode = VideoTimeUpdateMode.UnscaledGameTime;
        return player;
    }
}
