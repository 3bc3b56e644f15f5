using Hearth;
using NimboInteractive.Kiln;
using NimboInteractive.Shared;

namespace _Scripts;

/// <summary>The full-screen films: the level 1 intro, a failure clip, and the game-complete clip; the window closes on skip or at the end.</summary>
/// <remarks>
/// Each operation empties the player's clip first and then gives it the new one, so the film always starts from its
/// beginning. The end of a film (or a film that cannot be played) closes the window as the skip control does.
/// </remarks>
public class LevelCinematicManager : Singleton<LevelCinematicManager>
{
    public GameObject? cinematicWindow;
    public GameObject? GameLooseWindow;
    public VideoPlayer? videoPlayer;
    public VideoClip? lvl1Intro;
    public List<VideoClip> lvlFail = new();
    public VideoClip? gameCompleteClip;
    public VideoClip? wizardDeath;

    /// <summary>The film running is a failure: closing it shows the loss window.</summary>
    public bool _isFailed;

    VideoPlayer? listened;

    protected override void OnEnable() => Listen();

    protected override void OnDisable() => StopListening();

    void StopListening()
    {
        if (listened is not null)
        {
            listened.loopPointReached -= OnFilmEnded;
            listened.errorReceived -= OnFilmFailed;
            listened = null;
        }
    }

    void Listen()
    {
        if (ReferenceEquals(listened, videoPlayer) || !SceneLinks.Alive(videoPlayer))
            return;
        StopListening();
        listened = videoPlayer;
        listened!.loopPointReached += OnFilmEnded;
        listened.errorReceived += OnFilmFailed;
    }

    void OnFilmEnded(VideoPlayer _) => SkipCheck();

    void OnFilmFailed(VideoPlayer _, string reason)
    {
        Debug.LogWarning("LevelCinematicManager: the film cannot be played (" + reason + "); the window closes.");
        SkipCheck();
    }

    /// <summary>The level 1 intro film.</summary>
    public void IntroCinematic() => Show(lvl1Intro);

    /// <summary>A failure film: the wizard's death in level 10, otherwise one of the failure clips at random.</summary>
    public void FailCinematic()
    {
        Clear();
        _isFailed = true;
        VideoClip? film = null;
        if (GameManager.Instance.CurrentLevel == 10)
            film = wizardDeath;
        else if (lvlFail.Count > 0)
            film = lvlFail[Hearth.Random.Range(0, lvlFail.Count)];
        if (film is null)
        {
            // Nothing to show: go straight to the loss window rather than leave an empty screen up.
            Debug.LogWarning("LevelCinematicManager: no failure film is set; the loss window is shown at once.");
            SkipCheck();
            return;
        }
        Show(film, cleared: true);
    }

    /// <summary>The game-complete film (end of level 10).</summary>
    public void OnCompleteGame() => Show(gameCompleteClip);

    /// <summary>Closes the film window; after a failure film the loss window comes up.</summary>
    public void SkipCheck()
    {
        if (_isFailed)
            SceneLinks.Show(GameLooseWindow, true);
        SceneLinks.Show(cinematicWindow, false);
    }

    void Clear()
    {
        if (SceneLinks.Alive(videoPlayer))
            videoPlayer!.clip = null;
    }

    void Show(VideoClip? film, bool cleared = false)
    {
        if (!cleared)
            Clear();
        if (!SceneLinks.Alive(videoPlayer))
            return;
        Listen();
        videoPlayer!.clip = film;
        if (film is not null && videoPlayer.isActiveAndEnabled)
            videoPlayer.Play();
    }
}
