using System.Numerics;
using Hearth.PhysicsInternal;

namespace Hearth;

/// <summary>Scene queries (rays, overlaps) and global physics settings.</summary>
/// <remarks>
/// Queries see transforms as they are now (moved colliders are synced first). A ray that starts inside a collider
/// does not hit that collider. Settings reset to their defaults when a new engine is created.
/// </remarks>
public static class Physics
{
    /// <summary>Mask of every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Layer 2, which default ray casts skip.</summary>
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>Every layer but "Ignore Raycast": the default mask of ray casts.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);
    private static readonly List<RayHitInfo> HitScratch = new();
    private static readonly List<PhysicsShape> ShapeScratch = new();

    static Physics()
    {
        Engine.RegisterReset(static () =>
        {
            gravity = DefaultGravity;
            queriesHitTriggers = true;
        });
    }

    /// <summary>Gravity acceleration in m/s² (default (0, -9.81, 0)).</summary>
    public static Vector3 gravity { get; set; } = DefaultGravity;

    /// <summary>Whether queries report triggers when asked with <see cref="QueryTriggerInteraction.UseGlobal"/> (default true).</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    /// <summary>True when the ray hits a collider within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(
        Vector3 origin,
        Vector3 direction,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Nearest hit of the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(
        Vector3 origin,
        Vector3 direction,
        out RaycastHit hitInfo,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        PhysicsWorld? world = ReadyWorld();
        if (world == null || !world.RayCast(origin, direction, maxDistance, layerMask, HitsTriggers(queryTriggerInteraction), out RayHitInfo hit))
        {
            return false;
        }

        if (hit.Shape.Owner is not Collider collider)
        {
            return false;
        }

        hitInfo = ToHit(hit, collider);
        return true;
    }

    /// <summary>True when the ray hits a collider within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(
        Ray ray,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.origin, ray.direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Nearest hit of the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(
        Ray ray,
        out RaycastHit hitInfo,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every hit of the ray, nearest first (allocates the array; see <see cref="RaycastNonAlloc(Ray, RaycastHit[], float, int, QueryTriggerInteraction)"/>).</summary>
    public static RaycastHit[] RaycastAll(
        Ray ray,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every hit of the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(
        Vector3 origin,
        Vector3 direction,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        int n = CollectAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction);
        var result = new RaycastHit[n];
        for (int i = 0; i < n; i++)
        {
            result[i] = ToHit(HitScratch[i], (Collider)HitScratch[i].Shape.Owner!);
        }

        HitScratch.Clear();
        return result;
    }

    /// <summary>Writes hits of the ray, nearest first, into <paramref name="results"/>; returns how many (no allocation).</summary>
    public static int RaycastNonAlloc(
        Ray ray,
        RaycastHit[] results,
        float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        int n = Math.Min(CollectAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction), results.Length);
        for (int i = 0; i < n; i++)
        {
            results[i] = ToHit(HitScratch[i], (Collider)HitScratch[i].Shape.Owner!);
        }

        HitScratch.Clear();
        return n;
    }

    /// <summary>Colliders touching a sphere (allocates the array; see <see cref="OverlapSphereNonAlloc"/>).</summary>
    public static Collider[] OverlapSphere(
        Vector3 position,
        float radius,
        int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        int n = CollectSphere(position, radius, layerMask, queryTriggerInteraction);
        var result = new Collider[n];
        for (int i = 0; i < n; i++)
        {
            result[i] = (Collider)ShapeScratch[i].Owner!;
        }

        ShapeScratch.Clear();
        return result;
    }

    /// <summary>Writes colliders touching a sphere into <paramref name="results"/>; returns how many.</summary>
    public static int OverlapSphereNonAlloc(
        Vector3 position,
        float radius,
        Collider[] results,
        int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        int n = Math.Min(CollectSphere(position, radius, layerMask, queryTriggerInteraction), results.Length);
        for (int i = 0; i < n; i++)
        {
            results[i] = (Collider)ShapeScratch[i].Owner!;
        }

        ShapeScratch.Clear();
        return n;
    }

    /// <summary>Applies transform changes to the physics world now (queries and steps do this by themselves).</summary>
    public static void SyncTransforms() => ReadyWorld();

    private static PhysicsWorld? ReadyWorld()
    {
        PhysicsSystem? system = PhysicsSystem.Current;
        if (system == null)
        {
            return null;
        }

        system.SyncTransforms();
        return system.World;
    }

    private static bool HitsTriggers(QueryTriggerInteraction q) => q switch
    {
        QueryTriggerInteraction.Collide => true,
        QueryTriggerInteraction.Ignore => false,
        _ => queriesHitTriggers,
    };

    private static int CollectAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction q)
    {
        HitScratch.Clear();
        PhysicsWorld? world = ReadyWorld();
        if (world == null)
        {
            return 0;
        }

        world.RayCastAll(origin, direction, maxDistance, layerMask, HitsTriggers(q), HitScratch);
        HitScratch.RemoveAll(static h => h.Shape.Owner is not Collider);
        return HitScratch.Count;
    }

    private static int CollectSphere(Vector3 position, float radius, int layerMask, QueryTriggerInteraction q)
    {
        ShapeScratch.Clear();
        PhysicsWorld? world = ReadyWorld();
        if (world == null)
        {
            return 0;
        }

        world.OverlapSphere(position, radius, layerMask, HitsTriggers(q), ShapeScratch);
        ShapeScratch.RemoveAll(static s => s.Owner is not Collider);
        return ShapeScratch.Count;
    }

    private static RaycastHit ToHit(in RayHitInfo hit, Collider collider) => new()
    {
        collider = collider,
        point = hit.Point,
        normal = hit.Normal,
        distance = hit.Distance,
    };
}
