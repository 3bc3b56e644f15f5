/*
 * Checks how the mixer, the sources and the listener combine into the volume and pan that reach
 * the audio output. Levels are set in decibels on mixer parameters, a source is played, and a
 * fixture step passes the result on to the silent output, where the tests read it back. Start
 * events keep the volume a voice began with, while TryGetVoice gives its present state, so later
 * changes are read from the voice. The conversion and attenuation formulas are also called
 * directly.
 */
using Hearth.Audio;
using Hearth.Testing;

namespace Hearth.Tests.Audio;

[Collection("Engine")]
public sealed class MixerTests : IDisposable
{
    readonly EngineFixture fx = new(0.1f);

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Gain is 10^(dB/20), so -20 gives 0.1 and 20 gives 10. At -80 the formula would give 0.0001,
    /// but that level and anything lower count as full silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(20f, 10f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void Decibels_convert_to_linear_gain(float db, float gain)
    {
        Assert.Equal(gain, AudioMixer.DecibelsToLinear(db), 4);
        // Silence cannot be converted back, since -80 and -200 both end up as zero.
        if (gain > 0f)
            Assert.Equal(db, AudioMixer.LinearToDecibels(gain), 3);
    }

    [Fact]
    public void Effective_volume_is_source_volume_times_the_group_chain_times_the_listener()
    {
        var mixer = AudioMixer.CreateDefault();
        Assert.True(mixer.SetFloat("MusicVolume", -6.0206f));
        Assert.True(mixer.SetFloat("MasterVolume", -20f));
        AudioListener.volume = 0.8f;
        var source = new GameObject("music").AddComponent<AudioSource>();
        source.outputAudioMixerGroup = mixer.FindMatchingGroups("Music")[0];
        source.clip = Tones.Clip("loop", 5f);
        source.volume = 0.5f;
        source.Play();
        fx.Step();
        var silent = (SilentAudioOutput)AudioSystem.ForCurrentEngine().Output;
        // Source 0.5, music group 0.5 (-6.0206 dB), master 0.1 (-20 dB) and listener 0.8 multiply
        // to 0.02.
        Assert.Equal(0.5f * 0.5f * 0.1f * 0.8f, silent.Events.Single().volume, 5);

        mixer.SetFloat("MusicVolume", -80f);
        // The voice is already playing, so this shows that a mixer change reaches running voices
        // and not just new ones.
        fx.Step();
        Assert.True(silent.TryGetVoice(silent.Events[0].voice, out _, out var state, out _));
        Assert.Equal(0f, state.volume);

        Assert.True(mixer.GetFloat("MusicVolume", out float db));
        Assert.Equal(-80f, db);
        // Clearing drops the set value, and the parameter reads as its default of 0 dB again.
        Assert.True(mixer.ClearFloat("MusicVolume"));
        Assert.True(mixer.GetFloat("MusicVolume", out db));
        Assert.Equal(0f, db);
    }

    [Fact]
    public void Unknown_parameters_are_refused_and_values_clamp_to_the_mixer_range()
    {
        var mixer = AudioMixer.CreateDefault();
        Assert.False(mixer.SetFloat("Volume", 0f));
        Assert.False(mixer.GetFloat("Volume", out _));
        Assert.Contains(Debug.History, e => e.Type == LogType.Warning && e.Message.Contains("'Volume'"));
        // 50 lies above the top of the range and is stored as 20; the call is not refused as an
        // unknown name is.
        mixer.SetFloat("SFXVolume", 50f);
        mixer.GetFloat("SFXVolume", out float db);
        Assert.Equal(20f, db);
        Assert.Equal(new[] { "Master", "Music", "SFX" }, mixer.allGroups.Select(g => g.name));
        Assert.Equal("Master/SFX", mixer.FindGroup("SFX")!.path);
    }

    [Fact]
    public void A_spatial_source_fades_with_distance_and_pans_to_the_side_it_is_on()
    {
        var ears = new GameObject("camera");
        ears.AddComponent<AudioListener>();
        ears.transform.rotation = VectorMath.Euler(0f, 90f, 0f); // facing +X: +Z is to the left
        var go = new GameObject("drip");
        go.transform.position = new System.Numerics.Vector3(0f, 0f, 4f);
        var source = go.AddComponent<AudioSource>();
        source.spatialBlend = 1f;
        source.PlayOneShot(Tones.Clip("drip", 1f));
        fx.Step();
        var silent = (SilentAudioOutput)AudioSystem.ForCurrentEngine().Output;
        var start = silent.Events.Single();
        // With a minimum distance of 1, the default rolloff gives 1/4 at 4 units.
        Assert.Equal(0.25f, start.volume, 5);
        Assert.True(silent.TryGetVoice(start.voice, out _, out var state, out _));
        // Minus one is fully left: the listener faces +X and the drip lies on +Z.
        Assert.Equal(-1f, state.pan, 4);

        source.rolloffMode = AudioRolloffMode.Linear;
        source.maxDistance = 5f;
        // Linear rolloff falls from 1 at the minimum distance to 0 at the maximum, so (5 - 4) / (5
        // - 1) = 0.25. Nearer than the minimum stays at 1, and beyond the maximum is 0.
        Assert.Equal(0.25f, source.Attenuation(4f), 5);
        Assert.Equal(1f, source.Attenuation(0.5f));
        Assert.Equal(0f, source.Attenuation(9f));
    }
}
