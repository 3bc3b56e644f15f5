/*
 * Checks the handle-based sound and music calls of DesktopAudio in the two situations it must
 * survive: a working device and none. Tests that open the real output branch on audio.ready,
 * because a build machine may have no device, while the silent output gives the same results
 * everywhere.
 */
namespace Hearth.Desktop.Tests.Audio;

[Collection("Window")]
public class DesktopAudioTests
{
    static short[] Tone(int samples) => Enumerable.Range(0, samples).Select(i => (short)(Math.Sin(i * 0.05) * 8000)).ToArray();

    [Fact]
    public void Sound_calls_are_safe_with_or_without_a_device()
    {
        using DesktopAudio audio = DesktopAudio.Open();
        int sound = audio.LoadSound(Tone(4410), 44100);
        Assert.True(sound >= 0);
        int alias = audio.LoadAlias(sound);
        Assert.True(alias >= 0);
        audio.Play(sound, volume: 0.5f);
        audio.Play(alias, pitch: 1.5f);
        // Only the case without a device is certain: nothing can be playing then.
        if (!audio.ready)
            Assert.False(audio.IsPlaying(sound));
        audio.Pause(sound);
        audio.Resume(sound);
        audio.Stop(sound);
        // The alias is released before the sound it was made from.
        audio.Unload(alias);
        audio.Unload(sound);
        audio.Play(sound); // unloaded handle: ignored
        Assert.False(audio.IsPlaying(sound));

        Assert.Equal(-1, audio.LoadSound(new byte[] { 1, 2, 3, 4 }, ".wav"));
        // Checked only with a device, because a silent output gives a handle for any music bytes
        // without decoding them.
        if (audio.ready)
            Assert.Equal(-1, audio.LoadMusic(new byte[] { 1, 2, 3, 4 }, ".ogg"));
        Assert.Equal(-1, audio.LoadAlias(99));
        audio.SeekMusic(99, 3f);
        audio.Update();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_sound_from_samples_lasts_as_long_as_its_frames_whatever_its_channels(int channels)
    {
        using DesktopAudio audio = DesktopAudio.Open();
        if (!audio.ready)
            return; // nothing reaches raylib without a device
        // raylib converts to the device's rate: one second of mono says how many frames a second holds.
        int second = audio.LoadSound(Tone(44100), 44100, 1);
        // Measuring the rate avoids assuming one. At 48,000 frames a second, 8820 stereo samples
        // are 4410 frames, or 0.1 s, so about 4800 are expected; in mono they last 0.2 s, about
        // 9600.
        double perSecond = audio.FrameCountOf(second);
        int sound = audio.LoadSound(Tone(8820), 44100, channels);
        Assert.True(sound >= 0);
        double expected = perSecond * 8820 / channels / 44100;
        // The 1 percent margin absorbs rounding in the rate conversion.
        Assert.InRange(audio.FrameCountOf(sound), expected * 0.99, expected * 1.01);
        audio.Unload(sound);
        audio.Unload(second);
    }

    [Fact]
    public void A_silent_output_hands_out_handles_but_plays_nothing()
    {
        using DesktopAudio audio = DesktopAudio.Silent();
        Assert.False(audio.ready);
        int sound = audio.LoadSound(Tone(100), 22050);
        int alias = audio.LoadAlias(sound);
        // Three bytes that are no music file still get a handle, so callers need no special path
        // when there is no sound.
        int music = audio.LoadMusic(new byte[] { 1, 2, 3 });
        Assert.True(sound >= 0 && alias >= 0 && music >= 0);
        audio.Play(alias);
        audio.PlayMusic(music);
        audio.SeekMusic(music, 10f);
        Assert.False(audio.IsPlaying(alias));
        // The position stays at 0 even after the seek to 10 seconds.
        Assert.Equal(0f, audio.MusicTime(music));
    }
}
