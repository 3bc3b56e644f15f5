using System.Numerics;

namespace Hearth.Audio;

/// <summary>How a voice should sound right now: everything the model has already worked out for the backend.</summary>
/// <param name="volume">Effective linear gain: source volume x one-shot scale x mixer group chain x listener volume x distance fade; 0 when muted.</param>
/// <param name="pitch">Playback rate (1 = as recorded).</param>
/// <param name="pan">Stereo position, -1 left to 1 right (stereo pan blended with the listener-relative direction).</param>
/// <param name="loop">Whether the voice repeats until stopped.</param>
/// <param name="position">World position of the source.</param>
/// <param name="spatialBlend">0 for a flat 2D sound, 1 for fully placed in the world.</param>
public readonly record struct AudioVoiceState(float volume, float pitch, float pan, bool loop, Vector3 position, float spatialBlend);
