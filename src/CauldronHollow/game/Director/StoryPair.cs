namespace _Scripts;

/// <summary>Two story lines shown together, and the moment of the level that opens them.</summary>
[Serializable]
public class StoryPair
{
    /// <summary>What opens this pair in the level (for the writer and the scene builder; the game does not read it).</summary>
    public string Cue = "";

    /// <summary>The two lines, typed one after the other.</summary>
    public string[] Lines = Array.Empty<string>();
}
