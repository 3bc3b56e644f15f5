/*
 * Lays out everything outside the house at fixed world coordinates, with x growing to the east, z
 * to the north and the lawn's top at y 0. BuildGrounds works outward from the lawn and fence to
 * the garden, shed, cave and portal clearing, and hands over to BuildGraveyard and Trees on the
 * way. What later steps need goes into the shared layout: the cave, cauldron, portal and graves as
 * references, and named spots through Mark. Mark only queues a spot, and PlaceAnchors later turns
 * the queue into objects. PlaceAnchors also reads layout.Cave, so the grounds have to be built
 * before it runs.
 */
using System.Numerics;
using CauldronHollow.Scenes.Blockout;
using Hearth;

namespace CauldronHollow.Scenes.World;

public static partial class FamilyHouse
{
    /// <summary>The fenced grounds: x from -26 to 26, z from -14 to 46.</summary>
    public const float FenceWest = -26f, FenceEast = 26f, FenceSouth = -14f, FenceNorth = 46f;

    /// <summary>
    /// Order matters wherever a mark is read from a built piece: the shed, cave, cauldron and
    /// family grave must stand at their final place before Mark copies a position from them.
    /// </summary>
    static void BuildGrounds(Transform grounds, FamilyHouseLayout layout)
    {
        // The lawn in tiles round the house's footprint: nothing is drawn under the floors, and each tile is small
        // enough for the renderer to cull and order it with the things standing on it.
        var lawn = Blocks.Group("Ground", grounds);
        // Low and high corner of the hole left for the house. These are ground-plane points, so a
        // Vector2's Y holds the world z.
        var footprint = (new Vector2(-7.1f, -0.1f), new Vector2(7.1f, 10.1f));
        // Each piece is cut into tiles of at most 22 m a side. A piece from x -55 to -7.1 would
        // start tiles at -55, -33 and -11, the last only 3.9 m wide. The 0.01 keeps a rounding
        // error from starting a sliver tile at the far edge.
        foreach (var (lo, hi) in Floors.Cover(new Vector2(-55f, -39f), new Vector2(55f, 71f), new[] { footprint }))
            for (float x = lo.X; x < hi.X - 0.01f; x += 22f)
                for (float z = lo.Y; z < hi.Y - 0.01f; z += 22f)
                {
                    float x1 = MathF.Min(hi.X, x + 22f), z1 = MathF.Min(hi.Y, z + 22f);
                    // Centred at -0.25 and 0.5 thick, so the top lies exactly at y 0, the height
                    // the rest of the grounds is placed on.
                    Blocks.Box("Lawn", lawn, new Vector3((x + x1) * 0.5f, -0.25f, (z + z1) * 0.5f), new Vector3(x1 - x, 0.5f, z1 - z), Palette.Grass).tag = Surfaces.Grass;
                }

        // The fence round the grounds, closed at the front by a locked double gate.
        var fence = Blocks.Group("Fence", grounds);
        // The two southern runs stop at x -1.4 and 1.4, which leaves a 2.8 m opening for the gate.
        Outdoors.Fence("FenceSouthWest", fence, new Vector3(FenceWest, 0, FenceSouth), new Vector3(-1.4f, 0, FenceSouth));
        Outdoors.Fence("FenceSouthEast", fence, new Vector3(1.4f, 0, FenceSouth), new Vector3(FenceEast, 0, FenceSouth));
        Outdoors.Fence("FenceEast", fence, new Vector3(FenceEast, 0, FenceSouth), new Vector3(FenceEast, 0, FenceNorth));
        Outdoors.Fence("FenceNorth", fence, new Vector3(FenceEast, 0, FenceNorth), new Vector3(FenceWest, 0, FenceNorth));
        Outdoors.Fence("FenceWest", fence, new Vector3(FenceWest, 0, FenceNorth), new Vector3(FenceWest, 0, FenceSouth));
        // The group sits on the fence line, so the gate's pieces below are placed relative to it
        // and z 0 means FenceSouth.
        var gate = Blocks.Group("FrontGate", fence, new Vector3(0, 0, FenceSouth));
        // Each pier is 0.5 wide round 1.45, so it covers 1.2 to 1.7 and hides both the fence's end
        // at 1.4 and the edge of the leaves at 1.2.
        foreach (float x in new[] { -1.45f, 1.45f })
        {
            Blocks.Box("GatePier", gate, new Vector3(x, 1.1f, 0), new Vector3(0.5f, 2.2f, 0.5f), Palette.StoneWall);
            Blocks.Box("PierCap", gate, new Vector3(x, 2.25f, 0), new Vector3(0.62f, 0.1f, 0.62f), Palette.StoneWall, Solidity.None);
            Blocks.Shape("Urn", gate, Meshes.Pot, Palette.StoneWall, new Vector3(x, 2.5f, 0), new Vector3(0.4f, 0.4f, 0.4f));
        }
        Outdoors.Fence("GateLeaves", gate, new Vector3(-1.2f, 0, 0), new Vector3(1.2f, 0, 0), 1.9f);
        Lamps.LanternPost("GateLantern", grounds, new Vector3(2.2f, 0, FenceSouth + 0.8f), 2.6f);

        // Paths: porch to gate, and from the back porch out to the garden, graveyard, clearing, cave and shed.
        var paths = Blocks.Group("Paths", grounds);
        Outdoors.Path("FrontPath", paths, new Vector3(0, 0, -2.6f), new Vector3(0, 0, FenceSouth + 0.5f));
        Lamps.LanternPost("PathLantern", grounds, new Vector3(-1.4f, 0, -7.5f), 2.3f);
        // Four paths fan out from the back path's end at (0, 16), which is also where
        // Marker/Garden stands. Move that point and all of them have to follow.
        Outdoors.Path("BackPath", paths, new Vector3(0, 0, 11.8f), new Vector3(0, 0, 16f));
        Outdoors.Path("ToGraveyard", paths, new Vector3(0, 0, 16f), new Vector3(-8.8f, 0, 22f), 1.3f);
        Outdoors.Path("ToClearing", paths, new Vector3(0, 0, 16f), new Vector3(-1.5f, 0, 33f), 1.3f);
        // The cave path bends at (8, 25): the next piece must start where this one ends.
        Outdoors.Path("ToCave", paths, new Vector3(0, 0, 16f), new Vector3(8f, 0, 25f), 1.2f);
        Outdoors.Path("ToCaveUpper", paths, new Vector3(8f, 0, 25f), new Vector3(13.5f, 0, 30f), 1.2f);
        Outdoors.Path("ToShed", paths, new Vector3(1.6f, 0, 12.2f), new Vector3(10f, 0, 5.5f), 1.1f);

        // The garden behind the house: hedges, a bench, a dry stone basin.
        var garden = Blocks.Group("Garden", grounds);
        // Centre and size of each hedge. The first two cover x -8 to -2 and 3 to 8, and the gap
        // between them lets the back path through at x 0.
        foreach (var (c, s) in new[] { (new Vector3(-5f, 0.55f, 13.2f), new Vector3(6f, 1.1f, 0.7f)), (new Vector3(5.5f, 0.55f, 13.2f), new Vector3(5f, 1.1f, 0.7f)),
                     (new Vector3(-7.7f, 0.55f, 16.5f), new Vector3(0.7f, 1.1f, 6f)), (new Vector3(7.7f, 0.55f, 17.8f), new Vector3(0.7f, 1.1f, 4f)) })
            Blocks.Box("Hedge", garden, c, s, Palette.Hedge);
        Furniture.Bench("GardenBench", garden, new Vector3(3.2f, 0, 16.5f), -90f);
        Blocks.Shape("Basin", garden, Meshes.Pot, Palette.StoneWall, new Vector3(-2.6f, 0.75f, 17.5f), new Vector3(0.9f, 0.4f, 0.9f));
        Blocks.Shape("Pedestal", garden, Meshes.Cylinder, Palette.StoneWall, new Vector3(-2.6f, 0.28f, 17.5f), new Vector3(0.3f, 0.56f, 0.3f));
        // One box from y 0 to 1 round the shared centre of basin and pedestal, so it has to move
        // with both of them.
        Blocks.Collider("BasinCollider", garden, new Vector3(-2.6f, 0.5f, 17.5f), new Vector3(0.8f, 1f, 0.8f));
        Mark(layout, "Marker/Garden", new Vector3(0, 0, 16f), 0f);

        BuildGraveyard(grounds, layout);

        // The wood shed east of the house, its open side toward the house.
        var shed = Outdoors.WoodShed("WoodShed", grounds, new Vector3(12f, 0, 5f), -90f);
        // The shed's spots are looked up by name, and a name that is not found would fail inside
        // Mark when it reads the position.
        Mark(layout, "Item/WoodShed", shed.Find("ShedSpot")!, -90f);
        Mark(layout, "Item/ShedWall", shed.Find("WallSpot")!, -90f);
        Mark(layout, "Item/ChoppingBlock", shed.Find("ChoppingSpot")!, -90f);
        Mark(layout, "Marker/Shed", shed.Find("ShedSpot")!, -90f);

        // The old oak, dead for years, its roots heaving the lawn.
        Outdoors.DeadTree("OldOak", grounds, new Vector3(9f, 0, 19f), 9.5f, 11);
        for (int i = 0; i < 4; i++)
        {
            // Angles 0.3, 1.9, 3.5 and 5.1 radians, roughly a quarter turn apart, put the roots
            // 1.1 m from the trunk's centre. The yaw below is -a because a positive yaw turns from
            // +z toward +x, against the sense of this cos and sin.
            float a = i * 1.6f + 0.3f;
            Blocks.Shape("Root", grounds, Meshes.CylinderLow, Palette.Bark, new Vector3(9f + MathF.Cos(a) * 1.1f, 0.05f, 19f + MathF.Sin(a) * 1.1f), new Vector3(0.22f, 1.8f, 0.22f),
                new Vector3(0, -a * 180f / MathF.PI, 84));
        }
        Mark(layout, "Item/OldOakRoots", new Vector3(8.2f, 0.1f, 17.8f), 0f);

        // The cave in the rocks to the north-east, its mouth turned toward the house, and the witch's cauldron before it.
        layout.Cave = Outdoors.CaveMouth("Cave", grounds, new Vector3(17f, 0, 37.5f), 28f);
        // The cave is turned 28 degrees and the marker faces the opposite way, 208. PlaceAnchors
        // writes that 208 out for the witch and the cave mouth scare, so a new cave angle must be
        // changed there too.
        Mark(layout, "Marker/CaveMouth", layout.Cave.Find("Mouth")!, 28f + 180f);
        // Size and seed come from the position, so a rock keeps its shape from build to build but
        // changes when moved. At (8.5, 33.5) the remainders 2.5 and 1.5 give a width of 1.95, a
        // height of 1.55 and seed 118.
        foreach (var (x, z) in new[] { (8.5f, 33.5f), (9.8f, 36.5f), (22.5f, 33f), (24f, 37f), (20.5f, 30.5f), (7.5f, 30.5f) })
            Outdoors.Rock("Rock", grounds, new Vector3(x, 0, z), new Vector3(1.2f + (x % 3f) * 0.3f, 0.8f + (z % 2f) * 0.5f, 1.1f), (int)(x * 10 + z));
        layout.WitchCauldron = Props.WitchCauldron(grounds, new Vector3(11.2f, 0, 32.6f), 20f);
        Mark(layout, "Marker/WitchCauldron", layout.WitchCauldron.transform.Find("MarkerSpot")!, 200f);

        // The clearing to the north where the portal opens, ringed by dead trees.
        var clearing = Blocks.Group("Clearing", grounds);
        // Only 8 mm thick with its underside at y 0, so the dirt shows just above the lawn instead
        // of sharing its surface, and with no solidity there is no edge to catch on.
        Blocks.Box("Bare", clearing, new Vector3(-2f, 0.004f, 38.5f), new Vector3(11f, 0.008f, 9f), Palette.Dirt, Solidity.None, new Vector3(0, 12, 0));
        layout.Portal = Portals.Portal("Portal", clearing, new Vector3(-2f, 0, 41f), 0f);
        for (int i = 0; i < 9; i++)
        {
            // The angle runs from 0.05 to about 0.99 of a half turn, so the sine stays positive:
            // the trees arc round the north of the clearing and leave the side toward the house
            // open.
            float a = MathF.PI * (0.05f + i / 8.5f);
            Outdoors.DeadTree("ClearingTree", clearing, new Vector3(-2f + MathF.Cos(a) * 9f, 0, 38.5f + MathF.Sin(a) * 7.5f), 6f + (i % 3), 100 + i);
        }
        Mark(layout, "Marker/PortalClearing", new Vector3(-2f, 0, 36.5f), 0f);

        Trees(grounds);
    }

    static void BuildGraveyard(Transform grounds, FamilyHouseLayout layout)
    {
        var yard = Blocks.Group("Graveyard", grounds);
        const float west = -22f, east = -10f, south = 16f, north = 30f;
        Outdoors.Fence("GraveyardSouth", yard, new Vector3(west, 0, south), new Vector3(east, 0, south), 1.1f);
        Outdoors.Fence("GraveyardNorth", yard, new Vector3(east, 0, north), new Vector3(west, 0, north), 1.1f);
        Outdoors.Fence("GraveyardWest", yard, new Vector3(west, 0, north), new Vector3(west, 0, south), 1.1f);
        // The east side is built in two runs that leave z 21.2 to 22.8 open, centred on 22, where
        // the path from the garden arrives.
        Outdoors.Fence("GraveyardEastLow", yard, new Vector3(east, 0, south), new Vector3(east, 0, 21.2f), 1.1f);
        Outdoors.Fence("GraveyardEastHigh", yard, new Vector3(east, 0, 22.8f), new Vector3(east, 0, north), 1.1f);
        foreach (float z in new[] { 21f, 23f })
            Blocks.Box("GatePost", yard, new Vector3(east, 0.8f, z), new Vector3(0.3f, 1.6f, 0.3f), Palette.StoneWall);
        // Reaches from z 20.85 to 23.15, the outer faces of the two posts, and has no solidity.
        Blocks.Box("GateArch", yard, new Vector3(east, 2.4f, 22f), new Vector3(0.2f, 0.16f, 2.3f), Palette.Iron, Solidity.None);
        Mark(layout, "Item/GraveyardGate", new Vector3(east - 0.6f, 0.1f, 20.7f), -90f);
        Mark(layout, "Spawn/GraveyardGate", new Vector3(east + 1.8f, 0, 22f), -90f);

        var lantern = Lamps.LanternPost("GraveyardLantern", yard, new Vector3(east - 0.9f, 0, 24f), 2.5f);
        // Relies on the post's own object carrying the LampFlicker, since a missing component
        // would throw here.
        lantern.GetComponent<LampFlicker>()!.stutter = 0.4f;
        Mark(layout, "Item/GraveyardLantern", new Vector3(east - 1.3f, 0.1f, 24.2f), -90f);

        // Three rows of graves, headstones to the west; the family's own plot in the middle under a cross.
        int n = 0;
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                // Columns stand at x -19.5, -15.9 and -12.3, rows at z 19, 23.2 and 27.4, which
                // puts the family's plot at (-15.9, 23.2).
                var at = new Vector3(-19.5f + col * 3.6f, 0, 19f + row * 4.2f);
                bool family = row == 1 && col == 1;
                // The counter rises only for the other graves, so they are named Grave1 to Grave8
                // without a gap. Crosses go to row and column 0,0, 1,2 and 2,1 by the remainder,
                // and to the family's grave by its own test, as 1 + 1 would not qualify.
                Grave g = Outdoors.Grave(family ? "FamilyGrave" : "Grave" + (++n), yard, at, 90f, cross: family || (row + col) % 3 == 0);
                layout.Graves.Add(g);
                if (family)
                    layout.FamilyGrave = g;
            }
        // Must follow the loop that sets FamilyGrave. The offset is along the world axes and does
        // not turn with the grave.
        Mark(layout, "Item/FamilyGrave", layout.FamilyGrave.Root.position + new Vector3(-0.6f, 0.1f, 0.7f), 90f);
        Outdoors.DeadTree("Yew", yard, new Vector3(-20.5f, 0, 28.5f), 7f, 7);
        Furniture.Bench("MournersBench", yard, new Vector3(-11.2f, 0, 28.6f), 180f);
        Blocks.Box("Tomb", yard, new Vector3(-20.6f, 0.55f, 17.4f), new Vector3(1.2f, 1.1f, 2.2f), Palette.GraveStone);
        Blocks.Box("TombLid", yard, new Vector3(-20.6f, 1.16f, 17.4f), new Vector3(1.35f, 0.12f, 2.35f), Palette.GraveStone, Solidity.None);
    }

    // Scattered trees inside the grounds, and a forest round the fence that fills the horizon.
    static void Trees(Transform grounds)
    {
        var trees = Blocks.Group("Trees", grounds);
        (float x, float z, bool fir)[] inside =
        {
            (-12f, -8f, true), (-18f, -3f, false), (-22f, 6f, true), (-15f, 9f, false), (14f, -9f, true), (20f, -2f, false),
            (21f, 12f, true), (18f, 20f, false), (-6f, 27f, true), (5f, 33f, false), (-24f, 40f, true), (22f, 42f, true),
            (-9f, -11f, false), (9f, -11.5f, true), (-4f, 44f, true), (11f, 44f, false),
        };
        // Counts up by one per tree and also sets the height: seed 200 gives a 6 m fir, 201 a dead
        // tree of 5.5. An entry added in the middle of the table therefore reshapes those after
        // it, so add new ones at the end.
        int seed = 200;
        foreach (var (x, z, fir) in inside)
        {
            if (fir)
                Outdoors.Fir("Fir", trees, new Vector3(x, 0, z), 6f + (seed % 4), seed++);
            else
                Outdoors.DeadTree("DeadTree", trees, new Vector3(x, 0, z), 5.5f + (seed % 3), seed++);
        }
        // The fixed seed repeats the same forest at each build. Every tree takes three draws in
        // order (place along the side, distance, height), so an extra draw or a changed order
        // moves the trees that follow.
        var rng = new System.Random(5);
        for (int i = 0; i < 44; i++)
        {
            // Round the fence at 3 to 14 m out, densest in the north where the clearing looks.
            float t = (float)rng.NextDouble();
            float x, z;
            // The sides take turns, so each gets 11 of the 44 trees.
            int side = i % 4;
            float beyond = 3f + (float)rng.NextDouble() * 11f;
            switch (side)
            {
                // Places run along the fence's own length only, so the squares diagonally off its
                // corners stay empty. The farthest tree is under 14 m out, well inside the lawn's
                // edge.
                case 0: x = FenceWest + t * (FenceEast - FenceWest); z = FenceNorth + beyond; break;
                case 1: x = FenceWest + t * (FenceEast - FenceWest); z = FenceSouth - beyond; break;
                case 2: x = FenceWest - beyond; z = FenceSouth + t * (FenceNorth - FenceSouth); break;
                default: x = FenceEast + beyond; z = FenceSouth + t * (FenceNorth - FenceSouth); break;
            }
            Outdoors.Fir("ForestFir", trees, new Vector3(x, 0, z), 8f + (float)rng.NextDouble() * 6f, 500 + i, tiers: 2);
        }
    }
}
