/*
 * Builds the consent dialogue in code and hands it out through the resource system. Load registers
 * a factory for the requested path if nothing is registered there, then loads that path. Build
 * lays out the canvas, backdrop, panel, texts and buttons through the small helpers Add, Label and
 * ButtonWith, and binds the buttons to the ConsentDialogue on the root. The caller still has to
 * give that component its owner through SetConsentComponent, because the buttons reach the owner
 * only through it.
 */
using System.Numerics;
using Hearth;
using Hearth.UI;

namespace NimboInteractive.Medley;

/// <summary>The consent dialogue templates under "NimboInteractive/Medley/Privacy/Dialogues/", one per orientation.</summary>
/// <remarks>
/// A project may register its own template under either path; otherwise the library's own is registered on first
/// use: a canvas above the game with a dimmed backdrop, a panel with the explanation, and four buttons bound to
/// the root's <see cref="ConsentDialogue"/> (accept, close, privacy policy, terms of service).
/// </remarks>
public static class ConsentDialogueTemplates
{
    /// <summary>Resource folder of the two templates.</summary>
    public const string Folder = "NimboInteractive/Medley/Privacy/Dialogues/";

    public const string LandscapeName = "Consent-Dialogue (Landscape)";

    /// <summary>
    /// Load compares the requested name with this one to choose the layout, so it decides more than
    /// the resource path.
    /// </summary>
    public const string PortraitName = "Consent-Dialogue (Portrait)";

    /// <summary>Names of the four buttons under the panel.</summary>
    public const string AcceptButton = "Accept", CloseButton = "Close", PrivacyButton = "PrivacyPolicy", TermsButton = "TermsOfService";

    /// <summary>Drawing order of the dialogue's canvas: above the game's screens.</summary>
    public const int SortingOrder = 1000;

    const string Title = "Your privacy matters";

    /// <summary>
    /// The text describes what accepting and closing do and names both links, so it has to change
    /// together with the buttons.
    /// </summary>
    const string Body = "We and our ad partners use information from this device to show ads that suit you and to "
        + "measure how they perform. You can accept personalised ads, or close this window to see ads that are not "
        + "personalised. You can read how your data is used in our Privacy Policy and Terms of Service.";

    static readonly Color Backdrop = new(0f, 0f, 0f, 0.72f);
    static readonly Color PanelColour = new(0.11f, 0.09f, 0.14f, 0.98f);
    static readonly Color TitleColour = new(0.96f, 0.86f, 0.62f);
    static readonly Color BodyColour = new(0.88f, 0.86f, 0.9f);
    static readonly Color AcceptColour = new(0.36f, 0.62f, 0.34f);
    static readonly Color QuietColour = new(0.3f, 0.27f, 0.36f);
    static readonly Color LinkColour = new(0.55f, 0.74f, 0.96f);

    /// <summary>The template named <paramref name="name"/>; null when it cannot be built.</summary>
    public static GameObject? Load(string name)
    {
        // The registration check lets a template that the project registered earlier under this
        // path win. Only the exact PortraitName gives the portrait layout; any other name gets the
        // landscape one, registered under that name.
        string path = Folder + name;
        if (!Resources.IsRegistered(path))
            Resources.Register(path, () => Build(name, portrait: name == PortraitName));
        return Resources.Load<GameObject>(path);
    }

    static GameObject Build(string name, bool portrait)
    {
        var root = new GameObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        // Sizes and offsets below are in units of this reference resolution, which swaps its sides
        // with the orientation.
        canvas.referenceResolution = portrait ? new Vector2(1080, 1920) : new Vector2(1920, 1080);
        // Created before the buttons because their listeners are bound to this instance.
        var dialogue = root.AddComponent<ConsentDialogue>();

        var backdrop = Add<Image>(root, "Backdrop");
        ((RectTransform)backdrop.transform).Stretch();
        backdrop.color = Backdrop;

        var panelSize = portrait ? new Vector2(940, 880) : new Vector2(1180, 700);
        var panel = Add<Image>(root, "Panel");
        ((RectTransform)panel.transform).SetAnchors(new Vector2(0.5f, 0.5f), Vector2.Zero, panelSize);
        panel.color = PanelColour;
        panel.cornerRadius = 24;

        // Leaves 60 units on either side of the panel's content: 940 - 120 = 820 in portrait, 1180
        // - 120 = 1060 in landscape.
        float width = panelSize.X - 120;
        Label(panel.gameObject, "Title", Title, 52, TitleColour, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(width, 80));
        var body = Label(panel.gameObject, "Body", Body, portrait ? 36 : 32, BodyColour, new Vector2(0.5f, 1f), new Vector2(0, -170),
            new Vector2(width, portrait ? 400 : 300));
        // Label centres its text vertically; the long body starts at the top of its box instead.
        body.alignment = TextAnchor.UpperCenter;

        // Accept and close side by side near the bottom; the two links below them.
        float buttonWidth = (width - 40) / 2;
        // Centre height of the accept and close row. In portrait it spans 182 to 278 above the
        // panel's bottom, in landscape 122 to 218; the links span 38 to 102, which leaves 80 or 20
        // units between the rows.
        float buttonsY = portrait ? 230 : 170;
        // An x offset of (buttonWidth + 40) / 2 on either side leaves a gap of 40 in the middle.
        // In portrait the width is (820 - 40) / 2 = 390 and the offset 215, so this button runs
        // from 20 to 410, the edge of the content.
        var accept = ButtonWith(panel.gameObject, AcceptButton, "Accept", AcceptColour, Color.white,
            new Vector2((buttonWidth + 40) / 2, buttonsY), new Vector2(buttonWidth, 96));
        // The handlers read _Privacy when clicked, so binding them before the owner is set works.
        // Without an owner, accepting stores the answer but closes nothing.
        accept.onClick.AddListener(dialogue.AcceptConsentStatus);
        var close = ButtonWith(panel.gameObject, CloseButton, "Close", QuietColour, Color.white,
            new Vector2(-(buttonWidth + 40) / 2, buttonsY), new Vector2(buttonWidth, 96));
        close.onClick.AddListener(dialogue.CloseConsentDialogue);
        var privacy = ButtonWith(panel.gameObject, PrivacyButton, "Privacy Policy", Transparent, LinkColour,
            new Vector2(-(buttonWidth + 40) / 2, 70), new Vector2(buttonWidth, 64));
        privacy.onClick.AddListener(dialogue.OpenPrivacyURL);
        var terms = ButtonWith(panel.gameObject, TermsButton, "Terms of Service", Transparent, LinkColour,
            new Vector2((buttonWidth + 40) / 2, 70), new Vector2(buttonWidth, 64));
        terms.onClick.AddListener(dialogue.OpenTermsofServiceURL);
        return root;
    }

    /// <summary>
    /// Fill of the two link buttons: only their caption shows, yet they keep an image as the
    /// button's target graphic.
    /// </summary>
    static Color Transparent => new(0f, 0f, 0f, 0f);

    /// <summary>
    /// Creates a named child carrying a T. The RectTransform has to be added here, since callers
    /// cast the result's transform to it.
    /// </summary>
    static T Add<T>(GameObject parent, string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<RectTransform>();
        return go.AddComponent<T>();
    }

    static Text Label(GameObject parent, string name, string text, int size, Color colour, Vector2 anchor, Vector2 position, Vector2 rect)
    {
        var label = Add<Text>(parent, name);
        ((RectTransform)label.transform).SetAnchors(anchor, position, rect);
        label.text = text;
        label.fontSize = size;
        label.color = colour;
        label.alignment = TextAnchor.MiddleCenter;
        // Keeps the text out of pointer hits, so a caption does not cover the image of its own
        // button.
        label.raycastTarget = false;
        return label;
    }

    // Anchored at the bottom centre of the panel.
    static Button ButtonWith(GameObject parent, string name, string caption, Color fill, Color textColour, Vector2 position, Vector2 size)
    {
        var image = Add<Image>(parent, name);
        var rect = (RectTransform)image.transform;
        // Both anchors sit on one point, so sizeDelta is the button's actual size, and with the
        // central pivot the position gives its centre.
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0f);
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        image.color = fill;
        image.cornerRadius = 16;
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var label = Label(image.gameObject, "Label", caption, 36, textColour, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        label.raycastTarget = false;
        return button;
    }
}
