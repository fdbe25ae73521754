namespace Gulpfest.Platform.Stores;

/// <summary>
/// What both forms of the preference store share: the ints live in memory and every set writes them all, unless the
/// set happens inside <see cref="DeferWrites"/> or changes nothing that this session has written already.
/// </summary>
public abstract class PreferenceStore : IPreferenceStore
{
    readonly Dictionary<string, int> values;
    readonly WriteBatching writes;

    private protected PreferenceStore(Dictionary<string, int> loaded)
    {
        values = loaded;
        writes = new WriteBatching(() => Write(values));
    }

    public bool HasKey(string key)
    {
        StoreKeys.Check(key);
        return values.ContainsKey(key);
    }

    public int GetInt(string key)
    {
        StoreKeys.Check(key);
        return values.GetValueOrDefault(key);
    }

    public void SetInt(string key, int value)
    {
        StoreKeys.Check(key);
        bool changed = !(values.TryGetValue(key, out int held) && held == value);
        values[key] = value;
        writes.Saved(changed);
    }

    public IDisposable DeferWrites() => writes.Defer();

    /// <summary>Puts every preference where it is kept (false when that failed); once per set, or per outermost deferral.</summary>
    private protected abstract bool Write(IReadOnlyDictionary<string, int> values);
}
