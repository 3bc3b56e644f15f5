namespace CauldronHollow.Scenes.Blockout;

/// <summary>How a door swings, numbered as the door kinds of the interactive objects so that one converts to the other.</summary>
/// <remarks>Z kinds rest at yaw 0 and open to ±80; X and Y kinds rest at yaw -90 and open to 0 or 180; the inverse kind only opens one way.</remarks>
public enum DoorKind
{
    ZAxis = 5,
    XAxis = 6,
    YAxis = 7,
    ZInverse = 8,
}
