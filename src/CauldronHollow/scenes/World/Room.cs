using System.Numerics;

namespace CauldronHollow.Scenes.World;

/// <summary>A room of the house: its name, storey and a walkable point in its middle.</summary>
public sealed record Room(string Name, int Storey, Vector3 Center);
