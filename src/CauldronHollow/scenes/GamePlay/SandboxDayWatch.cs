using Hearth;
using NimboInteractive.Kiln;

namespace CauldronHollow.Scenes.GamePlay;

/// <summary>Ends the sandbox day when the game clock has run a whole day.</summary>
sealed class SandboxDayWatch : Behaviour
{
    public Kiln_GameController? Controller;

    /// <summary>Game days the sandbox lasts (default 1).</summary>
    public double Days = 1.0;

    bool reported;

    protected override void Update()
    {
        if (reported || Controller?.SandboxLevel is not { } clock || clock.days < Days)
            return;
        if (GameManager.Instance.CurrentGameMode != GameMode.SandboxMode)
            return;
        reported = true;
        GameManager.Instance.DayComplete();
    }
}
