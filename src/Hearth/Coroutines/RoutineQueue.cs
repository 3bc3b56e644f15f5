namespace Hearth;

/// <summary>Which scheduler list a suspended routine sits in.</summary>
internal enum RoutineQueue
{
    None,
    Frame,
    EndOfFrame,
    FixedStep,
}
