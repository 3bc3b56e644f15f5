/*
 * Checks how Singleton<T> finds a live component in the running engine and when it looks again,
 * and that a new engine clears the kit's static state. Each test starts an EngineFixture, adds
 * components to game objects and reads Instance; the fixture's disposal ends that engine's world.
 */
using Hearth;
using Hearth.Testing;
using NimboInteractive.Kiln;
using NimboInteractive.Medley;
using NimboInteractive.Shared;

namespace CauldronHollow.Tests.Core;

[Collection("Engine")]
public class SingletonTests
{
    /// <summary>
    /// Derives from Behaviour alone, which shows that Singleton&lt;T&gt; can locate a component
    /// that is not itself a Singleton.
    /// </summary>
    public sealed class Controller : Behaviour
    {
    }

    public sealed class SelfLocating : Singleton<SelfLocating>
    {
    }

    [Fact]
    public void Without_the_component_every_access_searches_again()
    {
        using var engine = new EngineFixture();
        // A miss must not be remembered, or the component added next would stay unseen.
        Assert.Null(Singleton<Controller>.Instance);
        var added = new GameObject("controller").AddComponent<Controller>();
        Assert.Same(added, Singleton<Controller>.Instance);
    }

    [Fact]
    public void A_destroyed_component_is_replaced_by_the_next_one_found()
    {
        using var engine = new EngineFixture();
        var first = new GameObject("first").AddComponent<SelfLocating>();
        Assert.Same(first, SelfLocating.Instance);
        var second = new GameObject("second").AddComponent<SelfLocating>();
        // The first component has already been returned once. After its object is destroyed and
        // the engine stepped, the lookup must give up that reference and search again, finding the
        // second.
        EngineObject.Destroy(first.gameObject);
        engine.Step();
        Assert.Same(second, SelfLocating.Instance);
    }

    [Fact]
    public void Inactive_components_are_not_found()
    {
        using var engine = new EngineFixture();
        var go = new GameObject("hidden");
        go.AddComponent<Controller>();
        // The component exists, but its object is inactive, so the lookup returns null.
        go.SetActive(false);
        Assert.Null(Singleton<Controller>.Instance);
    }

    [Fact]
    public void A_new_engine_resets_the_kit_statics()
    {
        // The first engine is disposed before the second starts. In between, the statics were
        // moved off their defaults: id 12 must return to -1, 9 total players to 3 and Apple to
        // Google.
        using (var first = new EngineFixture())
        {
            new GameObject("controller").AddComponent<Controller>();
            Assert.NotNull(Singleton<Controller>.Instance);
            SharedUtils.ProjectID = 12;
            SaveData.Instance = new SaveData();
            KilnSettings.SetTotalPlayers(9);
            MedleySettings.SetPlatform(Platforms.Apple);
        }
        using var second = new EngineFixture();
        Assert.Null(Singleton<Controller>.Instance);
        Assert.Equal(-1, SharedUtils.ProjectID);
        Assert.Null(SaveData.Instance);
        Assert.Equal(3, KilnSettings.GetTotalPlayers());
        Assert.Equal(Platforms.Google, MedleySettings.GetPlatform());
    }
}
