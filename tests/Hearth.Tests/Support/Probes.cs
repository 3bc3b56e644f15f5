namespace Hearth.Tests.Support;

public static class Probes
{
    /// <summary>A new object with a probe that writes to trace.</summary>
    public static Probe Make(Trace trace, string label = "p", string? name = null)
    {
        var go = new GameObject(name ?? label);
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        p.trace = trace;
        p.label = label;
        go.SetActive(true);
        return p;
    }
}
