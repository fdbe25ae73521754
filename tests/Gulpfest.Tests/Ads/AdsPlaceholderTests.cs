/*
 * Tests the simulated advert network by itself, through a rig that holds an engine and the SDK but
 * no game. A typical test loads an advert, shows it, lets frames pass or forces the countdown to
 * its end, closes it, and compares the events the rig recorded. Shows and closes are reported in a
 * later frame, so a frame is run before those events are read. Tests that clear the event list
 * first do so to drop the "loaded" entry.
 */
using Gulpfest.Platform;
using Gulpfest.Platform.Ads;

namespace Gulpfest.Tests.Ads;

/// <summary>
/// One test here measures allocations. Tests that share an xUnit collection do not run in parallel
/// with one another.
/// </summary>
[Collection(AllocationCounting.Name)]
public class AdsPlaceholderTests
{
    [Fact]
    public void InterstitialCanBeClosedOnlyAfterTwoSeconds()
    {
        var rig = new AdsRig();
        InterstitialAdvert advert = rig.LoadedInterstitial();
        rig.Events.Clear();

        advert.Show();
        // Showing uses the advert up at once, before any frame has run.
        Assert.False(advert.IsReady);
        rig.Run(1.9f);
        Assert.Equal(AdKind.Interstitial, rig.Sdk.ShowingAdvert?.Kind);
        // 2 s minus the 1.9 s run leaves 0.1 s; the range allows for time moving in whole frames.
        Assert.InRange(rig.Sdk.ShowingAdvert!.Value.SecondsLeft, 0.05f, 0.15f);
        Assert.False(rig.Sdk.CloseShowing());

        rig.Run(0.15f);
        Assert.True(rig.Sdk.CloseShowing());
        rig.Frame();

        Assert.Null(rig.Sdk.ShowingAdvert);
        Assert.Equal(["inter opening", "inter closed"], rig.Events);
    }

    [Fact]
    public void ShownAdvertIsUsedUpAndShowingNothingIsQuietForAnInterstitial()
    {
        var rig = new AdsRig();
        InterstitialAdvert notLoaded = rig.Watch(rig.Sdk.CreateInterstitial("unit"), "early");
        // An interstitial that is not loaded ignores Show: no "early" entry appears in the list
        // below. A rewarded advert reports a failure instead.
        notLoaded.Show();
        InterstitialAdvert advert = rig.LoadedInterstitial();
        advert.Show();
        rig.Sdk.WatchShowingToEnd();
        rig.Sdk.CloseShowing();

        // A second Show of a used advert does nothing either, so the list holds a single opening
        // and close.
        advert.Show();
        rig.Run(0.5f);

        Assert.Null(rig.Sdk.ShowingAdvert);
        Assert.Equal(["inter loaded", "inter opening", "inter closed"], rig.Events);
    }

    [Fact]
    public void RewardedEarnsItsRewardOnlyWhenItsCountdownEnds()
    {
        var rig = new AdsRig();
        RewardedAdvert advert = rig.LoadedRewarded();
        rig.Events.Clear();

        advert.Show();
        rig.Run(4.9f);
        Assert.Equal(["rewarded opening"], rig.Events);
        // 4.9 s + 0.15 s = 5.05 s, just past the five-second length.
        rig.Run(0.15f);
        Assert.Equal(["rewarded opening", "rewarded reward"], rig.Events);
        // The time left stops at 0 and the advert stays on screen until it is closed.
        Assert.Equal(0f, rig.Sdk.ShowingAdvert?.SecondsLeft);

        rig.Sdk.CloseShowing();
        rig.Frame();
        Assert.Equal(["rewarded opening", "rewarded reward", "rewarded closed"], rig.Events);
    }

    [Fact]
    public void CloseTappedInTheFrameTheCountdownEndsStillEarnsTheReward()
    {
        // A length off the frame grid, so the last frame before the end leaves a clear part of a frame.
        var rig = new AdsRig(new AdsSettings { RewardedLength = 5.01f });
        RewardedAdvert advert = rig.LoadedRewarded();
        rig.Events.Clear();
        advert.Show();
        // Stops when one frame or less remains, so the frame run by Tap both ends the countdown
        // and handles the touch.
        while (rig.Sdk.ShowingAdvert!.Value.SecondsLeft > AdsRig.Dt)
            rig.Frame();
        Assert.Equal(["rewarded opening"], rig.Events);

        Tap(rig, Touch.Centre(rig.Engine, rig.Sdk.CloseButton));

        // The reward has to come before the close, because the game decides between success and
        // failure when the close arrives.
        Assert.Equal(["rewarded opening", "rewarded reward", "rewarded closed"], rig.Events);
    }

    [Fact]
    public void RewardedClosedEarlyClosesWithoutAReward()
    {
        var rig = new AdsRig();
        RewardedAdvert advert = rig.LoadedRewarded();
        rig.Events.Clear();

        advert.Show();
        rig.Run(1f);
        Assert.True(rig.Sdk.CloseShowing());
        // Runs beyond the original five seconds, to show that the countdown of a closed advert
        // does not go on to pay a reward.
        rig.Run(6f);

        Assert.Equal(["rewarded opening", "rewarded closed"], rig.Events);
    }

    [Fact]
    public void WatchingToTheEndEarnsTheRewardAtOnceThenClosingClosesIt()
    {
        var rig = new AdsRig();
        RewardedAdvert advert = rig.LoadedRewarded();
        rig.Events.Clear();
        advert.Show();

        Assert.True(rig.Sdk.WatchShowingToEnd());
        Assert.True(rig.Sdk.CloseShowing());
        rig.Frame();

        Assert.Equal(["rewarded opening", "rewarded reward", "rewarded closed"], rig.Events);
        // With nothing on screen these calls return false rather than throw.
        Assert.False(rig.Sdk.WatchShowingToEnd());
        Assert.False(rig.Sdk.CloseShowing());
        Assert.False(rig.Sdk.ClickShowing());
    }

    [Fact]
    public void RewardedThatCannotBeShownSaysSo()
    {
        var rig = new AdsRig();
        RewardedAdvert notLoaded = rig.Watch(rig.Sdk.CreateRewarded("unit"), "early");
        // The first of two reasons for a refusal: nothing is loaded. The second, below, is a
        // loaded advert that finds the screen taken by another.
        notLoaded.Show();
        rig.Frame();
        Assert.Equal(["early failed to show"], rig.Events);

        InterstitialAdvert inter = rig.LoadedInterstitial();
        RewardedAdvert rewarded = rig.LoadedRewarded();
        rig.Events.Clear();
        inter.Show();
        rewarded.Show();
        rig.Frame();

        Assert.Equal(["inter opening", "rewarded failed to show"], rig.Events);
        // The refused advert must not displace the one already showing.
        Assert.Equal(AdKind.Interstitial, rig.Sdk.ShowingAdvert?.Kind);
    }

    [Fact]
    public void VisitAdvertiserLeavesTheAppAndKeepsTheAdvertOnScreen()
    {
        var rig = new AdsRig();
        rig.LoadedInterstitial().Show();

        Assert.True(rig.Sdk.ClickShowing());
        rig.Frame();

        // The click reports leaving but no close, so the player comes back to the same advert.
        Assert.Equal(["inter loaded", "inter opening", "inter leaving"], rig.Events);
        Assert.NotNull(rig.Sdk.ShowingAdvert);
    }

    [Fact]
    public void DestroyingTheInterstitialOnScreenTakesItAwayWithoutAClose()
    {
        var rig = new AdsRig();
        InterstitialAdvert advert = rig.LoadedInterstitial();
        advert.Show();

        advert.Destroy();
        rig.Frame();

        Assert.Null(rig.Sdk.ShowingAdvert);
        // The opening is missing as well as the close: the advert was destroyed before a frame
        // could report it.
        Assert.Equal(["inter loaded"], rig.Events);
    }

    [Fact]
    public void BannerShownBeforeItsLoadAppearsWhenLoadedAndStaysUntilDestroyed()
    {
        var rig = new AdsRig();
        BannerAdvert banner = rig.Watch(rig.Sdk.CreateBanner("banner", AdSize.AdaptiveBanner(360), BannerPosition.Bottom), "banner");
        banner.Load(new AdRequestBuilder().Build());
        // Show before the load has finished is remembered, and the banner appears without a second
        // call once it has loaded.
        banner.Show();

        Assert.False(rig.Sdk.BannerShowing);
        rig.Run(1.05f);
        Assert.True(rig.Sdk.BannerShowing);
        rig.Run(30f);
        Assert.Same(banner, rig.Sdk.ShowingBanner);

        banner.Destroy();
        // Checked without a frame in between: destroying removes the banner at once.
        Assert.False(rig.Sdk.BannerShowing);
    }

    [Fact]
    public void BannerThatFindsNoAdvertNeverAppears()
    {
        var rig = new AdsRig(new AdsSettings { FillRate = 0f });
        BannerAdvert banner = rig.Watch(rig.Sdk.CreateBanner("banner", AdSize.AdaptiveBanner(360), BannerPosition.Bottom), "banner");
        banner.Load(new AdRequestBuilder().Build());
        banner.Show();

        // Well past the load time, so the banner is absent because its load failed and not because
        // it is still waiting.
        rig.Run(2f);

        Assert.False(rig.Sdk.BannerShowing);
        Assert.Equal(["banner failed to load"], rig.Events);
    }

    [Fact]
    public void TouchingTheBannerLeavesTheAppAndTheTouchGoesNoFurther()
    {
        var rig = new AdsRig();
        int gameTaps = 0;
        // The button lies under the banner too, so a touch that passed through the strip would
        // raise the count.
        SceneObject gameButton = GameButtonUnderTheWholeScreen(rig.Engine, () => gameTaps++);
        rig.Frame();
        BannerAdvert banner = rig.Watch(rig.Sdk.CreateBanner("banner", AdSize.AdaptiveBanner(360), BannerPosition.Bottom), "banner");
        banner.Load(new AdRequestBuilder().Build());
        banner.Show();
        rig.Run(1.1f);

        var strip = rig.Engine.Scene.FindObject("Advert Strip")!;
        var point = Touch.Centre(rig.Engine, strip);
        // The strip is at the bottom of the screen, so pointer y counts upwards from the bottom
        // edge.
        Assert.InRange(point.Y, 0f, 170f);
        Tap(rig, point);
        // A second tap away from the strip proves that the button does react; the count of 1 below
        // is this tap, and the first one was kept by the banner.
        Tap(rig, new(540f, 1000f));

        Assert.Equal(["banner loaded", "banner leaving"], rig.Events);
        Assert.Equal(1, gameTaps);
        Assert.True(gameButton.ActiveSelf);
    }

    [Fact]
    public void FullScreenPlaceholderTakesEveryTouchAndItsCloseButtonWorksThroughThePointer()
    {
        var rig = new AdsRig();
        int gameTaps = 0;
        GameButtonUnderTheWholeScreen(rig.Engine, () => gameTaps++);
        rig.Frame();
        InterstitialAdvert advert = rig.LoadedInterstitial();
        advert.Show();
        rig.Frame();
        // Looked up after a frame with the advert showing; the same point is tapped too early and
        // then again in time.
        var close = Touch.Centre(rig.Engine, rig.Sdk.CloseButton);

        // One frame for each of the four taps, far less than two seconds in total, so even the tap
        // on the close button must leave the advert up.
        foreach (var point in new[] { new System.Numerics.Vector2(10f, 10f), new(540f, 960f), new(1070f, 1910f), close })
            Tap(rig, point);
        Assert.NotNull(rig.Sdk.ShowingAdvert);
        rig.Run(2f);
        Tap(rig, close);

        Assert.Null(rig.Sdk.ShowingAdvert);
        // Includes the tap that closed the advert: it must not fall through to the game
        // underneath.
        Assert.Equal(0, gameTaps);
        Assert.Equal(["inter loaded", "inter opening", "inter closed"], rig.Events);
    }

    [Fact]
    public void FramesThatBringNewsAllocateNothing()
    {
        // Handlers that only count, so what is measured is the network's own work.
        var rig = new AdsRig();
        RewardedAdvert rewarded = rig.Sdk.CreateRewarded("rewarded");
        rewarded.Load(new AdRequestBuilder().Build());
        // The rewarded advert finishes loading before the measurement starts; the handlers, the
        // banner and its request are also created outside it.
        rig.Run(1.1f);
        int news = 0;
        rewarded.RewardEarned += _ => news++;
        rewarded.Closed += () => news++;
        rewarded.Show();
        BannerAdvert banner = rig.Sdk.CreateBanner("banner", AdSize.AdaptiveBanner(360), BannerPosition.Bottom);
        banner.Loaded += () => news++;
        banner.Load(new AdRequestBuilder().Build());
        banner.Show();

        // The countdown, the banner strip appearing, the reward, then the close.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The frames must cover the banner's load and the whole five-second countdown, so that
        // both events fall inside the measured stretch.
        for (int i = 0; i < 160; i++)
            rig.Frame();
        rig.Sdk.CloseShowing();
        rig.Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Banner loaded, reward earned and advert closed make 3. Without this check, zero bytes
        // could simply mean that nothing had happened.
        Assert.Equal(3, news);
        Assert.True(rig.Sdk.BannerShowing);
    }

    static void Tap(AdsRig rig, System.Numerics.Vector2 point)
    {
        // Press and release are both queued before the frame, so a whole tap is handled in one
        // frame and the countdown moves by only that much.
        rig.Engine.UI.QueuePointerDown(point);
        rig.Engine.UI.QueuePointerUp(point);
        rig.Frame();
    }

    /// <summary>A game canvas below the adverts with one button over the whole screen.</summary>
    static SceneObject GameButtonUnderTheWholeScreen(Engine engine, Action onClick)
    {
        SceneObject canvas = engine.Scene.CreateUIObject("Game Canvas");
        canvas.AddComponent(new Canvas { SortOrder = 60 });
        canvas.AddComponent(new GraphicRaycaster());
        SceneObject button = engine.Scene.CreateUIObject("Game Button", canvas);
        // Fills the canvas, so a touch anywhere that no advert takes is counted as a tap on the
        // game.
        button.RectNode.Stretch();
        button.AddComponent(new Image());
        button.AddComponent(new Button { OnClick = onClick });
        return button;
    }
}
