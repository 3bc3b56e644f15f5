using Hearth;
using Hearth.Mobile;

namespace CauldronHollow.Tests.Mediation.Support;

/// <summary>Runs one platform frame per engine frame: SDK timers, overlay countdowns, then the SDK callbacks.</summary>
sealed class PlatformPump : IEngineSystem
{
    public void OnAfterUpdate() => MobilePlatform.Tick();
}
