using Hearth;

namespace NimboInteractive.Medley;

/// <summary>Placeholder for the analytics service's bidding integration; a project may attach it. No behaviour.</summary>
public class GAHyperBidIntegration : Behaviour
{
}
