namespace Hearth;

/// <summary>Yield to resume a routine at the end of the current frame, after rendering.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}
