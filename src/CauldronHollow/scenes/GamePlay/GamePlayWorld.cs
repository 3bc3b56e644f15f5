using CauldronHollow.Scenes.World;
using Hearth;

namespace CauldronHollow.Scenes.GamePlay;

/// <summary>The world the levels play in: the family's house and its grounds at night, with their lighting, under a
/// root "World" that also holds the named anchors ("Spawn/FrontDoor", "Item/KitchenDrawer", ...) the level data
/// places things by.</summary>
static class GamePlayWorld
{
    public static (FamilyHouseLayout House, Transform Root) Build()
    {
        var root = new GameObject("World").transform;
        return (FamilyHouse.Build(root), root);
    }
}
