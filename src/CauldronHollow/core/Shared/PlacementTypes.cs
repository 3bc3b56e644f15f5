namespace NimboInteractive.Shared;

/// <summary>Which ad source serves a placement: the ad networks, cross-promotion, or both in turn.</summary>
public enum PlacementTypes
{
    Network = 0,
    CrossPromo = 1,
    Both = 2,
}
