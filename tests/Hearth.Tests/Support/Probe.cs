/*
 * Gives tests a view of callback order through a shared trace. The overrides go through Log, which
 * drops the entry while trace is null, so trace must be set before the callbacks a test wants to
 * see.
 */
namespace Hearth.Tests.Support;

/// <summary>A behaviour that writes every lifecycle callback, prefixed by its name, to a trace.</summary>
public class Probe : Behaviour
{
    public Trace? trace;
    public string label = "p";
    public Action<Probe>? onUpdate;

    void Log(string what) => trace?.Add($"{label}.{what}");

    protected override void Awake() => Log("Awake");
    protected override void OnEnable() => Log("OnEnable");
    protected override void Start() => Log("Start");
    protected override void FixedUpdate() => Log("FixedUpdate");

    protected override void Update()
    {
        // Logged before the hook runs, so whatever onUpdate adds to the trace comes after this
        // probe's Update entry.
        Log("Update");
        onUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Log("LateUpdate");
    protected override void OnDisable() => Log("OnDisable");
    protected override void OnDestroy() => Log("OnDestroy");
}
