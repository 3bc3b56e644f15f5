using System.Numerics;
using Hearth;

namespace CauldronHollow.Scenes.GamePlay;

/// <summary>The look of a level item by its kind: a few primitives in the item's colours.</summary>
/// <remarks>The gameplay's interactable components are added to these objects by the item's owner; here they are
/// the things the player sees lying where the level put them.</remarks>
static class ItemProps
{
    public static GameObject Build(string kind, Transform parent)
    {
        var root = new GameObject(kind);
        root.transform.SetParent(parent, false);
        switch (kind)
        {
            case "Torch":
                Part(root, SharedMeshes.Cylinder, new Vector3(0, 0, 0), new Vector3(0.06f, 0.14f, 0.06f), new Color(0.2f, 0.2f, 0.22f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));
                Part(root, SharedMeshes.Cylinder, new Vector3(0, 0, 0.16f), new Vector3(0.08f, 0.03f, 0.08f), new Color(0.8f, 0.75f, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2), glow: true);
                break;
            case "ElectricBattery":
                Part(root, SharedMeshes.Cylinder, Vector3.Zero, new Vector3(0.05f, 0.09f, 0.05f), new Color(0.15f, 0.35f, 0.2f));
                Part(root, SharedMeshes.Cylinder, new Vector3(0, 0.1f, 0), new Vector3(0.02f, 0.015f, 0.02f), new Color(0.75f, 0.7f, 0.6f));
                break;
            case "Book":
                Part(root, SharedMeshes.Cube, Vector3.Zero, new Vector3(0.24f, 0.05f, 0.32f), new Color(0.35f, 0.1f, 0.08f));
                break;
            case "Lamp":
                Part(root, SharedMeshes.Cylinder, Vector3.Zero, new Vector3(0.08f, 0.15f, 0.08f), new Color(0.3f, 0.25f, 0.2f));
                Part(root, SharedMeshes.Sphere, new Vector3(0, 0.22f, 0), new Vector3(0.16f, 0.16f, 0.16f), new Color(1f, 0.8f, 0.5f), glow: true);
                break;
            case "FireStick":
                Part(root, SharedMeshes.Cylinder, Vector3.Zero, new Vector3(0.035f, 0.35f, 0.035f), new Color(0.3f, 0.2f, 0.12f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.2f));
                break;
            case "MagicItem1":
            case "MagicItem2":
            case "MagicItem3":
                var tint = kind switch { "MagicItem1" => new Color(0.5f, 0.9f, 0.6f), "MagicItem2" => new Color(0.6f, 0.5f, 1f), _ => new Color(1f, 0.5f, 0.4f) };
                Part(root, SharedMeshes.Sphere, new Vector3(0, 0.12f, 0), new Vector3(0.18f, 0.18f, 0.18f), tint, glow: true);
                break;
            case "CrossBow":
                Part(root, SharedMeshes.Cube, Vector3.Zero, new Vector3(0.08f, 0.08f, 0.7f), new Color(0.35f, 0.22f, 0.12f));
                Part(root, SharedMeshes.Cube, new Vector3(0, 0, 0.3f), new Vector3(0.7f, 0.04f, 0.06f), new Color(0.25f, 0.25f, 0.28f));
                break;
            case "Axe":
                Part(root, SharedMeshes.Cylinder, Vector3.Zero, new Vector3(0.035f, 0.4f, 0.035f), new Color(0.35f, 0.22f, 0.12f));
                Part(root, SharedMeshes.Cube, new Vector3(0.1f, 0.33f, 0), new Vector3(0.22f, 0.16f, 0.03f), new Color(0.55f, 0.55f, 0.58f));
                break;
            default:
                Part(root, SharedMeshes.Cube, Vector3.Zero, new Vector3(0.2f, 0.2f, 0.2f), new Color(0.5f, 0.45f, 0.4f));
                break;
        }
        return root;
    }

    static void Part(GameObject root, Mesh mesh, Vector3 position, Vector3 scale, Color color, Quaternion? rotation = null, bool glow = false)
    {
        var part = new GameObject(mesh.name);
        part.transform.SetParent(root.transform, false);
        part.transform.localPosition = position;
        part.transform.localRotation = rotation ?? Quaternion.Identity;
        part.transform.localScale = scale;
        part.AddComponent<MeshFilter>().sharedMesh = mesh;
        part.AddComponent<MeshRenderer>().sharedMaterial = new Material(root.name)
        {
            color = color,
            emissionColor = glow ? color * 0.9f : Color.black,
        };
    }
}
