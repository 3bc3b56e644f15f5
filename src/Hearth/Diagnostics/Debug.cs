namespace Hearth;

/// <summary>The engine's log: every line goes to each registered sink.</summary>
/// <remarks>Main thread only. With no sink registered, lines go to standard error.</remarks>
public static class Debug
{
    static readonly List<Action<LogType, string>> Sinks = new();

    /// <summary>Lines logged since the last <see cref="ClearHistory"/>, kept for tests and the debug overlay.</summary>
    public static List<(LogType Type, string Message)> History { get; } = new();

    /// <summary>Whether <see cref="History"/> records lines (default true; cap 10,000 lines).</summary>
    public static bool KeepHistory { get; set; } = true;

    const int HistoryCap = 10_000;

    public static void AddSink(Action<LogType, string> sink) => Sinks.Add(sink);

    public static void RemoveSink(Action<LogType, string> sink) => Sinks.Remove(sink);

    public static void ClearSinks() => Sinks.Clear();

    public static void ClearHistory() => History.Clear();

    public static void Log(object? message) => Write(LogType.Log, message);

    public static void LogWarning(object? message) => Write(LogType.Warning, message);

    public static void LogError(object? message) => Write(LogType.Error, message);

    public static void LogException(Exception exception) => Write(LogType.Error, exception.ToString());

    static void Write(LogType type, object? message)
    {
        string text = message?.ToString() ?? "Null";
        if (KeepHistory)
        {
            if (History.Count >= HistoryCap)
                History.RemoveRange(0, HistoryCap / 10);
            History.Add((type, text));
        }
        if (Sinks.Count == 0)
        {
            if (type != LogType.Log)
                Console.Error.WriteLine($"[{type}] {text}");
            return;
        }
        for (int i = 0; i < Sinks.Count; i++)
            Sinks[i](type, text);
    }
}
