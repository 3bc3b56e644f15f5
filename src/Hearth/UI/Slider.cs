using System.Numerics;

namespace Hearth.UI;

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along the control or with the arrow keys.</summary>
/// <remarks>
/// The fill rectangle's anchors span from the start to the value and the handle's anchors sit at the value, so both
/// follow it. Pressing on the handle keeps the grip offset; pressing elsewhere jumps there. Arrows along the
/// slider's direction change the value by one (whole numbers) or a tenth of the range; across it they navigate.
/// </remarks>
public class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    /// <summary>Which way the value grows.</summary>
    public enum Direction
    {
        LeftToRight = 0,
        RightToLeft = 1,
        BottomToTop = 2,
        TopToBottom = 3,
    }

    [SerializeField] float minValueField;
    [SerializeField] float maxValueField = 1f;
    [SerializeField] float valueField;
    [SerializeField] bool wholeNumbersField;
    [SerializeField] Direction directionField = Direction.LeftToRight;

    /// <summary>The rectangle stretched from the start to the value (default none).</summary>
    public RectTransform? fillRect;

    /// <summary>The rectangle placed at the value (default none).</summary>
    public RectTransform? handleRect;

    /// <summary>Raised with the new value whenever it changes (by pointer, keys or a set).</summary>
    public UIEvent<float> onValueChanged = new();

    Vector2 gripOffset;

    /// <summary>Lowest value (default 0).</summary>
    public float minValue
    {
        get => minValueField;
        set
        {
            minValueField = value;
            SetValue(valueField, notify: true);
        }
    }

    /// <summary>Highest value (default 1).</summary>
    public float maxValue
    {
        get => maxValueField;
        set
        {
            maxValueField = value;
            SetValue(valueField, notify: true);
        }
    }

    /// <summary>Whether the value is rounded to whole numbers (default false).</summary>
    public bool wholeNumbers
    {
        get => wholeNumbersField;
        set
        {
            wholeNumbersField = value;
            SetValue(valueField, notify: true);
        }
    }

    /// <summary>Which way the value grows (default LeftToRight).</summary>
    public Direction direction
    {
        get => directionField;
        set
        {
            directionField = value;
            UpdateVisuals();
        }
    }

    /// <summary>The value, kept between the minimum and maximum; setting it raises <see cref="onValueChanged"/> when it changes.</summary>
    public float value
    {
        get => valueField;
        set => SetValue(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float normalizedValue
    {
        get => maxValueField == minValueField ? 0f : Math.Clamp((valueField - minValueField) / (maxValueField - minValueField), 0f, 1f);
        set => this.value = minValueField + (maxValueField - minValueField) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value without raising <see cref="onValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float input) => SetValue(input, notify: false);

    bool horizontal => directionField is Direction.LeftToRight or Direction.RightToLeft;

    bool reversed => directionField is Direction.RightToLeft or Direction.TopToBottom;

    float Clamp(float v)
    {
        if (float.IsNaN(v))
            v = minValueField;
        float lo = MathF.Min(minValueField, maxValueField), hi = MathF.Max(minValueField, maxValueField);
        v = Math.Clamp(v, lo, hi);
        return wholeNumbersField ? MathF.Round(v) : v;
    }

    void SetValue(float input, bool notify)
    {
        float v = Clamp(input);
        if (v == valueField)
        {
            UpdateVisuals();
            return;
        }
        valueField = v;
        UpdateVisuals();
        if (notify)
            onValueChanged.Invoke(v);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetValue(valueField, notify: false);
    }

    void UpdateVisuals()
    {
        float n = normalizedValue;
        if (reversed)
            n = 1f - n;
        int axis = horizontal ? 0 : 1;
        if (fillRect is not null && fillRect.IsAlive())
        {
            Vector2 min = fillRect.anchorMin, max = fillRect.anchorMax;
            SetAxis(ref min, axis, reversed ? n : 0f);
            SetAxis(ref max, axis, reversed ? 1f : n);
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect is not null && handleRect.IsAlive())
        {
            Vector2 min = handleRect.anchorMin, max = handleRect.anchorMax;
            SetAxis(ref min, axis, n);
            SetAxis(ref max, axis, n);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    static void SetAxis(ref Vector2 v, int axis, float x)
    {
        if (axis == 0)
            v.X = x;
        else
            v.Y = x;
    }

    /// <summary>The rectangle a pointer position is read against: the handle's or the fill's parent, else the slider.</summary>
    RectTransform Track() =>
        handleRect?.parent as RectTransform ?? fillRect?.parent as RectTransform ?? rectTransform;

    void SetFromPointer(PointerEventData e)
    {
        Rect track = Track().screenRect;
        Vector2 p = e.position - gripOffset;
        float length = horizontal ? track.width : track.height;
        if (length == 0)
            return;
        float n = horizontal ? (p.X - track.x) / track.width : (p.Y - track.y) / track.height;
        n = Math.Clamp(n, 0f, 1f);
        normalizedValue = reversed ? 1f - n : n;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable())
            return;
        eventData.useDragThreshold = false;
        gripOffset = Vector2.Zero;
        if (handleRect is not null && handleRect.IsAlive() && handleRect.gameObject.activeInHierarchy && handleRect.ContainsScreenPoint(eventData.position))
        {
            Rect h = handleRect.screenRect;
            gripOffset = eventData.position - h.center;
            if (horizontal)
                gripOffset.Y = 0;
            else
                gripOffset.X = 0;
        }
        else
            SetFromPointer(eventData);
    }

    public virtual void OnBeginDrag(PointerEventData eventData) { }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
            SetFromPointer(eventData);
    }

    public override void OnMove(MoveDirection move)
    {
        if (!IsInteractable())
        {
            base.OnMove(move);
            return;
        }
        float step = wholeNumbersField ? 1f : (maxValueField - minValueField) * 0.1f;
        int sign = 0;
        if (horizontal && move is MoveDirection.Left or MoveDirection.Right)
            sign = move == MoveDirection.Right ? 1 : -1;
        else if (!horizontal && move is MoveDirection.Up or MoveDirection.Down)
            sign = move == MoveDirection.Up ? 1 : -1;
        if (sign == 0)
        {
            base.OnMove(move);
            return;
        }
        if (reversed)
            sign = -sign;
        value = valueField + sign * step;
    }
}
