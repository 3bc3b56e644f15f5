/*
 * Runs NavMeshAgent and NavigationSystem in small scenes of box colliders. Solid and Agent build
 * the scene, a test gives a destination, and the fixture steps time on while the agent moves.
 * Walkable cells are baked from the colliders when first needed, so a scene must be complete by
 * then; the last test shows that a later collider counts after Rebake.
 */
using System.Numerics;
using Hearth.Testing;

namespace Hearth.Tests.Navigation.Components;

[Collection("Engine")]
public sealed class NavMeshAgentTests : IDisposable
{
    private readonly EngineFixture fx = new(0.02f);

    public void Dispose() => fx.Dispose();

    private static GameObject Solid(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    private static NavMeshAgent Agent(Vector3 at)
    {
        var go = new GameObject("Agent");
        go.transform.position = at;
        return go.AddComponent<NavMeshAgent>();
    }

    [Fact]
    public void An_agent_walks_around_a_wall_to_its_destination_and_stops()
    {
        // The floor's top lies at y = 0. The wall spans z from -10 to 6 on a floor that ends at
        // 10, so the way round is the gap beyond z = 6.
        Solid("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        Solid("Wall", new Vector3(0f, 1f, -2f), new Vector3(1f, 2f, 16f));
        NavMeshAgent agent = Agent(new Vector3(-5f, 0f, -3f));
        agent.speed = 4f;
        agent.SetDestination(new Vector3(5f, 0f, -3f));
        Assert.True(agent.pathPending);
        float closestToWall = float.MaxValue;

        bool arrived = fx.RunUntil(() =>
        {
            Vector3 p = agent.transform.position;
            // Beside the wall, up to z = 6, this measures the distance to its face at x = 0.5 or
            // -0.5; a negative value means inside it.
            if (p.Z < 6f)
            {
                closestToWall = MathF.Min(closestToWall, MathF.Abs(p.X) - 0.5f);
            }

            // pathPending is true right after SetDestination, before a path exists; testing
            // hasPath alone could end the run at the start.
            return !agent.pathPending && !agent.hasPath;
        }, 15f);

        Assert.True(arrived, $"agent stuck at {agent.transform.position}");
        Assert.True(Vector3.Distance(agent.transform.position, new Vector3(5f, 0f, -3f)) < 0.05f);
        Assert.True(closestToWall > 0.2f, $"walked through the wall ({closestToWall})");
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.True(Vector3.Dot(VectorMath.Forward(agent.transform.rotation), Vector3.UnitX) > -0.5f);
    }

    [Fact]
    public void An_agent_never_enters_a_closed_room_and_reports_a_partial_path()
    {
        Solid("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        // The walls are 4.4 long with opposite ones 4 apart, so they overlap at the corners and
        // leave no opening.
        Solid("N", new Vector3(5f, 1.25f, 2f), new Vector3(4.4f, 2.5f, 0.2f));
        Solid("S", new Vector3(5f, 1.25f, 6f), new Vector3(4.4f, 2.5f, 0.2f));
        Solid("W", new Vector3(3f, 1.25f, 4f), new Vector3(0.2f, 2.5f, 4.4f));
        Solid("E", new Vector3(7f, 1.25f, 4f), new Vector3(0.2f, 2.5f, 4.4f));
        NavMeshAgent agent = Agent(new Vector3(-5f, 0f, -5f));

        for (int i = 0; i < 400; i++)
        {
            // Asking again in each of the 400 steps, 8 simulated seconds, checks that renewed
            // requests do not let the agent slip in.
            agent.SetDestination(new Vector3(5f, 0f, 4f));
            fx.Step();
            Vector3 p = agent.transform.position;
            Assert.False(p.X > 3f && p.X < 7f && p.Z > 2f && p.Z < 6f, $"agent got into the room at {p}");
        }

        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
    }

    [Fact]
    public void Stopping_distance_base_offset_and_is_stopped_are_honoured()
    {
        Solid("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        NavMeshAgent agent = Agent(new Vector3(0f, 0.5f, 0f));
        agent.baseOffset = 0.5f;
        agent.stoppingDistance = 1f;
        // 6 minus the stopping distance of 1 gives a stop near x = 5, and baseOffset keeps the
        // transform 0.5 above the floor.
        agent.SetDestination(new Vector3(6f, 0f, 0f));
        fx.Step(10);

        agent.isStopped = true;
        Vector3 held = agent.transform.position;
        fx.Step(10);
        Assert.Equal(held, agent.transform.position);

        // isStopped pauses without dropping the path: the agent goes on with no new
        // SetDestination.
        agent.isStopped = false;
        fx.RunUntil(() => !agent.hasPath, 10f);
        Assert.InRange(agent.transform.position.X, 4.9f, 5.05f);
        Assert.Equal(0.5f, agent.transform.position.Y, 3);
    }

    [Fact]
    public void Warp_snaps_to_the_grid_and_reset_path_stops_the_agent()
    {
        Solid("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        NavMeshAgent agent = Agent(Vector3.Zero);
        agent.SetDestination(new Vector3(8f, 0f, 0f));
        fx.Step(5);
        Assert.True(agent.hasPath);

        agent.ResetPath();
        fx.Step(5);
        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.remainingDistance);

        // A point 1.2 above the floor is pulled down to y = 0; at 100 units out there is no floor,
        // so the second Warp returns false.
        Assert.True(agent.Warp(new Vector3(-3f, 1.2f, 2f)));
        Assert.Equal(new Vector3(-3f, 0f, 2f), agent.transform.position);
        Assert.False(agent.Warp(new Vector3(100f, 0f, 100f)));
    }

    [Fact]
    public void The_grid_is_baked_lazily_and_rebaked_on_request()
    {
        Solid("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        NavigationSystem nav = NavigationSystem.Instance;
        // Reading the count bakes the grid, so Block, added next, is not in it until Rebake.
        int before = nav.WalkableCellCount;

        Solid("Block", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        Assert.Equal(before, nav.WalkableCellCount);
        nav.Rebake();

        Assert.True(nav.WalkableCellCount < before - 100, $"{nav.WalkableCellCount} of {before} cells left");
        var corners = new List<Vector3>();
        // The straight line between these points crosses Block, so a complete path has to go round
        // it.
        Assert.Equal(NavMeshPathStatus.PathComplete, NavMesh.CalculatePath(new Vector3(-4f, 0f, -4f), new Vector3(4f, 0f, 4f), corners));
    }
}
