using Hearth;
using Hearth.UI;

namespace _Scripts;

/// <summary>Whether a group of on-screen controls is shown: active, and every canvas group above it visible, interactable and blocking touches (as the on-screen controls themselves judge it).</summary>
public static class ControlsGroup
{
    public static bool IsShown(GameObject? group)
    {
        if (group is null || !group.IsAlive() || !group.activeInHierarchy)
            return false;
        for (Transform? t = group.transform; t is not null; t = t.parent)
        {
            CanvasGroup? g = t.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled)
                continue;
            if (g.alpha <= 0f || !g.interactable || !g.blocksRaycasts)
                return false;
            if (g.ignoreParentGroups)
                break;
        }
        return true;
    }
}
