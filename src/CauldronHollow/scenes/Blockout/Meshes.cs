using System.Numerics;
using Hearth;

namespace CauldronHollow.Scenes.Blockout;

/// <summary>The shared unit meshes of the kit, made once per engine: scale them with the transform.</summary>
public static class Meshes
{
    static Mesh? cube, cylinder, cylinderLow, sphere, sphereLow, cone, gable, wedge, disc, ring, pot, shade, crystal, capsule;

    static Meshes() => Engine.RegisterReset(() => cube = cylinder = cylinderLow = sphere = sphereLow = cone = gable = wedge = disc = ring = pot = shade = crystal = capsule = null);

    /// <summary>A cube of edge 1 centred on the origin.</summary>
    public static Mesh Cube => cube ??= Mesh.Cube();

    /// <summary>A cylinder of diameter 1 and height 1 centred on the origin (12 sides).</summary>
    public static Mesh Cylinder => cylinder ??= Lathe("Cylinder", new[] { (0f, 0.5f), (0.5f, 0.5f), (0.5f, -0.5f), (0f, -0.5f) }, 12, flat: true);

    /// <summary>A six-sided cylinder of diameter 1 and height 1 (branches, legs, logs).</summary>
    public static Mesh CylinderLow => cylinderLow ??= Lathe("CylinderLow", new[] { (0f, 0.5f), (0.5f, 0.5f), (0.5f, -0.5f), (0f, -0.5f) }, 6, flat: true);

    /// <summary>A sphere of diameter 1.</summary>
    public static Mesh Sphere => sphere ??= Mesh.Sphere(16, 10);

    /// <summary>A coarse sphere of diameter 1 (foliage, rocks, heads of small props).</summary>
    public static Mesh SphereLow => sphereLow ??= Mesh.Sphere(8, 5);

    /// <summary>A capsule of height 1 (diameter 0.5) along Y.</summary>
    public static Mesh Capsule => capsule ??= Scaled(Mesh.Capsule(10, 3), 0.5f);

    /// <summary>A cone of base diameter 1 and height 1, base at y = -0.5.</summary>
    public static Mesh Cone => cone ??= Lathe("Cone", new[] { (0f, 0.5f), (0.5f, -0.5f), (0f, -0.5f) }, 12, flat: true);

    /// <summary>A gable prism: width 1 (X), depth 1 (Z), height 1 (Y), standing on its eaves at y = 0 with the ridge along Z.</summary>
    public static Mesh Gable => gable ??= Prism("Gable", new Vector2(-0.5f, 0f), new Vector2(0f, 1f), new Vector2(0.5f, 0f));

    /// <summary>A right-angled wedge: width 1 (X), depth 1 (Z), height 1 (Y), high side at z = -0.5, sloping down to z = 0.5.</summary>
    public static Mesh Wedge => wedge ??= Prism("Wedge", new Vector2(-0.5f, 0f), new Vector2(-0.5f, 1f), new Vector2(0.5f, 0f));

    /// <summary>A flat round disc of diameter 1 in XY facing -Z, drawn from both sides by double-sided materials.</summary>
    public static Mesh Disc => disc ??= BuildDisc(24);

    /// <summary>A flat ring (inner diameter 0.8, outer 1) around Y, 0.1 thick.</summary>
    public static Mesh Ring => ring ??= Lathe("Ring", new[] { (0.4f, 0.05f), (0.5f, 0.05f), (0.5f, -0.05f), (0.4f, -0.05f), (0.4f, 0.05f) }, 16, flat: true);

    /// <summary>A round-bellied pot of diameter 1 and height 1 with an open rim (cauldrons, urns).</summary>
    public static Mesh Pot => pot ??= Lathe("Pot", new[] { (0.38f, 0.5f), (0.42f, 0.46f), (0.5f, 0.2f), (0.5f, -0.1f), (0.4f, -0.4f), (0.2f, -0.5f), (0f, -0.5f) }, 14, flat: false);

    /// <summary>A lamp shade: a truncated cone of height 1, 0.6 across at the top and 1 at the bottom, open at both ends.</summary>
    public static Mesh Shade => shade ??= Lathe("Shade", new[] { (0.3f, 0.5f), (0.5f, -0.5f) }, 12, flat: true);

    /// <summary>A pointed crystal (a stretched octahedron) of height 1 and width 0.5.</summary>
    public static Mesh Crystal => crystal ??= Lathe("Crystal", new[] { (0f, 0.5f), (0.25f, 0f), (0f, -0.5f) }, 6, flat: true);

    /// <summary>Revolves a top-to-bottom profile of (radius, height) points around Y.</summary>
    /// <param name="flat">Facets keep their own normals (hard edges) rather than normals smoothed along the profile.</param>
    public static Mesh Lathe(string name, IReadOnlyList<(float r, float y)> profile, int segments, bool flat)
    {
        // Outward normal of each profile segment in the (radius, height) plane: the tangent turned a quarter.
        var segmentNormals = new Vector2[profile.Count - 1];
        for (int i = 0; i + 1 < profile.Count; i++)
        {
            var n = new Vector2(-(profile[i + 1].y - profile[i].y), profile[i + 1].r - profile[i].r);
            segmentNormals[i] = n.LengthSquared() > 1e-12f ? Vector2.Normalize(n) : Vector2.UnitY;
        }
        var b = new MeshBuilder();
        for (int i = 0; i + 1 < profile.Count; i++)
        {
            var (r0, y0) = profile[i];
            var (r1, y1) = profile[i + 1];
            Vector2 n0 = flat ? segmentNormals[i] : PointNormal(segmentNormals, i);
            Vector2 n1 = flat ? segmentNormals[i] : PointNormal(segmentNormals, i + 1);
            for (int j = 0; j < segments; j++)
            {
                float a0 = MathF.Tau * j / segments, a1 = MathF.Tau * (j + 1) / segments;
                var p00 = new Vector3(r0 * MathF.Cos(a0), y0, r0 * MathF.Sin(a0));
                var p01 = new Vector3(r0 * MathF.Cos(a1), y0, r0 * MathF.Sin(a1));
                var p10 = new Vector3(r1 * MathF.Cos(a0), y1, r1 * MathF.Sin(a0));
                var p11 = new Vector3(r1 * MathF.Cos(a1), y1, r1 * MathF.Sin(a1));
                float u0 = (float)j / segments, u1 = (float)(j + 1) / segments;
                float v0 = 1f - (float)i / (profile.Count - 1), v1 = 1f - (float)(i + 1) / (profile.Count - 1);
                float am = (a0 + a1) * 0.5f;
                Vector3 outward = Revolve(segmentNormals[i], am);
                Vector3[] normals = flat
                    ? new[] { outward, outward, outward, outward }
                    : new[] { Revolve(n0, a0), Revolve(n0, a1), Revolve(n1, a1), Revolve(n1, a0) };
                Quad(b, p00, p01, p11, p10, new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), new Vector2(u0, v1), outward, normals);
            }
        }
        return b.ToMesh(name);
    }

    static Vector2 PointNormal(Vector2[] segments, int point)
    {
        Vector2 sum = Vector2.Zero;
        if (point > 0)
            sum += segments[point - 1];
        if (point < segments.Length)
            sum += segments[point];
        return sum.LengthSquared() > 1e-12f ? Vector2.Normalize(sum) : Vector2.UnitY;
    }

    static Vector3 Revolve(Vector2 n, float angle) => new(n.X * MathF.Cos(angle), n.Y, n.X * MathF.Sin(angle));

    // Adds the quad a-b-c-d with the given vertex normals, wound so that its front faces along outward.
    static void Quad(MeshBuilder b, Vector3 a, Vector3 bb, Vector3 c, Vector3 d, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud, Vector3 outward, Vector3[] normals)
    {
        Vector3 n = Mesh.FaceNormal(a, bb, c);
        if (n.LengthSquared() < 1e-12f)
            n = Mesh.FaceNormal(a, c, d);
        bool reverse = Vector3.Dot(n, outward) < 0f;
        int ia = b.AddVertex(a, normals[0], ua), ib = b.AddVertex(bb, normals[1], ub), ic = b.AddVertex(c, normals[2], uc), id = b.AddVertex(d, normals[3], ud);
        if (reverse)
        {
            b.AddTriangle(ia, ic, ib);
            b.AddTriangle(ia, id, ic);
        }
        else
        {
            b.AddTriangle(ia, ib, ic);
            b.AddTriangle(ia, ic, id);
        }
    }

    /// <summary>A prism whose cross-section (in XY, counter-clockwise from the left eave) is extruded along Z from -0.5 to 0.5.</summary>
    static Mesh Prism(string name, Vector2 p0, Vector2 p1, Vector2 p2)
    {
        var b = new MeshBuilder();
        Vector2[] tri = { p0, p1, p2 };
        Vector2 centroid = (p0 + p1 + p2) / 3f;
        Vector3 inside = new(centroid.X, centroid.Y, 0f);
        for (int i = 0; i < 3; i++)
        {
            Vector2 s = tri[i], e = tri[(i + 1) % 3];
            var a = new Vector3(s.X, s.Y, -0.5f);
            var bb = new Vector3(e.X, e.Y, -0.5f);
            var c = new Vector3(e.X, e.Y, 0.5f);
            var d = new Vector3(s.X, s.Y, 0.5f);
            float len = Vector2.Distance(s, e);
            Face(b, new[] { a, bb, c, d }, inside, new[] { new Vector2(0, 0), new Vector2(len, 0), new Vector2(len, 1), new Vector2(0, 1) });
        }
        var uv = new[] { new Vector2(p0.X + 0.5f, p0.Y), new Vector2(p1.X + 0.5f, p1.Y), new Vector2(p2.X + 0.5f, p2.Y) };
        Face(b, new[] { new Vector3(p0, -0.5f), new Vector3(p1, -0.5f), new Vector3(p2, -0.5f) }, inside, uv);
        Face(b, new[] { new Vector3(p0, 0.5f), new Vector3(p1, 0.5f), new Vector3(p2, 0.5f) }, inside, uv);
        return b.ToMesh(name);
    }

    /// <summary>Adds a flat convex face wound so that it looks away from <paramref name="inside"/>.</summary>
    public static void Face(MeshBuilder b, Vector3[] corners, Vector3 inside, Vector2[] uvs)
    {
        Vector3 centre = Vector3.Zero;
        foreach (var c in corners)
            centre += c;
        centre /= corners.Length;
        Vector3 normal = Vector3.Normalize(Mesh.FaceNormal(corners[0], corners[1], corners[2]));
        bool reverse = Vector3.Dot(normal, centre - inside) < 0f;
        if (reverse)
            normal = -normal;
        int first = b.vertexCount;
        for (int i = 0; i < corners.Length; i++)
            b.AddVertex(corners[i], normal, uvs[i]);
        for (int i = 1; i + 1 < corners.Length; i++)
        {
            if (reverse)
                b.AddTriangle(first, first + i + 1, first + i);
            else
                b.AddTriangle(first, first + i, first + i + 1);
        }
    }

    static Mesh BuildDisc(int segments)
    {
        var b = new MeshBuilder();
        int center = b.AddVertex(Vector3.Zero, -Vector3.UnitZ, new Vector2(0.5f, 0.5f));
        for (int j = 0; j <= segments; j++)
        {
            float a = MathF.Tau * j / segments;
            b.AddVertex(new Vector3(0.5f * MathF.Cos(a), 0.5f * MathF.Sin(a), 0f), -Vector3.UnitZ, new Vector2(0.5f + 0.5f * MathF.Cos(a), 0.5f + 0.5f * MathF.Sin(a)));
        }
        for (int j = 0; j < segments; j++)
            b.AddTriangle(center, center + 2 + j, center + 1 + j);
        return b.ToMesh("Disc");
    }

    static Mesh Scaled(Mesh source, float factor)
    {
        var v = source.vertices;
        var scaled = new Vector3[v.Length];
        for (int i = 0; i < v.Length; i++)
            scaled[i] = v[i] * factor;
        var m = new Mesh(source.name);
        m.vertices = scaled;
        m.normals = source.normals;
        m.uv = source.uv;
        m.triangles = source.triangles;
        return m;
    }
}
