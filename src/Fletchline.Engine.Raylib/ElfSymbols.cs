using System.Buffers.Binary;
using System.Text;

namespace Orvo.Engine.Raylib;

/// <summary>
/// Reads function offsets from the full symbol table of a 64-bit little-endian ELF shared library, the one that
/// also lists the library's hidden functions (which the dynamic loader cannot find).
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int FunctionType = 2;
    private const int SymbolSize = 24;
    private const int SectionHeaderSize = 64;

    /// <summary>
    /// The offset from the library's load address of each named function found; names that are missing, or a
    /// file that is not such a library or has been stripped, are simply left out.
    /// </summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(names.Count);
        try
        {
            using var file = File.OpenRead(path);
            var header = Read(file, 0, 64);
            if (header.Length < 64 || header[0] != 0x7F || header[1] != 'E' || header[2] != 'L' || header[3] != 'F' ||
                header[4] != 2 || header[5] != 1)
                return found;
            long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
            int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
            int count = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
            if (entrySize != SectionHeaderSize || count == 0) return found;
            var sections = Read(file, sectionsAt, count * SectionHeaderSize);
            if (sections.Length < count * SectionHeaderSize) return found;
            for (int i = 0; i < count; i++)
            {
                var s = sections.AsSpan(i * SectionHeaderSize, SectionHeaderSize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(s[4..]) != SymbolTable) continue;
                int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(s[40..]);
                if (link >= count) return found;
                var strings = sections.AsSpan(link * SectionHeaderSize, SectionHeaderSize);
                var table = Read(file, Offset(s), Size(s));
                var text = Read(file, Offset(strings), Size(strings));
                Collect(table, text, names, found);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // An unreadable library only means the functions are not found.
        }
        return found;
    }

    private static void Collect(byte[] table, byte[] text, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        for (int at = 0; at + SymbolSize <= table.Length; at += SymbolSize)
        {
            var sym = table.AsSpan(at, SymbolSize);
            if ((sym[4] & 0xF) != FunctionType) continue;
            ulong value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
            int name = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
            if (value == 0 || name <= 0 || name >= text.Length) continue;
            int end = Array.IndexOf(text, (byte)0, name);
            if (end < 0) continue;
            var symbol = Encoding.ASCII.GetString(text, name, end - name);
            foreach (var wanted in names)
                if (wanted == symbol) found[wanted] = value;
        }
    }

    private static long Offset(ReadOnlySpan<byte> section) => (long)BinaryPrimitives.ReadUInt64LittleEndian(section[24..]);

    // A symbol or string table of a library is a few megabytes at most; anything larger is not one.
    private static int Size(ReadOnlySpan<byte> section) => (int)Math.Min(BinaryPrimitives.ReadUInt64LittleEndian(section[32..]), 64UL << 20);

    private static byte[] Read(FileStream file, long offset, int length)
    {
        if (offset < 0 || length < 0 || offset > file.Length) return [];
        var buffer = new byte[(int)Math.Min(length, file.Length - offset)];
        file.Position = offset;
        file.ReadExactly(buffer);
        return buffer;
    }
}
