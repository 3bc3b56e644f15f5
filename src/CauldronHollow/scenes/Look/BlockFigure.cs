/*
 * Assembles a character from boxes on a small joint hierarchy and animates it with sine waves.
 * Build creates the root, hangs the legs from it and the torso at hip height, then attaches arms
 * and head to the torso, so that turning the torso carries them along. Pivot makes the empty
 * joints and Limb puts two boxes below one. Build stores the joints in the figure's fields, and
 * Update rotates the torso, head and arms each frame while the legs stay still.
 */
using System.Numerics;
using Hearth;

namespace CauldronHollow.Scenes.Look;

/// <summary>Builds a jointed blocky character (hips, torso, head, two-part arms and legs) and keeps it breathing in place.</summary>
/// <remarks>Limbs hang from pivot objects at the shoulders and hips so that a pose is a rotation per joint.</remarks>
sealed class BlockFigure : Behaviour
{
    /// <summary>
    /// Joints, not visible parts: rotating one swings everything attached below it. Update skips
    /// any that are null.
    /// </summary>
    public Transform? Torso, Head, LeftArm, RightArm, LeftLeg, RightLeg;

    /// <summary>Idle sway phase offset, so that figures side by side do not move in step.</summary>
    public float Phase;

    /// <summary>Builds a figure under parent (standing on its local origin, facing -Z, toward the menu camera).</summary>
    public static BlockFigure Build(string name, Transform parent, FigureStyle style)
    {
        var root = new GameObject(name);
        root.transform.SetParent(parent, false);
        var figure = root.AddComponent<BlockFigure>();
        var skin = Shapes.Matte(name + "Skin", style.Skin);
        var hair = Shapes.Matte(name + "Hair", style.Hair);
        var shirt = Shapes.Matte(name + "Shirt", style.Shirt);
        var trousers = Shapes.Matte(name + "Trousers", style.Trousers);
        var shoes = Shapes.Matte(name + "Shoes", style.Shoes);
        float h = style.Height, w = style.Build;
        var body = root.transform;

        // Legs are exactly as long as the hips are high, so the soles rest at the root's origin at
        // any Height.
        float hip = 0.85f * h;
        figure.LeftLeg = Limb("LeftLeg", body, new Vector3(-0.11f * w, hip, 0), 0.85f * h, 0.15f * w, trousers, shoes);
        figure.RightLeg = Limb("RightLeg", body, new Vector3(0.11f * w, hip, 0), 0.85f * h, 0.15f * w, trousers, shoes);

        var torso = Pivot("Torso", body, new Vector3(0, hip, 0));
        figure.Torso = torso;
        float chest = 0.62f * h;
        // The box is centred half its height above the torso joint, so its base sits on the hips
        // and it leans from there. The parts are not static because their joints move every frame.
        Shapes.Part("Chest", torso, Shapes.Cube, shirt, new Vector3(0, chest * 0.5f, 0), new Vector3(0.44f * w, chest, 0.24f * w), isStatic: false);
        // Shoulders lie just outside the chest: the chest's half width is 0.22 and the arm's inner
        // edge is at 0.29 - 0.06 = 0.23, both times Build.
        figure.LeftArm = Limb("LeftArm", torso, new Vector3(-0.29f * w, chest * 0.95f, 0), 0.66f * h, 0.12f * w, shirt, skin);
        figure.RightArm = Limb("RightArm", torso, new Vector3(0.29f * w, chest * 0.95f, 0), 0.66f * h, 0.12f * w, shirt, skin);

        // The head keeps its size whatever Height and Build are; only its position follows the
        // chest. At Height 1 the joint is at 0.85 + 0.62 + 0.02 = 1.49.
        var head = Pivot("Head", torso, new Vector3(0, chest + 0.02f, 0));
        figure.Head = head;
        Shapes.Part("Face", head, Shapes.Cube, skin, new Vector3(0, 0.15f, 0), new Vector3(0.28f, 0.3f, 0.28f), isStatic: false);
        Shapes.Part("Hair", head, Shapes.Cube, hair, new Vector3(0, 0.29f, 0.03f), new Vector3(0.31f, 0.08f, 0.31f), isStatic: false);
        Shapes.Part("HairBack", head, Shapes.Cube, hair, new Vector3(0, 0.18f, 0.13f), new Vector3(0.31f, 0.2f, 0.06f), isStatic: false);
        var eye = Shapes.Matte(name + "Eyes", new Color(0.05f, 0.04f, 0.04f));
        // The face's front is at z = -0.14, and these thin boxes reach -0.147, so they stand
        // slightly proud of it instead of being buried or flickering against the surface.
        Shapes.Part("LeftEye", head, Shapes.Cube, eye, new Vector3(-0.065f, 0.17f, -0.142f), new Vector3(0.05f, 0.04f, 0.01f), isStatic: false);
        Shapes.Part("RightEye", head, Shapes.Cube, eye, new Vector3(0.065f, 0.17f, -0.142f), new Vector3(0.05f, 0.04f, 0.01f), isStatic: false);
        Shapes.Part("Mouth", head, Shapes.Cube, eye, new Vector3(0, 0.07f, -0.142f), new Vector3(0.08f, 0.02f, 0.01f), isStatic: false);
        if (style.Hat)
            Shapes.Part("Hat", head, Shapes.Cylinder, hair, new Vector3(0, 0.36f, 0.02f), new Vector3(0.34f, 0.06f, 0.34f), isStatic: false);
        if (style.Beard)
            Shapes.Part("Beard", head, Shapes.Cube, hair, new Vector3(0, 0.04f, -0.13f), new Vector3(0.24f, 0.12f, 0.05f), isStatic: false);
        if (style.Lantern)
        {
            var glow = Shapes.Glow(name + "Lantern", new Color(1f, 0.7f, 0.3f), 1.8f);
            // Attached to the arm so that it swings with it. The arm ends at 0.66 of Height; at
            // Height 1 the lantern spans 0.66 to 0.82 below the shoulder, right under the hand.
            Shapes.Part("Lantern", figure.RightArm, Shapes.Cube, glow, new Vector3(0, -0.74f * h, -0.04f), new Vector3(0.12f, 0.16f, 0.12f), isStatic: false);
        }
        return figure;
    }

    static Transform Pivot(string name, Transform parent, Vector3 at)
    {
        var pivot = new GameObject(name).transform;
        pivot.SetParent(parent, false);
        pivot.localPosition = at;
        return pivot;
    }

    // A limb hanging down from its joint: the upper part in the cloth colour, the end (hand or shoe) in the other.
    static Transform Limb(string name, Transform parent, Vector3 joint, float length, float thickness, Material upper, Material end)
    {
        var pivot = Pivot(name, parent, joint);
        // The upper box covers the first 90% of the length and the end box the last 10%, so they
        // meet without a gap and the limb ends exactly at its length.
        Shapes.Part(name + "Upper", pivot, Shapes.Cube, upper, new Vector3(0, -length * 0.45f, 0), new Vector3(thickness, length * 0.9f, thickness), isStatic: false);
        Shapes.Part(name + "End", pivot, Shapes.Cube, end, new Vector3(0, -length * 0.95f, -0.02f), new Vector3(thickness * 1.1f, length * 0.1f, thickness * 1.5f), isStatic: false);
        return pivot;
    }

    protected override void Update()
    {
        // Unscaled time keeps the figure breathing while the game clock is slowed. One breath
        // lasts 2π / 1.6, about 3.9 seconds.
        float t = Time.unscaledTime * 1.6f + Phase;
        float breath = MathF.Sin(t);
        if (Torso is not null)
            Torso.localRotation = VectorMath.Euler(breath * 1.2f, 0, 0);
        // The head tilts against the torso and nearly cancels its lean: at full breath 1.2 - 1.5
        // leaves -0.3. The slower 0.37 factor makes the sideways look drift out of step with the
        // breathing.
        if (Head is not null)
            Head.localRotation = VectorMath.Euler(-breath * 1.5f, MathF.Sin(t * 0.37f) * 12f, 0);
        // The constant 4 holds the arms slightly off vertical, varying from 2.5 to 5.5; the right
        // arm mirrors the left and swings the opposite way.
        if (LeftArm is not null)
            LeftArm.localRotation = VectorMath.Euler(breath * 3f, 0, -4f - breath * 1.5f);
        if (RightArm is not null)
            RightArm.localRotation = VectorMath.Euler(-breath * 3f, 0, 4f + breath * 1.5f);
    }
}
