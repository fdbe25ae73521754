using System.Runtime.InteropServices;
using System.Text.Json;
using Microsoft.Win32.SafeHandles;

namespace Gulpfest.Platform.Stores;

/// <summary>A store file's name taken by something that is not a file (a folder, a named pipe, a device); the message says which.</summary>
internal sealed class NotAFileException(string message) : IOException(message);

/// <summary>
/// Reads a store file, and only a regular file. A named pipe at the store's name would make a plain open wait for a
/// writer for ever, and a folder there makes every save fail, so on Linux the file is opened without waiting and its
/// kind is asked of the opened handle (no one can swap it between the check and the read). Elsewhere a folder is
/// told apart by name and the rest is opened as .NET opens files.
/// </summary>
internal static class StoreFileReader
{
    /// <summary>The file's bytes, or null when nothing is there; never reads much past the size a store file may have.</summary>
    /// <exception cref="NotAFileException">Something other than a regular file is there.</exception>
    /// <exception cref="JsonException">The file is larger than a store file can be.</exception>
    public static byte[]? ReadCapped(string path)
    {
        using SafeFileHandle? handle = OpenRegularFile(path);
        if (handle is null)
            return null;
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        if (stream.CanSeek && stream.Length > StrictJson.MaxFileBytes)
            throw new JsonException($"the file is too large ({stream.Length} bytes, at most {StrictJson.MaxFileBytes})");
        // One byte over the limit is enough to see that a file grew past it while being read.
        var buffer = new byte[StrictJson.MaxFileBytes + 1];
        int total = 0;
        int read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
            total += read;
        return buffer[..total];
    }

    /// <summary>What stands at the path when it is not a regular file ("is a folder, not a file"), else null (a file, or nothing).</summary>
    public static string? NotAFile(string path)
    {
        try
        {
            using SafeFileHandle? handle = OpenRegularFile(path);
            return null;
        }
        catch (NotAFileException e)
        {
            return e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable is not the question here: the save itself says so if it fails.
            return null;
        }
    }

    static SafeFileHandle? OpenRegularFile(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            if (Directory.Exists(path))
                throw new NotAFileException(Describe(LibC.S_IFDIR));
            return File.Exists(path) ? File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite) : null;
        }
        int fd = LibC.open(path, LibC.O_RDONLY | LibC.O_NONBLOCK | LibC.O_NOCTTY | LibC.O_CLOEXEC);
        if (fd == -1)
        {
            int errno = Marshal.GetLastPInvokeError();
            // Missing, or in a folder that cannot be entered: nothing to load, as .NET would see it.
            if (!File.Exists(path) && !Directory.Exists(path))
                return null;
            throw new IOException(Marshal.GetPInvokeErrorMessage(errno));
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            int kind = LibC.KindOf(fd, path);
            if (kind != LibC.S_IFREG)
                throw new NotAFileException(Describe(kind));
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    static string Describe(int kind) => kind switch
    {
        LibC.S_IFDIR => "is a folder, not a file",
        LibC.S_IFIFO => "is a named pipe (FIFO), not a file",
        LibC.S_IFSOCK => "is a socket, not a file",
        LibC.S_IFCHR => "is a character device, not a file",
        LibC.S_IFBLK => "is a block device, not a file",
        _ => "is not a regular file",
    };

    static class LibC
    {
        public const int O_RDONLY = 0, O_NOCTTY = 0x100, O_NONBLOCK = 0x800, O_CLOEXEC = 0x80000;
        public const int S_IFMT = 0xF000, S_IFIFO = 0x1000, S_IFCHR = 0x2000, S_IFDIR = 0x4000, S_IFBLK = 0x6000,
            S_IFREG = 0x8000, S_IFSOCK = 0xC000;
        const int AT_EMPTY_PATH = 0x1000;
        const uint STATX_TYPE = 0x1;
        /// <summary>Where stx_mode sits in struct statx, whose layout is the same on every Linux processor.</summary>
        const int ModeOffset = 28;
        const int StatxSize = 256;

        /// <summary>The S_IFMT bits of an open file.</summary>
        public static int KindOf(int fd, string path)
        {
            var buffer = new byte[StatxSize];
            try
            {
                if (statx(fd, "", AT_EMPTY_PATH, STATX_TYPE, buffer) == 0)
                    return BitConverter.ToUInt16(buffer, ModeOffset) & S_IFMT;
            }
            catch (EntryPointNotFoundException)
            {
            }
            // A C library or a kernel (or a container's filter) without statx: go by what .NET can tell. A pipe
            // opened without waiting reads as empty, so it is still set aside, only named as damaged.
            return Directory.Exists(path) ? S_IFDIR : S_IFREG;
        }

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
    }
}
