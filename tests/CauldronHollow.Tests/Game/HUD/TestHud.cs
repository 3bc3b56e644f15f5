/*
 * Builds a UIManager with just enough child objects for tests that care about behaviour and not
 * about looks. Build creates the tree and fills the manager's fields, and the properties then read
 * the live objects back through Ui, so they follow whatever the manager does. Build runs no frames
 * itself, so a caller steps the engine before relying on components having started.
 */
using _Scripts;
using Hearth;
using Hearth.UI;

namespace CauldronHollow.Tests.Game.HUD;

/// <summary>The HUD's objects without layout: controls group, narrative box with its text, countdown, buttons and power bar.</summary>
public sealed class TestHud
{
    /// <summary>
    /// Private, so that a TestHud comes only from Build, which fills the fields the properties read
    /// without a null check.
    /// </summary>
    TestHud(UIManager ui) => Ui = ui;

    public UIManager Ui { get; }

    public GameObject Controls => Ui.controls!;

    public GameObject NarrativeBox => Ui.narrativeBox!;

    public string Shown => Ui.text!.text;

    /// <summary>
    /// The search includes inactive objects because the countdown starts hidden; without that the
    /// label would be missing until StartTimer shows it.
    /// </summary>
    public Text TimerLabel => Ui.timerText!.GetComponentInChildren<Text>(true)!;

    /// <summary>Builds the HUD with <paramref name="lines"/> as the story of every level.</summary>
    public static TestHud Build(params string[] lines)
    {
        var root = new GameObject("HUD");
        var ui = root.AddComponent<UIManager>();
        ui.controls = Child(root, "Controls", true);
        ui.narrativeBox = Child(root, "NarrativeBox", false);
        ui.text = Child(ui.narrativeBox, "Text", true).AddComponent<Text>();
        ui.dialogueInfoButton = Child(root, "DialogueInfo", false);
        ui.timerText = Child(root, "Timer", false);
        Child(ui.timerText, "Value", true).AddComponent<Text>();
        ui.attackButton = Child(root, "Attack", false);
        ui.mapButton = Child(root, "Map", false);
        ui.torchSwitchOff = Child(root, "TorchOff", false);
        ui.torchSwitchOn = Child(root, "TorchOn", false);
        ui.electricPower = Child(root, "Power", true).AddComponent<Slider>();
        ui.electricPower.maxValue = 12f;
        var story = new LinesList { lines = lines };
        // Ten slots, one for each level from 1 to 10, all holding the same LinesList instance, so
        // a change to one level's lines changes every level's.
        ui.linesList = Enumerable.Repeat(story, 10).ToArray();
        return new TestHud(ui);
    }

    static GameObject Child(GameObject parent, string name, bool active)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.SetActive(active);
        return go;
    }
}
