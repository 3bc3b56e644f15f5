using System.Numerics;
using CauldronHollow.Scenes.Blockout;
using Hearth;

namespace CauldronHollow.Scenes.World;

public static partial class FamilyHouse
{
    /// <summary>The groups the anchors live under: beside the house under the parent given to <see cref="Build"/>, else at the root.</summary>
    public static readonly string[] AnchorGroups = { "Spawn", "Item", "Marker", "Npc", "Route", "Scare" };

    // Spawn points, the characters' places, their routes and the scare positions; then every marked anchor is made.
    static void PlaceAnchors(Transform? parent, FamilyHouseLayout layout)
    {
        layout.FrontDoorStep = new Vector3(0, Ground, -1.4f);
        Mark(layout, "Spawn/FrontDoor", layout.FrontDoorStep, 0f);
        Mark(layout, "Spawn/BackDoor", new Vector3(0, Ground, 11.2f), 0f);
        Mark(layout, "Spawn/Hall", new Vector3(-0.5f, Ground, 1.6f), 0f);
        Mark(layout, "Spawn/Kitchen", new Vector3(-3f, Ground, 6.9f), -60f);
        Mark(layout, "Spawn/LivingRoom", new Vector3(-2.6f, Ground, 1.3f), -70f);
        Mark(layout, "Spawn/Landing", new Vector3(-0.7f, Upper, 2.2f), 0f);
        Mark(layout, "Spawn/ChildrensBedroom", new Vector3(-3.4f, Upper, 2.9f), -90f);
        Mark(layout, "Marker/Hall", new Vector3(-0.5f, Ground, 4f), 0f);
        Mark(layout, "Marker/Landing", new Vector3(-0.7f, Upper, 4f), 0f);
        Mark(layout, "Item/PorchBench", new Vector3(-1.35f, Ground + 0.5f, -0.6f), 180f);
        Mark(layout, "Item/BackPorch", new Vector3(1f, Ground + 0.05f, 10.9f), 0f);

        // Where each character starts: the family asleep in their beds (the root placed so that each figure's sleeping
        // pose lies on the mattress, head to the wall), Santa by the hearth, the others outside.
        Mark(layout, "Npc/Dad", new Vector3(5.9f, Upper + 0.43f, 4.6f), -90f);
        Mark(layout, "Npc/Mom", new Vector3(5.9f, Upper + 0.48f, 5.4f), -90f);
        Mark(layout, "Npc/Son", new Vector3(-6f, Upper + 0.7f, 1.45f), 90f);
        Mark(layout, "Npc/Daughter", new Vector3(-6f, Upper + 0.74f, 4.45f), 90f);
        Mark(layout, "Npc/Baby", new Vector3(-5.75f, Upper + 1.05f, 8.9f), 90f);
        Mark(layout, "Npc/Santa", new Vector3(-5.2f, Ground, 2.1f), 60f);
        Mark(layout, "Npc/Ghost", new Vector3(-15.5f, 0, 23f), 90f);
        Mark(layout, "Npc/Enemy", new Vector3(18f, 0, -6f), -120f);
        Mark(layout, "Npc/Witch", layout.Cave.Find("Inside")!.position, 208f);
        Mark(layout, "Npc/WitchAtCauldron", new Vector3(11.6f, 0, 31.8f), 150f);

        // Routes, as numbered waypoints.
        Route(layout, "GhostWalk", new Vector3(-15.5f, 0, 23f), new Vector3(-9f, 0, 22f), new Vector3(-4f, 0, 18f), new Vector3(0f, 0, 13f), new Vector3(0f, Ground, 11f));
        Route(layout, "WitchPace", new Vector3(14f, 0, 31f), new Vector3(9f, 0, 25f), new Vector3(4f, 0, 20f), new Vector3(0f, 0, 15f));
        Route(layout, "FamilyToPortal", new Vector3(0f, Ground, 9f), new Vector3(0f, Ground, 11.5f), new Vector3(0f, 0, 16f), new Vector3(-1.2f, 0, 30f), new Vector3(-2f, 0, 39.5f));
        Route(layout, "LandingToKitchen", new Vector3(-0.7f, Upper, 3f), new Vector3(-0.7f, Upper, 9f), new Vector3(0.78f, Upper, 8.6f), new Vector3(0.78f, Ground, 2.6f), new Vector3(-0.7f, Ground, 8f), new Vector3(-3f, Ground, 8f));
        Route(layout, "EnemyApproach", new Vector3(18f, 0, -6f), new Vector3(10f, 0, -5f), new Vector3(3f, 0, -3.5f));

        // Scares: where something shows itself, and where the player is when it does.
        Mark(layout, "Scare/LandingWindow", new Vector3(0f, Upper + 1.6f, -0.6f), 180f);
        Mark(layout, "Scare/StairTop", new Vector3(0.78f, Upper, 8.8f), 180f);
        Mark(layout, "Scare/KitchenWindow", new Vector3(-4.5f, Ground + 1.6f, 10.8f), 180f);
        Mark(layout, "Scare/GraveyardGate", new Vector3(-11f, 0, 22f), 90f);
        Mark(layout, "Scare/CaveMouth", layout.Cave.Find("Mouth")!.position, 208f);
        Mark(layout, "Scare/Clearing", new Vector3(-2f, 0, 40f), 180f);

        var groups = new Dictionary<string, Transform>(StringComparer.Ordinal);
        foreach (var (path, position, yaw) in layout.marks)
        {
            string[] parts = path.Split('/');
            Transform group = Group(groups, parts[0], parent);
            string prefix = parts[0];
            for (int i = 1; i < parts.Length - 1; i++)
            {
                prefix += "/" + parts[i];
                group = Group(groups, prefix, group, parts[i]);
            }
            var anchor = Blocks.Group(parts[^1], group);
            anchor.SetPositionAndRotation(position, VectorMath.Euler(0, yaw, 0));
            layout.AddAnchor(path, anchor);
        }
        layout.marks.Clear();
    }

    static Transform Group(Dictionary<string, Transform> groups, string path, Transform? parent, string? name = null)
    {
        if (!groups.TryGetValue(path, out Transform? t))
        {
            // A top group may already stand from an earlier build: at the root, or under the same parent.
            Transform? existing = parent is null ? GameObject.Find("/" + path)?.transform : parent.Find(name ?? path);
            t = existing ?? Blocks.Group(name ?? path, parent);
            groups[path] = t;
        }
        return t;
    }

    static void Route(FamilyHouseLayout layout, string name, params Vector3[] points)
    {
        for (int i = 0; i < points.Length; i++)
        {
            Vector3 next = i + 1 < points.Length ? points[i + 1] : points[i] + (points[i] - points[Math.Max(0, i - 1)]);
            Vector3 d = next - points[i];
            float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            Mark(layout, $"Route/{name}/{i}", points[i], yaw);
        }
    }
}
