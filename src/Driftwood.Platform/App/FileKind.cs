using System.Runtime.InteropServices;

namespace Driftwood.Platform;

/// <summary>What a path names, following symbolic links to what they point at.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A character or block device: /dev/zero, /dev/urandom, /dev/null, /dev/full.</summary>
    Device,

    /// <summary>A named pipe or a socket: opening one for reading waits for a writer, perhaps for ever.</summary>
    Pipe,

    /// <summary>It exists but cannot be looked at (no right to the folder, say).</summary>
    Unknown,
}

/// <summary>
/// Tells regular files from the things that only look like files by name: devices that never
/// end, pipes whose opening blocks, folders. Looked up without opening the path.
/// </summary>
public static partial class FileKinds
{
    private const int CurrentFolder = -100;
    private const uint TypeMask = 0x1;
    private const int ModeOffset = 28;
    private const int StatxSize = 256;

    private static bool s_noStatx;

    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsLinux() && !s_noStatx)
        {
            try
            {
                return OfLinux(path);
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                s_noStatx = true;
            }
        }

        // Elsewhere only what .NET tells apart.
        return Directory.Exists(path) ? FileKind.Directory : File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    // statx's record has the same layout on every Linux architecture, unlike stat's.
    private static FileKind OfLinux(string path)
    {
        Span<byte> record = stackalloc byte[StatxSize];
        if (Statx(CurrentFolder, path, 0, TypeMask, ref MemoryMarshal.GetReference(record)) != 0)
        {
            return Marshal.GetLastPInvokeError() is 2 or 20 ? FileKind.Missing : FileKind.Unknown;
        }

        int mode = BitConverter.ToUInt16(record[ModeOffset..]) & 0xF000;
        return mode switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0x2000 or 0x6000 => FileKind.Device,
            0x1000 or 0xC000 => FileKind.Pipe,
            _ => FileKind.Unknown,
        };
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, ref byte record);
}
