using Hearth;

namespace _Scripts;

/// <summary>Reads the chapters' story lines from content/Story ("Chapter01.json" to "Chapter10.json") into the HUD's per-level lists.</summary>
/// <remarks>
/// Each chapter's pairs are flattened in order, so the level's dialogue calls consume them pair by pair and the last
/// pair completes the level. A missing or unreadable chapter gives an empty list and a warning; a pair that does not
/// hold exactly two lines is refused with a warning, since it would shift every later pair out of step.
/// </remarks>
public static class StoryLines
{
    /// <summary>The number of chapters.</summary>
    public const int Chapters = 10;

    /// <summary>The folder the chapters are read from (content/Story).</summary>
    public static string Folder => Path.Combine(Application.contentPath, "Story");

    /// <summary>All ten chapters, index = level − 1.</summary>
    public static LinesList[] LoadAll()
    {
        var all = new LinesList[Chapters];
        for (int level = 1; level <= Chapters; level++)
            all[level - 1] = Load(level);
        return all;
    }

    /// <summary>One chapter's lines, flattened pair by pair (empty when the chapter cannot be read).</summary>
    public static LinesList Load(int level)
    {
        string file = Path.Combine(Folder, $"Chapter{level:00}.json");
        StoryChapter? chapter = null;
        try
        {
            if (File.Exists(file))
                JsonUtility.TryFromJson(File.ReadAllText(file), out chapter);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"StoryLines: chapter {level} could not be read ({e.Message}); the level has no lines.");
            return new LinesList();
        }
        if (chapter is null)
        {
            Debug.LogWarning($"StoryLines: {file} is missing or not a story chapter; the level has no lines.");
            return new LinesList();
        }
        var lines = new List<string>((chapter.Pairs?.Count ?? 0) * 2);
        foreach (StoryPair? pair in chapter.Pairs ?? new List<StoryPair>())
        {
            if (pair?.Lines is not { Length: 2 } two || two[0] is null || two[1] is null)
            {
                Debug.LogWarning($"StoryLines: chapter {level} has a pair that is not two lines (\"{pair?.Cue}\"); the chapter is left without lines.");
                return new LinesList();
            }
            lines.AddRange(two);
        }
        return new LinesList { lines = lines.ToArray() };
    }
}
