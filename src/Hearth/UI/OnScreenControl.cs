namespace Hearth.UI;

/// <summary>Base of the on-screen controls that feed the input model's virtual axes and buttons by name.</summary>
/// <remarks>
/// A control feeds its input only while shown: active and enabled, with every <see cref="CanvasGroup"/> above it
/// visible (alpha above 0), interactable and blocking the pointer. Hiding it, or its group, sets its axis to
/// zero or releases its button at once, so hiding the controls takes the player's input away. Fed each frame
/// in the input phase, after the pointer events, so Update sees this frame's values.
/// </remarks>
public abstract class OnScreenControl : UIBehaviour
{
    [SerializeField] string? controlNameValue;
    string? fedName;
    bool wasShown;

    /// <summary>The virtual axis or button name this control feeds.</summary>
    public string controlName
    {
        get => string.IsNullOrEmpty(controlNameValue) ? defaultControlName : controlNameValue;
        set
        {
            if (controlNameValue == value)
                return;
            ReleaseInput();
            controlNameValue = value;
        }
    }

    /// <summary>The name used when none is set.</summary>
    protected abstract string defaultControlName { get; }

    /// <summary>Whether the control is shown and so feeds its input (see the remarks).</summary>
    public bool isShown
    {
        get
        {
            if (!isActiveAndEnabled)
                return false;
            var (alpha, interactable, blocks) = CanvasGroup.Combined(transform);
            return alpha > 0f && interactable && blocks;
        }
    }

    internal void Feed(bool shown)
    {
        if (!shown)
        {
            if (wasShown)
                ReleaseInput();
            wasShown = false;
            return;
        }
        wasShown = true;
        string n = controlName;
        if (n.Length == 0)
            return;
        fedName = n;
        FeedInput(n);
    }

    /// <summary>Writes this frame's value to the virtual axis or button <paramref name="inputName"/>.</summary>
    private protected abstract void FeedInput(string inputName);

    /// <summary>Forgets held pointers and zeroes the control's own state.</summary>
    private protected abstract void ResetState();

    /// <summary>Zeroes or releases what this control feeds.</summary>
    private protected abstract void ClearInput(string inputName);

    void ReleaseInput()
    {
        ResetState();
        string? n = fedName;
        fedName = null;
        if (!string.IsNullOrEmpty(n))
            ClearInput(n);
    }

    private protected override void Register(RectTransform rt)
    {
        system.AddControl(this);
        // Known from the start (at rest), so readers of the name find it even while the control is hidden.
        string n = controlName;
        if (n.Length > 0)
        {
            fedName = n;
            ClearInput(n);
        }
    }

    private protected override void Unregister(RectTransform rt)
    {
        system.RemoveControl(this);
        ReleaseInput();
        wasShown = false;
    }
}
