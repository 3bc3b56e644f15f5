namespace Hearth.UI;

/// <summary>An on/off control: a click or submit flips <see cref="isOn"/>; its check-mark graphic shows while on.</summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    [SerializeField] bool isOnValue = true;
    [SerializeField] ToggleGroup? groupValue;

    /// <summary>The check mark, shown while on (default none).</summary>
    public Graphic? graphic;

    /// <summary>Raised with the new state whenever it changes by a click, a submit or a set.</summary>
    public UIEvent<bool> onValueChanged = new();

    /// <summary>On or off (default on); setting it raises <see cref="onValueChanged"/> when it changes.</summary>
    public bool isOn
    {
        get => isOnValue;
        set => SetValue(value, notify: true);
    }

    /// <summary>The group in which only one toggle is on at a time (default none).</summary>
    public ToggleGroup? group
    {
        get => groupValue;
        set
        {
            if (ReferenceEquals(groupValue, value))
                return;
            groupValue?.Unregister(this);
            groupValue = value;
            if (isActiveAndEnabled)
                value?.Register(this);
            if (isOnValue && value is not null && isActiveAndEnabled)
                value.NotifyOn(this);
        }
    }

    /// <summary>Sets the state without raising <see cref="onValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => SetValue(value, notify: false);

    void SetValue(bool value, bool notify)
    {
        if (isOnValue == value)
            return;
        if (!value && groupValue is not null && isActiveAndEnabled && !groupValue.allowSwitchOff && groupValue.OnlyOn(this))
            return;
        isOnValue = value;
        ShowMark();
        if (value && groupValue is not null && isActiveAndEnabled)
            groupValue.NotifyOn(this);
        if (notify)
            onValueChanged.Invoke(value);
    }

    void ShowMark()
    {
        if (graphic is not null)
            graphic.ownerAlpha = isOnValue ? 1f : 0f;
    }

    public virtual void OnPointerClick(PointerEventData eventData) => Flip();

    public virtual void OnSubmit() => Flip();

    void Flip()
    {
        if (IsInteractable())
            isOn = !isOnValue;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        groupValue?.Register(this);
        if (isOnValue)
            groupValue?.NotifyOn(this);
        ShowMark();
    }

    protected override void OnDisable()
    {
        groupValue?.Unregister(this);
        base.OnDisable();
    }
}
