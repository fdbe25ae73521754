/*
 * Checks how coins are written and how a round's award reaches the saved total. The text tests set
 * a value and read the label. The others use AtGameOver to play a round to its end with a known
 * total and award, then decline the fivefold award by a direct call or a tap, and follow the
 * count-up. The award field holds the fivefold sum, so declining adds a fifth of it.
 */
using System.Numerics;
using Gulpfest.Platform;
using Gulpfest.Platform.Stores;

namespace Gulpfest.Tests.Game;

public class CoinTests
{
    /// <summary>
    /// The unit is picked before rounding, so 999999999 stays in millions and rounds up to
    /// 1000.000M instead of becoming 1.000B.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.000K")]
    [InlineData(1234, "1.234K")]
    [InlineData(999999, "999.999K")]
    [InlineData(1000000, "1.000M")]
    [InlineData(999999999, "1000.000M")]
    [InlineData(1000000000, "1.000B")]
    public void TheCoinTotalIsWrittenCompactly(int coins, string text)
    {
        var store = new MemorySaveStore();
        // Saved before the host is created, so that the game finds the total when it starts.
        store.SaveInt("TotalCoinCountINT", coins);
        using var host = GameHost.CreateHeadless(new HostOptions { SaveStore = store });
        Assert.Equal(text, host.Controller.totalCoinText.Text);
    }

    /// <summary>
    /// The plain sum is a fifth of the award. It shows whole thousands or millions where the
    /// fivefold one keeps two decimals: 7500 gives $7.50K, and its fifth, 1500, rounds to $2K.
    /// </summary>
    [Theory]
    [InlineData(45, "$45", "$9")]
    [InlineData(6000, "$6.00K", "$1K")]
    [InlineData(7500, "$7.50K", "$2K")]
    [InlineData(1950, "$1.95K", "$390")]
    [InlineData(15, "$15", "$3")]
    [InlineData(5000000, "$5.00M", "$1M")]
    public void TheRoundsCoinsAreWrittenAsFiveFoldAndPlain(int award, string fiveFold, string plain)
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        c.gameOverCoinCountINT = award;
        // The method is not public and is found by its name as text, so renaming it breaks this
        // test at run time, not at compile time.
        typeof(PlayahController).GetMethod("SetGameOverCoinTexts", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.Invoke(c, null);
        Assert.Equal(fiveFold, c.gameOverCoinCountText.Text);
        Assert.Equal(plain, c.gameOverCoinCountDiv5Text.Text);
    }

    /// <summary>
    /// Brings a host to the game-over screen with the advert closed. The caller owns the host and
    /// has to dispose it.
    /// </summary>
    static GameHost AtGameOver(int coins, int award, int seed = 1)
    {
        var store = new MemorySaveStore();
        store.SaveInt("TotalCoinCountINT", coins);
        GameHost host = GameHost.CreateHeadless(new HostOptions { SaveStore = store, Seed = seed });
        PlayahController c = host.Controller;
        Play.StartRound(host);
        Play.TimeOut(host);
        Play.CloseAdvert(host);
        // Written last, over whatever count the round left behind.
        c.gameOverCoinCountINT = award;
        return host;
    }

    [Fact]
    public void TheCountUpClimbsInAThirdOfASecondAndEndsWithTheIcon()
    {
        using GameHost host = AtGameOver(coins: 100, award: 225);
        PlayahController c = host.Controller;
        c.GameOverTappedButton(true);
        // 225 / 5 = 45, added to the 100 already held.
        Assert.Equal(145, c.totalCoinToBeHavingAfterThisRound);
        var totals = new List<int>();
        int frames = 0;
        // The limit of 60 frames keeps a count-up that never ends from hanging the test; the range
        // check on frames then fails.
        while (c.addingCoinToTotalCoinCount && frames < 60)
        {
            host.Frame();
            frames++;
            totals.Add(c.totalCoinCountINT);
        }
        Assert.Equal(145, totals[^1]);
        Assert.Contains(totals.Take(9), t => t > 100 && t < 145);
        // The total is complete by the eleventh frame, yet the flag stays set until about the
        // thirtieth, when the icon is hidden.
        Assert.Equal(145, totals[10]);
        Assert.InRange(frames, 29, 31);
        Assert.False(c.animatedTotalCoinIconGO.ActiveSelf);
        Assert.Equal("145", c.totalCoinText.Text);
        // Equal to its own sorted copy, so the total never drops on the way.
        Assert.Equal(totals.OrderBy(t => t), totals);
    }

    [Fact]
    public void TheDeclineChoiceNeverTakesTheTotalPastABillion()
    {
        using GameHost host = AtGameOver(coins: 999_999_990, award: 500);
        PlayahController c = host.Controller;
        c.GameOverTappedButton(true);
        // 999,999,990 plus 100 would be 1,000,000,090, which is held to a billion.
        Assert.Equal(1_000_000_000, c.totalCoinToBeHavingAfterThisRound);
        host.Run(1.2f);
        Assert.Equal(1_000_000_000, c.totalCoinCountINT);
        Assert.Equal("1.000B", c.totalCoinText.Text);
    }

    [Fact]
    public void TheNoThanksChoiceAppearsBetweenTenAndFifteenSeconds()
    {
        var shownAt = new List<float>();
        for (int seed = 1; seed <= 5; seed++)
        {
            using GameHost host = AtGameOver(coins: 0, award: 45, seed);
            PlayahController c = host.Controller;
            // The timer may already have run when the helper returns, so its value is taken off to
            // find the moment it stood at zero.
            float armed = host.Engine.Time.Time - c.activatingNoThanksTextTimer;
            Play.Until(host, () => c.NoThanksTextGO.ActiveSelf, 20f, "the no-thanks choice");
            shownAt.Add(host.Engine.Time.Time - armed);
        }
        // The extra 0.05 allows for the choice appearing on the first frame after its time.
        Assert.All(shownAt, t => Assert.InRange(t, 10f, 15.05f));
    }

    [Fact]
    public void TheNoThanksTapAddsTheCoinsOnce()
    {
        using GameHost host = AtGameOver(coins: 50, award: 500);
        PlayahController c = host.Controller;
        Play.Until(host, () => c.NoThanksTextGO.ActiveSelf, 20f);
        RectNode noThanks = c.NoThanksTextGO.RectNode;
        Play.TapOn(host, noThanks);
        Assert.False(c.GameOverCanvasGO.ActiveSelf);
        Assert.Equal(150, c.totalCoinToBeHavingAfterThisRound);
        // The canvas is hidden by now, so a second tap at the same place must leave the total at
        // 150, not raise it to 250.
        Play.TapOn(host, noThanks);
        host.Run(1.2f);
        Assert.Equal(150, c.totalCoinCountINT);
        // Depending on timing, the camera is still on its way back or has already arrived at the
        // identity rotation.
        Assert.True(c.playahTappedGameOverButtDesu || c.camXform.LocalRotation == Quaternion.Identity);
    }

    [Fact]
    public void StartingARoundFinishesACountUpAtOnce()
    {
        using GameHost host = AtGameOver(coins: 0, award: 5000);
        PlayahController c = host.Controller;
        c.GameOverTappedButton(true);
        host.Frame();
        Assert.True(c.addingCoinToTotalCoinCount);
        c.PlayahTapToPlayGame();
        // One frame into the count-up, starting a round must jump to the full 5000 / 5 = 1000, so
        // no coins are lost.
        Assert.Equal(1000, c.totalCoinCountINT);
        Assert.False(c.addingCoinToTotalCoinCount);
        Assert.False(c.animatedTotalCoinIconGO.ActiveSelf);
    }
}
