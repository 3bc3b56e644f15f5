namespace Hearth;

/// <summary>What a suspended routine waits for.</summary>
internal enum WaitKind
{
    None,
    NextFrame,
    Seconds,
    Condition,
    Routine,
    Async,
    EndOfFrame,
    FixedStep,
}
