using System.Text;
using Hearth;
using Hearth.Mobile;
using Hearth.Mobile.Services;
using Hearth.Testing;
using Hearth.UI;
using NimboInteractive.Kiln;

namespace CauldronHollow.Tests.Kit;

/// <summary>The game composed on a fresh engine with a manual clock and an empty data folder, for kit and scene tests.</summary>
/// <remarks>Ads close themselves, links are recorded instead of opened, and the product server is an address nobody
/// listens on, so the mediation layer fails fast and quietly.</remarks>
public sealed class KitWorld : IDisposable
{
    public KitWorld(Action<KilnSettings>? settings = null)
    {
        SaveData.Instance = null;
        Fixture = new EngineFixture();
        KilnSettings.Reset();
        KilnSettings.OverrideServerBaseUrl("http://127.0.0.1:9/");
        settings?.Invoke(KilnSettings.Instance);
        MobilePlatform.AttachTo(Fixture.Engine, new MobilePlatformOptions
        {
            AutoCloseAds = true,
            UrlLauncher = Links,
            Clipboard = Clipboard,
            NotificationPermissionAnswer = Hearth.Mobile.Notifications.AuthorizationStatus.Denied,
        });
        GameSetup.Configure(Fixture.Engine);
        SceneManager.sceneLoaded += (scene, _) => Loaded.Add(scene.name);
    }

    public EngineFixture Fixture { get; }

    /// <summary>Every scene loaded since the world was made, in order.</summary>
    public List<string> Loaded { get; } = new();

    public RecordingLinks Links { get; } = new();

    public SwitchableClipboard Clipboard { get; } = new();

    public string SavePath => Path.Combine(Fixture.DataPath, "SaveData.sav");

    public string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>Loads a scene now (between frames) and runs one frame, so its controllers have started.</summary>
    public void Open(string scene)
    {
        SceneManager.LoadScene(scene);
        Fixture.Step();
    }

    /// <summary>Runs until scene is active and its fade-in has ended; fails the test when it never comes.</summary>
    public void WaitFor(string scene, float maxSeconds = 15f)
    {
        Assert.True(Fixture.RunUntil(() => ActiveScene == scene, maxSeconds), $"scene {scene} was not loaded; loaded: {string.Join(", ", Loaded)}");
        Fixture.RunFor(1f);
    }

    /// <summary>Clicks a UI element by path, first closing the daily rewards' check-internet panel as a player
    /// would: this world has no product server, so that panel comes up over the menus.</summary>
    public void Click(string path)
    {
        if (UISystem.FindByPath("DRS/DRSCanvas/CheckInternetPanel") is { activeInHierarchy: true } panel
            && !path.StartsWith("DRS/", StringComparison.Ordinal)
            && panel.GetComponentsInChildren<Hearth.UI.Button>().FirstOrDefault(b => b.name == "CloseButton") is { } close)
            UISystem.Click(UISystem.PathOf(close.gameObject));
        UISystem.Click(path);
    }

    /// <summary>Closes the daily rewards' check-internet panel when it is showing (before key presses, which it would take).</summary>
    public void DismissNoConnection()
    {
        if (UISystem.FindByPath("DRS/DRSCanvas/CheckInternetPanel") is { activeInHierarchy: true } panel
            && panel.GetComponentsInChildren<Hearth.UI.Button>().FirstOrDefault(b => b.name == "CloseButton") is { } close)
            UISystem.Click(UISystem.PathOf(close.gameObject));
    }

    public T Find<T>(string path) where T : Component =>
        UISystem.FindByPath(path)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} at {path}");

    public IEnumerable<string> Logs => Debug.History.Select(h => h.Message);

    /// <summary>The save file as JSON.</summary>
    public string SaveFileJson() => Kiln_SaveSystem.EncryptDecryptData(Encoding.UTF8.GetString(File.ReadAllBytes(SavePath)));

    public void Dispose() => Fixture.Dispose();

    public sealed class RecordingLinks : IUrlLauncher
    {
        public List<string> Opened { get; } = new();

        public bool Launch(Uri uri)
        {
            Opened.Add(uri.ToString());
            return true;
        }
    }

    public sealed class SwitchableClipboard : IClipboard
    {
        public bool Refuse { get; set; }

        public string? Text { get; private set; }

        public bool TrySetText(string text)
        {
            if (Refuse)
                return false;
            Text = text;
            return true;
        }
    }
}
