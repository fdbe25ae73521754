/*
 * Drives a headless game through the life of a round, from pressing play through the ready state
 * to the time-out, the award and the game-over screen, and checks the controller's state at each
 * stage. Each test builds and disposes its own host, so nothing carries over between tests. The
 * Play helpers bring the host to a stage, and TimeOut then ends a started round early by cutting
 * its battery clock. The last test goes on to a second round to show what a start resets and what
 * it leaves alone.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Game;

public class LifecycleTests
{
    /// <summary>
    /// Needs a round that has been started. It waits out the opening fill of the battery, then
    /// leaves 0.01 seconds on the clock so that the next frame ends the round. The meal count has
    /// to be written before that frame, because the award depends on it.
    /// </summary>
    static void TimeOut(GameHost host, int eaten)
    {
        PlayahController c = host.Controller;
        Play.Until(host, () => !c.startingGameFillingUpBatteryProgressBar, 2f);
        c.noOfEnemiesEatenThisRound = eaten;
        c.currentBatteryProgressBarTime = 0.01f;
        host.Frame();
        Assert.False(c.beginGame);
    }

    [Fact]
    public void PlayStartsTheRoundMusicACueTheBannerAndTheSlides()
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        Play.PressPlay(host);
        Assert.Equal("RoundMusic", c.adMobManager.BGMAudioSource.Clip?.Name);
        Assert.Equal("GoGoGo1", c.LargerEnemyWatchOutAudioSource.Clip?.Name);
        Assert.True(c.startGulpfestTextGO.ActiveSelf);
        Assert.True(c.LevelControlCanvas.Enabled);
        Assert.True(c.theLM.LevelControlCanvasMastahAnim.Enabled);
        Assert.Equal(1, host.Services.Preferences.GetInt("MainMenuWhiteHandTutFirstTimeINT"));
        // The waits follow the order of the transitions: the menu leaves, the display arrives, and
        // the banner goes last.
        Play.Until(host, () => !c.MainMenuCanvasGO.ActiveSelf, 2f, "the menu to slide out");
        Play.Until(host, () => c.theLM.LevelControlMovingCanvas.Enabled, 2f, "the display to slide in");
        Assert.False(c.theLM.LevelControlCanvasMastahAnim.Enabled);
        Play.Until(host, () => !c.startGulpfestTextGO.ActiveSelf, 3f, "the banner to finish");
        Assert.Contains(host.Engine.Audio.RecentPlays, p => p.Clip.Name == "BannerWhoosh");
    }

    [Fact]
    public void TheReadyStateWaitsForTheFirstTouchAndASecondTouchDoesNothing()
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        Play.PressPlay(host);
        Play.Until(host, () => !c.playahTappedPlayButtDesu);
        Assert.True(c.infiniteHandTutGO.ActiveSelf);
        // The hand fades in, and 0.2 seconds is enough for it to reach full alpha and drop its
        // fading flag. The round still must not begin by itself.
        host.Run(0.2f);
        Assert.Equal(1f, c.infiniteHandTutCanvasGroup.Alpha);
        Assert.False(c.summoningInfiniteHandTuTAlpha);
        Assert.False(c.beginGame);

        // A stick held at its centre has no direction, so this shows that the touch itself begins
        // the round, not a push.
        host.HoldStick(0f, 0f);
        host.Frame();
        Assert.True(c.beginGame);
        Assert.False(c.infiniteHandTutGO.ActiveSelf);
        Assert.False(c.dynamicJoystickEventTrigger.Enabled);
        host.Run(0.1f);
        // Read while the bar is still filling. No frame runs before the comparison below, so a
        // changed amount could only come from the second tap restarting the fill.
        float fill = c.batteryProgressBarFillIMG.FillAmount;
        c.PlayahTapToPlayGame();
        Assert.True(c.startingGameFillingUpBatteryProgressBar);
        Assert.Equal(fill, c.batteryProgressBarFillIMG.FillAmount);
    }

    [Theory]
    [InlineData(0, 15, 15)]
    [InlineData(10, 1000, 1950)]
    public void ATimeOutAwardsByTheMealsAndAtLeastFifteen(int eaten, int least, int most)
    {
        var seen = new HashSet<int>();
        for (int seed = 1; seed <= 6; seed++)
        {
            using var host = GameHost.CreateHeadless(new HostOptions { Seed = seed });
            Play.StartRound(host);
            TimeOut(host, eaten);
            PlayahController c = host.Controller;
            Assert.InRange(c.gameOverCoinCountINT, least, most);
            seen.Add(c.gameOverCoinCountINT);
            // Without meals the award is the same on all six seeds: 15 coins, and 15 / 5 = 3 on
            // the other label.
            if (eaten == 0)
            {
                Assert.Equal("$15", c.gameOverCoinCountText.Text);
                Assert.Equal("$3", c.gameOverCoinCountDiv5Text.Text);
            }
        }
        // With ten meals the six seeds must give at least two different sums; a constant inside
        // the range would pass the check above but not this one.
        if (eaten > 0)
            Assert.True(seen.Count > 1, "the award is drawn");
    }

    [Fact]
    public void TheEndingSlidesTheDisplayOutAndShowsTheGameOverScreen()
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        Play.StartRound(host);
        TimeOut(host, 3);
        // These values hold straight after the frame that ended the round, before the game-over
        // screen is up: the decline text is armed but still hidden, and the music is already
        // turned down.
        Assert.Equal((150f, 150f, 150f), (c.jibunChildXform.LocalPosition.X, c.jibunChildXform.LocalPosition.Y, c.jibunChildXform.LocalPosition.Z));
        Assert.True(c.activateNoThanksText);
        Assert.False(c.NoThanksTextGO.ActiveSelf);
        Assert.Equal(0.25f, c.adMobManager.BGMAudioSource.Volume);
        Play.Until(host, () => c.GameOverCanvasGO.ActiveSelf, 2f, "the game-over screen");
        Assert.False(c.comingFromFirstStartUp);
        Assert.Contains(host.Engine.Audio.RecentPlays, p => p.Source == c.GameOverAudioSource);
        Assert.Equal(0f, c.eatingTankProgressFullFloat);
        Assert.Equal(1, c.jibunChildSizeFactor);
        Assert.All(Enumerable.Range(0, 25), k => Assert.Equal(50f, c.summoningEnemyPSEmissionTimer[k]));
    }

    [Fact]
    public void TheFirstRoundResetsEverythingAndLaterRoundsRelyOnTheEndOfTheLast()
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        // Leftovers are planted before the first start, so that the reset to an empty tank and
        // size 1 can be seen.
        c.eatingTankProgressFullFloat = 33f;
        c.ApplySizeLevel(4);
        c.jibunAssigningScaleVal = 4;
        Play.StartRound(host);
        Assert.Equal(0f, c.eatingTankProgressFullFloat);
        Assert.Equal(1, c.jibunChildSizeFactor);
        TimeOut(host, 0);
        Play.Until(host, () => c.GameOverCanvasGO.ActiveSelf, 2f);

        // Between rounds nothing resets the tank but the end of the round did already; a later start leaves it alone.
        c.eatingTankProgressFullFloat = 7f;
        c.GameOverTappedButton(true);
        Play.Until(host, () => c.mainMenuManager.JibunGraphicRaycaster.Enabled, 5f);
        Play.StartRound(host);
        // A reset would give 0. The range allows only a slight drop from the planted 7 while the
        // round gets going.
        Assert.InRange(c.eatingTankProgressFullFloat, 6.9f, 7f);
    }
}
