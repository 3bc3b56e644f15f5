using System.Numerics;

namespace Hearth;

public sealed partial class Mesh
{
    /// <summary>A cube of edge 1 centred on the origin, each face mapping the texture once.</summary>
    public static Mesh Cube()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One);
        return b.ToMesh("Cube");
    }

    /// <summary>A flat plane of <paramref name="size"/> (default 10 × 10) in XZ facing +Y, split into <paramref name="segments"/> per side.</summary>
    public static Mesh Plane(float size = 10f, int segments = 10)
    {
        if (segments < 1)
            throw new ArgumentOutOfRangeException(nameof(segments), segments, "Mesh.Plane needs at least one segment.");
        var b = new MeshBuilder();
        float step = size / segments, start = -size * 0.5f;
        for (int z = 0; z <= segments; z++)
            for (int x = 0; x <= segments; x++)
                b.AddVertex(new Vector3(start + x * step, 0, start + z * step), Vector3.UnitY, new Vector2((float)x / segments, (float)z / segments));
        int row = segments + 1;
        for (int z = 0; z < segments; z++)
            for (int x = 0; x < segments; x++)
            {
                // Seen from above (looking down, +Z up on screen, +X right): bottom-left, top-left, top-right.
                int bl = z * row + x, br = bl + 1, tl = bl + row, tr = tl + 1;
                b.AddTriangle(bl, tl, tr);
                b.AddTriangle(bl, tr, br);
            }
        return b.ToMesh("Plane");
    }

    /// <summary>A 1 × 1 quad in XY facing -Z (towards a camera looking along +Z).</summary>
    public static Mesh Quad()
    {
        var b = new MeshBuilder();
        b.AddQuad(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, Vector2.One, Vector2.One);
        return b.ToMesh("Quad");
    }

    /// <summary>A UV sphere of radius 0.5.</summary>
    public static Mesh Sphere(int segments = 24, int rings = 16)
    {
        if (segments < 3 || rings < 2)
            throw new ArgumentOutOfRangeException(nameof(segments), "Mesh.Sphere needs at least 3 segments and 2 rings.");
        var profile = new List<(float r, float y, Vector2 n)>();
        for (int i = 0; i <= rings; i++)
        {
            float theta = MathF.PI * i / rings;
            float s = MathF.Sin(theta), c = MathF.Cos(theta);
            profile.Add((0.5f * s, 0.5f * c, new Vector2(s, c)));
        }
        return Lathe("Sphere", profile, segments, capTop: false, capBottom: false);
    }

    /// <summary>A capsule along Y of total height 2 and radius 0.5.</summary>
    public static Mesh Capsule(int segments = 24, int capRings = 8)
    {
        if (segments < 3 || capRings < 1)
            throw new ArgumentOutOfRangeException(nameof(segments), "Mesh.Capsule needs at least 3 segments and 1 cap ring.");
        var profile = new List<(float r, float y, Vector2 n)>();
        for (int i = 0; i <= capRings; i++)
        {
            float theta = MathF.PI * 0.5f * i / capRings;
            float s = MathF.Sin(theta), c = MathF.Cos(theta);
            profile.Add((0.5f * s, 0.5f + 0.5f * c, new Vector2(s, c)));
        }
        for (int i = 0; i <= capRings; i++)
        {
            float theta = MathF.PI * 0.5f + MathF.PI * 0.5f * i / capRings;
            float s = MathF.Sin(theta), c = MathF.Cos(theta);
            profile.Add((0.5f * s, -0.5f + 0.5f * c, new Vector2(s, c)));
        }
        return Lathe("Capsule", profile, segments, capTop: false, capBottom: false);
    }

    /// <summary>A cylinder along Y of height 2 and radius 0.5, with flat caps.</summary>
    public static Mesh Cylinder(int segments = 24)
    {
        if (segments < 3)
            throw new ArgumentOutOfRangeException(nameof(segments), segments, "Mesh.Cylinder needs at least 3 segments.");
        var profile = new List<(float r, float y, Vector2 n)> { (0.5f, 1f, new Vector2(1, 0)), (0.5f, -1f, new Vector2(1, 0)) };
        return Lathe("Cylinder", profile, segments, capTop: true, capBottom: true);
    }

    /// <summary>A cone along Y of height 1 and base radius 0.5 centred on the origin: apex at y 0.5, a flat base at y -0.5.</summary>
    public static Mesh Cone(int segments = 24)
    {
        if (segments < 3)
            throw new ArgumentOutOfRangeException(nameof(segments), segments, "Mesh.Cone needs at least 3 segments.");
        // The side's outward normal leans up by the slope: perpendicular to (radius 0.5, drop 1).
        var slant = Vector2.Normalize(new Vector2(1f, 0.5f));
        var profile = new List<(float r, float y, Vector2 n)> { (0f, 0.5f, slant), (0.5f, -0.5f, slant) };
        return Lathe("Cone", profile, segments, capTop: false, capBottom: true);
    }

    /// <summary>Revolves a top-to-bottom profile (radius, height, profile normal) around Y.</summary>
    static Mesh Lathe(string name, List<(float r, float y, Vector2 n)> profile, int segments, bool capTop, bool capBottom)
    {
        var b = new MeshBuilder();
        int ringSize = segments + 1;
        for (int i = 0; i < profile.Count; i++)
        {
            var (r, y, n) = profile[i];
            for (int j = 0; j <= segments; j++)
            {
                float phi = 2 * MathF.PI * j / segments;
                float cx = MathF.Cos(phi), sz = MathF.Sin(phi);
                var normal = new Vector3(n.X * cx, n.Y, n.X * sz);
                b.AddVertex(new Vector3(r * cx, y, r * sz), normal, new Vector2(1f - (float)j / segments, 1f - (float)i / (profile.Count - 1)));
            }
        }
        for (int i = 0; i + 1 < profile.Count; i++)
            for (int j = 0; j < segments; j++)
            {
                // Seen from outside, increasing angle runs to the right and ring i is above ring i + 1.
                int tl = i * ringSize + j, tr = tl + 1, bl = tl + ringSize, br = bl + 1;
                if (profile[i].r > 1e-6f)
                    b.AddTriangle(bl, tl, tr);
                if (profile[i + 1].r > 1e-6f)
                    b.AddTriangle(bl, tr, br);
            }
        if (capTop)
            AddCap(b, profile[0].r, profile[0].y, segments, up: true);
        if (capBottom)
            AddCap(b, profile[^1].r, profile[^1].y, segments, up: false);
        return b.ToMesh(name);
    }

    static void AddCap(MeshBuilder b, float radius, float y, int segments, bool up)
    {
        Vector3 normal = up ? Vector3.UnitY : -Vector3.UnitY;
        int center = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        int first = b.vertexCount;
        for (int j = 0; j <= segments; j++)
        {
            float phi = 2 * MathF.PI * j / segments;
            float cx = MathF.Cos(phi), sz = MathF.Sin(phi);
            b.AddVertex(new Vector3(radius * cx, y, radius * sz), normal, new Vector2(0.5f + 0.5f * cx, 0.5f + 0.5f * sz));
        }
        for (int j = 0; j < segments; j++)
        {
            if (up)
                b.AddTriangle(center, first + j + 1, first + j);
            else
                b.AddTriangle(center, first + j, first + j + 1);
        }
    }
}
