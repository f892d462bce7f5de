using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Galeri.Engine.Storage;

/// <summary>
/// The two things the store needs from the system that .NET does not offer: the kind of a file
/// before opening it (a pipe blocks the open), and flushing a folder after a rename.
/// </summary>
internal static class UnixFile
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int StatxModeOffset = 28;
    private const int StatxSize = 256;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int ReadOnly = 0;

    /// <summary>
    /// Whether the path (links followed) is a plain file. Where the system cannot say, a path that
    /// exists and is no folder counts as one.
    /// </summary>
    public static bool IsRegularFile(string path)
    {
        if (OperatingSystem.IsLinux())
        {
            var buffer = new byte[StatxSize];
            try
            {
                if (statx(AtFdCwd, path, 0, StatxType, buffer) == 0)
                    return (BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(StatxModeOffset)) & TypeMask) == RegularType;
            }
            catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
            {
                // An old C library: fall through to what .NET can tell.
            }
        }
        return File.Exists(path) && (File.GetAttributes(path) & FileAttributes.Device) == 0;
    }

    /// <summary>Makes the folder's entries (a rename just done) durable; where that cannot be done, it does nothing.</summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            var fd = open(folder, ReadOnly);
            if (fd < 0) return;
            _ = fsync(fd);
            _ = close(fd);
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
