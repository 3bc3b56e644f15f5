/*
 * Plain data records that SessionScript.Parse creates and SessionScriptPlayer runs through a type
 * switch; a kind without a case there fails the script.
 */
using Hearth;

namespace CauldronHollow.App.Scripting;

/// <summary>One action of a session script.</summary>
abstract record ScriptAction
{
    public enum KeyPhase { Down, Up, Tap }

    public sealed record Wait(double Seconds) : ScriptAction;
    public sealed record WaitScene(string Scene, double TimeoutSeconds) : ScriptAction;
    public sealed record Key(KeyCode Code, KeyPhase Phase) : ScriptAction;
    public sealed record MouseMove(double X, double Y, bool Relative) : ScriptAction;
    /// <summary>
    /// Button is added to KeyCode.Mouse0 by the player: 0 is left, 1 right, 2 middle.
    /// </summary>
    public sealed record MouseButton(int Button, KeyPhase Phase) : ScriptAction;
    public sealed record Click(string Path, bool Optional = false) : ScriptAction;
    public sealed record Screenshot(string Path) : ScriptAction;
    public sealed record Log(string Text) : ScriptAction;
    public sealed record Quit : ScriptAction;
}
