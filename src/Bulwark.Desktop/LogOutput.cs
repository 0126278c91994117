using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Desktop;

/// <summary>
/// Sends the run's log lines to standard error and, once the save folder is known, to a log file there. The
/// previous run's file is kept as bulwark.log.1, so a crash's log survives the next start. A write that fails
/// (a full disk, a closed pipe) stops that output with one line and never throws.
/// </summary>
public sealed class LogOutput : IDisposable
{
    public const string FileName = "bulwark.log";
    public const string PreviousFileName = FileName + ".1";

    TextWriter? stderr;
    StreamWriter? file;

    public LogOutput(TextWriter stderr)
    {
        this.stderr = stderr;
        Log.AddSink(Write);
    }

    /// <summary>Also writes to the log file in <paramref name="saveDir"/>, after keeping the last run's as bulwark.log.1; a failure is logged and ignored.</summary>
    public void AddFile(string saveDir)
    {
        string path = Path.Combine(saveDir, FileName);
        try
        {
            if (File.Exists(path)) File.Move(path, Path.Combine(saveDir, PreviousFileName), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot keep the last run's log as '{PreviousFileName}': {e.Message}");
        }
        try { file = new StreamWriter(path, append: false) { AutoFlush = true }; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write the log file '{path}': {e.Message}");
        }
    }

    void Write(LogEntry entry)
    {
        string level = entry.Level.ToString().ToLowerInvariant();
        if (stderr != null)
        {
            try { stderr.WriteLine($"[{level}] {entry.Message}"); }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { stderr = null; }
        }
        if (file == null) return;
        try { file.WriteLine($"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{level}] {entry.Message}"); }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            CloseFile();
            Log.Error($"The log file stopped: {e.Message}");
        }
    }

    /// <summary>Drops the file; closing flushes what is buffered, which fails again on a full disk.</summary>
    void CloseFile()
    {
        var closing = file;
        file = null;
        try { closing?.Dispose(); }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
    }

    public void Dispose()
    {
        Log.RemoveSink(Write);
        CloseFile();
    }
}
