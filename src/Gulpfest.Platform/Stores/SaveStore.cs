namespace Gulpfest.Platform.Stores;

/// <summary>
/// What both forms of the save store share: the values live in memory, each save replaces one value and then
/// writes the whole store, unless the save happens inside <see cref="DeferWrites"/> or changes nothing that this
/// session has written already.
/// </summary>
public abstract class SaveStore : ISaveStore
{
    readonly Dictionary<string, StoredValue> values;
    readonly WriteBatching writes;

    private protected SaveStore(Dictionary<string, StoredValue> loaded)
    {
        values = loaded;
        writes = new WriteBatching(() => Write(values));
    }

    public bool KeyExists(string key)
    {
        StoreKeys.Check(key);
        return values.ContainsKey(key);
    }

    public int LoadInt(string key) => Find(key, StoredKind.Int)?.Int ?? 0;

    public int[] LoadIntArray(string key, int[] fallback)
    {
        ArgumentNullException.ThrowIfNull(fallback);
        var result = (int[])fallback.Clone();
        if (Find(key, StoredKind.Ints) is { } stored)
            CopyFitting(stored.Ints, result);
        return result;
    }

    public bool[] LoadBoolArray(string key, bool[] fallback)
    {
        ArgumentNullException.ThrowIfNull(fallback);
        var result = (bool[])fallback.Clone();
        if (Find(key, StoredKind.Bools) is { } stored)
            CopyFitting(stored.Bools, result);
        return result;
    }

    public void SaveInt(string key, int value) => Store(key, StoredValue.Of(value));

    public void SaveIntArray(string key, int[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        Store(key, StoredValue.Of(values));
    }

    public void SaveBoolArray(string key, bool[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        Store(key, StoredValue.Of(values));
    }

    public IDisposable DeferWrites() => writes.Defer();

    /// <summary>Puts the whole store where it is kept (false when that failed); once per save, or per outermost deferral.</summary>
    private protected abstract bool Write(IReadOnlyDictionary<string, StoredValue> values);

    StoredValue? Find(string key, StoredKind kind)
    {
        StoreKeys.Check(key);
        return values.TryGetValue(key, out var value) && value.Kind == kind ? value : null;
    }

    // A stored array of another length than the game indexes is padded with the fallback's values or cut.
    static void CopyFitting<T>(ReadOnlySpan<T> stored, T[] result) =>
        stored[..Math.Min(stored.Length, result.Length)].CopyTo(result);

    void Store(string key, StoredValue value)
    {
        StoreKeys.Check(key);
        bool changed = !(values.TryGetValue(key, out StoredValue? held) && held.Equals(value));
        values[key] = value;
        writes.Saved(changed);
    }
}
