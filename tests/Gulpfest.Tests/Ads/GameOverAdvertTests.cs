/*
 * Plays the end of a round through the real game host and checks how the interstitial, the
 * rewarded advert and the coin payout follow one another. The first test goes through the screens
 * by touch, while the second calls the advert code directly to pin down the frame in which the
 * result flags change. Both rely on a pair of controller flags, success and failure, which the
 * closing advert sets and the frame loop clears.
 */
using Gulpfest.Platform.Ads;

using Gulpfest.Tests.Game;

namespace Gulpfest.Tests.Ads;

public class GameOverAdvertTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RoundEndsWithTheInterstitialThenTheCoinAdvertPaysFiveFoldOnlyWhenWatchedToTheEnd(bool watched)
    {
        using var launch = new AdLaunch();
        PlayahController c = launch.Controller;
        launch.PastSplash();
        // Read before the round so that the final total can be checked as a difference.
        int coinsBefore = c.totalCoinCountINT;

        launch.PlayRoundToTimeOut();
        Assert.Equal(AdKind.Interstitial, launch.Sdk.ShowingAdvert?.Kind);
        launch.Host.Run(1f);
        Assert.True(c.GameOverCanvasGO.ActiveSelf);

        // The interstitial covers the game-over screen: a touch on the five-fold button does not reach it.
        var claim = launch.Host.Engine.Scene.FindObject("Claim Button")!;
        Play.TapOn(launch.Host, claim.RectNode);
        Assert.Equal(AdKind.Interstitial, launch.Sdk.ShowingAdvert?.Kind);
        Assert.True(c.GameOverCanvasGO.ActiveSelf);
        launch.Host.Run(1f);
        Play.TapOn(launch.Host, launch.Sdk.CloseButton.RectNode);
        Assert.Null(launch.Sdk.ShowingAdvert);

        Play.TapOn(launch.Host, claim.RectNode);
        Assert.Equal(AdKind.Rewarded, launch.Sdk.ShowingAdvert?.Kind);
        Assert.False(c.GameOverCanvasGO.ActiveSelf);
        // This count is already the five-fold sum, so an advert closed early pays a fifth of it:
        // an award of 50 adds 50 when watched and 10 otherwise.
        int award = c.gameOverCoinCountINT;
        if (watched)
            launch.Host.Run(5.1f);
        Play.TapOn(launch.Host, launch.Sdk.CloseButton.RectNode);

        Assert.Null(launch.Sdk.ShowingAdvert);
        // Exactly one flag of the pair is set, and it has to be checked before the next frame,
        // which consumes it.
        Assert.Equal((watched, !watched), (c.successWatchRewardAdGameOverTimesFiveCoin, c.failedWatchRewardAdGameOverTimesFiveCoin));
        launch.Host.Frame();
        Assert.Equal((false, false), (c.successWatchRewardAdGameOverTimesFiveCoin, c.failedWatchRewardAdGameOverTimesFiveCoin));
        Assert.Equal(coinsBefore + (watched ? award : award / 5), c.totalCoinToBeHavingAfterThisRound);
        // The new total is fixed first and the displayed one catches up, so two seconds pass
        // before they are compared.
        launch.Host.Run(2f);
        Assert.Equal(c.totalCoinToBeHavingAfterThisRound, c.totalCoinCountINT);
    }

    [Fact]
    public void ClosedRewardWritesItsPairAtTheEndOfTheFrameAndTheFrameLoopConsumesItInTheNext()
    {
        using var launch = new AdLaunch();
        PlayahController c = launch.Controller;
        launch.Ads.PostSplashScreen(0);
        // Gives the adverts time to load, as no round is played here to cover the wait.
        launch.Host.Run(1.5f);
        launch.Ads.UserTappedRewardButt(0);
        launch.Sdk.WatchShowingToEnd();
        launch.Sdk.CloseShowing();

        // Closing only queues the outcome. This frame delivers it after the game logic has run, so
        // the flags are still standing when it ends.
        launch.Host.Frame();
        Assert.Equal((true, false), (c.successWatchRewardAdGameOverTimesFiveCoin, c.failedWatchRewardAdGameOverTimesFiveCoin));
        launch.Host.Frame();
        Assert.Equal((false, false), (c.successWatchRewardAdGameOverTimesFiveCoin, c.failedWatchRewardAdGameOverTimesFiveCoin));
        Assert.True(c.delayMainMenuAnim);
    }
}
