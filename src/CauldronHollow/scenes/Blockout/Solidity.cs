namespace CauldronHollow.Scenes.Blockout;

/// <summary>Whether a built piece gets a collider, and what kind.</summary>
public enum Solidity
{
    /// <summary>Drawn only: trims, small details, things out of reach.</summary>
    None,
    /// <summary>A solid box collider of the piece's size.</summary>
    Solid,
    /// <summary>A trigger box collider of the piece's size.</summary>
    Trigger,
}
