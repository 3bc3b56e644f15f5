namespace Hearth.Mobile.Simulation;

/// <summary>How a simulated ad request ends.</summary>
public enum LoadOutcome
{
    Filled,
    NoFill,
    NetworkError,
}
