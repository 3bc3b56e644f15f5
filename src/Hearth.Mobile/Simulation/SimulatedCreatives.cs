namespace Hearth.Mobile.Simulation;

/// <summary>The made-up products the simulated networks advertise.</summary>
public static class SimulatedCreatives
{
    /// <summary>Headlines, one per creative.</summary>
    public static IReadOnlyList<string> Headlines { get; } = new[]
    {
        "Moonlit Orchard: grow a grove by lantern light",
        "Copper Kettle Cafe: brew, serve, repeat",
        "Starling Sky Racers",
        "Hollow Pines Solitaire",
        "Lantern Row: light up the village",
    };

    /// <summary>Advertiser names, matching <see cref="Headlines"/> by index.</summary>
    public static IReadOnlyList<string> Advertisers { get; } = new[]
    {
        "Grove Games", "Kettle Works", "Starling Studio", "Pine Cards", "Lantern Lane",
    };

    /// <summary>Call-to-action texts, matching <see cref="Headlines"/> by index.</summary>
    public static IReadOnlyList<string> CallsToAction { get; } = new[]
    {
        "Install", "Play Now", "Install", "Play Free", "Download",
    };

    /// <summary>Icon colours (red, green, blue), matching <see cref="Headlines"/> by index.</summary>
    internal static readonly (byte R, byte G, byte B)[] IconColours =
    {
        (90, 60, 160), (170, 100, 40), (40, 120, 190), (40, 140, 80), (200, 150, 30),
    };
}
