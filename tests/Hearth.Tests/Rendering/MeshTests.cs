/*
 * Checks the geometry of the built-in primitives and the rules that Mesh and MeshBuilder keep for
 * their data. The winding tests walk the index array three at a time, take each triangle's normal
 * from Mesh.FaceNormal and compare it with a direction known to point outwards. Others cover
 * sizes, version counting, refusal of bad indices and merging through a mirroring matrix.
 */
using System.Numerics;

namespace Hearth.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Names that feed the theories below. Each needs a matching arm in Make, which throws for an
    /// unknown name.
    /// </summary>
    public static TheoryData<string> Primitives => new() { "Cube", "Sphere", "Capsule", "Cylinder", "Cone" };

    static Mesh Make(string name) => name switch
    {
        "Cube" => Mesh.Cube(),
        "Sphere" => Mesh.Sphere(),
        "Capsule" => Mesh.Capsule(),
        "Cylinder" => Mesh.Cylinder(),
        "Cone" => Mesh.Cone(),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Closed_primitives_wind_every_triangle_clockwise_seen_from_outside(string name)
    {
        Mesh mesh = Make(name);
        int[] t = mesh.triangles;
        Vector3[] p = mesh.vertices;
        Assert.NotEmpty(t);
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = p[t[i]], b = p[t[i + 1]], c = p[t[i + 2]];
            Vector3 n = Mesh.FaceNormal(a, b, c);
            // The centroid serves as the outward direction. That holds only for a convex shape
            // with the origin inside it, so a new primitive that is off-centre or hollowed cannot
            // use this test.
            Vector3 centroid = (a + b + c) / 3;
            // A triangle without area has a zero normal, which would otherwise fail the next check
            // as facing inwards.
            Assert.True(n.LengthSquared() > 1e-12f, $"{name}: triangle {i / 3} is degenerate");
            Assert.True(Vector3.Dot(n, centroid) > 0, $"{name}: triangle {i / 3} at {centroid} faces inwards");
        }
    }

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Stored_normals_point_the_same_way_as_the_faces(string name)
    {
        Mesh mesh = Make(name);
        int[] t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 face = Mesh.FaceNormal(mesh.vertices[t[i]], mesh.vertices[t[i + 1]], mesh.vertices[t[i + 2]]);
            // Smooth normals differ from the face normal, so each corner only has to lie within 90
            // degrees of it.
            for (int k = 0; k < 3; k++)
                Assert.True(Vector3.Dot(face, mesh.normals[t[i + k]]) > 0, $"{name}: vertex normal of triangle {i / 3} disagrees with its face");
        }
    }

    [Fact]
    public void Plane_faces_up_and_quad_faces_a_camera_looking_along_forward()
    {
        Mesh plane = Mesh.Plane(10, 4), quad = Mesh.Quad();
        Assert.Equal(new Vector3(-5, 0, -5), plane.boundsMin);
        Assert.Equal(new Vector3(5, 0, 5), plane.boundsMax);
        AssertAllFaces(plane, Vector3.UnitY);
        // A camera looking along +Z sees surfaces whose normals point to -Z.
        AssertAllFaces(quad, -Vector3.UnitZ);
    }

    static void AssertAllFaces(Mesh mesh, Vector3 expected)
    {
        int[] t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 n = Vector3.Normalize(Mesh.FaceNormal(mesh.vertices[t[i]], mesh.vertices[t[i + 1]], mesh.vertices[t[i + 2]]));
            // A dot product of 0.999 allows a tilt of roughly 2.5 degrees.
            Assert.True(Vector3.Dot(n, expected) > 0.999f, $"{mesh.name}: triangle {i / 3} faces {n}, expected {expected}");
        }
    }

    [Fact]
    public void Primitive_sizes_match_the_usual_units()
    {
        Assert.Equal(new Vector3(0.5f), Mesh.Cube().boundsMax);
        Mesh capsule = Mesh.Capsule(), cylinder = Mesh.Cylinder(), sphere = Mesh.Sphere();
        Assert.Equal(1f, capsule.boundsMax.Y, 4);
        Assert.Equal(-1f, capsule.boundsMin.Y, 4);
        Assert.Equal(1f, cylinder.boundsMax.Y, 4);
        Assert.Equal(0.5f, sphere.boundsMax.Y, 4);
        // Two decimals leave room for a tessellated sphere whose vertices miss the exact widest
        // point.
        Assert.Equal(0.5f, sphere.boundsMax.X, 2);
    }

    [Fact]
    public void Changing_data_bumps_the_version_the_backend_watches()
    {
        Mesh mesh = Mesh.Cube();
        int v = mesh.version;
        // Writing into the array goes unnoticed by the mesh, so the version stays put until
        // MarkModified is called. Assigning a whole array, as with colors below, bumps it by
        // itself.
        mesh.vertices[0] = Vector3.Zero;
        Assert.Equal(v, mesh.version);
        mesh.MarkModified();
        Assert.True(mesh.version > v);
        v = mesh.version;
        mesh.colors = new Vector4[mesh.vertexCount];
        Assert.True(mesh.version > v);
    }

    [Theory]
    [InlineData(new[] { 0, 1 }, "multiple of 3")]
    [InlineData(new[] { 0, 1, 3 }, "outside the 3 vertices")]
    [InlineData(new[] { 0, -1, 2 }, "outside the 3 vertices")]
    public void Bad_triangles_are_refused_with_a_message_naming_the_mesh(int[] triangles, string expected)
    {
        // Three vertices make 0 to 2 the valid indices. The cases break the count, the upper bound
        // and the lower bound in turn.
        var mesh = new Mesh("Wall") { vertices = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY } };
        var e = Assert.Throws<ArgumentException>(() => mesh.triangles = triangles);
        Assert.Contains("Wall", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Appending_through_a_mirroring_matrix_keeps_faces_outward()
    {
        var builder = new MeshBuilder();
        // Scaling x by a negative number mirrors the cube and would turn its winding inside out
        // unless Append reverses it. The scale applies before the move, so x = 0.5 goes to -1 and
        // then to 9, the minimum checked at the end.
        Matrix4x4 m = Matrix4x4.CreateScale(-2, 1, 1) * Matrix4x4.CreateTranslation(10, 0, 0);
        builder.Append(Mesh.Cube(), m, Vector4.One);
        Mesh merged = builder.ToMesh();
        Vector3 center = new(10, 0, 0);
        int[] t = merged.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = merged.vertices[t[i]], b = merged.vertices[t[i + 1]], c = merged.vertices[t[i + 2]];
            // The merged cube is no longer around the origin, so its centre is subtracted to get
            // the outward direction.
            Assert.True(Vector3.Dot(Mesh.FaceNormal(a, b, c), (a + b + c) / 3 - center) > 0, $"triangle {i / 3} turned inwards");
            Assert.True(Vector3.Dot(Mesh.FaceNormal(a, b, c), merged.normals[t[i]]) > 0, $"normal of triangle {i / 3} not mirrored");
        }
        Assert.Equal(new Vector3(9, -0.5f, -0.5f), merged.boundsMin);
    }

    [Fact]
    public void Recalculated_normals_of_a_cube_point_away_from_its_centre()
    {
        Mesh mesh = Mesh.Cube();
        // Emptying the normals first ensures that the ones checked come from RecalculateNormals.
        mesh.normals = Array.Empty<Vector3>();
        mesh.RecalculateNormals();
        for (int i = 0; i < mesh.vertexCount; i++)
            Assert.True(Vector3.Dot(mesh.normals[i], mesh.vertices[i]) > 0);
    }
}
