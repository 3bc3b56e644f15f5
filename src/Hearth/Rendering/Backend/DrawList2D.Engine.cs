using System.Numerics;

namespace Hearth.Rendering;

public sealed partial class DrawList2D
{
    // The same commands in the engine's Rect and Color; rectangles are window pixels from the top-left, y down.

    /// <summary>A filled rectangle with optional rounded corners.</summary>
    public void Rect(Rect r, Color color, float cornerRadius = 0) => Rect(r.x, r.y, r.width, r.height, color.ToVector4(), cornerRadius);

    /// <summary>A rectangle shaded from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public void Gradient(Rect r, Color top, Color bottom) => Gradient(r.x, r.y, r.width, r.height, top.ToVector4(), bottom.ToVector4());

    /// <summary>A texture region (0..1, origin top-left; default the whole texture) stretched over a rectangle, tinted.</summary>
    public void Texture(Texture texture, Rect r, Color tint, Rect? source = null)
    {
        Rect s = source ?? new Rect(0, 0, 1, 1);
        Texture(texture, r.x, r.y, r.width, r.height, new Vector4(s.x, s.y, s.width, s.height), tint.ToVector4());
    }

    /// <summary>A texture with fixed borders (texture pixels: left, top, right, bottom) and a stretched middle.</summary>
    public void NineSlice(Texture texture, Rect r, Vector4 border, Color tint) => NineSlice(texture, r.x, r.y, r.width, r.height, border, tint.ToVector4());

    /// <summary>Text placed in a box by alignment, wrapped at the box width when <paramref name="wrap"/> is set.</summary>
    public void TextBox(string text, Rect box, int fontId, float size, Color color, TextAnchor alignment = TextAnchor.UpperLeft, bool wrap = true) =>
        TextBox(text, box.x, box.y, box.width, box.height, fontId, size, color.ToVector4(), alignment, wrap);

    /// <summary>A partly filled rectangle, textured or plain: a bar or a pie.</summary>
    public void Fill(Texture? texture, Rect r, Color color, FillMethod method, int origin, float amount, bool clockwise = true) =>
        Fill(texture, r.x, r.y, r.width, r.height, color.ToVector4(), method, origin, amount, clockwise);

    /// <summary>Clips later commands to the rectangle, within any clip already pushed.</summary>
    public void PushScissor(Rect r) => PushScissor(r.x, r.y, r.width, r.height);
}
