using System.Numerics;
using Hearth.Navigation.Internal;

namespace Hearth;

/// <summary>
/// The walkable grid of the current scene and the agents that walk it. The grid is baked from the enabled, solid,
/// static colliders (no rigidbody) the first time it is needed, and again after <see cref="Rebake"/> or a scene unload.
/// Agents move after Update each frame.
/// </summary>
/// <remarks>Created on demand (one per engine). Main thread only.</remarks>
public sealed class NavigationSystem : IEngineSystem
{
    private static NavigationSystem? current;

    private readonly Engine engine;
    private readonly List<NavMeshAgent> agents = new();
    private readonly List<NavMeshAgent> tickList = new();
    private NavGrid? grid;
    private bool dirty = true;
    private float cellSize = 0.3f;
    private float agentRadius = 0.3f;
    private float agentHeight = 1.8f;
    private float maxClimb = 0.4f;
    private float maxSlope = 45f;

    static NavigationSystem()
    {
        Engine.RegisterReset(static () => current = null);
    }

    private NavigationSystem(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>The current engine's navigation system, created and registered if needed.</summary>
    public static NavigationSystem Instance
    {
        get
        {
            Engine e = Engine.Require("NavigationSystem");
            if (current != null && current.engine == e)
            {
                return current;
            }

            current = e.GetSystem<NavigationSystem>();
            if (current == null)
            {
                current = new NavigationSystem(e);
                e.AddSystem(current);
            }

            return current;
        }
    }

    /// <summary>Grid cell size in metres (default 0.3). Changing it rebakes.</summary>
    public float CellSize
    {
        get => cellSize;
        set => SetSetting(ref cellSize, value);
    }

    /// <summary>Clearance kept from walls and edges in metres (default 0.3). Changing it rebakes.</summary>
    public float AgentRadius
    {
        get => agentRadius;
        set => SetSetting(ref agentRadius, value);
    }

    /// <summary>Headroom a surface needs in metres (default 1.8). Changing it rebakes.</summary>
    public float AgentHeight
    {
        get => agentHeight;
        set => SetSetting(ref agentHeight, value);
    }

    /// <summary>Largest step between neighbouring cells in metres (default 0.4). Changing it rebakes.</summary>
    public float MaxClimb
    {
        get => maxClimb;
        set => SetSetting(ref maxClimb, value);
    }

    /// <summary>Steepest walkable surface in degrees (default 45). Changing it rebakes.</summary>
    public float MaxSlope
    {
        get => maxSlope;
        set => SetSetting(ref maxSlope, value);
    }

    /// <summary>Walkable cells of the current grid (bakes it if needed).</summary>
    public int WalkableCellCount => Grid.NodeCount;

    internal NavGrid Grid
    {
        get
        {
            if (dirty || grid == null)
            {
                grid = Bake();
                dirty = false;
            }

            return grid;
        }
    }

    /// <summary>Marks the grid out of date; it is baked again at the next query.</summary>
    public void Rebake() => dirty = true;

    /// <inheritdoc/>
    public void OnAfterUpdate()
    {
        if (agents.Count == 0)
        {
            return;
        }

        // Agents may be disabled or destroyed by each other's moves: walk a snapshot.
        tickList.Clear();
        tickList.AddRange(agents);
        float dt = Time.deltaTime;
        foreach (NavMeshAgent agent in tickList)
        {
            if (agent.isActiveAndEnabled)
            {
                agent.Tick(dt);
            }
        }

        tickList.Clear();
    }

    /// <inheritdoc/>
    public void OnSceneUnloaded(Scene scene) => dirty = true;

    internal void Add(NavMeshAgent agent)
    {
        if (!agents.Contains(agent))
        {
            agents.Add(agent);
        }
    }

    internal void Remove(NavMeshAgent agent) => agents.Remove(agent);

    private void SetSetting(ref float field, float value)
    {
        if (!(value >= 0f) || float.IsInfinity(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "NavigationSystem settings must be finite and not negative.");
        }

        field = value;
        dirty = true;
    }

    private NavGrid Bake()
    {
        var solids = new List<NavObstacle>();
        PhysicsSystem? physics = PhysicsSystem.Current;
        if (physics != null)
        {
            physics.Flush();
            foreach (Collider c in physics.Colliders)
            {
                if (c is CharacterController || c.isTrigger || !c.ShouldSimulate || c.attachedRigidbody != null)
                {
                    continue;
                }

                solids.Add(ToObstacle(c));
            }
        }

        var settings = new NavGridSettings
        {
            CellSize = cellSize,
            AgentRadius = agentRadius,
            AgentHeight = agentHeight,
            MaxClimb = maxClimb,
            MaxSlope = maxSlope,
        };
        try
        {
            return NavGrid.Bake(solids, settings);
        }
        catch (ArgumentException e)
        {
            Debug.LogError($"NavigationSystem: cannot bake the walkable grid: {e.Message}");
            return NavGrid.Bake(Array.Empty<NavObstacle>(), settings);
        }
    }

    private static NavObstacle ToObstacle(Collider c)
    {
        Transform t = c.transform;
        Vector3 scale = Vector3.Abs(t.lossyScale);
        Vector3 center = t.TransformPoint(c.LocalCenter);
        if (c is SphereCollider sphere)
        {
            return NavObstacle.Sphere(center, MathF.Abs(sphere.radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
        }

        // Boxes exactly; capsules by their box.
        return NavObstacle.Box(center, c.LocalHalfExtents * 2f * scale, t.rotation);
    }
}
