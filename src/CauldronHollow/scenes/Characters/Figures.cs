/*
 * Turns a style of proportions and colours into a jointed figure ready for gameplay. Build picks a
 * character method by kind; that method fills in a FigureStyle, has Rig make the body, bones,
 * faces, colliders and animator, then uses the Parts that Rig hands back to hang beards, hats,
 * skirts and lights on it. Rig must run first, because the dressing is sized and placed from the
 * measurements it computes. The figures share one animator controller, created on first use and
 * dropped when the engine resets.
 */
using System.Numerics;
using _Scripts;
using CauldronHollow.Scenes.Blockout;
using Hearth;

namespace CauldronHollow.Scenes.Characters;

/// <summary>Builds the cast as jointed blocky figures: the family, Santa, the Ghost, the Enemy and the Witch.</summary>
/// <remarks>
/// Every figure stands on its root's origin facing +Z, with bones named as <see cref="HumanBone"/> so that the
/// animator's poses drive it; limbs hang from their joints. Parts are shared unit meshes in a shared palette, so the
/// whole cast draws in a handful of instanced calls. Each root carries an animator with <see cref="FigureAnimator"/>,
/// a solid capsule, a trigger sphere for the proximity rules and a kinematic body.
/// </remarks>
public static class Figures
{
    /// <summary>
    /// Null until a figure first asks for it, and null again after an engine reset; read it through
    /// Controller, which builds it when missing.
    /// </summary>
    static AnimatorController? controller;

    /// <summary>
    /// Clears the cached controller on reset, so the next figure built gets a new one instead of
    /// one left from before.
    /// </summary>
    static Figures() => Engine.RegisterReset(() => controller = null);

    /// <summary>The controller all figures share.</summary>
    public static AnimatorController Controller => controller ??= FigureAnimator.Create();

    /// <summary>Builds a character of a kind standing at a local position, turned by yaw degrees.</summary>
    public static CharacterRig Build(NpcInteractions.Npc kind, Transform? parent, Vector3 at, float yaw = 0f) => kind switch
    {
        NpcInteractions.Npc.Dad => Dad(parent, at, yaw),
        NpcInteractions.Npc.Son => Son(parent, at, yaw),
        NpcInteractions.Npc.Daughter => Daughter(parent, at, yaw),
        NpcInteractions.Npc.Mom => Mom(parent, at, yaw),
        NpcInteractions.Npc.Santa => Santa(parent, at, yaw),
        NpcInteractions.Npc.Baby => Baby(parent, at, yaw),
        NpcInteractions.Npc.Ghost => Ghost(parent, at, yaw),
        NpcInteractions.Npc.Enemy => Enemy(parent, at, yaw),
        NpcInteractions.Npc.Witch => Witch(parent, at, yaw),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "Figures.Build: no figure for this kind."),
    };

    static readonly Color SkinLight = new(0.62f, 0.47f, 0.38f), SkinWarm = new(0.55f, 0.38f, 0.28f), SkinPale = new(0.7f, 0.62f, 0.58f);

    /// <summary>
    /// Like the other character methods, lets Rig build the body and then adds dressing measured in
    /// head sizes or torso sizes, so a change to the style rescales the extras too.
    /// </summary>
    public static CharacterRig Dad(Transform? parent, Vector3 at, float yaw)
    {
        // Height is in world units while head size and hip share are fractions of it: the head is
        // 1.86 * 0.125 = 0.2325 high and the hips sit at 0.93.
        var s = new FigureStyle(1.86f, 1.12f, 0.125f, 0.5f, SkinWarm, new Color(0.12f, 0.08f, 0.05f), new Color(0.12f, 0.2f, 0.14f), new Color(0.18f, 0.14f, 0.1f), new Color(0.06f, 0.04f, 0.03f));
        var rig = Rig("Dad", s, parent, at, yaw, out var parts);
        float h = parts.HeadSize;
        // Same surface name and colour that Rig uses for this figure's hair, so beard and hair
        // match.
        Part(parts.HeadExtras, "Beard", Meshes.Cube, Flat("Hair_Dad", s.Hair), new Vector3(0, h * 0.22f, h * 0.36f), new Vector3(h * 0.8f, h * 0.4f, h * 0.26f));
        Part(parts.HeadExtras, "Cap", Meshes.Cube, Flat("Cap_Dad", new Color(0.2f, 0.17f, 0.13f)), new Vector3(0, h * 1.02f, 0.01f), new Vector3(h * 0.95f, h * 0.16f, h * 0.98f));
        Part(parts.HeadExtras, "Peak", Meshes.Cube, Flat("Cap_Dad", new Color(0.2f, 0.17f, 0.13f)), new Vector3(0, h * 0.96f, h * 0.6f), new Vector3(h * 0.85f, h * 0.05f, h * 0.35f));
        // Centred at 0.51 of the torso depth where the chest's front face is at 0.5, so the thin
        // plate stands just proud of the chest instead of sharing its plane.
        Part(parts.Torso, "Braces", Meshes.Cube, Flat("Leather", new Color(0.2f, 0.1f, 0.05f)), new Vector3(0, parts.TorsoLength * 0.5f, parts.TorsoDepth * 0.51f), new Vector3(parts.TorsoWidth * 0.7f, parts.TorsoLength, 0.01f));
        return rig;
    }

    public static CharacterRig Mom(Transform? parent, Vector3 at, float yaw)
    {
        // Top and bottom have the same colour, so bodice and skirt read as one dress.
        var s = new FigureStyle(1.72f, 0.95f, 0.13f, 0.5f, SkinLight, new Color(0.3f, 0.12f, 0.05f), new Color(0.32f, 0.12f, 0.18f), new Color(0.32f, 0.12f, 0.18f), new Color(0.08f, 0.05f, 0.05f));
        var rig = Rig("Mom", s, parent, at, yaw, out var parts);
        float h = parts.HeadSize;
        var hair = Flat("Hair_Mom", s.Hair);
        Part(parts.HeadExtras, "LongHair", Meshes.Cube, hair, new Vector3(0, h * 0.25f, -h * 0.38f), new Vector3(h * 1.02f, h * 1.3f, h * 0.3f));
        Part(parts.HeadExtras, "Bun", Meshes.SphereLow, hair, new Vector3(0, h * 1.05f, -h * 0.2f), new Vector3(h * 0.55f));
        // A long skirt from the waist; it hangs from the hips so the legs swing beneath it.
        Part(parts.Pelvis, "Skirt", Meshes.Cone, Flat("Dress_Mom", s.Bottom), new Vector3(0, -parts.HipHeight * 0.38f, 0), new Vector3(parts.TorsoWidth * 1.5f, parts.HipHeight * 0.85f, parts.TorsoDepth * 1.7f));
        // Centred at 0.3 of the torso with a height of 0.6, so it covers the chest from the waist
        // up to 0.6 of its length.
        Part(parts.Torso, "Apron", Meshes.Cube, Flat("Apron", new Color(0.3f, 0.28f, 0.25f)), new Vector3(0, parts.TorsoLength * 0.3f, parts.TorsoDepth * 0.51f), new Vector3(parts.TorsoWidth * 0.6f, parts.TorsoLength * 0.6f, 0.01f));
        return rig;
    }

    public static CharacterRig Son(Transform? parent, Vector3 at, float yaw)
    {
        var s = new FigureStyle(1.36f, 0.95f, 0.155f, 0.47f, SkinLight, new Color(0.42f, 0.26f, 0.1f), new Color(0.45f, 0.08f, 0.06f), new Color(0.12f, 0.14f, 0.22f), new Color(0.1f, 0.08f, 0.07f));
        var rig = Rig("Son", s, parent, at, yaw, out var parts);
        float h = parts.HeadSize;
        Part(parts.HeadExtras, "Fringe", Meshes.Cube, Flat("Hair_Son", s.Hair), new Vector3(0, h * 0.92f, h * 0.38f), new Vector3(h * 0.86f, h * 0.18f, h * 0.2f), new Vector3(-12, 0, 0));
        // Two percent wider and deeper than the chest, so the band shows on all four sides without
        // its faces coinciding with the chest's.
        Part(parts.Torso, "Stripe", Meshes.Cube, Flat("Stripe_Son", new Color(0.6f, 0.55f, 0.45f)), new Vector3(0, parts.TorsoLength * 0.55f, 0), new Vector3(parts.TorsoWidth * 1.02f, parts.TorsoLength * 0.12f, parts.TorsoDepth * 1.02f));
        return rig;
    }

    public static CharacterRig Daughter(Transform? parent, Vector3 at, float yaw)
    {
        // Shorter legs and a larger head than the adults, by share of height, are what make the
        // figure look like a child.
        var s = new FigureStyle(1.28f, 0.88f, 0.16f, 0.46f, SkinLight, new Color(0.6f, 0.45f, 0.18f), new Color(0.55f, 0.45f, 0.12f), new Color(0.55f, 0.45f, 0.12f), new Color(0.3f, 0.08f, 0.08f));
        var rig = Rig("Daughter", s, parent, at, yaw, out var parts);
        float h = parts.HeadSize;
        var hair = Flat("Hair_Daughter", s.Hair);
        // The sign mirrors both the sideways position and the roll, so one set of numbers makes
        // the pair.
        foreach (float side in new[] { -1f, 1f })
        {
            Part(parts.HeadExtras, "Pigtail", Meshes.SphereLow, hair, new Vector3(side * h * 0.6f, h * 0.55f, -h * 0.1f), new Vector3(h * 0.32f, h * 0.5f, h * 0.32f), new Vector3(0, 0, side * 20));
            Part(parts.HeadExtras, "Ribbon", Meshes.Cube, Flat("Ribbon", new Color(0.55f, 0.06f, 0.08f)), new Vector3(side * h * 0.52f, h * 0.82f, -h * 0.1f), new Vector3(h * 0.2f, h * 0.1f, h * 0.2f));
        }
        Part(parts.Pelvis, "Dress", Meshes.Cone, Flat("Dress_Daughter", s.Bottom), new Vector3(0, -parts.HipHeight * 0.22f, 0), new Vector3(parts.TorsoWidth * 1.6f, parts.HipHeight * 0.5f, parts.TorsoDepth * 1.8f));
        return rig;
    }

    public static CharacterRig Santa(Transform? parent, Vector3 at, float yaw)
    {
        var s = new FigureStyle(1.8f, 1.2f, 0.13f, 0.48f, SkinPale, new Color(0.82f, 0.8f, 0.76f), new Color(0.5f, 0.05f, 0.05f), new Color(0.5f, 0.05f, 0.05f), new Color(0.04f, 0.03f, 0.03f));
        var rig = Rig("Santa", s, parent, at, yaw, out var parts);
        float h = parts.HeadSize;
        // The hair colour doubles as the white of beard, hat brim and pompom.
        var white = Flat("Fur", s.Hair);
        Part(parts.Torso, "Belly", Meshes.SphereLow, Flat("Suit_Santa", s.Top), new Vector3(0, parts.TorsoLength * 0.32f, parts.TorsoDepth * 0.3f), new Vector3(parts.TorsoWidth * 1.15f, parts.TorsoLength * 0.8f, parts.TorsoDepth * 1.5f));
        Part(parts.Torso, "Belt", Meshes.Cube, Flat("Soot", new Color(0.03f, 0.025f, 0.02f)), new Vector3(0, parts.TorsoLength * 0.2f, parts.TorsoDepth * 0.2f), new Vector3(parts.TorsoWidth * 1.12f, parts.TorsoLength * 0.1f, parts.TorsoDepth * 1.45f));
        // The belt's front lies at 0.2 + 1.45 / 2 = 0.925 of the torso depth, so a buckle centred
        // at 0.95 straddles that face and stays visible over the belly.
        Part(parts.Torso, "Buckle", Meshes.Cube, Palette.Brass, new Vector3(0, parts.TorsoLength * 0.2f, parts.TorsoDepth * 0.95f), new Vector3(0.07f, 0.06f, 0.02f));
        // The half turn about X flips the cone so that the beard narrows downward.
        Part(parts.HeadExtras, "Beard", Meshes.Cone, white, new Vector3(0, h * 0.05f, h * 0.38f), new Vector3(h * 0.95f, h * 0.9f, h * 0.4f), new Vector3(180, 0, 0));
        Part(parts.HeadExtras, "HatBrim", Meshes.Cylinder, white, new Vector3(0, h * 0.98f, 0), new Vector3(h * 1.05f, h * 0.16f, h * 1.05f));
        Part(parts.HeadExtras, "Hat", Meshes.Cone, Flat("Suit_Santa", s.Top), new Vector3(0, h * 1.4f, -h * 0.1f), new Vector3(h * 0.95f, h * 0.8f, h * 0.95f), new Vector3(-20, 0, 0));
        Part(parts.HeadExtras, "Pompom", Meshes.SphereLow, white, new Vector3(0, h * 1.72f, -h * 0.42f), new Vector3(h * 0.25f));
        return rig;
    }

    public static CharacterRig Baby(Transform? parent, Vector3 at, float yaw)
    {
        // A head share of 0.25 passes the 0.2 threshold in Rig, which widens the torso by 1.3 and
        // the legs by 1.4. No other character here passes it, and raising one above 0.2 would
        // thicken its body abruptly.
        var s = new FigureStyle(0.72f, 1.05f, 0.25f, 0.36f, SkinLight, new Color(0.55f, 0.42f, 0.25f), new Color(0.45f, 0.52f, 0.62f), new Color(0.45f, 0.52f, 0.62f), new Color(0.45f, 0.52f, 0.62f));
        var rig = Rig("Baby", s, parent, at, yaw, out var parts);
        float h = parts.HeadSize;
        Part(parts.HeadExtras, "Bonnet", Meshes.SphereLow, Flat("Bonnet", new Color(0.6f, 0.6f, 0.58f)), new Vector3(0, h * 0.62f, -h * 0.08f), new Vector3(h * 1.08f, h * 0.9f, h * 1.0f));
        Part(parts.HeadExtras, "Dummy", Meshes.Cylinder, Flat("Dummy", new Color(0.55f, 0.2f, 0.3f)), new Vector3(0, h * 0.22f, h * 0.48f), new Vector3(h * 0.22f, h * 0.05f, h * 0.22f), new Vector3(90, 0, 0));
        return rig;
    }

    public static CharacterRig Ghost(Transform? parent, Vector3 at, float yaw)
    {
        var pale = new Color(0.72f, 0.8f, 0.9f);
        // Spectral makes Rig use the translucent sheet for skin, hair and clothes in place of
        // these colours, lift the hips by 0.22 and put dark hollows behind the eyes.
        var s = new FigureStyle(1.78f, 1f, 0.13f, 0.5f, pale, pale, pale, pale, pale) { Spectral = true, ArmLength = 1.15f, EyeGlow = new Color(0.5f, 0.75f, 1f) };
        var rig = Rig("Ghost", s, parent, at, yaw, out var parts);
        // A shroud that trails from the shoulders to below the knees, and a hood; the legs fade out beneath.
        Part(parts.Torso, "Shroud", Meshes.Cone, GhostSheet, new Vector3(0, parts.TorsoLength * 0.2f, 0), new Vector3(parts.TorsoWidth * 1.9f, parts.TorsoLength * 2.6f, parts.TorsoDepth * 2.6f));
        Part(parts.HeadExtras, "Hood", Meshes.SphereLow, GhostSheet, new Vector3(0, parts.HeadSize * 0.6f, -parts.HeadSize * 0.1f), new Vector3(parts.HeadSize * 1.3f, parts.HeadSize * 1.4f, parts.HeadSize * 1.3f));
        var glow = new GameObject("GhostLight");
        // Parented to the normal look, so hiding that look also puts out the light.
        glow.transform.SetParent(parts.Torso, false);
        glow.transform.localPosition = new Vector3(0, parts.TorsoLength * 0.7f, 0.3f);
        var l = glow.AddComponent<Light>();
        l.type = LightType.Point;
        l.color = new Color(0.5f, 0.65f, 1f);
        l.intensity = 0.8f;
        l.range = 4f;
        return rig;
    }

    public static CharacterRig Enemy(Transform? parent, Vector3 at, float yaw)
    {
        // The stoop pitches the spine by 22 degrees, and Rig turns the head back by 60% of that,
        // 13.2 degrees, leaving the face tilted only 8.8 degrees from level.
        var s = new FigureStyle(1.95f, 0.85f, 0.12f, 0.5f, new Color(0.26f, 0.3f, 0.24f), new Color(0.04f, 0.04f, 0.04f), new Color(0.08f, 0.07f, 0.06f), new Color(0.07f, 0.06f, 0.05f), new Color(0.2f, 0.22f, 0.18f))
        {
            Stoop = 22f,
            ArmLength = 1.35f,
            EyeGlow = new Color(1f, 0.12f, 0.05f),
        };
        var rig = Rig("Enemy", s, parent, at, yaw, out var parts);
        float h = parts.HeadSize;
        var rags = Flat("Rags", new Color(0.09f, 0.08f, 0.07f));
        Part(parts.Torso, "Tatters", Meshes.Cone, rags, new Vector3(0, -parts.TorsoLength * 0.05f, 0), new Vector3(parts.TorsoWidth * 1.4f, parts.TorsoLength * 0.6f, parts.TorsoDepth * 1.6f), new Vector3(180, 0, 0));
        // Reaches from 0.25 of a head below the head joint to 0.05 above it, so it juts out
        // beneath the skull, which starts at the joint.
        Part(parts.HeadExtras, "Jaw", Meshes.Cube, Flat("Skin_Enemy", s.Skin), new Vector3(0, -h * 0.1f, h * 0.1f), new Vector3(h * 0.7f, h * 0.3f, h * 0.75f));
        // Centred on the skull's front face, 0.46 of a head forward, so half of its 0.01 thickness
        // shows.
        Part(parts.HeadExtras, "Maw", Meshes.Cube, Palette.Soot, new Vector3(0, h * 0.05f, h * 0.46f), new Vector3(h * 0.5f, h * 0.14f, 0.01f));
        foreach (float side in new[] { -1f, 1f })
            Part(parts.HeadExtras, "Horn", Meshes.Cone, Palette.Bone, new Vector3(side * h * 0.34f, h * 1.05f, -h * 0.05f), new Vector3(h * 0.16f, h * 0.45f, h * 0.16f), new Vector3(-15, 0, -side * 25));
        return rig;
    }

    public static CharacterRig Witch(Transform? parent, Vector3 at, float yaw)
    {
        var s = new FigureStyle(1.76f, 0.9f, 0.13f, 0.5f, new Color(0.36f, 0.42f, 0.3f), new Color(0.05f, 0.05f, 0.06f), new Color(0.06f, 0.05f, 0.08f), new Color(0.06f, 0.05f, 0.08f), new Color(0.04f, 0.03f, 0.03f))
        {
            Stoop = 8f,
            ArmLength = 1.12f,
            EyeGlow = new Color(0.45f, 1f, 0.25f),
        };
        // The name also selects the "Witch" tag inside Rig, so it is more than a label.
        var rig = Rig("Witch", s, parent, at, yaw, out var parts);
        float h = parts.HeadSize;
        var cloth = Flat("Cloak_Witch", new Color(0.05f, 0.04f, 0.07f));
        var hair = Flat("Hair_Witch", new Color(0.18f, 0.18f, 0.2f));
        // Cloak from the shoulders to the ground, a hat with a brim and a crooked tall crown, a long nose, grey straggly hair.
        Part(parts.Torso, "Cloak", Meshes.Cone, cloth, new Vector3(0, parts.TorsoLength * 0.05f, -parts.TorsoDepth * 0.2f), new Vector3(parts.TorsoWidth * 2.1f, parts.TorsoLength * 2.9f, parts.TorsoDepth * 2.6f));
        Part(parts.Torso, "Collar", Meshes.Cube, cloth, new Vector3(0, parts.TorsoLength * 0.95f, -parts.TorsoDepth * 0.3f), new Vector3(parts.TorsoWidth * 1.3f, parts.TorsoLength * 0.3f, parts.TorsoDepth * 0.5f), new Vector3(-15, 0, 0));
        Part(parts.HeadExtras, "Brim", Meshes.Cylinder, cloth, new Vector3(0, h * 1.02f, 0), new Vector3(h * 2.6f, h * 0.06f, h * 2.6f), new Vector3(-6, 0, 4));
        Part(parts.HeadExtras, "Crown", Meshes.Cone, cloth, new Vector3(0, h * 1.75f, -h * 0.12f), new Vector3(h * 1.1f, h * 1.5f, h * 1.1f), new Vector3(-14, 0, 6));
        Part(parts.HeadExtras, "Tip", Meshes.Cone, cloth, new Vector3(h * 0.12f, h * 2.55f, -h * 0.55f), new Vector3(h * 0.35f, h * 0.5f, h * 0.35f), new Vector3(-60, 0, 10));
        Part(parts.HeadExtras, "Band", Meshes.Cylinder, Flat("Band_Witch", new Color(0.3f, 0.08f, 0.3f)), new Vector3(0, h * 1.12f, -h * 0.02f), new Vector3(h * 1.12f, h * 0.1f, h * 1.12f), new Vector3(-14, 0, 6));
        Part(parts.HeadExtras, "Nose", Meshes.Cone, Flat("Skin_Witch", s.Skin), new Vector3(0, h * 0.4f, h * 0.6f), new Vector3(h * 0.16f, h * 0.42f, h * 0.16f), new Vector3(100, 0, 0));
        Part(parts.HeadExtras, "Hair", Meshes.Cube, hair, new Vector3(0, h * 0.3f, -h * 0.35f), new Vector3(h * 1.15f, h * 1.2f, h * 0.4f));
        foreach (float side in new[] { -1f, 1f })
            Part(parts.HeadExtras, "Lock", Meshes.Cube, hair, new Vector3(side * h * 0.5f, h * 0.1f, h * 0.05f), new Vector3(h * 0.14f, h * 1f, h * 0.3f), new Vector3(0, 0, side * 6));
        // The flare of green fire that takes her when the doll is destroyed.
        var doom = rig.Doom.transform;
        // Six flames stand 60 degrees apart on a circle of radius 0.35 round the root. Flame 1,
        // for example, is at x 0.175, z 0.303. They hang under Doom, which Rig has already hidden,
        // so nothing shows until Doom is activated.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            // Heights cycle through 1, 1.3 and 1.6 by i % 3, and the seed differs per flame, to
            // keep the ring from looking uniform.
            Part(doom, "Hellfire", Meshes.Cone, Palette.MagicGreen, new Vector3(MathF.Cos(a) * 0.35f, 0.5f, MathF.Sin(a) * 0.35f), new Vector3(0.3f, 1f + (i % 3) * 0.3f, 0.3f))
                .AddComponent<FlameDance>().seed = i;
        }
        var doomLight = new GameObject("DoomLight");
        // Under Doom as well, so the light comes and goes with the flames.
        doomLight.transform.SetParent(doom, false);
        doomLight.transform.localPosition = new Vector3(0, 1f, 0);
        var dl = doomLight.AddComponent<Light>();
        dl.type = LightType.Point;
        dl.color = new Color(0.4f, 1f, 0.3f);
        dl.intensity = 3f;
        dl.range = 9f;
        doomLight.AddComponent<LampFlicker>().strength = 0.3f;
        return rig;
    }

    /// <summary>The parts of a figure its dressing adds to.</summary>
    internal sealed class Parts
    {
        /// <summary>
        /// Torso is the normal look and not the spine bone, so whatever is added to it disappears
        /// when that look is hidden. HeadExtras hangs from the head bone outside both faces and
        /// both looks, so hats and hair stay through sleeping and burning.
        /// </summary>
        public required Transform Pelvis, Torso, HeadExtras;
        /// <summary>
        /// Unscaled lengths in the figure's own space, computed once by Rig. HipHeight leaves out
        /// the ghost's extra lift.
        /// </summary>
        public required float HeadSize, TorsoLength, TorsoWidth, TorsoDepth, HipHeight;
    }

    /// <summary>
    /// Asks the palette by name on each read, with the factory describing the material to make. The
    /// alpha of 0.35 only has meaning together with the transparent flag.
    /// </summary>
    static Surface GhostSheet => Palette.Get("GhostSheet", () => new Surface(new Material("GhostSheet")
    {
        baseColor = new Vector4(0.7f, 0.8f, 0.95f, 0.35f),
        emission = new Vector4(0.12f, 0.16f, 0.24f, 1f),
        transparent = true,
        unlit = true,
    }));

    /// <summary>
    /// Works in a fixed sequence: root and placement, measurements, surfaces, then bones from the
    /// hips outward with their parts, and last the animator and physics on the root. The returned
    /// rig is for gameplay, while the out Parts are for the caller's dressing.
    /// </summary>
    static CharacterRig Rig(string name, FigureStyle s, Transform? parent, Vector3 at, float yaw, out Parts parts)
    {
        // The tag follows from the name string, so renaming a figure can change its tag; names
        // other than these two get "Npc".
        var root = new GameObject(name)
        {
            tag = name switch { "Witch" => "Witch", "Enemy" => "NpcNonInteractable", _ => "Npc" },
        };
        // Parented before the position and rotation are written, so both count in the parent's
        // space. With no parent they place the figure in the scene directly.
        if (parent is not null)
            root.transform.SetParent(parent, false);
        root.transform.localPosition = at;
        root.transform.localRotation = VectorMath.Euler(0, yaw, 0);

        float H = s.Height, W = s.Build;
        float hip = H * s.HipShare;
        float head = H * s.HeadSize;
        // The torso takes the height left by hips, head and a 2% allowance for the neck. For Dad
        // that is 1.86 - 0.93 - 0.2325 - 0.0372 = 0.6603. Raising the head or hip share therefore
        // shortens the torso, and with it the arms.
        float torsoLength = H - hip - head - H * 0.02f;
        // Breadth scales with both height and build: Dad's torso is 0.23 * 1.86 * 1.12 = 0.479
        // wide.
        float torsoWidth = 0.23f * H * W * (s.HeadSize > 0.2f ? 1.3f : 1f), torsoDepth = 0.13f * H * W;
        // Measured from the torso and not the height, then stretched by the style; 1.35 gives the
        // Enemy its long reach.
        float arm = torsoLength * 1.05f * s.ArmLength;
        float legWidth = 0.08f * H * W * (s.HeadSize > 0.2f ? 1.4f : 1f);

        // The figure's name is part of each surface name, which keeps one character's colours
        // apart from another's in the shared palette.
        Surface skin = s.Spectral ? GhostSheet : Flat("Skin_" + name, s.Skin);
        Surface hair = s.Spectral ? GhostSheet : Flat("Hair_" + name, s.Hair);
        Surface top = s.Spectral ? GhostSheet : Flat("Top_" + name, s.Top);
        Surface bottom = s.Spectral ? GhostSheet : Flat("Bottom_" + name, s.Bottom);
        Surface shoes = s.Spectral ? GhostSheet : Flat("Shoes_" + name, s.Shoes);

        // Root children in a fixed order: the rig, the speech bubble, the effects place, the doom flare.
        // The ghost drifts a hand's breadth above the ground.
        var hips = Bone("Hips", root.transform, new Vector3(0, hip + (s.Spectral ? 0.22f : 0f), 0));
        // Hung from the root and not the head, so it keeps its height above the ground while the
        // head moves.
        var bubble = Bubble(root.transform, H + 0.35f);
        var vfx = Blocks.Group("Vfx", root.transform, new Vector3(0, hip + torsoLength * 0.6f, 0.1f));
        var doom = Blocks.Group("Doom", root.transform).gameObject;
        doom.SetActive(false);

        Part(hips, "Pelvis", Meshes.Cube, bottom, new Vector3(0, 0, 0), new Vector3(torsoWidth * 0.95f, H * 0.09f, torsoDepth));
        var spine = Bone("Spine", hips, new Vector3(0, H * 0.03f, 0), s.Stoop);
        // Both looks ride on the spine and lean with it; gameplay swaps them by activating one and
        // hiding the other.
        var normal = Blocks.Group("NormalLook", spine).gameObject;
        var burnt = Blocks.Group("BurntLook", spine).gameObject;
        Part(normal.transform, "Chest", Meshes.Cube, top, new Vector3(0, torsoLength * 0.5f, 0), new Vector3(torsoWidth, torsoLength, torsoDepth));
        Part(normal.transform, "Shoulders", Meshes.Cube, top, new Vector3(0, torsoLength * 0.9f, 0), new Vector3(torsoWidth * 1.08f, torsoLength * 0.2f, torsoDepth * 1.05f));
        // Tilts back against the stoop so that a bent figure still looks ahead. This bone carries
        // the skull, faces and dressing and is returned as the rig's Head.
        var neck = Bone("Head", spine, new Vector3(0, torsoLength + H * 0.015f, 0), -s.Stoop * 0.6f);
        Part(spine, "Neck", Meshes.Cube, skin, new Vector3(0, torsoLength + H * 0.01f, 0), new Vector3(head * 0.35f, H * 0.04f, head * 0.35f));

        // Charred look: a blackened shell over the chest and a cowl round the head, shown in place of the clothes.
        var char1 = Palette.Flat("Charred", new Color(0.035f, 0.03f, 0.028f));
        Part(burnt.transform, "CharredChest", Meshes.Cube, char1, new Vector3(0, torsoLength * 0.5f, 0), new Vector3(torsoWidth * 1.06f, torsoLength * 1.02f, torsoDepth * 1.1f));
        // Hangs from the spine, so its height repeats the head bone's offset, torsoLength + H *
        // 0.015, and must change along with it. At 1.12 head sizes it encloses the skull.
        Part(burnt.transform, "CharredHead", Meshes.Cube, char1, new Vector3(0, torsoLength + H * 0.015f + head * 0.5f, 0.005f), new Vector3(head * 1.12f, head * 1.12f, head * 1.12f));
        Part(burnt.transform, "Cinders", Meshes.Cube, Palette.Embers, new Vector3(torsoWidth * 0.2f, torsoLength * 0.4f, torsoDepth * 0.56f), new Vector3(torsoWidth * 0.3f, torsoLength * 0.2f, 0.01f));
        // The cowl's front face is at 0.56 of a head plus 0.005. This strip's front comes out
        // 0.005 of a head further, just enough to show.
        Part(burnt.transform, "EmberEyes", Meshes.Cube, Palette.Embers, new Vector3(0, torsoLength + H * 0.015f + head * 0.55f, head * 0.565f), new Vector3(head * 0.55f, head * 0.08f, 0.01f));
        burnt.SetActive(false);

        // Head: the shared skull, then the two faces.
        Part(neck, "Skull", Meshes.Cube, skin, new Vector3(0, head * 0.5f, 0), new Vector3(head * 0.86f, head, head * 0.92f));
        Part(neck, "HairTop", Meshes.Cube, hair, new Vector3(0, head * 0.96f, -head * 0.05f), new Vector3(head * 0.92f, head * 0.16f, head * 0.9f));
        Part(neck, "HairBack", Meshes.Cube, hair, new Vector3(0, head * 0.6f, -head * 0.44f), new Vector3(head * 0.9f, head * 0.7f, head * 0.1f));
        // Kept apart from the two face groups so that switching faces leaves the dressing alone.
        var extras = Blocks.Group("Dressing", neck);
        var awake = Blocks.Group("AwakeHead", neck).gameObject;
        var asleep = Blocks.Group("SleepHead", neck).gameObject;
        // A style without a glow falls back to the flat dark eyes that such figures share; a glow
        // gets a surface of its own per figure.
        Surface eyes = s.EyeGlow is { } glow ? Palette.Glow("Eyes_" + name, glow, 2.4f) : Palette.Flat("Eyes", new Color(0.02f, 0.02f, 0.025f));
        Surface whites = s.Spectral ? Palette.Flat("Hollow", new Color(0.01f, 0.01f, 0.02f)) : Palette.Flat("EyeWhite", new Color(0.55f, 0.53f, 0.5f));
        foreach (float side in new[] { -1f, 1f })
        {
            // Plain eyes get whites. Glowing eyes go without, except the ghost's, which need the
            // dark hollow behind them. So Dad and the Ghost get this piece, the Enemy and the
            // Witch do not.
            if (s.EyeGlow is null || s.Spectral)
                Part(awake.transform, "EyeWhite", Meshes.Cube, whites, new Vector3(side * head * 0.2f, head * 0.56f, head * 0.462f), new Vector3(head * 0.2f, head * 0.13f, 0.01f));
            // Face pieces are layered by tiny depth steps: skull front at 0.46 of a head, white at
            // 0.462, brow at 0.465, pupil at 0.468. Keep that order or the pupil sinks behind the
            // white.
            Part(awake.transform, "Eye", Meshes.Cube, eyes, new Vector3(side * head * 0.2f, head * 0.56f, head * 0.468f), new Vector3(head * 0.1f, head * 0.11f, 0.01f));
            Part(awake.transform, "Brow", Meshes.Cube, s.Spectral ? GhostSheet : Palette.Flat("Brow", new Color(0.05f, 0.04f, 0.035f)), new Vector3(side * head * 0.2f, head * 0.7f, head * 0.465f), new Vector3(head * 0.24f, head * 0.04f, 0.012f), new Vector3(0, 0, side * (s.EyeGlow is null ? 4 : -18)));
            Part(asleep.transform, "Lid", Meshes.Cube, Palette.Flat("Eyes", new Color(0.02f, 0.02f, 0.025f)), new Vector3(side * head * 0.2f, head * 0.54f, head * 0.465f), new Vector3(head * 0.2f, head * 0.025f, 0.01f));
        }
        Part(awake.transform, "Mouth", Meshes.Cube, Palette.Flat("Mouth", new Color(0.12f, 0.04f, 0.04f)), new Vector3(0, head * 0.25f, head * 0.465f), new Vector3(head * 0.3f, head * 0.05f, 0.01f));
        Part(asleep.transform, "Mouth", Meshes.Cube, Palette.Flat("Mouth", new Color(0.12f, 0.04f, 0.04f)), new Vector3(0, head * 0.25f, head * 0.465f), new Vector3(head * 0.14f, head * 0.08f, 0.01f));
        Part(neck, "Nose", Meshes.Cube, skin, new Vector3(0, head * 0.42f, head * 0.5f), new Vector3(head * 0.12f, head * 0.16f, head * 0.1f));
        // Figures start awake; CharacterRig.SetAsleep later flips both groups together.
        asleep.SetActive(false);

        // Arms from the shoulders, legs from the hip joints, each in two bones.
        float shoulder = torsoWidth * 0.5f + 0.03f * H * W;
        // The prefix builds bone names such as "LeftUpperArm", which have to match HumanBone for
        // the poses to find them. Left is on negative X, as the figure faces +Z.
        foreach (var (side, prefix) in new[] { (-1f, "Left"), (1f, "Right") })
        {
            var upper = Bone(prefix + "UpperArm", spine, new Vector3(side * shoulder, torsoLength * 0.92f, 0));
            // Runs from 0.01 of the arm above the shoulder joint to 0.51 below it, slightly past
            // the elbow at 0.5, so no gap opens there when the arm bends.
            Part(upper, "Sleeve", Meshes.Cube, top, new Vector3(0, -arm * 0.25f, 0), new Vector3(0.07f * H * W, arm * 0.52f, 0.07f * H * W));
            var lower = Bone(prefix + "LowerArm", upper, new Vector3(0, -arm * 0.5f, 0));
            Part(lower, "Forearm", Meshes.Cube, s.Spectral ? GhostSheet : top, new Vector3(0, -arm * 0.2f, 0), new Vector3(0.062f * H * W, arm * 0.42f, 0.062f * H * W));
            Part(lower, "Hand", Meshes.Cube, skin, new Vector3(0, -arm * 0.45f, 0.005f), new Vector3(0.055f * H * W, arm * 0.12f, 0.04f * H * W));

            var thigh = Bone(prefix + "UpperLeg", hips, new Vector3(side * torsoWidth * 0.24f, -H * 0.03f, 0));
            // The two halves fill the distance from the leg joint to the floor: for Dad (0.93 -
            // 0.0558) / 2 = 0.4371 each.
            float upperLeg = (hip - H * 0.03f) * 0.5f, lowerLeg = (hip - H * 0.03f) * 0.5f;
            Part(thigh, "Thigh", Meshes.Cube, bottom, new Vector3(0, -upperLeg * 0.5f, 0), new Vector3(legWidth, upperLeg * 1.02f, legWidth * 1.05f));
            var shin = Bone(prefix + "LowerLeg", thigh, new Vector3(0, -upperLeg, 0));
            Part(shin, "Shin", Meshes.Cube, bottom, new Vector3(0, -lowerLeg * 0.45f, 0), new Vector3(legWidth * 0.92f, lowerLeg * 0.9f, legWidth * 0.95f));
            // Its centre is half its height above the leg's end, so the sole rests at ground
            // level, or 0.22 above it for the ghost.
            Part(shin, "Shoe", Meshes.Cube, shoes, new Vector3(0, -lowerLeg + 0.03f * H, 0.025f * H), new Vector3(legWidth * 1.05f, 0.06f * H, legWidth * 1.7f));
        }

        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.height = H;
        // The floor of 0.12 keeps a very slight figure from getting a sliver of a collider. The
        // Baby comes closest with 0.226 * 0.55 = 0.124.
        capsule.radius = MathF.Max(0.12f, torsoWidth * 0.55f);
        capsule.center = new Vector3(0, H * 0.5f, 0);
        var near = root.AddComponent<SphereCollider>();
        near.isTrigger = true;
        // Centred at mid-height, so its reach along the floor is less than 1.2: for Dad, centred
        // at 0.93, it is about 0.76.
        near.radius = 1.2f;
        near.center = new Vector3(0, H * 0.5f, 0);
        var body = root.AddComponent<Rigidbody>();
        // Kinematic, so forces and gravity do not move the figure; its transform is driven by
        // code.
        body.isKinematic = true;
        body.useGravity = false;
        body.freezeRotation = true;

        // Torso is handed out as the normal look, which is why clothes added by the callers vanish
        // with it when the burnt look takes over.
        parts = new Parts
        {
            Pelvis = hips, Torso = normal.transform, HeadExtras = extras,
            HeadSize = head, TorsoLength = torsoLength, TorsoWidth = torsoWidth, TorsoDepth = torsoDepth, HipHeight = hip,
        };
        return new CharacterRig(root, animator, neck, awake, asleep, normal, burnt, bubble, vfx, doom);
    }

    /// <summary>
    /// Makes an empty joint whose origin is the point its limb turns about. Parts are then offset
    /// from it, which is why arm and leg pieces have negative Y positions. The pitch is the joint's
    /// rest angle in degrees.
    /// </summary>
    static Transform Bone(string name, Transform parent, Vector3 at, float pitch = 0f)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = at;
        t.localRotation = VectorMath.Euler(pitch, 0f, 0f);
        return t;
    }

    // A pale rounded bubble with three dots, hidden until a character speaks.
    static GameObject Bubble(Transform root, float height)
    {
        var g = Blocks.Group("ChatBubble", root, new Vector3(0, height, 0));
        var paper = Palette.Glow("Bubble", new Color(0.75f, 0.72f, 0.65f), 0.6f);
        Part(g, "Cloud", Meshes.SphereLow, paper, Vector3.Zero, new Vector3(0.5f, 0.3f, 0.08f));
        Part(g, "Tail", Meshes.Cone, paper, new Vector3(-0.08f, -0.17f, 0), new Vector3(0.08f, 0.12f, 0.04f), new Vector3(180, 0, -20));
        // Three dots at x -0.1, 0 and 0.1, on the -Z side just past the cloud's half depth of
        // 0.04, so they show from that side only.
        for (int i = -1; i <= 1; i++)
            Part(g, "Dot", Meshes.SphereLow, Palette.Flat("Eyes", new Color(0.02f, 0.02f, 0.025f)), new Vector3(i * 0.1f, 0, -0.045f), new Vector3(0.05f));
        g.gameObject.SetActive(false);
        return g.gameObject;
    }

    static Surface Flat(string name, Color color) => Palette.Flat(name, color);

    /// <summary>
    /// Position, scale and rotation are relative to the parent bone or group. Marked as not static
    /// because the bones move these pieces.
    /// </summary>
    static GameObject Part(Transform parent, string name, Mesh mesh, Surface surface, Vector3 at, Vector3 scale, Vector3 euler = default) =>
        Blocks.Shape(name, parent, mesh, surface, at, scale, euler, isStatic: false);
}
