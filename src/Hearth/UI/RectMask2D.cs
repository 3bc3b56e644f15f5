namespace Hearth.UI;

/// <summary>Clips everything below it to its rectangle, for drawing and for the pointer.</summary>
public sealed class RectMask2D : UIBehaviour
{
    private protected override void Register(RectTransform rt) => rt.mask = this;

    private protected override void Unregister(RectTransform rt)
    {
        if (ReferenceEquals(rt.mask, this))
            rt.mask = null;
    }
}
