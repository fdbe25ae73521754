namespace Gulpfest.Platform.Stores;

/// <summary>The one rule for keys of both stores.</summary>
internal static class StoreKeys
{
    /// <summary>
    /// Any non-empty text is a key, as long as it can be written to a file: a lone surrogate cannot be encoded
    /// and would make every later save of the store fail.
    /// </summary>
    public static void Check(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        for (int i = 0; i < key.Length; i++)
        {
            if (char.IsHighSurrogate(key[i]) && i + 1 < key.Length && char.IsLowSurrogate(key[i + 1]))
                i++;
            else if (char.IsSurrogate(key[i]))
                throw new ArgumentException($"The store key has a lone surrogate at index {i} and cannot be saved.", nameof(key));
        }
    }
}
