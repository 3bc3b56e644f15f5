using System.Numerics;

namespace Hearth.UI;

public sealed partial class UISystem
{
    GameObject? selected;
    bool selecting;
    MoveDirection heldDirection = MoveDirection.None;
    float nextRepeat;

    /// <summary>Raised when Escape or gamepad B is pressed and the selected object does not handle cancel itself; the current screen closes or goes back.</summary>
    public UIEvent cancel { get; } = new();

    /// <summary>Whether arrows, stick, Enter, Escape and gamepad buttons drive the UI (default true).</summary>
    public bool sendNavigationEvents = true;

    /// <summary>Seconds a held direction waits before repeating (default 0.5, unscaled).</summary>
    public float repeatDelay = 0.5f;

    /// <summary>Seconds between repeats of a held direction (default 0.1, unscaled).</summary>
    public float repeatRate = 0.1f;

    /// <summary>Stick deflection that counts as a direction (default 0.5).</summary>
    public float stickThreshold = 0.5f;

    /// <summary>The object selected for keyboard and gamepad input, or null.</summary>
    public GameObject? currentSelectedGameObject => selected is not null && selected.IsAlive() ? selected : null;

    /// <summary>The object to select when a direction is pressed with nothing selected (default null: the first reachable selectable).</summary>
    public GameObject? firstSelectedGameObject;

    /// <summary>Selects <paramref name="go"/> (null deselects): the old selection gets deselect, the new one select.</summary>
    /// <remarks>Refused (logged) while a select or deselect handler is running.</remarks>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (ReferenceEquals(go, currentSelectedGameObject))
            return;
        if (selecting)
        {
            Debug.LogError($"UISystem.SetSelectedGameObject({go?.name ?? "null"}) called from a select or deselect handler; ignored.");
            return;
        }
        selecting = true;
        try
        {
            GameObject? old = currentSelectedGameObject;
            selected = go;
            if (old is not null)
                Execute(old, static (IDeselectHandler h) => h.OnDeselect());
            if (go is not null)
                Execute(go, static (ISelectHandler h) => h.OnSelect());
        }
        finally
        {
            selecting = false;
        }
    }

    void ProcessNavigation()
    {
        if (!sendNavigationEvents)
            return;
        GameObject? sel = currentSelectedGameObject;
        if (sel is not null && !sel.activeInHierarchy)
        {
            SetSelectedGameObject(null);
            sel = null;
        }
        MoveDirection dir = ReadDirection();
        float now = Time.unscaledTime;
        bool move = false;
        if (dir != heldDirection)
        {
            heldDirection = dir;
            move = dir != MoveDirection.None;
            nextRepeat = now + repeatDelay;
        }
        else if (dir != MoveDirection.None && now >= nextRepeat)
        {
            move = true;
            nextRepeat = now + repeatRate;
        }
        if (move)
        {
            if (sel is null)
            {
                Selectable? first = FirstSelectable();
                if (first is not null)
                    SetSelectedGameObject(first.gameObject);
            }
            else
                Execute(sel, dir, static (IMoveHandler h, MoveDirection d) => h.OnMove(d));
        }

        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Input.GetKeyDown(KeyCode.JoystickButton0))
        {
            sel = currentSelectedGameObject;
            if (sel is not null)
                Execute(sel, static (ISubmitHandler h) => h.OnSubmit());
        }
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.JoystickButton1))
            Cancel();
    }

    /// <summary>Sends cancel to the nearest cancel handler above the selection, or raises <see cref="cancel"/> when there is none.</summary>
    public void Cancel()
    {
        GameObject? sel = currentSelectedGameObject;
        GameObject? handler = sel is null ? null : FindTarget<ICancelHandler>(sel);
        if (handler is not null)
            Execute(handler, static (ICancelHandler h) => h.OnCancel());
        else
            cancel.Invoke();
    }

    MoveDirection ReadDirection()
    {
        float x = 0, y = 0;
        if (Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.JoystickButton11)) x += 1;
        if (Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.JoystickButton13)) x -= 1;
        if (Input.GetKey(KeyCode.UpArrow) || Input.GetKey(KeyCode.JoystickButton10)) y += 1;
        if (Input.GetKey(KeyCode.DownArrow) || Input.GetKey(KeyCode.JoystickButton12)) y -= 1;
        float sx = Input.GetGamepadAxis(GamepadAxis.LeftStickX), sy = Input.GetGamepadAxis(GamepadAxis.LeftStickY);
        if (MathF.Abs(sx) >= stickThreshold) x += MathF.Sign(sx);
        if (MathF.Abs(sy) >= stickThreshold) y += MathF.Sign(sy);
        if (x == 0 && y == 0)
            return MoveDirection.None;
        if (MathF.Abs(x) > MathF.Abs(y))
            return x > 0 ? MoveDirection.Right : MoveDirection.Left;
        if (y != 0)
            return y > 0 ? MoveDirection.Up : MoveDirection.Down;
        return MoveDirection.None;
    }

    static void Execute<T>(GameObject target, MoveDirection dir, Action<T, MoveDirection> call) where T : class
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
                call(handler, dir);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    /// <summary>The selectable to start from: <see cref="firstSelectedGameObject"/> when usable, else the first reachable one of the topmost canvas that has any.</summary>
    Selectable? FirstSelectable()
    {
        if (firstSelectedGameObject is { } f && f.IsAlive() && f.activeInHierarchy && f.GetComponent<Selectable>() is { } fs && fs.IsInteractable())
            return fs;
        Selectable? best = null;
        int bestCanvas = -1;
        float bestTop = float.NegativeInfinity, bestLeft = float.PositiveInfinity;
        for (int i = 0; i < selectables.Count; i++)
        {
            Selectable s = selectables[i];
            if (!s.IsInteractable() || s.navigation == NavigationMode.None || !IsReachable(s))
                continue;
            int canvas = CanvasIndex(s);
            Rect r = s.rectTransform.screenRect;
            // Topmost canvas first; inside it, the highest, then the leftmost.
            bool better = canvas > bestCanvas
                || (canvas == bestCanvas && (r.yMax > bestTop + 0.5f || (MathF.Abs(r.yMax - bestTop) <= 0.5f && r.xMin < bestLeft)));
            if (!better)
                continue;
            best = s;
            bestCanvas = canvas;
            bestTop = r.yMax;
            bestLeft = r.xMin;
        }
        return best;
    }

    int CanvasIndex(Selectable s)
    {
        Transform root = s.transform;
        for (Transform? t = s.transform; t is not null; t = t.parentValue)
            if (t is RectTransform rt && rt.canvas is not null)
                root = t;
        for (int i = 0; i < orderCount; i++)
            if (ReferenceEquals(order[i].transform, root))
                return i;
        return -1;
    }

    /// <summary>Whether a pointer at the centre of <paramref name="s"/> would reach it (nothing above covers it).</summary>
    internal bool IsReachable(Selectable s)
    {
        if (!s.isActiveAndEnabled)
            return false;
        Rect r = Normalized(s.rectTransform.screenRect);
        int i = Raycast(r.center);
        if (i < 0)
            return false;
        return ReferenceEquals(FindComponent<Selectable>(targets[i].graphic.gameObject), s);
    }

    /// <summary>The best selectable from <paramref name="from"/> in a direction: ahead of it, near, and in line.</summary>
    internal Selectable? FindNearest(Selectable from, MoveDirection dir)
    {
        Vector2 d = dir switch
        {
            MoveDirection.Left => new Vector2(-1, 0),
            MoveDirection.Right => new Vector2(1, 0),
            MoveDirection.Up => new Vector2(0, 1),
            MoveDirection.Down => new Vector2(0, -1),
            _ => Vector2.Zero,
        };
        if (d == Vector2.Zero)
            return null;
        Rect r = Normalized(from.rectTransform.screenRect);
        Vector2 origin = r.center + d * new Vector2(r.width, r.height) * 0.5f;
        Selectable? best = null;
        float bestScore = float.NegativeInfinity;
        for (int i = 0; i < selectables.Count; i++)
        {
            Selectable s = selectables[i];
            if (ReferenceEquals(s, from) || !s.IsInteractable() || s.navigation == NavigationMode.None || !IsReachable(s))
                continue;
            Vector2 v = Normalized(s.rectTransform.screenRect).center - origin;
            float dot = Vector2.Dot(d, v);
            if (dot <= 0)
                continue;
            float score = dot / MathF.Max(v.LengthSquared(), 1e-4f);
            if (score > bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }
}
