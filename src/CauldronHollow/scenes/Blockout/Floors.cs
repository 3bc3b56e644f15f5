using System.Numerics;
using Hearth;

namespace CauldronHollow.Scenes.Blockout;

/// <summary>Builds floor slabs (boards on top, a ceiling below) over a rectangle with rectangular holes (stairwells, hatches).</summary>
public static class Floors
{
    /// <summary>Thickness of the top layer drawn with the floor surface.</summary>
    const float Boards = 0.04f;

    /// <summary>Builds the slab covering min..max (XZ, parent space) with its top at <paramref name="top"/>.</summary>
    /// <param name="ceiling">Surface seen from below (null: the floor surface all through).</param>
    /// <param name="tag">Tag of the colliders, which is what the footstep ray reads (e.g. "Footsteps/Wood").</param>
    public static Transform Slab(string name, Transform parent, Vector2 min, Vector2 max, float top, float thickness,
        Surface floor, Surface? ceiling, string tag, params (Vector2 min, Vector2 max)[] holes)
    {
        var group = Blocks.Group(name, parent);
        foreach (var (lo, hi) in Cover(min, max, holes))
        {
            var size = new Vector2(hi.X - lo.X, hi.Y - lo.Y);
            var c = (lo + hi) * 0.5f;
            if (ceiling is null)
            {
                Blocks.Box("Slab", group, new Vector3(c.X, top - thickness * 0.5f, c.Y), new Vector3(size.X, thickness, size.Y), floor).tag = tag;
                continue;
            }
            Blocks.Box("Boards", group, new Vector3(c.X, top - Boards * 0.5f, c.Y), new Vector3(size.X, Boards, size.Y), floor, Solidity.None);
            Blocks.Box("Ceiling", group, new Vector3(c.X, top - Boards - (thickness - Boards) * 0.5f, c.Y), new Vector3(size.X, thickness - Boards, size.Y), ceiling, Solidity.None);
            Blocks.Collider("SlabCollider", group, new Vector3(c.X, top - thickness * 0.5f, c.Y), new Vector3(size.X, thickness, size.Y)).gameObject.tag = tag;
        }
        return group;
    }

    /// <summary>Rectangles that together cover min..max except the holes, merged along X where they meet.</summary>
    public static List<(Vector2 min, Vector2 max)> Cover(Vector2 min, Vector2 max, IReadOnlyList<(Vector2 min, Vector2 max)> holes)
    {
        var xs = new SortedSet<float> { min.X, max.X };
        var zs = new SortedSet<float> { min.Y, max.Y };
        foreach (var (lo, hi) in holes)
        {
            xs.Add(Math.Clamp(lo.X, min.X, max.X));
            xs.Add(Math.Clamp(hi.X, min.X, max.X));
            zs.Add(Math.Clamp(lo.Y, min.Y, max.Y));
            zs.Add(Math.Clamp(hi.Y, min.Y, max.Y));
        }
        float[] x = xs.ToArray(), z = zs.ToArray();
        var result = new List<(Vector2, Vector2)>();
        for (int j = 0; j + 1 < z.Length; j++)
        {
            int i = 0;
            while (i + 1 < x.Length)
            {
                if (InHole(holes, (x[i] + x[i + 1]) * 0.5f, (z[j] + z[j + 1]) * 0.5f) || x[i + 1] - x[i] < 1e-4f)
                {
                    i++;
                    continue;
                }
                int k = i + 1;
                while (k + 1 < x.Length && !InHole(holes, (x[k] + x[k + 1]) * 0.5f, (z[j] + z[j + 1]) * 0.5f))
                    k++;
                if (z[j + 1] - z[j] > 1e-4f)
                    result.Add((new Vector2(x[i], z[j]), new Vector2(x[k], z[j + 1])));
                i = k;
            }
        }
        return result;
    }

    static bool InHole(IReadOnlyList<(Vector2 min, Vector2 max)> holes, float x, float z)
    {
        foreach (var (lo, hi) in holes)
            if (x > lo.X && x < hi.X && z > lo.Y && z < hi.Y)
                return true;
        return false;
    }
}
