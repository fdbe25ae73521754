using Gulpfest.Platform;
using Gulpfest.Platform.Stores;

namespace Gulpfest.Tests.Stores;

/// <summary>
/// Either form of the stores behind the same interfaces. <see cref="Reopen"/> starts a new session on the same
/// folder for the file form, so what a test loads afterwards is what reached the disk.
/// </summary>
sealed class StoreForms : IDisposable
{
    public const string Memory = "memory";
    public const string File = "file";

    readonly TempFolder? folder;
    FileStoreSession? session;

    public StoreForms(string form)
    {
        if (form == File)
        {
            folder = new TempFolder();
            Reopen();
        }
        else
        {
            Save = new MemorySaveStore();
            Preferences = new MemoryPreferenceStore();
        }
    }

    public static TheoryData<string> Both => new() { Memory, File };

    public ISaveStore Save { get; private set; } = null!;

    public IPreferenceStore Preferences { get; private set; } = null!;

    public GameLog Log { get; private set; } = new();

    public void Reopen()
    {
        if (folder is null)
            return;
        session?.Dispose();
        Log = new GameLog();
        session = FileStores.Open(folder.Data, Log, FixedClock.Noon);
        Save = session.Save;
        Preferences = session.Preferences;
    }

    public void Dispose()
    {
        session?.Dispose();
        folder?.Dispose();
    }
}
