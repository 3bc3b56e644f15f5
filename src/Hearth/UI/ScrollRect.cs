using System.Numerics;

namespace Hearth.UI;

/// <summary>A scroll view: its content moves inside a viewport by dragging or the wheel, clipped to the viewport.</summary>
/// <remarks>
/// The content is a child rectangle larger than the viewport (often sized by a layout group and a
/// <see cref="ContentSizeFitter"/>). Normalized positions run 0..1: horizontally 0 shows the left end, vertically
/// 0 the bottom and 1 the top. Movement is kept inside the content's bounds (a smaller content stays at the
/// top-left); after a drag the content coasts and slows by <see cref="decelerationRate"/>, in unscaled time.
/// </remarks>
public sealed class ScrollRect : UIBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>The moving rectangle (default none: nothing scrolls).</summary>
    public RectTransform? content;

    [SerializeField] RectTransform? viewportValue;

    /// <summary>Whether the content moves sideways (default true).</summary>
    public bool horizontal = true;

    /// <summary>Whether the content moves up and down (default true).</summary>
    public bool vertical = true;

    /// <summary>Whether the viewport clips the content, for drawing and the pointer (default true).</summary>
    public bool clipped = true;

    /// <summary>Whether the content coasts after a drag (default true).</summary>
    public bool inertia = true;

    /// <summary>Fraction of the coasting speed left after one second (default 0.135).</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Canvas units moved per wheel notch (default 40).</summary>
    public float scrollSensitivity = 40f;

    /// <summary>Raised with the normalized position whenever the content moves.</summary>
    public UIEvent<Vector2> onValueChanged = new();

    Vector2 speed;
    bool dragging;
    Vector2 dragStartContent, dragStartPointer;
    Vector2 lastContentPosition = new(float.NaN, float.NaN);

    /// <summary>The visible window (default: this object's rectangle).</summary>
    public RectTransform? viewport
    {
        get => viewportValue;
        set => viewportValue = value;
    }

    /// <summary>The coasting speed in canvas units per second.</summary>
    public Vector2 velocity
    {
        get => speed;
        set => speed = value;
    }

    RectTransform View => viewportValue is not null && viewportValue.IsAlive() ? viewportValue : rectTransform;

    /// <summary>The scroll position, each axis 0..1 (see the remarks for which end is 0).</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            horizontalNormalizedPosition = value.X;
            verticalNormalizedPosition = value.Y;
        }
    }

    /// <summary>0 shows the left end of the content, 1 the right end.</summary>
    public float horizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 shows the bottom of the content, 1 the top.</summary>
    public float verticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Stops coasting.</summary>
    public void StopMovement() => speed = Vector2.Zero;

    float Normalized(int axis)
    {
        if (content is null)
            return 0;
        Rect v = View.screenRect, c = content.screenRect;
        float hidden = axis == 0 ? c.width - v.width : c.height - v.height;
        if (hidden <= 0.001f)
            return axis == 0 ? 0f : 1f;
        float off = axis == 0 ? v.x - c.x : v.y - c.y;
        return Math.Clamp(off / hidden, 0f, 1f);
    }

    void SetNormalized(int axis, float n)
    {
        if (content is null)
            return;
        n = Math.Clamp(float.IsNaN(n) ? 0 : n, 0f, 1f);
        Rect v = View.screenRect, c = content.screenRect;
        float hidden = axis == 0 ? c.width - v.width : c.height - v.height;
        if (hidden <= 0)
            return;
        float want = n * hidden;
        float now = axis == 0 ? v.x - c.x : v.y - c.y;
        Vector2 scale = content.pixelScale;
        float moveUnits = (now - want) / (axis == 0 ? scale.X : scale.Y);
        Vector2 p = content.anchoredPosition;
        if (axis == 0) p.X += moveUnits; else p.Y += moveUnits;
        content.anchoredPosition = p;
        Notify();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null)
            return;
        dragging = true;
        speed = Vector2.Zero;
        dragStartContent = content.anchoredPosition;
        dragStartPointer = eventData.pressPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content is null)
            return;
        Vector2 scale = content.pixelScale;
        Vector2 movedUnits = (eventData.position - dragStartPointer) / new Vector2(scale.X == 0 ? 1 : scale.X, scale.Y == 0 ? 1 : scale.Y);
        Vector2 before = content.anchoredPosition;
        Vector2 target = dragStartContent + Mask(movedUnits);
        content.anchoredPosition = target;
        Clamp();
        float dt = Time.unscaledDeltaTime;
        if (dt > 0)
            speed = Vector2.Lerp(speed, (content.anchoredPosition - before) / dt, 0.5f);
        Notify();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        dragging = false;
        if (!inertia)
            speed = Vector2.Zero;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null)
            return;
        Vector2 d = eventData.scrollDelta;
        // A vertical-only view scrolls with either wheel axis; wheel up shows what is above.
        if (vertical && !horizontal && d.Y == 0)
            d.Y = d.X;
        Vector2 move = new(-d.X, -d.Y);
        content.anchoredPosition += Mask(move * scrollSensitivity);
        speed = Vector2.Zero;
        Clamp();
        Notify();
    }

    Vector2 Mask(Vector2 v) => new(horizontal ? v.X : 0, vertical ? v.Y : 0);

    protected override void LateUpdate()
    {
        if (content is null || !content.IsAlive())
            return;
        float dt = Time.unscaledDeltaTime;
        if (!dragging && speed != Vector2.Zero && dt > 0)
        {
            speed *= MathF.Pow(Math.Clamp(decelerationRate, 0f, 1f), dt);
            if (speed.LengthSquared() < 1f)
                speed = Vector2.Zero;
            content.anchoredPosition += Mask(speed * dt);
            if (Clamp())
                speed = Mask(speed);
            Notify();
        }
        else
            Clamp();
    }

    /// <summary>Moves the content back inside its bounds; true when it had to move.</summary>
    bool Clamp()
    {
        if (content is null)
            return false;
        Rect v = View.screenRect, c = content.screenRect;
        Vector2 scale = content.pixelScale;
        float dx = 0, dy = 0;
        if (c.width <= v.width)
            dx = v.x - c.x;
        else if (c.x > v.x)
            dx = v.x - c.x;
        else if (c.xMax < v.xMax)
            dx = v.xMax - c.xMax;
        if (c.height <= v.height)
            dy = v.yMax - c.yMax;
        else if (c.yMax < v.yMax)
            dy = v.yMax - c.yMax;
        else if (c.y > v.y)
            dy = v.y - c.y;
        if (!horizontal)
            dx = 0;
        if (!vertical)
            dy = 0;
        if (MathF.Abs(dx) < 0.001f && MathF.Abs(dy) < 0.001f)
            return false;
        content.anchoredPosition += new Vector2(scale.X != 0 ? dx / scale.X : 0, scale.Y != 0 ? dy / scale.Y : 0);
        if (dx != 0) speed.X = 0;
        if (dy != 0) speed.Y = 0;
        return true;
    }

    void Notify()
    {
        if (content is null)
            return;
        Vector2 p = content.anchoredPosition;
        if (p == lastContentPosition)
            return;
        lastContentPosition = p;
        onValueChanged.Invoke(normalizedPosition);
    }

    private protected override void Register(RectTransform rt) => rt.scrollRect = this;

    private protected override void Unregister(RectTransform rt)
    {
        if (ReferenceEquals(rt.scrollRect, this))
            rt.scrollRect = null;
        dragging = false;
        speed = Vector2.Zero;
    }
}
