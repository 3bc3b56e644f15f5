using System.Numerics;

namespace Hearth.UI;

/// <summary>Base of everything the UI draws: a colour, and whether it catches the pointer.</summary>
/// <remarks>Graphics draw in hierarchy order (later siblings on top) and are hit-tested in the reverse order.</remarks>
public abstract class Graphic : UIBehaviour
{
    [SerializeField] Color colorValue = Color.white;

    /// <summary>Tint set by a selectable's transition (default white: none).</summary>
    internal Color tint = Color.white;

    /// <summary>Extra opacity set by the control that owns this graphic (a toggle's check mark; default 1).</summary>
    internal float ownerAlpha = 1f;

    /// <summary>The colour (default white; text defaults to dark grey).</summary>
    public virtual Color color
    {
        get => colorValue;
        set => colorValue = value;
    }

    /// <summary>Whether the graphic catches pointer events (default true). Transparent graphics still catch them.</summary>
    public bool raycastTarget = true;

    /// <summary>Whether a screen point (pixels, origin bottom-left) inside the rectangle really hits (default: always).</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => true;

    /// <summary>Adds the graphic's draw commands; <paramref name="context"/> holds its rectangle and final colour.</summary>
    protected internal abstract void OnDraw(UIDrawContext context);

    /// <summary>The colour drawn, before group opacity: colour times tint and owner opacity.</summary>
    internal Vector4 DrawColor(float groupAlpha)
    {
        Color c = colorValue * tint;
        return new Vector4(c.r, c.g, c.b, c.a * ownerAlpha * groupAlpha);
    }

    private protected override void Register(RectTransform rt)
    {
        if (rt.graphic is not null && !ReferenceEquals(rt.graphic, this) && rt.graphic.isActiveAndEnabled)
            throw new InvalidOperationException($"GameObject '{name}' already has a {rt.graphic.GetType().Name}; put each graphic on its own object.");
        rt.graphic = this;
    }

    private protected override void Unregister(RectTransform rt)
    {
        if (ReferenceEquals(rt.graphic, this))
            rt.graphic = null;
    }
}
