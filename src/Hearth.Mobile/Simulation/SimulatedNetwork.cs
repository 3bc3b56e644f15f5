namespace Hearth.Mobile.Simulation;

/// <summary>The dice of one simulated network: every random decision it makes comes from its own seeded generator.</summary>
/// <remarks>Kept apart from the engine's random stream so that ad outcomes never shift gameplay randomness.</remarks>
public sealed class SimulatedNetwork
{
    readonly System.Random random;

    public SimulatedNetwork(string name, SimulatedNetworkSettings settings, int seed)
    {
        Name = name;
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        random = new System.Random(seed);
    }

    /// <summary>The SDK's own name ("IronSource", "AdMob").</summary>
    public string Name { get; }

    /// <summary>The behaviour settings; change them at any time.</summary>
    public SimulatedNetworkSettings Settings { get; }

    /// <summary>Decides the outcome of one load request.</summary>
    public LoadOutcome RollLoad()
    {
        double failure = SimulatedNetworkSettings.Rate(Settings.FailureRate);
        double fill = SimulatedNetworkSettings.Rate(Settings.FillRate);
        if (failure > 0 && random.NextDouble() < failure)
            return LoadOutcome.NetworkError;
        if (fill < 1 && random.NextDouble() >= fill)
            return LoadOutcome.NoFill;
        return LoadOutcome.Filled;
    }

    /// <summary>Decides whether one show of a ready ad fails in the SDK.</summary>
    public bool RollShowFailure()
    {
        double rate = SimulatedNetworkSettings.Rate(Settings.ShowFailureRate);
        return rate > 0 && random.NextDouble() < rate;
    }

    /// <summary>Picks the demand source that filled an ad (the network's own name when none are listed).</summary>
    public string PickDemandSource()
    {
        var sources = Settings.DemandSources;
        if (sources is null || sources.Count == 0)
            return Name;
        return sources[random.Next(sources.Count)];
    }

    /// <summary>Picks one of <paramref name="count"/> creatives.</summary>
    public int PickIndex(int count) => count <= 1 ? 0 : random.Next(count);

    /// <summary>An opaque price token as networks hand out for an impression: base64 of random bytes, never the price.</summary>
    public string NextPriceToken()
    {
        Span<byte> bytes = stackalloc byte[12];
        random.NextBytes(bytes);
        return Convert.ToBase64String(bytes);
    }

    /// <summary>Revenue of one impression in US dollars at the configured eCPM.</summary>
    public double ImpressionRevenueUsd => double.IsFinite(Settings.EcpmUsd) && Settings.EcpmUsd > 0 ? Settings.EcpmUsd / 1000.0 : 0;
}
