namespace Gulpfest.Platform.Stores;

/// <summary>Opens the stores kept as files in the player's data folder.</summary>
public static class FileStores
{
    const string LockFileName = "gulpfest.lock";

    /// <summary>
    /// Creates the folder if needed (0700 on Unix), takes its lock, removes temporary files left by a save that
    /// was cut short, and loads both stores, setting aside any file that fails. Never throws for what is on disk:
    /// a folder that cannot be used or is held by another copy of the game gives stores that load but never write,
    /// with one log line saying so.
    /// </summary>
    /// <param name="clock">Only names the files set aside.</param>
    public static FileStoreSession Open(string dataDirectory, GameLog log, TimeProvider clock) =>
        Open(dataDirectory, log, clock, SystemDiskCalls.Instance);

    internal static FileStoreSession Open(string dataDirectory, GameLog log, TimeProvider clock, IDiskCalls disk)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(clock);
        string path = Path.GetFullPath(dataDirectory);
        var folderLock = TryLock(path, log);
        var folder = new StoreFolder(path, disk, log, clock, canWrite: folderLock is not null);
        if (folder.CanWrite)
        {
            CodecWarmUp.StartOnce();
            folder.RemoveLeftoverTempFiles(ProgressFile.Name, PreferenceFile.Name);
        }
        var save = new FileSaveStore(folder, folder.Load(ProgressFile.Name, ProgressFile.Parse,
            () => new Dictionary<string, StoredValue>(StringComparer.Ordinal)));
        var preferences = new FilePreferenceStore(folder, folder.Load(PreferenceFile.Name, PreferenceFile.Parse,
            () => new Dictionary<string, int>(StringComparer.Ordinal)));
        return new FileStoreSession(folder, folderLock, save, preferences);
    }

    /// <summary>
    /// The lock file held open with no sharing for the whole session (on Unix .NET takes an flock on it, which
    /// the system drops if the game dies). Null, after one log line, when the folder cannot be had.
    /// </summary>
    static FileStream? TryLock(string path, GameLog log)
    {
        try
        {
            if (OperatingSystem.IsWindows())
                Directory.CreateDirectory(path);
            else
                Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // .NET says "the file already exists" of a file standing where the folder should be.
            return CannotUse(path, File.Exists(path) ? "it is a file, not a folder" : e.Message, log);
        }
        string lockPath = Path.Combine(path, LockFileName);
        try
        {
            return new FileStream(lockPath, StoreFolder.PrivateFileOptions(FileMode.OpenOrCreate, FileAccess.ReadWrite));
        }
        catch (IOException) when (File.Exists(lockPath))
        {
            log.Write($"Another copy of Gulpfest is using the data folder {path}; progress will not be saved this session.");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return CannotUse(path, e.Message, log);
        }
    }

    static FileStream? CannotUse(string path, string reason, GameLog log)
    {
        log.Write($"Cannot use the data folder {path} ({reason}); progress will not be saved this session.");
        return null;
    }
}
