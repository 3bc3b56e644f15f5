using System.Numerics;
using CauldronHollow.Scenes.Look;
using Hearth;
using Hearth.UI;

namespace CauldronHollow.Scenes.Templates.Rewards;

/// <summary>Placing helper of the reward and store panels.</summary>
static class PanelUi
{
    /// <summary>A rectangle anchored at <paramref name="anchor"/> of its parent with its centre <paramref name="centre"/> from there.</summary>
    public static RectTransform At(Transform parent, string name, Vector2 anchor, Vector2 centre, Vector2 size)
    {
        var rt = MenuUi.Rect(parent, name, anchor, centre, size);
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = centre;
        return rt;
    }
}
