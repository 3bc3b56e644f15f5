namespace Hearth;

/// <summary>Yield to resume a routine after this many seconds of scaled game time.</summary>
/// <remarks>Holds no state of its own, so one instance can be cached and yielded again and again.</remarks>
public sealed class WaitForSeconds : YieldInstruction
{
    internal readonly float seconds;

    public WaitForSeconds(float seconds) => this.seconds = seconds;
}
