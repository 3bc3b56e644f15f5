namespace Hearth;

/// <summary>Yield to resume a routine after the next fixed step (after FixedUpdate and physics).</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
}
