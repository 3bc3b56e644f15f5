/*
 * Draws a 2D command list in list order, so later commands cover earlier ones. DrawOverlay sets up
 * alpha blending without culling, hands each command to the code for its kind, and turns culling
 * back on at the end. Text is laid out into lines and aligned here before the fonts draw it.
 * Partial fills either trim the rectangle together with its source region or, for radial ones,
 * build a triangle fan. Textures are fetched through GetTexture, which uploads changed images on
 * the way.
 */
using System.Numerics;
using Hearth.Rendering;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Hearth.Desktop;

using Color = Raylib_cs.Color;

public sealed unsafe partial class DesktopRenderer
{
    /// <summary>
    /// Filled by the layout of one text command and read straight after, so the list is reused
    /// instead of allocated per command.
    /// </summary>
    readonly FrameList<TextLine> lineScratch = new(16);
    /// <summary>
    /// A pie slice needs at most six points: its start, up to four corners and its end.
    /// </summary>
    readonly Vector2[] fanPoints = new Vector2[8];

    void DrawOverlay(DrawList2D list)
    {
        // raylib batches vertices and draws them with the state in force at the flush, so pending
        // geometry must go out before the state changes.
        Rlgl.DrawRenderBatchActive();
        // Radial fans wind one way or the other depending on the fill direction; with culling on,
        // one of them would vanish.
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        bool clipping = false;
        var commands = list.commands;
        for (int i = 0; i < commands.Count; i++)
        {
            ref DrawCommand2D c = ref commands[i];
            switch (c.kind)
            {
                case DrawCommand2DKind.Rect:
                    DrawRect(ref c);
                    break;
                case DrawCommand2DKind.Gradient:
                    Raylib.DrawRectangleGradientEx(Rect(c.rect), Convert(c.color), Convert(c.color2), Convert(c.color2), Convert(c.color));
                    break;
                case DrawCommand2DKind.Texture:
                    // An image without a texture draws nothing, whereas a Fill without one becomes
                    // a plain coloured rectangle.
                    if (c.texture is not null)
                        Raylib.DrawTexturePro(GetTexture(c.texture), Source(c.texture, c.source), Rect(c.rect), Vector2.Zero, 0, Convert(c.color));
                    break;
                case DrawCommand2DKind.NineSlice:
                    DrawNineSlice(ref c);
                    break;
                case DrawCommand2DKind.Text:
                    DrawText(ref c);
                    break;
                case DrawCommand2DKind.Fill:
                    DrawFill(ref c);
                    break;
                case DrawCommand2DKind.Scissor:
                    // Scissors do not nest: each command ends the current region, then starts its
                    // own if scissorOn is set.
                    if (clipping)
                        Raylib.EndScissorMode();
                    clipping = c.scissorOn;
                    if (clipping)
                        Raylib.BeginScissorMode((int)c.rect.X, (int)c.rect.Y, Math.Max(0, (int)c.rect.Z), Math.Max(0, (int)c.rect.W));
                    break;
            }
        }
        // The list may end with a region still open, which would clip whatever is drawn next.
        if (clipping)
            Raylib.EndScissorMode();
        // Flushed while culling is still off, for the same reason as at the start.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        current.commands2D = commands.Count;
    }

    static Rectangle Rect(Vector4 r) => new(r.X, r.Y, r.Z, r.W);

    /// <summary>A 0..1 top-left source region in texture pixels; render textures are stored upside down.</summary>
    static Rectangle Source(Texture texture, Vector4 s)
    {
        float w = texture.width, h = texture.height;
        // The negative height makes raylib flip the region. For the top quarter of a 100 pixel
        // high target (Y 0, W 0.25) this gives y 75 and height -25.
        if (texture is RenderTexture)
            return new Rectangle(s.X * w, (1 - s.Y - s.W) * h, s.Z * w, -s.W * h);
        return new Rectangle(s.X * w, s.Y * h, s.Z * w, s.W * h);
    }

    /// <summary>
    /// raylib wants roundness as a share of half the shorter side. Radius 10 on a 100 by 40
    /// rectangle gives 20 / 40 = 0.5; radius 30 would give 1.5 and is capped at 1, a full pill.
    /// Tiny radii and empty rectangles take the plain path, which also avoids dividing by zero.
    /// </summary>
    static void DrawRect(ref DrawCommand2D c)
    {
        Rectangle r = Rect(c.rect);
        float shortest = MathF.Min(r.Width, r.Height);
        if (c.radius <= 0.5f || shortest <= 0)
            Raylib.DrawRectangleRec(r, Convert(c.color));
        else
            Raylib.DrawRectangleRounded(r, MathF.Min(1f, 2f * c.radius / shortest), 8, Convert(c.color));
    }

    /// <summary>
    /// The border holds left, top, right and bottom widths in texture pixels, with fractions cut
    /// off.
    /// </summary>
    void DrawNineSlice(ref DrawCommand2D c)
    {
        if (c.texture is null)
            return;
        RlTexture tex = GetTexture(c.texture);
        var info = new NPatchInfo
        {
            Source = Source(c.texture, new Vector4(0, 0, 1, 1)),
            Left = (int)c.border.X,
            Top = (int)c.border.Y,
            Right = (int)c.border.Z,
            Bottom = (int)c.border.W,
            Layout = NPatchLayout.NinePatch,
        };
        Raylib.DrawTextureNPatch(tex, info, Rect(c.rect), Vector2.Zero, 0, Convert(c.color));
    }

    void DrawText(ref DrawCommand2D c)
    {
        string text = c.text!;
        // A rectangle without width and height is only an anchor: text starts at its corner and
        // alignment is ignored.
        bool boxed = c.rect.Z > 0 || c.rect.W > 0;
        TextLayout.Layout(fonts, c.fontId, c.fontSize, text, c.wrap && c.rect.Z > 0 ? c.rect.Z : 0, lineScratch);
        float lineHeight = fonts.LineHeight(c.fontId, c.fontSize);
        float total = lineHeight * lineScratch.Count;
        // Alignment values form a 3 by 3 grid read row by row: 5 gives column 2 and row 1, so
        // right and middle.
        int column = (int)c.alignment % 3, row = (int)c.alignment / 3;
        float y = c.rect.Y;
        // Three lines of 20 in a box 100 high start 20 down. Text taller than the box gets a
        // negative offset and overflows evenly at both ends.
        if (boxed && row == 1)
            y += (c.rect.W - total) * 0.5f;
        else if (boxed && row == 2)
            y += c.rect.W - total;
        Color tint = Convert(c.color);
        for (int i = 0; i < lineScratch.Count; i++)
        {
            TextLine line = lineScratch[i];
            float x = c.rect.X;
            if (boxed && column == 1)
                x += (c.rect.Z - line.width) * 0.5f;
            else if (boxed && column == 2)
                x += c.rect.Z - line.width;
            // Only the drawn position is rounded to whole pixels; y keeps its fraction, so
            // rounding errors do not add up over many lines.
            fonts.DrawLine(c.fontId, c.fontSize, text.AsSpan(line.start, line.length), new Vector2(MathF.Round(x), MathF.Round(y)), tint);
            y += lineHeight;
        }
    }

    /// <summary>
    /// Trims destination and source by the same share, so the image is uncovered rather than
    /// squeezed.
    /// </summary>
    void DrawFill(ref DrawCommand2D c)
    {
        Vector4 dest = c.rect, src = c.source;
        float a = c.fillAmount;
        switch (c.fillMethod)
        {
            case FillMethod.Horizontal:
                // Origin 1 keeps the right edge in place: with width 200 and amount 0.25, X moves
                // by 150 and 50 remain.
                if (c.fillOrigin == 1)
                {
                    dest.X += dest.Z * (1 - a);
                    src.X += src.Z * (1 - a);
                }
                dest.Z *= a;
                src.Z *= a;
                break;
            case FillMethod.Vertical:
                // With y running down, origin 0 keeps the bottom edge in place; other values keep
                // the top edge.
                if (c.fillOrigin == 0)
                {
                    dest.Y += dest.W * (1 - a);
                    src.Y += src.W * (1 - a);
                }
                dest.W *= a;
                src.W *= a;
                break;
            default:
                DrawRadial(ref c);
                return;
        }
        if (c.texture is null)
            Raylib.DrawRectangleRec(Rect(dest), Convert(c.color));
        else
            Raylib.DrawTexturePro(GetTexture(c.texture), Source(c.texture, src), Rect(dest), Vector2.Zero, 0, Convert(c.color));
    }

    /// <summary>A pie slice of the rectangle: a fan from the centre through the corners the sweep passes.</summary>
    void DrawRadial(ref DrawCommand2D c)
    {
        // Screen angles with y down: 0 right, 90 bottom; increasing runs clockwise.
        float start = c.fillOrigin switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };
        float sweep = 360f * c.fillAmount * (c.fillClockwise ? 1 : -1);
        float s0 = Wrap(start), total = MathF.Abs(sweep);
        int n = 0;
        fanPoints[n++] = SquarePoint(s0);
        // Starting at 90 and sweeping 180 clockwise, the corners lie at offsets 45 and 135, and
        // 225 ends the loop. The points are then at 90, 135, 225 and 270 degrees.
        for (int k = 0; k < 4; k++)
        {
            float offset = CornerAfter(s0, k, c.fillClockwise);
            // A corner exactly at the end is left out, because the end point added after the loop
            // falls on it.
            if (offset >= total)
                break;
            fanPoints[n++] = SquarePoint(c.fillClockwise ? s0 + offset : s0 - offset);
        }
        fanPoints[n++] = SquarePoint(c.fillClockwise ? s0 + total : s0 - total);

        RlTexture tex = c.texture is null ? whiteTexture : GetTexture(c.texture);
        // The fan writes its own texture coordinates instead of using Source, so it has to flip
        // render textures itself.
        bool flip = c.texture is RenderTexture;
        Color tint = Convert(c.color);
        Vector4 r = c.rect, s = c.source;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        // Each pair of neighbouring points makes one triangle with the centre, so n points give n
        // - 1 triangles.
        for (int i = 0; i + 1 < n; i++)
        {
            Vertex(Vector2.Zero);
            Vertex(fanPoints[i]);
            Vertex(fanPoints[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 p)
        {
            // p is in -1..1 square space; map to the rectangle and the source region.
            float u = (p.X + 1) * 0.5f, v = (p.Y + 1) * 0.5f;
            float tv = s.Y + v * s.W;
            Rlgl.TexCoord2f(s.X + u * s.Z, flip ? 1 - tv : tv);
            Rlgl.Vertex2f(r.X + u * r.Z, r.Y + v * r.W);
        }
    }

    /// <summary>The k-th corner angle met when turning from <paramref name="from"/>, as a positive offset.</summary>
    static float CornerAfter(float from, int k, bool clockwise)
    {
        // Corners sit at 45 + 90 i degrees; the first strictly past the start, then every 90.
        float offset = clockwise ? (45f - from) % 90f : (from - 45f) % 90f;
        // The remainder keeps the sign of its left operand, so it can be negative or zero. A start
        // exactly on a corner gives 0 and becomes 90, which keeps that corner from being added
        // twice.
        if (offset <= 0)
            offset += 90f;
        return offset + 90f * k;
    }

    /// <summary>
    /// Brings an angle into 0 up to but not including 360; -90 becomes 270.
    /// </summary>
    static float Wrap(float angle) => ((angle % 360f) + 360f) % 360f;

    /// <summary>
    /// Projects a direction onto the edge of the -1..1 square by dividing by its larger component:
    /// 45 degrees gives (1, 1). That component is at least about 0.7, so the division cannot be by
    /// zero.
    /// </summary>
    static Vector2 SquarePoint(float degrees)
    {
        float rad = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }
}
