/*
 * Walks the canvases in ascending sort order and each object tree depth-first, a parent's graphic
 * before its children, in one of two modes. With draw off, the walk collects hit targets; with
 * draw on, it emits graphics and scissor rectangles into the draw list. Both modes lay objects out
 * on the way down, so layout is redone in each walk. Raycasts read the collected targets from last
 * to first, which makes the graphic drawn on top win.
 */
using System.Numerics;
using Hearth.Rendering;

namespace Hearth.UI;

public sealed partial class UISystem
{
    /// <summary>A graphic that can catch the pointer, in draw order, with the clip it is seen through.</summary>
    struct HitTarget
    {
        public Graphic graphic;
        public RectTransform transform;
        public Rect clip;
        public bool hasClip;
    }

    /// <summary>What a subtree inherits from above: group opacity and blocking, and the clip rectangle.</summary>
    struct WalkState
    {
        public float alpha;
        public bool blocks;
        public bool hasClip;
        public Rect clip;
    }

    readonly FrameList<HitTarget> targets = new(64);
    float screenHeight;

    /// <summary>Lays out every canvas and rebuilds the list of graphics the pointer can hit.</summary>
    internal void UpdateTargets()
    {
        targets.Clear();
        Walk(draw: false);
    }

    void Walk(bool draw)
    {
        // A new number outdates the clipPass stamps of earlier walks, so no object needs its stamp
        // reset.
        pass++;
        screenHeight = Screen.height;
        SortCanvases();
        for (int i = 0; i < orderCount; i++)
        {
            Canvas canvas = order[i];
            canvas.UpdateScale();
            var state = new WalkState { alpha = 1f, blocks = true };
            try
            {
                Visit(canvas.rectTransform, state, draw);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        // An exception leaving Visit skips the pops of the levels it passed through, so the
        // remaining depth is unwound here.
        if (draw)
            while (drawList.scissorDepth > 0)
                drawList.PopScissor();
    }

    /// <summary>
    /// The state is passed by value: changes made here reach the children but not siblings or the
    /// caller.
    /// </summary>
    void Visit(RectTransform rt, WalkState s, bool draw)
    {
        if (!rt.gameObject.activeInHierarchyValue)
            return;
        LayOut(rt);
        rt.Refresh();
        if (rt.group is { } g && g.isActiveAndEnabled)
        {
            // With an inherited alpha of 0.5 and a group alpha of 0.5, children get 0.25; a group
            // ignoring its parents gives them 0.5.
            if (g.ignoreParentGroups)
            {
                s.alpha = g.alpha;
                s.blocks = g.blocksRaycasts;
            }
            else
            {
                s.alpha *= g.alpha;
                s.blocks &= g.blocksRaycasts;
            }
        }
        // Only drawing skips a fully transparent subtree; the target walk goes on, so its graphics
        // can still catch the pointer.
        if (draw && s.alpha <= 0f)
            return;

        if (rt.graphic is { } graphic && graphic.isActiveAndEnabled)
        {
            if (draw)
                Emit(graphic, rt, s);
            else if (graphic.raycastTarget && s.blocks)
            {
                ref HitTarget t = ref targets.Add();
                t.graphic = graphic;
                t.transform = rt;
                t.clip = s.clip;
                t.hasClip = s.hasClip;
            }
        }

        // Tested after the object's own graphic is handled, so a mask clips the children but not
        // the graphic beside it.
        bool clips = (rt.mask is { } m && m.isActiveAndEnabled) || rt.clipPass == pass;
        if (clips)
        {
            Rect r = Normalized(rt.screenRect);
            s.clip = s.hasClip ? Intersect(s.clip, r) : r;
            s.hasClip = true;
            // Flips y to the list's top-left origin: with a screen height of 1080, a clip whose
            // yMax is 1000 starts at 80.
            if (draw)
                drawList.PushScissor(s.clip.x, screenHeight - s.clip.yMax, s.clip.width, s.clip.height);
        }
        var children = rt.children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child)
                Visit(child, s, draw);
        if (clips && draw)
            drawList.PopScissor();
    }

    /// <summary>Runs the layout controllers of one object: its own size first, then its children's places.</summary>
    void LayOut(RectTransform rt)
    {
        if (rt.fitter is { } f && f.isActiveAndEnabled)
            f.Apply();
        if (rt.layoutGroup is { } lg && lg.isActiveAndEnabled)
            lg.Arrange();
        // Stamping must precede the clip test in Visit, which compares clipPass with the current
        // pass.
        if (rt.scrollRect is { } sr && sr.isActiveAndEnabled && sr.clipped)
            (sr.viewport ?? rt).clipPass = pass;
    }

    void Emit(Graphic graphic, RectTransform rt, in WalkState s)
    {
        Rect r = Normalized(rt.screenRect);
        if (r.width <= 0 || r.height <= 0)
            return;
        if (s.hasClip && !Overlap(s.clip, r))
            return;
        Vector4 color = graphic.DrawColor(s.alpha);
        if (color.W <= 0)
            return;
        drawContext.rect = new Vector4(r.x, screenHeight - r.yMax, r.width, r.height);
        drawContext.color = color;
        drawContext.scale = rt.pixelScale.Y;
        // Catching here confines a failing graphic to itself: Visit still reaches its children and
        // pops its scissor.
        try
        {
            graphic.OnDraw(drawContext);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>The topmost graphic under a screen point (pixels, origin bottom-left), or null.</summary>
    public GameObject? RaycastAt(Vector2 screenPoint)
    {
        int i = Raycast(screenPoint);
        return i < 0 ? null : targets[i].graphic.gameObject;
    }

    int Raycast(Vector2 point)
    {
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            ref HitTarget t = ref targets[i];
            Graphic g = t.graphic;
            // Rechecked because the list is a snapshot, and a graphic may have been disabled since
            // the walk.
            if (!g.isActiveAndEnabled || !g.raycastTarget)
                continue;
            if (t.hasClip && !Contains(t.clip, point))
                continue;
            if (!Contains(Normalized(t.transform.screenRect), point))
                continue;
            if (!g.IsRaycastLocationValid(point))
                continue;
            return i;
        }
        return -1;
    }

    static Rect Normalized(Rect r) => Rect.MinMaxRect(r.xMin, r.yMin, r.xMax, r.yMax);

    /// <summary>
    /// Right and top edges are excluded, so a point on the border of two adjoining rectangles hits
    /// only one.
    /// </summary>
    static bool Contains(Rect r, Vector2 p) => p.X >= r.x && p.X < r.x + r.width && p.Y >= r.y && p.Y < r.y + r.height;

    static bool Overlap(Rect a, Rect b) => a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    /// <summary>
    /// Disjoint inputs give a zero size, not a negative one: spans 0 to 10 and 20 to 30 yield x 20,
    /// width 0, which contains no point.
    /// </summary>
    static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Min(a.x + a.width, b.x + b.width), y1 = MathF.Min(a.y + a.height, b.y + b.height);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
