namespace Gulpfest.Platform.Ads;

/// <summary>What a load asks the network for: key-value extras such as "npa" = "1" (non-personalised adverts only).</summary>
public sealed class AdRequest
{
    internal AdRequest(Dictionary<string, string> extras)
    {
        Extras = extras;
    }

    public IReadOnlyDictionary<string, string> Extras { get; }
}

/// <summary>Gathers the extras of a request; <see cref="Build"/> makes a request that later changes here do not touch.</summary>
public sealed class AdRequestBuilder
{
    readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);

    /// <summary>Adds an extra (a later value for the same key replaces the earlier one).</summary>
    public AdRequestBuilder WithExtra(string key, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(value);
        extras[key] = value;
        return this;
    }

    public AdRequest Build() => new(new Dictionary<string, string>(extras, StringComparer.Ordinal));
}

/// <summary>One load the game asked for, as the simulated network saw it.</summary>
public sealed record AdRequestRecord(AdKind Kind, string UnitId, IReadOnlyDictionary<string, string> Extras);

/// <summary>The three kinds of advert the network serves.</summary>
public enum AdKind
{
    Banner,
    Interstitial,
    Rewarded,
}
