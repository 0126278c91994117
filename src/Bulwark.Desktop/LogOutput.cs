using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Desktop;

/// <summary>Sends the run's log lines to standard error and, once the save folder is known, to a log file there.</summary>
public sealed class LogOutput : IDisposable
{
    public const string FileName = "bulwark.log";

    readonly TextWriter stderr;
    StreamWriter? file;

    public LogOutput(TextWriter stderr)
    {
        this.stderr = stderr;
        Log.AddSink(Write);
    }

    /// <summary>Also writes to the log file in <paramref name="saveDir"/>, replacing the last run's; a failure is logged and ignored.</summary>
    public void AddFile(string saveDir)
    {
        string path = Path.Combine(saveDir, FileName);
        try { file = new StreamWriter(path, append: false) { AutoFlush = true }; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write the log file '{path}': {e.Message}");
        }
    }

    void Write(LogEntry entry)
    {
        string level = entry.Level.ToString().ToLowerInvariant();
        stderr.WriteLine($"[{level}] {entry.Message}");
        if (file == null) return;
        try { file.WriteLine($"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{level}] {entry.Message}"); }
        catch (IOException e)
        {
            file.Dispose();
            file = null;
            Log.Error($"The log file stopped: {e.Message}");
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(Write);
        file?.Dispose();
        file = null;
    }
}
