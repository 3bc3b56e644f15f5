using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Hearth.PhysicsInternal;

internal sealed partial class PhysicsWorld
{
    private static readonly Comparison<RayHitInfo> ByDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.RayCastFilterPost rayAllPost;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPost;

    // State of the query being run, read by the cached filter delegates (main thread only).
    private int queryMask;
    private bool queryTriggers;
    private PhysicsBody? queryIgnore;
    private List<RayHitInfo>? queryAll;
    private Vector3 queryOrigin;
    private Vector3 queryDirection;

    /// <summary>Layer mask that matches every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Nearest hit of a ray against enabled shapes on <paramref name="layerMask"/>.</summary>
    /// <remarks>A ray that starts inside a shape does not hit that shape. Zero-length directions hit nothing.</remarks>
    public bool RayCast(
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        int layerMask,
        bool hitTriggers,
        out RayHitInfo hit,
        PhysicsBody? ignore = null)
    {
        hit = default;
        if (!PrepareRay(origin, direction, ref maxDistance, layerMask, hitTriggers, ignore))
        {
            return false;
        }

        bool found = world.DynamicTree.RayCast(
            queryOrigin, queryDirection, maxDistance, rayPre, rayPost, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda);
        queryIgnore = null;
        if (!found || proxy is not PhysicsShape shape)
        {
            return false;
        }

        hit = new RayHitInfo(shape, queryOrigin + (queryDirection * lambda), Vector3.Normalize(normal), lambda);
        return true;
    }

    /// <summary>Every hit of a ray, nearest first, written into <paramref name="results"/> (cleared first).</summary>
    public int RayCastAll(
        Vector3 origin,
        Vector3 direction,
        float maxDistance,
        int layerMask,
        bool hitTriggers,
        List<RayHitInfo> results,
        PhysicsBody? ignore = null)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!PrepareRay(origin, direction, ref maxDistance, layerMask, hitTriggers, ignore))
        {
            return 0;
        }

        // The post filter records every exact hit and rejects it, so the tree walk visits all of them.
        queryAll = results;
        world.DynamicTree.RayCast(queryOrigin, queryDirection, maxDistance, rayPre, rayAllPost, out _, out _, out _);
        queryAll = null;
        queryIgnore = null;
        results.Sort(ByDistance);
        return results.Count;
    }

    /// <summary>Enabled shapes on <paramref name="layerMask"/> that overlap a sphere, into <paramref name="results"/> (cleared first).</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, bool hitTriggers, List<PhysicsShape> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!(radius >= 0f) || !IsFinite(center))
        {
            return 0;
        }

        var sphere = new SphereSupport(MathF.Max(radius, 1e-5f));
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        candidates.Clear();
        world.DynamicTree.Query(candidates, box);
        JVector origin = center;
        JQuaternion identity = JQuaternion.Identity;
        foreach (IDynamicTreeProxy proxy in candidates)
        {
            if (proxy is not PhysicsShape s || !Accepts(s, layerMask, hitTriggers, null))
            {
                continue;
            }

            JVector pos = s.RigidBody.Position;
            JQuaternion ori = s.RigidBody.Orientation;
            PhysicsShape shape = s;
            if (Jitter2.Collision.NarrowPhase.Overlap(in sphere, in shape, in identity, in ori, in origin, in pos))
            {
                results.Add(s);
            }
        }

        candidates.Clear();
        SortById(results);
        return results.Count;
    }

    /// <summary>Sweeps an upright capsule (centre, radius, half segment) and returns the first solid hit.</summary>
    /// <remarks>Triggers are skipped. A sweep that starts in overlap reports distance 0 and a zero normal.</remarks>
    internal bool SweepCapsule(
        Vector3 center,
        float radius,
        float halfSegment,
        Vector3 direction,
        float distance,
        int layerMask,
        PhysicsBody? ignore,
        out RayHitInfo hit)
    {
        hit = default;
        queryMask = layerMask;
        queryTriggers = false;
        queryIgnore = ignore;
        JQuaternion ori = JQuaternion.Identity;
        JVector pos = center;
        JVector dir = direction;
        bool found = world.DynamicTree.SweepCastCapsule(
            radius, halfSegment, in ori, in pos, in dir, distance, sweepPre, sweepPost,
            out IDynamicTreeProxy? proxy, out _, out JVector pointB, out JVector normal, out float lambda);
        queryIgnore = null;
        if (!found || proxy is not PhysicsShape shape)
        {
            return false;
        }

        Vector3 n = normal;
        float len = n.Length();

        // The sweep's normal points from the capsule toward the obstacle; the surface faces the other way.
        hit = new RayHitInfo(shape, pointB, len > 1e-8f ? -n / len : Vector3.Zero, lambda);
        return true;
    }

    /// <summary>Solid shapes whose broad-phase boxes touch a box; candidates for exact tests.</summary>
    internal void QueryBox(Vector3 min, Vector3 max, List<IDynamicTreeProxy> results)
    {
        var box = new JBoundingBox(min, max);
        world.DynamicTree.Query(results, box);
    }

    internal static bool Accepts(PhysicsShape s, int layerMask, bool hitTriggers, PhysicsBody? ignore) =>
        s.InWorld
        && ((layerMask >> s.Layer) & 1) != 0
        && (hitTriggers || !s.IsTrigger)
        && (ignore == null || s.Body != ignore);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static void SortById(List<PhysicsShape> shapes)
    {
        // Tree order depends on insertion history; callers get a stable order instead.
        for (int i = 1; i < shapes.Count; i++)
        {
            PhysicsShape key = shapes[i];
            int j = i - 1;
            while (j >= 0 && shapes[j].Id > key.Id)
            {
                shapes[j + 1] = shapes[j];
                j--;
            }

            shapes[j + 1] = key;
        }
    }

    private bool PrepareRay(Vector3 origin, Vector3 direction, ref float maxDistance, int layerMask, bool hitTriggers, PhysicsBody? ignore)
    {
        float len = direction.Length();
        if (!(len > 1e-12f) || !IsFinite(origin) || !IsFinite(direction) || !(maxDistance > 0f))
        {
            return false;
        }

        if (float.IsPositiveInfinity(maxDistance) || maxDistance > 1e7f)
        {
            maxDistance = 1e7f;
        }

        queryOrigin = origin;
        queryDirection = direction / len;
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        queryIgnore = ignore;
        return true;
    }

    private bool RayPreFilter(IDynamicTreeProxy proxy) =>
        proxy is PhysicsShape s && Accepts(s, queryMask, queryTriggers, queryIgnore);

    // A ray that starts inside a shape reports a zero normal; such a shape is not "hit".
    private bool RayPostFilter(DynamicTree.RayCastResult result) => ((Vector3)result.Normal).LengthSquared() > 1e-12f;

    private bool RayAllPostFilter(DynamicTree.RayCastResult result)
    {
        if (result.Entity is PhysicsShape s && ((Vector3)result.Normal).LengthSquared() > 1e-12f)
        {
            queryAll!.Add(new RayHitInfo(
                s,
                queryOrigin + (queryDirection * result.Lambda),
                Vector3.Normalize(result.Normal),
                result.Lambda));
        }

        return false;
    }

    private bool SweepPreFilter(IDynamicTreeProxy proxy) =>
        proxy is PhysicsShape s && Accepts(s, queryMask, queryTriggers, queryIgnore);

    private bool SweepPostFilter(DynamicTree.SweepCastResult result) => true;
}
