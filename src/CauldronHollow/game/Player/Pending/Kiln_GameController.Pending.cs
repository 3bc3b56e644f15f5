using Hearth;

namespace NimboInteractive.Kiln;

// Stand-in: replaced when the owner's type lands (the level controller, branch level).
/// <summary>The level controller of the gameplay scene.</summary>
public class Kiln_GameController : Behaviour
{
    public float GameWinDelay;
}
