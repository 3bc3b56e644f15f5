using NimboInteractive.Shared;

namespace _Scripts;

// Stand-in: replaced when the owner's type lands (cinematics, branch gameB).
/// <summary>The full-screen video cinematics.</summary>
public class LevelCinematicManager : Singleton<LevelCinematicManager>
{
    internal int completions;

    public void OnCompleteGame() => completions++;
}
