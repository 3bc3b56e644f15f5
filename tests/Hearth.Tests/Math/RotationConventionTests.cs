/*
 * Fixes the conventions of the math and Transform code: forward is +Z, right is +X, angles are in
 * degrees, and positive yaw and pitch turn right and down. Rotations are mostly compared by the
 * angle between them and points by distance, through Near, to allow for float rounding. Further
 * tests cover parent chains, angle interpolation, seeded random numbers and colour parsing. The
 * fixture supplies the engine in which the Transform tests create their GameObjects.
 */
using System.Numerics;
using Hearth.Testing;

namespace Hearth.Tests.Math;

[Collection("Engine")]
public sealed class RotationConventionTests : IDisposable
{
    readonly EngineFixture fx = new();

    public void Dispose() => fx.Dispose();

    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Positive_yaw_turns_forward_toward_right_and_positive_pitch_looks_down()
    {
        Near(Vector3.UnitX, VectorMath.Forward(VectorMath.Euler(0, 90, 0)));
        Near(-Vector3.UnitY, VectorMath.Forward(VectorMath.Euler(90, 0, 0)));
        Near(Vector3.UnitZ, VectorMath.Right(VectorMath.Euler(0, -90, 0)));
    }

    [Fact]
    public void Euler_angles_apply_roll_then_pitch_then_yaw()
    {
        // Quaternion products apply the right factor first, so this rolls by 20, pitches by 30,
        // then yaws by 40. Euler takes the same angles as pitch, yaw, roll.
        Quaternion composed = VectorMath.Euler(0, 40, 0) * VectorMath.Euler(30, 0, 0) * VectorMath.Euler(0, 0, 20);
        Quaternion direct = VectorMath.Euler(30, 40, 20);
        Assert.True(VectorMath.Angle(composed, direct) < 0.01f);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-45f, 270f, 5f)]
    [InlineData(80f, 190f, 350f)]
    [InlineData(0f, 0f, 0f)]
    public void Euler_round_trips_through_a_rotation(float x, float y, float z)
    {
        Quaternion q = VectorMath.Euler(x, y, z);
        Vector3 e = VectorMath.ToEuler(q);
        // Compare rotations, not angles: several triples describe one rotation, and an input of
        // -45 cannot come back as such, since results stay within 0 to 360.
        Assert.True(VectorMath.Angle(q, VectorMath.Euler(e)) < 0.05f, $"euler {e}");
        Assert.All(new[] { e.X, e.Y, e.Z }, a => Assert.InRange(a, 0f, 360f));
    }

    [Fact]
    public void LookRotation_faces_the_direction_with_up_kept()
    {
        var dir = Vector3.Normalize(new Vector3(1, 0.5f, -2));
        Quaternion q = VectorMath.LookRotation(dir);
        Near(dir, VectorMath.Forward(q));
        Assert.True(VectorMath.Up(q).Y > 0f);
        Assert.True(MathF.Abs(VectorMath.Right(q).Y) < 1e-5f, "right stays level");
    }

    [Fact]
    public void Child_world_pose_composes_parent_translation_rotation_and_scale()
    {
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = VectorMath.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("child").transform;
        child.SetParent(parent, worldPositionStays: false);
        // Scale, rotation, then translation: (0, 0, 1) doubles to (0, 0, 2), the yaw of 90 turns
        // it to (2, 0, 0), and the parent's position makes it (12, 0, 0).
        child.localPosition = new Vector3(0, 0, 1);

        Near(new Vector3(12, 0, 0), child.position);
        Near(Vector3.UnitX, child.forward);
        Near(new Vector3(2, 2, 2), child.lossyScale);
        Near(new Vector3(0, 0, 1), child.InverseTransformPoint(child.position) + new Vector3(0, 0, 1));
        Near(child.localPosition, parent.InverseTransformPoint(child.position));

        // Moving the parent must change the child's version too, so that code comparing versions
        // notices a move not made on the child itself.
        uint before = child.version;
        parent.position += Vector3.UnitY;
        Assert.NotEqual(before, child.version);
        Near(new Vector3(12, 1, 0), child.position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_by_default()
    {
        var a = new GameObject("a").transform;
        a.SetPositionAndRotation(new Vector3(1, 2, 3), VectorMath.Euler(0, 45, 0));
        var b = new GameObject("b").transform;
        b.position = new Vector3(-5, 0, 0);
        b.rotation = VectorMath.Euler(10, -30, 0);
        // With b moved, tilted and scaled, SetParent has to work out a new local pose for a.
        // Position and rotation are checked, scale is not.
        b.localScale = new Vector3(2, 1, 1);

        a.SetParent(b);
        Near(new Vector3(1, 2, 3), a.position);
        Assert.True(VectorMath.Angle(VectorMath.Euler(0, 45, 0), a.rotation) < 0.01f);
        a.parent = null;
        Near(new Vector3(1, 2, 3), a.position);
    }

    [Fact]
    public void LookAt_Rotate_and_Translate_use_the_engine_frame()
    {
        var t = new GameObject("t").transform;
        t.LookAt(new Vector3(0, 0, -5));
        Near(-Vector3.UnitZ, t.forward);
        t.rotation = Quaternion.Identity;
        t.Rotate(0, 90, 0);
        Near(Vector3.UnitX, t.forward);
        // Translate follows the object's own axes by default: forward is now +X, so 2 along local
        // Z ends at (2, 0, 0).
        t.Translate(0, 0, 2);
        Near(new Vector3(2, 0, 0), t.position);
        t.Translate(0, 0, 1, Space.World);
        Near(new Vector3(2, 0, 1), t.position);
    }

    /// <summary>
    /// 350 to 10 is +20, so halfway is 360, not wrapped to 0; 10 to 350 is -20, so halfway is 0. A
    /// t of 2 counts as 1.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 2f, 90f)]
    public void LerpAngle_goes_the_short_way_and_clamps(float a, float b, float t, float expected) =>
        Assert.Equal(expected, Mathf.LerpAngle(a, b, t), 3);

    [Fact]
    public void Random_repeats_for_the_same_seed()
    {
        Random.InitState(42);
        // ToArray draws the numbers now; a lazy query would draw them at the comparison, after
        // both seeds were set.
        var first = Enumerable.Range(0, 5).Select(_ => Random.Range(0, 1000)).ToArray();
        Random.InitState(42);
        var second = Enumerable.Range(0, 5).Select(_ => Random.Range(0, 1000)).ToArray();
        Assert.Equal(first, second);
        Assert.All(Enumerable.Range(0, 200).Select(_ => Random.value), v => Assert.InRange(v, 0f, 1f));
    }

    /// <summary>
    /// The leading # is optional, alpha comes last and is 1 when absent, and a short digit is
    /// doubled: f becomes ff, or 255. Hex 80 is 128.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 1f, 128 / 255f, 0f, 1f)]
    [InlineData("00ff0080", 0f, 1f, 0f, 128 / 255f)]
    [InlineData("#fff", 1f, 1f, 1f, 1f)]
    public void Colour_parses_hex(string hex, float r, float g, float b, float a)
    {
        Assert.True(Color.TryParseHtmlString(hex, out var c));
        Assert.Equal(new Color(r, g, b, a), c);
    }
}
