using System.Numerics;
using System.Text;

namespace Hearth.UI;

public sealed partial class UISystem
{
    /// <summary>The object at a path of names: a root object's name, then child names ("Canvas/Panel/Button"); inactive children are found too. Null when missing.</summary>
    public static GameObject? FindByPath(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        string trimmed = path.Trim('/');
        var active = GameObject.Find(trimmed.Contains('/') ? trimmed : "/" + trimmed);
        if (active is not null)
            return active;
        int slash = trimmed.IndexOf('/');
        string first = slash < 0 ? trimmed : trimmed[..slash];
        string rest = slash < 0 ? "" : trimmed[(slash + 1)..];
        var ui = current;
        if (ui is not null)
        {
            foreach (Canvas c in ui.canvases)
            {
                Transform root = c.transform.root;
                if (root.name != first)
                    continue;
                Transform? found = rest.Length == 0 ? root : root.Find(rest);
                if (found is not null)
                    return found.gameObject;
            }
        }
        GameObject? rootObject = GameObject.Find("/" + first);
        if (rootObject is null)
            return null;
        return rest.Length == 0 ? rootObject : rootObject.transform.Find(rest)?.gameObject;
    }

    /// <summary>Clicks the object at <paramref name="path"/> the way a pointer at its centre would: press, release, click.</summary>
    /// <remarks>For tests and scripted players. Refused (throws) when the path is missing, the object is inactive, nothing on it
    /// or above it takes clicks, it is not interactable, or something else covers its centre.</remarks>
    public static void Click(string path) => Require("UISystem.Click").ClickObject(path);

    /// <summary>Clicks <paramref name="target"/> as <see cref="Click(string)"/> does.</summary>
    public static void Click(GameObject target) => Require("UISystem.Click").ClickObject(target, PathOf(target));

    void ClickObject(string path)
    {
        GameObject go = FindByPath(path) ?? throw new InvalidOperationException($"UISystem.Click: there is no object at '{path}'.");
        ClickObject(go, path);
    }

    void ClickObject(GameObject go, string path)
    {
        if (!go.IsAlive())
            throw new InvalidOperationException($"UISystem.Click: '{path}' has been destroyed.");
        if (!go.activeInHierarchy)
            throw new InvalidOperationException($"UISystem.Click: '{path}' is inactive.");
        GameObject clickable = FindTarget<IPointerClickHandler>(go)
            ?? throw new InvalidOperationException($"UISystem.Click: '{path}' is not clickable (nothing on it or above it takes clicks).");
        if (FindComponent<Selectable>(clickable) is { } selectable && ReferenceEquals(selectable.gameObject, clickable) && !selectable.IsInteractable())
            throw new InvalidOperationException($"UISystem.Click: '{PathOf(clickable)}' is not interactable.");
        UpdateTargets();
        Rect r = Normalized(go.transform is RectTransform rt ? rt.screenRect : default);
        Vector2 centre = r.center;
        GameObject? hit = RaycastAt(centre);
        if (hit is null)
            throw new InvalidOperationException($"UISystem.Click: nothing at the centre of '{path}' catches the pointer (no raycast target, or a group lets it through).");
        GameObject? hitClickable = FindTarget<IPointerClickHandler>(hit);
        if (!ReferenceEquals(hitClickable, clickable))
            throw new InvalidOperationException($"UISystem.Click: '{path}' is covered by '{PathOf(hit)}'.");

        PointerEventData p = scriptedPointer;
        p.Forget();
        p.position = centre;
        p.pointerCurrentRaycast = hit;
        UpdateEnter(p, hit);
        Press(p, hit);
        Release(p, hit);
        UpdateEnter(p, null);
        p.Forget();
    }

    /// <summary>The path of names from the root to <paramref name="go"/> ("Canvas/Panel/Button").</summary>
    public static string PathOf(GameObject go)
    {
        var sb = new StringBuilder(go.name);
        for (Transform? t = go.transform.parentValue; t is not null; t = t.parentValue)
            sb.Insert(0, '/').Insert(0, t.name);
        return sb.ToString();
    }
}
