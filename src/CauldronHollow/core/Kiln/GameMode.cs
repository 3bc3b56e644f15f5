namespace NimboInteractive.Kiln;

/// <summary>The kind of session the player chose.</summary>
public enum GameMode
{
    LevelMode = 0,
    SurvivalMode = 1,
    SandboxMode = 2,
}
