/*
 * Checks when and how engine objects die: at the end of the frame, after a delay, or at once with
 * DestroyImmediate. Tests queue a destroy, step the fixture and then ask IsAlive, because the C#
 * reference itself stays non-null after the engine object is gone. Probe components write their
 * callbacks into the shared trace, which lets tests check the order of events as well as the end
 * state.
 */
using Hearth.Testing;
using Hearth.Tests.Support;

namespace Hearth.Tests.Objects;

[Collection("Engine")]
public sealed class DestroyTests : IDisposable
{
    readonly EngineFixture fx = new(0.02f);
    readonly Trace trace = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame()
    {
        var p = Probes.Make(trace);
        bool aliveInLateFrame = false;
        p.onUpdate = self =>
        {
            EngineObject.Destroy(self.gameObject);
            // Sampled in Update right after the Destroy call; the LateUpdate entry in the trace is
            // what shows the object lived on through the frame.
            aliveInLateFrame = self.IsAlive();
        };
        fx.Step();
        Assert.True(aliveInLateFrame);
        Assert.Contains("p.LateUpdate", trace.Events);
        Assert.False(p.IsAlive());
        Assert.False(p.gameObject.IsAlive());
        Assert.Null(EngineObject.FindObjectOfType<Probe>(includeInactive: true));
        Assert.Null(GameObject.Find("p"));
    }

    [Fact]
    public void Destroying_a_parent_destroys_the_children_with_their_callbacks()
    {
        var parent = Probes.Make(trace, "parent");
        var child = Probes.Make(trace, "child");
        child.transform.SetParent(parent.transform);
        fx.Step();
        // The first step gets the start-up callbacks out of the way, and clearing leaves only
        // events from the destroying frame.
        trace.Clear();
        EngineObject.Destroy(parent.gameObject);
        fx.Step();

        Assert.False(child.gameObject.IsAlive());
        // The whole tree is disabled before any of it is destroyed, parent ahead of child in both
        // rounds. The "OnD" filter keeps OnDisable and OnDestroy and drops the update events of
        // that frame.
        Assert.Equal(new[] { "parent.OnDisable", "child.OnDisable", "parent.OnDestroy", "child.OnDestroy" },
            trace.Events.Where(e => e.Contains("OnD")).ToArray());
    }

    [Fact]
    public void Destroy_with_delay_waits_for_game_time()
    {
        var go = new GameObject("timed");
        EngineObject.Destroy(go, 0.5f);
        // 0.46 s stops short of the 0.5 s delay; a further 0.06 s makes 0.52 s and passes it.
        fx.RunFor(0.46f);
        Assert.True(go.IsAlive());
        fx.RunFor(0.06f);
        Assert.False(go.IsAlive());
    }

    [Fact]
    public void Destroying_a_component_keeps_its_object()
    {
        var p = Probes.Make(trace);
        EngineObject.Destroy(p);
        fx.Step();
        Assert.False(p.IsAlive());
        Assert.True(p.gameObject.IsAlive());
        Assert.Null(p.gameObject.GetComponent<Probe>());
    }

    [Fact]
    public void Destroying_a_transform_is_refused_with_an_error()
    {
        var go = new GameObject("t");
        EngineObject.Destroy(go.transform);
        fx.Step();
        Assert.True(go.IsAlive());
        // The refusal is logged, not thrown, so the caller carries on and the object keeps its
        // transform.
        Assert.Contains(Debug.History, h => h.Type == LogType.Error && h.Message.Contains("Transform"));
    }

    [Fact]
    public void Destroy_queued_during_OnDestroy_happens_in_the_same_pass()
    {
        var a = Probes.Make(trace, "a");
        var b = new GameObject("b");
        a.gameObject.AddComponent<DestroyOther>().other = b;
        EngineObject.Destroy(a.gameObject);
        // A single step must suffice: b is queued only while a is being destroyed, so the pass has
        // to pick up entries added as it runs.
        fx.Step();
        Assert.False(b.IsAlive());
    }

    sealed class DestroyOther : Behaviour
    {
        public GameObject? other;
        protected override void OnDestroy() => Destroy(other);
    }

    [Fact]
    public void DestroyImmediate_during_Update_does_not_disturb_the_frame()
    {
        var victims = Enumerable.Range(0, 5).Select(i => Probes.Make(trace, $"v{i}")).ToList();
        var killer = Probes.Make(trace, "killer");
        killer.onUpdate = _ =>
        {
            // Runs in both frames, so the second time it is handed victims that are already dead,
            // which must be harmless. In the first frame it removes five objects in the middle of
            // the update round.
            foreach (var v in victims)
                EngineObject.DestroyImmediate(v.gameObject);
        };
        fx.Step();
        fx.Step();
        Assert.All(victims, v => Assert.False(v.IsAlive()));
        // One update per step: the removals made the frame neither skip the killer nor run it
        // twice.
        Assert.Equal(2, trace.Events.Count(e => e == "killer.Update"));
    }
}
