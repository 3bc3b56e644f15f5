using System.Numerics;

namespace Hearth.Navigation.Internal;

internal sealed partial class NavGrid
{
    private readonly float[] gScore;
    private readonly int[] parent;
    private readonly int[] stamp;
    private readonly bool[] closed;
    private readonly int[] heapNodes;
    private readonly float[] heapKeys;
    private readonly int[] heapIndex;
    private readonly List<int> nodePath = new();
    private const float HeuristicWeight = 1.2f;
    private int generation;
    private int heapCount;

    /// <summary>Cells the last path query opened (a cost measure for benchmarks).</summary>
    public int LastExpanded { get; private set; }

    /// <summary>Largest distance from a query point to the grid that still snaps onto it, in metres. Default 2.</summary>
    public float SnapDistance { get; set; } = 2f;

    /// <summary>
    /// Finds a path from <paramref name="start"/> to <paramref name="goal"/> and writes its corners into
    /// <paramref name="corners"/> (cleared first): the start, the turning points, then the goal (or, when the goal
    /// cannot be reached, the reachable point nearest to it).
    /// </summary>
    public NavPathStatus FindPath(Vector3 start, Vector3 goal, List<Vector3> corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        corners.Clear();
        if (!TryFindNearest(start, SnapDistance, out int from, out Vector3 fromPoint))
        {
            return NavPathStatus.Invalid;
        }

        bool goalOnGrid = TryFindNearest(goal, SnapDistance, out int to, out Vector3 toPoint);
        int reached = Search(from, goalOnGrid ? to : -1, goal);
        bool complete = goalOnGrid && reached == to;

        nodePath.Clear();
        for (int n = reached; n >= 0; n = parent[n])
        {
            nodePath.Add(n);
        }

        nodePath.Reverse();
        float c = Settings.CellSize;
        corners.Add(Horizontal(start - fromPoint).Length() <= c ? new Vector3(start.X, fromPoint.Y, start.Z) : fromPoint);
        PullString(corners);
        Vector3 end = complete && Horizontal(goal - toPoint).Length() <= c ? new Vector3(goal.X, toPoint.Y, goal.Z) : NodePosition(reached);
        if (nodePath.Count == 1)
        {
            corners.Add(end);
        }
        else
        {
            corners[^1] = end;
        }

        return complete ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    /// <summary>True when a straight walk from node <paramref name="a"/> reaches node <paramref name="b"/> over linked cells.</summary>
    public bool HasLineOfSight(int a, int b)
    {
        int column = nodeColumn[a];
        int ix = column % Width;
        int iz = column / Width;
        int target = nodeColumn[b];
        int tx = target % Width;
        int tz = target / Width;
        int sx = Math.Sign(tx - ix);
        int sz = Math.Sign(tz - iz);
        int nx = Math.Abs(tx - ix);
        int nz = Math.Abs(tz - iz);
        int node = a;

        // Walk the cells the centre line crosses, one straight link at a time (x first on exact corners).
        int stepX = 0;
        int stepZ = 0;
        while (stepX < nx || stepZ < nz)
        {
            float nextX = (0.5f + stepX) / Math.Max(nx, 1);
            float nextZ = (0.5f + stepZ) / Math.Max(nz, 1);
            int dir;
            if (stepZ >= nz || (stepX < nx && nextX <= nextZ))
            {
                dir = sx > 0 ? 0 : 1;
                stepX++;
            }
            else
            {
                dir = sz > 0 ? 2 : 3;
                stepZ++;
            }

            node = links[(node * 8) + dir];
            if (node < 0)
            {
                return false;
            }
        }

        return node == b;
    }

    /// <summary>
    /// Appends the corners of <see cref="nodePath"/> after the first: from each corner, the farthest node still in
    /// straight sight becomes the next corner. The farthest node is found by doubling then halving the look-ahead,
    /// so long straight stretches cost a few sight tests rather than one per node.
    /// </summary>
    private void PullString(List<Vector3> corners)
    {
        int last = nodePath.Count - 1;
        int anchor = 0;
        while (anchor < last)
        {
            int seen = anchor + 1;
            int blocked = -1;
            for (int step = 1; seen < last; step *= 2)
            {
                int candidate = Math.Min(seen + step, last);
                if (HasLineOfSight(nodePath[anchor], nodePath[candidate]))
                {
                    seen = candidate;
                }
                else
                {
                    blocked = candidate;
                    break;
                }
            }

            while (blocked > seen + 1)
            {
                int mid = (seen + blocked) / 2;
                if (HasLineOfSight(nodePath[anchor], nodePath[mid]))
                {
                    seen = mid;
                }
                else
                {
                    blocked = mid;
                }
            }

            corners.Add(positions[nodePath[seen]]);
            anchor = seen;
        }
    }

    /// <summary>A* from <paramref name="from"/>; returns the goal node, or the explored node nearest the goal point.</summary>
    private int Search(int from, int to, Vector3 goalPoint)
    {
        if (++generation == int.MaxValue)
        {
            Array.Clear(stamp);
            generation = 1;
        }

        heapCount = 0;
        LastExpanded = 0;
        Visit(from, 0f, -1);
        Push(from, Heuristic(from, to, goalPoint));
        int nearest = from;
        float nearestH = Heuristic(from, to, goalPoint);
        while (heapCount > 0)
        {
            int n = Pop();
            if (n == to)
            {
                return n;
            }

            closed[n] = true;
            LastExpanded++;
            float h = Heuristic(n, to, goalPoint);
            if (h < nearestH)
            {
                nearestH = h;
                nearest = n;
            }

            Vector3 pn = NodePosition(n);
            for (int d = 0; d < 8; d++)
            {
                int m = links[(n * 8) + d];
                if (m < 0)
                {
                    continue;
                }

                bool seen = stamp[m] == generation;
                if (seen && closed[m])
                {
                    continue;
                }

                float g = gScore[n] + Vector3.Distance(pn, NodePosition(m));
                if (seen && g >= gScore[m])
                {
                    continue;
                }

                float f = g + Heuristic(m, to, goalPoint);
                if (!seen)
                {
                    Visit(m, g, n);
                    Push(m, f);
                }
                else
                {
                    gScore[m] = g;
                    parent[m] = n;
                    DecreaseKey(m, f);
                }
            }
        }

        return nearest;
    }

    // Slightly inflated: far fewer cells are opened on large maps, and string pulling straightens the result.
    private float Heuristic(int node, int to, Vector3 goalPoint) =>
        HeuristicWeight * Vector3.Distance(positions[node], to >= 0 ? positions[to] : goalPoint);

    private void Visit(int node, float g, int from)
    {
        stamp[node] = generation;
        closed[node] = false;
        gScore[node] = g;
        parent[node] = from;
        heapIndex[node] = -1;
    }

    private static Vector3 Horizontal(Vector3 v) => new(v.X, 0f, v.Z);

    private void Push(int node, float key)
    {
        int i = heapCount++;
        heapNodes[i] = node;
        heapKeys[i] = key;
        heapIndex[node] = i;
        SiftUp(i);
    }

    private int Pop()
    {
        int top = heapNodes[0];
        heapCount--;
        if (heapCount > 0)
        {
            heapNodes[0] = heapNodes[heapCount];
            heapKeys[0] = heapKeys[heapCount];
            heapIndex[heapNodes[0]] = 0;
            SiftDown(0);
        }

        heapIndex[top] = -1;
        return top;
    }

    private void DecreaseKey(int node, float key)
    {
        int i = heapIndex[node];
        if (i < 0)
        {
            Push(node, key);
            return;
        }

        heapKeys[i] = key;
        SiftUp(i);
    }

    private void SiftUp(int i)
    {
        while (i > 0)
        {
            int p = (i - 1) / 2;
            if (heapKeys[p] <= heapKeys[i])
            {
                break;
            }

            Swap(i, p);
            i = p;
        }
    }

    private void SiftDown(int i)
    {
        while (true)
        {
            int l = (2 * i) + 1;
            int r = l + 1;
            int s = i;
            if (l < heapCount && heapKeys[l] < heapKeys[s])
            {
                s = l;
            }

            if (r < heapCount && heapKeys[r] < heapKeys[s])
            {
                s = r;
            }

            if (s == i)
            {
                break;
            }

            Swap(i, s);
            i = s;
        }
    }

    private void Swap(int a, int b)
    {
        (heapNodes[a], heapNodes[b]) = (heapNodes[b], heapNodes[a]);
        (heapKeys[a], heapKeys[b]) = (heapKeys[b], heapKeys[a]);
        heapIndex[heapNodes[a]] = a;
        heapIndex[heapNodes[b]] = b;
    }
}
