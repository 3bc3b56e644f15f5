namespace Hearth;

/// <summary>The ears of the scene, usually on the main camera; also the global pause and volume of all sound.</summary>
/// <remarks>The first enabled listener places spatial sounds; without one they are heard from the world origin.</remarks>
public sealed class AudioListener : Behaviour, IRosterItem
{
    static bool pauseValue;
    static float volumeValue = 1f;
    int rosterSlot = -1;

    static AudioListener()
    {
        Engine.RegisterReset(static () =>
        {
            pauseValue = false;
            volumeValue = 1f;
        });
    }

    int IRosterItem.RosterSlot
    {
        get => rosterSlot;
        set => rosterSlot = value;
    }

    /// <summary>Pauses every source except those with <see cref="AudioSource.ignoreListenerPause"/> (default false).</summary>
    /// <remarks>Paused sources keep their place and resume when this is cleared; their isPlaying stays true.</remarks>
    public static bool pause
    {
        get => pauseValue;
        set => pauseValue = value;
    }

    /// <summary>Master volume of all sound, 0 to 1 (default 1).</summary>
    public static float volume
    {
        get => volumeValue;
        set => volumeValue = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    protected override void OnEnable() => AudioSystem.Require("AudioListener").AddListener(this);

    protected override void OnDisable() => AudioSystem.Current?.RemoveListener(this);
}
