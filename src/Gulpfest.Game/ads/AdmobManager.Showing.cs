namespace Gulpfest;

public sealed partial class AdmobManager
{
    /// <summary>The splash's loading bar is full: the stored consent choice, then the rewarded advert and the interstitial.</summary>
    public void PostSplashScreen(int privacyMode)
    {
        GDPRPrivacyModeInt = privacyMode;
        RequestRewardAd();
        RequestInterstitial();
    }

    /// <summary>The splash has faded: the GIF interstitial, only for a player who answered the consent question before (1).</summary>
    public void PostSplashScreenInterAdGIF(int gdprFinished)
    {
        if (gdprFinished != 1)
            return;
        if (interAdGIF is { IsReady: true })
        {
            interAdGIF.Show();
            return;
        }
        RequestInterstitialGIF();
        if (interAdGIF!.IsReady)
        {
            interAdGIF.Show();
            return;
        }
        RequestBanner();
    }

    /// <summary>A round ended: the interstitial if it is ready, else a fresh request and, still not ready, the banner.</summary>
    public void RequestInterAd()
    {
        if (interAd is { IsReady: true })
        {
            interAd.Show();
            return;
        }
        RequestInterstitial();
        if (interAd!.IsReady)
        {
            interAd.Show();
            return;
        }
        RequestBanner();
    }

    /// <summary>
    /// The player asked for a rewarded advert (0: the game-over coins). Not ready even after a fresh request, the
    /// game-over reward fails at once and the banner is asked for.
    /// </summary>
    public void UserTappedRewardButt(int rewardNoYO)
    {
        if (ShowRewardedIfReady(rewardNoYO))
            return;
        RequestRewardAd();
        if (ShowRewardedIfReady(rewardNoYO))
            return;
        if (rewardNoYO == 0)
            WriteGameOverReward(success: false);
        RequestBanner();
    }

    bool ShowRewardedIfReady(int rewardNoYO)
    {
        if (rewardedAd is not { IsReady: true })
            return false;
        rewardNomborDesu = rewardNoYO;
        rewardedAd.Show();
        return true;
    }
}
