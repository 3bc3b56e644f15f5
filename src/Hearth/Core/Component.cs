namespace Hearth;

/// <summary>A part attached to a GameObject; every lookup forwards to the GameObject.</summary>
/// <remarks>Create components with <see cref="GameObject.AddComponent{T}"/>, never with new on their own.</remarks>
public class Component : EngineObject
{
    internal GameObject? owner;

    /// <summary>The GameObject this component is attached to.</summary>
    public GameObject gameObject =>
        owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a GameObject: create components with AddComponent.");

    /// <summary>The GameObject's transform.</summary>
    public Transform transform => gameObject.transform;

    /// <summary>The GameObject's tag.</summary>
    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>The GameObject's name.</summary>
    public override string name
    {
        get => owner?.name ?? base.name;
        set
        {
            if (owner is null)
                base.name = value;
            else
                owner.name = value;
        }
    }

    /// <summary>False once this component or its GameObject has been destroyed.</summary>
    public override bool IsAlive() => !destroyed && owner is not null && !owner.destroyed;

    public bool CompareTag(string tag) => gameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Engine hook: the component is now on a live object (added to one, or its template was instantiated); runs before Awake.</summary>
    protected virtual void OnComponentAttached() { }

    /// <summary>Engine hook: the component is being destroyed (after OnDestroy, before it is detached).</summary>
    protected virtual void OnComponentDetached() { }

    /// <summary>Engine hook: the GameObject's activeInHierarchy has changed.</summary>
    protected virtual void OnComponentActivityChanged() { }

    internal void RunHook(ComponentHook hook)
    {
        try
        {
            switch (hook)
            {
                case ComponentHook.Attached: OnComponentAttached(); break;
                case ComponentHook.Detached: OnComponentDetached(); break;
                case ComponentHook.ActivityChanged: OnComponentActivityChanged(); break;
            }
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
