namespace Gulpfest.Platform.Stores;

/// <summary>Reads a store file's bytes into its values; throws <see cref="System.Text.Json.JsonException"/> when they are not valid.</summary>
internal delegate T FileParser<out T>(ReadOnlySpan<byte> bytes);

/// <summary>
/// The data folder as the stores see it: where their files live, whether this session may write there (it holds
/// the folder's lock) and where failures are logged. Loading and saving are in the partial files beside this one.
/// </summary>
internal sealed partial class StoreFolder(string path, IDiskCalls disk, GameLog log, TimeProvider clock, bool canWrite)
{
    const string BackupSuffix = ".bak";
    const string TempSuffix = ".tmp";

    public string Path { get; } = path;

    /// <summary>False for a second copy of the game on the same folder, and once the session has ended.</summary>
    public bool CanWrite { get; private set; } = canWrite;

    public GameLog Log { get; } = log;

    public void StopWriting() => CanWrite = false;

    /// <summary>Temporary files of saves that were cut short (the game was killed mid-save) are of no use: the real file is whole.</summary>
    public void RemoveLeftoverTempFiles(params string[] fileNames)
    {
        try
        {
            foreach (string file in Directory.EnumerateFiles(Path, "*" + TempSuffix))
            {
                string name = System.IO.Path.GetFileName(file);
                if (fileNames.Any(storeFile => name.StartsWith(storeFile + ".", StringComparison.Ordinal)))
                    File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover file that stays harms nothing: saves use fresh names.
        }
    }

    string PathOf(string fileName) => System.IO.Path.Combine(Path, fileName);

    string NewTempPath(string fileName) => PathOf($"{fileName}.{Guid.NewGuid():N}{TempSuffix}");
}
