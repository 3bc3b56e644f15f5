using System.Globalization;

namespace NimboInteractive.Kiln;

public partial class Kiln_GameController
{
    // Every "mm:ss" text up to 99:59, made once: the timers change their text each second, and a steady frame
    // should allocate nothing.
    static readonly Lazy<string[]> ClockTexts = new(() =>
    {
        var texts = new string[100 * 60];
        for (int m = 0; m < 100; m++)
        {
            for (int s = 0; s < 60; s++)
                texts[m * 60 + s] = string.Create(5, (m, s), static (span, v) =>
                {
                    span[0] = (char)('0' + v.m / 10);
                    span[1] = (char)('0' + v.m % 10);
                    span[2] = ':';
                    span[3] = (char)('0' + v.s / 10);
                    span[4] = (char)('0' + v.s % 10);
                });
        }
        return texts;
    });

    /// <summary>The two numbers as "{0:00}:{1:00}".</summary>
    static string FormatClock(int first, int second)
    {
        if (first is >= 0 and < 100 && second is >= 0 and < 60)
            return ClockTexts.Value[first * 60 + second];
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", first, second);
    }
}
