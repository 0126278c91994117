using System.Text;

namespace Bulwark.Engine;

/// <summary>
/// Reads a whole text file as <see cref="File.ReadAllText(string)"/> does (UTF-8 unless a byte-order mark says
/// otherwise), in one read and one decode: the big tables are read at start-up, where growing a string
/// builder chunk by chunk and copying it out cost more than the reading.
/// </summary>
internal static class TextFile
{
    public static string Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        ReadOnlySpan<byte> utf8Mark = [0xEF, 0xBB, 0xBF];
        if (bytes.AsSpan().StartsWith(utf8Mark)) return Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3);
        // Any other mark (UTF-16, UTF-32) is rare; the runtime's reader detects it.
        ReadOnlySpan<byte> utf32BigEndianMark = [0x00, 0x00, 0xFE, 0xFF];
        if ((bytes.Length >= 2 && bytes[0] is 0xFE or 0xFF && bytes[1] is 0xFE or 0xFF) || bytes.AsSpan().StartsWith(utf32BigEndianMark))
            return File.ReadAllText(path);
        return Encoding.UTF8.GetString(bytes);
    }
}
