/*
 * Works out where functions sit in memory when a loaded library names them only in its file's
 * symbol table. Find locates the file through the process's mappings, reads it whole and has
 * FunctionValues walk the section table, with ReadSymbols collecting the wanted entries of each
 * symbol table. The difference between the known function's loaded address and its value in the
 * file then shifts the other values to their loaded places. The result is all or nothing: one
 * missing name gives null and a problem text.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text;

namespace Bolvane.Platform.Raylib.Input;

/// <summary>
/// Addresses of functions a loaded Linux shared library has but does not export, from the full symbol table of its
/// ELF file: located relative to one function it does export.
/// </summary>
internal static class LoadedLibrarySymbols
{
    /// <summary>
    /// Section types of the ELF format; a stripped library may lack the first table, and both are
    /// searched when present.
    /// </summary>
    private const uint SymbolTable = 2;
    private const uint DynamicSymbolTable = 11;
    private const int FunctionType = 2;

    /// <summary>
    /// The addresses of <paramref name="names"/> in the library that holds <paramref name="exported"/> (the loaded
    /// address of its function <paramref name="exportedName"/>), or null with <paramref name="problem"/> saying why.
    /// </summary>
    public static Dictionary<string, nint>? Find(nint exported, string exportedName, IReadOnlyList<string> names, out string? problem)
    {
        if (LibraryFileOf(exported) is not { } path)
        {
            problem = "the library's file is not among the process's mappings";
            return null;
        }

        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{path} could not be read: {e.Message}";
            return null;
        }

        // The known function is collected in the same pass, as its value is the reference point
        // for the others.
        var wanted = new HashSet<string>(names) { exportedName };
        var values = FunctionValues(file, wanted);
        if (values is null || !values.TryGetValue(exportedName, out var anchor))
        {
            problem = $"{path} is not a 64-bit ELF file with a symbol table naming {exportedName}";
            return null;
        }

        var found = new Dictionary<string, nint>();
        foreach (var name in names)
        {
            if (!values.TryGetValue(name, out var value))
            {
                problem = $"{path} has no function {name}";
                return null;
            }

            // A library is loaded with all its parts shifted by one amount, exported minus anchor.
            // With exported 0x7f0000012000, anchor 0x2000 and value 0x5000, the shift is
            // 0x7f0000010000 and the result 0x7f0000015000.
            found[name] = exported - (nint)anchor + (nint)value;
        }

        problem = null;
        return found;
    }

    /// <summary>The file mapped at <paramref name="address"/>, from /proc/self/maps.</summary>
    private static string? LibraryFileOf(nint address)
    {
        var at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // A line holds range, permissions, offset, device, inode and path; stopping at six
            // fields keeps a path with spaces whole. Anonymous mappings have no path, so they
            // yield five fields and are passed over.
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            var range = fields[0].Split('-');
            // The range is hexadecimal without a prefix, and its end is the first address past the
            // mapping.
            if (fields.Length == 6 && range.Length == 2
                && ulong.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                && ulong.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end)
                && at >= start && at < end)
            {
                return fields[5].Trim();
            }
        }

        return null;
    }

    /// <summary>The values of the named function symbols, or null when the file is not a little-endian ELF64.</summary>
    private static Dictionary<string, ulong>? FunctionValues(byte[] file, HashSet<string> wanted)
    {
        ReadOnlySpan<byte> elf = file;
        // The header takes 64 bytes; after the four magic bytes, 2 marks a 64-bit file and 1
        // little-endian, which the fixed offsets and reads below depend on.
        if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1)
        {
            return null;
        }

        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        // Entries of at least 64 bytes keep the field reads below, up to 0x28 plus four bytes,
        // inside each section's slice.
        if (sectionSize < 64 || sectionsAt + ((ulong)sectionSize * sectionCount) > (ulong)elf.Length)
        {
            return null;
        }

        var values = new Dictionary<string, ulong>();
        for (var i = 0; i < sectionCount; i++)
        {
            var section = elf.Slice((int)sectionsAt + (i * sectionSize), sectionSize);
            var type = BinaryPrimitives.ReadUInt32LittleEndian(section[4..]);
            var link = BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            // For a symbol table, link is the index of the section that holds its names, so an
            // index outside the table leaves nothing to read names from.
            if ((type != SymbolTable && type != DynamicSymbolTable) || link >= sectionCount)
            {
                continue;
            }

            var strings = elf.Slice((int)sectionsAt + ((int)link * sectionSize), sectionSize);
            // One table reaching past the end of the file abandons the whole search, including
            // values already collected.
            if (Slice(elf, section) is not { } symbols || Slice(elf, strings) is not { } names)
            {
                return null;
            }

            ReadSymbols(elf.Slice(symbols.Offset, symbols.Length), elf.Slice(names.Offset, names.Length), wanted, values);
        }

        return values;
    }

    /// <summary>
    /// Reads a section's file offset and size from its header, null when they run past the file.
    /// Numbers are returned because a span cannot be held in a nullable tuple.
    /// </summary>
    private static (int Offset, int Length)? Slice(ReadOnlySpan<byte> elf, ReadOnlySpan<byte> section)
    {
        var offset = BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
        var size = BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
        return offset + size <= (ulong)elf.Length ? ((int)offset, (int)size) : null;
    }

    /// <summary>
    /// Adds the wanted functions of one table to values, which all tables share, so a name met
    /// again overwrites its earlier value. An incomplete entry at the end is ignored.
    /// </summary>
    private static void ReadSymbols(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> names, HashSet<string> wanted, Dictionary<string, ulong> values)
    {
        const int SymbolSize = 24;
        for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.Slice(at, SymbolSize);
            var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            // The low four bits hold the symbol's type and the high four its binding: 0x12 & 0xF
            // is 2, a function. A value of 0 is typical of a function the library only imports,
            // which has no place in this file.
            if ((symbol[4] & 0xF) != FunctionType || value == 0 || nameAt >= names.Length)
            {
                continue;
            }

            var rest = names[(int)nameAt..];
            // Names are packed one after another, each ended by a zero byte; without one the name
            // runs to the end of the table.
            var end = rest.IndexOf((byte)0);
            var name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
            if (wanted.Contains(name))
            {
                values[name] = value;
            }
        }
    }
}
