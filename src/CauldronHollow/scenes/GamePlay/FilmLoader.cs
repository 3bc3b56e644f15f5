using _Scripts;
using CauldronHollow.Assets;
using Hearth;
using NimboInteractive.Kiln;

namespace CauldronHollow.Scenes.GamePlay;

/// <summary>Draws the films the running level may show on worker threads while the level starts, and hands each to
/// the film manager as it is ready: the intro in Chapter 1, the game-complete film and the witch's end in Chapter 10,
/// and one failure film (picked at random for this attempt) everywhere.</summary>
/// <remarks>Each film holds megabytes of frames, so only these are drawn. A film asked for before it is ready is
/// skipped rather than waited for.</remarks>
sealed class FilmLoader : Behaviour
{
    public LevelCinematicManager? Films;

    Task<VideoClip?>? intro, fail, complete, witchEnd;

    /// <summary>Starts drawing the films of level (1-based).</summary>
    public void Begin(int level)
    {
        if (level == 1)
            intro = ClipBank.Prefetch(ClipNames.Level1Intro);
        if (level == 10)
        {
            complete = ClipBank.Prefetch(ClipNames.GameComplete);
            witchEnd = ClipBank.Prefetch(ClipNames.WizardDeath);
        }
        else
        {
            fail = ClipBank.Prefetch(ClipNames.LevelFail[Hearth.Random.Range(0, ClipNames.LevelFail.Length)]);
        }
    }

    protected override void Update()
    {
        if (Films is null)
            return;
        if (Take(ref intro) is { } a)
            Films.lvl1Intro = a;
        if (Take(ref fail) is { } b)
            Films.lvlFail.Add(b);
        if (Take(ref complete) is { } c)
            Films.gameCompleteClip = c;
        if (Take(ref witchEnd) is { } d)
            Films.wizardDeath = d;
        if (intro is null && fail is null && complete is null && witchEnd is null)
            enabled = false;
    }

    static VideoClip? Take(ref Task<VideoClip?>? task)
    {
        if (task is null || !task.IsCompleted)
            return null;
        var clip = task.IsCompletedSuccessfully ? task.Result : null;
        task = null;
        return clip;
    }
}
