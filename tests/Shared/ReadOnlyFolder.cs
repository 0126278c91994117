/*
 * Takes write access to a folder away until disposal: TryMake picks the method by user and records
 * it with the old mode, and Dispose undoes that same method. Run, which starts the external
 * commands, also serves SmallDisk.
 */
using System.Diagnostics;

namespace Bulwark.Tests.Shared;

/// <summary>A folder made read-only for one test: immutable (chattr) when running as root, whom modes do not stop, else mode 0555.</summary>
public sealed class ReadOnlyFolder : IDisposable
{
    readonly string path;
    readonly bool immutable;
    readonly UnixFileMode mode;

    ReadOnlyFolder(string path, bool immutable, UnixFileMode mode)
    {
        this.path = path;
        this.immutable = immutable;
        this.mode = mode;
    }

    /// <summary>
    /// Returns null on Windows, or when root's chattr fails, for instance on a file system without
    /// the immutable flag, so callers must handle having no folder.
    /// </summary>
    public static ReadOnlyFolder? TryMake(string path)
    {
        if (OperatingSystem.IsWindows()) return null;
        // Read before any change, since Dispose restores this value.
        var mode = File.GetUnixFileMode(path);
        if (IsRoot())
            return Run("chattr", "+i", path) ? new ReadOnlyFolder(path, true, mode) : null;
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        return new ReadOnlyFolder(path, false, mode);
    }

    public void Dispose()
    {
        if (immutable) Run("chattr", "-i", path);
        else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, mode);
    }

    static bool IsRoot() => Run("sh", "-c", "[ \"$(id -u)\" = 0 ]");

    internal static bool Run(string program, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // A program that can't be started counts as a failed command, so a missing chattr
            // gives null from TryMake, not an exception.
            return false;
        }
    }
}
