using System.Text.Json.Serialization;

namespace Hearth;

/// <summary>Which keys, mouse movements and gamepad controls drive each named axis and button, as data the player can rebind.</summary>
/// <remarks>
/// <see cref="Input.GetAxis"/> and <see cref="Input.GetButton"/> read the bindings in <see cref="Input.bindings"/>.
/// Saved as "InputBindings.json" in the persistent data folder (<see cref="Save"/>, <see cref="Load"/>). Change
/// bindings through <see cref="SetButton"/> and <see cref="SetAxis"/>, or edit the lists and call
/// <see cref="MarkChanged"/>, so that the input model picks the change up. Main thread only.
/// </remarks>
public sealed partial class InputBindings
{
    /// <summary>File name of the saved bindings in the persistent data folder.</summary>
    public const string FileName = "InputBindings.json";

    /// <summary>The axes, by name.</summary>
    public List<AxisBinding> axes = new();

    /// <summary>The buttons (actions), by name.</summary>
    public List<ButtonBinding> buttons = new();

    /// <summary>Counts changes; the input model rebuilds its tables when it differs from what it built them from.</summary>
    [JsonIgnore]
    public int version { get; private set; }

    /// <summary>Where the bindings are saved: "InputBindings.json" in <see cref="Application.persistentDataPath"/>.</summary>
    public static string defaultPath => Path.Combine(Application.persistentDataPath, FileName);

    /// <summary>The axis of that name, or null.</summary>
    public AxisBinding? FindAxis(string name)
    {
        foreach (AxisBinding a in axes)
            if (a is not null && a.name == name)
                return a;
        return null;
    }

    /// <summary>The button of that name, or null.</summary>
    public ButtonBinding? FindButton(string name)
    {
        foreach (ButtonBinding b in buttons)
            if (b is not null && b.name == name)
                return b;
        return null;
    }

    /// <summary>Binds a button to exactly these keys, mouse buttons and gamepad buttons (added when new; its gamepad axis is kept).</summary>
    public ButtonBinding SetButton(string name, params KeyCode[] keys)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(keys);
        ButtonBinding? b = FindButton(name);
        if (b is null)
            buttons.Add(b = new ButtonBinding { name = name });
        b.keys = new List<KeyCode>(keys);
        MarkChanged();
        return b;
    }

    /// <summary>Binds an axis's keys: the positive and the negative direction (added when new; its stick and mouse are kept).</summary>
    public AxisBinding SetAxis(string name, KeyCode[] positive, KeyCode[] negative)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(positive);
        ArgumentNullException.ThrowIfNull(negative);
        AxisBinding? a = FindAxis(name);
        if (a is null)
            axes.Add(a = new AxisBinding { name = name });
        a.positive = new List<KeyCode>(positive);
        a.negative = new List<KeyCode>(negative);
        MarkChanged();
        return a;
    }

    /// <summary>Tells the input model the lists were edited directly.</summary>
    public void MarkChanged() => version++;

    /// <summary>A deep copy.</summary>
    public InputBindings Clone()
    {
        var copy = new InputBindings();
        foreach (AxisBinding a in axes)
            if (a is not null)
                copy.axes.Add(a.Clone());
        foreach (ButtonBinding b in buttons)
            if (b is not null)
                copy.buttons.Add(b.Clone());
        return copy;
    }
}
