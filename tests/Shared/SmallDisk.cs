/*
 * Mounts a tiny in-memory disk that a test can fill and free again, and unmounts it on disposal.
 */
namespace Bulwark.Tests.Shared;

/// <summary>A 512 KB tmpfs mounted for one test (root only), which <see cref="Fill"/> makes full.</summary>
public sealed class SmallDisk : IDisposable
{
    SmallDisk(string path) => Path = path;

    public string Path { get; }
    string Filler => System.IO.Path.Combine(Path, "filler");

    /// <summary>
    /// Returns null on Windows or when the mount fails; the directory created for it then stays
    /// behind.
    /// </summary>
    public static SmallDisk? TryMount(string path)
    {
        if (OperatingSystem.IsWindows()) return null;
        Directory.CreateDirectory(path);
        return ReadOnlyFolder.Run("mount", "-t", "tmpfs", "-o", "size=512k", "tmpfs", path) ? new SmallDisk(path) : null;
    }

    /// <summary>Writes until the disk refuses.</summary>
    public void Fill()
    {
        // The loop ends only by the exception: 512 KB holds at most 128 blocks of 4096 bytes.
        using var filler = new FileStream(Filler, FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
        }
    }

    public void Free() => File.Delete(Filler);

    public void Dispose()
    {
        // Pooled connections keep database files open, and umount refuses a busy disk, so the
        // pools are cleared first.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        ReadOnlyFolder.Run("umount", Path);
    }
}
