using System.Numerics;

namespace Hearth.UI;

/// <summary>Any texture drawn over the rectangle: a Texture2D, a render texture, a video surface.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The texture drawn (default none: nothing is drawn).</summary>
    public Texture? texture;

    /// <summary>The part of the texture shown, 0..1 with the origin at the bottom-left (default all of it).</summary>
    public Rect uvRect = new(0, 0, 1, 1);

    protected internal override void OnDraw(UIDrawContext context)
    {
        if (texture is null)
            return;
        Vector4 r = context.rect;
        var source = new Vector4(uvRect.x, 1f - uvRect.y - uvRect.height, uvRect.width, uvRect.height);
        context.list.Texture(texture, r.X, r.Y, r.Z, r.W, source, context.color);
    }
}
