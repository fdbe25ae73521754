using Gulpfest.Platform.Ads;

namespace Gulpfest;

public sealed partial class AdmobManager
{
    void HandleBannerClosed() => RequestBanner();

    void HandleBannerLeavingApp() => RequestBanner();

    void HandleInterstitialClosed()
    {
        RequestInterstitial();
        RequestBanner();
    }

    void HandleGifInterstitialFailedToLoad(string reason) => RequestBanner();

    void HandleGifInterstitialClosed() => RequestBanner();

    void HandleGifInterstitialLeavingApp() => RequestBanner();

    /// <summary>Watched to the end: the reward is granted when the advert closes. Its type and amount are the network's business.</summary>
    void HandleRewardEarned(AdReward reward) => userClosedRewardAdAfterWatchingAllTheWay = true;

    /// <summary>The rewarded advert closed: its reward, if it was watched to the end, else the failure; then fresh adverts.</summary>
    void HandleRewardedClosed()
    {
        if (userClosedRewardAdAfterWatchingAllTheWay)
        {
            WriteReward(success: true);
            userClosedRewardAdAfterWatchingAllTheWay = false;
        }
        else
        {
            WriteReward(success: false);
        }
        RequestRewardAd();
        RequestBanner();
    }

    /// <summary>The rewarded advert could not be shown: the game-over reward fails (an upgrade bar just stays as it is).</summary>
    void HandleRewardedFailedToShow(string reason)
    {
        if (rewardNomborDesu == 0)
            WriteGameOverReward(success: false);
        RequestRewardAd();
        RequestBanner();
    }

    void WriteReward(bool success)
    {
        if (rewardNomborDesu != 0)
            WriteUpgradeBarReward(success);
        else
            WriteGameOverReward(success);
    }

    /// <summary>One flag of the pair set, the other cleared (success first), for the frame loop to act on.</summary>
    void WriteGameOverReward(bool success)
    {
        thePlayah.successWatchRewardAdGameOverTimesFiveCoin = success;
        thePlayah.failedWatchRewardAdGameOverTimesFiveCoin = !success;
    }

    void WriteUpgradeBarReward(bool success)
    {
        thePlayah.successWatchRewardAdUpgradeBar = success;
        thePlayah.failedWatchRewardAdUpgradeBar = !success;
    }
}
