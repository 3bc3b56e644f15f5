/*
 * Turns a list of solids into a grid of walkable surfaces with links between neighbours. Bake
 * samples each solid into vertical spans per column, merges them, and takes the tops that have
 * enough headroom and a gentle enough slope. BuildLinks joins those surfaces, Erode uses the links
 * to drop the ones too near an edge, and the survivors are packed and linked again. Surfaces are
 * plain indices into parallel lists sorted by column, with a start array marking where each column
 * begins, so the lists must keep that order throughout.
 */
using System.Numerics;

namespace Hearth.Navigation.Internal;

internal sealed partial class NavGrid
{
    /// <summary>Bakes a grid from static solids.</summary>
    /// <exception cref="ArgumentException">The solids span more columns than <see cref="NavGridSettings.MaxColumns"/>.</exception>
    public static NavGrid Bake(IReadOnlyList<NavObstacle> obstacles, NavGridSettings settings)
    {
        ArgumentNullException.ThrowIfNull(obstacles);
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();
        float c = settings.CellSize;

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (NavObstacle o in obstacles)
        {
            o.GetBounds(out Vector3 lo, out Vector3 hi);
            min = Vector3.Min(min, lo);
            max = Vector3.Max(max, hi);
        }

        // Must come before the size arithmetic, because with no solids min and max still hold
        // their inverted starting values. The start array keeps its one closing entry even with
        // zero columns.
        if (obstacles.Count == 0)
        {
            return new NavGrid(settings, Vector2.Zero, 0, 0, new int[1], Array.Empty<float>(), Array.Empty<int>(), Array.Empty<int>());
        }

        // Starts one cell before the solids, and the + 1 below leaves a spare cell after them.
        // Solids from 0 to 10 with a cell of 1 give origin -1 and width 11 + 1 = 12. The Y of this
        // Vector2 holds world Z.
        var origin = new Vector2(min.X - c, min.Z - c);
        int width = (int)MathF.Ceiling((max.X - origin.X) / c) + 1;
        int depth = (int)MathF.Ceiling((max.Z - origin.Y) / c) + 1;
        // Widened to long so that a huge area cannot wrap round and pass the limit; the int
        // products further down rely on this check.
        if ((long)width * depth > settings.MaxColumns)
        {
            throw new ArgumentException(
                $"The navigation bounds need {(long)width * depth} grid columns, more than MaxColumns ({settings.MaxColumns}); use a larger CellSize.",
                nameof(obstacles));
        }

        // 1. Solid spans of each column, from every solid whose bounds cover it.
        var spans = new List<Span>?[width * depth];
        foreach (NavObstacle o in obstacles)
        {
            o.GetBounds(out Vector3 lo, out Vector3 hi);
            int x0 = Math.Max(0, (int)MathF.Floor((lo.X - origin.X) / c));
            int x1 = Math.Min(width - 1, (int)MathF.Floor((hi.X - origin.X) / c));
            int z0 = Math.Max(0, (int)MathF.Floor((lo.Z - origin.Y) / c));
            int z1 = Math.Min(depth - 1, (int)MathF.Floor((hi.Z - origin.Y) / c));
            for (int iz = z0; iz <= z1; iz++)
            {
                for (int ix = x0; ix <= x1; ix++)
                {
                    if (SampleCell(o, origin.X + (ix * c), origin.Y + (iz * c), c, out Span span))
                    {
                        (spans[(iz * width) + ix] ??= new List<Span>()).Add(span);
                    }
                }
            }
        }

        // 2. Walkable surfaces: tops of merged spans with headroom and a gentle enough slope.
        float minNormalY = MathF.Cos(settings.MaxSlope * (MathF.PI / 180f));
        var surfaceY = new List<float>();
        var surfaceCeiling = new List<float>();
        var surfaceColumn = new List<int>();
        for (int column = 0; column < spans.Length; column++)
        {
            List<Span>? list = spans[column];
            if (list == null)
            {
                continue;
            }

            // Merge needs ascending bottoms, and merging must precede the surface test, or the top
            // of a solid buried inside another would count as a floor.
            list.Sort(static (a, b) => a.Bottom.CompareTo(b.Bottom));
            Merge(list);
            for (int i = 0; i < list.Count; i++)
            {
                // Open space above a span ends at the next span's bottom; the highest span has no
                // ceiling.
                float ceiling = i + 1 < list.Count ? list[i + 1].Bottom : float.PositiveInfinity;
                // The normal's Y falls as a slope steepens, so gentle means at or above the
                // cosine: a 45 degree limit requires about 0.707.
                if (ceiling - list[i].Top >= settings.AgentHeight && list[i].TopNormalY >= minNormalY)
                {
                    surfaceY.Add(list[i].Top);
                    surfaceCeiling.Add(ceiling);
                    surfaceColumn.Add(column);
                }
            }
        }

        int count = surfaceY.Count;
        // Column i owns the indices from entry i up to, but not including, entry i + 1. Counts go
        // one place to the right and are then summed: counts 2, 0, 1 become 0, 2, 2, 3, and the
        // middle column is empty.
        var firstOfColumn = new int[(width * depth) + 1];
        foreach (int column in surfaceColumn)
        {
            firstOfColumn[column + 1]++;
        }

        for (int i = 0; i < width * depth; i++)
        {
            firstOfColumn[i + 1] += firstOfColumn[i];
        }

        // Surfaces were added column by column, bottom to top, so they are already in column order.
        int[] rawLinks = BuildLinks(settings, width, depth, firstOfColumn, surfaceY, surfaceCeiling, surfaceColumn);

        // 3. Erode by the agent radius: distance (in cells) to the nearest surface missing a straight neighbour.
        bool[] keep = Erode(settings, count, rawLinks);

        // 4. Compact the kept surfaces and link them again.
        var keptY = new List<float>();
        var keptCeiling = new List<float>();
        var keptColumn = new List<int>();
        // Walking in index order keeps the survivors sorted by column and height, which the new
        // start array depends on.
        for (int i = 0; i < count; i++)
        {
            if (keep[i])
            {
                keptY.Add(surfaceY[i]);
                keptCeiling.Add(surfaceCeiling[i]);
                keptColumn.Add(surfaceColumn[i]);
            }
        }

        var start = new int[(width * depth) + 1];
        foreach (int column in keptColumn)
        {
            start[column + 1]++;
        }

        for (int i = 0; i < width * depth; i++)
        {
            start[i + 1] += start[i];
        }

        // The raw links cannot be reused: they hold the old numbering and may point at surfaces
        // that erosion removed.
        int[] finalLinks = BuildLinks(settings, width, depth, start, keptY, keptCeiling, keptColumn);
        return new NavGrid(settings, origin, width, depth, start, keptY.ToArray(), keptColumn.ToArray(), finalLinks);
    }

    /// <summary>
    /// The solid's span over a whole cell, from a 4 x 4 pattern of vertical lines: walls thinner than a cell
    /// still block it, and the surface is as steep as its steepest sample.
    /// </summary>
    private static bool SampleCell(in NavObstacle o, float x0, float z0, float c, out Span span)
    {
        const int Samples = 4;
        float bottom = float.MaxValue;
        float top = float.MinValue;
        float normalY = 1f;
        bool any = false;
        for (int sz = 0; sz < Samples; sz++)
        {
            for (int sx = 0; sx < Samples; sx++)
            {
                // Samples sit at the centres of a 4 x 4 subdivision, at 0.125, 0.375, 0.625 and
                // 0.875 of the cell.
                float x = x0 + ((sx + 0.5f) * c / Samples);
                float z = z0 + ((sz + 0.5f) * c / Samples);
                if (o.VerticalSpan(x, z, out float b, out float t, out float n))
                {
                    any = true;
                    bottom = MathF.Min(bottom, b);
                    top = MathF.Max(top, t);
                    normalY = MathF.Min(normalY, n);
                }
            }
        }

        // When no line hits the solid this span is inside out (bottom above top), so callers must
        // test the return value first.
        span = new Span(bottom, top, normalY);
        return any;
    }

    /// <summary>
    /// Joins overlapping or touching spans in place; the list must be sorted by bottom and hold at
    /// least one span. Spans 0-1, 0.5-2 and 3-4 become 0-2 and 3-4.
    /// </summary>
    private static void Merge(List<Span> sorted)
    {
        int w = 0;
        for (int i = 1; i < sorted.Count; i++)
        {
            Span cur = sorted[w];
            Span next = sorted[i];
            if (next.Bottom <= cur.Top + 1e-4f)
            {
                // The normal belongs to whichever top ends up exposed, so it changes only together
                // with the height.
                sorted[w] = next.Top > cur.Top ? cur with { Top = next.Top, TopNormalY = next.TopNormalY } : cur;
            }
            else
            {
                sorted[++w] = next;
            }
        }

        sorted.RemoveRange(w + 1, sorted.Count - w - 1);
    }

    /// <summary>
    /// Returns eight slots per surface, -1 meaning no link. Slots 0 to 3 are the straight moves,
    /// read below as +X, -X, +Z, -Z, and 4 to 7 the diagonals, so the order of Directions must
    /// match. The straight pass has to finish for all surfaces first, since the diagonal pass reads
    /// the neighbours' links too.
    /// </summary>
    private static int[] BuildLinks(
        NavGridSettings settings,
        int width,
        int depth,
        int[] start,
        List<float> y,
        List<float> ceiling,
        List<int> columns)
    {
        int count = y.Count;
        var result = new int[count * 8];
        Array.Fill(result, -1);
        for (int n = 0; n < count; n++)
        {
            int column = columns[n];
            int ix = column % width;
            int iz = column / width;
            for (int d = 0; d < 4; d++)
            {
                result[(n * 8) + d] = FindStepTarget(settings, width, depth, start, y, ceiling, n, ix + Directions[d].Dx, iz + Directions[d].Dz);
            }
        }

        // Diagonals only where both straight moves around the corner exist, so paths never cut corners.
        for (int n = 0; n < count; n++)
        {
            int column = columns[n];
            int ix = column % width;
            int iz = column / width;
            for (int d = 4; d < 8; d++)
            {
                (int dx, int dz) = Directions[d];
                int viaX = result[(n * 8) + (dx > 0 ? 0 : 1)];
                int viaZ = result[(n * 8) + (dz > 0 ? 2 : 3)];
                if (viaX < 0 || viaZ < 0)
                {
                    continue;
                }

                int target = FindStepTarget(settings, width, depth, start, y, ceiling, n, ix + dx, iz + dz);
                // Both two-step routes must end on this same surface; where floors overlap, they
                // could otherwise arrive at different levels.
                if (target >= 0 && result[(viaX * 8) + (dz > 0 ? 2 : 3)] == target && result[(viaZ * 8) + (dx > 0 ? 0 : 1)] == target)
                {
                    result[(n * 8) + d] = target;
                }
            }
        }

        return result;
    }

    /// <summary>
    /// Picks the surface in the given cell closest in height to the starting one, or -1 if the cell
    /// is outside the grid or nothing fits. On equal height differences the lower surface wins, as
    /// it is visited first.
    /// </summary>
    private static int FindStepTarget(
        NavGridSettings settings, int width, int depth, int[] start, List<float> y, List<float> ceiling, int from, int ix, int iz)
    {
        if (ix < 0 || iz < 0 || ix >= width || iz >= depth)
        {
            return -1;
        }

        int column = (iz * width) + ix;
        int best = -1;
        float bestDy = float.MaxValue;
        for (int m = start[column]; m < start[column + 1]; m++)
        {
            float dy = MathF.Abs(y[m] - y[from]);
            // The opening shared by both surfaces: the lower ceiling minus the higher floor.
            // Floors 0 and 0.3 with ceilings 2 and 2.2 leave 1.7, less than either has alone.
            float headroom = MathF.Min(ceiling[m], ceiling[from]) - MathF.Max(y[m], y[from]);
            if (dy <= settings.MaxClimb && headroom >= settings.AgentHeight && dy < bestDy)
            {
                best = m;
                bestDy = dy;
            }
        }

        return best;
    }

    /// <summary>
    /// Runs a shortest-path search from all border surfaces at once, so each surface gets its
    /// distance to the nearest border, measured along links. One that no border reaches stays at
    /// float.MaxValue and is kept.
    /// </summary>
    private static bool[] Erode(NavGridSettings settings, int count, int[] rawLinks)
    {
        var keep = new bool[count];
        var distance = new float[count];
        Array.Fill(distance, float.MaxValue);
        var queue = new PriorityQueue<int, float>();
        for (int n = 0; n < count; n++)
        {
            bool border = false;
            for (int d = 0; d < 4; d++)
            {
                border |= rawLinks[(n * 8) + d] < 0;
            }

            if (border)
            {
                distance[n] = 0f;
                queue.Enqueue(n, 0f);
            }
        }

        while (queue.TryDequeue(out int n, out float dn))
        {
            // A surface is queued again whenever its distance improves, so older, longer entries
            // are skipped here.
            if (dn > distance[n])
            {
                continue;
            }

            for (int d = 0; d < 8; d++)
            {
                int m = rawLinks[(n * 8) + d];
                if (m < 0)
                {
                    continue;
                }

                float dm = dn + (d < 4 ? 1f : 1.41421356f);
                if (dm < distance[m])
                {
                    distance[m] = dm;
                    queue.Enqueue(m, dm);
                }
            }
        }

        // A border cell's centre lies about half a cell from the edge it borders.
        float c = settings.CellSize;
        for (int n = 0; n < count; n++)
        {
            // With a cell of 0.25 and a radius of 0.5, distances 0 and 1 give 0.125 and 0.375 and
            // are dropped, while 2 gives 0.625 and stays. The small tolerance keeps rounding from
            // removing an exact fit.
            keep[n] = ((distance[n] + 0.5f) * c) >= settings.AgentRadius - 1e-4f;
        }

        return keep;
    }

    /// <summary>
    /// TopNormalY is the upward part of the top's normal: 1 for level ground, 0.5 for a 60 degree
    /// slope.
    /// </summary>
    private readonly record struct Span(float Bottom, float Top, float TopNormalY);
}
