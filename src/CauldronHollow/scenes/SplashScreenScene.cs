/*
 * Builds the objects of the first scene in code. Register only hands Build to the scene manager
 * under the scene's name, and Build does the work when it is called. It makes the visible screen
 * first, then the sound controller, settings panel, notification manager and templates, and last
 * the splash component. Components with fields to fill are taken from Builder.Inactive, filled,
 * and then passed to Builder.Live, so their references are set before they go live.
 */
using System.Numerics;
using CauldronHollow.Assets;
using CauldronHollow.Scenes.Look;
using CauldronHollow.Scenes.Templates.Rewards;
using CauldronHollow.Scenes.Templates.Store;
using Hearth;
using Hearth.UI;
using NimboInteractive.Kiln;
using KilnScene = NimboInteractive.Kiln.Scenes;

namespace CauldronHollow.Scenes;

/// <summary>The first scene: the publisher's logo on black, the splash controller, and the two persistent kit objects
/// (the sound controller and the settings panel) that live from here to the end of the run.</summary>
static class SplashScreenScene
{
    public const string Name = "SplashScreen";

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build(Scene scene)
    {
        var canvas = MenuUi.Canvas("Canvas");
        var root = canvas.transform;
        MenuUi.Plate(MenuUi.Fill(root, "Background"), new Color(0.01f, 0.01f, 0.015f), 0f);
        var logoFrame = MenuUi.Rect(root, "BrandLogo", new Vector2(0.5f, 0.55f), Vector2.Zero, new Vector2(520, 520));
        var logo = logoFrame.gameObject.AddComponent<RawImage>();
        logo.raycastTarget = false;
        var caption = MenuUi.Rect(root, "Presents", new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(900, 60));
        MenuUi.Label(caption, "presents", 34, Theme.InkDim, font: null, style: FontStyle.Italic);

        BuildSoundController();
        SettingsPanel.Build();
        new GameObject("Kiln_Initializer").AddComponent<Kiln_Initializer>();
        new GameObject("NotificationManager").AddComponent<Kiln_NotificationManager>();
        StoreTemplates.Create();
        DailyRewardTemplates.Create();

        // Goes live last, so the sound controller, the settings panel and the templates have been
        // created by the time the splash component starts.
        var splash = Builder.Inactive<Kiln_SplashScreen>("SplashScreen");
        splash.BrandLogo = logo;
        splash.NextScene = KilnScene.MainMenu;
        splash.WaitTime = 3f;
        Builder.Live(splash);
    }

    /// <summary>
    /// Both sources are children of the controller and differ in looping and in mixer group. The
    /// groups are looked up by name, so "Music" and "SFX" have to match groups of the default
    /// mixer.
    /// </summary>
    static void BuildSoundController()
    {
        var sfx = Builder.Inactive<Kiln_SFXController>("SFXController");
        var mixer = AudioMixer.CreateDefault("KilnMixer");
        sfx.SoundMixer = mixer;
        sfx.BGAudioSource = Source(sfx.transform, "Music", mixer.FindGroup("Music"), loop: true);
        sfx.SFXAudioSource = Source(sfx.transform, "Effects", mixer.FindGroup("SFX"), loop: false);
        sfx.SplashScreen = KitSounds.Clip(SoundNames.Splash);
        sfx.MenusMusic = KitSounds.Clip(SoundNames.MenuMusic);
        sfx.GamePlayMusic = KitSounds.Clip(SoundNames.GameplayMusic);
        sfx.LevelComplete = KitSounds.Clip(SoundNames.LevelComplete);
        sfx.LevelFailed = KitSounds.Clip(SoundNames.LevelFailed);
        sfx.CountDown = KitSounds.Clip(SoundNames.CountDown);
        sfx.ButtonPress = KitSounds.Clip(SoundNames.ButtonPress);
        sfx.VirtualItemPurchase = KitSounds.Clip(SoundNames.VirtualItemPurchased);
        sfx.CurrencyItemPurchase = KitSounds.Clip(SoundNames.CurrencyPurchase);
        sfx.MenusMusicVolume = 0.7f;
        sfx.GamePlayVolume = 0.55f;
        Builder.Live(sfx);
    }

    /// <summary>
    /// Makes a silent source on its own child object: playOnAwake is off, so it waits for code to
    /// play it. A null group is accepted and assigned as it is.
    /// </summary>
    static AudioSource Source(Transform parent, string name, AudioMixerGroup? group, bool loop)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = loop;
        source.outputAudioMixerGroup = group;
        // Menu music and clicks go on while the game's sounds are paused.
        source.ignoreListenerPause = true;
        return source;
    }
}
