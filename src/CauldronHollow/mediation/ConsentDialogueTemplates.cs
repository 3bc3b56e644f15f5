using Hearth;

namespace NimboInteractive.Medley;

/// <summary>The consent dialogue templates under "NimboInteractive/Medley/Privacy/Dialogues/", one per orientation.</summary>
/// <remarks>A project may register its own template under either path; otherwise the library's own is registered on first use.</remarks>
public static class ConsentDialogueTemplates
{
    /// <summary>Resource folder of the two templates.</summary>
    public const string Folder = "NimboInteractive/Medley/Privacy/Dialogues/";

    public const string LandscapeName = "Consent-Dialogue (Landscape)";

    public const string PortraitName = "Consent-Dialogue (Portrait)";

    /// <summary>The template named <paramref name="name"/>; null when it cannot be built.</summary>
    public static GameObject? Load(string name)
    {
        string path = Folder + name;
        if (!Resources.IsRegistered(path))
            Resources.Register(path, () => Build(name));
        return Resources.Load<GameObject>(path);
    }

    static GameObject Build(string name)
    {
        var root = new GameObject(name);
        root.AddComponent<ConsentDialogue>();
        return root;
    }
}
