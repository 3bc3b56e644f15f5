namespace Hearth.Rendering;

/// <summary>Something that draws into the frame's 2D layer (the UI, the platform overlay, debug text).</summary>
public interface IOverlayDrawer
{
    /// <summary>Drawing order among overlay drawers: lower draws first, so higher ends on top.</summary>
    int overlayOrder { get; }

    /// <summary>Adds this drawer's commands; called once a frame in the render phase.</summary>
    void DrawOverlay(DrawList2D list);
}
