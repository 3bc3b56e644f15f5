/*
 * Exercises the voice output on top of DesktopAudio, and the WAV encoding used for looping voices.
 * The voice test asserts nothing: it passes if no call throws, whether or not the machine has an
 * audio device.
 */
using System.Numerics;
using Hearth.Audio;

namespace Hearth.Desktop.Tests.Audio;

[Collection("Window")]
public class DesktopAudioOutputTests
{
    static AudioClip Tone(string name, float seconds)
    {
        int n = (int)(22050 * seconds);
        var data = new float[n];
        for (int i = 0; i < n; i++)
            data[i] = MathF.Sin(i * 0.06f) * 0.4f;
        return AudioClip.Create(name, data, 1, 22050);
    }

    [Fact]
    public void The_wav_written_for_looping_voices_is_one_the_decoder_accepts()
    {
        using DesktopAudio audio = DesktopAudio.Silent();
        byte[] wav = WavFile.Encode(new short[] { 0, 1000, -1000, 32767, -32768 }, 22050, 1);
        // A 44-byte header plus five 16-bit samples of 2 bytes each. The samples include both ends
        // of the 16-bit range.
        Assert.Equal(44 + 10, wav.Length);
        Assert.True(audio.LoadSound(wav, ".wav") >= 0, "the encoded WAV should decode");
    }

    [Fact]
    public void Voices_start_change_pause_and_stop_with_or_without_a_device()
    {
        using DesktopAudio audio = DesktopAudio.Open();
        using var output = new DesktopAudioOutput(audio);
        var shot = Tone("shot", 0.2f);
        var loop = Tone("loop", 1f);
        var state = new AudioVoiceState(0.5f, 1f, -0.5f, false, Vector3.Zero, 0f);
        // Voices 1 and 2 play the same clip at once, so state has to be kept per voice id, not per
        // clip.
        output.Start(1, shot, 0f, state);
        output.Start(2, shot, 0f, state);
        output.Start(3, loop, 0.25f, state with { loop = true });
        output.Update(2, state with { volume = 0.2f, pan = 1f });
        output.Update(3, state with { loop = true, pitch = 1.2f });
        output.SetPaused(3, true);
        output.SetPaused(3, false);
        audio.Update();
        output.Stop(1);
        // Stopping a voice twice and updating id 42, which was never started, must both be
        // harmless.
        output.Stop(1);
        output.Stop(3);
        output.Update(42, state);
    }
}
