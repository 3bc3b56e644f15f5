using System.Numerics;

namespace Hearth.Rendering;

/// <summary>The 2D layer of a frame (UI, fades, overlays), drawn over the 3D views in order.</summary>
/// <remarks>
/// Coordinates are window pixels with the origin at the top-left and y down. Colours are linear
/// 0..1 RGBA. Built once per frame: <see cref="Clear"/> keeps the storage, so no allocation once warm.
/// </remarks>
public sealed partial class DrawList2D
{
    readonly FrameList<DrawCommand2D> list = new(128);
    readonly List<Vector4> scissorStack = new();

    /// <summary>The commands in drawing order.</summary>
    public FrameList<DrawCommand2D> commands => list;

    /// <summary>Depth of pushed clip rectangles.</summary>
    public int scissorDepth => scissorStack.Count;

    /// <summary>Starts a new frame's layer.</summary>
    public void Clear()
    {
        list.Clear();
        scissorStack.Clear();
    }

    /// <summary>A filled rectangle with optional rounded corners (radius in pixels, default 0).</summary>
    public void Rect(float x, float y, float width, float height, Vector4 color, float cornerRadius = 0)
    {
        if (color.W <= 0 || width <= 0 || height <= 0)
            return;
        ref var c = ref list.Add();
        c.kind = DrawCommand2DKind.Rect;
        c.rect = new Vector4(x, y, width, height);
        c.color = color;
        c.radius = MathF.Max(0, cornerRadius);
    }

    /// <summary>A rectangle shaded from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void Gradient(float x, float y, float width, float height, Vector4 top, Vector4 bottom)
    {
        if ((top.W <= 0 && bottom.W <= 0) || width <= 0 || height <= 0)
            return;
        ref var c = ref list.Add();
        c.kind = DrawCommand2DKind.Gradient;
        c.rect = new Vector4(x, y, width, height);
        c.color = top;
        c.color2 = bottom;
    }

    /// <summary>The whole texture stretched over a rectangle, tinted.</summary>
    public void Texture(Texture texture, float x, float y, float width, float height, Vector4 tint) =>
        Texture(texture, x, y, width, height, new Vector4(0, 0, 1, 1), tint);

    /// <summary>A texture region (0..1, origin top-left) stretched over a rectangle, tinted.</summary>
    public void Texture(Texture texture, float x, float y, float width, float height, Vector4 source, Vector4 tint)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (tint.W <= 0 || width <= 0 || height <= 0)
            return;
        ref var c = ref list.Add();
        c.kind = DrawCommand2DKind.Texture;
        c.rect = new Vector4(x, y, width, height);
        c.texture = texture;
        c.source = source;
        c.color = tint;
    }

    /// <summary>A texture whose borders (texture pixels: left, top, right, bottom) keep their size while the middle stretches.</summary>
    public void NineSlice(Texture texture, float x, float y, float width, float height, Vector4 border, Vector4 tint)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (tint.W <= 0 || width <= 0 || height <= 0)
            return;
        ref var c = ref list.Add();
        c.kind = DrawCommand2DKind.NineSlice;
        c.rect = new Vector4(x, y, width, height);
        c.texture = texture;
        c.source = new Vector4(0, 0, 1, 1);
        c.border = border;
        c.color = tint;
    }

    /// <summary>Text with its top-left at (x, y), on one line per newline.</summary>
    public void Text(string text, float x, float y, int fontId, float size, Vector4 color)
    {
        if (string.IsNullOrEmpty(text) || color.W <= 0 || size <= 0)
            return;
        ref var c = ref list.Add();
        c.kind = DrawCommand2DKind.Text;
        c.rect = new Vector4(x, y, 0, 0);
        c.text = text;
        c.fontId = fontId;
        c.fontSize = size;
        c.color = color;
        c.alignment = TextAnchor.UpperLeft;
    }

    /// <summary>Text placed in a box by <paramref name="alignment"/>, wrapped at the box width when <paramref name="wrap"/> is set.</summary>
    public void TextBox(string text, float x, float y, float width, float height, int fontId, float size, Vector4 color,
        TextAnchor alignment = TextAnchor.UpperLeft, bool wrap = true)
    {
        if (string.IsNullOrEmpty(text) || color.W <= 0 || size <= 0)
            return;
        ref var c = ref list.Add();
        c.kind = DrawCommand2DKind.Text;
        c.rect = new Vector4(x, y, MathF.Max(0, width), MathF.Max(0, height));
        c.text = text;
        c.fontId = fontId;
        c.fontSize = size;
        c.color = color;
        c.alignment = alignment;
        c.wrap = wrap;
    }

    /// <summary>A partly filled rectangle, textured or plain: a bar (Horizontal, Vertical) or a pie (Radial360).</summary>
    public void Fill(Texture? texture, float x, float y, float width, float height, Vector4 color,
        FillMethod method, int origin, float amount, bool clockwise = true) =>
        Fill(texture, x, y, width, height, new Vector4(0, 0, 1, 1), color, method, origin, amount, clockwise);

    /// <summary>A partly filled texture region (0..1, origin top-left), as <see cref="Fill(Texture?, float, float, float, float, Vector4, FillMethod, int, float, bool)"/>.</summary>
    public void Fill(Texture? texture, float x, float y, float width, float height, Vector4 source, Vector4 color,
        FillMethod method, int origin, float amount, bool clockwise = true)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0 || color.W <= 0 || width <= 0 || height <= 0)
            return;
        ref var c = ref list.Add();
        c.kind = DrawCommand2DKind.Fill;
        c.rect = new Vector4(x, y, width, height);
        c.texture = texture;
        c.source = source;
        c.color = color;
        c.fillMethod = method;
        c.fillOrigin = origin;
        c.fillAmount = amount;
        c.fillClockwise = clockwise;
    }

    /// <summary>Clips later commands to the rectangle, within any clip already pushed.</summary>
    public void PushScissor(float x, float y, float width, float height)
    {
        var r = new Vector4(x, y, MathF.Max(0, width), MathF.Max(0, height));
        if (scissorStack.Count > 0)
            r = Intersect(scissorStack[^1], r);
        scissorStack.Add(r);
        AddScissor(r, true);
    }

    /// <summary>Ends the clip of the matching <see cref="PushScissor"/>.</summary>
    public void PopScissor()
    {
        if (scissorStack.Count == 0)
            throw new InvalidOperationException("DrawList2D.PopScissor called without a matching PushScissor.");
        scissorStack.RemoveAt(scissorStack.Count - 1);
        if (scissorStack.Count > 0)
            AddScissor(scissorStack[^1], true);
        else
            AddScissor(default, false);
    }

    void AddScissor(Vector4 r, bool on)
    {
        ref var c = ref list.Add();
        c.kind = DrawCommand2DKind.Scissor;
        c.rect = r;
        c.scissorOn = on;
    }

    /// <summary>The overlap of two rectangles (x, y, width, height); zero size when they do not meet.</summary>
    public static Vector4 Intersect(Vector4 a, Vector4 b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Z, b.X + b.Z), y1 = MathF.Min(a.Y + a.W, b.Y + b.W);
        return new Vector4(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
