/*
 * Covers every kind of interactive object with two checks: that its prop carries the component,
 * tag and solid collider needed to aim at it and use it, and that loose props stay put when set on
 * a table. The cases come from the GameManager.Object enum, so a new kind is tested as soon as it
 * is added.
 */
using System.Numerics;
using _Scripts;
using CauldronHollow.Scenes.Blockout;
using Hearth;
using Hearth.Testing;
using NimboInteractive.Kiln;

namespace CauldronHollow.Tests.World;

[Collection("Engine")]
public class PropTests
{
    /// <summary>
    /// Doors are hung by their own builder, not by Props.Build, and cannot rest on a table, so both
    /// tests need to tell them apart.
    /// </summary>
    static readonly GameManager.Object[] Doors = { GameManager.Object.DoorZAxis, GameManager.Object.DoorXAxis, GameManager.Object.DoorYAxis, GameManager.Object.DoorZInverse };

    public static TheoryData<GameManager.Object> Kinds => new(Enum.GetValues<GameManager.Object>().Where(k => k != GameManager.Object.None));

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_of_interactive_object_has_a_prop_the_aiming_ray_and_the_gameplay_recognise(GameManager.Object kind)
    {
        using var fx = new EngineFixture();
        var world = new GameObject("World").transform;
        // Picks the builder for the kind and takes the object that should carry the interaction:
        // the swinging pivot for a door, the root for a grave. The Doors class is written out in
        // full because the field of that name hides it here.
        GameObject prop = kind switch
        {
            _ when Doors.Contains(kind) => CauldronHollow.Scenes.Blockout.Doors.Hang(world, (DoorKind)(int)kind, 1.26f, 2.2f, Palette.WoodDark).Pivot.gameObject,
            GameManager.Object.GraveStone => Outdoors.Grave("Grave", world, Vector3.Zero, 0f).Root.gameObject,
            _ => Props.Build(kind, world, Vector3.Zero),
        };
        fx.Step();

        // An object with neither component gives null, which fails the comparison below.
        GameManager.Object? seen = prop.GetComponent<Grabable>()?.obj ?? prop.GetComponent<Interactable>()?.obj;
        Assert.Equal(kind, seen);
        Assert.Equal(prop.GetComponent<Grabable>() is not null ? "Grabable" : "Interactable", prop.tag);
        Assert.True(prop.GetComponent<Collider>() is { isTrigger: false }, $"{kind}: the aiming ray needs a solid collider on the object itself");
        Assert.True(prop.GetComponentsInChildren<MeshRenderer>().Length > 0, $"{kind}: nothing to see");
    }

    /// <summary>
    /// Leaves out whatever is not a loose object to put down: graves, the breaker, switches, the
    /// cauldron and doors.
    /// </summary>
    public static TheoryData<GameManager.Object> Loose => new(Enum.GetValues<GameManager.Object>().Where(k =>
        k is not (GameManager.Object.None or GameManager.Object.GraveStone or GameManager.Object.CircuitBreaker or GameManager.Object.LightSwitch
            or GameManager.Object.WitchCauldron) && !Doors.Contains(k)));

    [Theory]
    [MemberData(nameof(Loose))]
    public void A_loose_prop_set_on_a_table_rests_on_it(GameManager.Object kind)
    {
        using var fx = new EngineFixture();
        var world = new GameObject("World").transform;
        // A box 0.8 high centred at 0.4 has its top at 0.8, the height at which the prop is set
        // down and must stay.
        Blocks.Box("Table", world, new Vector3(0, 0.4f, 0), new Vector3(3f, 0.8f, 3f), Palette.WoodFurniture);
        GameObject prop = Props.Build(kind, world, new Vector3(0, 0.8f, 0));
        fx.RunFor(2f);

        Vector3 p = prop.transform.position;
        Assert.True(MathF.Abs(p.Y - 0.8f) < 0.05f && new Vector2(p.X, p.Z).Length() < 0.2f, $"{kind} did not settle where it was set: {p}");
        Assert.True(VectorMath.Angle(Quaternion.Identity, prop.transform.rotation) < 5f, $"{kind} toppled");
    }
}
