using System.Globalization;
using Hearth;

namespace CauldronHollow.App.Scripting;

/// <summary>A parsed session script: timed actions that replay a whole session without a person.</summary>
/// <remarks>
/// One action a line; '#' starts a comment. Actions run in order; "wait" and "wait-scene" hold the
/// following ones back. Keys are <see cref="KeyCode"/> names, buttons "left", "right" or "middle",
/// positions in window pixels from the top-left corner.
/// <code>
/// wait 1.5                 # seconds of game time
/// wait-scene MainMenu 20   # until that scene is loaded (fails after the timeout, default 30 s)
/// key down W | key up W | key tap Space
/// mouse move 640 360 | mouse delta 30 0 | mouse down left | mouse up left | mouse click left
/// click Canvas/Panel/PlayButton   # a UI element by its object path
/// click-if Popup/CloseButton      # the same, skipped when the element is not shown
/// screenshot shots/menu.png       # when a window is open
/// log some text
/// quit
/// </code>
/// </remarks>
sealed class SessionScript
{
    public IReadOnlyList<ScriptAction> Actions { get; }

    SessionScript(List<ScriptAction> actions) => Actions = actions;

    public static SessionScript Load(string path) => Parse(File.ReadAllLines(path), path);

    /// <summary>Parses script lines; a bad line throws <see cref="FormatException"/> naming its number.</summary>
    public static SessionScript Parse(IEnumerable<string> lines, string source = "script")
    {
        var actions = new List<ScriptAction>();
        int number = 0;
        foreach (string raw in lines)
        {
            number++;
            int hash = raw.IndexOf('#');
            string line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0)
                continue;
            try
            {
                actions.Add(ParseLine(line));
            }
            catch (FormatException e)
            {
                throw new FormatException($"{source}:{number}: {e.Message}");
            }
        }
        return new SessionScript(actions);
    }

    static ScriptAction ParseLine(string line)
    {
        string[] w = line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        string rest = line[w[0].Length..].Trim();
        switch (w[0])
        {
            case "wait":
                Need(w, 2);
                return new ScriptAction.Wait(Number(w[1]));
            case "wait-scene":
                Need(w, 2);
                return new ScriptAction.WaitScene(w[1], w.Length > 2 ? Number(w[2]) : 30);
            case "key":
                Need(w, 3);
                return new ScriptAction.Key(Key(w[2]), Phase(w[1]));
            case "mouse":
                Need(w, 3);
                return w[1] switch
                {
                    "move" when w.Length >= 4 => new ScriptAction.MouseMove(Number(w[2]), Number(w[3]), Relative: false),
                    "delta" when w.Length >= 4 => new ScriptAction.MouseMove(Number(w[2]), Number(w[3]), Relative: true),
                    "down" or "up" or "click" => new ScriptAction.MouseButton(Button(w[2]), Phase(w[1] == "click" ? "tap" : w[1])),
                    _ => throw new FormatException($"unknown mouse action \"{rest}\""),
                };
            case "click":
                Need(w, 2);
                return new ScriptAction.Click(rest);
            case "click-if":
                Need(w, 2);
                return new ScriptAction.Click(rest, Optional: true);
            case "screenshot":
                Need(w, 2);
                return new ScriptAction.Screenshot(rest);
            case "log":
                return new ScriptAction.Log(rest);
            case "quit":
                return new ScriptAction.Quit();
            default:
                throw new FormatException($"unknown action \"{w[0]}\"");
        }
    }

    static void Need(string[] words, int count)
    {
        if (words.Length < count)
            throw new FormatException($"\"{string.Join(' ', words)}\" is missing an argument");
    }

    static double Number(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && double.IsFinite(v) && v >= -1e6 && v <= 1e6
            ? v
            : throw new FormatException($"\"{text}\" is not a number");

    static KeyCode Key(string name) =>
        Enum.TryParse<KeyCode>(name, ignoreCase: true, out var key) && Enum.IsDefined(key)
            ? key
            : throw new FormatException($"\"{name}\" is not a key name");

    static int Button(string name) => name switch
    {
        "left" => 0,
        "right" => 1,
        "middle" => 2,
        _ => throw new FormatException($"\"{name}\" is not a mouse button (left, right, middle)"),
    };

    static ScriptAction.KeyPhase Phase(string word) => word switch
    {
        "down" => ScriptAction.KeyPhase.Down,
        "up" => ScriptAction.KeyPhase.Up,
        "tap" => ScriptAction.KeyPhase.Tap,
        _ => throw new FormatException($"\"{word}\" is not down, up or tap"),
    };
}
