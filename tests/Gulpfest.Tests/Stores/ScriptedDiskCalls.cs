/*
 * Lets a test break a chosen step of a save while the other steps still work on the real disk.
 * Each method looks at its own flag on every call, and either passes the call on or returns false
 * with a fixed error text and leaves the disk untouched.
 */
using Gulpfest.Platform.Stores;

namespace Gulpfest.Tests.Stores;

/// <summary>The real disk calls, any of which a test can make fail; counts the file flushes, one per save.</summary>
sealed class ScriptedDiskCalls : IDiskCalls
{
    readonly IDiskCalls real = SystemDiskCalls.Instance;

    /// <summary>
    /// Can be switched at any time, also while a session is open.
    /// </summary>
    public bool FailFlushFile, FailFlushDirectory, FailHardLink, FailRename;

    public int FileFlushes { get; private set; }

    public bool FlushFile(FileStream file, out string error)
    {
        // Counted before the flag is read, so a flush that is made to fail counts too.
        FileFlushes++;
        return FailFlushFile ? Fail("fsync failed: Input/output error", out error) : real.FlushFile(file, out error);
    }

    public bool FlushDirectory(string directory, out string error) =>
        FailFlushDirectory ? Fail("fsync of the folder failed", out error) : real.FlushDirectory(directory, out error);

    public bool HardLink(string existingPath, string newPath, out string error) =>
        FailHardLink ? Fail("link failed: Operation not permitted", out error) : real.HardLink(existingPath, newPath, out error);

    public bool Rename(string sourcePath, string destinationPath, out string error) =>
        FailRename ? Fail("rename failed: Invalid cross-device link", out error) : real.Rename(sourcePath, destinationPath, out error);

    static bool Fail(string reason, out string error)
    {
        error = reason;
        return false;
    }
}
