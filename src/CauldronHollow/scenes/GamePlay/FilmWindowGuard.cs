using _Scripts;
using Hearth;

namespace CauldronHollow.Scenes.GamePlay;

/// <summary>Closes the film window when it was opened with no film to play, so an empty black screen never hides the
/// game or its result screens.</summary>
sealed class FilmWindowGuard : Behaviour
{
    public LevelCinematicManager? Films;

    /// <summary>Real seconds an empty window may stay up (default 0.25).</summary>
    public float Grace = 0.25f;

    float emptySince = -1f;

    protected override void LateUpdate()
    {
        if (Films?.cinematicWindow is not { } window || !window.activeInHierarchy || Films.videoPlayer?.clip is not null)
        {
            emptySince = -1f;
            return;
        }
        if (emptySince < 0f)
            emptySince = Time.unscaledTime;
        else if (Time.unscaledTime - emptySince >= Grace)
            Films.SkipCheck();
    }
}
