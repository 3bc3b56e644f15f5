using System.Numerics;

namespace Hearth.Navigation.Internal;

/// <summary>
/// A walkable grid baked from static solids: each column of cells holds the walkable surfaces found in it
/// (so floors above floors work), linked to neighbours the agent can step to, eroded by the agent radius.
/// Paths are A* over the links, then pulled straight where the grid allows.
/// </summary>
/// <remarks>Main thread only: queries reuse internal buffers and do not allocate once warm.</remarks>
internal sealed partial class NavGrid
{
    private static readonly (int Dx, int Dz)[] Directions =
    {
        (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1),
    };

    private readonly int[] columnStart;
    private readonly float[] nodeY;
    private readonly int[] nodeColumn;
    private readonly int[] links;
    private readonly Vector3[] positions;

    private NavGrid(NavGridSettings settings, Vector2 origin, int width, int depth, int[] columnStart, float[] nodeY, int[] nodeColumn, int[] links)
    {
        Settings = settings;
        Origin = origin;
        Width = width;
        Depth = depth;
        this.columnStart = columnStart;
        this.nodeY = nodeY;
        this.nodeColumn = nodeColumn;
        this.links = links;
        int n = nodeY.Length;
        positions = new Vector3[n];
        float c = settings.CellSize;
        for (int i = 0; i < n; i++)
        {
            int column = nodeColumn[i];
            positions[i] = new Vector3(origin.X + ((column % width) + 0.5f) * c, nodeY[i], origin.Y + ((column / width) + 0.5f) * c);
        }

        gScore = new float[n];
        parent = new int[n];
        stamp = new int[n];
        closed = new bool[n];
        heapNodes = new int[Math.Max(n, 1)];
        heapKeys = new float[Math.Max(n, 1)];
        heapIndex = new int[n];
    }

    /// <summary>Settings the grid was baked with.</summary>
    public NavGridSettings Settings { get; }

    /// <summary>World (x, z) of the corner of cell (0, 0).</summary>
    public Vector2 Origin { get; }

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; }

    /// <summary>Walkable cells (surfaces) after erosion.</summary>
    public int NodeCount => nodeY.Length;

    /// <summary>World position of a node: its cell centre at its surface height.</summary>
    public Vector3 NodePosition(int node) => positions[node];

    /// <summary>
    /// The walkable surface nearest to <paramref name="position"/> within <paramref name="maxDistance"/>
    /// (horizontal search, heights weighed alike).
    /// </summary>
    public bool TryFindNearest(Vector3 position, float maxDistance, out int node, out Vector3 point)
    {
        node = -1;
        point = default;
        if (NodeCount == 0 || !float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
        {
            return false;
        }

        float c = Settings.CellSize;
        int cx = (int)MathF.Floor((position.X - Origin.X) / c);
        int cz = (int)MathF.Floor((position.Z - Origin.Y) / c);
        int maxRing = Math.Max(1, (int)MathF.Ceiling(maxDistance / c));
        float best = maxDistance * maxDistance;
        for (int ring = 0; ring <= maxRing; ring++)
        {
            float ringDistance = MathF.Max(0f, (ring - 1) * c);
            if (node >= 0 && ringDistance * ringDistance > best)
            {
                break;
            }

            for (int dz = -ring; dz <= ring; dz++)
            {
                for (int dx = -ring; dx <= ring; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != ring)
                    {
                        continue;
                    }

                    int ix = cx + dx;
                    int iz = cz + dz;
                    if (ix < 0 || iz < 0 || ix >= Width || iz >= Depth)
                    {
                        continue;
                    }

                    int column = (iz * Width) + ix;
                    for (int n = columnStart[column]; n < columnStart[column + 1]; n++)
                    {
                        float d2 = Vector3.DistanceSquared(NodePosition(n), position);
                        if (d2 < best)
                        {
                            best = d2;
                            node = n;
                        }
                    }
                }
            }
        }

        if (node < 0)
        {
            return false;
        }

        point = NodePosition(node);
        return true;
    }

    /// <summary>The neighbour node in <paramref name="direction"/> (0-7), or -1.</summary>
    internal int Link(int node, int direction) => links[(node * 8) + direction];
}
