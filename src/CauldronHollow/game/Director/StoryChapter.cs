namespace _Scripts;

/// <summary>One chapter's story as written in content/Story: its pairs of lines in the order the level opens them.</summary>
[Serializable]
public class StoryChapter
{
    /// <summary>The level number, 1 to 10.</summary>
    public int Chapter;

    public List<StoryPair> Pairs = new();
}
