namespace Gulpfest.Platform.Ads;

/// <summary>
/// How the simulated advert network behaves: the four ad unit ids the game asks for, how long a load takes in game
/// seconds, how often a load finds an advert (1 = always, 0 = never), how long an interstitial keeps its close button
/// locked and how long a rewarded advert runs before it earns its reward.
/// </summary>
public sealed record AdsSettings
{
    public string BannerUnitId { get; init; } = "gulpfest-sim/banner";
    public string InterstitialUnitId { get; init; } = "gulpfest-sim/interstitial";
    public string GifInterstitialUnitId { get; init; } = "gulpfest-sim/interstitial-gif";
    public string RewardedUnitId { get; init; } = "gulpfest-sim/rewarded";
    /// <summary>Game seconds from a load to its result; 0 fills within the load call (its events still wait for the frame).</summary>
    public float LoadDelay { get; init; } = 1f;
    /// <summary>The chance that a load finds an advert, 0..1.</summary>
    public float FillRate { get; init; } = 1f;
    public float InterstitialCloseDelay { get; init; } = 2f;
    public float RewardedLength { get; init; } = 5f;

    /// <summary>Throws with a clear message for a value the simulation cannot run with.</summary>
    internal void Check()
    {
        CheckUnit(BannerUnitId, nameof(BannerUnitId));
        CheckUnit(InterstitialUnitId, nameof(InterstitialUnitId));
        CheckUnit(GifInterstitialUnitId, nameof(GifInterstitialUnitId));
        CheckUnit(RewardedUnitId, nameof(RewardedUnitId));
        CheckSeconds(LoadDelay, nameof(LoadDelay));
        CheckSeconds(InterstitialCloseDelay, nameof(InterstitialCloseDelay));
        CheckSeconds(RewardedLength, nameof(RewardedLength));
        if (!(FillRate >= 0f && FillRate <= 1f))
            throw new ArgumentOutOfRangeException(nameof(FillRate), FillRate, "The fill rate is a chance between 0 and 1.");
    }

    static void CheckUnit(string unitId, string name)
    {
        if (string.IsNullOrWhiteSpace(unitId))
            throw new ArgumentException($"The ad unit id {name} is empty.", name);
    }

    static void CheckSeconds(float seconds, string name)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(name, seconds, "A time of the advert network is a finite number of seconds, 0 or more.");
    }
}
