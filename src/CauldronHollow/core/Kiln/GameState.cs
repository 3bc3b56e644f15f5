namespace NimboInteractive.Kiln;

/// <summary>Where a level session stands.</summary>
public enum GameState
{
    None = 0,
    GamePaused = 1,
    GameResumed = 2,
    GameWin = 3,
    GameLoose = 4,
}
