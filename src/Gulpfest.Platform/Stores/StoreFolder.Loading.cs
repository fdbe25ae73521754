using System.Globalization;
using System.Text.Json;

namespace Gulpfest.Platform.Stores;

internal sealed partial class StoreFolder
{
    /// <summary>
    /// The values of a store file, else of its backup, else the defaults. A file that fails is moved aside under a
    /// name of its own (never overwriting one), so nothing the player had is lost, and one line is logged for it.
    /// </summary>
    public T Load<T>(string fileName, FileParser<T> parse, Func<T> defaults) where T : class
    {
        string main = PathOf(fileName);
        string backup = main + BackupSuffix;
        var (mainValues, mainFailure) = TryLoad(main, parse);
        if (mainValues is not null)
        {
            // A folder or a pipe in the backup's place would make every save fail: it goes aside too.
            if (StoreFileReader.NotAFile(backup) is string what)
                Log.Write($"{fileName}{BackupSuffix} {what}; {SetAside(backup)}.");
            return mainValues;
        }

        var (backupValues, backupFailure) = TryLoad(backup, parse);
        string outcome = backupValues is not null ? $"loaded the backup {fileName}{BackupSuffix}"
            : backupFailure is not null ? "the backup failed too"
            : "starting from defaults";
        if (mainFailure is not null)
            Log.Write($"{fileName} {mainFailure}; {SetAside(main)}; {outcome}.");
        else if (backupValues is not null)
            Log.Write($"{fileName} is missing; {outcome}.");
        if (backupFailure is not null)
            Log.Write($"{fileName}{BackupSuffix} {backupFailure}; {SetAside(backup)}; starting from defaults.");
        return backupValues ?? defaults();
    }

    /// <summary>Both null when the file is missing.</summary>
    static (T? Values, string? Failure) TryLoad<T>(string path, FileParser<T> parse) where T : class
    {
        byte[]? bytes;
        try
        {
            bytes = StoreFileReader.ReadCapped(path);
        }
        catch (NotAFileException e)
        {
            return (null, e.Message);
        }
        catch (JsonException e)
        {
            return (null, $"is damaged ({e.Message})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"could not be read ({e.Message})");
        }
        if (bytes is null)
            return (null, null);
        try
        {
            return (parse(bytes), null);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: text that decodes to no valid string, such as an escaped lone surrogate.
            return (null, $"is damaged ({e.Message})");
        }
    }

    /// <summary>Moves a failed file (or whatever took its name) to NAME.corrupt-TIME (with a counter when that name is taken) and says what happened.</summary>
    string SetAside(string path)
    {
        if (!CanWrite)
            return "left in place";
        string stamp = clock.GetUtcNow().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string firstChoice = $"{path}.corrupt-{stamp}";
        try
        {
            for (int counter = 1; ; counter++)
            {
                string candidate = counter == 1 ? firstChoice : $"{firstChoice}-{counter}";
                if (File.Exists(candidate) || Directory.Exists(candidate))
                    continue;
                try
                {
                    if (Directory.Exists(path))
                        Directory.Move(path, candidate);
                    else
                        File.Move(path, candidate, overwrite: false);
                    return $"moved aside as {System.IO.Path.GetFileName(candidate)}";
                }
                catch (IOException) when (File.Exists(candidate) || Directory.Exists(candidate))
                {
                    // Taken between the check and the move: try the next counter.
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not be moved aside ({e.Message})";
        }
    }
}
