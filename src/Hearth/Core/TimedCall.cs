/*
 * Mutable entry that TimedCallScheduler queues, moves forward through due, and drops once
 * cancelled.
 */
namespace Hearth;

/// <summary>One pending Invoke or InvokeRepeating.</summary>
internal sealed class TimedCall
{
    public Behaviour target = null!;
    public string name = "";
    public Action action = null!;
    public double due;
    public double rate;
    public bool cancelled;
}
