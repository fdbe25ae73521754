namespace Gulpfest.Platform.Stores;

internal enum StoredKind
{
    Int,
    Ints,
    Bools,
}

/// <summary>
/// One value of the save store. Arrays are copied in and never handed out, so the game's own arrays can change
/// after a save without changing what was saved.
/// </summary>
internal sealed class StoredValue : IEquatable<StoredValue>
{
    readonly int number;
    readonly int[] ints;
    readonly bool[] bools;

    StoredValue(StoredKind kind, int number, int[] ints, bool[] bools)
    {
        Kind = kind;
        this.number = number;
        this.ints = ints;
        this.bools = bools;
    }

    public StoredKind Kind { get; }

    /// <summary>The int, when <see cref="Kind"/> is <see cref="StoredKind.Int"/>.</summary>
    public int Int => number;

    /// <summary>The ints, when <see cref="Kind"/> is <see cref="StoredKind.Ints"/>; read only.</summary>
    public ReadOnlySpan<int> Ints => ints;

    /// <summary>The bools, when <see cref="Kind"/> is <see cref="StoredKind.Bools"/>; read only.</summary>
    public ReadOnlySpan<bool> Bools => bools;

    public static StoredValue Of(int value) => new(StoredKind.Int, value, [], []);

    public static StoredValue Of(ReadOnlySpan<int> values) => new(StoredKind.Ints, 0, values.ToArray(), []);

    public static StoredValue Of(ReadOnlySpan<bool> values) => new(StoredKind.Bools, 0, [], values.ToArray());

    public bool Equals(StoredValue? other) =>
        other is not null && Kind == other.Kind && number == other.number
        && ints.AsSpan().SequenceEqual(other.ints) && bools.AsSpan().SequenceEqual(other.bools);

    public override bool Equals(object? obj) => Equals(obj as StoredValue);

    public override int GetHashCode() => HashCode.Combine(Kind, number, ints.Length, bools.Length);
}
