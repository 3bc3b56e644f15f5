/*
 * Checks how SceneManager replaces scenes, at once, at the end of a frame or asynchronously, and
 * which objects survive. The constructor registers scenes by name with a callback that fills them,
 * and tests load these and inspect the active scene, the event order or the log. Objects passed to
 * DontDestroyOnLoad move to a separate scene of the engine and outlive a load, provided that they
 * are roots.
 */
using System.Collections;
using Hearth.Testing;
using Hearth.Tests.Support;

namespace Hearth.Tests.Scenes;

[Collection("Engine")]
public sealed class SceneLoadingTests : IDisposable
{
    readonly EngineFixture fx = new(0.1f);
    readonly Trace trace = new();

    public SceneLoadingTests()
    {
        // The callback builds the scene's content when it is loaded. Registration order matters
        // too, since it determines the build index.
        SceneManager.Register("Menu", s => Probes.Make(trace, "menuProbe", "MenuRoot"));
        SceneManager.Register("Level", s =>
        {
            var root = new GameObject("LevelRoot");
            new GameObject("Child").transform.SetParent(root.transform);
        });
    }

    public void Dispose() => fx.Dispose();

    [Fact]
    public void LoadScene_replaces_the_scene_but_keeps_DontDestroyOnLoad_objects()
    {
        SceneManager.LoadScene("Menu");
        // Created after the load, so it starts out in Menu and would go with it if it were not
        // marked as kept.
        var keeper = new GameObject("Keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var keptChild = new GameObject("KeptChild");
        // Attached after its parent was marked, so the child has to follow its parent into the
        // kept scene.
        keptChild.transform.SetParent(keeper.transform);
        // The reference is fetched beforehand because the object can no longer be looked up by
        // name once its scene is gone.
        var menuRoot = GameObject.Find("MenuRoot")!;
        fx.Step();

        SceneManager.LoadScene("Level");

        Assert.Equal("Level", SceneManager.GetActiveScene().name);
        Assert.False(menuRoot.IsAlive());
        Assert.True(keeper.IsAlive());
        Assert.True(keptChild.IsAlive());
        Assert.Same(fx.Engine.DontDestroyOnLoadScene, keptChild.scene);
        Assert.Contains("menuProbe.OnDestroy", trace.Events);
        Assert.NotNull(GameObject.Find("LevelRoot/Child"));
        Assert.Equal(new[] { "LevelRoot" }, SceneManager.GetActiveScene().GetRootGameObjects().Select(g => g.name));
    }

    [Fact]
    public void LoadScene_during_a_frame_happens_at_its_end_with_notifications()
    {
        // Registered third, after Menu and Level, which is why the build index expected at the end
        // is 2.
        SceneManager.Register("Other", s => new GameObject("OtherRoot"));
        var events = new List<string>();
        SceneManager.sceneLoaded += (s, mode) => events.Add($"loaded {s.name} {mode}");
        SceneManager.activeSceneChanged += (a, b) => events.Add($"active {a.name}->{b.name}");
        SceneManager.sceneUnloaded += s => events.Add($"unloaded {s.name}");
        SceneManager.LoadScene("Menu");
        // Drops the notifications from loading Menu, leaving only those caused by the load inside
        // the frame.
        events.Clear();

        var p = Probes.Make(new Trace(), "loader");
        p.onUpdate = _ =>
        {
            SceneManager.LoadScene("Other");
            // Recorded after LoadScene returns, so its place at the head of the list proves that
            // the call only queued the change.
            events.Add("asked");
        };
        fx.Step();

        Assert.Equal(new[] { "asked", "unloaded Menu", "loaded Other Single", "active Menu->Other" }, events);
        Assert.Equal(2, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void Async_load_holds_at_0_9_until_activation_is_allowed()
    {
        SceneManager.LoadScene("Menu");
        var op = SceneManager.LoadSceneAsync("Level")!;
        // Holds the load just before the switch: progress stops at 0.9 and Menu stays active,
        // however many frames pass.
        op.allowSceneActivation = false;
        bool completedRaised = false;
        op.completed += _ => completedRaised = true;

        fx.Step(10);
        Assert.Equal(0.9f, op.progress);
        Assert.False(op.isDone);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);

        op.allowSceneActivation = true;
        // One step is enough to switch scenes, raise the completed event and move progress to 1.
        fx.Step();
        Assert.True(op.isDone);
        Assert.True(completedRaised);
        Assert.Equal(1f, op.progress);
        Assert.Equal("Level", SceneManager.GetActiveScene().name);
    }

    sealed class Loader : Behaviour
    {
        public List<string> log = new();

        /// <summary>
        /// Its object must be kept across loads, because this routine replaces the scene it was
        /// started in and has to resume afterwards.
        /// </summary>
        public IEnumerator Load()
        {
            var op = SceneManager.LoadSceneAsync("Level")!;
            yield return op;
            log.Add("loaded " + SceneManager.GetActiveScene().name);
        }
    }

    [Fact]
    public void Routine_on_a_kept_object_can_wait_for_an_async_load()
    {
        var go = new GameObject("loader");
        EngineObject.DontDestroyOnLoad(go);
        var loader = go.AddComponent<Loader>();
        loader.StartCoroutine(loader.Load());
        fx.Step(4);
        Assert.Equal(new[] { "loaded Level" }, loader.log);
    }

    [Fact]
    public void Unknown_scene_is_refused_with_an_error()
    {
        SceneManager.LoadScene("Nowhere");
        // The asynchronous form reports refusal by returning null. Both calls log one error each,
        // which makes the two counted below.
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        Assert.Equal(2, Debug.History.Count(h => h.Type == LogType.Error && h.Message.Contains("Nowhere")));
    }

    [Fact]
    public void DontDestroyOnLoad_on_a_child_is_refused_with_a_warning()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        EngineObject.DontDestroyOnLoad(child);
        // The refused call left the child in its old scene, so this load destroys it together with
        // its parent.
        SceneManager.LoadScene("Level");
        Assert.False(child.IsAlive());
        Assert.Contains(Debug.History, h => h.Type == LogType.Warning && h.Message.Contains("root"));
    }
}
