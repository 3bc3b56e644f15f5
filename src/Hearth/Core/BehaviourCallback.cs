namespace Hearth;

/// <summary>The lifecycle callbacks the engine calls by kind (no delegate per call).</summary>
internal enum BehaviourCallback
{
    Awake,
    OnEnable,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    OnDisable,
    OnDestroy,
    OnApplicationQuit,
}
