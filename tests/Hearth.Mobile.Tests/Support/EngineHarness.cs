/*
 * Sets up the platform attached to a running engine, for tests that need game frames as well as
 * ads and alerts. The constructor builds the engine fixture, then the options, then attaches;
 * Dispose undoes this in reverse.
 */
using Hearth.Mobile.Simulation;
using Hearth.Testing;

namespace Hearth.Mobile.Tests.Support;

/// <summary>A fresh engine on a manual clock with the platform attached to it, fake desktop hooks included.</summary>
public sealed class EngineHarness : IDisposable
{
    public EngineHarness(SimulatedNetworkSettings? ironSource = null, bool autoCloseAds = false, float frameSeconds = 0.1f)
    {
        // Must come first: the options take their data path from the fixture, and Engine reads
        // through it.
        Fixture = new EngineFixture(frameSeconds);
        MainThreadId = Environment.CurrentManagedThreadId;
        Options = new MobilePlatformOptions
        {
            Clipboard = new Hearth.Mobile.Services.InMemoryClipboard(),
            UrlLauncher = new FakeUrlLauncher(),
            DesktopNotifier = new FakeDesktopNotifier(),
            DataPath = Fixture.DataPath,
            AutoCloseAds = autoCloseAds,
            IronSource = ironSource ?? PlatformHarness.Instant(),
            AdMob = PlatformHarness.Instant(),
        };
        MobilePlatform.AttachTo(Engine, Options);
    }

    public EngineFixture Fixture { get; }

    public Engine Engine => Fixture.Engine;

    public MobilePlatformOptions Options { get; }

    public int MainThreadId { get; }

    public void Dispose()
    {
        // The platform is static and would otherwise keep this test's options, so it is reset
        // before the engine goes away.
        MobilePlatform.Reset(new MobilePlatformOptions { DataPath = Fixture.DataPath, DesktopNotifier = new FakeDesktopNotifier() });
        Fixture.Dispose();
    }
}
