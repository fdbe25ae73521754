/*
 * Calls the advert manager's entry points on a headless game and checks which adverts it requests,
 * with which consent extra, and what it then shows or reports to the game's controller. Expected
 * requests are strings in the order they were made, read from the SDK's log after a count taken
 * beforehand, so that earlier requests stay out of the comparison. Adverts need host time to load,
 * so a test that runs no frames meets the "nothing loaded" paths, while one that calls PastSplash
 * or Run first meets the "ready" ones. After a close, one more frame is run before the results are
 * read.
 */
using Gulpfest.Platform.Ads;

using Gulpfest.Tests.Game;

namespace Gulpfest.Tests.Ads;

public class AdmobManagerTests
{
    [Fact]
    public void SplashHandOverRequestsTheRewardedAdvertAndTheInterstitialWithTheStoredConsent()
    {
        using var launch = new AdLaunch(AdLaunch.Accepted);

        // The argument is the consent mode: the call with 0 gives two plain requests, the call
        // with 1 gives the same two with npa=1.
        launch.Ads.PostSplashScreen(0);
        launch.Ads.PostSplashScreen(1);

        Assert.Equal(["Rewarded rewarded", "Interstitial interstitial", "Rewarded rewarded npa=1", "Interstitial interstitial npa=1"],
            launch.RequestsSince(launch.AtStart));
    }

    [Fact]
    public void AfterARefusalEveryRequestOfEveryKindAsksForNonPersonalisedAdverts()
    {
        // A first launch makes no requests of its own, so counting from 0 below covers only the
        // four calls.
        using var launch = new AdLaunch();
        launch.Ads.GDPRPrivacyModeInt = 1;

        launch.Ads.RefreshAdLoading();
        launch.Ads.RequestInterstitialGIF();
        launch.Ads.UserTappedRewardButt(0);
        launch.Ads.RequestInterAd();

        // One more than the single initialisation that a plain first launch reaches.
        Assert.Equal(2, launch.Sdk.InitialiseCount);
        // No time has passed for loading, so the calls also take their fallbacks. In order: the
        // refresh asks for three adverts, the GIF call for one, and the reward button and the
        // interstitial call for their own kind plus a banner, 3 + 1 + 2 + 2 = 8.
        Assert.Equal(
            [
                "Banner banner npa=1", "Rewarded rewarded npa=1", "Interstitial interstitial npa=1",
                "Interstitial interstitial-gif npa=1",
                "Rewarded rewarded npa=1", "Banner banner npa=1",
                "Interstitial interstitial npa=1", "Banner banner npa=1",
            ],
            launch.RequestsSince(0));
    }

    [Fact]
    public void AnAcceptanceAfterARefusalDropsTheExtraFromLaterRequests()
    {
        using var launch = new AdLaunch(AdLaunch.Accepted);
        launch.Ads.PostSplashScreen(1);
        // Counted after the refusal's own requests, which carry the extra and would otherwise fail
        // the comparison.
        int before = launch.Sdk.Requests.Count;

        launch.Ads.GDPRPrivacyModeInt = 0;
        launch.Ads.RefreshAdLoading();

        Assert.Equal(["Banner banner", "Rewarded rewarded", "Interstitial interstitial"], launch.RequestsSince(before));
    }

    /// <summary>
    /// Only 1 counts as answered; 2 and -1 show that the check is not merely for a non-zero value.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-1)]
    public void GifInterstitialAfterTheSplashOnlyForAPlayerWhoAnswered(int gdprFinished)
    {
        using var launch = new AdLaunch(p => p.SetInt("GFPRFinished", 1));
        // Gives the start-up's GIF interstitial time to load, so that only the argument can be
        // what keeps it off the screen.
        launch.Host.Run(1.5f);
        int before = launch.Sdk.Requests.Count;

        launch.Ads.PostSplashScreenInterAdGIF(gdprFinished);
        launch.Host.Run(1.5f);

        Assert.Empty(launch.RequestsSince(before));
        Assert.Null(launch.Sdk.ShowingAdvert);
    }

    [Fact]
    public void LoadedGifInterstitialIsShownAfterTheSplashAndItsCloseRequestsTheBanner()
    {
        using var launch = new AdLaunch(p => p.SetInt("GFPRFinished", 1));
        launch.Host.Run(1.5f);

        launch.Ads.PostSplashScreenInterAdGIF(1);
        launch.Host.Frame();
        Assert.Equal("gulpfest-sim/interstitial-gif", launch.Sdk.ShowingAdvert?.UnitId);
        // Ends the countdown at once; without it the advert could not be closed for two seconds.
        Assert.True(launch.Sdk.WatchShowingToEnd());
        Assert.True(launch.Sdk.CloseShowing());
        // The close reaches the manager in this frame, and its handler requests the banner.
        launch.Host.Frame();

        Assert.Equal(["Interstitial interstitial-gif", "Banner banner"], launch.RequestsSince(0));
        launch.Host.Run(1.1f);
        Assert.True(launch.Sdk.BannerShowing);
    }

    [Fact]
    public void GifInterstitialNotLoadedAfterTheSplashIsAskedForAgainAndTheBannerInstead()
    {
        using var launch = new AdLaunch(p => p.SetInt("GFPRFinished", 1));

        // Called before any frame, so the GIF interstitial requested at start-up is still loading.
        // The list below holds that request first, then the repeat and the banner made by this
        // call.
        launch.Ads.PostSplashScreenInterAdGIF(1);
        launch.Host.Run(0.5f);

        Assert.Equal(["Interstitial interstitial-gif", "Interstitial interstitial-gif", "Banner banner"], launch.RequestsSince(0));
        Assert.Null(launch.Sdk.ShowingAdvert);
    }

    [Fact]
    public void GifInterstitialThatFindsNoAdvertRequestsTheBanner()
    {
        // A fill rate of 0 makes every load fail. The banner's own failure must not start a
        // further request, so the list still ends with one banner after three seconds.
        using var launch = new AdLaunch(p => p.SetInt("GFPRFinished", 1), new AdsSettings { FillRate = 0f });

        launch.Host.Run(3f);

        Assert.Equal(["Interstitial interstitial-gif", "Banner banner"], launch.RequestsSince(0));
    }

    [Fact]
    public void ReadyInterstitialIsShownWhenAskedForEvenIfItLoadsWithinTheRequest()
    {
        // With no load delay the advert is ready before RequestInterAd returns, so it is shown by
        // the same call and no banner is requested in its place.
        using var launch = new AdLaunch(AdLaunch.Accepted, new AdsSettings { LoadDelay = 0f });

        launch.Ads.RequestInterAd();

        Assert.Equal(["Interstitial interstitial"], launch.RequestsSince(launch.AtStart));
        Assert.Equal(AdKind.Interstitial, launch.Sdk.ShowingAdvert?.Kind);
    }

    [Fact]
    public void DeathWithNoInterstitialLoadedRequestsANewOneAndTheBannerAndShowsNothing()
    {
        // Within 6 seconds of a launch: the splash has not asked for adverts yet, whatever the seed.
        using var launch = new AdLaunch(AdLaunch.Accepted);

        launch.PlayRoundToTimeOut();

        Assert.Equal(["Interstitial interstitial", "Banner banner"], launch.RequestsSince(launch.AtStart));
        Assert.Null(launch.Sdk.ShowingAdvert);
        // Long enough for the adverts just requested to load: the banner appears, but the late
        // interstitial must not pop up after the death.
        launch.Host.Run(3f);
        Assert.Null(launch.Sdk.ShowingAdvert);
        Assert.True(launch.Sdk.BannerShowing);
    }

    [Fact]
    public void ClosedInterstitialIsReplacedAndTheBannerRequested()
    {
        using var launch = new AdLaunch();
        launch.PastSplash();
        // Kept because the manager's field holds a different advert once this one has closed.
        InterstitialAdvert shown = launch.Ads.interAd!;
        int before = launch.Sdk.Requests.Count;

        launch.Ads.RequestInterAd();
        // Just past the two seconds before which an interstitial refuses to close.
        launch.Host.Run(2.1f);
        Assert.True(launch.Sdk.CloseShowing());
        launch.Host.Frame();

        Assert.Equal(["Interstitial interstitial", "Banner banner"], launch.RequestsSince(before));
        Assert.True(shown.IsDestroyed);
        Assert.NotSame(shown, launch.Ads.interAd);
    }

    [Fact]
    public void TouchingTheBannerReplacesIt()
    {
        using var launch = new AdLaunch(AdLaunch.Accepted);
        launch.Ads.RequestBanner();
        // The banner has to be loaded and on screen before its strip can be tapped; the same wait
        // after the tap lets the replacement load.
        launch.Host.Run(1.1f);
        BannerAdvert first = launch.Ads.bannerView!;

        Play.TapOn(launch.Host, launch.Host.Engine.Scene.FindObject("Advert Strip")!.RectNode);
        launch.Host.Run(1.1f);

        Assert.Equal(["Banner banner", "Banner banner"], launch.RequestsSince(launch.AtStart));
        Assert.True(first.IsDestroyed);
        Assert.Same(launch.Ads.bannerView, launch.Sdk.ShowingBanner);
    }

    [Fact]
    public void AskingForTheCoinAdvertWithNoneLoadedFailsAtOnceAndRequestsTheBanner()
    {
        using var launch = new AdLaunch(AdLaunch.Accepted);
        PlayahController c = launch.Controller;

        launch.Ads.UserTappedRewardButt(0);

        // Read without running a frame: the failure is set within the call, so the game need not
        // wait for a load.
        Assert.Equal((false, true), (c.successWatchRewardAdGameOverTimesFiveCoin, c.failedWatchRewardAdGameOverTimesFiveCoin));
        Assert.Equal(["Rewarded rewarded", "Banner banner"], launch.RequestsSince(launch.AtStart));
        Assert.Null(launch.Sdk.ShowingAdvert);
    }

    [Fact]
    public void EarnedRewardIsUsedByOneCloseOnly()
    {
        using var launch = new AdLaunch();
        PlayahController c = launch.Controller;
        launch.PastSplash();

        (bool, bool) Watch(bool toTheEnd)
        {
            launch.Ads.UserTappedRewardButt(0);
            launch.Host.Frame();
            // A rewarded advert lasts five seconds, so 5.1 passes its end. Without this wait it is
            // closed after one frame, which a rewarded advert allows, and earns nothing.
            if (toTheEnd)
                launch.Host.Run(5.1f);
            Assert.True(launch.Sdk.CloseShowing());
            launch.Host.Frame();
            var pair = (c.successWatchRewardAdGameOverTimesFiveCoin, c.failedWatchRewardAdGameOverTimesFiveCoin);
            // Lets the replacement requested by the close load before the next watch; the flags
            // were copied first.
            launch.Host.Run(1.5f);
            return pair;
        }

        Assert.Equal((false, true), Watch(toTheEnd: false));
        Assert.Equal((true, false), Watch(toTheEnd: true));
        // The third watch is the point of the test: a reward left over from the second would make
        // this early close count as a success.
        Assert.Equal((false, true), Watch(toTheEnd: false));
        Assert.Equal(["Rewarded rewarded", "Banner banner"], launch.RequestsSince(launch.Sdk.Requests.Count - 2));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UpgradeBarRewardWritesTheUpgradeBarPairOnly(bool watched)
    {
        using var launch = new AdLaunch();
        PlayahController c = launch.Controller;
        launch.PastSplash();

        launch.Ads.UserTappedRewardButt(2);
        // The number is kept until the close, where it selects the pair of flags to write: 2 for
        // the upgrade bar, 0 for the game-over coins.
        Assert.Equal(2, launch.Ads.rewardNomborDesu);
        if (watched)
            launch.Sdk.WatchShowingToEnd();
        launch.Sdk.CloseShowing();
        launch.Host.Frame();

        Assert.Equal((watched, !watched), (c.successWatchRewardAdUpgradeBar, c.failedWatchRewardAdUpgradeBar));
        Assert.Equal((false, false), (c.successWatchRewardAdGameOverTimesFiveCoin, c.failedWatchRewardAdGameOverTimesFiveCoin));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    public void RewardedThatFailsToShowFailsOnlyTheGameOverReward(int reward, bool gameOverFails)
    {
        using var launch = new AdLaunch();
        PlayahController c = launch.Controller;
        launch.PastSplash();
        // Puts the interstitial loaded during the splash on screen, which blocks the rewarded
        // advert shown below.
        launch.Ads.RequestInterAd();
        int before = launch.Sdk.Requests.Count;

        // The upgrade bar shows a loaded advert itself; with the interstitial still on screen it cannot.
        launch.Ads.rewardNomborDesu = reward;
        launch.Ads.rewardedAd!.Show();
        launch.Host.Frame();

        Assert.Equal((false, gameOverFails), (c.successWatchRewardAdGameOverTimesFiveCoin, c.failedWatchRewardAdGameOverTimesFiveCoin));
        Assert.Equal((false, false), (c.successWatchRewardAdUpgradeBar, c.failedWatchRewardAdUpgradeBar));
        // The replacement and the banner are requested whichever reward number was set, even where
        // no flag changes.
        Assert.Equal(["Rewarded rewarded", "Banner banner"], launch.RequestsSince(before));
    }
}
