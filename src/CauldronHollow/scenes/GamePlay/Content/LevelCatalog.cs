using Hearth;

namespace CauldronHollow.Scenes.GamePlay.Content;

/// <summary>The shipped level data: the ten chapters, the survival night, the sandbox and the game-over reasons,
/// read from the JSON files under content/Levels.</summary>
/// <remarks>A missing or unreadable file is logged and leaves its part empty; the scene is still built.</remarks>
public sealed class LevelCatalog
{
    /// <summary>Number of chapter files read ("Chapter01.json" up to this).</summary>
    public const int ChapterCount = 10;

    public const string Folder = "Levels";

    public List<LevelContent> Chapters { get; } = new();

    public LevelContent? Survival { get; private set; }

    public SandboxContent? Sandbox { get; private set; }

    public GameOverReasonsContent Reasons { get; private set; } = new();

    /// <summary>Reads every level file under the content folder (default <see cref="Application.contentPath"/>).</summary>
    public static LevelCatalog Load(string? contentFolder = null)
    {
        string folder = Path.Combine(contentFolder ?? Application.contentPath, Folder);
        var catalog = new LevelCatalog();
        for (int i = 1; i <= ChapterCount; i++)
        {
            if (Read<LevelContent>(folder, $"Chapter{i:00}.json") is { } chapter)
                catalog.Chapters.Add(chapter);
            else
                break;
        }
        catalog.Survival = Read<LevelContent>(folder, "Survival.json");
        catalog.Sandbox = Read<SandboxContent>(folder, "Sandbox.json");
        catalog.Reasons = Read<GameOverReasonsContent>(folder, "GameOverReasons.json") ?? new GameOverReasonsContent();
        return catalog;
    }

    static T? Read<T>(string folder, string file) where T : class
    {
        string path = Path.Combine(folder, file);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Level data \"{path}\" could not be read: {e.Message}");
            return null;
        }
        if (JsonUtility.TryFromJson<T>(text, out var value))
            return value;
        Debug.LogError($"Level data \"{path}\" is not valid JSON for {typeof(T).Name}.");
        return null;
    }
}
