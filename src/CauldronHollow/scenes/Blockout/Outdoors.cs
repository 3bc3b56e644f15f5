/*
 * Builds outdoor set pieces from primitive shapes, calling Blocks for geometry and colliders and
 * Palette for surfaces. A method places a root under the caller's parent, lays its parts out in
 * that root's local space with the ground at y = 0, and returns the root transform; Grave instead
 * returns a bundle of the transforms that later have to move. The methods keep no state and don't
 * call one another, so they can run in any order. Trees and rocks draw their variation from a
 * Random seeded by the caller, so a seed gives the same shape on every build.
 */
using System.Numerics;
using _Scripts;
using Hearth;
using NimboInteractive.Kiln;

namespace CauldronHollow.Scenes.Blockout;

/// <summary>The grounds' pieces: fences, trees, graves, the cave mouth, paths, rocks, the wood shed.</summary>
public static class Outdoors
{
    /// <summary>Depth below ground at which a closed grave keeps its slab.</summary>
    public const float BuriedDepth = 0.9f;

    /// <summary>A wrought-iron fence along a line, posts every ~2.2 m, with a solid collider the player cannot climb.</summary>
    public static Transform Fence(string name, Transform parent, Vector3 from, Vector3 to, float height = 1.5f)
    {
        Vector3 d = to - from;
        // Length and yaw come from X and Z alone, so a height difference between the ends is
        // ignored and the fence stays level at the height of from.
        float length = new Vector2(d.X, d.Z).Length();
        // Atan2 with X first gives the turn that points the group's local +Z from from to to.
        // Everything below is then laid out along Z from 0 to length.
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var g = Blocks.Group(name, parent, from, yaw);
        // Rounding to a whole number of gaps stretches or squeezes the spacing so that a post
        // lands on both ends. A 10 m run gives 10 / 2.2 = 4.5, rounded to 5 gaps of 2 m and six
        // posts. The minimum of 1 keeps the division by posts below valid for a very short fence.
        int posts = Math.Max(1, (int)MathF.Round(length / 2.2f));
        for (int i = 0; i <= posts; i++)
        {
            float z = length * i / posts;
            // The post is height + 0.1 tall and centred at half of that, so it stands on the
            // ground and rises 10 cm above the nominal height. The finial's offset is counted from
            // that top.
            Blocks.Box("Post", g, new Vector3(0, height * 0.5f + 0.05f, z), new Vector3(0.09f, height + 0.1f, 0.09f), Palette.Iron, Solidity.None);
            Blocks.Shape("Finial", g, Meshes.Cone, Palette.Iron, new Vector3(0, height + 0.17f, z), new Vector3(0.08f, 0.14f, 0.08f));
        }
        Blocks.Box("RailTop", g, new Vector3(0, height - 0.1f, length * 0.5f), new Vector3(0.04f, 0.04f, length), Palette.Iron, Solidity.None);
        Blocks.Box("RailLow", g, new Vector3(0, 0.2f, length * 0.5f), new Vector3(0.04f, 0.04f, length), Palette.Iron, Solidity.None);
        // Truncated, so bars are never closer than 16 cm: 10 m gives 62 gaps of about 16.1 cm.
        int bars = (int)(length / 0.16f);
        // Starts at 1 and stops before bars because posts already stand at both ends. Below 0.32 m
        // the loop doesn't run, which also keeps a zero count out of the division.
        for (int i = 1; i < bars; i++)
        {
            float z = length * i / bars;
            // Alternate bars differ by 8 cm; at the default height they are 1.52 m and 1.44 m.
            // Centring each at half its own height keeps the feet level on the ground.
            float tall = i % 2 == 0 ? height + 0.02f : height - 0.06f;
            Blocks.Box("Bar", g, new Vector3(0, tall * 0.5f, z), new Vector3(0.018f, tall, 0.018f), Palette.Iron, Solidity.None);
        }
        // One box spans the whole run from the ground to 2.5 m, whatever height was asked for, so
        // a lower fence blocks just as high. The visible pieces are made with Solidity.None and
        // leave collision to this box.
        Blocks.Collider("Collider", g, new Vector3(0, 1.25f, length * 0.5f), new Vector3(0.2f, 2.5f, length));
        return g;
    }

    /// <summary>A gnarled bare tree: trunk, crooked boughs, twigs; deterministic by seed. Its collider is the trunk.</summary>
    public static Transform DeadTree(string name, Transform parent, Vector3 at, float height, int seed)
    {
        // The order of the draws is part of the result: yaw first, then the bough count, then
        // direction, length and tilt for each bough. Adding or moving a draw reshapes every tree
        // that already has a seed.
        var rng = new System.Random(seed);
        var g = Blocks.Group(name, parent, at, (float)rng.NextDouble() * 360f);
        // Thickness grows slowly with height: a 6 m tree gets 0.22 + 0.21 = 0.43, which makes the
        // lower trunk 0.86 wide.
        float girth = 0.22f + height * 0.035f;
        Blocks.Shape("Trunk", g, Meshes.CylinderLow, Palette.Bark, new Vector3(0, height * 0.3f, 0), new Vector3(girth * 2f, height * 0.6f, girth * 2f));
        // The lower trunk ends at 0.6 of the height and this piece starts at about 0.56, so the
        // overlap hides the joint where the upper part shifts and leans.
        Blocks.Shape("TrunkUpper", g, Meshes.CylinderLow, Palette.Bark, new Vector3(0.08f, height * 0.72f, 0), new Vector3(girth * 1.3f, height * 0.32f, girth * 1.3f), new Vector3(0, 0, -6));
        Blocks.Shape("Root", g, Meshes.Cone, Palette.Bark, new Vector3(0, 0.3f, 0), new Vector3(girth * 3.2f, 0.6f, girth * 3.2f));
        // Next(3) yields 0 to 2, so a tree has four to six boughs.
        int boughs = 4 + rng.Next(3);
        for (int i = 0; i < boughs; i++)
        {
            // Boughs climb from 0.45 of the height towards 0.9 without reaching it; with five they
            // start at 0.45, 0.54, 0.63, 0.72 and 0.81.
            float y = height * (0.45f + 0.45f * i / boughs);
            // The fixed 137.5 degree step puts successive boughs on different sides of the trunk,
            // and the random 0 to 40 degrees breaks the regularity.
            float dir = i * 137.5f + (float)rng.NextDouble() * 40f;
            // The last factor shortens boughs higher up: with five, it falls from 1.1 at the
            // lowest to 0.7 at the highest.
            float len = height * (0.25f + (float)rng.NextDouble() * 0.2f) * (1.1f - 0.5f * i / boughs);
            float tilt = 35f + (float)rng.NextDouble() * 30f;
            // The right-hand rotation applies first: the bough tips away from vertical about Z,
            // then swings round the trunk about Y. Swapping the factors would tilt the boughs
            // about one fixed axis instead of spreading them.
            Quaternion q = VectorMath.Euler(0, dir, 0) * VectorMath.Euler(0, 0, -tilt);
            Vector3 up = Vector3.Transform(Vector3.UnitY, q);
            Vector3 start = new(0, y, 0);
            // Shapes are placed by their middle, so the bough is moved half its length along its
            // own direction to keep its foot on the trunk's axis.
            Vector3 mid = start + up * (len * 0.5f);
            Blocks.Shape("Bough", g, Meshes.CylinderLow, Palette.Bark, mid, new Vector3(girth * 0.55f, len, girth * 0.55f), VectorMath.ToEuler(q));
            // A twig forking off near the end, bent upward.
            Quaternion q2 = VectorMath.Euler(0, dir + 40f, 0) * VectorMath.Euler(0, 0, -tilt * 0.4f);
            Vector3 up2 = Vector3.Transform(Vector3.UnitY, q2);
            // The twig leaves at 80% of the bough's length and is placed the same way: 0.44 of the
            // length long, so its centre lies 0.22 along its own direction.
            Vector3 fork = start + up * (len * 0.8f);
            Blocks.Shape("Twig", g, Meshes.CylinderLow, Palette.Bark, fork + up2 * (len * 0.22f), new Vector3(girth * 0.25f, len * 0.44f, girth * 0.25f), VectorMath.ToEuler(q2));
        }
        // Covers the lower 80% of the height at the lower trunk's width, so the boughs add nothing
        // to what blocks the player.
        Blocks.Collider("Collider", g, new Vector3(0, height * 0.4f, 0), new Vector3(girth * 2f, height * 0.8f, girth * 2f));
        return g;
    }

    /// <summary>A dark fir: a trunk under stacked cones of foliage (fewer tiers for the distant forest).</summary>
    public static Transform Fir(string name, Transform parent, Vector3 at, float height, int seed, int tiers = 3)
    {
        // The seed affects just the yaw here; firs of equal height and tier count otherwise have
        // identical shapes.
        var rng = new System.Random(seed);
        var g = Blocks.Group(name, parent, at, (float)rng.NextDouble() * 360f);
        Blocks.Shape("Trunk", g, Meshes.CylinderLow, Palette.Bark, new Vector3(0, height * 0.2f, 0), new Vector3(0.3f, height * 0.4f, 0.3f));
        for (int i = 0; i < tiers; i++)
        {
            // With three tiers the bases sit at 0.28, 0.50 and 0.72 of the height.
            float y = height * (0.28f + 0.66f * i / tiers);
            // Tiers narrow as they rise: 0.42, 0.32 and 0.22 of the height for three. More tiers
            // pack the same range more finely, and zero tiers leaves a bare trunk because the loop
            // never divides.
            float r = height * (0.42f - 0.3f * i / tiers);
            Blocks.Shape("Needles", g, Meshes.Cone, Palette.Foliage, new Vector3(0, y + height * 0.2f, 0), new Vector3(r, height * 0.42f, r), new Vector3(0, i * 25f, 0));
        }
        // A fixed size that doesn't grow with height, so a tall fir is blocked at its trunk and
        // the player can walk in under the foliage.
        Blocks.Collider("Collider", g, new Vector3(0, 1.2f, 0), new Vector3(0.5f, 2.4f, 0.5f));
        return g;
    }

    /// <summary>A grave: headstone at the head (-Z), a stone kerb round a bed of soil, and the buried slab, coffin and lid.</summary>
    /// <param name="epitaph">Whether the headstone is a tall cross rather than a rounded tablet.</param>
    public static Grave Grave(string name, Transform parent, Vector3 at, float yaw, bool cross = false)
    {
        // Built by hand because the root itself must carry the tag, the Interactable and, further
        // down, the headstone's collider.
        var root = new GameObject(name) { tag = "Interactable" };
        root.transform.SetParent(parent, false);
        root.transform.localPosition = at;
        root.transform.localRotation = VectorMath.Euler(0, yaw, 0);
        root.AddComponent<Interactable>().obj = GameManager.Object.GraveStone;
        var g = root.transform;
        const float w = 0.9f, l = 2.1f;

        // First child: the slab (a stone bier), buried; it carries the coffin; its first child is the lid.
        var slab = new GameObject("Slab");
        // Parenting the slab before the headstone, kerb and soil is what makes it child 0;
        // likewise the lid must join the slab before the coffin does.
        slab.transform.SetParent(g, false);
        // At 0.9 m down, the slab's top is at -0.84 and the closed lid's top at -0.36, so the
        // whole coffin is hidden under the soil. The 0.2 shift towards the foot leaves room for
        // the headstone's footing.
        slab.transform.localPosition = new Vector3(0, -BuriedDepth, 0.2f);
        var slabBody = slab.AddComponent<Rigidbody>();
        // Kinematic and without gravity, so the slab stays where it is put and moves when code
        // moves it, carrying the coffin and lid as children.
        slabBody.isKinematic = true;
        slabBody.useGravity = false;
        // The mesh is made at its final size with the surface's own UV density, because scaling a
        // unit cube would stretch the stone texture. It is not static since the slab has to move.
        Blocks.Draw(slab, Blocks.BoxMesh(new Vector3(w - 0.1f, 0.12f, l - 0.2f), Palette.GraveStone.UvPerUnit), Palette.GraveStone, isStatic: false);
        Blocks.AddBoxCollider(slab, Vector3.Zero, new Vector3(w - 0.1f, 0.12f, l - 0.2f), Solidity.Solid);
        const float cw = 0.62f, cl = 1.8f, ch = 0.42f;
        // Half the slab's 0.12 thickness plus the coffin's wall height: 0.06 + 0.42 = 0.48 above
        // the slab's centre, level with the top of the walls.
        float lidY = 0.06f + ch;
        var lid = new GameObject("Lid");
        lid.transform.SetParent(slab.transform, false);
        // Pinned at the foot corner, so a half turn swings it off the coffin, past the foot.
        lid.transform.localPosition = new Vector3(cw * 0.5f, lidY, cl * 0.5f);
        // The board is offset back from the corner pivot so that it lies centred on the coffin.
        // After a half turn about Y its centre goes from (0, 0) to (0.62, 1.8) in the slab's X and
        // Z, clear of the opening.
        Blocks.Shape("LidBoard", lid.transform, Meshes.Cube, Palette.WoodDark, new Vector3(-cw * 0.5f, 0.03f, -cl * 0.5f), new Vector3(cw + 0.04f, 0.06f, cl + 0.04f), isStatic: false);
        Blocks.Shape("LidCross", lid.transform, Meshes.Cube, Palette.Brass, new Vector3(-cw * 0.5f, 0.065f, -cl * 0.62f), new Vector3(0.05f, 0.01f, 0.5f), isStatic: false);
        Blocks.Shape("LidCrossBar", lid.transform, Meshes.Cube, Palette.Brass, new Vector3(-cw * 0.5f, 0.065f, -cl * 0.72f), new Vector3(0.26f, 0.01f, 0.05f), isStatic: false);
        var coffin = Blocks.Group("Coffin", slab.transform, new Vector3(0, 0.06f, 0));
        Blocks.Shape("Floor", coffin, Meshes.Cube, Palette.WoodDark, new Vector3(0, 0.03f, 0), new Vector3(cw, 0.06f, cl), isStatic: false);
        Blocks.Shape("Lining", coffin, Meshes.Cube, Palette.Velvet, new Vector3(0, 0.065f, 0), new Vector3(cw - 0.08f, 0.01f, cl - 0.08f), isStatic: false);
        // The side boards are 4 cm thick and set in by half of that, so their outer faces stay on
        // the coffin's 0.62 width.
        Blocks.Shape("SideLeft", coffin, Meshes.Cube, Palette.WoodDark, new Vector3(-cw * 0.5f + 0.02f, ch * 0.5f, 0), new Vector3(0.04f, ch, cl), isStatic: false);
        Blocks.Shape("SideRight", coffin, Meshes.Cube, Palette.WoodDark, new Vector3(cw * 0.5f - 0.02f, ch * 0.5f, 0), new Vector3(0.04f, ch, cl), isStatic: false);
        Blocks.Shape("Head", coffin, Meshes.Cube, Palette.WoodDark, new Vector3(0, ch * 0.5f, -cl * 0.5f + 0.02f), new Vector3(cw, ch, 0.04f), isStatic: false);
        Blocks.Shape("Foot", coffin, Meshes.Cube, Palette.WoodDark, new Vector3(0, ch * 0.5f, cl * 0.5f - 0.02f), new Vector3(cw, ch, 0.04f), isStatic: false);
        Blocks.Shape("Pillow", coffin, Meshes.Cube, Palette.Linen, new Vector3(0, 0.1f, -cl * 0.5f + 0.2f), new Vector3(cw - 0.16f, 0.06f, 0.22f), isStatic: false);
        // An empty anchor above the lining, handed back in the result so that callers can place
        // something in the coffin without knowing its measurements.
        var inside = Blocks.Group("Inside", coffin, new Vector3(0, 0.12f, 0.1f));

        // Above ground: the headstone (the grave's own collider, what the player uses), the kerb and the soil.
        Transform stone = Blocks.Group("Headstone", g, new Vector3(0, 0, -l * 0.5f - 0.05f));
        // The cross argument picks between two looks; both use Solidity.None because the collider
        // on the root serves either shape.
        if (cross)
        {
            Blocks.Box("Upright", stone, new Vector3(0, 0.75f, 0), new Vector3(0.16f, 1.5f, 0.14f), Palette.GraveStone, Solidity.None);
            Blocks.Box("Arm", stone, new Vector3(0, 1.12f, 0), new Vector3(0.62f, 0.15f, 0.14f), Palette.GraveStone, Solidity.None);
        }
        else
        {
            Blocks.Box("Tablet", stone, new Vector3(0, 0.5f, 0), new Vector3(0.72f, 1f, 0.14f), Palette.GraveStone, Solidity.None);
            // The cylinder is turned so that its flat faces point front and back; its 0.14 length
            // equals the tablet's thickness, and its centre on the tablet's top edge gives the
            // rounded head.
            Blocks.Shape("Crown", stone, Meshes.Cylinder, Palette.GraveStone, new Vector3(0, 1f, 0), new Vector3(0.72f, 0.14f, 0.5f), new Vector3(90, 0, 0));
        }
        Blocks.Box("Footing", stone, new Vector3(0, 0.05f, 0), new Vector3(0.86f, 0.1f, 0.3f), Palette.GraveStone, Solidity.None);
        var col = root.AddComponent<BoxCollider>();
        // The collider sits on the root, so the headstone group's offset is repeated here by hand;
        // the two must change together or the player will aim at empty space.
        col.center = new Vector3(0, 0.6f, -l * 0.5f - 0.05f);
        col.size = new Vector3(0.8f, 1.2f, 0.3f);
        foreach (float side in new[] { -1f, 1f })
            Blocks.Box("Kerb", g, new Vector3(side * w * 0.5f, 0.06f, 0.2f), new Vector3(0.1f, 0.12f, l - 0.2f), Palette.GraveStone, Solidity.None);
        Blocks.Box("KerbFoot", g, new Vector3(0, 0.06f, l * 0.5f + 0.05f), new Vector3(w + 0.1f, 0.12f, 0.1f), Palette.GraveStone, Solidity.None);
        Blocks.Box("Soil", g, new Vector3(0, 0.02f, 0.2f), new Vector3(w - 0.1f, 0.04f, l - 0.2f), Palette.Earth, Solidity.None);
        return new Grave(g, slab.transform, lid.transform, coffin, inside);
    }

    /// <summary>A mouth in a rocky hillside: crags heaped round a dark passage that runs back a few metres, two torches
    /// staked either side. Tagged "Cave"; it can sink into the ground as a whole.</summary>
    /// <returns>The root; its "Inside" child is the back of the passage, "Mouth" the opening (which faces -Z).</returns>
    public static Transform CaveMouth(string name, Transform parent, Vector3 at, float yaw)
    {
        // The layout is fixed in local space: -Z is outside, +Z runs into the hill, and yaw turns
        // the whole piece.
        var root = new GameObject(name) { tag = "Cave" };
        root.transform.SetParent(parent, false);
        root.transform.localPosition = at;
        root.transform.localRotation = VectorMath.Euler(0, yaw, 0);
        var g = root.transform;
        Surface rock = Palette.Rock;
        // The hill: crags leaning on each other, higher toward the back, round the mouth.
        (Vector3 c, Vector3 s, Vector3 e)[] crags =
        {
            (new(0f, 2.6f, 7f), new(15f, 5.2f, 8f), new(-6, 2, 0)),
            (new(-5.2f, 2.2f, 2.4f), new(5.5f, 4.4f, 6f), new(4, 14, 7)),
            (new(5.4f, 2f, 2.6f), new(5.8f, 4f, 6.2f), new(-3, -12, -6)),
            (new(-2.6f, 3.9f, 1.8f), new(3.2f, 2.2f, 4f), new(10, -18, 14)),
            (new(2.9f, 3.7f, 1.7f), new(3f, 2.4f, 4.2f), new(-8, 22, -12)),
            (new(0.1f, 3.45f, 1.1f), new(3.6f, 1.3f, 3.4f), new(4, 5, 3)),
            (new(-7.8f, 1.2f, 5.5f), new(4f, 2.4f, 5f), new(0, 40, 10)),
            (new(8.2f, 1.3f, 5.8f), new(4.4f, 2.6f, 4.6f), new(6, -35, -8)),
            (new(0f, 5.6f, 8.5f), new(8f, 2.6f, 6f), new(-10, 8, 4)),
        };
        foreach (var (c, size, e) in crags)
            Blocks.Box("Crag", g, c, size, rock, Solidity.Solid, e);
        (Vector3 c, Vector3 s, Vector3 e)[] boulders =
        {
            (new(-2.2f, 0.55f, -1.4f), new(1.3f, 1.1f, 1.1f), new(10, 30, 8)),
            (new(2.5f, 0.45f, -1.7f), new(1f, 0.9f, 1.2f), new(-6, -22, 12)),
            (new(-3.6f, 0.35f, -2.6f), new(0.8f, 0.7f, 0.7f), new(20, 60, 5)),
            (new(4.2f, 0.7f, -0.6f), new(1.4f, 1.4f, 1.2f), new(8, 12, -10)),
        };
        foreach (var (c, size, e) in boulders)
            Blocks.Box("Boulder", g, c, size, rock, Solidity.Solid, e);
        Blocks.Box("Scree", g, new Vector3(-1.4f, 0.12f, -2.6f), new Vector3(0.5f, 0.25f, 0.45f), rock, Solidity.None, new Vector3(15, 40, 0));
        Blocks.Box("Scree", g, new Vector3(1.2f, 0.1f, -3.1f), new Vector3(0.4f, 0.2f, 0.35f), rock, Solidity.None, new Vector3(-10, 70, 6));
        // The passage: walls, roof, and a black back that swallows the light.
        Blocks.Box("PassageLeft", g, new Vector3(-1.55f, 1.4f, 2.4f), new Vector3(0.7f, 2.8f, 5f), rock);
        Blocks.Box("PassageRight", g, new Vector3(1.55f, 1.4f, 2.4f), new Vector3(0.7f, 2.8f, 5f), rock);
        // The inner faces of the side walls are at x = ±1.2 and the roof's underside is at 2.7,
        // which leaves an opening 2.4 m wide.
        Blocks.Box("PassageRoof", g, new Vector3(0, 2.95f, 2.4f), new Vector3(3.8f, 0.5f, 5f), rock, Solidity.None);
        Blocks.Box("PassageBack", g, new Vector3(0, 1.4f, 4.9f), new Vector3(2.6f, 2.8f, 0.3f), Palette.Soot);
        // A thin black sheet without a collider, 1.3 m in front of the passage's centre of the
        // back wall; it can be walked through but hides what lies behind it.
        Blocks.Box("Darkness", g, new Vector3(0, 1.35f, 3.6f), new Vector3(2.4f, 2.6f, 0.05f), Palette.Soot, Solidity.None);
        Blocks.Box("PassageFloor", g, new Vector3(0, 0.02f, 2.2f), new Vector3(2.6f, 0.04f, 5f), Palette.Dirt, Solidity.None);
        // Torches staked either side of the mouth.
        foreach (float side in new[] { -1f, 1f })
        {
            var torch = Blocks.Group("MouthTorch", g, new Vector3(side * 2.1f, 0, -0.9f));
            Blocks.Shape("Stake", torch, Meshes.CylinderLow, Palette.Bark, new Vector3(0, 0.75f, 0), new Vector3(0.08f, 1.5f, 0.08f), new Vector3(0, 0, side * 6));
            Blocks.Shape("Rag", torch, Meshes.CylinderLow, Palette.Burlap, new Vector3(side * 0.08f, 1.5f, 0), new Vector3(0.14f, 0.2f, 0.14f));
            Hearths.Fire(torch, new Vector3(side * 0.08f, 1.58f, 0), 0.45f, 1.8f, 7f);
        }
        Blocks.Group("Mouth", g, new Vector3(0, 0, -0.4f));
        // This anchor is 0.4 m in front of the dark sheet at z = 3.6, so something placed here
        // still shows against the black.
        Blocks.Group("Inside", g, new Vector3(0, 0, 3.2f));
        // The cave can sink into the ground as a whole; merged static geometry would be rebuilt every frame of that.
        Blocks.MakeMovable(g);
        return g;
    }

    /// <summary>A strip of dirt path between two points on the ground.</summary>
    public static Transform Path(string name, Transform parent, Vector3 from, Vector3 to, float width = 1.6f)
    {
        Vector3 d = to - from;
        float length = new Vector2(d.X, d.Z).Length();
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var g = Blocks.Group(name, parent, from, yaw);
        // The strip overshoots by 0.3 of the width at each end, 0.48 m at the default width, so
        // that strips meeting at an angle overlap at the corner. Its underside rests on the ground
        // and its top is 1.2 cm up.
        Blocks.Box("Path", g, new Vector3(0, 0.006f, length * 0.5f), new Vector3(width, 0.012f, length + width * 0.6f), Palette.Dirt, Solidity.None);
        return g;
    }

    /// <summary>A rough rock; solid when bigger than knee height.</summary>
    public static Transform Rock(string name, Transform parent, Vector3 at, Vector3 size, int seed)
    {
        var rng = new System.Random(seed);
        // Arguments are evaluated left to right, so the draws go to pitch, yaw and roll in that
        // order. Pitch and roll stay within 10 degrees either way while yaw covers the full
        // circle.
        var euler = new Vector3((float)rng.NextDouble() * 20f - 10f, (float)rng.NextDouble() * 360f, (float)rng.NextDouble() * 20f - 10f);
        // Raised by 0.4 of its height rather than half, so a tenth is sunk into the ground and the
        // tilt doesn't show a gap. The test is strict: a rock exactly 0.5 high stays passable.
        return Blocks.Box(name, parent, at + new Vector3(0, size.Y * 0.4f, 0), size, Palette.Rock, size.Y > 0.5f ? Solidity.Solid : Solidity.None, euler).transform;
    }

    /// <summary>A low dark shrub.</summary>
    public static Transform Shrub(string name, Transform parent, Vector3 at, float size)
    {
        var g = Blocks.Group(name, parent, at);
        Blocks.Shape("Leaves", g, Meshes.SphereLow, Palette.Hedge, new Vector3(0, size * 0.35f, 0), new Vector3(size, size * 0.7f, size));
        // A smaller, offset second ball in another green breaks the outline. Both scale with size,
        // and no collider is added.
        Blocks.Shape("Leaves", g, Meshes.SphereLow, Palette.Foliage, new Vector3(size * 0.25f, size * 0.5f, size * 0.1f), new Vector3(size * 0.6f, size * 0.5f, size * 0.6f));
        return g;
    }

    /// <summary>An open-fronted wood shed (front toward +Z) with stacked logs, a chopping block and a tool wall.</summary>
    public static Transform WoodShed(string name, Transform parent, Vector3 at, float yaw)
    {
        var g = Blocks.Group(name, parent, at, yaw);
        Surface boards = Palette.WoodWeathered;
        const float w = 3.2f, d = 2.2f, h = 2.5f;
        // The tag goes on the floor object itself, marking this surface as wood for footsteps.
        Blocks.Box("Floor", g, new Vector3(0, 0.05f, 0), new Vector3(w, 0.1f, d), boards).tag = "Footsteps/Wood";
        Blocks.Box("Back", g, new Vector3(0, h * 0.5f, -d * 0.5f), new Vector3(w, h, 0.08f), boards);
        Blocks.Box("Left", g, new Vector3(-w * 0.5f, h * 0.5f, 0), new Vector3(0.08f, h, d), boards);
        Blocks.Box("Right", g, new Vector3(w * 0.5f, h * 0.5f, 0), new Vector3(0.08f, h, d), boards);
        Blocks.Box("Roof", g, new Vector3(0, h + 0.1f, 0.1f), new Vector3(w + 0.4f, 0.08f, d + 0.6f), Palette.Slate, Solidity.None, new Vector3(-8, 0, 0));
        // Odd rows shift by 0.11, half the 0.22 spacing, so their logs lie over the gaps of the
        // row below. The four rows sit at heights 0.2 to 0.8.
        for (int row = 0; row < 4; row++)
            for (int i = 0; i < 6; i++)
                Blocks.Shape("Log", g, Meshes.CylinderLow, Palette.Bark, new Vector3(-w * 0.5f + 0.3f + i * 0.22f + (row % 2) * 0.11f, 0.2f + row * 0.2f, -d * 0.5f + 0.45f),
                    new Vector3(0.2f, 0.7f, 0.2f), new Vector3(90, 0, 0));
        // One box stands in for the 24 logs. It reaches from the left wall to x = -0.1 and up to
        // 0.9, so changes to the rows or spacing above must be matched here.
        Blocks.Collider("LogsCollider", g, new Vector3(-w * 0.5f + 0.75f, 0.45f, -d * 0.5f + 0.45f), new Vector3(1.5f, 0.9f, 0.75f));
        Blocks.Shape("ChoppingBlock", g, Meshes.Cylinder, Palette.Bark, new Vector3(0.8f, 0.3f, 0.35f), new Vector3(0.5f, 0.5f, 0.5f));
        Blocks.Collider("BlockCollider", g, new Vector3(0.8f, 0.3f, 0.35f), new Vector3(0.45f, 0.5f, 0.45f));
        Blocks.Box("ToolRack", g, new Vector3(0.9f, 1.5f, -d * 0.5f + 0.06f), new Vector3(1.2f, 0.06f, 0.04f), Palette.WoodDark, Solidity.None);
        // Empty anchors for placing things: this one is 1 cm above the block's top at 0.55, the
        // next is just in front of the tool rack, and the last is 0.8 m outside the open front.
        Blocks.Group("ChoppingSpot", g, new Vector3(0.8f, 0.56f, 0.35f));
        Blocks.Group("WallSpot", g, new Vector3(0.9f, 1.4f, -d * 0.5f + 0.15f));
        Blocks.Group("ShedSpot", g, new Vector3(0, 0.1f, d * 0.5f + 0.8f));
        return g;
    }
}
