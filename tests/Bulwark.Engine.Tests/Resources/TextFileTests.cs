/*
 * Checks that TextFile.Read decodes each sample exactly as File.ReadAllText does, using a
 * temporary file that is deleted even when the assertion fails.
 */
using System.Text;

namespace Bulwark.Engine.Tests.Resources;

public class TextFileTests
{
    /// <summary>Plain UTF-8, each byte-order mark, broken UTF-8 and an empty file.</summary>
    public static TheoryData<byte[]> Files => new(
        Encoding.UTF8.GetBytes("id,name\r\n1,\"a, b\"\n2,é€😀\n"),
        [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("id\n1\n")],
        [0xFF, 0xFE, .. Encoding.Unicode.GetBytes("id\n1\n")],
        [0xFE, 0xFF, .. Encoding.BigEndianUnicode.GetBytes("id\n1\n")],
        [0x00, 0x00, 0xFE, 0xFF, .. new UTF32Encoding(bigEndian: true, byteOrderMark: false).GetBytes("id\n1\n")],
        [0x61, 0xC3, 0x28, 0xFF],
        []);

    [Theory]
    [MemberData(nameof(Files))]
    public void ReadsWhatTheRuntimeReaderReads(byte[] content)
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, content);
            // The runtime's result is the expectation, so byte-order marks must be dropped and
            // invalid bytes replaced in the same way.
            Assert.Equal(File.ReadAllText(path), TextFile.Read(path));
        }
        finally { File.Delete(path); }
    }
}
