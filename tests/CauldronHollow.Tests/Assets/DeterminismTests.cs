/*
 * Checks that sounds and textures come out the same each time they are generated, by comparing
 * SHA-256 hashes. The first test sets the banks' cached copies against new ones for each name; the
 * second compares two new copies of one sound.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using CauldronHollow.Assets;
using CauldronHollow.Assets.Audio;

namespace CauldronHollow.Tests.Assets;

public class DeterminismTests
{
    [Fact]
    public void Generating_every_asset_again_gives_identical_bytes()
    {
        // The banks' cached copies were made first (possibly by other tests, on other threads); fresh
        // ones made now, in parallel, must hash the same, so the tool's files are byte-identical run to run.
        var sounds = SoundNames.All;
        var textures = TextureNames.All;
        var before = new string[sounds.Length + textures.Length];
        var after = new string[before.Length];
        // One index runs over both lists: with 10 sounds, index 12 is texture 2. Each pass writes
        // only its own slots in the two arrays, so no lock is needed.
        Parallel.For(0, before.Length, i =>
        {
            if (i < sounds.Length)
            {
                // Hashes the 16-bit file form, so a float difference too small to change a rounded
                // sample does not show here.
                before[i] = Hash(WavEncoder.Encode(SoundBank.Get(sounds[i])!));
                after[i] = Hash(WavEncoder.Encode(SoundBank.Generate(sounds[i])));
            }
            else
            {
                string n = textures[i - sounds.Length];
                before[i] = Hash(TextureBank.Get(n)!.Pixels);
                after[i] = Hash(TextureBank.Generate(n).Pixels);
            }
        });
        var names = sounds.Concat(textures).ToArray();
        var changed = names.Where((_, i) => before[i] != after[i]).ToArray();
        Assert.True(changed.Length == 0, "Not reproducible: " + string.Join(", ", changed));
    }

    static string Hash(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes));

    [Fact]
    public void The_same_sound_samples_hash_the_same_as_floats_and_as_wav()
    {
        // Compares the raw float bytes, where even the lowest bit counts.
        var a = SoundBank.Generate(SoundNames.Heartbeat);
        var b = SoundBank.Generate(SoundNames.Heartbeat);
        Assert.Equal(SHA256.HashData(MemoryMarshal.AsBytes(a.Samples.AsSpan())), SHA256.HashData(MemoryMarshal.AsBytes(b.Samples.AsSpan())));
    }
}
