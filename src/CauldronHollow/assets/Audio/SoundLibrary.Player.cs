/*
 * Synthesises the sounds of the player's own body and hands, one SoundClip per call. Each method
 * allocates a buffer of N(seconds) samples, lets several Voices calls add layers into it, and
 * hands it to Mono, which sets the final peak, so amplitudes inside a method fix only the balance
 * between layers. Footsteps draw pitch, timing and noise seeds from one generator keyed by name
 * and variation; the other sounds use fixed numbers and numbered Seed calls. Because draws form a
 * sequence, inserting or moving one changes the values drawn after it.
 */
namespace CauldronHollow.Assets.Audio;

// The player's body: footsteps on each surface, jump, land, crouch, hands.
internal static partial class SoundLibrary
{
    // Each variation is a heel then a lighter toe, with its own timing, pitch and weight.
    static SoundClip FootstepWood(string name, int variation)
    {
        var rng = AssetRandom.For(name, variation);
        var x = new float[N(0.45f)];
        float board = rng.Range(150f, 210f);
        int toe = N(rng.Range(0.055f, 0.085f));
        Voices.Thump(x, 0, 150f, 75f, 0.015f, 0.045f, 0.55f);
        Voices.Strike(x, 0, board, new[] { 1f, 2.13f, 3.41f, 5.2f }, new[] { 1f, 0.6f, 0.35f, 0.2f },
            new[] { 0.085f, 0.05f, 0.035f, 0.02f }, 0.45f);
        // The toe rings 12 % above the heel (a 180 Hz board gives 201.6 Hz), with shorter decays
        // and about a third to a half of the level, so it reads as a lighter touch on the same
        // plank.
        Voices.Strike(x, toe, board * 1.12f, new[] { 1f, 2.13f, 3.41f }, new[] { 1f, 0.5f, 0.3f },
            new[] { 0.05f, 0.03f, 0.02f }, rng.Range(0.15f, 0.25f));
        Voices.NoiseBurst(x, 0, 0.05f, 0.001f, 0.012f, 1600f, 900f, 1.1f, 0.2f, rng.NextULong());
        Voices.NoiseBurst(x, toe, 0.04f, 0.001f, 0.01f, 2200f, 1200f, 1.1f, 0.12f, rng.NextULong());
        // Variations count from 0, so this is the third clip. The creak takes its seed from the
        // last draw, which leaves the layers above it unaffected.
        if (variation == 2)
            Voices.Creak(x, N(0.04f), 0.22f, p => 160f - 40f * p, 0.15f, 0.25f, new[] { 420f, 910f, 1700f }, 12f, rng.NextULong());
        return Mono(name, x, -8f);
    }

    static SoundClip FootstepMetal(string name, int variation)
    {
        var rng = AssetRandom.For(name, variation);
        // Longer than the other footstep buffers because the plate's lowest mode decays over 0.22
        // s, against 0.085 s for wood.
        var x = new float[N(0.7f)];
        float plate = rng.Range(290f, 380f);
        int toe = N(rng.Range(0.06f, 0.09f));
        Voices.Thump(x, 0, 120f, 70f, 0.015f, 0.04f, 0.5f);
        // Heel and toe share these parallel tables; one index describes one mode in all three. The
        // highest mode, about 380 × 1.1 × 9.2 = 3846 Hz, stays below half the sample rate.
        float[] ratios = { 1f, 2.44f, 3.93f, 5.67f, 7.31f, 9.2f };
        float[] amps = { 1f, 0.75f, 0.55f, 0.4f, 0.3f, 0.18f };
        float[] decays = { 0.22f, 0.17f, 0.13f, 0.1f, 0.07f, 0.05f };
        Voices.Strike(x, 0, plate, ratios, amps, decays, 0.3f);
        Voices.Strike(x, toe, plate * rng.Range(1.03f, 1.1f), ratios, amps, decays, 0.16f);
        Voices.NoiseBurst(x, 0, 0.04f, 0.0005f, 0.006f, 4200f, 3000f, 1.2f, 0.25f, rng.NextULong());
        Voices.Crackle(x, N(0.01f), 0.12f, 250f, 0.3f, 3000f, 2f, rng.NextULong(), t => MathF.Exp(-t * 25f));
        return Mono(name, x, -8f);
    }

    static SoundClip FootstepGrass(string name, int variation)
    {
        var rng = AssetRandom.For(name, variation);
        var x = new float[N(0.4f)];
        int toe = N(rng.Range(0.07f, 0.1f));
        Voices.Thump(x, 0, 100f, 60f, 0.015f, 0.03f, 0.3f);
        // With no Strike there is no ringing pitch. Clicks carry the step instead: on average 900
        // × 0.16 = 144 for the heel and 700 × 0.14 = 98 for the toe.
        Voices.Crackle(x, 0, 0.16f, 900f, 0.5f, rng.Range(3000f, 4200f), 0.9f, rng.NextULong(), t => MathF.Exp(-t * 20f));
        Voices.Crackle(x, toe, 0.14f, 700f, 0.35f, rng.Range(3500f, 4800f), 0.9f, rng.NextULong(), t => MathF.Exp(-t * 24f));
        Voices.NoiseBurst(x, 0, 0.14f, 0.004f, 0.045f, 2500f, 1700f, 0.7f, 0.3f, rng.NextULong());
        Voices.NoiseBurst(x, toe, 0.12f, 0.004f, 0.035f, 2800f, 2000f, 0.7f, 0.2f, rng.NextULong());
        return Mono(name, x, -9f);
    }

    static SoundClip FootstepDefault(string name, int variation)
    {
        var rng = AssetRandom.For(name, variation);
        var x = new float[N(0.4f)];
        int toe = N(rng.Range(0.06f, 0.09f));
        Voices.Thump(x, 0, 125f, 58f, 0.02f, 0.045f, 0.8f);
        // The toe gets its own thump here, so the weight shift is heard even without struck modes.
        Voices.Thump(x, toe, 110f, 60f, 0.015f, 0.03f, 0.35f);
        Voices.Crackle(x, 0, 0.09f, 350f, 0.45f, rng.Range(1600f, 2200f), 1.1f, rng.NextULong(), t => MathF.Exp(-t * 30f));
        Voices.Crackle(x, toe, 0.08f, 300f, 0.3f, rng.Range(1800f, 2500f), 1.1f, rng.NextULong(), t => MathF.Exp(-t * 35f));
        Voices.NoiseBurst(x, 0, 0.06f, 0.001f, 0.018f, 800f, 500f, 0.9f, 0.35f, rng.NextULong());
        return Mono(name, x, -8f);
    }

    static SoundClip Jump(string name)
    {
        var x = new float[N(0.45f)];
        // Each layer needs its own Seed index; two noise layers on the same seed would run through
        // the same noise sequence together.
        Voices.NoiseBurst(x, 0, 0.05f, 0.001f, 0.012f, 2400f, 1600f, 1f, 0.4f, Seed(name, 1));
        Voices.Rustle(x, 0, 0.3f, 700f, 1700f, 0.45f, Seed(name, 2));
        Voices.ShapedNoise(x, N(0.02f), 0.25f, t => Env.Perc(t, 0.03f, 0.07f), t => 1100f + 500f * t, 2f, 0.3f, Seed(name, 3));
        return Mono(name, x, -9f);
    }

    static SoundClip Land(string name)
    {
        var x = new float[N(0.55f)];
        Voices.Thump(x, 0, 105f, 42f, 0.03f, 0.09f, 1f);
        // A second, softer thump 28 ms later makes the two feet arrive slightly apart.
        Voices.Thump(x, N(0.028f), 95f, 45f, 0.025f, 0.06f, 0.6f);
        Voices.Crackle(x, 0, 0.12f, 400f, 0.5f, 1800f, 1f, Seed(name, 1), t => MathF.Exp(-t * 20f));
        Voices.Rustle(x, 0, 0.22f, 1500f, 800f, 0.35f, Seed(name, 2));
        Voices.NoiseBurst(x, 0, 0.08f, 0.001f, 0.02f, 700f, 400f, 0.8f, 0.35f, Seed(name, 3));
        return Mono(name, x, -6f);
    }

    static SoundClip CrouchStart(string name)
    {
        var x = new float[N(0.45f)];
        Voices.Rustle(x, 0, 0.34f, 1700f, 650f, 0.6f, Seed(name, 1));
        // Placed at 0.26 s, inside the tail of the 0.34 s rustle, so the body settles as the cloth
        // quietens.
        Voices.Thump(x, N(0.26f), 90f, 60f, 0.02f, 0.03f, 0.2f);
        return Mono(name, x, -11f);
    }

    /// <summary>
    /// Mirrors CrouchStart: the soft thump comes first and the rustle's band rises instead of
    /// falling.
    /// </summary>
    static SoundClip CrouchEnd(string name)
    {
        var x = new float[N(0.45f)];
        Voices.Thump(x, 0, 90f, 60f, 0.02f, 0.03f, 0.15f);
        Voices.Rustle(x, N(0.02f), 0.32f, 650f, 1800f, 0.6f, Seed(name, 1));
        return Mono(name, x, -11f);
    }

    static SoundClip PickUp(string name)
    {
        var x = new float[N(0.35f)];
        Voices.Strike(x, 0, 480f, new[] { 1f, 2.3f, 3.7f }, new[] { 1f, 0.5f, 0.3f }, new[] { 0.03f, 0.02f, 0.012f }, 0.3f);
        Voices.Rustle(x, 0, 0.18f, 1100f, 2600f, 0.55f, Seed(name, 1));
        // The window takes progress, t / 0.22, so the divisor must match the layer's length or the
        // swell is cut off or ends early. The centre climbs from 600 to 1260 Hz.
        Voices.ShapedNoise(x, 0, 0.22f, t => Env.Hann(t / 0.22f), t => 600f + 3000f * t, 2.5f, 0.25f, Seed(name, 2));
        return Mono(name, x, -8f);
    }

    static SoundClip Drop(string name)
    {
        var x = new float[N(0.6f)];
        Voices.Thump(x, 0, 160f, 70f, 0.015f, 0.05f, 0.8f);
        Voices.Strike(x, 0, 265f, new[] { 1f, 2.2f, 3.6f, 5.1f }, new[] { 1f, 0.6f, 0.35f, 0.2f }, new[] { 0.09f, 0.06f, 0.035f, 0.02f }, 0.45f);
        // The bounce repeats the impact 140 ms later, quieter, higher (290 against 265 Hz) and
        // with one mode fewer.
        int bounce = N(0.14f);
        Voices.Thump(x, bounce, 140f, 80f, 0.01f, 0.03f, 0.3f);
        Voices.Strike(x, bounce, 290f, new[] { 1f, 2.2f, 3.6f }, new[] { 1f, 0.5f, 0.3f }, new[] { 0.06f, 0.04f, 0.02f }, 0.18f);
        Voices.Crackle(x, 0, 0.25f, 120f, 0.35f, 2500f, 2f, Seed(name, 1), t => MathF.Exp(-t * 12f));
        return Mono(name, x, -6f);
    }
}
