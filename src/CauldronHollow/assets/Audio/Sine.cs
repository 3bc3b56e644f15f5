using System.Runtime.CompilerServices;

namespace CauldronHollow.Assets.Audio;

/// <summary>Table sine for the oscillators: fast, and the same on every run.</summary>
internal static class Sine
{
    const int Size = 4096;
    static readonly float[] Table = Build();

    static float[] Build()
    {
        var t = new float[Size + 1];
        for (int i = 0; i <= Size; i++)
            t[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        return t;
    }

    /// <summary>sin(2π·cycles), for any cycles value.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Of(double cycles)
    {
        double frac = cycles - Math.Floor(cycles);
        double pos = frac * Size;
        int i = (int)pos;
        float f = (float)(pos - i);
        return Table[i] + (Table[i + 1] - Table[i]) * f;
    }
}
