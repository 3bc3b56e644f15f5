namespace Hearth.UI;

/// <summary>Base of the UI components: keeps a <see cref="RectTransform"/> on the object and tells the UI when the component comes and goes.</summary>
/// <remarks>Subclasses that override Awake, OnEnable or OnDisable must call the base method.</remarks>
public abstract class UIBehaviour : Behaviour
{
    /// <summary>The object's rect transform (added in place of a plain transform on first use).</summary>
    public RectTransform rectTransform
    {
        get
        {
            if (transform is RectTransform rt)
                return rt;
            return gameObject.AddComponent<RectTransform>();
        }
    }

    /// <summary>The UI system of this object's engine (created and registered on first use).</summary>
    internal UISystem system => UISystem.For(gameObject.engine);

    protected override void Awake() => _ = rectTransform;

    protected override void OnEnable() => Register(rectTransform);

    protected override void OnDisable()
    {
        if (transform is RectTransform rt)
            Unregister(rt);
    }

    /// <summary>The component became active: put itself where the UI passes look.</summary>
    private protected virtual void Register(RectTransform rt) { }

    /// <summary>The component went inactive: take itself out again.</summary>
    private protected virtual void Unregister(RectTransform rt) { }
}
