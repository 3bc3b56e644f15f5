using _Scripts;
using CauldronHollow.Scenes.Blockout;

namespace CauldronHollow.Scenes.World;

/// <summary>A door of the house with the gameplay component that swings it.</summary>
public sealed record HouseDoor(string Name, Door Door, Interactable Interactable);
