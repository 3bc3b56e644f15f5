/*
 * Plays a source's sounds by recording requests and acting on them once per frame. Calls such as
 * Play, Stop and Pause only set flags and times or queue a one-shot; Tick then compares these with
 * what the output was last told and sends the difference. TickMain drives the one main voice and
 * TickOneShots the list of overlapping ones, both taking gain and pan from Compute. A voice of 0
 * means nothing has been started on the output. Release gives up the voices but leaves active
 * sounds ready to start again on the next Tick.
 */
using System.Numerics;
using Hearth.Audio;

namespace Hearth;

public sealed partial class AudioSource
{
    /// <summary>
    /// playing and paused hold what was asked for, while sentPaused holds what the main voice was
    /// last told; they may differ until the next Tick.
    /// </summary>
    bool playing, paused, pendingStart, sentPaused, stopOneShots;
    double playTime;
    float delayLeft;
    int voice;
    AudioVoiceState sent;
    readonly List<OneShotVoice> oneShots = new(4);

    /// <summary>Plays the main clip from the start (restarting it if playing).</summary>
    public void Play()
    {
        if (clipValue is null)
        {
            Debug.LogWarning($"AudioSource '{name}'.Play: there is no clip to play.");
            return;
        }
        if (!isActiveAndEnabled)
        {
            Debug.LogWarning($"AudioSource '{name}'.Play: the source is disabled or its object inactive; nothing plays.");
            return;
        }
        playing = true;
        paused = false;
        playTime = 0;
        delayLeft = 0f;
        pendingStart = true;
    }

    /// <summary>Plays the main clip from the start after delay seconds of real time.</summary>
    public void PlayDelayed(float delay)
    {
        Play();
        // Play zeroes delayLeft, so the delay must be set after it, and only if Play accepted the
        // request.
        if (playing)
            delayLeft = Math.Max(0f, delay);
    }

    /// <summary>Plays clip once over whatever else plays, at volumeScale times the source volume (default 1).</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Debug.LogWarning($"AudioSource '{name}'.PlayOneShot: the clip is null.");
            return;
        }
        if (!isActiveAndEnabled)
        {
            Debug.LogWarning($"AudioSource '{name}'.PlayOneShot: the source is disabled or its object inactive; nothing plays.");
            return;
        }
        // The scale has a floor of 0 but no ceiling, so 2 doubles the gain.
        oneShots.Add(new OneShotVoice { clip = clip, volumeScale = Math.Max(0f, volumeScale) });
    }

    /// <summary>Holds the main clip and the one-shots where they are.</summary>
    public void Pause() => paused = true;

    /// <summary>Resumes after <see cref="Pause"/>.</summary>
    public void UnPause() => paused = false;

    /// <summary>Stops the main clip (back to its start) and every one-shot.</summary>
    public void Stop()
    {
        // The voices sound on until the next Tick, where TickMain sees playing cleared and
        // TickOneShots sees stopOneShots.
        playing = paused = pendingStart = false;
        playTime = 0;
        delayLeft = 0f;
        stopOneShots = true;
    }

    /// <summary>One frame: advances playback and tells the output what changed.</summary>
    internal void Tick(AudioSystem system, IAudioOutput output, float dt, bool listenerPaused, in ListenerPose listener)
    {
        // ignoreListenerPause shields the source from the listener's pause only; its own pause
        // still holds it.
        bool hold = paused || (listenerPaused && !ignoreListenerPauseValue);
        TickMain(system, output, dt, hold, listener);
        TickOneShots(system, output, dt, hold, listener);
    }

    void TickMain(AudioSystem system, IAudioOutput output, float dt, bool hold, in ListenerPose listener)
    {
        var c = clipValue;
        if (!playing || c is null)
        {
            if (voice != 0)
            {
                output.Stop(voice);
                voice = 0;
            }
            playing = false;
            return;
        }
        if (delayLeft > 0f)
        {
            // The delay stands still while held. With 0.05 s left and 0.02 s frames it goes 0.03,
            // 0.01, -0.01, and the clip starts in that third frame.
            if (!hold)
                delayLeft -= dt;
            if (delayLeft > 0f)
                return;
        }
        var state = Compute(1f, loopValue, listener);
        if (pendingStart)
        {
            // After a restart, a seek or a clip change followed by Play, the old voice is still
            // running; stop it before its id is overwritten and lost.
            if (voice != 0)
                output.Stop(voice);
            voice = system.NextVoice();
            output.Start(voice, c, (float)playTime, state);
            sent = state;
            sentPaused = false;
            pendingStart = false;
            if (hold)
            {
                output.SetPaused(voice, true);
                sentPaused = true;
            }
            // The clock does not advance in the starting frame, because the voice has only just
            // begun at playTime.
            return;
        }
        if (hold != sentPaused)
        {
            output.SetPaused(voice, hold);
            sentPaused = hold;
        }
        if (!hold)
        {
            playTime += dt * pitchValue;
            double length = c.length;
            if (playTime >= length)
            {
                // The running voice carries the repeat flag, so only the clock wraps here: in a 2
                // s clip, 2.01 becomes 0.01, keeping the overshoot.
                if (loopValue && length > 0)
                    playTime %= length;
                else
                {
                    output.Stop(voice);
                    voice = 0;
                    playing = false;
                    playTime = 0;
                    return;
                }
            }
        }
        if (state != sent)
        {
            output.Update(voice, state);
            sent = state;
        }
    }

    void TickOneShots(AudioSystem system, IAudioOutput output, float dt, bool hold, in ListenerPose listener)
    {
        if (stopOneShots)
        {
            stopOneShots = false;
            foreach (var shot in oneShots)
                if (shot.voice != 0)
                    output.Stop(shot.voice);
            oneShots.Clear();
            return;
        }
        // Compacts the list in place: w never passes r, and a finished shot is dropped by not
        // being written back. If the second of three ends, w finishes at 2 and the last slot is
        // removed.
        int w = 0;
        for (int r = 0; r < oneShots.Count; r++)
        {
            var shot = oneShots[r];
            var state = Compute(shot.volumeScale, false, listener);
            if (shot.voice == 0)
            {
                shot.voice = system.NextVoice();
                output.Start(shot.voice, shot.clip, 0f, state);
                shot.sent = state;
                if (hold)
                {
                    output.SetPaused(shot.voice, true);
                    shot.sentPaused = true;
                }
                oneShots[w++] = shot;
                continue;
            }
            if (hold != shot.sentPaused)
            {
                output.SetPaused(shot.voice, hold);
                shot.sentPaused = hold;
            }
            if (!hold)
            {
                shot.time += dt * pitchValue;
                if (shot.time >= shot.clip.length)
                {
                    output.Stop(shot.voice);
                    continue;
                }
            }
            if (state != shot.sent)
            {
                output.Update(shot.voice, state);
                shot.sent = state;
            }
            oneShots[w++] = shot;
        }
        oneShots.RemoveRange(w, oneShots.Count - w);
    }

    /// <summary>Stops every voice of this source on output (the source is going away or the output is being replaced).</summary>
    internal void Release(IAudioOutput output)
    {
        if (voice != 0)
        {
            output.Stop(voice);
            voice = 0;
        }
        for (int i = 0; i < oneShots.Count; i++)
        {
            var shot = oneShots[i];
            if (shot.voice != 0)
            {
                output.Stop(shot.voice);
                // With voice and time back at 0, the next TickOneShots starts this shot again from
                // its beginning.
                shot.voice = 0;
                shot.time = 0;
                oneShots[i] = shot;
            }
        }
        // playTime is kept, so the main clip resumes from its position on a new voice.
        if (playing)
            pendingStart = true;
    }

    AudioVoiceState Compute(float scale, bool repeat, in ListenerPose listener)
    {
        float gain = muteValue ? 0f : volumeValue * scale * (mixerGroup?.linearGain ?? 1f) * AudioListener.volume;
        float pan = panStereoValue;
        Vector3 position = transform.position;
        float blend = spatialBlendValue;
        if (blend > 0f)
        {
            Vector3 offset = position - listener.position;
            float distance = offset.Length();
            // Blends between flat and distance gain: attenuation 0.25 at blend 0.5 gives 0.625.
            gain *= 1f + (Attenuation(distance) - 1f) * blend;
            // Too close to the listener there is no usable direction to divide out, so the pan
            // stays at panStereo.
            if (distance > 1e-4f)
            {
                float side = Vector3.Transform(offset / distance, listener.inverseRotation).X;
                pan += (Math.Clamp(side, -1f, 1f) - pan) * blend;
            }
        }
        return new AudioVoiceState(gain, pitchValue, pan, repeat, position, blend);
    }

    /// <summary>Distance gain of a spatial source (1 within min distance).</summary>
    public float Attenuation(float distance)
    {
        // The two distances are set independently and may be in the wrong order, so they are
        // sorted here.
        float min = Math.Min(minDistanceValue, maxDistanceValue), max = Math.Max(minDistanceValue, maxDistanceValue);
        float d = Math.Clamp(distance, min, max);
        // With min 1 and max 5, distance 2 gives 0.75 in Linear and 0.5 in Logarithmic. Past max,
        // Linear is silent but Logarithmic stays at min / max, here 0.2.
        return rolloffModeValue == AudioRolloffMode.Linear
            ? (max > min ? 1f - (d - min) / (max - min) : 1f)
            : min / d;
    }
}
