namespace Hearth.Mobile.Tests.Support;

/// <summary>Records callbacks in arrival order, with whether each came on the test's main thread.</summary>
public sealed class CallLog
{
    readonly PlatformHarness harness;
    readonly List<string> entries = new();

    public CallLog(PlatformHarness harness) => this.harness = harness;

    public IReadOnlyList<string> Entries => entries;

    public bool AllOnMainThread { get; private set; } = true;

    public void Add(string entry)
    {
        lock (entries)
        {
            entries.Add(entry);
            if (!harness.OnMainThread)
                AllOnMainThread = false;
        }
    }

    public override string ToString() => string.Join(", ", entries);
}
