using System.Numerics;

namespace Hearth.UI;

/// <summary>A control that shows the chosen option and, when clicked, opens a list of options to pick from.</summary>
/// <remarks>
/// The list is built when it opens, as the last children of the root canvas: a full-screen "Blocker" that closes
/// it when clicked outside, and "Dropdown List" holding "Content" with one button per option named "Item 0",
/// "Item 1", ... (each with an "Item Label" text). Picking an item sets <see cref="value"/> and closes the list;
/// Escape or gamepad B closes it without a change. Items look like <see cref="captionText"/>.
/// </remarks>
public class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>One option of the list.</summary>
    [Serializable]
    public sealed class OptionData
    {
        /// <summary>The option's text.</summary>
        public string text = "";

        /// <summary>An optional picture shown in the caption image.</summary>
        public Sprite? image;

        public OptionData() { }

        public OptionData(string text) => this.text = text ?? "";

        public OptionData(string text, Sprite? image)
        {
            this.text = text ?? "";
            this.image = image;
        }
    }

    [SerializeField] int valueField;

    /// <summary>The options, in order (default none).</summary>
    public List<OptionData> options = new();

    /// <summary>The text that shows the chosen option (default none).</summary>
    public Text? captionText;

    /// <summary>The image that shows the chosen option's picture (default none).</summary>
    public Image? captionImage;

    /// <summary>Raised with the new index whenever the value changes by a pick or a set.</summary>
    public UIEvent<int> onValueChanged = new();

    /// <summary>Height of one item in canvas units (default 0: the dropdown's own height).</summary>
    public float itemHeight;

    /// <summary>Most items shown before the list scrolls (default 6).</summary>
    public int maxVisibleItems = 6;

    /// <summary>Colour of the list background (default white).</summary>
    public Color listColor = Color.white;

    /// <summary>Colour of an item (default white).</summary>
    public Color itemColor = Color.white;

    /// <summary>Colour of the item of the current value (default light blue-grey).</summary>
    public Color chosenItemColor = new(0.85f, 0.9f, 1f, 1f);

    GameObject? listObject, blockerObject;

    /// <summary>The chosen option's index, kept inside the options; setting it raises <see cref="onValueChanged"/> when it changes.</summary>
    public int value
    {
        get => valueField;
        set => SetValue(value, notify: true);
    }

    /// <summary>Whether the list is open.</summary>
    public bool IsExpanded => listObject is not null && listObject.IsAlive();

    /// <summary>The list object while open, else null.</summary>
    public GameObject? list => IsExpanded ? listObject : null;

    /// <summary>Sets the value without raising <see cref="onValueChanged"/>.</summary>
    public void SetValueWithoutNotify(int input) => SetValue(input, notify: false);

    void SetValue(int input, bool notify)
    {
        int v = options.Count == 0 ? 0 : Math.Clamp(input, 0, options.Count - 1);
        if (v == valueField)
        {
            RefreshShownValue();
            return;
        }
        valueField = v;
        RefreshShownValue();
        if (notify)
            onValueChanged.Invoke(v);
    }

    /// <summary>Shows the chosen option in the caption text and image.</summary>
    public void RefreshShownValue()
    {
        OptionData? o = valueField >= 0 && valueField < options.Count ? options[valueField] : null;
        if (captionText is not null)
            captionText.text = o?.text ?? "";
        if (captionImage is not null)
        {
            captionImage.sprite = o?.image;
            captionImage.enabled = o?.image is not null;
        }
    }

    /// <summary>Adds options with these texts.</summary>
    public void AddOptions(List<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        foreach (string t in texts)
            options.Add(new OptionData(t));
        RefreshShownValue();
    }

    /// <summary>Adds these options.</summary>
    public void AddOptions(List<OptionData> newOptions)
    {
        ArgumentNullException.ThrowIfNull(newOptions);
        options.AddRange(newOptions);
        RefreshShownValue();
    }

    /// <summary>Removes every option; the value goes back to 0.</summary>
    public void ClearOptions()
    {
        options.Clear();
        valueField = 0;
        RefreshShownValue();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshShownValue();
    }

    protected override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    public virtual void OnPointerClick(PointerEventData eventData) => ToggleList();

    public virtual void OnSubmit() => ToggleList();

    public virtual void OnCancel() => Hide();

    void ToggleList()
    {
        if (!IsInteractable())
            return;
        if (IsExpanded)
            Hide();
        else
            Show();
    }

    /// <summary>Opens the list below the dropdown (above it when there is no room below) and selects the current item.</summary>
    public void Show()
    {
        if (IsExpanded || !IsInteractable())
            return;
        Canvas? canvas = RootCanvas();
        if (canvas is null)
        {
            Debug.LogError($"Dropdown '{name}' is not under a Canvas; its list cannot open.");
            return;
        }
        RectTransform canvasRect = canvas.rectTransform;
        float scale = canvas.scaleFactor;
        Rect own = rectTransform.screenRect;
        float rowHeight = itemHeight > 0 ? itemHeight : MathF.Max(1f, MathF.Abs(own.height) / scale);
        int count = options.Count;
        int shown = Math.Clamp(count, 1, Math.Max(1, maxVisibleItems));
        float listHeight = rowHeight * shown;
        float width = MathF.Abs(own.width) / scale;

        blockerObject = new GameObject("Blocker");
        blockerObject.transform.SetParent(canvasRect, false);
        var blockerImage = blockerObject.AddComponent<Image>();
        blockerImage.color = Color.clear;
        blockerImage.rectTransform.Stretch();
        blockerObject.AddComponent<DropdownCloser>().dropdown = this;

        listObject = new GameObject("Dropdown List");
        listObject.transform.SetParent(canvasRect, false);
        var listImage = listObject.AddComponent<Image>();
        listImage.color = listColor;
        RectTransform lrt = listImage.rectTransform;
        float belowTop = own.yMin / scale;
        bool upward = belowTop - listHeight < 0 && own.yMax / scale + listHeight <= canvas.size.Y;
        lrt.anchorMin = lrt.anchorMax = Vector2.Zero;
        lrt.pivot = upward ? Vector2.Zero : new Vector2(0, 1);
        lrt.anchoredPosition = new Vector2(own.xMin / scale, upward ? own.yMax / scale : belowTop);
        lrt.sizeDelta = new Vector2(width, listHeight);
        listObject.AddComponent<DropdownCloser>().dropdown = this;
        var scroll = listObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;

        var contentObject = new GameObject("Content");
        contentObject.transform.SetParent(lrt, false);
        var content = contentObject.AddComponent<RectTransform>();
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.anchoredPosition = Vector2.Zero;
        content.sizeDelta = new Vector2(0, rowHeight * count);
        scroll.content = content;

        GameObject? chosen = null;
        for (int i = 0; i < count; i++)
        {
            GameObject item = BuildItem(content, i, rowHeight);
            if (i == valueField)
                chosen = item;
        }
        if (count > shown && valueField >= shown)
            content.anchoredPosition = new Vector2(0, MathF.Min(rowHeight * (valueField - shown + 1), rowHeight * (count - shown)));
        if (chosen is not null)
            system.SetSelectedGameObject(chosen);
    }

    GameObject BuildItem(RectTransform content, int index, float rowHeight)
    {
        var item = new GameObject("Item " + index);
        item.transform.SetParent(content, false);
        var background = item.AddComponent<Image>();
        background.color = index == valueField ? chosenItemColor : itemColor;
        RectTransform rt = background.rectTransform;
        rt.anchorMin = new Vector2(0, 1);
        rt.anchorMax = new Vector2(1, 1);
        rt.pivot = new Vector2(0.5f, 1);
        rt.anchoredPosition = new Vector2(0, -rowHeight * index);
        rt.sizeDelta = new Vector2(0, rowHeight);
        var button = item.AddComponent<Button>();
        button.targetGraphic = background;
        button.onClick.AddListener(() => Pick(index));

        var labelObject = new GameObject("Item Label");
        labelObject.transform.SetParent(rt, false);
        var label = labelObject.AddComponent<Text>();
        label.raycastTarget = false;
        label.text = options[index].text;
        label.alignment = TextAnchor.MiddleLeft;
        label.wrap = false;
        if (captionText is not null)
        {
            label.font = captionText.font;
            label.fontSize = captionText.fontSize;
            label.fontStyle = captionText.fontStyle;
            label.color = captionText.color;
        }
        label.rectTransform.Stretch();
        label.rectTransform.offsetMin = new Vector2(10, 0);
        return item;
    }

    void Pick(int index)
    {
        Hide();
        value = index;
    }

    /// <summary>Closes the list (without changing the value) and selects the dropdown again.</summary>
    public void Hide()
    {
        bool wasOpen = IsExpanded;
        DestroyPart(ref listObject);
        DestroyPart(ref blockerObject);
        if (wasOpen && isActiveAndEnabled && IsInteractable())
            system.SetSelectedGameObject(gameObject);
    }

    static void DestroyPart(ref GameObject? part)
    {
        if (part is not null && part.IsAlive())
        {
            // Hidden at once so the rest of this frame neither draws nor hits it; gone at the end of the frame.
            part.SetActive(false);
            Destroy(part);
        }
        part = null;
    }

    Canvas? RootCanvas()
    {
        Canvas? found = null;
        for (Transform? t = transform; t is not null; t = t.parentValue)
            if (t is RectTransform rt && rt.canvas is { } c && c.isActiveAndEnabled)
                found = c;
        return found;
    }
}
