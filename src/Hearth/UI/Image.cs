using System.Numerics;

namespace Hearth.UI;

/// <summary>A sprite, a texture or a plain colour drawn in the rectangle: whole, nine-sliced, or partly filled.</summary>
public sealed class Image : Graphic
{
    /// <summary>How the image covers its rectangle.</summary>
    public enum Type
    {
        /// <summary>Stretched over the rectangle (kept in proportion with <see cref="preserveAspect"/>).</summary>
        Simple = 0,
        /// <summary>Nine-sliced: the sprite's borders keep their size, the middle stretches.</summary>
        Sliced = 1,
        /// <summary>Only a part is drawn, as a bar or a pie, by <see cref="fillAmount"/>.</summary>
        Filled = 3,
    }

    [SerializeField] float fillAmountValue = 1f;

    /// <summary>The sprite drawn (default none: <see cref="texture"/>, else a plain colour).</summary>
    public Sprite? sprite;

    /// <summary>A whole texture drawn when there is no sprite (default none).</summary>
    public Texture? texture;

    /// <summary>How the image covers its rectangle (default Simple).</summary>
    public Type type = Type.Simple;

    /// <summary>The shape of a filled image (default Horizontal).</summary>
    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>Where the fill starts: 0 left / 1 right for a horizontal bar, 0 bottom / 1 top for a vertical one, 0 bottom, 1 right, 2 top, 3 left for a pie (default 0).</summary>
    public int fillOrigin;

    /// <summary>Whether a pie fills clockwise (default true).</summary>
    public bool fillClockwise = true;

    /// <summary>Whether a simple sprite keeps its proportions inside the rectangle (default false).</summary>
    public bool preserveAspect;

    /// <summary>Corner radius in canvas units for a plain-colour rectangle (default 0).</summary>
    public float cornerRadius;

    /// <summary>How much of a filled image shows, 0..1 (default 1).</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The texture drawn: the sprite's, else <see cref="texture"/>, else none.</summary>
    public Texture? mainTexture => sprite?.texture ?? texture;

    /// <summary>Size in canvas units of the sprite or texture (zero for a plain colour).</summary>
    public Vector2 nativeSize => sprite is not null ? sprite.size : texture is not null ? new Vector2(texture.width, texture.height) : Vector2.Zero;

    /// <summary>Sizes the rectangle to <see cref="nativeSize"/>.</summary>
    public void SetNativeSize()
    {
        Vector2 s = nativeSize;
        if (s.X <= 0 || s.Y <= 0)
            return;
        rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, s.X);
        rectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, s.Y);
    }

    protected internal override void OnDraw(UIDrawContext context)
    {
        Vector4 r = context.rect;
        Vector4 color = context.color;
        var list = context.list;
        Texture? tex = mainTexture;
        Vector4 uv = sprite?.uv ?? new Vector4(0, 0, 1, 1);
        switch (type)
        {
            case Type.Filled:
                list.Fill(tex, r.X, r.Y, r.Z, r.W, uv, color, fillMethod, fillOrigin, fillAmountValue, fillClockwise);
                return;
            case Type.Sliced when sprite is not null && sprite.border != Vector4.Zero:
                DrawSliced(context, sprite, r, color);
                return;
        }
        if (tex is null)
        {
            list.Rect(r.X, r.Y, r.Z, r.W, color, cornerRadius * context.scale);
            return;
        }
        if (preserveAspect)
            r = FitAspect(r, nativeSize);
        list.Texture(tex, r.X, r.Y, r.Z, r.W, uv, color);
    }

    /// <summary>The largest rectangle of the given proportions centred in <paramref name="r"/>.</summary>
    static Vector4 FitAspect(Vector4 r, Vector2 native)
    {
        if (native.X <= 0 || native.Y <= 0 || r.Z <= 0 || r.W <= 0)
            return r;
        float aspect = native.X / native.Y;
        if (r.Z / r.W > aspect)
        {
            float w = r.W * aspect;
            return new Vector4(r.X + (r.Z - w) * 0.5f, r.Y, w, r.W);
        }
        float h = r.Z / aspect;
        return new Vector4(r.X, r.Y + (r.W - h) * 0.5f, r.Z, h);
    }

    /// <summary>Nine quads: corners keep their size in canvas units (shrunk together if the rectangle is smaller), edges and middle stretch.</summary>
    static void DrawSliced(UIDrawContext context, Sprite s, Vector4 r, Vector4 color)
    {
        Vector4 b = s.border; // left, bottom, right, top in texture pixels
        float k = context.scale / s.pixelsPerUnit;
        float left = b.X * k, bottom = b.Y * k, right = b.Z * k, top = b.W * k;
        float fitX = left + right > r.Z && left + right > 0 ? r.Z / (left + right) : 1f;
        float fitY = top + bottom > r.W && top + bottom > 0 ? r.W / (top + bottom) : 1f;
        left *= fitX; right *= fitX; top *= fitY; bottom *= fitY;

        Vector4 uv = s.uv;
        float tw = s.texture.width, th = s.texture.height;
        // Source columns and rows (top-left origin) in 0..1.
        float u0 = uv.X, u1 = uv.X + b.X / tw, u2 = uv.X + uv.Z - b.Z / tw, u3 = uv.X + uv.Z;
        float v0 = uv.Y, v1 = uv.Y + b.W / th, v2 = uv.Y + uv.W - b.Y / th, v3 = uv.Y + uv.W;
        float x0 = r.X, x1 = r.X + left, x2 = r.X + r.Z - right, x3 = r.X + r.Z;
        float y0 = r.Y, y1 = r.Y + top, y2 = r.Y + r.W - bottom, y3 = r.Y + r.W;
        Span<float> xs = stackalloc float[] { x0, x1, x2, x3 };
        Span<float> ys = stackalloc float[] { y0, y1, y2, y3 };
        Span<float> us = stackalloc float[] { u0, u1, u2, u3 };
        Span<float> vs = stackalloc float[] { v0, v1, v2, v3 };
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                float w = xs[col + 1] - xs[col], h = ys[row + 1] - ys[row];
                if (w <= 0 || h <= 0)
                    continue;
                context.list.Texture(s.texture, xs[col], ys[row], w, h,
                    new Vector4(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]), color);
            }
        }
    }
}
