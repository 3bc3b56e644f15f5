/*
 * Follows sources through play, layering, pause, stop and destruction by reading what reaches the
 * silent output. Calls on a source take effect at the output when the fixture steps a frame, so
 * each test makes its calls, steps 0.1 s frames and then checks the recorded events and live
 * voices. Clips are made by Tones with lengths chosen to end between frames or to outlast the
 * test. The order of event kinds for a clip, read through KindsOf, is the main evidence.
 */
using Hearth.Audio;
using Hearth.Testing;

namespace Hearth.Tests.Audio;

[Collection("Engine")]
public sealed class PlaybackTests : IDisposable
{
    readonly EngineFixture fx = new(0.1f);
    readonly SilentAudioOutput silent;

    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture's engine is already the
    /// current one when its output is looked up.
    /// </summary>
    public PlaybackTests() => silent = (SilentAudioOutput)AudioSystem.ForCurrentEngine().Output;

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Playing on awake is turned off so that a voice starts only when a test asks for it.
    /// </summary>
    static AudioSource Source(string name = "source")
    {
        var s = new GameObject(name).AddComponent<AudioSource>();
        s.playOnAwake = false;
        return s;
    }

    /// <summary>
    /// Evaluated anew whenever it is enumerated, so each check sees the events recorded up to that
    /// moment.
    /// </summary>
    IEnumerable<AudioOutputEventKind> KindsOf(string clip) => silent.Events.Where(e => e.clip == clip).Select(e => e.kind);

    [Fact]
    public void A_looping_music_clip_plays_on_as_one_voice_and_a_plain_clip_ends_by_itself()
    {
        var music = Source("music");
        music.clip = Tones.Clip("theme", 1f);
        music.loop = true;
        music.Play();
        var sting = Source("sting");
        sting.clip = Tones.Clip("sting", 0.5f);
        sting.Play();
        fx.RunFor(3.05f);

        Assert.True(music.isPlaying);
        // After three passes there is still a single Start, so looping is left to the voice and is
        // not done by starting it again.
        Assert.Equal(new[] { AudioOutputEventKind.Start }, KindsOf("theme"));
        Assert.True(silent.Events.First(e => e.clip == "theme").loop);
        Assert.InRange(music.time, 0f, 1f);
        Assert.False(sting.isPlaying);
        Assert.Equal(new[] { AudioOutputEventKind.Start, AudioOutputEventKind.Stop }, KindsOf("sting"));
    }

    [Fact]
    public void One_shots_layer_over_each_other_and_each_is_recorded_with_its_volume()
    {
        var sfx = Source();
        sfx.volume = 0.8f;
        sfx.PlayOneShot(Tones.Clip("step", 0.25f));
        sfx.PlayOneShot(Tones.Clip("thud", 0.45f), 0.5f);
        fx.Step();
        Assert.Equal(2, silent.LiveVoiceCount);
        Assert.Equal(0.8f, silent.Events.Single(e => e.clip == "step").volume, 5);
        Assert.Equal(0.4f, silent.Events.Single(e => e.clip == "thud").volume, 5);
        // isPlaying speaks for the source's own clip; one-shots do not count, though two voices
        // are live here.
        Assert.False(sfx.isPlaying);
        // Four frames make 0.4 s: the 0.25 s step has ended and the 0.45 s thud has not. Two more
        // frames end that one as well.
        fx.Step(3);
        Assert.Equal(new[] { AudioOutputEventKind.Start, AudioOutputEventKind.Stop }, KindsOf("step"));
        Assert.Equal(1, silent.LiveVoicesOf("thud"));
        fx.Step(2);
        Assert.Equal(0, silent.LiveVoiceCount);
    }

    [Fact]
    public void Two_effects_played_in_one_frame_are_heard_as_the_later_one()
    {
        var sfx = Source();
        sfx.clip = Tones.Clip("button", 0.3f);
        // No frame passes before the second Play replaces this one, so the button sound never
        // reaches the output.
        sfx.Play();
        sfx.clip = Tones.Clip("countdown", 0.3f);
        sfx.Play();
        fx.Step();
        Assert.Equal(0, silent.StartsOf("button"));
        Assert.Equal(1, silent.StartsOf("countdown"));

        // Playing again while the clip still sounds restarts it: a second Start is recorded, but
        // just one voice remains.
        sfx.Play();
        fx.Step();
        Assert.Equal(2, silent.StartsOf("countdown"));
        Assert.Equal(1, silent.LiveVoiceCount);
    }

    [Fact]
    public void The_global_pause_holds_every_source_but_those_that_ignore_it()
    {
        var music = Source("music");
        music.clip = Tones.Clip("theme", 10f);
        music.Play();
        var menu = Source("menu");
        menu.ignoreListenerPause = true;
        menu.clip = Tones.Clip("click", 10f);
        menu.Play();
        fx.Step(3);
        float before = music.time;

        AudioListener.pause = true;
        fx.Step(5);
        // Exact equality is meant, since a held source must not advance at all over the five
        // frames.
        Assert.Equal(before, music.time);
        Assert.True(music.isPlaying, "held by the global pause, not stopped");
        Assert.True(menu.time > before);
        Assert.Equal(new[] { AudioOutputEventKind.Start, AudioOutputEventKind.Pause }, KindsOf("theme"));

        AudioListener.pause = false;
        fx.Step(2);
        Assert.True(music.time > before);
        Assert.Equal(new[] { AudioOutputEventKind.Start, AudioOutputEventKind.Pause, AudioOutputEventKind.Resume }, KindsOf("theme"));
        // The source that ignores the pause records neither a Pause nor a Resume.
        Assert.Equal(new[] { AudioOutputEventKind.Start }, KindsOf("click"));
    }

    [Fact]
    public void Pause_stop_and_destroying_the_object_end_or_hold_the_voices()
    {
        var s = Source();
        s.clip = Tones.Clip("hum", 10f);
        s.Play();
        s.PlayOneShot(Tones.Clip("ping", 10f));
        fx.Step();
        s.Pause();
        fx.Step();
        Assert.False(s.isPlaying);
        // Two pauses, because the source holds its one-shot along with its own clip.
        Assert.Equal(2, silent.Events.Count(e => e.kind == AudioOutputEventKind.Pause));
        s.UnPause();
        // Stop follows UnPause within the same frame; it ends both voices and rewinds the source
        // to zero.
        s.Stop();
        fx.Step();
        Assert.Equal(0, silent.LiveVoiceCount);
        Assert.Equal(0f, s.time);

        s.playOnAwake = true;
        s.enabled = false;
        // Enabling the component again plays the clip when playOnAwake is set, which gives the
        // second Start of the hum.
        s.enabled = true;
        fx.Step();
        Assert.Equal(2, silent.StartsOf("hum"));
        EngineObject.Destroy(s.gameObject);
        // Destroying the object must not leave its voice sounding once the next frame has run.
        fx.Step();
        Assert.Equal(0, silent.LiveVoiceCount);
    }
}
