using System.Numerics;
using Hearth;

namespace CauldronHollow.Scenes.Blockout;

/// <summary>Builds straight walls with doorways and windows, each side in its own surface, with one collider per solid piece.</summary>
public static class Walls
{
    /// <summary>Trim and frame thickness around windows.</summary>
    const float Frame = 0.07f;

    /// <summary>Builds a wall from <paramref name="from"/> to <paramref name="to"/> (its foot, on the centre line, in parent space).</summary>
    /// <param name="sideA">Surface of the side on the right when walking from start to end (the group's local -Z).</param>
    /// <param name="sideB">Surface of the side on the left (local +Z); the same surface as side A makes one solid layer.</param>
    public static Wall Build(string name, Transform parent, Vector3 from, Vector3 to, float height, float thickness,
        Surface sideA, Surface sideB, params Opening[] openings)
    {
        Vector3 d = to - from;
        d.Y = 0f;
        float length = d.Length();
        if (!(length > 0.01f) || !(height > 0f) || !(thickness > 0f))
            throw new ArgumentException($"Walls.Build '{name}': a wall needs a length above 1 cm, a height and a thickness (got {length}, {height}, {thickness}).");
        d /= length;
        float yaw = MathF.Atan2(-d.Z, d.X) * 180f / MathF.PI;
        var group = Blocks.Group(name, parent, from, yaw);
        var sorted = openings.OrderBy(o => o.Center).ToArray();
        float cursor = 0f;
        foreach (Opening o in sorted)
        {
            if (o.Start < cursor - 1e-4f || o.End > length + 1e-4f || o.Bottom < 0f || o.Top > height || o.Top <= o.Bottom)
                throw new ArgumentException($"Walls.Build '{name}': opening at {o.Center} (width {o.Width}, {o.Bottom}..{o.Top}) overlaps another or leaves the {length:0.##} x {height:0.##} wall.");
            Piece(group, "Pier", cursor, o.Start, 0f, height, thickness, sideA, sideB);
            Piece(group, "Lintel", o.Start, o.End, o.Top, height, thickness, sideA, sideB);
            Piece(group, "Sill", o.Start, o.End, 0f, o.Bottom, thickness, sideA, sideB);
            if (o.Kind == OpeningKind.Window)
                Window(group, o, thickness);
            cursor = o.End;
        }
        Piece(group, "Pier", cursor, length, 0f, height, thickness, sideA, sideB);
        return new Wall(group, length, height, thickness, sorted);
    }

    static void Piece(Transform group, string name, float x0, float x1, float y0, float y1, float t, Surface a, Surface b)
    {
        if (x1 - x0 < 1e-3f || y1 - y0 < 1e-3f)
            return;
        var center = new Vector3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, 0f);
        var size = new Vector3(x1 - x0, y1 - y0, t);
        if (ReferenceEquals(a, b))
        {
            Blocks.Box(name, group, center, size, a);
            return;
        }
        Blocks.Box(name + "A", group, center - new Vector3(0, 0, t * 0.25f), size with { Z = t * 0.5f }, a, Solidity.None);
        Blocks.Box(name + "B", group, center + new Vector3(0, 0, t * 0.25f), size with { Z = t * 0.5f }, b, Solidity.None);
        Blocks.Collider(name + "Collider", group, center, size);
    }

    /// <summary>Frame, cross bars, glass (solid, so nobody walks through) and a stone sill outside (side A).</summary>
    static void Window(Transform group, Opening o, float t)
    {
        var w = Blocks.Group("Window", group, new Vector3(o.Center, o.Bottom, 0f));
        float width = o.Width, height = o.Top - o.Bottom, depth = t + 0.04f;
        Surface wood = Palette.WoodDark;
        Blocks.Box("FrameLeft", w, new Vector3(-width * 0.5f + Frame * 0.5f, height * 0.5f, 0), new Vector3(Frame, height, depth), wood, Solidity.None);
        Blocks.Box("FrameRight", w, new Vector3(width * 0.5f - Frame * 0.5f, height * 0.5f, 0), new Vector3(Frame, height, depth), wood, Solidity.None);
        Blocks.Box("FrameTop", w, new Vector3(0, height - Frame * 0.5f, 0), new Vector3(width, Frame, depth), wood, Solidity.None);
        Blocks.Box("FrameBottom", w, new Vector3(0, Frame * 0.5f, 0), new Vector3(width, Frame, depth), wood, Solidity.None);
        Blocks.Box("BarUpright", w, new Vector3(0, height * 0.5f, 0), new Vector3(0.04f, height, 0.05f), wood, Solidity.None);
        Blocks.Box("BarAcross", w, new Vector3(0, height * 0.62f, 0), new Vector3(width, 0.04f, 0.05f), wood, Solidity.None);
        Blocks.Box("Glass", w, new Vector3(0, height * 0.5f, 0), new Vector3(width - Frame, height - Frame, 0.02f), Palette.Glass);
        if (o.Bottom > 0.05f)
            Blocks.Box("Sill", w, new Vector3(0, -0.03f, -t * 0.5f - 0.06f), new Vector3(width + 0.16f, 0.06f, 0.14f), Palette.StoneWall, Solidity.None);
    }
}
