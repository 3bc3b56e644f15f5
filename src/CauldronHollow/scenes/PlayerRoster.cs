/*
 * Holds the fixed table of playable characters that the player selection scene reads twice, once
 * to build the figures and once to fill the selection's player list. Both passes go by index, so a
 * member's place in the array ties the figure to its name, price and bars.
 */
using CauldronHollow.Scenes.Look;
using Hearth;
using NimboInteractive.Kiln;

namespace CauldronHollow.Scenes;

/// <summary>The family members the player can be, in display order: who they are, how they look, and how each is unlocked.</summary>
static class PlayerRoster
{
    /// <summary>The attribute bars, in order.</summary>
    public static readonly string[] AttributeNames = ["Speed", "Stamina", "Courage"];

    /// <summary>
    /// Attributes needs one value per entry of AttributeNames, in the same order. Price goes with
    /// VirtualItem and LevelRequired with LevelBased; the one that does not apply is left at 0.
    /// </summary>
    public sealed record Member(string Name, string Info, int[] Attributes, ItemPurchaseTypes PurchaseType, int Price, int LevelRequired,
        FigureStyle Style);

    /// <summary>
    /// The Info texts repeat the numbers, such as 500 coins for Mara and Chapter 3 for Grandpa
    /// Abel, so change text and value together.
    /// </summary>
    public static readonly Member[] Members =
    [
        new("Eli", "", [60, 55, 70], ItemPurchaseTypes.None, 0, 0,
            new FigureStyle(new Color(0.86f, 0.68f, 0.55f), new Color(0.28f, 0.17f, 0.09f), new Color(0.55f, 0.13f, 0.1f),
                new Color(0.16f, 0.18f, 0.32f), new Color(0.1f, 0.08f, 0.07f), Height: 0.92f, Lantern: true)),
        new("Mara", "Mara keeps the old lantern. Unlock her with 500 coins.", [80, 50, 60], ItemPurchaseTypes.VirtualItem, 500, 0,
            new FigureStyle(new Color(0.8f, 0.62f, 0.5f), new Color(0.12f, 0.08f, 0.06f), new Color(0.2f, 0.35f, 0.3f),
                new Color(0.22f, 0.2f, 0.24f), new Color(0.16f, 0.1f, 0.08f), Height: 0.88f, Build: 0.9f)),
        new("Grandpa Abel", "Grandpa Abel joins you once you reach Chapter 3.", [35, 85, 90], ItemPurchaseTypes.LevelBased, 0, 3,
            new FigureStyle(new Color(0.82f, 0.7f, 0.6f), new Color(0.75f, 0.74f, 0.72f), new Color(0.35f, 0.27f, 0.2f),
                new Color(0.25f, 0.22f, 0.2f), new Color(0.12f, 0.09f, 0.08f), Height: 1.02f, Build: 1.1f, Hat: true, Beard: true)),
        new("Wren", "Wren knows every hiding place. Unlock her with 1200 coins.", [95, 70, 45], ItemPurchaseTypes.VirtualItem, 1200, 0,
            new FigureStyle(new Color(0.6f, 0.44f, 0.33f), new Color(0.08f, 0.05f, 0.04f), new Color(0.45f, 0.4f, 0.15f),
                new Color(0.14f, 0.14f, 0.15f), new Color(0.08f, 0.07f, 0.07f), Height: 0.8f, Build: 0.85f)),
    ];
}
