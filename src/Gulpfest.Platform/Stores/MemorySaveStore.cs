namespace Gulpfest.Platform.Stores;

/// <summary>The save store kept in memory only, for tests and the headless host.</summary>
public sealed class MemorySaveStore() : SaveStore(new Dictionary<string, StoredValue>(StringComparer.Ordinal))
{
    /// <summary>How many times the store would have reached the disk: lets a test see that resuming writes nothing.</summary>
    public int WriteCount { get; private set; }

    private protected override bool Write(IReadOnlyDictionary<string, StoredValue> values)
    {
        WriteCount++;
        return true;
    }
}
