namespace Gulpfest.Platform.Stores;

/// <summary>The typed key-value store of the player's progress: ints, int arrays and bool arrays by key.</summary>
public interface ISaveStore
{
    bool KeyExists(string key);

    /// <summary>The stored int; 0 when the key is missing or holds no int.</summary>
    int LoadInt(string key);

    /// <summary>
    /// A fresh array of fallback.Length: the stored ints, padded with the fallback's values or cut; a copy of the
    /// fallback when the key is missing or holds another type.
    /// </summary>
    int[] LoadIntArray(string key, int[] fallback);

    /// <summary>As <see cref="LoadIntArray"/>, for bools.</summary>
    bool[] LoadBoolArray(string key, bool[] fallback);

    void SaveInt(string key, int value);

    /// <summary>The stored int, or 0 saved now when the key is missing (a counter's or total's first value).</summary>
    int LoadOrCreateInt(string key)
    {
        if (KeyExists(key))
            return LoadInt(key);
        SaveInt(key, 0);
        return 0;
    }

    /// <summary>Stores a copy of the array: later changes to the caller's array are not saved.</summary>
    void SaveIntArray(string key, int[] values);

    /// <summary>Stores a copy of the array: later changes to the caller's array are not saved.</summary>
    void SaveBoolArray(string key, bool[] values);

    /// <summary>
    /// Saves made until the returned handle is disposed reach the disk together, in one write. Nestable: the
    /// write happens when the outermost handle is disposed, and only if something was saved.
    /// </summary>
    IDisposable DeferWrites();
}
