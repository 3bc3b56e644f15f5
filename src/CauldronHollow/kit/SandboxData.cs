using Hearth;

namespace NimboInteractive.Kiln;

/// <summary>The sandbox set-up: its tasks, the game-day clock and where the player starts.</summary>
[Serializable]
public class SandboxData
{
    public Sequences TaskSequence;

    public Task[] TaskData = Array.Empty<Task>();

    /// <summary>Real minutes per game day.</summary>
    public float GameplayMinutes = 24f;

    /// <summary>The clock text, "HH:MM".</summary>
    public string GameTime = "00:00";

    /// <summary>The sun's transform, for scene scripts; the kit does not read it.</summary>
    public Transform? Sun;

    public PlayerSpawn PrimaryPlayer = new();

    // The running clock, all in game units since the sandbox started.
    public double totalGameSeconds;
    public double secondsPerSecond;
    public double seconds;
    public double minutes;
    public double hours;
    public double days;
    public double months;
    public double years;
}
