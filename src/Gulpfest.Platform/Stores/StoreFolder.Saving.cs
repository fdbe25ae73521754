namespace Gulpfest.Platform.Stores;

internal sealed partial class StoreFolder
{
    static readonly FileStreamOptions NewTempFile = PrivateFileOptions(FileMode.CreateNew, FileAccess.Write);

    /// <summary>Store files hold the player's data: readable and writable by the player alone (0600) on Unix.</summary>
    public static FileStreamOptions PrivateFileOptions(FileMode mode, FileAccess access)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        return options;
    }

    /// <summary>
    /// Writes a store's values to its file, unless this session may not write. The bytes are read back first, so a
    /// file that the next start-up would reject is never written. A failure is logged in one line and returns false;
    /// the values stay in memory and the next save tries again.
    /// </summary>
    public bool Save<TValue>(string fileName, string what, IReadOnlyDictionary<string, TValue> values,
        Func<IReadOnlyDictionary<string, TValue>, byte[]> serialise, FileParser<Dictionary<string, TValue>> parse)
    {
        if (!CanWrite)
            return true;
        byte[] bytes = serialise(values);
        if (ReadsBackTheSame(bytes, values, parse, out string error) && TryReplace(fileName, bytes, out error))
            return true;
        Log.Write($"Could not save the {what} to {PathOf(fileName)}: {error}; the values are kept and the next save tries again.");
        return false;
    }

    internal static bool ReadsBackTheSame<TValue>(byte[] bytes, IReadOnlyDictionary<string, TValue> values,
        FileParser<Dictionary<string, TValue>> parse, out string error)
    {
        try
        {
            var readBack = parse(bytes);
            bool same = readBack.Count == values.Count && values.All(pair =>
                readBack.TryGetValue(pair.Key, out var value) && EqualityComparer<TValue>.Default.Equals(value, pair.Value));
            error = same ? "" : "the written text does not read back to the same values";
            return same;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException)
        {
            error = $"the written text would not load ({e.Message})";
            return false;
        }
    }

    /// <summary>
    /// Replaces a store file so that a kill or a power cut at any moment leaves either the old file or the new one:
    /// the bytes go to a new temporary file that is flushed to disk, the current file is kept as NAME.bak, the
    /// temporary file is renamed over NAME and the folder is flushed. On failure the old file stays as it was.
    /// </summary>
    public bool TryReplace(string fileName, byte[] bytes, out string error)
    {
        string target = PathOf(fileName);
        string temp = NewTempPath(fileName);
        bool tempRenamed = false;
        try
        {
            using (var file = new FileStream(temp, NewTempFile))
            {
                file.Write(bytes);
                file.Flush();
                if (!disk.FlushFile(file, out error))
                    return false;
            }
            if (File.Exists(target) && !TryKeepBackup(fileName, target, out error))
                return false;
            if (!disk.Rename(temp, target, out error))
                return false;
            tempRenamed = true;
            if (!disk.FlushDirectory(Path, out error))
            {
                error = $"the file was replaced but the folder could not be flushed to disk: {error}";
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
        finally
        {
            if (!tempRenamed)
                DeleteQuietly(temp);
        }
    }

    /// <summary>NAME.bak becomes the current file: a hard link where the file system has them, else a copy.</summary>
    bool TryKeepBackup(string fileName, string target, out string error)
    {
        string temp = NewTempPath(fileName + BackupSuffix);
        try
        {
            if (!disk.HardLink(target, temp, out _))
                File.Copy(target, temp);
            return disk.Rename(temp, target + BackupSuffix, out error);
        }
        finally
        {
            DeleteQuietly(temp);
        }
    }

    static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Removed at the next start-up with the other leftovers.
        }
    }
}
