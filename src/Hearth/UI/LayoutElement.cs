namespace Hearth.UI;

/// <summary>Overrides the sizes a layout group or size fitter reads from an object; negative values mean "not set".</summary>
public sealed class LayoutElement : UIBehaviour
{
    /// <summary>Whether layout groups leave this object alone (default false).</summary>
    public bool ignoreLayout;

    /// <summary>Smallest width in canvas units (default -1: unset).</summary>
    public float minWidth = -1;

    /// <summary>Smallest height in canvas units (default -1: unset).</summary>
    public float minHeight = -1;

    /// <summary>Wanted width in canvas units (default -1: unset).</summary>
    public float preferredWidth = -1;

    /// <summary>Wanted height in canvas units (default -1: unset).</summary>
    public float preferredHeight = -1;

    /// <summary>Share of spare width (default -1: unset, counts as 0).</summary>
    public float flexibleWidth = -1;

    /// <summary>Share of spare height (default -1: unset, counts as 0).</summary>
    public float flexibleHeight = -1;

    private protected override void Register(RectTransform rt) => rt.layoutElement = this;

    private protected override void Unregister(RectTransform rt)
    {
        if (ReferenceEquals(rt.layoutElement, this))
            rt.layoutElement = null;
    }
}
