using System.Numerics;

namespace Hearth;

public sealed partial class ParticleSystem
{
    const float Gravity = 9.81f;

    /// <summary>One simulation step: age and move the alive particles, then emit this step's new ones.</summary>
    void Step(float dt)
    {
        Age(dt);
        if (isPlaying && isEmitting)
        {
            float length = MathF.Max(0.05f, duration);
            float density = Math.Clamp(QualitySettings.current.particleDensity, 0f, 1f);
            if (burstDue)
            {
                burstDue = false;
                EmitNow(Burst(density), 0f);
            }
            // Spread this step's particles over the step, so a long frame does not leave them in one clump.
            emitDebt += MathF.Max(0f, rateOverTime) * density * dt;
            int due = (int)emitDebt;
            emitDebt -= due;
            EmitNow(due, dt);
            cycleTime += dt;
            if (cycleTime >= length)
            {
                if (loop)
                {
                    cycleTime %= length;
                    EmitNow(Burst(density), 0f);
                }
                else
                {
                    cycleTime = length;
                    isEmitting = false;
                }
            }
        }
        if (isPlaying && !isEmitting && alive == 0)
            isPlaying = false;
        UpdateBounds();
    }

    // A lower quality level thins bursts out too, keeping at least one particle of a burst.
    int Burst(float density) => burstCount <= 0 ? 0 : Math.Max(1, (int)MathF.Round(burstCount * density));

    void Age(float dt)
    {
        var pull = new Vector3(0f, -Gravity * gravityModifier * dt, 0f);
        Vector4 fade = endColor.ToVector4();
        float sizeEnd = endSize;
        int i = 0;
        while (i < alive)
        {
            ref Particle p = ref pool[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // Swap the last alive particle in; it is aged on this same pass.
                pool[i] = pool[--alive];
                continue;
            }
            p.velocity += pull;
            p.position += p.velocity * dt;
            Fade(ref p, fade, sizeEnd);
            i++;
        }
    }

    static void Fade(ref Particle p, Vector4 fade, float sizeEnd)
    {
        float t = p.lifetime > 0 ? Math.Clamp(p.age / p.lifetime, 0f, 1f) : 1f;
        p.color = p.startColor * Vector4.Lerp(Vector4.One, fade, t);
        p.size = p.startSize * (1f + (sizeEnd - 1f) * t);
    }

    /// <summary>Emits up to count particles, the k-th of them already <paramref name="spread"/> × (n - k) / n seconds old.</summary>
    void EmitNow(int count, float spread)
    {
        int room = pool.Length - alive;
        int n = Math.Min(count, room);
        if (n <= 0)
            return;
        Transform t = transform;
        Matrix4x4 world = t.localToWorldMatrix;
        Vector4 color = startColor.ToVector4();
        Vector4 fade = endColor.ToVector4();
        float angle = Math.Clamp(shapeAngle, 0f, 90f) * MathF.PI / 180f;
        float radius = MathF.Max(0f, shapeRadius);
        var pull = new Vector3(0f, -Gravity * gravityModifier, 0f);
        for (int k = 0; k < n; k++)
        {
            Vector3 local, direction;
            if (shape == ParticleSystemShapeType.Sphere)
            {
                direction = RandomDirection();
                local = direction * (radius * MathF.Cbrt(NextFloat()));
            }
            else
            {
                // Uniform over the disc; the farther out, the more the particle leans outwards, up to the cone angle.
                float around = NextFloat() * MathF.Tau;
                float reach = MathF.Sqrt(NextFloat());
                float cos = MathF.Cos(around), sin = MathF.Sin(around);
                local = new Vector3(cos, 0f, sin) * (radius * reach);
                float lean = angle * (radius > 0 ? reach : NextFloat());
                direction = new Vector3(MathF.Sin(lean) * cos, MathF.Cos(lean), MathF.Sin(lean) * sin);
            }
            Vector3 worldDirection = Vector3.TransformNormal(direction, world);
            worldDirection = worldDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(worldDirection) : Vector3.UnitY;

            ref Particle p = ref pool[alive++];
            p.position = Vector3.Transform(local, world);
            p.velocity = worldDirection * (startSpeed * Vary(startSpeedRandomness));
            p.startColor = color;
            p.startSize = MathF.Max(0f, startSize * Vary(startSizeRandomness));
            p.lifetime = MathF.Max(1e-3f, startLifetime * Vary(startLifetimeRandomness));
            p.age = spread * (n - 1 - k) / n;
            if (p.age > 0)
            {
                p.velocity += pull * p.age;
                p.position += p.velocity * p.age;
            }
            Fade(ref p, fade, endSize);
        }
    }

    void UpdateBounds()
    {
        if (alive == 0)
        {
            boundsMin = boundsMax = transform.position;
            return;
        }
        Vector3 min = new(float.PositiveInfinity), max = new(float.NegativeInfinity);
        for (int i = 0; i < alive; i++)
        {
            ref Particle p = ref pool[i];
            Vector3 h = new(p.size * 0.5f);
            min = Vector3.Min(min, p.position - h);
            max = Vector3.Max(max, p.position + h);
        }
        boundsMin = min;
        boundsMax = max;
    }

    void EnsurePool()
    {
        int wanted = Math.Clamp(maxParticles, 0, MaxParticlesLimit);
        if (pool.Length == wanted)
            return;
        // Resized only when maxParticles changes; the oldest-first order of survivors does not matter.
        Array.Resize(ref pool, wanted);
        alive = Math.Min(alive, wanted);
    }

    /// <summary>1 less up to <paramref name="randomness"/> (0..1) of it, at random.</summary>
    float Vary(float randomness) => 1f - Math.Clamp(randomness, 0f, 1f) * NextFloat();

    Vector3 RandomDirection()
    {
        float z = NextFloat() * 2f - 1f;
        float around = NextFloat() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(around), r * MathF.Sin(around), z);
    }

    /// <summary>A float in [0, 1) from the system's own xorshift generator.</summary>
    float NextFloat()
    {
        if (!seeded)
        {
            seeded = true;
            rng = randomSeed != 0 ? randomSeed : (uint)GetInstanceID() * 2654435761u;
            if (rng == 0)
                rng = 0x9E3779B9u;
        }
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng >> 8) * (1f / 16777216f);
    }
}
