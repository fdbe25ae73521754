using Gulpfest.Platform.Ads;

namespace Gulpfest;

public sealed partial class AdmobManager
{
    /// <summary>
    /// A request with the player's consent choice: "npa" = "1" when personalised adverts were refused, and also while
    /// the consent question has not been answered yet (nothing may be personalised before the player says so).
    /// </summary>
    AdRequest BuildRequest()
    {
        var builder = new AdRequestBuilder();
        if (GDPRPrivacyModeInt != 0 || !consentAnswered)
            builder.WithExtra("npa", "1");
        return builder.Build();
    }

    /// <summary>The banner for the full width of an upright screen.</summary>
    AdSize AdaptiveBannerSize() => AdSize.AdaptiveBanner(adsSdk.ScreenWidthDp);

    /// <summary>Replaces the banner with a new one, shown at once without waiting for its load.</summary>
    public void RequestBanner()
    {
        bannerView?.Destroy();
        adaptiveSize ??= AdaptiveBannerSize();
        bannerView = adsSdk.CreateBanner(bannerAdUnitId, adaptiveSize, BannerPosition.Bottom);
        // Loaded, failed to load and opening need nothing from the game.
        bannerView.Closed += HandleBannerClosed;
        bannerView.LeavingApp += HandleBannerLeavingApp;
        bannerAdRequest = BuildRequest();
        bannerView.Load(bannerAdRequest);
        bannerView.Show();
    }

    /// <summary>A new round-end interstitial in place of the last one.</summary>
    public void RequestInterstitial()
    {
        interAd?.Destroy();
        interAd = adsSdk.CreateInterstitial(interAdUnitId);
        // Loaded, failed to load, opening and leaving the application need nothing from the game.
        interAd.Closed += HandleInterstitialClosed;
        interAdRequest = BuildRequest();
        interAd.Load(interAdRequest);
    }

    /// <summary>A new GIF interstitial in place of the last one; its request carries the consent choice like every other.</summary>
    public void RequestInterstitialGIF()
    {
        interAdGIF?.Destroy();
        interAdGIF = adsSdk.CreateInterstitial(interAdUnitIdGIF);
        // Loaded and opening need nothing from the game.
        interAdGIF.LoadFailed += HandleGifInterstitialFailedToLoad;
        interAdGIF.Closed += HandleGifInterstitialClosed;
        interAdGIF.LeavingApp += HandleGifInterstitialLeavingApp;
        interAdGIFRequest = BuildRequest();
        interAdGIF.Load(interAdGIFRequest);
    }

    /// <summary>A new rewarded advert; the last one is simply let go.</summary>
    public void RequestRewardAd()
    {
        rewardedAd = adsSdk.CreateRewarded(rewardAdUnitId);
        // Loaded, failed to load and opening need nothing from the game.
        rewardedAd.ShowFailed += HandleRewardedFailedToShow;
        rewardedAd.RewardEarned += HandleRewardEarned;
        rewardedAd.Closed += HandleRewardedClosed;
        rewardAdRequest = BuildRequest();
        rewardedAd.Load(rewardAdRequest);
    }

    /// <summary>After a consent answer: the network starts again and the banner, rewarded advert and interstitial are asked for with the new choice.</summary>
    public void RefreshAdLoading()
    {
        // Its completion needs nothing from the game.
        adsSdk.Initialise(static () => { });
        RequestBanner();
        RequestRewardAd();
        RequestInterstitial();
    }
}
