using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Gulpfest.Platform.Stores;

/// <summary>
/// The disk calls of a real save. On Unix they go straight to libc, because .NET's own calls were measured to
/// hide what a save must know: <c>FileStream.Flush(true)</c> did not report a failed fsync, <c>File.Move</c>
/// silently copies across devices and nothing fsyncs a directory. On other systems (the game ships for Linux)
/// they fall back to <c>Flush(true)</c>, <c>File.Move</c>, no hard link (the backup is then copied) and no
/// directory flush.
/// </summary>
internal sealed class SystemDiskCalls : IDiskCalls
{
    public static readonly SystemDiskCalls Instance = new();

    SystemDiskCalls()
    {
    }

    public bool FlushFile(FileStream file, out string error)
    {
        if (OperatingSystem.IsWindows())
            return Managed(() => file.Flush(flushToDisk: true), out error);
        SafeFileHandle handle = file.SafeFileHandle;
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            return Succeeded(LibC.fsync((int)handle.DangerousGetHandle()), "fsync", out error);
        }
        finally
        {
            if (added)
                handle.DangerousRelease();
        }
    }

    public bool FlushDirectory(string directory, out string error)
    {
        error = "";
        if (OperatingSystem.IsWindows())
            return true;
        int fd = LibC.open(directory, LibC.OpenDirectoryReadOnly);
        if (!Succeeded(fd, "open of the folder", out error))
            return false;
        bool flushed = Succeeded(LibC.fsync(fd), "fsync of the folder", out error);
        LibC.close(fd);
        return flushed;
    }

    public bool HardLink(string existingPath, string newPath, out string error)
    {
        if (OperatingSystem.IsWindows())
        {
            error = "hard links are not used on this system";
            return false;
        }
        return Succeeded(LibC.link(existingPath, newPath), "link", out error);
    }

    public bool Rename(string sourcePath, string destinationPath, out string error)
    {
        if (OperatingSystem.IsWindows())
            return Managed(() => File.Move(sourcePath, destinationPath, overwrite: true), out error);
        return Succeeded(LibC.rename(sourcePath, destinationPath), "rename", out error);
    }

    static bool Succeeded(int result, string call, out string error)
    {
        if (result != -1)
        {
            error = "";
            return true;
        }
        int errno = Marshal.GetLastPInvokeError();
        error = $"{call} failed: {Marshal.GetPInvokeErrorMessage(errno)} (errno {errno})";
        return false;
    }

    static bool Managed(Action call, out string error)
    {
        try
        {
            call();
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    static class LibC
    {
        const int O_RDONLY = 0;

        /// <summary>O_RDONLY | O_DIRECTORY on Linux, where O_DIRECTORY differs by processor; plain read-only elsewhere.</summary>
        public static readonly int OpenDirectoryReadOnly = O_RDONLY | (OperatingSystem.IsLinux() ? LinuxODirectory() : 0);

        static int LinuxODirectory() => RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.Arm or Architecture.Arm64 or Architecture.Armv6 or Architecture.Ppc64le => 0x4000,
            _ => 0x10000,
        };

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int fd);

        [DllImport("libc", SetLastError = true)]
        public static extern int link([MarshalAs(UnmanagedType.LPUTF8Str)] string existingPath, [MarshalAs(UnmanagedType.LPUTF8Str)] string newPath);

        [DllImport("libc", SetLastError = true)]
        public static extern int rename([MarshalAs(UnmanagedType.LPUTF8Str)] string oldPath, [MarshalAs(UnmanagedType.LPUTF8Str)] string newPath);
    }
}
