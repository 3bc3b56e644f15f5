namespace Hearth;

/// <summary>Base of the engine's own yield values (waits, routines, async operations).</summary>
public abstract class YieldInstruction
{
}
