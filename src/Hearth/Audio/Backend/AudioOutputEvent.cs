namespace Hearth.Audio;

/// <summary>One recorded voice event: which voice, which clip, how it sounded, and when (real time since start-up and frame).</summary>
public readonly record struct AudioOutputEvent(
    AudioOutputEventKind kind, int voice, string clip, float volume, bool loop, double realtime, int frame, float startTime);
