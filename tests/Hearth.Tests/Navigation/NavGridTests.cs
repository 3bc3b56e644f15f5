/*
 * Bakes small navigation grids from boxes and checks the status and corner list that path queries
 * return. Most tests go through the Bake helper, which puts the shared Floor under the solids they
 * pass in; the stairs and bad-settings tests call NavGrid.Bake themselves. FindPath writes its
 * result into a list owned by the caller, so a test reads the corners before it reuses that list
 * for another query. The floor's top face is at y = 0, which is why ground points are written with
 * y = 0.
 */
using System.Numerics;
using Hearth.Navigation.Internal;

namespace Hearth.Tests.Navigation;

public class NavGridTests
{
    /// <summary>
    /// Centre -0.5 with height 1 puts the top face at y = 0, and the 20 m sides make the ground run
    /// from -10 to 10 in X and Z.
    /// </summary>
    private static readonly NavObstacle Floor = NavObstacle.Box(new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));

    private static NavGrid Bake(params NavObstacle[] solids) => NavGrid.Bake(solids.Prepend(Floor).ToList(), new NavGridSettings());

    /// <summary>
    /// Samples 101 points along the segment and compares only X and Z, so height plays no part. The
    /// comparisons are strict, so a leg that merely touches the border does not count as crossing.
    /// On a 10 m leg the samples lie 0.1 m apart, so a shorter clip of a corner can slip between
    /// them.
    /// </summary>
    private static bool SegmentCrossesBox(Vector3 a, Vector3 b, Vector3 boxMin, Vector3 boxMax)
    {
        for (int i = 0; i <= 100; i++)
        {
            Vector3 p = Vector3.Lerp(a, b, i / 100f);
            if (p.X > boxMin.X && p.X < boxMax.X && p.Z > boxMin.Z && p.Z < boxMax.Z)
            {
                return true;
            }
        }

        return false;
    }

    [Fact]
    public void A_path_goes_around_a_wall_keeping_the_agent_radius_clear()
    {
        // A wall across the middle with gaps at both ends of the floor... only the +Z end is open.
        NavGrid grid = Bake(NavObstacle.Box(new Vector3(0f, 1f, -2f), new Vector3(1f, 2f, 16f)));
        // The wall spans z from -10 to 6, flush with the floor's edge at -10, which leaves the
        // strip from 6 to 10 as the way round.
        var corners = new List<Vector3>();

        NavPathStatus status = grid.FindPath(new Vector3(-5f, 0f, -3f), new Vector3(5f, 0f, -3f), corners);

        Assert.Equal(NavPathStatus.Complete, status);
        Assert.Equal(new Vector3(-5f, 0f, -3f), corners[0]);
        Assert.Equal(new Vector3(5f, 0f, -3f), corners[^1]);
        Assert.True(corners.Count >= 3, "a detour needs at least one turning point");
        // The wall's own extent, x ±0.5 and z -10 to 6, is grown by 0.45 on each side, so a leg
        // that clears the wall but brings the agent's centre closer than that fails too.
        var inflatedMin = new Vector3(-0.5f - 0.45f, 0f, -10f - 0.45f);
        var inflatedMax = new Vector3(0.5f + 0.45f, 2f, 6f + 0.45f);
        for (int i = 1; i < corners.Count; i++)
        {
            Assert.False(
                SegmentCrossesBox(corners[i - 1], corners[i], inflatedMin, inflatedMax),
                $"leg {i} cuts through the wall: {string.Join(" ", corners)}");
        }
    }

    [Fact]
    public void String_pulling_leaves_a_straight_line_across_open_floor()
    {
        NavGrid grid = Bake();
        var corners = new List<Vector3>();

        Assert.Equal(NavPathStatus.Complete, grid.FindPath(new Vector3(-6f, 0f, -5f), new Vector3(7f, 0f, 4f), corners));

        // Two corners are just the start and the goal; a leftover grid waypoint on this slanted
        // line would raise the count.
        Assert.Equal(2, corners.Count);
    }

    [Fact]
    public void A_closed_room_has_no_complete_path_and_the_partial_one_stays_outside()
    {
        // The walls are 4.4 m long on a 4 m square, so they overlap at the corners and leave no
        // gap.
        NavGrid grid = Bake(
            NavObstacle.Box(new Vector3(5f, 1.25f, 2f), new Vector3(4.4f, 2.5f, 0.2f)),
            NavObstacle.Box(new Vector3(5f, 1.25f, 6f), new Vector3(4.4f, 2.5f, 0.2f)),
            NavObstacle.Box(new Vector3(3f, 1.25f, 4f), new Vector3(0.2f, 2.5f, 4.4f)),
            NavObstacle.Box(new Vector3(7f, 1.25f, 4f), new Vector3(0.2f, 2.5f, 4.4f)));
        var corners = new List<Vector3>();

        NavPathStatus status = grid.FindPath(new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, 4f), corners);

        Assert.Equal(NavPathStatus.Partial, status);
        Vector3 end = corners[^1];
        bool inside = end.X > 3f && end.X < 7f && end.Z > 2f && end.Z < 6f;
        Assert.False(inside, $"partial path ends inside the room at {end}");
        // The walls' outer faces are 2.1 m from the goal, about 2.55 m with 0.45 m clearance, so
        // 3.5 m accepts a stop beside the room and rejects one far from it.
        Assert.True(Vector3.Distance(end, new Vector3(5f, 0f, 4f)) < 3.5f, $"partial path should end next to the room, ended at {end}");
    }

    [Fact]
    public void Stairs_within_the_climb_lead_up_to_a_platform_and_a_ledge_does_not()
    {
        var solids = new List<NavObstacle> { Floor };
        // Five steps with tops at 0.2, 0.4, 0.6, 0.8 and 1.0 fill x from 1 to 4. The last is level
        // with the platform that begins at x = 4, so no single rise exceeds 0.2.
        for (int i = 0; i < 5; i++)
        {
            float top = 0.2f * (i + 1);
            solids.Add(NavObstacle.Box(new Vector3(1f + (i * 0.6f) + 0.3f, top * 0.5f, 0f), new Vector3(0.6f, top, 3f)));
        }

        solids.Add(NavObstacle.Box(new Vector3(5.5f, 0.5f, 0f), new Vector3(3f, 1f, 3f)));
        // This block's top is at 1.5 with nothing leading up to it, so a goal there can only give
        // a partial path.
        solids.Add(NavObstacle.Box(new Vector3(-4f, 0.75f, 6f), new Vector3(3f, 1.5f, 3f)));
        NavGrid grid = NavGrid.Bake(solids, new NavGridSettings());
        var corners = new List<Vector3>();

        Assert.Equal(NavPathStatus.Complete, grid.FindPath(new Vector3(-3f, 0f, 0f), new Vector3(5.5f, 1f, 0f), corners));
        Assert.Equal(1f, corners[^1].Y, 3);
        Assert.Equal(NavPathStatus.Partial, grid.FindPath(new Vector3(-3f, 0f, 0f), new Vector3(-4f, 1.5f, 6f), corners));
    }

    [Fact]
    public void No_surface_is_walkable_under_a_low_table_or_on_a_steep_slope()
    {
        Quaternion steep = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 60f * MathF.PI / 180f);
        NavGrid grid = Bake(
            NavObstacle.Box(new Vector3(-4f, 0.85f, 0f), new Vector3(3f, 0.1f, 3f)),
            NavObstacle.Box(new Vector3(5f, 1f, 5f), new Vector3(4f, 0.2f, 3f), steep));

        // The table's underside is at 0.8, too low for the agent. A hit is still accepted above
        // 0.5, since that can only be the table top at 0.9 and not the floor beneath.
        Assert.True(grid.TryFindNearest(new Vector3(-4f, 0f, 0f), 0.2f, out _, out Vector3 under) == false || under.Y > 0.5f);
        Assert.False(grid.TryFindNearest(new Vector3(5f, 1f, 5f), 0.5f, out _, out _));
    }

    [Fact]
    public void Path_queries_do_not_allocate_once_warm()
    {
        NavGrid grid = Bake(NavObstacle.Box(new Vector3(0f, 1f, -2f), new Vector3(1f, 2f, 16f)));
        var corners = new List<Vector3>(64);
        // This first query lets the grid set up whatever it keeps between queries. The list
        // already has room for 64 corners, so its growth cannot add to the measured bytes.
        grid.FindPath(new Vector3(-5f, 0f, -3f), new Vector3(5f, 0f, -3f), corners);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++)
        {
            // Moving the goal from z = -3 to 1 makes the searches differ, so repeating one
            // identical query is not all that is measured.
            grid.FindPath(new Vector3(-5f, 0f, -3f), new Vector3(5f, 0f, -3f + i), corners);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Bad_settings_are_refused_with_the_setting_named()
    {
        var ex = Assert.Throws<ArgumentOutOfRangeException>(() => NavGrid.Bake(new[] { Floor }, new NavGridSettings { CellSize = 0f }));
        // ParamName carries the name of the faulty setting, not that of Bake's parameter.
        Assert.Equal("CellSize", ex.ParamName);
    }
}
