/*
 * Keeps the registry of GameObjects and drives their behaviours from activation through Start and
 * ticking to destruction. Activity changes go through RefreshActive, which settles the flags of a
 * subtree before it runs callbacks; newly enabled behaviours wait in pendingStart until
 * RunPendingStarts lets them into the tick lists. QueueDestroy collects what is to go, and
 * RunDestroyQueue destroys it and closes the holes left in the registry. Callbacks can re-enter
 * this code, so flags such as awoken, live and started are set before the call they guard, and
 * state is checked again after it.
 */
using System.Buffers;

namespace Hearth;

public sealed partial class Engine
{
    /// <summary>
    /// Kept in registration order, which decides what the Find methods return first. A non-null
    /// entry at i has engineIndex i; a null entry is the hole of an unregistered object.
    /// </summary>
    readonly List<GameObject?> objects = new(1024);
    int objectHoles;
    /// <summary>
    /// The numbers are each list's index into Behaviour.listSlots, so they must differ from one
    /// another.
    /// </summary>
    readonly BehaviourList fixedList = new(0), updateList = new(1), lateList = new(2);
    /// <summary>
    /// A behaviour whose startQueued is true has an entry here; the flag prevents a second one.
    /// </summary>
    readonly List<Behaviour> pendingStart = new(64);
    readonly List<EngineObject> destroyQueue = new(32);
    /// <summary>
    /// Due is on the Time.timeAsDouble clock. An object may have several entries; those left over
    /// once it is destroyed are dropped in RunDestroyQueue.
    /// </summary>
    readonly List<(EngineObject Obj, double Due)> delayedDestroy = new();
    /// <summary>
    /// A pool rather than one shared list, because a callback may start another tree walk while an
    /// outer one is still reading its list.
    /// </summary>
    readonly Stack<List<GameObject>> listPool = new();

    /// <summary>Live GameObjects (templates excluded).</summary>
    public int ObjectCount => objects.Count - objectHoles;

    internal void RegisterObject(GameObject go)
    {
        go.engineIndex = objects.Count;
        objects.Add(go);
    }

    void UnregisterObject(GameObject go)
    {
        // A negative index means the object is not in the list, so a repeated call cannot count
        // the same hole twice.
        if (go.engineIndex < 0)
            return;
        objects[go.engineIndex] = null;
        go.engineIndex = -1;
        objectHoles++;
    }

    /// <summary>
    /// Moves the survivors forward in order and rewrites their indexes: [A, null, B] becomes [A, B]
    /// with B's engineIndex going from 2 to 1. It shifts entries, so it must not run while a loop
    /// over objects is in progress.
    /// </summary>
    void CompactObjects()
    {
        int w = 0;
        for (int r = 0; r < objects.Count; r++)
        {
            var go = objects[r];
            if (go is null)
                continue;
            go.engineIndex = w;
            objects[w++] = go;
        }
        objects.RemoveRange(w, objects.Count - w);
        objectHoles = 0;
    }

    List<GameObject> RentList() => listPool.Count > 0 ? listPool.Pop() : new List<GameObject>(16);

    void ReturnList(List<GameObject> list)
    {
        list.Clear();
        listPool.Push(list);
    }

    // ---- Lifecycle -------------------------------------------------------------------------------------------------

    internal void ComponentAttached(Component c)
    {
        // Components of a template stay silent here; MakeLive runs their Attached hook once the
        // tree is live.
        if (c.owner!.isTemplate)
            return;
        c.RunHook(ComponentHook.Attached);
        // The hook may have destroyed the component, hence the check before it is activated.
        if (c is Behaviour b && !c.destroyed && c.owner.activeInHierarchyValue)
            ActivateBehaviour(b);
    }

    /// <summary>Turns a template tree (a fresh copy) into live objects of scene, then activates it top down.</summary>
    internal void MakeLive(GameObject root, Scene scene)
    {
        var tree = RentList();
        CollectTree(root, tree);
        // The whole tree is registered and given its scene before the first hook runs, so a hook
        // can already find any object of the tree. Activation comes last, after all the hooks.
        foreach (var go in tree)
        {
            go.isTemplate = false;
            go.sceneValue = scene;
            RegisterObject(go);
        }
        foreach (var go in tree)
        {
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
            {
                comps[i].RunHook(ComponentHook.Attached);
            }
        }
        ReturnList(tree);
        RefreshActive(root);
    }

    void ActivateBehaviour(Behaviour b)
    {
        if (!b.awoken)
        {
            // Set before the call, so an Awake that switches its GameObject off and on again does
            // not run a second time.
            b.awoken = true;
            Behaviour.Call(b, BehaviourCallback.Awake);
            // Awake may have destroyed the behaviour or deactivated its object, and then OnEnable
            // must not follow. Awake itself does not depend on enabled.
            if (b.destroyed || !b.owner!.activeInHierarchyValue)
                return;
        }
        if (b.enabled)
            EnableBehaviour(b);
    }

    internal void EnableBehaviour(Behaviour b)
    {
        if (b.live)
            return;
        b.live = true;
        Behaviour.Call(b, BehaviourCallback.OnEnable);
        // OnEnable may have disabled or destroyed the behaviour; going on would queue or tick one
        // that is no longer live.
        if (!b.live || b.destroyed)
            return;
        // After its first Start a behaviour ticks again at once. Before it, the behaviour waits in
        // the queue, and one that is disabled and enabled again meanwhile keeps its single entry.
        if (b.started)
            StartTicking(b);
        else if (!b.startQueued)
        {
            b.startQueued = true;
            pendingStart.Add(b);
        }
    }

    internal void DisableBehaviour(Behaviour b)
    {
        // Makes repeated calls harmless, so OnDisable runs once per OnEnable even though the
        // destruction path comes through here twice. An entry in pendingStart stays behind and is
        // skipped by RunPendingStarts while live is false.
        if (!b.live)
            return;
        b.live = false;
        StopTicking(b);
        Behaviour.Call(b, BehaviourCallback.OnDisable);
    }

    void StartTicking(Behaviour b)
    {
        if (b.ticking)
            return;
        b.ticking = true;
        if (b.info.HasFixedUpdate)
            fixedList.Add(b);
        if (b.info.HasUpdate)
            updateList.Add(b);
        if (b.info.HasLateUpdate)
            lateList.Add(b);
    }

    void StopTicking(Behaviour b)
    {
        if (!b.ticking)
            return;
        b.ticking = false;
        // All three lists can be asked, since Remove ignores a behaviour that is not in the list.
        fixedList.Remove(b);
        updateList.Remove(b);
        lateList.Remove(b);
    }

    /// <summary>Start for behaviours enabled since the last start point; those enabled meanwhile wait for the next one.</summary>
    void RunPendingStarts()
    {
        // The count is fixed up front. With 3 queued and one more enabled by the second Start, the
        // loop runs 3 times, RemoveRange drops those 3 and the new entry moves to index 0 for the
        // next call.
        int n = pendingStart.Count;
        if (n == 0)
            return;
        for (int i = 0; i < n; i++)
        {
            var b = pendingStart[i];
            // Cleared even when the entry is skipped below; otherwise a behaviour disabled now
            // could never be queued again.
            b.startQueued = false;
            if (b.started || !b.live || b.destroyed)
                continue;
            b.started = true;
            Behaviour.Call(b, BehaviourCallback.Start);
            if (b.live && !b.destroyed)
                StartTicking(b);
        }
        pendingStart.RemoveRange(0, n);
    }

    /// <summary>Recomputes activeInHierarchy below root and runs the activation callbacks of what changed.</summary>
    internal void RefreshActive(GameObject root)
    {
        var changed = RentList();
        // The flags of the whole subtree are final before the first callback, so callbacks do not
        // see a half-updated tree.
        CollectActivity(root, changed);
        for (int i = 0; i < changed.Count; i++)
        {
            var go = changed[i];
            if (go.destroyed)
                continue;
            bool active = go.activeInHierarchyValue;
            var comps = go.components;
            int n = comps.Count;
            // Callbacks may add or remove components, so the loop runs over a copy. The rented
            // array can be longer than n, so only the first n entries count.
            var snapshot = ArrayPool<Component>.Shared.Rent(n);
            comps.CopyTo(snapshot);
            try
            {
                for (int c = 0; c < n; c++)
                {
                    var component = snapshot[c];
                    // If a callback flips the object's activity, the nested RefreshActive has
                    // already dealt with its components. When OnEnable of the first one
                    // deactivates the object, the others are skipped here rather than activated on
                    // an inactive object.
                    if (component.destroyed || go.activeInHierarchyValue != active)
                        continue;
                    if (component is Behaviour b)
                    {
                        if (active)
                            ActivateBehaviour(b);
                        else
                        {
                            DisableBehaviour(b);
                            // Needed besides DisableBehaviour, which returns early for a behaviour
                            // that is not live and would leave its coroutines running.
                            CoroutineScheduler.StopAll(b);
                        }
                    }
                    component.RunHook(ComponentHook.ActivityChanged);
                }
            }
            finally
            {
                // Without clearing, the shared pool would keep destroyed components reachable.
                Array.Clear(snapshot, 0, n);
                ArrayPool<Component>.Shared.Return(snapshot);
            }
        }
        ReturnList(changed);
    }

    static void CollectActivity(GameObject go, List<GameObject> changed)
    {
        var parent = go.transformValue.parentValue;
        bool now = !go.isTemplate && !go.destroyed && go.activeSelf && (parent is null || parent.gameObject.activeInHierarchyValue);
        // A child's flag depends on its own state and its parent's flag, so when this one is
        // unchanged the walk can stop.
        if (now == go.activeInHierarchyValue)
            return;
        // Must be written before the recursion, because the children read it as their parent's
        // flag. The list therefore has parents before children, the order in which the callbacks
        // run.
        go.activeInHierarchyValue = now;
        changed.Add(go);
        var children = go.transformValue.children;
        for (int i = 0; i < children.Count; i++)
            CollectActivity(children[i].gameObject, changed);
    }

    /// <summary>After a re-parent: the subtree joins its new root's scene and its activity is recomputed.</summary>
    internal void HierarchyChanged(GameObject go)
    {
        var parent = go.transformValue.parentValue;
        // The scene is set before RefreshActive, so activation callbacks see the new one. An
        // object moved to the root keeps the scene it had.
        if (parent is not null && !go.isTemplate)
            SetSceneRecursive(go, parent.gameObject.sceneValue);
        RefreshActive(go);
    }

    static void SetSceneRecursive(GameObject go, Scene? scene)
    {
        go.sceneValue = scene;
        var children = go.transformValue.children;
        for (int i = 0; i < children.Count; i++)
            SetSceneRecursive(children[i].gameObject, scene);
    }

    // ---- Destruction -----------------------------------------------------------------------------------------------

    internal void QueueDestroy(EngineObject obj, float delay)
    {
        if (obj is Transform)
        {
            Debug.LogError($"Destroying the Transform of '{obj.name}' is not allowed; destroy its GameObject instead.");
            return;
        }
        // A zero or negative delay goes straight to the queue, where destroyQueued allows one
        // entry per object.
        if (delay > 0f)
            delayedDestroy.Add((obj, Time.timeAsDouble + delay));
        else if (!obj.destroyQueued)
        {
            obj.destroyQueued = true;
            destroyQueue.Add(obj);
        }
    }

    void RunDestroyQueue()
    {
        if (delayedDestroy.Count > 0)
        {
            // Filters the list in place. At time 2.0 with entries due at 1.0 and 5.0, the first
            // goes to destroyQueue and the second moves to index 0. QueueDestroy with delay 0 does
            // not touch delayedDestroy, so the loop is not disturbed.
            double now = Time.timeAsDouble;
            int w = 0;
            for (int r = 0; r < delayedDestroy.Count; r++)
            {
                var entry = delayedDestroy[r];
                if (entry.Obj.destroyed)
                    continue;
                if (entry.Due <= now)
                    QueueDestroy(entry.Obj, 0f);
                else
                    delayedDestroy[w++] = entry;
            }
            delayedDestroy.RemoveRange(w, delayedDestroy.Count - w);
        }
        // OnDestroy may queue more; they are destroyed in the same pass.
        for (int i = 0; i < destroyQueue.Count; i++)
            DestroyNow(destroyQueue[i]);
        destroyQueue.Clear();
        // Waits until the queue is empty, because destroying objects is what makes the holes.
        if (objectHoles > 0)
            CompactObjects();
    }

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed)
            return;
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            // Must come before the Component case, which would match a Transform too.
            case Transform:
                Debug.LogError($"Destroying the Transform of '{obj.name}' is not allowed; destroy its GameObject instead.");
                break;
            case Component c:
                DestroyComponentCore(c);
                // The list entry goes after the callbacks; DestroyComponentCore leaves the list
                // alone because DestroyGameObject uses it for whole objects.
                c.owner?.components.Remove(c);
                break;
        }
    }

    void DestroyGameObject(GameObject root)
    {
        var tree = RentList();
        CollectTree(root, tree);
        // Everything in the tree is disabled before anything is destroyed, so OnDestroy sees a quiet tree.
        foreach (var go in tree)
        {
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is Behaviour b)
                {
                    DisableBehaviour(b);
                    CoroutineScheduler.StopAll(b);
                }
            }
        }
        foreach (var go in tree)
        {
            // An OnDestroy earlier in this loop may already have destroyed this object.
            if (go.destroyed)
                continue;
            var comps = go.components;
            int n = comps.Count;
            var snapshot = ArrayPool<Component>.Shared.Rent(n);
            comps.CopyTo(snapshot);
            for (int i = 0; i < n; i++)
                DestroyComponentCore(snapshot[i]);
            Array.Clear(snapshot, 0, n);
            ArrayPool<Component>.Shared.Return(snapshot);
            // Set after the components are done, so their OnDestroy still finds a GameObject not
            // marked destroyed. Observers hear of the components first, then of the object.
            go.destroyed = true;
            go.activeInHierarchyValue = false;
            UnregisterObject(go);
            NotifyDestroyed(go);
        }
        // Only the root is unlinked, as the parent outlives the tree; links inside the tree stay.
        var parent = root.transformValue.parentValue;
        if (parent is not null)
        {
            parent.children.Remove(root.transformValue);
            root.transformValue.parentValue = null;
        }
        ReturnList(tree);
    }

    /// <summary>
    /// Lists a parent before its children, including inactive ones, so MakeLive registers and
    /// DestroyGameObject destroys from the top down.
    /// </summary>
    static void CollectTree(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        var children = go.transformValue.children;
        for (int i = 0; i < children.Count; i++)
            CollectTree(children[i].gameObject, into);
    }

    void DestroyComponentCore(Component c)
    {
        if (c.destroyed)
            return;
        if (c is Behaviour b)
        {
            DisableBehaviour(b);
            CoroutineScheduler.StopAll(b);
            // Set after OnDisable but before OnDestroy, so a nested destroy of the same component
            // returns at once and IsAlive is already false inside OnDestroy.
            c.destroyed = true;
            // A behaviour whose object was never active has had no Awake and gets no OnDestroy
            // either.
            if (b.awoken)
                Behaviour.Call(b, BehaviourCallback.OnDestroy);
        }
        c.destroyed = true;
        c.RunHook(ComponentHook.Detached);
        NotifyDestroyed(c);
    }

    void NotifyDestroyed(EngineObject obj)
    {
        // The loop keeps to the array it started with, even if a system's reaction replaces the
        // field. Each call has its own try, so one failing system does not keep the news from the
        // rest.
        var list = systems;
        for (int i = 0; i < list.Length; i++)
        {
            try { list[i].OnObjectDestroyed(obj); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    // ---- Queries ---------------------------------------------------------------------------------------------------

    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go is null || go.destroyed || (!includeInactive && !go.activeInHierarchyValue))
                continue;
            // The GameObject itself is tested first, so a search for GameObject works as well as
            // one for a component or interface.
            if (go is T asT)
                return asT;
            var found = go.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    internal void FindAll<T>(List<T> results, bool includeInactive) where T : class
    {
        // Results are appended and the list is not cleared here, so the caller decides what it
        // already holds.
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go is null || go.destroyed || (!includeInactive && !go.activeInHierarchyValue))
                continue;
            if (go is T asT)
                results.Add(asT);
            else
                go.GetComponents(results);
        }
    }

    internal GameObject? FindByName(string name)
    {
        // A name with a slash is a path from a root: "/Level/Door/Handle" gives first "Level" and
        // rest "Door/Handle", while "/Level" gives an empty rest and means the root itself. If
        // several roots share the name, each is tried until one leads to an active object.
        if (name.Contains('/'))
        {
            string trimmed = name.TrimStart('/');
            int slash = trimmed.IndexOf('/');
            string first = slash < 0 ? trimmed : trimmed[..slash];
            string rest = slash < 0 ? "" : trimmed[(slash + 1)..];
            for (int i = 0; i < objects.Count; i++)
            {
                var go = objects[i];
                if (go is null || go.destroyed || go.transformValue.parentValue is not null || go.name != first)
                    continue;
                var t = rest.Length == 0 ? go.transformValue : go.transformValue.Find(rest);
                if (t is not null && t.gameObject.activeInHierarchyValue)
                    return t.gameObject;
            }
            return null;
        }
        // Without a slash the name matches at any depth, and the earliest registered active object
        // wins.
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go is not null && !go.destroyed && go.activeInHierarchyValue && go.name == name)
                return go;
        }
        return null;
    }

    internal GameObject? FindByTag(string tag)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go is not null && !go.destroyed && go.activeInHierarchyValue && go.CompareTag(tag))
                return go;
        }
        return null;
    }

    internal void FindAllByTag(string tag, List<GameObject> results)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go is not null && !go.destroyed && go.activeInHierarchyValue && go.CompareTag(tag))
                results.Add(go);
        }
    }

    internal void CollectRoots(Scene scene, List<GameObject> results)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            // Inactive roots are included, unlike in the searches by name and tag.
            if (go is not null && !go.destroyed && ReferenceEquals(go.sceneValue, scene) && go.transformValue.parentValue is null)
                results.Add(go);
        }
    }

    void CollectBehaviours(List<Behaviour> results)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go is not null && !go.destroyed)
                go.GetComponents(results);
        }
    }

    internal void KeepOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.owner;
        if (go is null || !go.IsAlive() || go.isTemplate)
        {
            Debug.LogError("DontDestroyOnLoad: the object is destroyed, detached or a template.");
            return;
        }
        // A child takes its scene from its parent in HierarchyChanged, so only a root can be moved
        // on its own; its whole subtree then goes with it.
        if (go.transformValue.parentValue is not null)
        {
            Debug.LogWarning($"DontDestroyOnLoad only works for root GameObjects or components on root GameObjects ('{go.name}' has a parent).");
            return;
        }
        SetSceneRecursive(go, dontDestroyScene);
    }
}
