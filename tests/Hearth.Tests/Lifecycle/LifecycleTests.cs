/*
 * Checks when the engine calls a Behaviour's callbacks as objects are created, switched on and
 * off, parented and destroyed. Probe components write callbacks to the shared Trace as label and
 * method name, and the tests compare that list after stepping the fixture. Awake and OnEnable come
 * at once on an active object, while Start and the ticks wait for a Step.
 */
using Hearth.Testing;
using Hearth.Tests.Support;

namespace Hearth.Tests.Lifecycle;

[Collection("Engine")]
public sealed class LifecycleTests : IDisposable
{
    readonly EngineFixture fx = new(0.02f);
    readonly Trace trace = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Callbacks_run_in_lifecycle_order_from_creation_to_destruction()
    {
        var p = Probes.Make(trace);
        fx.Step();
        fx.Step();
        // Destruction waits for the end of the frame, so the object gets a full third round before
        // OnDisable and OnDestroy.
        EngineObject.Destroy(p.gameObject);
        fx.Step();

        Assert.Equal(new[]
        {
            "p.Awake", "p.OnEnable",
            "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate",
            "p.FixedUpdate", "p.Update", "p.LateUpdate",
            "p.FixedUpdate", "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy",
        }, trace.Events);
    }

    [Fact]
    public void Component_added_during_Update_awakes_at_once_and_starts_before_its_first_Update_next_frame()
    {
        var host = Probes.Make(trace, "host");
        Probe? added = null;
        host.onUpdate = h =>
        {
            // onUpdate runs again in the second frame, which without this guard would add another
            // component.
            if (added is not null)
                return;
            added = h.gameObject.AddComponent<Probe>();
            // Assigned only now, which is why the lists below hold no Awake or OnEnable for the
            // new component.
            added.trace = trace;
            added.label = "new";
            trace.Add("added");
        };
        fx.Step();
        Assert.Equal(new[] { "host.Awake", "host.OnEnable", "host.Start", "host.FixedUpdate", "host.Update", "added", "host.LateUpdate" }, trace.Events);

        trace.Clear();
        // The new component's Start comes before even the host's FixedUpdate; after that both run
        // within each phase, the host first.
        fx.Step();
        Assert.Equal(new[] { "new.Start", "host.FixedUpdate", "new.FixedUpdate", "host.Update", "new.Update", "host.LateUpdate", "new.LateUpdate" }, trace.Events);
    }

    [Fact]
    public void Component_added_to_an_active_object_awakes_before_its_fields_are_set()
    {
        // AddComponent runs Awake and OnEnable before returning; the probe's trace is not set yet so nothing is logged.
        var go = new GameObject("x");
        var p = go.AddComponent<Probe>();
        Assert.True(p.isActiveAndEnabled);
        p.trace = trace;
        fx.Step();
        Assert.Equal("p.Start", trace.Events[0]);
    }

    [Fact]
    public void Disabling_and_deactivating_send_OnDisable_and_stop_ticks_until_enabled_again()
    {
        var p = Probes.Make(trace);
        fx.Step();
        trace.Clear();

        p.enabled = false;
        fx.Step();
        p.enabled = true;
        fx.Step();
        p.gameObject.SetActive(false);
        fx.Step();
        // No Step follows, so the last OnEnable must come from SetActive itself. Start is missing
        // from the list because it ran in the first step, before the trace was cleared.
        p.gameObject.SetActive(true);

        Assert.Equal(new[]
        {
            "p.OnDisable",
            "p.OnEnable", "p.FixedUpdate", "p.Update", "p.LateUpdate",
            "p.OnDisable",
            "p.OnEnable",
        }, trace.Events);
    }

    [Fact]
    public void Object_created_inactive_awakes_only_when_first_activated_and_starts_once()
    {
        var go = new GameObject("later");
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        // The object is inactive, so Awake has not run yet and trace is set in time to record it.
        p.trace = trace;
        fx.Step();
        Assert.Empty(trace.Events);

        go.SetActive(true);
        fx.Step();
        // Switching off and on again must add a second OnEnable, but no second Awake or Start.
        go.SetActive(false);
        go.SetActive(true);
        fx.Step();
        Assert.Equal(1, trace.Events.Count(e => e == "p.Start"));
        Assert.Equal(1, trace.Events.Count(e => e == "p.Awake"));
        Assert.Equal(2, trace.Events.Count(e => e == "p.OnEnable"));
    }

    [Fact]
    public void Child_follows_parent_activity_through_activeInHierarchy()
    {
        var parent = new GameObject("parent");
        var child = Probes.Make(trace, "child");
        child.transform.SetParent(parent.transform);
        fx.Step();
        trace.Clear();

        parent.SetActive(false);
        // activeSelf is the child's own switch and stays on; activeInHierarchy also takes the
        // parent into account.
        Assert.True(child.gameObject.activeSelf);
        Assert.False(child.gameObject.activeInHierarchy);
        Assert.False(child.isActiveAndEnabled);
        fx.Step();
        parent.SetActive(true);

        Assert.Equal(new[] { "child.OnDisable", "child.OnEnable" }, trace.Events);
    }

    [Fact]
    public void Exception_in_a_callback_is_logged_and_the_frame_goes_on()
    {
        var bad = Probes.Make(trace, "bad");
        bad.onUpdate = _ => throw new InvalidOperationException("boom");
        // good is made after bad, so that its Update would be lost if the exception broke off the
        // loop over the behaviours.
        Probes.Make(trace, "good");
        fx.Step();

        Assert.Contains("good.Update", trace.Events);
        Assert.Contains("good.LateUpdate", trace.Events);
        Assert.Contains(Debug.History, h => h.Type == LogType.Error && h.Message.Contains("boom"));
    }

    sealed class Quiet : Behaviour
    {
    }

    [Fact]
    public void Behaviour_without_per_frame_callbacks_is_not_ticked()
    {
        var go = new GameObject("quiet");
        go.AddComponent<Quiet>();
        // The private list is looked up by name; after a rename GetField returns null and the test
        // fails at GetValue.
        var engineUpdateList = typeof(Engine).GetField("updateList", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        fx.Step();
        var list = (BehaviourList)engineUpdateList.GetValue(fx.Engine)!;
        Assert.Equal(0, list.Count);
    }
}
