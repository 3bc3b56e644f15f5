namespace Hearth.UI;

/// <summary>Base of the controls: interactable or not, tinted by state (normal, highlighted, pressed, selected, disabled), reachable by navigation.</summary>
/// <remarks>
/// A control is interactable when its own flag is set and no <see cref="CanvasGroup"/> above it turns
/// interaction off. The tint goes to <see cref="targetGraphic"/> (default: the graphic on the same object)
/// and blends over <see cref="ColorBlock.fadeDuration"/> seconds of unscaled time.
/// </remarks>
public class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler, IMoveHandler
{
    /// <summary>How the control shows its state.</summary>
    public enum Transition
    {
        /// <summary>No visual change.</summary>
        None = 0,
        /// <summary>The target graphic is tinted by <see cref="colors"/>.</summary>
        ColorTint = 1,
    }

    /// <summary>The state a control is shown in.</summary>
    public enum SelectionState
    {
        Normal = 0,
        Highlighted = 1,
        Pressed = 2,
        Selected = 3,
        Disabled = 4,
    }

    [SerializeField] bool interactableValue = true;

    /// <summary>The graphic tinted by state (default: the graphic on the same object, found on first use).</summary>
    public Graphic? targetGraphic;

    /// <summary>Tints by state (default <see cref="ColorBlock.defaultColorBlock"/>).</summary>
    public ColorBlock colors = ColorBlock.defaultColorBlock;

    /// <summary>How the state is shown (default ColorTint).</summary>
    public Transition transition = Transition.ColorTint;

    /// <summary>How arrows and the stick find the next control (default Automatic).</summary>
    public NavigationMode navigation = NavigationMode.Automatic;

    /// <summary>Control selected by Up with explicit navigation.</summary>
    public Selectable? selectOnUp;

    /// <summary>Control selected by Down with explicit navigation.</summary>
    public Selectable? selectOnDown;

    /// <summary>Control selected by Left with explicit navigation.</summary>
    public Selectable? selectOnLeft;

    /// <summary>Control selected by Right with explicit navigation.</summary>
    public Selectable? selectOnRight;

    bool pointerInside, pointerDown, hasSelection;
    Color shownTint = Color.white, fadeFrom = Color.white, fadeTo = Color.white;
    float fadeElapsed, fadeLength;
    bool tintStarted;
    Graphic? tinted;

    /// <summary>Whether the control responds (default true); see the remarks for groups.</summary>
    public bool interactable
    {
        get => interactableValue;
        set
        {
            if (interactableValue == value)
                return;
            interactableValue = value;
            if (!value && system.currentSelectedGameObject is { } sel && ReferenceEquals(sel, owner))
                system.SetSelectedGameObject(null);
        }
    }

    /// <summary>Whether the control responds now: its own flag and every canvas group above it.</summary>
    public bool IsInteractable() => interactableValue && isActiveAndEnabled && CanvasGroup.Combined(transform).interactable;

    /// <summary>The state shown now.</summary>
    public SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable())
                return SelectionState.Disabled;
            if (pointerDown && pointerInside)
                return SelectionState.Pressed;
            if (hasSelection)
                return SelectionState.Selected;
            if (pointerInside)
                return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>Whether this control is the UI's selection.</summary>
    public bool isSelected => hasSelection;

    /// <summary>Makes this control the UI's selection.</summary>
    public virtual void Select()
    {
        if (IsInteractable())
            system.SetSelectedGameObject(gameObject);
    }

    /// <summary>The control navigation goes to from here in a direction, or null.</summary>
    public virtual Selectable? FindSelectable(MoveDirection direction)
    {
        switch (navigation)
        {
            case NavigationMode.None:
                return null;
            case NavigationMode.Explicit:
                Selectable? s = direction switch
                {
                    MoveDirection.Up => selectOnUp,
                    MoveDirection.Down => selectOnDown,
                    MoveDirection.Left => selectOnLeft,
                    MoveDirection.Right => selectOnRight,
                    _ => null,
                };
                return s is not null && s.IsAlive() && s.IsInteractable() ? s : null;
            default:
                return system.FindNearest(this, direction);
        }
    }

    /// <summary>Arrows and stick: moves the selection to <see cref="FindSelectable"/>.</summary>
    public virtual void OnMove(MoveDirection direction)
    {
        Selectable? next = FindSelectable(direction);
        if (next is not null)
            system.SetSelectedGameObject(next.gameObject);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        pointerDown = true;
        Select();
    }

    public virtual void OnPointerUp(PointerEventData eventData) => pointerDown = false;

    public virtual void OnPointerEnter(PointerEventData eventData) => pointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => pointerInside = false;

    public virtual void OnSelect() => hasSelection = true;

    public virtual void OnDeselect() => hasSelection = false;

    private protected override void Register(RectTransform rt) => system.AddSelectable(this);

    private protected override void Unregister(RectTransform rt)
    {
        system.RemoveSelectable(this);
        pointerInside = pointerDown = false;
        if (hasSelection && system.currentSelectedGameObject is { } sel && ReferenceEquals(sel, owner))
            system.SetSelectedGameObject(null);
        hasSelection = false;
        if (tinted is not null)
            tinted.tint = Color.white;
        tintStarted = false;
    }

    /// <summary>Blends the target graphic's tint toward the colour of the current state.</summary>
    protected override void LateUpdate()
    {
        Graphic? g = targetGraphic ??= GetComponent<Graphic>();
        if (!ReferenceEquals(g, tinted))
        {
            if (tinted is not null)
                tinted.tint = Color.white;
            tinted = g;
            tintStarted = false;
        }
        if (g is null)
            return;
        if (transition != Transition.ColorTint)
        {
            g.tint = Color.white;
            return;
        }
        Color target = StateColor(currentSelectionState) * colors.colorMultiplier;
        if (!tintStarted)
        {
            tintStarted = true;
            shownTint = fadeFrom = fadeTo = target;
            fadeLength = 0;
        }
        else if (target != fadeTo)
        {
            fadeFrom = shownTint;
            fadeTo = target;
            fadeElapsed = 0;
            fadeLength = colors.fadeDuration;
        }
        if (shownTint != fadeTo)
        {
            fadeElapsed += Time.unscaledDeltaTime;
            shownTint = fadeLength <= 0 ? fadeTo : Color.Lerp(fadeFrom, fadeTo, Math.Clamp(fadeElapsed / fadeLength, 0f, 1f));
        }
        g.tint = shownTint;
    }

    Color StateColor(SelectionState state) => state switch
    {
        SelectionState.Highlighted => colors.highlightedColor,
        SelectionState.Pressed => colors.pressedColor,
        SelectionState.Selected => colors.selectedColor,
        SelectionState.Disabled => colors.disabledColor,
        _ => colors.normalColor,
    };
}
