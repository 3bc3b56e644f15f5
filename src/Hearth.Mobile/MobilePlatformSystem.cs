namespace Hearth.Mobile;

/// <summary>Ticks the platform once per frame inside the engine (after Update, routines and timed calls) and keeps the
/// overlay's screen size and the input gate in place.</summary>
/// <remarks>Added by <see cref="MobilePlatform.AttachTo"/>. SDK callbacks it causes are delivered through the engine's
/// main-thread queue at the start of the next frame.</remarks>
public sealed class MobilePlatformSystem : IEngineSystem
{
    readonly Engine engine;

    internal MobilePlatformSystem(Engine engine, bool gateInput)
    {
        this.engine = engine;
        GateInput = gateInput;
        EnsureGate();
    }

    /// <summary>Whether the engine's input source is wrapped so the overlay takes clicks and keys first (default true).</summary>
    public bool GateInput { get; }

    public void OnAfterUpdate()
    {
        if (!ReferenceEquals(MobilePlatform.System, this))
            return;
        var overlay = MobilePlatform.Overlay;
        if (overlay.ScreenWidth != Screen.width || overlay.ScreenHeight != Screen.height)
            overlay.SetScreenSize(Screen.width, Screen.height);
        EnsureGate();
        MobilePlatform.Tick();
    }

    void EnsureGate()
    {
        if (GateInput && engine.InputSource is not MobileInputGate)
            engine.InputSource = new MobileInputGate(engine.InputSource);
    }
}
