namespace Bulwark.Engine;

public enum LogLevel { Debug = 0, Info = 1, Warning = 2, Error = 3, None = 4 }

/// <summary>One logged line, as sinks receive it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine's logging facade. Lines below <see cref="MinimumLevel"/> are dropped; every
/// warning and error is counted for the run report even when no sink prints it.
/// </summary>
public static class Log
{
    static readonly List<Action<LogEntry>> sinks = new();
    static readonly object gate = new();

    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;
    public static int WarningCount { get; private set; }
    public static int ErrorCount { get; private set; }

    public static void AddSink(Action<LogEntry> sink) { lock (gate) sinks.Add(sink); }
    public static void RemoveSink(Action<LogEntry> sink) { lock (gate) sinks.Remove(sink); }

    public static void ResetCounts() { lock (gate) { WarningCount = 0; ErrorCount = 0; } }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception caught by an engine guard, naming the object it came from.</summary>
    public static void Exception(Exception e, string where) =>
        Write(LogLevel.Error, $"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public static void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (level == LogLevel.Warning) WarningCount++;
            else if (level == LogLevel.Error) ErrorCount++;
            if (level < MinimumLevel) return;
            var entry = new LogEntry(level, message);
            for (int i = 0; i < sinks.Count; i++) sinks[i](entry);
        }
    }
}

/// <summary>A sink that keeps every line in memory; tests read it.</summary>
public sealed class MemoryLogSink : IDisposable
{
    readonly List<LogEntry> entries = new();
    public MemoryLogSink() => Log.AddSink(Add);

    public IReadOnlyList<LogEntry> Entries { get { lock (entries) return entries.ToArray(); } }
    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
    public IEnumerable<string> Warnings => Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);

    void Add(LogEntry e) { lock (entries) entries.Add(e); }
    public void Dispose() => Log.RemoveSink(Add);
}
