using Hearth;

namespace NimboInteractive.Kiln;

public partial class Kiln_GameController
{
    /// <summary>Plays the running level again with the same level and player.</summary>
    public void LoadCurrentLevel()
    {
        if (!BeginSceneChange())
            return;
        if (EnableLoadingScreen)
            LoadThroughLoadingScreen(CurrentScene);
        else
            LoadByName(SceneManager.GetActiveScene()?.name ?? CurrentScene.ToString());
    }

    /// <summary>Goes on: the next level in level mode (or back once the last playable level is done), the next sandbox day.</summary>
    public void LoadNextLevel()
    {
        if (!BeginSceneChange())
            return;
        var session = GameManager.Instance;
        session.SessionStartScene = Scenes.LoadingScreen;
        Scenes target;
        switch (session.CurrentGameMode)
        {
            case GameMode.LevelMode:
                // At or past the last playable level there is no next one: back to where the player chose it.
                if (currentLevel < PlayableLevels)
                {
                    session.CurrentLevel += 1;
                    target = NextScene;
                }
                else
                {
                    target = PreviousScene;
                }
                break;
            case GameMode.SurvivalMode:
                target = PreviousScene;
                break;
            case GameMode.SandboxMode:
                target = NextScene;
                break;
            default:
                return;
        }
        Load(target);
    }

    /// <summary>Back to <see cref="PreviousScene"/>.</summary>
    public void LoadPreviousLevel()
    {
        if (!BeginSceneChange())
            return;
        Load(PreviousScene);
    }

    /// <summary>Whether the result routine has started (the level is won or lost).</summary>
    public bool IsLevelOver => resultDecided;

    bool BeginSceneChange()
    {
        if (StartLoadNextScene)
            return false;
        StopAllCoroutines();
        Time.timeScale = KilnSettings.GetDefaultTimeScale();
        ButtonPressedSFX();
        StartLoadNextScene = true;
        return true;
    }

    void Load(Scenes target)
    {
        if (EnableLoadingScreen)
            LoadThroughLoadingScreen(target);
        else
            LoadByName(target.ToString());
    }

    static void LoadThroughLoadingScreen(Scenes target)
    {
        GameManager.Instance.NextSceneToLoad = target;
        LoadByName(Scenes.LoadingScreen.ToString());
    }

    static void LoadByName(string sceneName)
    {
        if (FadeSystem.Instance is { } fader && fader.IsAlive())
        {
            fader.LoadScene(sceneName);
            return;
        }
        Debug.LogWarning("Kiln: there is no FadeSystem; \"" + sceneName + "\" is loaded without a fade.");
        SceneManager.LoadScene(sceneName);
    }
}
