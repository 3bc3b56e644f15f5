using CauldronHollow.Scenes;
using CauldronHollow.Scenes.Templates;
using Hearth;
using Hearth.Mobile;
using Hearth.Rendering;
using Hearth.UI;

namespace CauldronHollow;

/// <summary>The composition of the game on an engine: its systems and its scenes.</summary>
public static class GameSetup
{
    /// <summary>The scene a run starts in.</summary>
    public const string FirstScene = "SplashScreen";

    /// <summary>Adds the engine systems the game needs and registers every scene.</summary>
    /// <remarks>Call once per engine, before the first scene is loaded. Physics, navigation, animation, tweens and
    /// audio make their systems on first use; the UI and the render collection are installed here so that the UI is
    /// drawn (and measured with the backend's fonts) from the first frame. A render system the host added is kept;
    /// without one (headless) frames are collected for a backend that draws nothing.</remarks>
    public static void Configure(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Application.productName = "CauldronHollow";
        InstallSystems(engine);

        FaderTemplates.Register();
        BrandLogos.Register();

        SplashScreenScene.Register();
        LoadingScreenScene.Register();
        MainMenuScene.Register();
        LevelSelectionScene.Register();
        PlayerSelectionScene.Register();
        Scenes.GamePlay.GamePlayScene.Register();
        GamePlayPlaceholderScene.RegisterIfMissing();
    }

    static void InstallSystems(Engine engine)
    {
        var ui = UISystem.Install(engine);
        var render = engine.GetSystem<RenderSystem>();
        if (render is null)
        {
            render = new RenderSystem(new HeadlessRenderBackend());
            engine.AddSystem(render);
        }
        ui.fontMetrics = render.backend.fontMetrics;
        if (ui.renderSystem != render)
            render.AddOverlay(ui); // a render system the host added already has the UI drawing through it
        render.AddOverlay(new PlatformOverlay(render.backend.fontMetrics));
    }

    /// <summary>Draws the phone platform's overlay (alerts, ads, toasts) above the game's UI.</summary>
    sealed class PlatformOverlay(IFontMetrics metrics) : IOverlayDrawer
    {
        public int overlayOrder => 100;

        public void DrawOverlay(DrawList2D list) => MobilePlatform.Overlay.Draw(list, metrics);
    }
}
