/*
 * Checks the generated sounds that SoundBank hands out by name. The name lists in SoundNames drive
 * the theories: all names go through the level checks, and the names whose clip has Loop set also
 * go through the loop point checks. SoundCheck.Measure supplies the peak, mean and seam figures,
 * while the energy at the join is worked out here from the raw samples. The facts at the end cover
 * the name tables and the lookup of unknown names.
 */
using CauldronHollow.Assets;

namespace CauldronHollow.Tests.Assets;

public class SoundBankTests
{
    public static TheoryData<string> AllSounds() => new(SoundNames.All);

    /// <summary>
    /// Loop is known only from the clip itself, so building this data already fetches the clips. A
    /// listed name without a clip would throw here, before any looping case could run.
    /// </summary>
    public static TheoryData<string> Loops() => new(SoundNames.All.Where(n => SoundBank.Get(n)!.Loop));

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Every_named_clip_is_audible_clean_and_below_minus_one_dBFS(string name)
    {
        var clip = SoundBank.Get(name);
        Assert.NotNull(clip);
        var check = SoundCheck.Measure(clip);
        Assert.Equal(SoundBank.SampleRate, clip.SampleRate);
        Assert.True(check.AllFinite, $"{name} has NaN or infinite samples");
        // In amplitude the two limits are about 0.89 of full scale for -1 dBFS and 0.1 for -20
        // dBFS.
        Assert.True(check.PeakDb <= -1f, $"{name} peaks at {check.PeakDb:0.00} dBFS");
        Assert.True(check.PeakDb >= -20f, $"{name} is nearly silent (peak {check.PeakDb:0.0} dBFS)");
        Assert.True(Math.Abs(check.Mean) < 1e-3f, $"{name} has a DC offset of {check.Mean}");
        if (!clip.Loop)
        {
            // A one-shot that starts or stops away from zero clicks.
            Assert.True(Math.Abs(clip.Samples[0]) < 0.01f && Math.Abs(clip.Samples[^1]) < 0.01f, $"{name} does not start and end at silence");
        }
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Looping_clips_run_from_their_last_frame_into_their_first_without_a_jump(string name)
    {
        var clip = SoundBank.Get(name)!;
        var check = SoundCheck.Measure(clip);
        Assert.True(check.SeamContinuous,
            $"{name}: the step across the loop point is {check.SeamJump:0.00000}, the steps beside it at most {check.SeamNeighbourStep:0.00000}");
        // Also no burst of energy at the join: the high-frequency content of the 20 ms around the loop
        // point matches that of the stretch just before it.
        int ch = clip.Channels, frames = clip.FrameCount, w = Math.Min(441, frames / 4);
        // Sums the squared steps between neighbouring frames, channel by channel, over w frames.
        // The modulo wraps both frames, so a window may run past the end into the start of the
        // clip.
        double Rough(int from)
        {
            double e = 0;
            for (int f = from; f < from + w; f++)
                for (int c = 0; c < ch; c++)
                {
                    float a = clip.Samples[(f % frames) * ch + c], b = clip.Samples[((f + 1) % frames) * ch + c];
                    e += (b - a) * (b - a);
                }
            return e;
        }
        // With w = 441 the first window runs from 220 frames before the end to 221 after the
        // start, and the second from 1323 to 882 frames before the end, so they don't overlap. As
        // w is at most a quarter of the clip, the second start can't be negative.
        double seam = Rough(frames - w / 2), before = Rough(frames - 3 * w);
        // Four times the energy means steps about twice as large. The small constant keeps a
        // silent stretch, with zero energy before the join, from failing on rounding noise.
        Assert.True(seam <= before * 4 + 1e-7, $"{name}: {seam:E2} of high-frequency energy at the join against {before:E2} before it");
    }

    [Fact]
    public void The_music_loops_are_stereo_and_at_least_a_minute_long()
    {
        foreach (string name in new[] { SoundNames.MenuMusic, SoundNames.GameplayMusic })
        {
            var clip = SoundBank.Get(name)!;
            Assert.True(clip.Loop, $"{name} should loop");
            Assert.Equal(2, clip.Channels);
            Assert.True(clip.Length >= 60f, $"{name} lasts {clip.Length:0.0} s");
        }
    }

    [Fact]
    public void Every_kit_sound_type_and_every_footstep_surface_has_its_clips()
    {
        Assert.Equal(9, SoundNames.BySoundType.Length);
        foreach (string name in SoundNames.BySoundType)
            Assert.True(SoundBank.Contains(name), name);
        // The last two tags name no surface, yet must still give four different clips.
        foreach (string tag in new[] { "Footsteps/Wood", "Footsteps/Metal", "Footsteps/Grass", "Untagged", "" })
        {
            var set = SoundNames.FootstepsForTag(tag);
            Assert.Equal(4, set.Distinct().Count());
            Assert.All(set, n => Assert.True(SoundBank.Contains(n), n));
        }
        // Null must give the very same array as the default set, not an equal copy.
        Assert.Same(SoundNames.FootstepsDefault, SoundNames.FootstepsForTag(null));
        Assert.Equal(SoundNames.All.Length, SoundNames.All.Distinct().Count());
    }

    [Fact]
    public void An_unknown_name_gives_null_instead_of_throwing()
    {
        Assert.Null(SoundBank.Get("music/none"));
        Assert.Null(TextureBank.Get("surface/none"));
    }
}
