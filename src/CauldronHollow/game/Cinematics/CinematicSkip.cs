using Hearth;

namespace _Scripts;

/// <summary>Removes its cinematic window (its parent object) a set time after it is shown.</summary>
public class CinematicSkip : Behaviour
{
    /// <summary>Seconds before the window is removed.</summary>
    public float timeToDestroy;

    protected override void OnEnable()
    {
        Transform? window = transform.parent;
        Destroy(window is not null ? window.gameObject : gameObject, timeToDestroy);
    }
}
