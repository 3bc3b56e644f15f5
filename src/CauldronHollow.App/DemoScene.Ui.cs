/*
 * Builds the demo's UI panel and connects its controls to the torch light. BuildPanel creates the
 * canvas and places the rows from top to bottom, using Rect and Fill for placement, Plate and
 * Label for graphics, and Button, Slider, Bar, Pie and Dropdown for whole controls. After that the
 * listeners do the work: the slider sets the torch's intensity and both fill images, and the
 * drop-down sets its colour from TorchColours. The torch must have its starting intensity before
 * the panel is built, because the slider and both images take their first values from it.
 */
using System.Numerics;
using Hearth;
using Hearth.UI;

namespace CauldronHollow.App;

static partial class DemoScene
{
    static readonly Color PanelColor = new(0.06f, 0.055f, 0.07f, 0.86f);
    static readonly Color Ink = new(0.93f, 0.9f, 0.84f, 1f);
    static readonly Color Dim = new(0.7f, 0.67f, 0.62f, 1f);
    static readonly Color Amber = new(0.95f, 0.62f, 0.22f, 1f);
    static readonly Color Track = new(0.16f, 0.15f, 0.17f, 1f);

    /// <summary>
    /// The position in this list is the drop-down's option index, so names and colours stay matched
    /// if entries are added or moved. The first entry equals the colour the torch is built with,
    /// which is why the drop-down can start at 0 without setting the light.
    /// </summary>
    static readonly (string name, Color color)[] TorchColours =
    {
        ("Warm torch", new Color(1f, 0.9f, 0.74f, 1f)),
        ("Cold torch", new Color(0.7f, 0.85f, 1f, 1f)),
        ("Candle light", new Color(1f, 0.62f, 0.3f, 1f)),
    };

    // The panel on the left, top to bottom: title, text, a button that counts its clicks, the torch slider with a bar
    // and a pie that follow it, a drop-down choosing the torch colour, and a GIF playing on a raw image.
    static void BuildPanel(Light torch)
    {
        var canvasObject = new GameObject("Demo Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(1920, 1080);
        canvas.matchWidthOrHeight = 0.5f;

        // Anchored to the top left corner, where negative y goes down. The height of 1008 with 36
        // above and below fills the reference height of 1080. The rows inside have fixed offsets,
        // so making one taller means moving those beneath it.
        RectTransform panel = Rect(canvasObject.transform, "Panel", new Vector2(0, 1), new Vector2(36, -36), new Vector2(560, 1008));
        Plate(panel, PanelColor, 18f);

        Label(Rect(panel, "Title", new Vector2(0.5f, 1), new Vector2(0, -28), new Vector2(500, 64)), "Hearth demo", 50, Ink);
        Label(Rect(panel, "About", new Vector2(0.5f, 1), new Vector2(0, -96), new Vector2(500, 70)),
            "A dark room, a torch, a fire and a ghost crate that burns away.", 26, Dim, TextAnchor.UpperCenter);

        RectTransform buttonRect = Rect(panel, "Bell Button", new Vector2(0.5f, 1), new Vector2(0, -180), new Vector2(420, 84));
        Text count = Label(Rect(panel, "Click Count", new Vector2(0.5f, 1), new Vector2(0, -272), new Vector2(420, 44)), "Clicks: 0", 32, Amber);
        // Captured by the click handler, so the count lives as long as the listener does.
        int clicks = 0;
        Button(buttonRect, "Ring the bell", () =>
        {
            clicks++;
            count.text = $"Clicks: {clicks}";
            Debug.Log($"Demo: button clicked ({clicks})");
        });

        Label(Rect(panel, "Torch Label", new Vector2(0.5f, 1), new Vector2(0, -338), new Vector2(460, 40)), "Torch brightness", 28, Ink, TextAnchor.MiddleLeft);
        Slider slider = Slider(Rect(panel, "Torch Slider", new Vector2(0.5f, 1), new Vector2(0, -388), new Vector2(460, 44)), 0f, 4f, torch.intensity);
        // Building the slider raises no change event, so the bar and the pie are given their first
        // amount here: an intensity of 2.6 on a range of 0 to 4 is 0.65.
        Image bar = Bar(Rect(panel, "Torch Bar", new Vector2(0.5f, 1), new Vector2(-70, -458), new Vector2(320, 26)), slider.normalizedValue);
        Image pie = Pie(Rect(panel, "Torch Pie", new Vector2(0.5f, 1), new Vector2(170, -440), new Vector2(64, 64)), slider.normalizedValue);
        // The light takes the raw value and the images a share from 0 to 1: at v = 1 the intensity
        // is 1 and both fills are 0.25.
        slider.onValueChanged.AddListener(v =>
        {
            torch.intensity = v;
            bar.fillAmount = slider.normalizedValue;
            pie.fillAmount = slider.normalizedValue;
        });

        Label(Rect(panel, "Colour Label", new Vector2(0.5f, 1), new Vector2(0, -526), new Vector2(460, 40)), "Torch colour", 28, Ink, TextAnchor.MiddleLeft);
        Dropdown colours = Dropdown(Rect(panel, "Torch Colour", new Vector2(0.5f, 1), new Vector2(0, -574), new Vector2(460, 64)));
        colours.onValueChanged.AddListener(i =>
        {
            // The clamp keeps an index outside the list from throwing; -1 would pick the first
            // colour.
            torch.color = TorchColours[Math.Clamp(i, 0, TorchColours.Length - 1)].color;
            Debug.Log($"Demo: torch colour {TorchColours[Math.Clamp(i, 0, TorchColours.Length - 1)].name}");
        });

        Label(Rect(panel, "Gif Label", new Vector2(0.5f, 1), new Vector2(0, -664), new Vector2(460, 40)), "A GIF on a raw image", 28, Ink, TextAnchor.MiddleLeft);
        RectTransform gifFrame = Rect(panel, "Gif Frame", new Vector2(0.5f, 1), new Vector2(0, -714), new Vector2(236, 236));
        Plate(gifFrame, Track, 10f, catchesPointer: false);
        // 220 centred in a frame of 236 leaves a border of 8 on each side.
        RectTransform gifRect = Rect(gifFrame, "Gif", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 220));
        PlayGif(gifRect);

        var report = canvasObject.AddComponent<DemoSceneReport>();
        // The report logs this rectangle's screen position some frames later, once layout has run,
        // so it needs the button's outer rectangle and not its face or caption.
        report.button = buttonRect;
    }

    /// <summary>
    /// Makes a child of fixed size at an anchor point. It is attached to the parent before the
    /// anchors are set, since they are relative to that parent.
    /// </summary>
    static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.SetAnchors(anchor, offset, size);
        return rt;
    }

    /// <summary>
    /// Makes a child that stretches with its parent, less the inset on its sides, so inner parts
    /// need no sizes of their own.
    /// </summary>
    static RectTransform Fill(Transform parent, string name, float inset = 0f)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.Stretch(inset);
        return rt;
    }

    /// <summary>
    /// Pass false for catchesPointer on plates that are decoration or lie inside a control;
    /// otherwise they could take the pointer from the rectangle that carries the control.
    /// </summary>
    static Image Plate(RectTransform rt, Color color, float radius, bool catchesPointer = true)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        image.raycastTarget = catchesPointer;
        return image;
    }

    static Text Label(RectTransform rt, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// This method, Slider and Dropdown share their names with the component types. A call means
    /// the method, while a declaration or a type argument means the component.
    /// </summary>
    static Button Button(RectTransform rt, string caption, Action onClick)
    {
        var rim = Plate(rt, Amber, 14f);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = rim;
        button.onClick.AddListener(onClick);
        // The inset of 4 leaves the amber plate visible as a rim around the dark face, and the rim
        // is the button's target graphic. The face is made before the caption so that the text
        // lies over it.
        Plate(Fill(rt, "Face", 4f), new Color(0.17f, 0.12f, 0.1f, 1f), 11f, catchesPointer: false);
        Label(Fill(rt, "Caption", 6f), caption, 34, Ink);
        return button;
    }

    static Slider Slider(RectTransform rt, float min, float max, float value)
    {
        Plate(rt, new Color(0, 0, 0, 0.001f), 0f); // catches the pointer over the whole slider
        RectTransform track = Rect(rt, "Track", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(0, 10));
        // Replaces the centre anchor from Rect with one that spans the parent's width. The size is
        // then relative: 460 - 28 = 432 wide and 10 high.
        track.anchorMin = new Vector2(0, 0.5f);
        track.anchorMax = new Vector2(1, 0.5f);
        track.sizeDelta = new Vector2(-28, 10);
        Plate(track, Track, 5f, catchesPointer: false);
        RectTransform fill = Fill(Fill(track, "Fill Area"), "Fill");
        Plate(fill, Amber, 5f, catchesPointer: false);
        RectTransform handleArea = Fill(rt, "Handle Slide Area");
        // The same 14 at both ends as the track's total of 28, so the handle's travel matches the
        // track's length. Change the two together.
        handleArea.offsetMin = new Vector2(14, 0);
        handleArea.offsetMax = new Vector2(-14, 0);
        RectTransform handle = Rect(handleArea, "Handle", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(32, 32));
        Image knob = Plate(handle, Ink, 16f, catchesPointer: false);
        var slider = rt.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.targetGraphic = knob;
        // The range is set before the value, so that the value is placed on this range and not on
        // the component's default one.
        slider.minValue = min;
        slider.maxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    static Image Bar(RectTransform rt, float amount)
    {
        Plate(rt, Track, 6f, catchesPointer: false);
        // Returns the inner image, not the backing plate, because callers change its fillAmount.
        // The inset of 3 keeps the backing visible as a border.
        var image = Fill(rt, "Fill", 3f).gameObject.AddComponent<Image>();
        image.color = Amber;
        image.type = Image.Type.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillAmount = amount;
        image.raycastTarget = false;
        return image;
    }

    static Image Pie(RectTransform rt, float amount)
    {
        // The radius of 32 is half the 64 the caller gives, which rounds the backing into a
        // circle; another size needs another radius.
        Plate(rt, Track, 32f, catchesPointer: false);
        var image = Fill(rt, "Fill", 4f).gameObject.AddComponent<Image>();
        image.color = new Color(0.9f, 0.35f, 0.2f, 1f);
        image.type = Image.Type.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillAmount = amount;
        image.raycastTarget = false;
        return image;
    }

    static Dropdown Dropdown(RectTransform rt)
    {
        var rim = Plate(rt, Amber, 12f);
        Plate(Fill(rt, "Face", 3f), new Color(0.14f, 0.12f, 0.14f, 1f), 10f, catchesPointer: false);
        RectTransform caption = Fill(rt, "Label", 10f);
        // Pulls the right edge in to 52, in place of the inset of 10, to leave room for the arrow.
        caption.offsetMax = new Vector2(-52, -10);
        Text text = Label(caption, "", 30, Ink, TextAnchor.MiddleLeft);
        Label(Rect(rt, "Arrow", new Vector2(1, 0.5f), new Vector2(-28, 0), new Vector2(32, 32)), "\u25BE", 30, Amber);
        var list = rt.gameObject.AddComponent<Dropdown>();
        list.targetGraphic = rim;
        list.captionText = text;
        list.listColor = new Color(0.08f, 0.07f, 0.09f, 0.98f);
        list.itemColor = new Color(0.15f, 0.13f, 0.16f, 1f);
        list.chosenItemColor = new Color(0.45f, 0.3f, 0.16f, 1f);
        list.AddOptions(TorchColours.Select(c => c.name).ToList());
        // Selects the first option without notifying. The caption was created empty, so the
        // refresh that follows writes the option's name into it; both need the options added
        // first.
        list.SetValueWithoutNotify(0);
        list.RefreshShownValue();
        return list;
    }
}
