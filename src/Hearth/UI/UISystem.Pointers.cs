/*
 * Turns the mouse and touches into UI events: enter, exit, down, up, click, drag and scroll.
 * ProcessPointers is the entry point; for each pointer it raycasts through Hit, refreshes hover
 * with UpdateEnter, then runs Press, Drag and Release in that order, which the navigation and
 * click code relies on for selection and scripted clicks too. State between passes lives in each
 * PointerEventData, where seen means the slot is in use and pressed spans Press to Release. Events
 * go to the nearest ancestor with a usable handler, found by FindTarget and called through
 * Execute, which logs a handler's exception and carries on.
 */
using System.Numerics;

namespace Hearth.UI;

public sealed partial class UISystem
{
    readonly PointerEventData mousePointer = new() { pointerId = PointerEventData.MousePointerId };
    readonly PointerEventData[] touchPointers = new PointerEventData[InputState.MaxTouches];
    /// <summary>
    /// Separate from the mouse pointer, so a scripted click can run through Press and Release
    /// without disturbing the mouse's hover or press state.
    /// </summary>
    readonly PointerEventData scriptedPointer = new() { pointerId = -2 };

    /// <summary>Pixels a pressed pointer must move before a drag starts (default 10).</summary>
    public float dragThreshold = 10f;

    /// <summary>Whether any pointer (the mouse or a finger) is over a graphic that catches it this frame; other layers read it to leave such input alone.</summary>
    public bool pointerOverUI { get; private set; }

    /// <summary>Whether the current UI system has a pointer over the UI (false without one).</summary>
    public static bool IsPointerOverUI => current?.pointerOverUI ?? false;

    /// <summary>Whether a pointer (default the mouse) is over a graphic that catches it.</summary>
    public bool IsPointerOverGameObject(int pointerId = PointerEventData.MousePointerId)
    {
        // Answers from the last raycast stored on the pointer, not a new one. While the cursor is
        // locked that is null, so the result is false.
        if (pointerId == PointerEventData.MousePointerId)
            return mousePointer.pointerCurrentRaycast is not null;
        // Slots are matched by finger id, not index; an id with no slot in use gives false.
        for (int i = 0; i < touchPointers.Length; i++)
            if (touchPointers[i].seen && touchPointers[i].pointerId == pointerId)
                return touchPointers[i].pointerCurrentRaycast is not null;
        return false;
    }

    void ProcessPointers()
    {
        // Cleared before any pointer runs because Hit only ever sets it to true; one pointer over
        // a graphic is enough.
        pointerOverUI = false;
        if (Input.cursorLockState == CursorLockMode.Locked)
            ReleaseMouse();
        else
            ProcessMouse();
        ProcessTouches();
    }

    void ProcessMouse()
    {
        PointerEventData p = mousePointer;
        Vector3 m = Input.mousePosition;
        var pos = new Vector2(m.X, m.Y);
        // The first position after start or after a cursor lock has no predecessor, so it counts
        // as no movement rather than a jump from a stale position.
        p.delta = p.seen ? pos - p.position : Vector2.Zero;
        p.position = pos;
        p.seen = true;
        GameObject? hit = Hit(p);
        UpdateEnter(p, hit);
        if (Input.GetMouseButtonDown(0) && !p.pressed)
            Press(p, hit);
        // Runs in the press frame too, so a handler that turned off the threshold in OnPointerDown
        // starts dragging at once. Release comes last, so a button reported down but no longer
        // held gets both press and release in this frame.
        if (p.pressed)
            Drag(p);
        if (p.pressed && !Input.GetMouseButton(0))
            Release(p, hit);
        Vector2 wheel = Input.mouseScrollDelta;
        if (wheel != Vector2.Zero && hit is not null)
        {
            // The wheel amount is set only while the scroll handlers run and zeroed afterwards, so
            // other events don't see it.
            p.scrollDelta = wheel;
            GameObject? target = FindTarget<IScrollHandler>(hit);
            if (target is not null)
                Execute(target, p, static (IScrollHandler h, PointerEventData e) => h.OnScroll(e));
            p.scrollDelta = Vector2.Zero;
        }
    }

    void ReleaseMouse()
    {
        PointerEventData p = mousePointer;
        if (!p.seen)
            return;
        // Releasing with no hit ends the press and any drag but can't click. Clearing seen below
        // makes later locked frames return early.
        if (p.pressed)
            Release(p, null);
        UpdateEnter(p, null);
        p.pointerCurrentRaycast = null;
        p.seen = false;
    }

    void ProcessTouches()
    {
        for (int i = 0; i < touchPointers.Length; i++)
        {
            // A slot not marked reported again by the loop below belongs to a finger that
            // vanished, and the last loop releases it.
            touchPointers[i].delta = Vector2.Zero;
            touchPointers[i].reported = false;
        }
        int n = Input.touchCount;
        for (int i = 0; i < n; i++)
        {
            Touch t = Input.GetTouch(i);
            // Only a touch that is still down may claim a slot; one first seen as ended or
            // cancelled finds none and is skipped.
            PointerEventData? p = TouchPointer(t.fingerId, t.phase == TouchPhase.Began || t.phase == TouchPhase.Moved || t.phase == TouchPhase.Stationary);
            if (p is null)
                continue;
            p.reported = true;
            bool fresh = !p.pressed;
            p.delta = fresh ? Vector2.Zero : t.position - p.position;
            p.position = t.position;
            GameObject? hit = Hit(p);
            bool ending = t.phase == TouchPhase.Ended || t.phase == TouchPhase.Canceled;
            if (fresh && !ending)
            {
                UpdateEnter(p, hit);
                Press(p, hit);
            }
            else if (!ending)
            {
                UpdateEnter(p, hit);
                Drag(p);
            }
            if (ending)
            {
                // The ending frame sends no drag, only up, a possible click and end drag. Hover is
                // cleared after that, since a lifted finger is over nothing.
                if (p.pressed)
                    Release(p, hit);
                UpdateEnter(p, null);
                p.Forget();
                p.seen = false;
            }
        }
        // A finger the input stopped reporting without an end (input reset, focus lost) is let go.
        for (int i = 0; i < touchPointers.Length; i++)
        {
            PointerEventData p = touchPointers[i];
            if (!p.seen || p.reported)
                continue;
            if (p.pressed)
                Release(p, null);
            UpdateEnter(p, null);
            p.Forget();
            p.seen = false;
        }
    }

    PointerEventData? TouchPointer(int fingerId, bool create)
    {
        PointerEventData? free = null;
        for (int i = 0; i < touchPointers.Length; i++)
        {
            PointerEventData p = touchPointers[i];
            if (p.seen && p.pointerId == fingerId)
                return p;
            // Remembers the first free slot but keeps searching, as the finger may already own a
            // later one. With every slot taken, a new finger is ignored.
            if (!p.seen && free is null)
                free = p;
        }
        if (!create || free is null)
            return null;
        free.Forget();
        free.seen = true;
        free.pointerId = fingerId;
        return free;
    }

    GameObject? Hit(PointerEventData p)
    {
        int i = Raycast(p.position);
        GameObject? hit = i < 0 ? null : targets[i].graphic.gameObject;
        p.pointerCurrentRaycast = hit;
        if (hit is not null)
        {
            pointerOverUI = true;
            // The scale is frozen while pressed, so sliding onto a graphic with another scale
            // doesn't change it mid-drag.
            if (!p.pressed)
                p.scale = targets[i].transform.pixelScale.Y;
        }
        return hit;
    }

    void UpdateEnter(PointerEventData p, GameObject? hit)
    {
        GameObject? enter = hit is null ? null : FindTarget<IPointerEnterHandler>(hit);
        // Moving between children of the same enter handler raises nothing.
        if (ReferenceEquals(enter, p.pointerEnter))
            return;
        GameObject? old = p.pointerEnter;
        // Stored before the handlers run, so they already see the new target; the old one gets
        // exit before the new one gets enter.
        p.pointerEnter = enter;
        if (old is not null)
            Execute(old, p, static (IPointerExitHandler h, PointerEventData e) => h.OnPointerExit(e));
        if (enter is not null)
            Execute(enter, p, static (IPointerEnterHandler h, PointerEventData e) => h.OnPointerEnter(e));
    }

    void Press(PointerEventData p, GameObject? hit)
    {
        p.pressed = true;
        p.dragging = false;
        p.eligibleForClick = true;
        // Reset before OnPointerDown runs, because that handler may switch it off for this press.
        p.useDragThreshold = true;
        p.pressPosition = p.position;
        p.pressTime = Time.unscaledTime;
        p.pointerPress = p.pointerDrag = null;
        if (hit is null)
        {
            SetSelectedGameObject(null);
            return;
        }
        // Pressing something with no usable Selectable on or above it clears the selection;
        // otherwise the selection is left alone here.
        if (FindComponent<Selectable>(hit) is null)
            SetSelectedGameObject(null);
        GameObject? down = FindTarget<IPointerDownHandler>(hit);
        GameObject? click = FindTarget<IPointerClickHandler>(hit);
        // Falls back to the click handler so that an object without a down handler can still be
        // clicked.
        p.pointerPress = down ?? click;
        p.pointerDrag = FindTarget<IDragHandler>(hit);
        if (down is not null)
            Execute(down, p, static (IPointerDownHandler h, PointerEventData e) => h.OnPointerDown(e));
    }

    void Drag(PointerEventData p)
    {
        GameObject? drag = p.pointerDrag;
        if (drag is null)
            return;
        // A drag target destroyed or deactivated midway is dropped without an end drag event; the
        // press itself stays active.
        if (!drag.IsAlive() || !drag.activeInHierarchy)
        {
            p.pointerDrag = null;
            p.dragging = false;
            return;
        }
        bool began = false;
        if (!p.dragging)
        {
            // Compares squares to avoid a root: with the default 10, a move of (6, 8) gives 100 >=
            // 100 and starts the drag.
            bool far = (p.position - p.pressPosition).LengthSquared() >= dragThreshold * dragThreshold;
            if (p.useDragThreshold && !far)
                return;
            p.dragging = true;
            if (!ReferenceEquals(p.pointerPress, drag))
            {
                // The drag goes elsewhere (a list scrolled from one of its buttons): the press is off.
                if (p.pointerPress is not null)
                    Execute(p.pointerPress, p, static (IPointerUpHandler h, PointerEventData e) => h.OnPointerUp(e));
                p.pointerPress = null;
                p.eligibleForClick = false;
            }
            Execute(drag, p, static (IBeginDragHandler h, PointerEventData e) => h.OnBeginDrag(e));
            began = true;
        }
        // The first OnDrag follows OnBeginDrag even without movement this frame; later ones need a
        // non-zero delta.
        if (began || p.delta != Vector2.Zero)
            Execute(drag, p, static (IDragHandler h, PointerEventData e) => h.OnDrag(e));
    }

    void Release(PointerEventData p, GameObject? hit)
    {
        GameObject? press = p.pointerPress;
        if (press is not null)
        {
            Execute(press, p, static (IPointerUpHandler h, PointerEventData e) => h.OnPointerUp(e));
            GameObject? click = hit is null ? null : FindTarget<IPointerClickHandler>(hit);
            // A click needs the release to resolve to the very object that took the press, so
            // sliding off cancels it and sliding back restores it, unless a drag elsewhere ended
            // eligibility.
            if (p.eligibleForClick && click is not null && ReferenceEquals(click, press))
                Execute(click, p, static (IPointerClickHandler h, PointerEventData e) => h.OnPointerClick(e));
        }
        if (p.dragging && p.pointerDrag is not null)
            Execute(p.pointerDrag, p, static (IEndDragHandler h, PointerEventData e) => h.OnEndDrag(e));
        // Cleared only after the handlers, which can still read the press and drag state.
        p.pressed = false;
        p.dragging = false;
        p.eligibleForClick = false;
        p.pointerPress = null;
        p.pointerDrag = null;
    }

    /// <summary>The nearest object from <paramref name="start"/> up to the root with an enabled component of type T.</summary>
    internal static GameObject? FindTarget<T>(GameObject start) where T : class
    {
        for (Transform? t = start.transform; t is not null; t = t.parentValue)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && Usable(comps[i]))
                    return t.gameObject;
        }
        return null;
    }

    /// <summary>The nearest enabled component of type T from <paramref name="start"/> up to the root.</summary>
    internal static T? FindComponent<T>(GameObject start) where T : class
    {
        for (Transform? t = start.transform; t is not null; t = t.parentValue)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T found && Usable(comps[i]))
                    return found;
        }
        return null;
    }

    /// <summary>
    /// A Behaviour must be active and enabled; any other component only has to be alive.
    /// </summary>
    static bool Usable(Component c) => c is Behaviour b ? b.isActiveAndEnabled : c.IsAlive();

    /// <summary>Calls <paramref name="call"/> on every enabled T of <paramref name="target"/>; a throwing handler is logged and the rest still run.</summary>
    internal static void Execute<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (!target.IsAlive())
            return;
        var comps = target.components;
        int n = comps.Count;
        // The count is taken first so components added by a handler aren't called in this round;
        // the second test guards against a list that shrank. Usable is checked just before each
        // call, so a handler disabled by an earlier one is skipped.
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not T handler || !Usable(comps[i]))
                continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    /// <summary>Calls <paramref name="call"/> on every enabled T of <paramref name="target"/>.</summary>
    internal static void Execute<T>(GameObject target, Action<T> call) where T : class
    {
        if (!target.IsAlive())
            return;
        var comps = target.components;
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not T handler || !Usable(comps[i]))
                continue;
            try
            {
                call(handler);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
