/*
 * Locates a non-exported function of a loaded library by combining two sources: the library's
 * file, which gives the link-time values of the wanted function and of an exported one, and the
 * running process, which gives the exported one's real address. TryFind first gets the file's path
 * from the process's memory map, then has the symbol table read, and last shifts the wanted value
 * by the load offset. Failure at any of these steps gives false with a zero address, and
 * MouseButtonEvents then leaves its callback uninstalled.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Input;

/// <summary>
/// Finds the address of a function that a loaded native library contains but does not export, from the ELF symbol
/// table of its file (Linux): the distance between it and an exported function is fixed, so the exported one's
/// address gives the other's. False wherever that table is missing (another platform, a stripped build).
/// </summary>
internal static class NativeSymbols
{
    /// <summary>
    /// The ELF section type of the full symbol table, which also lists local functions; the dynamic
    /// table has another type and is passed over.
    /// </summary>
    private const int SymbolTable = 2;
    private const int SymbolSize = 24;

    public static bool TryFind(string library, string exported, string wanted, out nint address)
    {
        address = 0;
        if (!OperatingSystem.IsLinux() || LoadedPath(library) is not { } path) return false;
        try
        {
            var file = File.ReadAllBytes(path);
            if (!TryReadSymbols(file, exported, wanted, out var exportedValue, out var wantedValue)) return false;
            // Loading a path that is already mapped gives the loaded copy, so this address belongs
            // to the library in use.
            if (!NativeLibrary.TryLoad(path, out var handle) || !NativeLibrary.TryGetExport(handle, exported, out var exportedAddress)) return false;
            // With an exported value of 0x1000 found at 0x7F0000001000, the load offset is
            // 0x7F0000000000, and a wanted value of 0x2500 gives 0x7F0000002500.
            address = (nint)((long)exportedAddress - (long)exportedValue + (long)wantedValue);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            // A truncated file sends a slice out of range, which counts as not found like an
            // unreadable one.
            return false;
        }
    }

    /// <summary>The file of the mapped library "lib{name}.so...", as the process maps it.</summary>
    private static string? LoadedPath(string library)
    {
        const string maps = "/proc/self/maps";
        if (!File.Exists(maps)) return null;
        var prefix = "lib" + library + ".so";
        foreach (var line in File.ReadLines(maps))
        {
            // The path is the last column of a map line; anonymous mappings have no slash.
            var slash = line.IndexOf('/');
            if (slash < 0) continue;
            var path = line[slash..];
            if (Path.GetFileName(path).StartsWith(prefix, StringComparison.Ordinal)) return path;
        }
        return null;
    }

    private static bool TryReadSymbols(byte[] elf, string first, string second, out ulong firstValue, out ulong secondValue)
    {
        firstValue = secondValue = 0;
        var firstName = System.Text.Encoding.ASCII.GetBytes(first);
        var secondName = System.Text.Encoding.ASCII.GetBytes(second);
        // 64-bit little-endian ELF only.
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[4] != 2 || elf[5] != 1) return false;
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(0x28));
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3A));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3C));
        for (var i = 0; i < sectionCount; i++)
        {
            var header = elf.AsSpan((int)(sectionsAt + i * sectionSize));
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            var symbolsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            var symbolsSize = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            // The symbol section's link field holds the index of the section with its names, so
            // that header is found the same way as this one.
            var strings = elf.AsSpan((int)(sectionsAt + BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]) * sectionSize));
            var namesAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            for (var s = symbolsAt; s + SymbolSize <= symbolsAt + symbolsSize; s += SymbolSize)
            {
                var name = NameAt(elf, namesAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(elf.AsSpan(s)));
                var value = BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(s + 8));
                // Undefined symbols have the value 0, which also serves as the mark for "not
                // found" below.
                if (value == 0) continue;
                if (name.SequenceEqual(firstName)) firstValue = value;
                else if (name.SequenceEqual(secondName)) secondValue = value;
            }
            return firstValue != 0 && secondValue != 0;
        }
        return false;
    }

    private static ReadOnlySpan<byte> NameAt(byte[] elf, int at)
    {
        var span = elf.AsSpan(at);
        // Names end at a zero byte; without one the rest of the file is taken, which then simply
        // fails to match.
        var end = span.IndexOf((byte)0);
        return end < 0 ? span : span[..end];
    }
}
