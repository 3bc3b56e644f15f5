namespace Hearth.UI;

/// <summary>Sizes its own rectangle to the minimum or preferred size of its contents (a layout group, a text).</summary>
public sealed class ContentSizeFitter : UIBehaviour
{
    /// <summary>How one axis is sized.</summary>
    public enum FitMode
    {
        /// <summary>Left as it is.</summary>
        Unconstrained = 0,
        /// <summary>The contents' minimum size.</summary>
        MinSize = 1,
        /// <summary>The contents' preferred size.</summary>
        PreferredSize = 2,
    }

    /// <summary>Width fitting (default Unconstrained).</summary>
    public FitMode horizontalFit = FitMode.Unconstrained;

    /// <summary>Height fitting (default Unconstrained).</summary>
    public FitMode verticalFit = FitMode.Unconstrained;

    /// <summary>Applies the fit now (the layout pass does this every frame before the children are placed).</summary>
    public void Apply()
    {
        RectTransform rt = rectTransform;
        Fit(rt, 0, horizontalFit);
        Fit(rt, 1, verticalFit);
    }

    static void Fit(RectTransform rt, int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained)
            return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    private protected override void Register(RectTransform rt) => rt.fitter = this;

    private protected override void Unregister(RectTransform rt)
    {
        if (ReferenceEquals(rt.fitter, this))
            rt.fitter = null;
    }
}
