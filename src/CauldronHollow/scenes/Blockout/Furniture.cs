/*
 * Builds furniture out of plain boxes and a few cylinders, placed in metres in the local space of
 * a fresh group whose y = 0 is the floor, or the middle of the picture for a painting. A builder
 * creates the group through Blocks.Group, hangs the parts under it and returns it, keeping no
 * state of its own. Collision comes either from one bulk box left solid or from a single invisible
 * collider over parts that have none; rugs and paintings have neither. Empty children such as
 * "TopSpot" or "SitSpot" mark places for other code to find by name. Parts are static, so a piece
 * that must move later has to go through Blocks.MakeMovable.
 */
using System.Numerics;
using Hearth;

namespace CauldronHollow.Scenes.Blockout;

/// <summary>Static furniture, each piece in its own group at a position and yaw (degrees), its front facing the group's +Z.</summary>
/// <remarks>Each piece gets one or two simple colliders that match its bulk, so the player and the walkable grid go round it.</remarks>
public static class Furniture
{
    /// <summary>A bed with head board, mattress, blanket and pillow; the head is at -Z.</summary>
    public static Transform Bed(string name, Transform parent, Vector3 at, float yaw, float width, float length, Surface blanket)
    {
        var g = Blocks.Group(name, parent, at, yaw);
        Surface wood = Palette.WoodFurniture;
        // The heights stack: frame 0.09 to 0.31, mattress 0.31 to 0.49, blanket top at 0.53.
        // Changing one layer means shifting those above it and SleepSpot.
        Blocks.Box("Frame", g, new Vector3(0, 0.2f, 0), new Vector3(width, 0.22f, length), wood, Solidity.None);
        // The inset of 0.05 exceeds half a leg (0.04), so the legs stay 1 cm inside the frame's
        // edge.
        foreach (var (x, z) in Corners(width * 0.5f - 0.05f, length * 0.5f - 0.05f))
            Blocks.Box("Leg", g, new Vector3(x, 0.05f, z), new Vector3(0.08f, 0.1f, 0.08f), wood, Solidity.None);
        // Both end boards are pulled in by half their thickness, so the bed measures exactly
        // length from outer face to outer face, which is also the collider's depth.
        Blocks.Box("Headboard", g, new Vector3(0, 0.55f, -length * 0.5f + 0.04f), new Vector3(width + 0.06f, 1.1f, 0.08f), wood, Solidity.None);
        Blocks.Box("Footboard", g, new Vector3(0, 0.35f, length * 0.5f - 0.03f), new Vector3(width + 0.06f, 0.7f, 0.06f), wood, Solidity.None);
        Blocks.Box("Mattress", g, new Vector3(0, 0.4f, 0), new Vector3(width - 0.06f, 0.18f, length - 0.12f), Palette.Linen, Solidity.None);
        // The blanket runs from -0.23 to 0.47 of the length, leaving the head end bare. The pillow
        // ends 0.44 from the head, so the two stay apart only on beds longer than about 1.63; at
        // length 2 the gap is 10 cm.
        Blocks.Box("Blanket", g, new Vector3(0, 0.5f, length * 0.12f), new Vector3(width - 0.02f, 0.06f, length * 0.7f), blanket, Solidity.None);
        // This box is 2 cm wider than the frame and reaches down to 0.1, so it covers the sides of
        // frame and mattress like hanging cloth, while the narrower blanket box forms the top.
        Blocks.Box("Fold", g, new Vector3(0, 0.3f, length * 0.12f), new Vector3(width + 0.02f, 0.4f, length * 0.7f), blanket, Solidity.None);
        Blocks.Box("Pillow", g, new Vector3(0, 0.54f, -length * 0.5f + 0.28f), new Vector3(width * 0.7f, 0.1f, 0.32f), Palette.Linen, Solidity.None);
        // The collider stops at the footboard's height of 0.7, so the upper part of the 1.1
        // headboard doesn't collide. Its extra 0.06 of width matches the two end boards.
        Blocks.Collider("Collider", g, new Vector3(0, 0.35f, 0), new Vector3(width + 0.06f, 0.7f, length));
        Blocks.Group("SleepSpot", g, new Vector3(0, 0.55f, 0));
        return g;
    }

    /// <summary>A baby's crib with bars.</summary>
    public static Transform Crib(string name, Transform parent, Vector3 at, float yaw)
    {
        var g = Blocks.Group(name, parent, at, yaw);
        Surface wood = Palette.WoodFurniture;
        const float w = 0.7f, l = 1.2f, h = 0.95f;
        Blocks.Box("Base", g, new Vector3(0, 0.38f, 0), new Vector3(w, 0.08f, l), wood, Solidity.None);
        Blocks.Box("Mattress", g, new Vector3(0, 0.46f, 0), new Vector3(w - 0.06f, 0.08f, l - 0.06f), Palette.Linen, Solidity.None);
        foreach (var (x, z) in Corners(w * 0.5f, l * 0.5f))
            Blocks.Box("Post", g, new Vector3(x, h * 0.5f, z), new Vector3(0.05f, h, 0.05f), wood, Solidity.None);
        // One pass per sign makes a long side with its bars and the top rail of one short end; the
        // short ends get no bars.
        foreach (float side in new[] { -1f, 1f })
        {
            Blocks.Box("Rail", g, new Vector3(side * w * 0.5f, h - 0.03f, 0), new Vector3(0.04f, 0.04f, l), wood, Solidity.None);
            Blocks.Box("EndRail", g, new Vector3(0, h - 0.03f, side * l * 0.5f), new Vector3(w, 0.04f, 0.04f), wood, Solidity.None);
            // Bars divide the side into eight gaps of 0.15, from z = -0.45 to 0.45. Indexes 0 and
            // 8 are left out because the corner posts stand there.
            for (int i = 1; i < 8; i++)
                Blocks.Box("Bar", g, new Vector3(side * w * 0.5f, 0.66f, -l * 0.5f + i * l / 8f), new Vector3(0.02f, 0.56f, 0.02f), wood, Solidity.None);
        }
        // The extra 0.05 takes in the half of each post that sticks out past w and l, as the posts
        // are centred on the corners.
        Blocks.Collider("Collider", g, new Vector3(0, h * 0.5f, 0), new Vector3(w + 0.05f, h, l + 0.05f));
        Blocks.Group("SleepSpot", g, new Vector3(0, 0.52f, 0));
        return g;
    }

    /// <summary>A table; <paramref name="size"/> is its width (X) and depth (Z). The top's middle is the group's "Top" child.</summary>
    public static Transform Table(string name, Transform parent, Vector3 at, float yaw, Vector2 size, float height = 0.78f, Surface? wood = null)
    {
        var g = Blocks.Group(name, parent, at, yaw);
        Surface s = wood ?? Palette.WoodFurniture;
        // The height parameter is the upper face of this slab, so everything below is measured
        // down from it: at 0.78 the legs fill 0 to 0.73 and the apron 0.63 to 0.73.
        Blocks.Box("Top", g, new Vector3(0, height - 0.025f, 0), new Vector3(size.X, 0.05f, size.Y), s, Solidity.None);
        // The apron is 0.1 smaller than the top both ways, so each side of size must be over 0.1
        // or Blocks.BoxMesh throws.
        Blocks.Box("Apron", g, new Vector3(0, height - 0.1f, 0), new Vector3(size.X - 0.1f, 0.1f, size.Y - 0.1f), s, Solidity.None);
        foreach (var (x, z) in Corners(size.X * 0.5f - 0.07f, size.Y * 0.5f - 0.07f))
            Blocks.Box("Leg", g, new Vector3(x, (height - 0.05f) * 0.5f, z), new Vector3(0.06f, height - 0.05f, 0.06f), s, Solidity.None);
        // The collider fills the whole volume down to the floor, so the space between the legs is
        // blocked too.
        Blocks.Collider("Collider", g, new Vector3(0, height * 0.5f, 0), new Vector3(size.X, height, size.Y));
        // "TopSpot" floats 2 cm above the surface for placing things; the child called "Top" is
        // the slab itself, with its origin inside the wood.
        Blocks.Group("TopSpot", g, new Vector3(0, height + 0.02f, 0));
        return g;
    }

    /// <summary>A wooden chair facing +Z.</summary>
    public static Transform Chair(string name, Transform parent, Vector3 at, float yaw)
    {
        var g = Blocks.Group(name, parent, at, yaw);
        Surface s = Palette.WoodFurniture;
        Blocks.Box("Seat", g, new Vector3(0, 0.45f, 0), new Vector3(0.44f, 0.04f, 0.42f), s, Solidity.None);
        foreach (var (x, z) in Corners(0.19f, 0.18f))
            Blocks.Box("Leg", g, new Vector3(x, 0.22f, z), new Vector3(0.04f, 0.44f, 0.04f), s, Solidity.None);
        // The back posts start at 0.46, just inside the seat (0.43 to 0.47), so no gap shows, and
        // end at 0.98, just under the collider's top of 1.
        Blocks.Box("BackLeft", g, new Vector3(-0.19f, 0.72f, -0.19f), new Vector3(0.04f, 0.52f, 0.04f), s, Solidity.None);
        Blocks.Box("BackRight", g, new Vector3(0.19f, 0.72f, -0.19f), new Vector3(0.04f, 0.52f, 0.04f), s, Solidity.None);
        Blocks.Box("BackRail", g, new Vector3(0, 0.92f, -0.19f), new Vector3(0.42f, 0.1f, 0.03f), s, Solidity.None);
        Blocks.Box("BackSlat", g, new Vector3(0, 0.7f, -0.19f), new Vector3(0.1f, 0.36f, 0.02f), s, Solidity.None);
        Blocks.Collider("Collider", g, new Vector3(0, 0.5f, 0), new Vector3(0.46f, 1f, 0.44f));
        Blocks.Group("SitSpot", g, new Vector3(0, 0.47f, 0.02f));
        return g;
    }

    /// <summary>A tall wardrobe with two doors on its front.</summary>
    public static Transform Wardrobe(string name, Transform parent, Vector3 at, float yaw, float width = 1.2f, float height = 2.1f, float depth = 0.6f)
    {
        var g = Blocks.Group(name, parent, at, yaw);
        Surface s = Palette.WoodDark;
        // This box keeps the default solidity and is the wardrobe's only collider. It spans 0.1 to
        // height, resting on a plinth that doesn't collide.
        Blocks.Box("Body", g, new Vector3(0, height * 0.5f + 0.05f, 0), new Vector3(width, height - 0.1f, depth), s);
        Blocks.Box("Plinth", g, new Vector3(0, 0.05f, 0), new Vector3(width - 0.04f, 0.1f, depth - 0.04f), Palette.Soot, Solidity.None);
        Blocks.Box("Crown", g, new Vector3(0, height + 0.03f, 0.01f), new Vector3(width + 0.08f, 0.06f, depth + 0.06f), s, Solidity.None);
        // Each door panel covers 0.03 to 0.47 of the width on its side, which leaves a strip of
        // body visible in the middle. The knobs sit at a fixed 0.06 from the centre line, so at
        // width 1.2 they land on the panels' inner edges, which start at 0.036.
        foreach (float side in new[] { -1f, 1f })
        {
            Blocks.Box("DoorPanel", g, new Vector3(side * width * 0.25f, height * 0.5f + 0.05f, depth * 0.5f + 0.008f), new Vector3(width * 0.44f, height - 0.3f, 0.016f), Palette.WoodFurniture, Solidity.None);
            Blocks.Box("Knob", g, new Vector3(side * 0.06f, height * 0.52f, depth * 0.5f + 0.03f), new Vector3(0.03f, 0.06f, 0.03f), Palette.Brass, Solidity.None);
        }
        return g;
    }

    /// <summary>Open shelves with a few rows of books; the group's "Shelf1".. children mark the middle of each shelf.</summary>
    public static Transform Shelves(string name, Transform parent, Vector3 at, float yaw, float width = 1.1f, float height = 1.9f, float depth = 0.34f, int boards = 5)
    {
        var g = Blocks.Group(name, parent, at, yaw);
        Surface s = Palette.WoodDark;
        Blocks.Box("Back", g, new Vector3(0, height * 0.5f, -depth * 0.5f + 0.01f), new Vector3(width, height, 0.02f), s, Solidity.None);
        Blocks.Box("SideLeft", g, new Vector3(-width * 0.5f + 0.015f, height * 0.5f, 0), new Vector3(0.03f, height, depth), s, Solidity.None);
        Blocks.Box("SideRight", g, new Vector3(width * 0.5f - 0.015f, height * 0.5f, 0), new Vector3(0.03f, height, depth), s, Solidity.None);
        Surface[] covers = { Palette.Velvet, Palette.Leather, Palette.BlanketGreen, Palette.BlanketBlue, Palette.Paper };
        // A fixed seed gives the same books each time a shelf is built, so the scene doesn't
        // change between runs. Shelves of equal name length and board count share a sequence:
        // "Books" with 5 boards seeds 160. Adding, removing or reordering draws below reshuffles
        // the books that follow.
        var rng = new System.Random(name.Length * 31 + boards);
        for (int i = 0; i < boards; i++)
        {
            // Spreads the boards evenly from 0.06 up to height - 0.04; the defaults give 0.06,
            // 0.51, 0.96, 1.41 and 1.86. The divisor means boards must be at least 2. The tallest
            // book needs a step of about 0.305, so at the default height 6 boards fit (0.36) but 7
            // (0.30) would let books poke into the board above.
            float y = 0.06f + i * (height - 0.1f) / (boards - 1);
            Blocks.Box("Board", g, new Vector3(0, y, 0), new Vector3(width - 0.04f, 0.025f, depth - 0.02f), s, Solidity.None);
            Blocks.Group("Shelf" + (i + 1), g, new Vector3(0, y + 0.02f, 0.02f));
            // The top board gets its marker but no books, since nothing encloses them there.
            if (i == boards - 1)
                break;
            float x = -width * 0.5f + 0.06f;
            // The margin of 0.12 is checked against a book's left edge. With the thickest book at
            // 0.07, the row still ends 0.05 from the outer edge, clear of the 0.03 side board.
            while (x < width * 0.5f - 0.12f)
            {
                float bw = 0.03f + (float)rng.NextDouble() * 0.04f, bh = 0.18f + (float)rng.NextDouble() * 0.1f;
                // About one draw in five leaves an 8 cm gap instead of a book. The size was
                // already drawn, so a gap uses three random numbers and a book four.
                if (rng.NextDouble() < 0.2)
                {
                    x += 0.08f;
                    continue;
                }
                // The random size gives nearly every book its own entry in the Blocks mesh cache.
                // Because the seed is fixed, rebuilding the same shelf asks for the same sizes and
                // finds those meshes again.
                Blocks.Box("Book", g, new Vector3(x + bw * 0.5f, y + 0.0125f + bh * 0.5f, 0.01f), new Vector3(bw, bh, depth * 0.7f), covers[rng.Next(covers.Length)], Solidity.None);
                x += bw + 0.004f;
            }
        }
        Blocks.Collider("Collider", g, new Vector3(0, height * 0.5f, 0), new Vector3(width, height, depth));
        return g;
    }

    /// <summary>A velvet sofa facing +Z.</summary>
    public static Transform Sofa(string name, Transform parent, Vector3 at, float yaw, float width = 2f)
    {
        var g = Blocks.Group(name, parent, at, yaw);
        Surface v = Palette.Velvet;
        Blocks.Box("Base", g, new Vector3(0, 0.25f, 0), new Vector3(width, 0.3f, 0.85f), v, Solidity.None);
        Blocks.Box("Back", g, new Vector3(0, 0.62f, -0.33f), new Vector3(width, 0.6f, 0.2f), v, Solidity.None);
        Blocks.Box("ArmLeft", g, new Vector3(-width * 0.5f + 0.09f, 0.52f, 0), new Vector3(0.18f, 0.34f, 0.85f), v, Solidity.None);
        Blocks.Box("ArmRight", g, new Vector3(width * 0.5f - 0.09f, 0.52f, 0), new Vector3(0.18f, 0.34f, 0.85f), v, Solidity.None);
        // Cushions reach from 0.02 to 0.42 of the width on each side, while the arms keep a fixed
        // 0.18. They meet at width 2.25; at the default 2 the cushions run 2 cm into the arms, and
        // on wider sofas a gap opens.
        for (int i = 0; i < 2; i++)
            Blocks.Box("Cushion", g, new Vector3(-width * 0.22f + i * width * 0.44f, 0.44f, 0.06f), new Vector3(width * 0.4f, 0.1f, 0.62f), v, Solidity.None);
        foreach (var (x, z) in Corners(width * 0.5f - 0.08f, 0.36f))
            Blocks.Box("Foot", g, new Vector3(x, 0.05f, z), new Vector3(0.06f, 0.1f, 0.06f), Palette.WoodDark, Solidity.None);
        Blocks.Collider("Collider", g, new Vector3(0, 0.46f, 0), new Vector3(width, 0.92f, 0.85f));
        Blocks.Group("SitSpot", g, new Vector3(0, 0.5f, 0.1f));
        return g;
    }

    /// <summary>A run of kitchen cabinets with a worktop, drawers and, optionally, a sink.</summary>
    public static Transform Counter(string name, Transform parent, Vector3 at, float yaw, float width, bool sink)
    {
        var g = Blocks.Group(name, parent, at, yaw);
        // The only solid part, so collision ends at 0.88, below the 4 cm worktop.
        Blocks.Box("Cabinets", g, new Vector3(0, 0.44f, 0), new Vector3(width, 0.88f, 0.6f), Palette.WoodWeathered);
        // Shifted forward by 0.02, so its back stays flush with the cabinets at -0.3 for standing
        // against a wall, and the overhang is all at the front.
        Blocks.Box("Worktop", g, new Vector3(0, 0.9f, 0.02f), new Vector3(width + 0.02f, 0.04f, 0.64f), Palette.StoneWall, Solidity.None);
        // The count is rounded down and the fronts stretch to fill the run: 1.8 gives 3 doors of
        // 0.6 each. The lower bound of 1 keeps runs under 0.5 from having no door and the width
        // from being divided by zero below.
        int doors = Math.Max(1, (int)(width / 0.5f));
        for (int i = 0; i < doors; i++)
        {
            float x = -width * 0.5f + (i + 0.5f) * width / doors;
            Blocks.Box("Front", g, new Vector3(x, 0.4f, 0.305f), new Vector3(width / doors - 0.04f, 0.6f, 0.01f), Palette.WoodFurniture, Solidity.None);
            Blocks.Box("Drawer", g, new Vector3(x, 0.8f, 0.305f), new Vector3(width / doors - 0.04f, 0.12f, 0.01f), Palette.WoodFurniture, Solidity.None);
            Blocks.Box("Pull", g, new Vector3(x, 0.8f, 0.32f), new Vector3(0.1f, 0.015f, 0.015f), Palette.Iron, Solidity.None);
        }
        if (sink)
        {
            // No hole is cut in the worktop: the basin is a block set through it, its top 5 mm
            // higher so that it shows. The spout ends at z = -0.06, over the basin.
            Blocks.Box("Basin", g, new Vector3(0, 0.9f, 0.02f), new Vector3(0.6f, 0.05f, 0.42f), Palette.Porcelain, Solidity.None);
            Blocks.Box("Tap", g, new Vector3(0, 1.05f, -0.22f), new Vector3(0.03f, 0.25f, 0.03f), Palette.Steel, Solidity.None);
            Blocks.Box("Spout", g, new Vector3(0, 1.16f, -0.14f), new Vector3(0.03f, 0.03f, 0.16f), Palette.Steel, Solidity.None);
        }
        // Placed a quarter of the width off centre to keep clear of the sink, whose half width is
        // 0.3; that holds for counters wider than 1.2.
        Blocks.Group("TopSpot", g, new Vector3(width * 0.25f, 0.93f, 0.05f));
        // This spot lies at drawer height but 10 cm behind the cabinet's front face, inside the
        // box.
        Blocks.Group("DrawerSpot", g, new Vector3(-width * 0.25f, 0.8f, 0.2f));
        return g;
    }

    /// <summary>A black iron range with a stove pipe up to the ceiling.</summary>
    public static Transform Stove(string name, Transform parent, Vector3 at, float yaw, float ceiling)
    {
        var g = Blocks.Group(name, parent, at, yaw);
        Blocks.Box("Body", g, new Vector3(0, 0.45f, 0), new Vector3(0.9f, 0.9f, 0.6f), Palette.Iron);
        Blocks.Box("Plate", g, new Vector3(0, 0.92f, 0), new Vector3(0.92f, 0.04f, 0.62f), Palette.Charcoal, Solidity.None);
        Blocks.Box("OvenDoor", g, new Vector3(0, 0.42f, 0.305f), new Vector3(0.6f, 0.4f, 0.01f), Palette.Charcoal, Solidity.None);
        Blocks.Box("Handle", g, new Vector3(0, 0.66f, 0.33f), new Vector3(0.5f, 0.02f, 0.02f), Palette.Brass, Solidity.None);
        Blocks.Box("Grille", g, new Vector3(0, 0.18f, 0.306f), new Vector3(0.4f, 0.08f, 0.01f), Palette.Embers, Solidity.None);
        // The pipe fills the space from the plate's top at 0.94 to the ceiling, which is a height
        // above the stove's own base, not a world height, and must exceed 0.94. A ceiling of 2.7
        // gives a length of 1.76 centred at 1.82.
        Blocks.Shape("Pipe", g, Meshes.Cylinder, Palette.Iron, new Vector3(0, (0.94f + ceiling) * 0.5f, -0.2f), new Vector3(0.14f, ceiling - 0.94f, 0.14f));
        return g;
    }

    /// <summary>A flat rug lying on the floor.</summary>
    public static Transform Rug(string name, Transform parent, Vector3 at, float yaw, Vector2 size)
    {
        var g = Blocks.Group(name, parent, at, yaw);
        // Without a collider the rug is only drawn, so it adds no step and a footstep ray goes on
        // to the floor beneath. Half its thickness as height puts its underside exactly on the
        // floor.
        Blocks.Box("Rug", g, new Vector3(0, 0.006f, 0), new Vector3(size.X, 0.012f, size.Y), Palette.Rug, Solidity.None);
        return g;
    }

    /// <summary>A lidded wooden chest with iron bands.</summary>
    public static Transform Chest(string name, Transform parent, Vector3 at, float yaw)
    {
        var g = Blocks.Group(name, parent, at, yaw);
        Blocks.Box("Body", g, new Vector3(0, 0.25f, 0), new Vector3(0.9f, 0.5f, 0.5f), Palette.WoodWeathered);
        Blocks.Box("Lid", g, new Vector3(0, 0.54f, 0), new Vector3(0.94f, 0.08f, 0.54f), Palette.WoodDark, Solidity.None);
        // The bands are one box each, right through the chest, 1 cm deeper than the lid and 2 cm
        // taller, so they show on the top, front and back.
        foreach (float x in new[] { -0.3f, 0.3f })
            Blocks.Box("Band", g, new Vector3(x, 0.3f, 0), new Vector3(0.05f, 0.6f, 0.56f), Palette.Iron, Solidity.None);
        Blocks.Box("Lock", g, new Vector3(0, 0.45f, 0.28f), new Vector3(0.08f, 0.1f, 0.02f), Palette.Brass, Solidity.None);
        Blocks.Group("TopSpot", g, new Vector3(0, 0.6f, 0));
        return g;
    }

    /// <summary>A bedside table (its "TopSpot" child is on the top).</summary>
    public static Transform Nightstand(string name, Transform parent, Vector3 at, float yaw)
    {
        var g = Blocks.Group(name, parent, at, yaw);
        // The solid body ends at 0.6; "TopSpot" is 2 cm above that, so changing the height means
        // moving both.
        Blocks.Box("Body", g, new Vector3(0, 0.3f, 0), new Vector3(0.45f, 0.6f, 0.4f), Palette.WoodFurniture);
        Blocks.Box("Drawer", g, new Vector3(0, 0.45f, 0.205f), new Vector3(0.38f, 0.14f, 0.01f), Palette.WoodDark, Solidity.None);
        Blocks.Box("Knob", g, new Vector3(0, 0.45f, 0.22f), new Vector3(0.03f, 0.03f, 0.02f), Palette.Brass, Solidity.None);
        Blocks.Group("TopSpot", g, new Vector3(0, 0.62f, 0));
        return g;
    }

    /// <summary>A bench facing +Z (porch or graveyard).</summary>
    public static Transform Bench(string name, Transform parent, Vector3 at, float yaw, float width = 1.5f)
    {
        var g = Blocks.Group(name, parent, at, yaw);
        Surface s = Palette.WoodWeathered;
        Blocks.Box("Seat", g, new Vector3(0, 0.44f, 0), new Vector3(width, 0.05f, 0.42f), s, Solidity.None);
        Blocks.Box("Back", g, new Vector3(0, 0.78f, -0.2f), new Vector3(width, 0.3f, 0.04f), s, Solidity.None);
        // The front legs stop under the seat, while the back legs run up to 0.94 and double as
        // posts for the backrest.
        foreach (float x in new[] { -width * 0.45f, width * 0.45f })
        {
            Blocks.Box("LegFront", g, new Vector3(x, 0.21f, 0.16f), new Vector3(0.06f, 0.42f, 0.06f), Palette.Iron, Solidity.None);
            Blocks.Box("LegBack", g, new Vector3(x, 0.47f, -0.2f), new Vector3(0.06f, 0.94f, 0.06f), Palette.Iron, Solidity.None);
        }
        Blocks.Collider("Collider", g, new Vector3(0, 0.45f, -0.02f), new Vector3(width, 0.9f, 0.46f));
        // Off centre on purpose of placement: at 0.3 of the width an object lies toward one end of
        // the seat, leaving the middle free.
        Blocks.Group("TopSpot", g, new Vector3(width * 0.3f, 0.48f, 0.05f));
        return g;
    }

    /// <summary>A dark picture frame on a wall (the group at the wall face, facing +Z into the room).</summary>
    public static Transform Painting(string name, Transform parent, Vector3 at, float yaw, Vector2 size, Surface canvas)
    {
        var g = Blocks.Group(name, parent, at, yaw);
        // The frame's back lies on z = 0, the wall face, so the group needs no offset from the
        // wall. The canvas starts inside the frame and ends 7 mm in front of it, which keeps the
        // two faces from coinciding.
        Blocks.Box("Frame", g, new Vector3(0, 0, 0.02f), new Vector3(size.X + 0.1f, size.Y + 0.1f, 0.04f), Palette.WoodDark, Solidity.None);
        Blocks.Box("Canvas", g, new Vector3(0, 0, 0.042f), new Vector3(size.X, size.Y, 0.01f), canvas, Solidity.None);
        return g;
    }

    /// <summary>A grandfather clock.</summary>
    public static Transform Clock(string name, Transform parent, Vector3 at, float yaw)
    {
        var g = Blocks.Group(name, parent, at, yaw);
        Blocks.Box("Case", g, new Vector3(0, 1f, 0), new Vector3(0.5f, 2f, 0.35f), Palette.WoodDark);
        Blocks.Box("Hood", g, new Vector3(0, 2.08f, 0), new Vector3(0.56f, 0.16f, 0.4f), Palette.WoodDark, Solidity.None);
        // The cylinder's axis is local Y, so the small Y scale is the disc's thickness and the 90
        // degree turn about X points its flat side out of the case.
        Blocks.Shape("Face", g, Meshes.Cylinder, Palette.Bone, new Vector3(0, 1.72f, 0.18f), new Vector3(0.32f, 0.02f, 0.32f), new Vector3(90, 0, 0));
        Blocks.Box("Window", g, new Vector3(0, 0.95f, 0.176f), new Vector3(0.26f, 0.8f, 0.01f), Palette.Glass, Solidity.None);
        Blocks.Shape("Pendulum", g, Meshes.Cylinder, Palette.Brass, new Vector3(0, 0.75f, 0.15f), new Vector3(0.14f, 0.02f, 0.14f), new Vector3(90, 0, 0));
        return g;
    }

    /// <summary>
    /// Yields the four sign combinations of two half extents around the group's centre. Callers
    /// subtract their own inset first: a table 1.2 wide passes 0.6 - 0.07 = 0.53, so its legs stand
    /// at x = -0.53 and 0.53.
    /// </summary>
    internal static IEnumerable<(float x, float z)> Corners(float hx, float hz)
    {
        yield return (-hx, -hz);
        yield return (hx, -hz);
        yield return (-hx, hz);
        yield return (hx, hz);
    }
}
