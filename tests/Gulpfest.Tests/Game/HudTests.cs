/*
 * Checks the battery, the countdown, the eating tank and the colour pulse during a round. The
 * battery first fills and only then runs, so most tests start from PlayingRound, which waits for
 * the filling to end. They then write a value straight into the controller, run frames and read
 * the images, texts and flags that result. Expected values follow from 30 frames a second, a
 * battery of 20 seconds and a tank whose sizes are ten units apart.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Game;

public class HudTests
{
    /// <summary>
    /// The caller owns the host and must dispose it.
    /// </summary>
    static GameHost PlayingRound(int seed = 11)
    {
        GameHost host = GameHost.CreateHeadless(new HostOptions { Seed = seed });
        Play.StartRound(host);
        Play.Until(host, () => !host.Controller.startingGameFillingUpBatteryProgressBar, 2f, "the battery to fill");
        return host;
    }

    [Fact]
    public void TheBatteryFillsThenRunsForItsWholeLength()
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        Play.StartRound(host);
        Assert.Equal(20f, c.currentBatteryProgressBarTime);
        Play.Until(host, () => !c.startingGameFillingUpBatteryProgressBar, 2f);
        Assert.Equal(1f, c.batteryProgressBarFillIMG.FillAmount);
        // The filling is only shown on the bar; it takes nothing from the 20 seconds.
        Assert.Equal(20f, c.currentBatteryProgressBarTime);
        // Timed from the end of the filling, or the measured length would include it.
        float started = host.Engine.Time.Time;
        Play.Until(host, () => !c.beginGame, 25f);
        Assert.InRange(host.Engine.Time.Time - started, 19.9f, 20.1f);
        // Running out of time raises the same flag as being caught.
        Assert.True(c.onDeath);
    }

    [Fact]
    public void TheBarColourFollowsTheQuarterOfTimeLeft()
    {
        using GameHost host = PlayingRound();
        PlayahController c = host.Controller;
        // Each quarter of the battery is five seconds, so 12 seconds divided by 5 gives colour 2
        // and 7.5 gives colour 1.
        foreach (var (left, quarter) in new[] { (19f, 3), (12f, 2), (7.5f, 1), (3f, 0) })
        {
            c.currentBatteryProgressBarTime = left;
            host.Frame();
            Assert.Equal(c.ProgressBarColor32[quarter], c.batteryProgressBarFillIMG.Color);
        }
    }

    [Fact]
    public void TheCountdownShowsEachStepOnceFromSevenSeconds()
    {
        using GameHost host = PlayingRound();
        PlayahController c = host.Controller;
        // With no enemies about, nothing but the battery can end the round.
        Arrange.ClearPlanet(host);
        // The next frame takes this just below seven seconds, where the countdown begins.
        c.currentBatteryProgressBarTime = 7.01f;
        var texts = new List<(float Left, string Text)>();
        while (c.beginGame)
        {
            host.Frame();
            if (c.runningOutOfTimeCountdownTextGO.ActiveSelf)
                texts.Add((c.currentBatteryProgressBarTime, c.runningOutOfTimeCountdownText.Text));
        }
        Assert.Equal("6", texts[0].Text);
        Assert.Equal("5", texts[1].Text);
        // The opening "6" lasts a single frame and is skipped. After it the text is the whole
        // seconds left less one: 6.9 shows "5", 1.5 shows "0", and anything under one second shows
        // "TIME OUT".
        foreach (var (left, text) in texts.Skip(1))
        {
            string expected = (int)left == 0 ? "TIME OUT" : ((int)left - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(expected, text);
        }
        Assert.Equal(new[] { "6", "5", "4", "3", "2", "1", "0", "TIME OUT" }, texts.Select(t => t.Text).Distinct());
        var beeps = host.Engine.Audio.RecentPlays.Where(p => p.Source == c.TimerCountDownAudioSource).ToArray();
        Assert.Equal(7, beeps.Length);
        Assert.Equal(1f, beeps[0].Pitch);
        Assert.Equal(1.2f, beeps[^1].Pitch);
        Assert.False(c.runningOutOfTimeCountdownTextGO.ActiveSelf);
    }

    [Fact]
    public void TheTankDrainsAndThePlayerShrinksBelowABar()
    {
        using GameHost host = PlayingRound();
        PlayahController c = host.Controller;
        Arrange.ClearPlanet(host);
        // One frame drains 0.4 / 30, about 0.013, leaving 10.087: still size 2, and within the 10
        // to 12 range where the bar gives its warning.
        c.eatingTankProgressFullFloat = 10.1f;
        c.jibunAssigningScaleVal = 2;
        c.ApplySizeLevel(2);
        host.Frame();
        Assert.Equal(10.1f - 0.4f / 30f, c.eatingTankProgressFullFloat, 4);
        Assert.True(c.BGEatingTankBarAnimation[1].Enabled, "the warning runs in the first two units of a bar");
        Assert.Equal(2, c.jibunChildSizeFactor);
        // Half a second drains about 0.2, which takes the tank below 10 and the player down to
        // size 1.
        host.Run(0.5f);
        Assert.Equal(1, c.jibunChildSizeFactor);
        Assert.Equal("DOWNSIZE!", c.sizeUpDownText.Text);
        Assert.True(Vector3.Distance(new Vector3(0.9f), c.downsizingPlayahPSXform.LocalScale) < 1e-5f);
        Assert.True(c.downsizingPlayahPS.EmittedCount > 0);

        // Above 12 the warning stops and the bar goes back to its plain colour.
        c.eatingTankProgressFullFloat = 12.5f;
        c.jibunAssigningScaleVal = 2;
        c.ApplySizeLevel(2);
        host.Frame();
        Assert.False(c.BGEatingTankBarAnimation[1].Enabled);
        Assert.Equal(c.animatedEatingTankBarAvailableColors[1], c.BGEatingTankBarIMG[1].Color);

        // An empty tank at the smallest size has nowhere lower to go, so no message may appear.
        c.eatingTankProgressFullFloat = 0f;
        c.jibunAssigningScaleVal = 1;
        c.ApplySizeLevel(1);
        c.sizeUpDownText.SetText("");
        host.Run(1f);
        Assert.Equal(1, c.jibunChildSizeFactor);
        Assert.Equal("", c.sizeUpDownText.Text);
    }

    [Fact]
    public void AFullBarFlashesForAThirdOfASecond()
    {
        using GameHost host = PlayingRound();
        PlayahController c = host.Controller;
        // At this rate a single meal fills the first bar. The flash must still be on after 0.3
        // seconds and gone after 0.4.
        c.eatingTankAccelerationRate = 0.5f;
        c.DeactivateEatenEnemy();
        Assert.True(c.activatedAnimatedEatingTankBars[0]);
        host.Run(0.3f);
        Assert.True(c.activatedAnimatedEatingTankBars[0]);
        host.Run(0.1f);
        Assert.False(c.activatedAnimatedEatingTankBars[0]);
        Assert.True(c.animatedEatingTankBarIMG[0].Enabled);
    }

    [Fact]
    public void ColorPingPongTurnsAtOneAndZero()
    {
        using GameHost host = PlayingRound();
        PlayahController c = host.Controller;
        // Starts at white and falling, so the first turn is at the bottom and the second at the
        // top.
        bool rising = false, dropping = true;
        ColorF colour = ColorF.White;
        var turns = new List<int>();
        // With at least five steps each way a third turn can't come before step 15, so 14 steps
        // hold exactly two.
        for (int step = 1; step <= 14; step++)
        {
            bool wasRising = rising;
            colour = c.ColorPingPong(colour, ref rising, ref dropping);
            if (rising != wasRising)
                turns.Add(step);
        }
        // At 30 frames a second each way takes 1/6 s: about five frames.
        Assert.Equal(2, turns.Count);
        Assert.InRange(turns[0], 5, 6);
        Assert.InRange(turns[1] - turns[0], 5, 6);
        // By now the pulse is falling again, so full red shows that it leaves the red channel
        // alone.
        Assert.Equal(1f, colour.R);
    }
}
