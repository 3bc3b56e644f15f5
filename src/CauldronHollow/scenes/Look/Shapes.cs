using System.Numerics;
using Hearth;

namespace CauldronHollow.Scenes.Look;

/// <summary>Generated meshes and one-line object makers for the menu sets (cubes, prisms, lit panes).</summary>
/// <remarks>Meshes are made once per engine and shared; objects go into the scene being built.</remarks>
static class Shapes
{
    static Mesh? cube, sphere, cylinder, gable, quad;

    static Shapes() => Engine.RegisterReset(() => cube = sphere = cylinder = gable = quad = null);

    /// <summary>A 1 × 1 quad facing -Z (toward the menu camera).</summary>
    public static Mesh Quad => quad ??= Mesh.Quad();

    public static Mesh Cube => cube ??= Mesh.Cube();

    public static Mesh Sphere => sphere ??= Mesh.Sphere(20, 12);

    public static Mesh Cylinder => cylinder ??= Mesh.Cylinder(12);

    /// <summary>A gable roof of width 1 (X), depth 1 (Z) and height 1 (Y) standing on its eaves at y = 0.</summary>
    public static Mesh Gable => gable ??= BuildGable();

    /// <summary>A lit material of a flat colour.</summary>
    public static Material Matte(string name, Color color) => new(name) { color = color };

    /// <summary>A self-lit material (lit windows, the moon, flames); emission above 1 glows through fog.</summary>
    public static Material Glow(string name, Color color, float strength) =>
        new(name) { color = color, emissionColor = color * strength, unlit = true };

    /// <summary>A child object drawing mesh with material at a local position, rotation (degrees) and scale.</summary>
    public static GameObject Part(string name, Transform? parent, Mesh mesh, Material material, Vector3 position, Vector3 scale,
        Vector3 euler = default, bool isStatic = true)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.transform.SetParent(parent, worldPositionStays: false);
        go.transform.localPosition = position;
        go.transform.localRotation = VectorMath.Euler(euler);
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().mesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.material = material;
        renderer.isStatic = isStatic;
        return go;
    }

    static Mesh BuildGable()
    {
        var b = new MeshBuilder();
        var fl = new Vector3(-0.5f, 0, -0.5f);
        var fr = new Vector3(0.5f, 0, -0.5f);
        var bl = new Vector3(-0.5f, 0, 0.5f);
        var br = new Vector3(0.5f, 0, 0.5f);
        var rl = new Vector3(-0.5f, 1, 0);
        var rr = new Vector3(0.5f, 1, 0);
        Face(b, [fl, rl, rr, fr]);
        Face(b, [br, rr, rl, bl]);
        Face(b, [fl, bl, rl]);
        Face(b, [fr, rr, br]);
        Face(b, [fl, fr, br, bl]);
        return b.ToMesh("Gable");
    }

    // Adds a flat convex face; the winding is chosen so that the face looks away from the prism's centre.
    static void Face(MeshBuilder b, Vector3[] corners)
    {
        Vector3 centre = Vector3.Zero;
        foreach (var c in corners)
            centre += c;
        centre /= corners.Length;
        Vector3 normal = Vector3.Normalize(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
        Vector3 outward = centre - new Vector3(0, 0.35f, 0);
        if (Vector3.Dot(normal, outward) < 0)
        {
            Array.Reverse(corners);
            normal = -normal;
        }
        int first = -1;
        for (int i = 0; i < corners.Length; i++)
        {
            int index = b.AddVertex(corners[i], normal, new Vector2(corners[i].X + 0.5f, corners[i].Y + corners[i].Z));
            if (i == 0)
                first = index;
        }
        for (int i = 1; i + 1 < corners.Length; i++)
            b.AddTriangle(first, first + i, first + i + 1);
    }
}
