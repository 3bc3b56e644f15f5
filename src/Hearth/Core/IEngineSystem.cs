namespace Hearth;

/// <summary>A plug-in that the engine calls at fixed points of the frame; implement only the phases needed.</summary>
/// <remarks>Registered with <see cref="Engine.AddSystem"/>. Called on the main thread in registration order.</remarks>
public interface IEngineSystem
{
    /// <summary>Right after the frame's input is read, before the main-thread queue and Update: UI hit-testing and on-screen controls run here.</summary>
    void OnInput() { }

    /// <summary>After FixedUpdate in every fixed step: physics steps and delivers trigger and collision callbacks here.</summary>
    void OnFixedStep() { }

    /// <summary>After Update, routines and timed calls: tweens advance here.</summary>
    void OnAfterUpdate() { }

    /// <summary>After tweens, before LateUpdate: animators evaluate here.</summary>
    void OnAnimate() { }

    /// <summary>After LateUpdate: the renderer collects the frame here.</summary>
    void OnRender() { }

    /// <summary>When a GameObject or component has been destroyed (after its OnDestroy).</summary>
    void OnObjectDestroyed(EngineObject obj) { }

    /// <summary>When a scene has been unloaded and its objects destroyed.</summary>
    void OnSceneUnloaded(Scene scene) { }
}
