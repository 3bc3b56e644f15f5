using Hearth;

namespace CauldronHollow.Scenes.Look;

/// <summary>Makes a component whose fields must be set before its Awake: the object is built inactive and goes live
/// when <see cref="Live"/> is called.</summary>
static class Builder
{
    /// <summary>A new inactive object carrying T, under parent when given.</summary>
    public static T Inactive<T>(string name, Transform? parent = null) where T : Component, new()
    {
        var go = new GameObject(name);
        go.SetActive(false);
        if (parent is not null)
            go.transform.SetParent(parent, false);
        return go.AddComponent<T>();
    }

    /// <summary>Activates the object: Awake and OnEnable run now, with every field in place.</summary>
    public static T Live<T>(T component) where T : Component
    {
        component.gameObject.SetActive(true);
        return component;
    }
}
