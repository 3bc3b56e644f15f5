using System.Text;

namespace Hearth.Mobile.Analytics;

/// <summary>The on-disk record of analytics events: "analytics-events.jsonl", one JSON object per line, oldest first.</summary>
/// <remarks>Rewritten whole and atomically on each flush, so a crash leaves the previous complete file. Keeps the newest
/// <see cref="MaxLines"/> lines (earlier runs' lines included) so a flush stays cheap.</remarks>
sealed class AnalyticsEventLog
{
    public const string FileName = "analytics-events.jsonl";

    /// <summary>Most lines kept in the file.</summary>
    public const int MaxLines = 5000;

    readonly List<string> lines = new();
    string? loadedFrom;
    bool dirty;

    public string FilePath => Path.Combine(MobilePlatform.DataPath, FileName);

    public bool IsDirty => dirty;

    public void Append(string line)
    {
        EnsureLoaded();
        lines.Add(line);
        if (lines.Count > MaxLines)
            lines.RemoveRange(0, lines.Count - MaxLines);
        dirty = true;
    }

    public void Flush()
    {
        if (!dirty)
            return;
        dirty = false;
        var text = new StringBuilder();
        foreach (var line in lines)
            text.Append(line).Append('\n');
        try
        {
            // The folder the lines were read from, even if the data folder has moved since (a new engine, a test).
            AtomicFile.WriteAllText(loadedFrom ?? FilePath, text.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"GameAnalytics: could not write {FileName}: {e.Message}");
        }
    }

    void EnsureLoaded()
    {
        string path = FilePath;
        if (loadedFrom == path)
            return;
        loadedFrom = path;
        lines.Clear();
        try
        {
            if (!File.Exists(path))
                return;
            foreach (var line in File.ReadAllLines(path))
                if (line.Length > 0)
                    lines.Add(line);
            if (lines.Count > MaxLines)
                lines.RemoveRange(0, lines.Count - MaxLines);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"GameAnalytics: could not read {FileName}, starting a new one: {e.Message}");
        }
    }
}
