namespace Gulpfest.Platform.Stores;

/// <summary>The device's int preference store (settings, consent, seen tutorials): written at the moment a value changes.</summary>
public interface IPreferenceStore
{
    bool HasKey(string key);

    /// <summary>The stored int; 0 when the key is missing.</summary>
    int GetInt(string key);

    void SetInt(string key, int value);

    /// <summary>
    /// Sets made until the returned handle is disposed reach the disk together, in one write. Nestable: the write
    /// happens when the outermost handle is disposed, and only if something was set.
    /// </summary>
    IDisposable DeferWrites();

    /// <summary>The stored int, or 0 stored now when the key is missing (a setting's first value).</summary>
    int LoadOrCreateInt(string key)
    {
        if (HasKey(key))
            return GetInt(key);
        SetInt(key, 0);
        return 0;
    }
}
