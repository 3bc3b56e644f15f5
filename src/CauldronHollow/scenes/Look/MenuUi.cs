using System.Numerics;
using Hearth;
using Hearth.UI;

namespace CauldronHollow.Scenes.Look;

/// <summary>Makers of the menus' UI objects: canvases, rectangles, plates, labels, buttons, bars, sliders and lists in the menu look.</summary>
/// <remarks>Objects go under the given parent (or into the scene being built). Positions are canvas units of a 1920 × 1080 layout.</remarks>
static class MenuUi
{
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        canvas.referenceResolution = new Vector2(1920, 1080);
        canvas.matchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>An empty rectangle anchored at anchor (0..1 of the parent) with its pivot there, at offset, of size.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.SetAnchors(anchor, offset, size);
        return rt;
    }

    /// <summary>A rectangle filling its parent less inset on every side.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0f)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.Stretch(inset);
        return rt;
    }

    public static Image Plate(RectTransform rt, Color color, float radius = 14f, bool catchesPointer = true)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        image.raycastTarget = catchesPointer;
        return image;
    }

    public static Text Label(RectTransform rt, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter,
        Font? font = null, FontStyle style = FontStyle.Normal)
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.font = font;
        label.fontStyle = style;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A menu button: a candle-amber rim that lights under the pointer or the keyboard, a dark plate, a caption.</summary>
    public static Button Button(RectTransform rt, string caption, Action onClick, int fontSize = 34)
    {
        var rim = Plate(rt, Theme.Rim, 12f);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = rim;
        button.colors = Theme.RimColors;
        button.onClick.AddListener(onClick);
        var face = Fill(rt, "Face", 3f);
        Plate(face, Theme.Plate, 10f, catchesPointer: false);
        var label = Fill(rt, "Label", 8f);
        Label(label, caption, fontSize, Theme.Ink);
        return button;
    }

    /// <summary>A horizontal bar filled to fill (0..1) in colour over a dark track; returns the filled image.</summary>
    public static Image Bar(RectTransform rt, float fill, Color color)
    {
        Plate(rt, Theme.BarBack, 6f, catchesPointer: false);
        var inner = Fill(rt, "Fill", 3f);
        var image = inner.gameObject.AddComponent<Image>();
        image.color = color;
        image.type = Image.Type.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillAmount = fill;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A slider from min to max with a track, an amber fill and a round handle.</summary>
    public static Slider Slider(RectTransform rt, float min, float max, float value)
    {
        var hit = Plate(rt, new Color(0, 0, 0, 0.001f), 0f);
        var track = Rect(rt, "Track", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0, 10));
        track.anchorMin = new Vector2(0, 0.5f);
        track.anchorMax = new Vector2(1, 0.5f);
        track.sizeDelta = new Vector2(-24, 10);
        Plate(track, Theme.BarBack, 5f, catchesPointer: false);
        var fillArea = Fill(track, "Fill Area");
        var fill = Fill(fillArea, "Fill");
        Plate(fill, Theme.Amber, 5f, catchesPointer: false);
        var handleArea = Fill(rt, "Handle Slide Area");
        handleArea.offsetMin = new Vector2(12, 0);
        handleArea.offsetMax = new Vector2(-12, 0);
        var handle = Rect(handleArea, "Handle", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(30, 30));
        var knob = Plate(handle, Theme.Ink, 15f, catchesPointer: false);
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.targetGraphic = knob;
        slider.colors = Theme.RimColors;
        slider.minValue = min;
        slider.maxValue = max;
        slider.SetValueWithoutNotify(value);
        _ = hit;
        return slider;
    }

    /// <summary>A drop-down list showing options, in the menu look.</summary>
    public static Dropdown Dropdown(RectTransform rt, IReadOnlyList<string> options, int value)
    {
        var rim = Plate(rt, Theme.Rim, 10f);
        var face = Fill(rt, "Face", 3f);
        Plate(face, Theme.PlateLight, 8f, catchesPointer: false);
        var caption = Fill(rt, "Label", 10f);
        caption.offsetMax = new Vector2(-48, -10);
        var text = Label(caption, "", 30, Theme.Ink, TextAnchor.MiddleLeft);
        var arrow = Rect(rt, "Arrow", new Vector2(1, 0.5f), new Vector2(-26, 0), new Vector2(30, 30));
        Label(arrow, "\u2193", 26, Theme.Amber);
        var list = rt.gameObject.AddComponent<Dropdown>();
        list.targetGraphic = rim;
        list.colors = Theme.RimColors;
        list.captionText = text;
        list.listColor = new Color(0.08f, 0.07f, 0.09f, 0.98f);
        list.itemColor = new Color(0.14f, 0.12f, 0.15f, 1f);
        list.chosenItemColor = new Color(0.45f, 0.3f, 0.16f, 1f);
        list.AddOptions(new List<string>(options));
        list.SetValueWithoutNotify(value);
        list.RefreshShownValue();
        return list;
    }
}
