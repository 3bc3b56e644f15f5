using System.Numerics;
using Hearth.Navigation.Internal;

namespace Hearth;

/// <summary>
/// Walks its object along paths on the walkable grid toward <see cref="destination"/>, with acceleration,
/// braking, turning and a stopping distance. The object's position is the agent's foot point raised by
/// <see cref="baseOffset"/>.
/// </summary>
/// <remarks>
/// Paths are computed after Update (so <see cref="pathPending"/> is true until then). Setting the destination every
/// frame is cheap: the path is recomputed only when the destination has moved noticeably, at most every
/// 0.1 s while it keeps moving. Agents do not collide with physics; they keep to the grid.
/// </remarks>
public class NavMeshAgent : Behaviour
{
    private const float RepathInterval = 0.1f;

    /// <summary>Top speed in m/s (default 3.5).</summary>
    public float speed = 3.5f;

    /// <summary>Turning speed in degrees per second (default 120).</summary>
    public float angularSpeed = 120f;

    /// <summary>Acceleration and braking in m/s² (default 8).</summary>
    public float acceleration = 8f;

    /// <summary>The agent stops this far from the destination, in metres (default 0).</summary>
    public float stoppingDistance;

    /// <summary>Height of the object's origin above the walked surface, in metres (default 0).</summary>
    public float baseOffset;

    /// <summary>Whether the agent slows down to stop at the destination (default true).</summary>
    public bool autoBraking = true;

    /// <summary>Whether the agent turns its object to face where it walks (default true).</summary>
    public bool updateRotation = true;

    /// <summary>Whether the agent moves its object (default true).</summary>
    public bool updatePosition = true;

    private readonly List<Vector3> corners = new();
    private Vector3 target;
    private Vector3 pathTarget;
    private bool wantsPath;
    private float lastPathTime = float.NegativeInfinity;
    private int cornerIndex;
    private float currentSpeed;

    /// <summary>Where the agent is going; setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 destination
    {
        get => target;
        set => SetDestination(value);
    }

    /// <summary>True while a requested path has not been computed yet.</summary>
    public bool pathPending { get; private set; }

    /// <summary>True while the agent has a path to follow.</summary>
    public bool hasPath { get; private set; }

    /// <summary>Whether the current path reaches the destination.</summary>
    public NavMeshPathStatus pathStatus { get; private set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>When true the agent stands still but keeps its path (default false).</summary>
    public bool isStopped { get; set; }

    /// <summary>Velocity of the last move in m/s.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>Distance left along the path; infinity while the first path is pending, 0 without a path.</summary>
    public float remainingDistance
    {
        get
        {
            if (pathPending && !hasPath)
            {
                return float.PositiveInfinity;
            }

            if (!hasPath)
            {
                return 0f;
            }

            Vector3 p = FootPosition;
            float sum = 0f;
            for (int i = cornerIndex; i < corners.Count; i++)
            {
                sum += Vector3.Distance(p, corners[i]);
                p = corners[i];
            }

            return sum;
        }
    }

    /// <summary>The corner the agent is heading for (its own foot point without a path).</summary>
    public Vector3 steeringTarget => hasPath && cornerIndex < corners.Count ? corners[cornerIndex] : FootPosition;

    /// <summary>The corners of the current path, from the start.</summary>
    public IReadOnlyList<Vector3> pathCorners => corners;

    /// <summary>Whether the agent stands on (or within half a metre of) the walkable grid.</summary>
    public bool isOnNavMesh => NavigationSystem.Instance.Grid.TryFindNearest(FootPosition, 0.5f, out _, out _);

    private Vector3 FootPosition => transform.position - new Vector3(0f, baseOffset, 0f);

    /// <summary>Sets a new destination; the path is computed after this frame's Update.</summary>
    /// <returns>False when the destination is not a finite point.</returns>
    public bool SetDestination(Vector3 point)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z))
        {
            Debug.LogError($"NavMeshAgent on '{name}': SetDestination needs a finite point, got {point}.");
            return false;
        }

        target = point;
        if (!hasPath || Vector3.DistanceSquared(point, pathTarget) > 1e-6f)
        {
            wantsPath = true;
            pathPending = !hasPath;
        }

        return true;
    }

    /// <summary>Drops the current path; the agent stops.</summary>
    public void ResetPath()
    {
        corners.Clear();
        hasPath = false;
        pathPending = false;
        wantsPath = false;
        cornerIndex = 0;
        currentSpeed = 0f;
        velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent to the walkable point nearest to <paramref name="position"/> and drops its path.</summary>
    /// <returns>False (and nothing moves) when no walkable point is within 2 m.</returns>
    public bool Warp(Vector3 position)
    {
        if (!NavigationSystem.Instance.Grid.TryFindNearest(position, 2f, out _, out Vector3 point))
        {
            Debug.LogWarning($"NavMeshAgent on '{name}': Warp to {position} failed, no walkable point nearby.");
            return false;
        }

        ResetPath();
        transform.position = new Vector3(position.X, point.Y + baseOffset, position.Z);
        return true;
    }

    protected override void OnEnable() => NavigationSystem.Instance.Add(this);

    protected override void OnDisable()
    {
        NavigationSystem.Instance.Remove(this);
        velocity = Vector3.Zero;
        currentSpeed = 0f;
    }

    /// <summary>Computes a due path, then walks it for <paramref name="dt"/> seconds.</summary>
    internal void Tick(float dt)
    {
        if (wantsPath)
        {
            TryRepath();
        }

        if (!hasPath || isStopped || !updatePosition || dt <= 0f)
        {
            velocity = Vector3.Zero;
            if (isStopped)
            {
                currentSpeed = 0f;
            }

            return;
        }

        Vector3 foot = FootPosition;
        float remaining = remainingDistance;
        if (remaining <= MathF.Max(stoppingDistance, 1e-3f))
        {
            Arrive();
            return;
        }

        float desired = MathF.Max(0f, speed);
        if (autoBraking)
        {
            desired = MathF.Min(desired, MathF.Sqrt(2f * MathF.Max(acceleration, 0.01f) * MathF.Max(0f, remaining - stoppingDistance)));
        }

        currentSpeed = Mathf.MoveTowards(currentSpeed, desired, MathF.Max(acceleration, 0f) * dt);
        float step = MathF.Min(currentSpeed * dt, remaining - stoppingDistance);
        Vector3 next = foot;
        while (step > 1e-6f && cornerIndex < corners.Count)
        {
            Vector3 toCorner = corners[cornerIndex] - next;
            float d = toCorner.Length();
            if (step >= d)
            {
                next = corners[cornerIndex];
                step -= d;
                cornerIndex++;
            }
            else
            {
                next += toCorner / d * step;
                step = 0f;
            }
        }

        velocity = (next - foot) / dt;
        transform.position = next + new Vector3(0f, baseOffset, 0f);
        if (updateRotation)
        {
            var flat = new Vector3(velocity.X, 0f, velocity.Z);
            if (flat.LengthSquared() > 1e-6f)
            {
                Quaternion look = VectorMath.LookRotation(Vector3.Normalize(flat));
                transform.rotation = VectorMath.RotateTowards(transform.rotation, look, MathF.Max(angularSpeed, 0f) * dt);
            }
        }

        if (cornerIndex >= corners.Count || remainingDistance <= MathF.Max(stoppingDistance, 1e-3f))
        {
            Arrive();
        }
    }

    private void TryRepath()
    {
        float now = Time.time;
        float shift = Vector3.DistanceSquared(target, pathTarget);
        if (shift <= 1e-6f && now - lastPathTime < 5f * RepathInterval)
        {
            // Same destination as the path just computed (or just reached): nothing new to find yet.
            wantsPath = false;
            pathPending = false;
            return;
        }

        if (hasPath && shift < 4f && now - lastPathTime < RepathInterval)
        {
            return;
        }

        wantsPath = false;
        pathPending = false;
        lastPathTime = now;
        pathTarget = target;
        NavPathStatus status = NavigationSystem.Instance.Grid.FindPath(FootPosition, target, corners);
        pathStatus = status switch
        {
            NavPathStatus.Complete => NavMeshPathStatus.PathComplete,
            NavPathStatus.Partial => NavMeshPathStatus.PathPartial,
            _ => NavMeshPathStatus.PathInvalid,
        };
        hasPath = status != NavPathStatus.Invalid && corners.Count > 0;
        cornerIndex = corners.Count > 1 ? 1 : 0;
        if (!hasPath)
        {
            corners.Clear();
        }
    }

    private void Arrive()
    {
        corners.Clear();
        hasPath = false;
        cornerIndex = 0;
        currentSpeed = 0f;
        velocity = Vector3.Zero;
    }
}
