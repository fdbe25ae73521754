namespace Gulpfest.Platform.Stores;

/// <summary>The preference store kept in memory only, for tests and the headless host.</summary>
public sealed class MemoryPreferenceStore() : PreferenceStore(new Dictionary<string, int>(StringComparer.Ordinal))
{
    /// <summary>How many times the store would have reached the disk.</summary>
    public int WriteCount { get; private set; }

    private protected override bool Write(IReadOnlyDictionary<string, int> values)
    {
        WriteCount++;
        return true;
    }
}
