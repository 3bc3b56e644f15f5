using System.Collections;
using Hearth;
using Hearth.UI;
using NimboInteractive.Shared;

namespace NimboInteractive.Kiln;

/// <summary>The first scene: shows the brand logo, initialises the game and the sound and settings objects, fills the
/// players table, then moves on after <see cref="WaitTime"/> seconds of real time.</summary>
public sealed class Kiln_SplashScreen : Behaviour
{
    /// <summary>The scene after the splash (default MainMenu).</summary>
    public Scenes NextScene = Scenes.MainMenu;

    /// <summary>Seconds of real time before moving on (default 3).</summary>
    public float WaitTime = 3f;

    /// <summary>Shows the brand's logo.</summary>
    public RawImage? BrandLogo;

    protected override void Start()
    {
        if (BrandLogo is not null)
            BrandLogo.texture = KilnSettings.GetBrandLogo();
        Application.targetFrameRate = 60;
        var game = GameManager.Instance;
        game.OnGameInitialized += InitializeController;
        game.InitializeGame();
        if (game.IsSFXControllerAvailable())
            Kiln_SFXController.Instance!.PlaySingleSFX(SoundType.GameSplash);
    }

    /// <summary>Scene set-up once the save record is loaded.</summary>
    public void InitializeController()
    {
        if (Kiln_SFXController.Instance is { } sfx && sfx.IsAlive())
            sfx.Initialize();
        else
            Debug.LogError("Kiln: the splash scene has no Kiln_SFXController; the game runs silent.");
        if (Kiln_GameSettings.Instance is { } settings && settings.IsAlive())
            settings.LoadStoredValues();
        else
            Debug.LogError("Kiln: the splash scene has no Kiln_GameSettings; the settings panel is unavailable.");

        StartCoroutine(StartGame());
        GameManager.Instance.OnGameInitialized -= InitializeController;

        var data = SaveData.Instance!;
        int players = KilnSettings.GetTotalPlayers();
        if (data.PlayersData.Count == 0)
        {
            for (int i = 0; i < players; i++)
                data.PlayersData.Add(new PlayerData(i == 0));
        }
        else
        {
            while (data.PlayersData.Count < players)
                data.PlayersData.Add(new PlayerData(false));
        }
        Kiln_SaveSystem.SaveProgress();
    }

    /// <summary>Waits <see cref="WaitTime"/> seconds of real time, then moves on.</summary>
    public IEnumerator StartGame()
    {
        yield return new WaitForSecondsRealtime(WaitTime);
        LoadNextScene();
    }

    public void LoadNextScene()
    {
        GameManager.Instance.SessionStartScene = Scenes.SplashScreen;
        SceneFlow.Load(NextScene);
    }
}
