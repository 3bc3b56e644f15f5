using System.Numerics;
using _Scripts;
using Hearth;
using NimboInteractive.Kiln;

namespace CauldronHollow.Scenes.Blockout;

/// <summary>Builds hinged doors with their frames in the doorways of walls.</summary>
public static class Doors
{
    const float LeafThickness = 0.05f;
    const float Gap = 0.02f;

    /// <summary>The pivot's local yaw when the door is closed.</summary>
    public static float ClosedYaw(DoorKind kind) => kind is DoorKind.XAxis or DoorKind.YAxis ? -90f : 0f;

    /// <summary>Builds a door in opening <paramref name="index"/> of a wall (counted in order along the wall).</summary>
    /// <param name="hingeAtStart">Hinge on the jamb nearer the wall's start; the Z-inverse kind then opens toward side B, else toward side A.</param>
    public static Door InWall(string name, Wall wall, int index, DoorKind kind, bool hingeAtStart, Surface? leaf = null)
    {
        Opening o = wall.Openings[index];
        if (o.Kind != OpeningKind.Door)
            throw new ArgumentException($"Doors.InWall '{name}': opening {index} of wall '{wall.Group.name}' is a {o.Kind}, not a doorway.");
        var root = Blocks.Group(name, wall.Group, new Vector3(o.Center, 0f, 0f), hingeAtStart ? 90f : -90f);
        Frame(root, o.Width, o.Top, wall.Thickness);
        return Hang(root, kind, o.Width - 2f * Gap, o.Top - Gap, leaf ?? Palette.WoodDark);
    }

    /// <summary>Hangs a door leaf under root, whose local Z runs across the doorway (hinge at -width/2) with the wall across its X.</summary>
    public static Door Hang(Transform root, DoorKind kind, float width, float height, Surface leaf)
    {
        var hinge = Blocks.Group("Hinge", root, new Vector3(0f, 0f, -width * 0.5f), -ClosedYaw(kind));
        var pivot = new GameObject("Door") { tag = "Interactable" };
        pivot.transform.SetParent(hinge, false);
        pivot.AddComponent<Interactable>().obj = (GameManager.Object)(int)kind;
        pivot.transform.localRotation = VectorMath.Euler(0f, ClosedYaw(kind), 0f);
        var body = pivot.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        Blocks.AddBoxCollider(pivot, new Vector3(0f, height * 0.5f, width * 0.5f), new Vector3(LeafThickness + 0.02f, height, width), Solidity.Solid);

        var p = pivot.transform;
        var panel = new GameObject("Leaf");
        panel.transform.SetParent(p, false);
        panel.transform.localPosition = new Vector3(0f, height * 0.5f, width * 0.5f);
        Blocks.Draw(panel, Blocks.BoxMesh(new Vector3(LeafThickness, height, width), leaf.UvPerUnit), leaf, isStatic: false);
        // Raised panels on both faces, and a brass knob on both sides near the free edge.
        foreach (float side in new[] { -1f, 1f })
        {
            Blocks.Shape("PanelUpper", p, Meshes.Cube, leaf, new Vector3(side * (LeafThickness * 0.5f + 0.008f), height * 0.7f, width * 0.5f), new Vector3(0.016f, height * 0.36f, width * 0.62f), isStatic: false);
            Blocks.Shape("PanelLower", p, Meshes.Cube, leaf, new Vector3(side * (LeafThickness * 0.5f + 0.008f), height * 0.26f, width * 0.5f), new Vector3(0.016f, height * 0.3f, width * 0.62f), isStatic: false);
            Blocks.Shape("Knob", p, Meshes.SphereLow, Palette.Brass, new Vector3(side * (LeafThickness * 0.5f + 0.04f), 1.0f, width - 0.09f), new Vector3(0.06f, 0.06f, 0.06f), isStatic: false);
        }
        return new Door(root, p, kind, width);
    }

    // Jambs and head trim proud of both wall faces.
    static void Frame(Transform root, float width, float height, float wallThickness)
    {
        Surface wood = Palette.WoodDark;
        float depth = wallThickness + 0.05f;
        Blocks.Box("JambA", root, new Vector3(0, height * 0.5f, -width * 0.5f - 0.04f), new Vector3(depth, height, 0.08f), wood, Solidity.None);
        Blocks.Box("JambB", root, new Vector3(0, height * 0.5f, width * 0.5f + 0.04f), new Vector3(depth, height, 0.08f), wood, Solidity.None);
        Blocks.Box("Head", root, new Vector3(0, height + 0.05f, 0), new Vector3(depth, 0.1f, width + 0.16f), wood, Solidity.None);
    }
}
