using System.Numerics;
using CauldronHollow.Scenes.Blockout;
using Hearth;

namespace CauldronHollow.Scenes.World;

/// <summary>Builds the family's house and its grounds at night: two storeys of rooms with working doors, switches and
/// lamps, the fireplace, and outside the garden, graveyard, wood shed, cave and portal clearing inside an iron fence.</summary>
/// <remarks>
/// World layout (metres, Y up, the front door faces -Z): the house spans x -7..7, z 0..10, ground floor at 0.15 and the
/// upper floor at 3.35. The hall runs front to back down the middle with the stairs along its east side; the living
/// room (fireplace on the west wall) and kitchen lie west, the dining room and study east; upstairs the children's room
/// and the nursery lie west of the landing and the parents' room east. The grounds run inside a fence from z -14 to
/// 46 and x -26 to 26: the front garden and gate to the south, the graveyard to the north-west, the wood shed east,
/// the old oak, the cave in the rocks to the north-east and the portal clearing to the north.
/// </remarks>
public static partial class FamilyHouse
{
    /// <summary>Top of the ground floor.</summary>
    public const float Ground = 0.15f;

    /// <summary>Top of the upper floor.</summary>
    public const float Upper = 3.35f;

    /// <summary>Underside of the upper ceiling (and top of the upper walls' rooms).</summary>
    public const float UpperCeiling = 6.35f;

    /// <summary>Top of the walls, where the roof sits.</summary>
    public const float Eaves = 6.55f;

    const float Exterior = 0.2f, Interior = 0.12f;

    /// <summary>The stairwell's opening in the upper floor: it starts where a 2 m figure climbing the stairs still clears the ceiling.</summary>
    public static readonly (Vector2 min, Vector2 max) Stairwell = (new(-0.02f, 4f), new(1.44f, 8.1f));

    /// <summary>Builds everything under a new root "FamilyHouse" (under parent when given), and sets the night's atmosphere.</summary>
    /// <remarks>Anchors go to the groups "Spawn", "Item", ... beside the house: under parent, so that parent.Find("Spawn/FrontDoor")
    /// finds them, or at the root without one, so that GameObject.Find("Spawn/FrontDoor") does.</remarks>
    public static FamilyHouseLayout Build(Transform? parent = null)
    {
        var root = Blocks.Group("FamilyHouse", parent);
        var layout = new FamilyHouseLayout(root);
        var house = Blocks.Group("House", root);
        BuildShell(house, layout);
        BuildGroundFloor(house, layout);
        BuildUpperFloor(house, layout);
        var grounds = Blocks.Group("Grounds", root);
        BuildGrounds(grounds, layout);
        layout.Moon = WorldLighting.Apply(root);
        PlaceAnchors(parent, layout);
        return layout;
    }
}
