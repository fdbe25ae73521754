namespace Gulpfest.Platform.Stores;

/// <summary>The preference store kept in preferences.json in the data folder; every set replaces the whole file safely.</summary>
internal sealed class FilePreferenceStore(StoreFolder folder, Dictionary<string, int> loaded) : PreferenceStore(loaded)
{
    private protected override bool Write(IReadOnlyDictionary<string, int> values) =>
        folder.Save(PreferenceFile.Name, "preferences", values, PreferenceFile.Serialise, PreferenceFile.Parse);
}
