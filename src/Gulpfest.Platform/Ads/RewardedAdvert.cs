namespace Gulpfest.Platform.Ads;

/// <summary>What a rewarded advert grants, as the ad unit is set up at the network.</summary>
public readonly record struct AdReward(string Type, int Amount);

/// <summary>
/// A full-screen advert the player asks for: it earns its reward only when its countdown runs to the end, and can be
/// closed at any time (closing early earns nothing). Showing it when it cannot be shown raises
/// <see cref="ShowFailed"/>.
/// </summary>
public sealed class RewardedAdvert : FullScreenAdvert
{
    internal RewardedAdvert(AdsSdk sdk, string unitId) : base(sdk, AdKind.Rewarded, unitId)
    {
    }

    /// <summary>The advert could not be shown; the text says why.</summary>
    public event Action<string>? ShowFailed;
    /// <summary>The player watched to the end.</summary>
    public event Action<AdReward>? RewardEarned;

    /// <summary>The reward of the simulated ad unit.</summary>
    public AdReward Reward { get; } = new("coins", 1);

    private protected override void CannotShow(string reason) => Sdk.Queue(this, AdvertEvent.ShowFailed, reason);

    internal override float CountdownLength => Sdk.Settings.RewardedLength;
    internal override bool ClosableDuringCountdown => true;

    internal override void CountdownEnded() => Sdk.Queue(this, AdvertEvent.RewardEarned);

    internal override void Raise(AdvertEvent e, string? message)
    {
        switch (e)
        {
            case AdvertEvent.ShowFailed: ShowFailed?.Invoke(message ?? string.Empty); break;
            case AdvertEvent.RewardEarned: RewardEarned?.Invoke(Reward); break;
            default: base.Raise(e, message); break;
        }
    }
}
