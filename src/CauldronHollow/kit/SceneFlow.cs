using Hearth;

namespace NimboInteractive.Kiln;

/// <summary>Scene changes of the kit screens: through the fader, by the member name of <see cref="Scenes"/>.</summary>
static class SceneFlow
{
    /// <summary>Loads scene through <see cref="FadeSystem"/>; directly (with a warning) when the fader is missing.</summary>
    public static void Load(Scenes scene) => Load(scene.ToString());

    public static void Load(string sceneName)
    {
        if (FadeSystem.Instance is { } fader && fader.IsAlive())
        {
            fader.LoadScene(sceneName);
            return;
        }
        Debug.LogWarning($"Kiln: there is no FadeSystem; \"{sceneName}\" is loaded without a fade.");
        SceneManager.LoadScene(sceneName);
    }

    /// <summary>Loads target, through the loading screen when viaLoadingScreen is set.</summary>
    public static void Load(Scenes target, bool viaLoadingScreen)
    {
        if (viaLoadingScreen)
        {
            GameManager.Instance.NextSceneToLoad = target;
            Load(Scenes.LoadingScreen);
        }
        else
        {
            Load(target);
        }
    }

    /// <summary>Plays a kit sound when the sound controller exists.</summary>
    public static void Play(SoundType sound)
    {
        if (GameManager.Instance.IsSFXControllerAvailable())
            Kiln_SFXController.Instance!.PlaySingleSFX(sound);
    }
}
