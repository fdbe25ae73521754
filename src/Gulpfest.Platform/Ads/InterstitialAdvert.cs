namespace Gulpfest.Platform.Ads;

/// <summary>
/// A full-screen advert between moments of play. Its close button unlocks after the network's close delay; showing
/// it when it is not loaded does nothing.
/// </summary>
public sealed class InterstitialAdvert : FullScreenAdvert
{
    internal InterstitialAdvert(AdsSdk sdk, string unitId) : base(sdk, AdKind.Interstitial, unitId)
    {
    }

    /// <summary>Takes it away (off the screen too, without a closed event).</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        Sdk.Withdraw(this);
        DestroyAdvert();
    }

    private protected override void CannotShow(string reason)
    {
    }

    internal override float CountdownLength => Sdk.Settings.InterstitialCloseDelay;
    internal override bool ClosableDuringCountdown => false;

    internal override void CountdownEnded()
    {
    }
}
