namespace _Scripts;

/// <summary>One level's story lines, shown two at a time.</summary>
[Serializable]
public class LinesList
{
    public string[] lines = Array.Empty<string>();
}
