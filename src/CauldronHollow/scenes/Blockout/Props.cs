/*
 * Builds playable props from shared meshes and Palette surfaces. Build picks the builder for an
 * object kind; most builders start with Loose, which makes a grabbable physics object with a
 * "Model" child, or with Fixed, which makes a wall-mounted interactable, and then add visible
 * pieces through Part. WitchCauldron sets up its own root because it is grabbable by tag yet must
 * not move. Part positions in loose props are measured from the middle of the collider, while in
 * fixed props and the cauldron they are measured from the root's origin. Lever and AddLight add
 * the moving handles and the flickering lights.
 */
using System.Numerics;
using _Scripts;
using CauldronHollow.Assets;
using Hearth;
using NimboInteractive.Kiln;

namespace CauldronHollow.Scenes.Blockout;

/// <summary>One prop for every kind of interactive world object, ready to play: tagged, with its collider, body and gameplay component.</summary>
/// <remarks>
/// Loose things are "Grabable" with a light dynamic body and stand on their origin, so an anchor on a surface is where
/// they go; fixed things (breaker, switch) are "Interactable" and face their local +Z out of the wall they hang on. Parts are small shared meshes that move with the prop, so none is static.
/// </remarks>
public static class Props
{
    /// <summary>Builds the prop of a kind at a local position and yaw; doors and graves have their own builders and are refused here.</summary>
    public static GameObject Build(GameManager.Object kind, Transform parent, Vector3 at, float yaw = 0f) => kind switch
    {
        GameManager.Object.Book => Book(parent, at, yaw),
        GameManager.Object.Torch => Torch(parent, at, yaw),
        GameManager.Object.Trash => Trash(parent, at, yaw),
        GameManager.Object.Lamp => Lamp(parent, at, yaw),
        GameManager.Object.CircuitBreaker => CircuitBreaker(parent, at, yaw).gameObject,
        GameManager.Object.ElectricBattery => Battery(parent, at, yaw),
        GameManager.Object.Axe => Axe(parent, at, yaw),
        GameManager.Object.FireStick => FireStick(parent, at, yaw),
        GameManager.Object.MagicItem1 => MagicCrystal(parent, at, yaw),
        GameManager.Object.MagicItem2 => MagicAmulet(parent, at, yaw),
        GameManager.Object.MagicItem3 => MagicPotion(parent, at, yaw),
        GameManager.Object.WitchCauldron => WitchCauldron(parent, at, yaw),
        GameManager.Object.SpellObject => VoodooDoll(parent, at, yaw),
        GameManager.Object.MagicCarpet => MagicCarpet(parent, at, yaw),
        GameManager.Object.LightSwitch => LightSwitch(parent, at, yaw, null).gameObject,
        GameManager.Object.CrossBow => CrossBow(parent, at, yaw),
        _ => throw new ArgumentException($"Props.Build: {kind} has no loose prop (doors come from Doors, graves from Outdoors.Grave).", nameof(kind)),
    };

    /// <summary>An old leather-bound book (the spell book).</summary>
    public static GameObject Book(Transform parent, Vector3 at, float yaw)
    {
        // The bounds passed here serve as collider size and also fix where the model's origin
        // lies: at half the height, 2.5 cm, so the cover spans exactly from the surface to 5 cm.
        var (go, t) = Loose("Book", GameManager.Object.Book, parent, at, yaw, new Vector3(0.18f, 0.05f, 0.24f), 0.6f);
        Part("Cover", t, Meshes.Cube, Palette.Leather, new Vector3(0, 0, 0), new Vector3(0.18f, 0.05f, 0.24f));
        // Thinner and shorter than the cover but shifted towards +X, so the pages peep out 3 mm on
        // that side alone, where the clasp sits; the opposite side reads as the spine.
        Part("Pages", t, Meshes.Cube, Palette.Paper, new Vector3(0.008f, 0, 0), new Vector3(0.17f, 0.038f, 0.225f));
        Part("Clasp", t, Meshes.Cube, Palette.Brass, new Vector3(0.09f, 0, 0), new Vector3(0.012f, 0.03f, 0.05f));
        // Centred 1 mm above the cover's top face, so most of its 4 mm thickness stands proud and
        // the two faces don't coincide. The 45 degree turn makes the square a diamond.
        Part("Sigil", t, Meshes.Cube, Palette.MagicRed, new Vector3(0, 0.026f, 0), new Vector3(0.05f, 0.004f, 0.05f), new Vector3(0, 45, 0));
        return go;
    }

    /// <summary>A heavy metal torch (flashlight), lens toward +Z.</summary>
    public static GameObject Torch(Transform parent, Vector3 at, float yaw)
    {
        var (go, t) = Loose("Torch", GameManager.Object.Torch, parent, at, yaw, new Vector3(0.07f, 0.07f, 0.26f), 0.5f);
        // Cylinders stand along Y, so a 90 degree turn about X lays them along Z. The body runs
        // from -0.13 to 0.07 and the head from 0.055 to 0.125, overlapping so that no gap shows.
        Part("Body", t, Meshes.Cylinder, Palette.Iron, new Vector3(0, 0, -0.03f), new Vector3(0.045f, 0.2f, 0.045f), new Vector3(90, 0, 0));
        Part("Head", t, Meshes.Cylinder, Palette.Steel, new Vector3(0, 0, 0.09f), new Vector3(0.07f, 0.07f, 0.07f), new Vector3(90, 0, 0));
        // The lens is a self-lit disc on the front of the head; no light component is added in
        // this builder.
        Part("Lens", t, Meshes.Cylinder, Palette.Lens, new Vector3(0, 0, 0.126f), new Vector3(0.058f, 0.004f, 0.058f), new Vector3(90, 0, 0));
        Part("Switch", t, Meshes.Cube, Palette.Indicator, new Vector3(0, 0.024f, 0.02f), new Vector3(0.012f, 0.008f, 0.02f));
        return go;
    }

    /// <summary>A tied bin bag.</summary>
    public static GameObject Trash(Transform parent, Vector3 at, float yaw)
    {
        var (go, t) = Loose("Trash", GameManager.Object.Trash, parent, at, yaw, new Vector3(0.42f, 0.46f, 0.42f), 2f);
        // Heights are from the middle at 0.23: the bag reaches from -0.22 to 0.18, so it rests 1
        // cm above the bottom of its collider.
        Part("Bag", t, Meshes.SphereLow, Palette.Charcoal, new Vector3(0, -0.02f, 0), new Vector3(0.44f, 0.4f, 0.42f));
        Part("Neck", t, Meshes.Cone, Palette.Charcoal, new Vector3(0, 0.2f, 0), new Vector3(0.12f, 0.12f, 0.12f));
        Part("Tie", t, Meshes.SphereLow, Palette.Charcoal, new Vector3(0.03f, 0.26f, 0), new Vector3(0.08f, 0.04f, 0.05f));
        return go;
    }

    /// <summary>A hand lantern with a small live flame.</summary>
    public static GameObject Lamp(Transform parent, Vector3 at, float yaw)
    {
        var (go, t) = Loose("Lamp", GameManager.Object.Lamp, parent, at, yaw, new Vector3(0.18f, 0.34f, 0.18f), 0.8f);
        // The base's underside is at -0.17, exactly half the 0.34 bounds, so the lantern stands
        // flush on whatever it is set on.
        Part("Base", t, Meshes.Cylinder, Palette.Iron, new Vector3(0, -0.15f, 0), new Vector3(0.18f, 0.04f, 0.18f));
        Part("Glass", t, Meshes.Cylinder, Palette.Glass, new Vector3(0, -0.03f, 0), new Vector3(0.13f, 0.2f, 0.13f));
        Part("Cap", t, Meshes.Cone, Palette.Iron, new Vector3(0, 0.11f, 0), new Vector3(0.17f, 0.08f, 0.17f));
        // The ring mesh lies flat by default, as the cauldron's rim uses it; the turn about X
        // stands it upright as a carrying loop.
        Part("Handle", t, Meshes.Ring, Palette.Iron, new Vector3(0, 0.17f, 0), new Vector3(0.12f, 0.3f, 0.12f), new Vector3(90, 0, 0));
        Part("Flame", t, Meshes.Cone, Palette.Flame, new Vector3(0, -0.06f, 0), new Vector3(0.035f, 0.07f, 0.035f)).AddComponent<FlameDance>().amount = 0.15f;
        // Placed inside the glass beside the flame, so the light appears to come from it and
        // travels with the lantern when carried.
        AddLight(t, new Vector3(0, -0.04f, 0), new Color(1f, 0.62f, 0.3f), 0.9f, 4f, 0.15f);
        return go;
    }

    /// <summary>A fuse box on a wall with its knife-switch lever (tagged "CircuitLever"), resting up; the breaker faces +Z.</summary>
    public static Interactable CircuitBreaker(Transform parent, Vector3 at, float yaw)
    {
        // The collider is 0.16 deep and centred 0.08 out, so it runs from the wall plane at z = 0
        // forwards. The origin can therefore be set right on the wall's surface.
        var go = Fixed("CircuitBreaker", GameManager.Object.CircuitBreaker, parent, at, yaw, new Vector3(0.42f, 0.56f, 0.16f), new Vector3(0, 0, 0.08f));
        var t = go.transform;
        Part("Box", t, Meshes.Cube, Palette.Steel, new Vector3(0, 0, 0.07f), new Vector3(0.4f, 0.54f, 0.14f));
        // Each layer is set a little further out than the one behind: the box ends at z = 0.14,
        // the door at 0.145 and the warning strip at 0.149. Equal depths would make the faces
        // flicker against each other.
        Part("Door", t, Meshes.Cube, Palette.Iron, new Vector3(0, 0, 0.142f), new Vector3(0.34f, 0.48f, 0.006f));
        Part("Warning", t, Meshes.Cube, Palette.BlanketRed, new Vector3(0, 0.18f, 0.147f), new Vector3(0.16f, 0.05f, 0.004f));
        Part("Light", t, Meshes.SphereLow, Palette.Indicator, new Vector3(0.12f, -0.2f, 0.15f), new Vector3(0.025f, 0.025f, 0.025f));
        // The lever is its own tagged object rather than a Part, so it can be found and turned
        // about its pivot without moving the box.
        Lever("Lever", "CircuitLever", go.transform, new Vector3(0, -0.02f, 0.2f), 0.2f, 0.024f, Palette.Iron, Palette.BlanketRed);
        // Fills the space between the door's face at 0.145 and the lever's pivot at 0.2, so the
        // lever doesn't appear to float.
        Part("Bracket", t, Meshes.Cube, Palette.Steel, new Vector3(0, -0.02f, 0.17f), new Vector3(0.08f, 0.05f, 0.05f));
        var audio = go.AddComponent<AudioSource>();
        audio.clip = GameSounds.Get(SoundNames.BreakerClunk);
        // Without this the clunk would sound as soon as the breaker is created instead of when it
        // is used.
        audio.playOnAwake = false;
        // Fixed has just added this component, so the lookup can't come back null.
        return go.GetComponent<Interactable>()!;
    }

    /// <summary>A light switch plate with its toggle (tagged "ElectricSwitch"), facing +Z; it turns <paramref name="bulb"/> off and on.</summary>
    public static Interactable LightSwitch(Transform parent, Vector3 at, float yaw, GameObject? bulb)
    {
        // The collider runs from 1 cm behind the wall plane to 5 cm in front of it, a little
        // larger than the plate, which makes a small target easier to hit.
        var go = Fixed("LightSwitch", GameManager.Object.LightSwitch, parent, at, yaw, new Vector3(0.12f, 0.16f, 0.06f), new Vector3(0, 0, 0.02f));
        var t = go.transform;
        Part("Plate", t, Meshes.Cube, Palette.Brass, new Vector3(0, 0, 0.006f), new Vector3(0.09f, 0.13f, 0.012f));
        Lever("Toggle", "ElectricSwitch", t, new Vector3(0, 0, 0.022f), 0.04f, 0.014f, Palette.Porcelain, Palette.Porcelain);
        var i = go.GetComponent<Interactable>()!;
        // May be null: Build passes no bulb, so a switch made that way has nothing to control
        // until the caller assigns one.
        i.lightBulb = bulb;
        var audio = go.AddComponent<AudioSource>();
        audio.clip = GameSounds.Get(SoundNames.SwitchClick);
        audio.playOnAwake = false;
        return i;
    }

    /// <summary>A big dry-cell battery for the torch.</summary>
    public static GameObject Battery(Transform parent, Vector3 at, float yaw)
    {
        var (go, t) = Loose("ElectricBattery", GameManager.Object.ElectricBattery, parent, at, yaw, new Vector3(0.07f, 0.13f, 0.07f), 0.3f);
        // The cell is centred and 0.12 tall; the terminal begins at 0.06, right on its top face.
        Part("Cell", t, Meshes.Cylinder, Palette.Copper, new Vector3(0, 0, 0), new Vector3(0.065f, 0.12f, 0.065f));
        // 2 mm wider than the cell, so the label wraps round it as a sleeve instead of sharing its
        // surface.
        Part("Label", t, Meshes.Cylinder, Palette.Charcoal, new Vector3(0, -0.015f, 0), new Vector3(0.067f, 0.07f, 0.067f));
        Part("Terminal", t, Meshes.Cylinder, Palette.Steel, new Vector3(0, 0.066f, 0), new Vector3(0.022f, 0.012f, 0.022f));
        // Pushed out to z = 0.034, just past the label's radius of 0.0335, so the strip shows on
        // the +Z side.
        Part("Charge", t, Meshes.Cube, Palette.MagicGreen, new Vector3(0, -0.015f, 0.034f), new Vector3(0.02f, 0.05f, 0.002f));
        return go;
    }

    /// <summary>A woodsman's axe lying on its side: haft along Z, head at +Z with the edge toward +X; held haft up.</summary>
    public static GameObject Axe(Transform parent, Vector3 at, float yaw)
    {
        var (go, t) = Loose("Axe", GameManager.Object.Axe, parent, at, yaw, new Vector3(0.22f, 0.06f, 0.8f), 1.4f);
        Part("Haft", t, Meshes.CylinderLow, Palette.WoodFurniture, new Vector3(0, 0, 0), new Vector3(0.04f, 0.78f, 0.04f), new Vector3(90, 0, 0));
        Part("Head", t, Meshes.Cube, Palette.Iron, new Vector3(0.05f, 0, 0.33f), new Vector3(0.12f, 0.03f, 0.1f));
        Part("Edge", t, Meshes.Cube, Palette.Steel, new Vector3(0.12f, 0, 0.33f), new Vector3(0.025f, 0.02f, 0.16f));
        Part("Poll", t, Meshes.Cube, Palette.Iron, new Vector3(-0.025f, 0, 0.33f), new Vector3(0.04f, 0.04f, 0.07f));
        // Turns the model's +Z, where the head is, up to +Y in the hand; as built, the axe lies
        // flat so that it rests on a surface. If the head moved to the other end, this sign would
        // have to flip.
        go.GetComponent<Grabable>()!.offsetRotation = VectorMath.Euler(-90, 0, 0);
        return go;
    }

    /// <summary>A branch burning at one end, with its own small light.</summary>
    public static GameObject FireStick(Transform parent, Vector3 at, float yaw)
    {
        // The bounds follow the bare stick; the flame at the +Z end rises above them and has no
        // part in collisions.
        var (go, t) = Loose("FireStick", GameManager.Object.FireStick, parent, at, yaw, new Vector3(0.06f, 0.06f, 0.7f), 0.4f);
        Part("Stick", t, Meshes.CylinderLow, Palette.Bark, new Vector3(0, 0, 0), new Vector3(0.045f, 0.7f, 0.045f), new Vector3(90, 0, 0));
        Part("Rag", t, Meshes.CylinderLow, Palette.Burlap, new Vector3(0, 0, 0.3f), new Vector3(0.07f, 0.12f, 0.07f), new Vector3(90, 0, 0));
        Part("Ember", t, Meshes.SphereLow, Palette.Embers, new Vector3(0, 0, 0.34f), new Vector3(0.07f, 0.07f, 0.08f));
        Part("Flame", t, Meshes.Cone, Palette.Flame, new Vector3(0, 0.06f, 0.34f), new Vector3(0.07f, 0.14f, 0.07f)).AddComponent<FlameDance>().seed = 2f;
        // Sits at the flame's end of the stick, slightly above it, so the light swings with that
        // end when the stick is turned.
        AddLight(t, new Vector3(0, 0.08f, 0.34f), new Color(1f, 0.5f, 0.2f), 1.1f, 4.5f, 0.25f);
        return go;
    }

    /// <summary>The first magic item: a violet crystal on a bone stand.</summary>
    public static GameObject MagicCrystal(Transform parent, Vector3 at, float yaw)
    {
        var (go, t) = Loose("MagicItem1", GameManager.Object.MagicItem1, parent, at, yaw, new Vector3(0.14f, 0.26f, 0.14f), 0.3f);
        // The stand's underside is at -0.13, half of the 0.26 bounds, and its top at -0.09
        // overlaps the crystal's lower tip.
        Part("Stand", t, Meshes.Cylinder, Palette.Bone, new Vector3(0, -0.11f, 0), new Vector3(0.12f, 0.04f, 0.12f));
        Part("Crystal", t, Meshes.Crystal, Palette.MagicViolet, new Vector3(0, 0.02f, 0), new Vector3(0.2f, 0.24f, 0.2f));
        Part("Shard", t, Meshes.Crystal, Palette.MagicViolet, new Vector3(0.04f, -0.05f, 0.02f), new Vector3(0.08f, 0.1f, 0.08f), new Vector3(0, 0, -30));
        AddLight(t, new Vector3(0, 0.05f, 0), new Color(0.6f, 0.3f, 1f), 0.8f, 3f, 0.1f);
        return go;
    }

    /// <summary>The second magic item: a gold amulet with a red stone.</summary>
    public static GameObject MagicAmulet(Transform parent, Vector3 at, float yaw)
    {
        // The collider is a flat 4 cm box because the amulet is modelled lying down, so it rests
        // on its face.
        var (go, t) = Loose("MagicItem2", GameManager.Object.MagicItem2, parent, at, yaw, new Vector3(0.16f, 0.04f, 0.16f), 0.2f);
        Part("Ring", t, Meshes.Ring, Palette.Brass, Vector3.Zero, new Vector3(0.14f, 0.2f, 0.14f));
        Part("Stone", t, Meshes.Crystal, Palette.MagicRed, new Vector3(0, 0.01f, 0), new Vector3(0.08f, 0.04f, 0.08f), new Vector3(90, 0, 0));
        Part("Chain", t, Meshes.Ring, Palette.Brass, new Vector3(0, 0, -0.1f), new Vector3(0.1f, 0.1f, 0.1f));
        AddLight(t, new Vector3(0, 0.05f, 0), new Color(1f, 0.2f, 0.15f), 0.6f, 2.5f, 0.1f);
        return go;
    }

    /// <summary>The third magic item: a green potion in a corked bottle.</summary>
    public static GameObject MagicPotion(Transform parent, Vector3 at, float yaw)
    {
        var (go, t) = Loose("MagicItem3", GameManager.Object.MagicItem3, parent, at, yaw, new Vector3(0.12f, 0.22f, 0.12f), 0.4f);
        // Bottle, neck and cork each start slightly below the top of the one beneath: the bottle
        // ends at 0.04 and the neck begins at 0.03, the neck ends at 0.09 and the cork begins at
        // 0.085.
        Part("Bottle", t, Meshes.Pot, Palette.MagicGreen, new Vector3(0, -0.03f, 0), new Vector3(0.12f, 0.14f, 0.12f));
        Part("Neck", t, Meshes.Cylinder, Palette.Glass, new Vector3(0, 0.06f, 0), new Vector3(0.04f, 0.06f, 0.04f));
        Part("Cork", t, Meshes.Cylinder, Palette.WoodFurniture, new Vector3(0, 0.1f, 0), new Vector3(0.035f, 0.03f, 0.035f));
        AddLight(t, new Vector3(0, 0f, 0), new Color(0.3f, 1f, 0.4f), 0.6f, 2.5f, 0.1f);
        return go;
    }

    /// <summary>The witch's cauldron: an iron pot on three legs over a fire, full of glowing brew. Not carried: taking it starts the level's task.</summary>
    public static GameObject WitchCauldron(Transform parent, Vector3 at, float yaw)
    {
        // Doesn't use Loose, which would give it a dynamic body and a raised "Model" child. Here
        // the parts hang on the root and their heights are measured from the ground.
        var go = new GameObject("WitchCauldron") { tag = "Grabable" };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localRotation = VectorMath.Euler(0, yaw, 0);
        var t = go.transform;
        var body = go.AddComponent<Rigidbody>();
        // Kinematic and free of gravity, so the pot can't be pushed over or fall, although it
        // carries the Grabable tag and component.
        body.isKinematic = true;
        body.useGravity = false;
        // A 1.1 m cube centred at 0.55, so it stands on the ground and encloses the legs, the pot
        // and the fire.
        Blocks.AddBoxCollider(go, new Vector3(0, 0.55f, 0), new Vector3(1.1f, 1.1f, 1.1f), Solidity.Solid);
        go.AddComponent<Grabable>().obj = GameManager.Object.WitchCauldron;
        Part("Pot", t, Meshes.Pot, Palette.Iron, new Vector3(0, 0.62f, 0), new Vector3(1.1f, 0.8f, 1.1f));
        Part("Rim", t, Meshes.Ring, Palette.Iron, new Vector3(0, 1.02f, 0), new Vector3(0.86f, 0.5f, 0.86f));
        // The brew's surface is at 0.95, a little under the rim at 1.02, so the iron edge stays
        // visible round it.
        Part("Brew", t, Meshes.Cylinder, Palette.Brew, new Vector3(0, 0.94f, 0), new Vector3(0.8f, 0.02f, 0.8f));
        for (int i = 0; i < 3; i++)
        {
            // Three legs at 0, 120 and 240 degrees. The angle sets both a leg's position and how
            // its 12 degree tilt is split between X and Z, so the legs are the same seen from any
            // of the three sides.
            float a = i * MathF.Tau / 3f;
            Part("Leg", t, Meshes.CylinderLow, Palette.Iron, new Vector3(MathF.Cos(a) * 0.4f, 0.15f, MathF.Sin(a) * 0.4f), new Vector3(0.07f, 0.32f, 0.07f), new Vector3(MathF.Sin(a) * 12f, 0, -MathF.Cos(a) * 12f));
            // Turned one radian on from the leg, and shrinking from 0.09 to 0.07 to 0.05, so the
            // bubbles don't look like a regular pattern.
            Part("Bubble", t, Meshes.SphereLow, Palette.MagicGreen, new Vector3(MathF.Cos(a + 1f) * 0.2f, 0.96f, MathF.Sin(a + 1f) * 0.2f), new Vector3(0.09f - i * 0.02f));
        }
        // One light for both: the green of the brew over the fire beneath.
        Hearths.Fire(t, new Vector3(0, 0f, 0), 0.7f, 0f, 6f);
        // Set above the rim, because a light inside the pot would have the iron between it and the
        // surroundings.
        AddLight(t, new Vector3(0, 1.3f, 0), new Color(0.45f, 1f, 0.3f), 1.8f, 6f, 0.15f);
        // An empty anchor above the brew for placing something over the cauldron.
        Blocks.Group("MarkerSpot", t, new Vector3(0, 1.2f, 0));
        return go;
    }

    /// <summary>The spell object: a burlap voodoo doll stuck with pins, standing facing +Z.</summary>
    public static GameObject VoodooDoll(Transform parent, Vector3 at, float yaw)
    {
        var (go, t) = Loose("SpellObject", GameManager.Object.SpellObject, parent, at, yaw, new Vector3(0.18f, 0.3f, 0.08f), 0.3f);
        Part("Body", t, Meshes.Cube, Palette.Burlap, new Vector3(0, -0.03f, 0), new Vector3(0.1f, 0.14f, 0.06f));
        Part("Head", t, Meshes.SphereLow, Palette.Burlap, new Vector3(0, 0.09f, 0), new Vector3(0.1f, 0.1f, 0.08f));
        Part("ArmLeft", t, Meshes.Cube, Palette.Burlap, new Vector3(-0.08f, 0.0f, 0), new Vector3(0.07f, 0.03f, 0.04f), new Vector3(0, 0, 20));
        Part("ArmRight", t, Meshes.Cube, Palette.Burlap, new Vector3(0.08f, 0.0f, 0), new Vector3(0.07f, 0.03f, 0.04f), new Vector3(0, 0, -20));
        Part("LegLeft", t, Meshes.Cube, Palette.Burlap, new Vector3(-0.025f, -0.13f, 0), new Vector3(0.035f, 0.07f, 0.04f));
        Part("LegRight", t, Meshes.Cube, Palette.Burlap, new Vector3(0.025f, -0.13f, 0), new Vector3(0.035f, 0.07f, 0.04f));
        // The eyes lie on the head's front at +Z. This one is a disc turned to face forwards; the
        // other is a thin bar at 45 degrees, so the two are mismatched on purpose of the shapes
        // used.
        Part("EyeLeft", t, Meshes.Cylinder, Palette.Soot, new Vector3(-0.02f, 0.1f, 0.04f), new Vector3(0.02f, 0.004f, 0.02f), new Vector3(90, 0, 0));
        Part("EyeRight", t, Meshes.Cube, Palette.Soot, new Vector3(0.022f, 0.1f, 0.041f), new Vector3(0.022f, 0.004f, 0.004f), new Vector3(0, 0, 45));
        Part("Stitch", t, Meshes.Cube, Palette.BlanketRed, new Vector3(0, 0.07f, 0.04f), new Vector3(0.04f, 0.004f, 0.004f));
        (Vector3 p, Vector3 e)[] pins = { (new Vector3(0.02f, 0f, 0.05f), new Vector3(-60, 10, 0)), (new Vector3(-0.03f, -0.05f, 0.04f), new Vector3(-70, -20, 0)), (new Vector3(0.01f, 0.12f, 0.03f), new Vector3(-40, 30, 0)) };
        foreach (var (p, e) in pins)
        {
            Part("Pin", t, Meshes.CylinderLow, Palette.Steel, p, new Vector3(0.004f, 0.08f, 0.004f), e);
            // The bead's place is worked out with the pin's own rotation: half the 0.08 length
            // along its local Y is the outer tip. The bead is a sibling, not a child, because the
            // pin's narrow scale would squash it.
            Quaternion q = VectorMath.Euler(e);
            Part("PinHead", t, Meshes.SphereLow, Palette.MagicRed, p + Vector3.Transform(new Vector3(0, 0.04f, 0), q), new Vector3(0.014f));
        }
        return go;
    }

    /// <summary>The magic carpet: a patterned rug with gold tassels, lying flat.</summary>
    public static GameObject MagicCarpet(Transform parent, Vector3 at, float yaw)
    {
        var (go, t) = Loose("MagicCarpet", GameManager.Object.MagicCarpet, parent, at, yaw, new Vector3(1.3f, 0.04f, 2.2f), 1.5f);
        var rug = new GameObject("Weave");
        rug.transform.SetParent(t, false);
        // Built at full size with the rug's UV density instead of using Part, whose scaled unit
        // cube would stretch the pattern. It still must not be static, since the carpet moves.
        Blocks.Draw(rug, Blocks.BoxMesh(new Vector3(1.3f, 0.02f, 2.2f), Palette.Rug.UvPerUnit), Palette.Rug, isStatic: false);
        Part("Border", t, Meshes.Cube, Palette.Velvet, new Vector3(0, 0.004f, 0), new Vector3(1.34f, 0.016f, 2.24f));
        for (int i = 0; i < 6; i++)
        {
            // Six positions from -0.55 to 0.55 in steps of 0.22, symmetrical about the middle. The
            // same x serves both short ends, whose tassels reach beyond the weave's edge at 1.1.
            float x = -0.55f + i * 0.22f;
            Part("Tassel", t, Meshes.Cube, Palette.Brass, new Vector3(x, 0, 1.15f), new Vector3(0.03f, 0.01f, 0.1f));
            Part("Tassel", t, Meshes.Cube, Palette.Brass, new Vector3(x, 0, -1.15f), new Vector3(0.03f, 0.01f, 0.1f));
        }
        return go;
    }

    /// <summary>A crossbow pointing along +Z, its bolt loaded ("Model/Bolt", tagged "Arrow"; the bolt's first child is its hidden trail).</summary>
    public static GameObject CrossBow(Transform parent, Vector3 at, float yaw)
    {
        var (go, t) = Loose("CrossBow", GameManager.Object.CrossBow, parent, at, yaw, new Vector3(0.6f, 0.12f, 0.75f), 2f);
        Part("Stock", t, Meshes.Cube, Palette.WoodFurniture, new Vector3(0, 0, -0.05f), new Vector3(0.06f, 0.07f, 0.7f));
        Part("Butt", t, Meshes.Cube, Palette.WoodDark, new Vector3(0, -0.04f, -0.36f), new Vector3(0.07f, 0.14f, 0.12f));
        Part("Grip", t, Meshes.Cube, Palette.WoodDark, new Vector3(0, -0.08f, -0.18f), new Vector3(0.04f, 0.12f, 0.05f), new Vector3(-15, 0, 0));
        Part("LimbLeft", t, Meshes.Cube, Palette.WoodDark, new Vector3(-0.15f, 0, 0.26f), new Vector3(0.3f, 0.03f, 0.04f), new Vector3(0, 14, 0));
        Part("LimbRight", t, Meshes.Cube, Palette.WoodDark, new Vector3(0.15f, 0, 0.26f), new Vector3(0.3f, 0.03f, 0.04f), new Vector3(0, -14, 0));
        Part("StringLeft", t, Meshes.Cube, Palette.Linen, new Vector3(-0.14f, 0.01f, 0.13f), new Vector3(0.3f, 0.006f, 0.006f), new Vector3(0, -40, 0));
        Part("StringRight", t, Meshes.Cube, Palette.Linen, new Vector3(0.14f, 0.01f, 0.13f), new Vector3(0.3f, 0.006f, 0.006f), new Vector3(0, 40, 0));
        Part("Stirrup", t, Meshes.Ring, Palette.Iron, new Vector3(0, 0, 0.33f), new Vector3(0.08f, 0.3f, 0.08f), new Vector3(90, 0, 0));
        // The bolt is an object of its own with its own tag, body and collider, so it can be
        // handled apart from the bow that carries it.
        var bolt = new GameObject("Bolt") { tag = "Arrow" };
        bolt.transform.SetParent(t, false);
        // Raised to 0.045, since the stock's top is at 0.035; the bolt lies along the top rather
        // than inside the wood.
        bolt.transform.localPosition = new Vector3(0, 0.045f, 0.08f);
        // Has to be created before the shaft, point and fletching: the trail is expected as the
        // bolt's first child, and child order follows creation order.
        var trail = Blocks.Shape("Trail", bolt.transform, Meshes.Cone, Palette.Lens, new Vector3(0, 0, -0.3f), new Vector3(0.03f, 0.4f, 0.03f), new Vector3(-90, 0, 0), isStatic: false);
        // Starts hidden; the loaded bolt shows no streak until other code activates it.
        trail.SetActive(false);
        Part("Shaft", bolt.transform, Meshes.CylinderLow, Palette.WoodFurniture, Vector3.Zero, new Vector3(0.015f, 0.42f, 0.015f), new Vector3(90, 0, 0));
        Part("Point", bolt.transform, Meshes.Cone, Palette.Steel, new Vector3(0, 0, 0.23f), new Vector3(0.028f, 0.05f, 0.028f), new Vector3(90, 0, 0));
        Part("Fletch", bolt.transform, Meshes.Cube, Palette.BlanketRed, new Vector3(0, 0, -0.18f), new Vector3(0.045f, 0.004f, 0.06f));
        var boltBody = bolt.AddComponent<Rigidbody>();
        // Keeps physics from pulling the bolt off the bow while it is loaded; it follows its
        // parent until code decides otherwise.
        boltBody.isKinematic = true;
        boltBody.useGravity = false;
        // A trigger detects overlap without pushing, so the loaded bolt doesn't collide with the
        // bow's own solid box around it.
        Blocks.AddBoxCollider(bolt, Vector3.Zero, new Vector3(0.05f, 0.05f, 0.48f), Solidity.Trigger);
        // A half turn about Y relative to how the bow is built, applied in the hand; the model
        // itself keeps pointing along +Z.
        go.GetComponent<Grabable>()!.offsetRotation = VectorMath.Euler(0, 180, 0);
        return go;
    }

    // A loose object: tagged "Grabable", its collider box, a light dynamic body and the gameplay component of its kind.
    // It stands on its origin (set it on a surface); its parts hang under a "Model" child at the middle of its bounds,
    // and the hand holds it by that middle.
    static (GameObject go, Transform model) Loose(string name, GameManager.Object kind, Transform parent, Vector3 at, float yaw, Vector3 bounds, float mass)
    {
        var go = new GameObject(name) { tag = "Grabable" };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localRotation = VectorMath.Euler(0, yaw, 0);
        // Half the height above the origin. For the 0.46 tall bag this is 0.23, so the collider
        // spans 0 to 0.46 and an anchor on a table top needs no correction for the prop's size.
        var middle = new Vector3(0, bounds.Y * 0.5f, 0);
        Blocks.AddBoxCollider(go, middle, bounds, Solidity.Solid);
        // The body is left dynamic, so a loose prop falls and can be knocked about; its mass is
        // what the builders vary.
        go.AddComponent<Rigidbody>().mass = mass;
        var grabable = go.AddComponent<Grabable>();
        grabable.obj = kind;
        // Cancels the lift of the model: the bag gets (0, -0.23, 0), which brings its middle and
        // not its foot to the hand. Collider, offset and model must share this one value or the
        // prop is held off centre.
        grabable.offset = -middle;
        // Callers add their parts to this child, so their coordinates run from minus half to plus
        // half of the bounds.
        var model = Blocks.Group("Model", go.transform, middle);
        return (go, model);
    }

    // A fixed object used in place: tagged "Interactable", with its collider and gameplay component.
    static GameObject Fixed(string name, GameManager.Object kind, Transform parent, Vector3 at, float yaw, Vector3 bounds, Vector3 center)
    {
        var go = new GameObject(name) { tag = "Interactable" };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        go.transform.localRotation = VectorMath.Euler(0, yaw, 0);
        // The centre comes from the caller because the origin lies on the wall and the collider
        // has to extend out from it. No body is added, so the object stays where it is placed.
        Blocks.AddBoxCollider(go, center, bounds, Solidity.Solid);
        go.AddComponent<Interactable>().obj = kind;
        return go;
    }

    // A lever on a pivot, arm up its local +Y, resting tilted back 16 degrees (the switched-off pose the interactables restore).
    static Transform Lever(string name, string tag, Transform parent, Vector3 pivotAt, float length, float thickness, Surface arm, Surface knob)
    {
        var pivot = new GameObject(name) { tag = tag };
        pivot.transform.SetParent(parent, false);
        pivot.transform.localPosition = pivotAt;
        // The tilt is on the pivot, so code that moves the lever sets a single rotation. At 16
        // degrees the tip of the breaker's 0.2 m arm lies about 5.5 cm back from upright.
        pivot.transform.localRotation = VectorMath.Euler(-16f, 0f, 0f);
        // Shifted up by half its length so that its lower end is at the pivot; centred on it, the
        // arm would spin like a propeller instead of swinging.
        Part("Arm", pivot.transform, Meshes.Cube, arm, new Vector3(0, length * 0.5f, 0), new Vector3(thickness, length, thickness));
        Part("Knob", pivot.transform, Meshes.SphereLow, knob, new Vector3(0, length, 0), new Vector3(thickness * 1.8f));
        return pivot.transform;
    }

    /// <summary>
    /// Adds a point light on a child object, so it moves with the prop and can sit at the flame or
    /// crystal rather than at the model's origin.
    /// </summary>
    static void AddLight(Transform parent, Vector3 at, Color color, float intensity, float range, float flicker)
    {
        var go = new GameObject("Glow");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var l = go.AddComponent<Light>();
        l.type = LightType.Point;
        l.color = color;
        l.intensity = intensity;
        l.range = range;
        var f = go.AddComponent<LampFlicker>();
        f.strength = flicker;
        f.rate = 9f;
        // Derived from the position, so the flicker is repeatable without a random source. The
        // fire stick gets 0.08 * 3 = 0.24 and the crystal 0.15; lights at the same X and Y share a
        // seed, and Z doesn't count.
        f.seed = at.X + at.Y * 3f;
    }

    /// <summary>
    /// Fixes isStatic to false in one place. Static geometry is merged, so a piece marked static
    /// would stay behind when its prop is carried, thrown or turned.
    /// </summary>
    static GameObject Part(string name, Transform parent, Mesh mesh, Surface surface, Vector3 at, Vector3 scale, Vector3 euler = default) =>
        Blocks.Shape(name, parent, mesh, surface, at, scale, euler, isStatic: false);
}
