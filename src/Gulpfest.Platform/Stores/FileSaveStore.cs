namespace Gulpfest.Platform.Stores;

/// <summary>The save store kept in progress.json in the data folder; every write replaces the whole file safely.</summary>
internal sealed class FileSaveStore(StoreFolder folder, Dictionary<string, StoredValue> loaded) : SaveStore(loaded)
{
    private protected override bool Write(IReadOnlyDictionary<string, StoredValue> values) =>
        folder.Save(ProgressFile.Name, "progress", values, ProgressFile.Serialise, ProgressFile.Parse);
}
