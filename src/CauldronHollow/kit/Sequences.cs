namespace NimboInteractive.Kiln;

/// <summary>How the sandbox picks its next task.</summary>
public enum Sequences
{
    Sequential = 0,
    Random = 1,
}
