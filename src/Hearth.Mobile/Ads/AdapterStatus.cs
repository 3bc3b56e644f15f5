namespace Hearth.Mobile.Ads;

/// <summary>How one mediation adapter started.</summary>
public sealed record AdapterStatus(AdapterState InitializationState, string Description, int Latency);
