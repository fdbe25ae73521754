namespace Gulpfest.Platform.Stores;

/// <summary>
/// The two stores of one game session on the data folder. While the session lasts it holds the folder's lock;
/// disposing it releases the lock, after which the stores keep their values in memory and write no more.
/// </summary>
public sealed class FileStoreSession : IDisposable
{
    readonly StoreFolder folder;
    readonly FileStream? folderLock;

    internal FileStoreSession(StoreFolder folder, FileStream? folderLock, ISaveStore save, IPreferenceStore preferences)
    {
        this.folder = folder;
        this.folderLock = folderLock;
        Save = save;
        Preferences = preferences;
    }

    public ISaveStore Save { get; }

    public IPreferenceStore Preferences { get; }

    /// <summary>False when another copy of the game holds the folder or the folder cannot be used: the stores then load but never write.</summary>
    public bool CanSave => folder.CanWrite;

    public void Dispose()
    {
        folder.StopWriting();
        folderLock?.Dispose();
    }
}
