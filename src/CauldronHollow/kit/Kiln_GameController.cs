using Hearth;

namespace NimboInteractive.Kiln;

/// <summary>The level controller of the gameplay scene, as far as the session needs it.</summary>
/// <remarks>The frame the level flow fills: the session forwards the gameplay events to these operations.</remarks>
public class Kiln_GameController : Behaviour
{
    /// <summary>Seconds between a win and its screen.</summary>
    public float GameWinDelay;

    /// <summary>Seconds between a loss and its screen.</summary>
    public float GameLooseDelay;

    /// <summary>Evaluates the level after an objective or a loss (reasonIndex selects the game-over reason).</summary>
    public virtual void CheckLevelStatus(int reasonIndex) { }

    /// <summary>Moves on to the next sandbox task.</summary>
    public virtual void TaskComplete() { }

    /// <summary>Ends the sandbox day.</summary>
    public virtual void DayComplete() { }

    /// <summary>Switches to player index; active true also deactivates the previous player.</summary>
    public virtual void SwitchPlayer(int index, bool active) { }
}
