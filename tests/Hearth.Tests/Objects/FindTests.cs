/*
 * Checks the ways to look up objects and components, along with engine reset and the refusal of
 * bad hierarchy values. Lookups are global to the running engine, so each test starts from a new
 * fixture and sees only objects it made itself. Inactive objects are left out of type and
 * component searches unless the caller asks for them.
 */
using Hearth.Testing;
using Hearth.Tests.Support;

namespace Hearth.Tests.Objects;

[Collection("Engine")]
public sealed class FindTests : IDisposable
{
    readonly EngineFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Find_by_type_skips_inactive_objects_unless_asked()
    {
        var hidden = Probes.Make(new Trace(), "hidden");
        hidden.gameObject.SetActive(false);
        Assert.Null(EngineObject.FindObjectOfType<Probe>());
        Assert.Same(hidden, EngineObject.FindObjectOfType<Probe>(includeInactive: true));

        var shown = Probes.Make(new Trace(), "shown");
        // The hidden probe was created first, so this also shows that the search passes over it
        // instead of stopping there.
        Assert.Same(shown, EngineObject.FindObjectOfType<Probe>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<Probe>(includeInactive: true).Length);
    }

    [Fact]
    public void Find_by_tag_and_by_name_or_path()
    {
        var a = new GameObject("Enemy") { tag = "Enemy" };
        var b = new GameObject("Enemy2") { tag = "Enemy" };
        var player = new GameObject("Player") { tag = "Player" };
        var hand = new GameObject("Hand");
        hand.transform.SetParent(player.transform);

        Assert.Same(player, GameObject.FindWithTag("Player"));
        Assert.Same(player, GameObject.FindGameObjectWithTag("Player"));
        // Both tagged objects come back in the order they were created.
        Assert.Equal(new[] { a, b }, GameObject.FindGameObjectsWithTag("Enemy"));
        Assert.Same(hand, GameObject.Find("Player/Hand"));
        // A bare name finds an object at any depth, while the slash form above spells out the
        // parent.
        Assert.Same(hand, GameObject.Find("Hand"));
        Assert.Same(hand.transform, player.transform.Find("Hand"));
        Assert.Null(GameObject.Find("Nobody"));
        // A child does not take its parent's tag; it keeps the default.
        Assert.Equal("Untagged", hand.tag);
    }

    [Fact]
    public void Component_lookups_walk_children_and_parents()
    {
        var root = new GameObject("root");
        var mid = new GameObject("mid");
        var leaf = new GameObject("leaf");
        mid.transform.SetParent(root.transform);
        leaf.transform.SetParent(mid.transform);
        var probe = leaf.AddComponent<Probe>();
        var rootProbe = root.AddComponent<Probe>();

        // Searches start at the object itself: root returns its own probe, not the leaf's. Mid has
        // none, so the calls below find the leaf's going down and the root's going up.
        Assert.Same(rootProbe, root.GetComponentInChildren<Probe>());
        Assert.Equal(2, root.GetComponentsInChildren<Probe>().Length);
        Assert.Same(probe, mid.GetComponentInChildren<Probe>());
        Assert.Same(rootProbe, mid.GetComponentInParent<Probe>());
        Assert.True(leaf.TryGetComponent<Probe>(out var found) && ReferenceEquals(found, probe));

        mid.SetActive(false);
        // Only mid was switched off, but leaf counts as inactive because its parent is, so its
        // probe is skipped.
        Assert.Null(mid.GetComponentInChildren<Probe>());
        Assert.Same(probe, mid.GetComponentInChildren<Probe>(includeInactive: true));
    }

    [Fact]
    public void New_engine_resets_registered_statics()
    {
        int resets = 0;
        // Kept in a variable so both calls register the same delegate. The duplicate is ignored,
        // which is why the count below is 1 and not 2.
        Action reset = () => resets++;
        Engine.RegisterReset(reset);
        Engine.RegisterReset(reset);
        Time.timeScale = 0.5f;
        // Starting a second engine is what triggers the resets; the time scale of 0.5 set just
        // before must be back at 1.
        using (new EngineFixture())
        {
            Assert.Equal(1, resets);
            Assert.Equal(1f, Time.timeScale);
            Assert.Null(GameObject.Find("anything"));
        }
    }

    [Fact]
    public void Parenting_loops_and_bad_layers_are_refused()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.transform.SetParent(a.transform);
        // b already hangs under a, so this would close a loop that no walk up the parents could
        // leave.
        Assert.Throws<InvalidOperationException>(() => a.transform.SetParent(b.transform));
        Assert.Throws<ArgumentOutOfRangeException>(() => a.layer = 32);
    }
}
