using System.Buffers.Binary;
using System.Text;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// The addresses of named functions in a 64-bit little-endian ELF shared library's full symbol table (.symtab),
/// which also lists the functions the library does not export. Relative to the library's load address; a
/// file that is no such library, or is stripped, has none.
/// </summary>
internal static class ElfSymbols
{
    const int SymbolTable = 2, FunctionType = 2, SectionHeaderSize = 64, SymbolSize = 24;

    /// <summary>The value of each of <paramref name="names"/> found as a function; missing names are left out.</summary>
    public static Dictionary<string, ulong> Find(ReadOnlySpan<byte> file, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F'
            || file[4] != 2 || file[5] != 1) return found;
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        for (int i = 0; i < sectionCount; i++)
        {
            if (!Slice(file, sectionsAt + (ulong)(i * SectionHeaderSize), SectionHeaderSize, out var section)) return found;
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable) continue;
            int stringsIndex = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            if (!Slice(file, sectionsAt + (ulong)(stringsIndex * SectionHeaderSize), SectionHeaderSize, out var stringsHeader)) return found;
            if (!Slice(file, BinaryPrimitives.ReadUInt64LittleEndian(section[24..]), BinaryPrimitives.ReadUInt64LittleEndian(section[32..]), out var symbols)
                || !Slice(file, BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[24..]), BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[32..]), out var strings))
                return found;
            for (int s = 0; s + SymbolSize <= symbols.Length; s += SymbolSize)
            {
                var symbol = symbols.Slice(s, SymbolSize);
                if ((symbol[4] & 0xF) != FunctionType) continue;
                string? name = NameAt(strings, BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                if (name != null && names.Contains(name)) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }

    static bool Slice(ReadOnlySpan<byte> file, ulong at, ulong length, out ReadOnlySpan<byte> slice)
    {
        slice = default;
        if (at > (ulong)file.Length || length > (ulong)file.Length - at) return false;
        slice = file.Slice((int)at, (int)length);
        return true;
    }

    static string? NameAt(ReadOnlySpan<byte> strings, uint at)
    {
        if (at >= strings.Length) return null;
        int end = strings[(int)at..].IndexOf((byte)0);
        return end < 0 ? null : Encoding.ASCII.GetString(strings.Slice((int)at, end));
    }
}
