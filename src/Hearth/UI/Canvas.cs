using System.Numerics;

namespace Hearth.UI;

/// <summary>The root of a UI drawn over the screen; its children are laid out in canvas units scaled from a reference resolution.</summary>
/// <remarks>
/// With <see cref="ScaleMode.ScaleWithScreenSize"/> the scale factor blends the width and height ratios of the
/// screen to <see cref="referenceResolution"/> logarithmically by <see cref="matchWidthOrHeight"/>, so one layout
/// serves landscape and portrait screens. Canvases draw by <see cref="sortingOrder"/> (higher on top; equal orders
/// in the order they were enabled). A canvas inside another canvas is part of its parent's drawing.
/// </remarks>
public sealed class Canvas : UIBehaviour
{
    /// <summary>How canvas units map to screen pixels.</summary>
    public enum ScaleMode
    {
        /// <summary>A fixed number of pixels per unit (<see cref="constantScaleFactor"/>).</summary>
        ConstantPixelSize = 0,
        /// <summary>Scaled so the reference resolution fits the screen.</summary>
        ScaleWithScreenSize = 1,
    }

    [SerializeField] int sortingOrderValue;
    [SerializeField] Vector2 referenceResolutionValue = new(1920, 1080);
    [SerializeField] float matchValue = 0.5f;
    [SerializeField] ScaleMode scaleModeValue = ScaleMode.ScaleWithScreenSize;
    [SerializeField] float constantScaleValue = 1f;
    int seenWidth = -1, seenHeight = -1;
    internal int enableOrder;

    /// <summary>Bumped whenever the scale factor or the screen size changes.</summary>
    internal uint stamp = 1;

    /// <summary>Drawing order among canvases: higher draws on top (default 0).</summary>
    public int sortingOrder
    {
        get => sortingOrderValue;
        set => sortingOrderValue = value;
    }

    /// <summary>The screen size the layout is designed for, in canvas units (default 1920 x 1080).</summary>
    public Vector2 referenceResolution
    {
        get => referenceResolutionValue;
        set
        {
            if (!(value.X > 0) || !(value.Y > 0) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Canvas '{name}': the reference resolution must be positive.");
            referenceResolutionValue = value;
        }
    }

    /// <summary>0 scales by the width ratio, 1 by the height ratio, between blends them (default 0.5).</summary>
    public float matchWidthOrHeight
    {
        get => matchValue;
        set => matchValue = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>How the scale factor is chosen (default ScaleWithScreenSize).</summary>
    public ScaleMode uiScaleMode
    {
        get => scaleModeValue;
        set => scaleModeValue = value;
    }

    /// <summary>Pixels per unit with <see cref="ScaleMode.ConstantPixelSize"/> (default 1).</summary>
    public float constantScaleFactor
    {
        get => constantScaleValue;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Canvas '{name}': the scale factor must be positive.");
            constantScaleValue = value;
        }
    }

    /// <summary>Screen pixels per canvas unit, computed from the screen size.</summary>
    public float scaleFactor { get; private set; } = 1f;

    /// <summary>The canvas size in canvas units (the screen size over the scale factor).</summary>
    public Vector2 size
    {
        get
        {
            UpdateScale();
            return new Vector2(Screen.width / scaleFactor, Screen.height / scaleFactor);
        }
    }

    /// <summary>Whether no canvas sits above this one in the hierarchy.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (Transform? t = transform.parentValue; t is not null; t = t.parentValue)
                if (t is RectTransform rt && rt.canvas is not null)
                    return false;
            return true;
        }
    }

    /// <summary>Recomputes the scale factor; bumps the stamp when it or the screen size changed.</summary>
    internal void UpdateScale()
    {
        int w = Screen.width, h = Screen.height;
        float f = scaleModeValue == ScaleMode.ConstantPixelSize
            ? constantScaleValue
            : ScaleFor(w, h, referenceResolutionValue, matchValue);
        if (f == scaleFactor && w == seenWidth && h == seenHeight)
            return;
        scaleFactor = f;
        seenWidth = w;
        seenHeight = h;
        stamp++;
    }

    /// <summary>The scale factor for a screen: the width and height ratios blended in log space.</summary>
    public static float ScaleFor(int screenWidth, int screenHeight, Vector2 reference, float match)
    {
        double logW = Math.Log2(screenWidth / (double)reference.X);
        double logH = Math.Log2(screenHeight / (double)reference.Y);
        double blended = logW + (logH - logW) * Math.Clamp(match, 0f, 1f);
        float f = (float)Math.Pow(2, blended);
        return f > 0 && float.IsFinite(f) ? f : 1f;
    }

    private protected override void Register(RectTransform rt)
    {
        if (rt.canvas is not null && !ReferenceEquals(rt.canvas, this))
            throw new InvalidOperationException($"GameObject '{name}' already has a Canvas.");
        rt.canvas = this;
        rt.SetDirty();
        system.AddCanvas(this);
    }

    private protected override void Unregister(RectTransform rt)
    {
        if (ReferenceEquals(rt.canvas, this))
            rt.canvas = null;
        rt.SetDirty();
        system.RemoveCanvas(this);
    }
}
