namespace Hearth;

public static partial class Input
{
    // The bindings turned into flat tables once per change, so a frame reads them without allocating.
    struct BoundAxis
    {
        public KeyCode[] positive, negative;
        public int stick; // GamepadAxis, or -1
        public InputBindings.MouseAxis mouse;
        public float scale;
        public float raw, smooth;
    }

    struct BoundButton
    {
        public KeyCode[] keys;
        public int axis; // GamepadAxis held past half way, or -1
        public bool now, before;
    }

    const float ButtonAxisThreshold = 0.5f;

    static InputBindings bindingsValue = InputBindings.CreateDefault();
    static int builtVersion = int.MinValue;
    static BoundAxis[] boundAxes = Array.Empty<BoundAxis>();
    static BoundButton[] boundButtons = Array.Empty<BoundButton>();
    static readonly Dictionary<string, int> axisIndex = new(StringComparer.Ordinal);
    static readonly Dictionary<string, int> buttonIndex = new(StringComparer.Ordinal);

    /// <summary>What drives the named axes and buttons (default <see cref="InputBindings.CreateDefault"/>; a new engine restores the defaults).</summary>
    /// <remarks>Assigning or editing them takes effect at once; held states start from released, so a key held through a rebind shows as pressed at the next frame.</remarks>
    public static InputBindings bindings
    {
        get => bindingsValue;
        set
        {
            ArgumentNullException.ThrowIfNull(value, nameof(bindings));
            bindingsValue = value;
            BuildBindings();
        }
    }

    /// <summary>Replaces the bindings with the saved ones (see <see cref="InputBindings.Load"/>); the defaults when there are none.</summary>
    public static void LoadBindings(string? path = null) => bindings = InputBindings.Load(path);

    static void BuildBindings()
    {
        InputBindings b = bindingsValue;
        builtVersion = b.version;
        axisIndex.Clear();
        buttonIndex.Clear();
        var axes = new List<BoundAxis>();
        foreach (InputBindings.AxisBinding a in b.axes)
        {
            if (a is null || string.IsNullOrEmpty(a.name) || axisIndex.ContainsKey(a.name))
                continue;
            axisIndex[a.name] = axes.Count;
            axes.Add(new BoundAxis
            {
                positive = ValidKeys(a.positive),
                negative = ValidKeys(a.negative),
                stick = a.gamepadAxis is { } s ? (int)s : -1,
                mouse = a.mouse,
                scale = (a.invert ? -1f : 1f) * (float.IsFinite(a.scale) ? a.scale : 1f),
            });
        }
        var buttons = new List<BoundButton>();
        foreach (InputBindings.ButtonBinding k in b.buttons)
        {
            if (k is null || string.IsNullOrEmpty(k.name) || buttonIndex.ContainsKey(k.name))
                continue;
            buttonIndex[k.name] = buttons.Count;
            buttons.Add(new BoundButton { keys = ValidKeys(k.keys), axis = k.gamepadAxis is { } s ? (int)s : -1 });
        }
        boundAxes = axes.ToArray();
        boundButtons = buttons.ToArray();
        unknownAxesLogged.Clear();
        unknownButtonsLogged.Clear();
    }

    /// <summary>Rebuilds the tables when the bindings changed since they were built.</summary>
    static void EnsureBindings()
    {
        if (builtVersion != bindingsValue.version)
            BuildBindings();
    }

    static KeyCode[] ValidKeys(List<KeyCode>? keys)
    {
        if (keys is null || keys.Count == 0)
            return Array.Empty<KeyCode>();
        var list = new List<KeyCode>(keys.Count);
        foreach (KeyCode k in keys)
            if (k != KeyCode.None && (uint)k < InputState.KeyCount && !list.Contains(k))
                list.Add(k);
        return list.ToArray();
    }

    /// <summary>Brings the bound axes and buttons to this frame (after the keys and sticks are read).</summary>
    static void UpdateBindings(float dt)
    {
        EnsureBindings();
        for (int i = 0; i < boundAxes.Length; i++)
        {
            ref BoundAxis a = ref boundAxes[i];
            a.raw = AnyHeld(a.positive) - AnyHeld(a.negative);
            a.smooth = Smooth(a.smooth, a.raw, dt);
        }
        for (int i = 0; i < boundButtons.Length; i++)
        {
            ref BoundButton b = ref boundButtons[i];
            b.before = b.now;
            b.now = AnyHeld(b.keys) > 0 || (b.axis >= 0 && GetGamepadAxis((GamepadAxis)b.axis) > ButtonAxisThreshold);
        }
    }

    static float AnyHeld(KeyCode[] keys)
    {
        for (int i = 0; i < keys.Length; i++)
            if (Held((int)keys[i]))
                return 1f;
        return 0f;
    }

    static float BoundAxisValue(ref BoundAxis a, bool raw)
    {
        float keys = raw ? a.raw : a.smooth;
        float value = a.stick >= 0 ? Strongest(keys, Stick((GamepadAxis)a.stick)) : keys;
        value += a.mouse switch
        {
            InputBindings.MouseAxis.X => mouseMove.X * MouseAxisScale,
            InputBindings.MouseAxis.Y => mouseMove.Y * MouseAxisScale,
            InputBindings.MouseAxis.ScrollWheel => scroll.Y * MouseAxisScale,
            _ => 0f,
        };
        return value * a.scale;
    }

    static void ResetBindings()
    {
        bindingsValue = InputBindings.CreateDefault();
        BuildBindings();
    }
}
