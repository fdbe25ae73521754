/*
 * Checks the menu's three upgrade bars, indexed 0 Energy, 1 Upsize and 2 Downspeed: when they
 * unlock, what they cost, what a purchase changes and when an advert is offered instead of a
 * price. Progress.Launch starts a game from saved coins and levels, and the tests then tap through
 * Progress.TapBar or call TappedUpgradeButt directly, which goes round the touch switch. A
 * purchase that leaves too few coins for the next level offers an advert only if a rewarded one is
 * ready, so tests load it before the tap. Coins are held in a shown total and in the total that a
 * count-up is heading for, and a purchase has to keep both in step.
 */
using System.Numerics;
using Gulpfest.Platform;
using Gulpfest.Platform.Ads;
using Gulpfest.Platform.Stores;

namespace Gulpfest.Tests.Game;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class doesn't run alongside
/// the other allocation-counting tests that carry the same name.
/// </summary>
[Collection(AllocationCounting.Name)]
public class UpgradeBarTests
{
    /// <summary>The bar's look, read from its base colour: "locked", "grey" or "colour".</summary>
    static string Look(PlayahController c, int k)
    {
        Color32 body = c.ActualUpgradeBarBaseIMG[k].Color;
        if (body == Color32.Black)
            return "locked";
        // The colour table holds four entries per bar, with the grey base at offset 1 and the
        // coloured base at offset 3; bar 2 therefore uses entries 9 and 11.
        if (body == c.ActualUpgradeBarAllStuffsSatAndDeSatCol[4 * k + 1])
            return "grey";
        // An unexpected colour fails here instead of passing as "colour".
        Assert.Equal(c.ActualUpgradeBarAllStuffsSatAndDeSatCol[4 * k + 3], body);
        return "colour";
    }

    static bool Touchable(PlayahController c, int k) => c.ActualUpgradeBarRaycastButtTexts[k].RaycastTarget;

    /// <summary>
    /// The second and third rows stand on either side of Energy's first price, 350. With 1100 coins
    /// and levels 2 and 0, Energy's 3068 is out of reach (grey), Upsize's 1050 is affordable
    /// (colour), and Downspeed stays locked while Upsize is at level 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "locked locked locked")]
    [InlineData(349, 0, 0, "locked locked locked")]
    [InlineData(350, 0, 0, "colour locked locked")]
    [InlineData(1100, 2, 0, "grey colour locked")]
    [InlineData(20_000, 2, 4, "colour colour colour")]
    // Each bar unlocks by its own rule only: Energy waits for its 350 coins.
    [InlineData(100, 2, 4, "locked grey grey")]
    public void BarsUnlockInTurnAndShowWhetherTheyCanBeBought(int coins, int energy, int upsize, string looks)
    {
        using GameHost host = Progress.Launch(Progress.Saved(coins, [energy, upsize, 0]));
        PlayahController c = host.Controller;
        Assert.Equal(looks, string.Join(' ', Enumerable.Range(0, 3).Select(k => Look(c, k))));
        for (int k = 0; k < 3; k++)
        {
            // Below the top level, being touchable and being in colour go together; a bar at its
            // top is the exception, in colour but deaf to touch.
            Assert.Equal(Look(c, k) == "colour", Touchable(c, k));
            Assert.Equal(Look(c, k) == "locked", c.upgradeBarLockIMG[k].Enabled);
            if (Look(c, k) == "locked")
                Assert.Equal(Color32.Black, c.ActualUpgradeBarNextPriceText[k].Color);
        }
    }

    /// <summary>
    /// Prices rise in a straight line from the first price: Energy 350 plus 1359 a level, Upsize
    /// 1050 plus 4527, Downspeed 4050 plus 8527. Energy at level 99 gives 350 + 99 × 1359 = 134891,
    /// written as $134.891K; amounts under a thousand keep their plain digits.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "$350 $1.050K $4.050K")]
    [InlineData(1, 0, 0, "$1.709K $1.050K $4.050K")]
    [InlineData(2, 4, 1, "$3.068K $19.158K $12.577K")]
    [InlineData(99, 49, 4, "$134.891K $222.873K $38.158K")]
    public void PricesRiseByTheirStepsAndAreWrittenCompactly(int energy, int upsize, int downspeed, string prices)
    {
        using GameHost host = Progress.Launch(Progress.Saved(0, [energy, upsize, downspeed]));
        Assert.Equal(prices, string.Join(' ', host.Controller.ActualUpgradeBarNextPriceText.Select(t => t.Text)));
        Assert.Equal($"LVL {energy}", host.Controller.ActualUpgradeBarLVLText[0].Text);
    }

    [Fact]
    public void BuyingEnergyWithExactlyItsPriceOffersTheAdvertAndTheAdvertGivesTheNextLevelFree()
    {
        using GameHost host = Progress.Launch(Progress.Saved(350));
        PlayahController c = host.Controller;
        Progress.LoadRewardedAdvert(host);
        Assert.True(c.mainMenuWhiteHandFirstUpgradeBarGO.ActiveSelf, "Energy can be bought: the hand points at it");

        Progress.TapBar(host, 0);
        Assert.False(c.mainMenuWhiteHandFirstUpgradeBarGO.ActiveSelf);
        // Both coin totals fall to 0 together; if only the shown one were charged, the two would
        // disagree about what is left to spend.
        Assert.Equal((0, 0, 1), (c.totalCoinCountINT, c.totalCoinToBeHavingAfterThisRound, c.ActualUpgradeBarLVLINT[0]));
        Assert.Equal("0", c.totalCoinText.Text);
        // Each Energy level adds two to the battery time: 22 at level 1 here, 24 at level 2 after
        // the advert.
        Assert.Equal(22f, c.batteryProgressBarTotalTime);
        Assert.Equal(1709, PlayahController.UpgradePrice(0, 1));
        Assert.Equal("LVL 1", c.ActualUpgradeBarLVLText[0].Text);
        Assert.Equal("WATCH AD", c.ActualUpgradeBarNextPriceText[0].Text);
        Assert.True(Touchable(c, 0));
        Assert.Equal("colour", Look(c, 0));
        Assert.True(c.UpgradeBarAudioSource.IsPlaying);

        // The icon's spin takes just under half a second, so after 0.6 the second tap meets a bar
        // at rest.
        host.Run(0.6f);
        Progress.TapBar(host, 0);
        Assert.Equal(AdKind.Rewarded, host.Ads.ShowingAdvert?.Kind);
        // The advert manager holds 1 for bar 0, so this number is not the bar's zero-based index.
        Assert.Equal(1, c.adMobManager.rewardNomborDesu);
        // The reward depends on watching to the end before closing; the next test closes without
        // watching and gets no level.
        host.Ads.WatchShowingToEnd();
        host.Ads.CloseShowing();
        host.Frame();
        host.Frame();

        Assert.Equal(2, c.ActualUpgradeBarLVLINT[0]);
        Assert.Equal(0, c.totalCoinCountINT);
        Assert.Equal(24f, c.batteryProgressBarTotalTime);
        Assert.Equal("$3.068K", c.ActualUpgradeBarNextPriceText[0].Text);
        // Touch goes off as soon as the reward is applied, while the colour waits for the spin to
        // end.
        Assert.False(Touchable(c, 0));
        // Energy reaching level 2 is what unlocks Upsize, which shows grey because no coins are
        // left.
        Assert.True(c.actualUpgradeBarsAreUnlocked[1]);
        Assert.Equal(("LVL 0", "$1.050K", "grey"), (c.ActualUpgradeBarLVLText[1].Text, c.ActualUpgradeBarNextPriceText[1].Text, Look(c, 1)));
        // Still in colour while its icon spins; grey once the animation is over.
        Assert.Equal("colour", Look(c, 0));
        host.Run(0.6f);
        Assert.Equal("grey", Look(c, 0));
    }

    [Fact]
    public void ClosingTheAdvertEarlyPutsThePriceBackAndGreysTheBar()
    {
        using GameHost host = Progress.Launch(Progress.Saved(350));
        PlayahController c = host.Controller;
        Progress.LoadRewardedAdvert(host);
        Progress.TapBar(host, 0);
        host.Run(0.6f);
        Progress.TapBar(host, 0);
        host.Ads.CloseShowing();
        host.Frame();
        host.Frame();

        // The level stays at the 1 that was paid for, and the price returns to 350 + 1359 = 1709.
        Assert.Equal(1, c.ActualUpgradeBarLVLINT[0]);
        Assert.Equal("$1.709K", c.ActualUpgradeBarNextPriceText[0].Text);
        Assert.Equal("grey", Look(c, 0));
        Assert.False(Touchable(c, 0));
        // The used-up offer is gone: even a direct call opens no advert.
        host.Run(1.5f);
        // The direct call gets past the disabled touch target, so the method itself has to refuse.
        c.TappedUpgradeButt(0);
        Assert.Null(host.Ads.ShowingAdvert);
        Assert.Equal(1, c.ActualUpgradeBarLVLINT[0]);
    }

    [Fact]
    public void WithNoAdvertToBeHadThePurchaseLeavingTooFewCoinsGreysTheBarAndAsksForABanner()
    {
        using GameHost host = Progress.Launch(Progress.Saved(350), new AdsSettings { FillRate = 0f });
        PlayahController c = host.Controller;
        Progress.TapBar(host, 0);
        // A fill rate of zero leaves no rewarded advert to offer, so the bar goes straight to its
        // next price in grey without showing "WATCH AD".
        Assert.Equal(("$1.709K", "grey"), (c.ActualUpgradeBarNextPriceText[0].Text, Look(c, 0)));
        Assert.Contains(host.Ads.Requests, r => r.Kind == AdKind.Banner);
    }

    [Fact]
    public void ARefreshTakesBackTheAdvertOfferSoABarShowingAPriceNeverOpensOne()
    {
        using GameHost host = Progress.Launch(Progress.Saved(350));
        PlayahController c = host.Controller;
        Progress.LoadRewardedAdvert(host);
        Progress.TapBar(host, 0);
        Assert.Equal("WATCH AD", c.ActualUpgradeBarNextPriceText[0].Text);

        // Refreshing rebuilds the bars from levels and coins and must drop the pending offer too.
        // Otherwise the text would show a price while a tap still opened the advert.
        c.MainMenuUpgradeBarsOnEnable();
        Assert.Equal("$1.709K", c.ActualUpgradeBarNextPriceText[0].Text);
        c.TappedUpgradeButt(0);
        Assert.Null(host.Ads.ShowingAdvert);
        Assert.Equal(1, c.ActualUpgradeBarLVLINT[0]);
    }

    [Fact]
    public void UpsizeAndDownspeedSetTheirRoundValuesWhenBought()
    {
        using GameHost host = Progress.Launch(Progress.Saved(1_000_000, [4, 9, 2], [true, true, true]));
        PlayahController c = host.Controller;
        Progress.TapBar(host, 1);
        Assert.Equal(10, c.ActualUpgradeBarLVLINT[1]);
        // The values belong to Upsize level 10. They are compared to five and four decimals, since
        // float arithmetic need not land on them exactly.
        Assert.Equal(0.108f, c.eatingTankAccelerationRate, 5);
        Assert.Equal(16.2f, c.eatingTankDecelerationRate, 4);
        Progress.TapBar(host, 2);
        // Downspeed goes from level 2 to 3 here and its duration becomes 30; at level 5, the last,
        // it is 10, so buying shortens it.
        Assert.Equal(30f, c.jibunSpeedDownMaxDuration);
        // The prices are those of the levels before the purchase: 1050 + 9 × 4527 = 41793 and 4050
        // + 2 × 8527 = 21104, leaving 937103 coins.
        Assert.Equal(1_000_000 - PlayahController.UpgradePrice(1, 9) - PlayahController.UpgradePrice(2, 2), c.totalCoinCountINT);
        Assert.Equal("$29.631K", c.ActualUpgradeBarNextPriceText[2].Text);
    }

    [Fact]
    public void ATapDuringACountUpFinishesItBeforeThePriceIsTaken()
    {
        using GameHost host = Progress.Launch(Progress.Saved(300));
        PlayahController c = host.Controller;
        Play.StartRound(host);
        Play.TimeOut(host);
        c.gameOverCoinCountINT = 250;

        c.GameOverTappedButton(true);
        // The button banks 50 coins on top of the saved 300, which makes exactly Energy's first
        // price. The bar is judged by this target total, so it is in colour before the shown total
        // gets there.
        Assert.Equal(350, c.totalCoinToBeHavingAfterThisRound);
        Assert.Equal("colour", Look(c, 0));
        host.Frame();
        // Strictly between 300 and 350, which proves that the count-up is still running when the
        // tap comes.
        Assert.InRange(c.totalCoinCountINT, 301, 349);

        c.TappedUpgradeButt(0);
        // The tap first settles the shown total at 350 and then takes 350. Charging the
        // half-counted total would take it below zero, or let the count-up put coins back
        // afterwards.
        Assert.Equal((0, 0, 1), (c.totalCoinCountINT, c.totalCoinToBeHavingAfterThisRound, c.ActualUpgradeBarLVLINT[0]));
        Assert.False(c.addingCoinToTotalCoinCount);
        Assert.False(c.animatedTotalCoinIconGO.ActiveSelf);
        // Time enough for a leftover count-up to show itself by changing the total.
        host.Run(1.2f);
        Assert.Equal(0, c.totalCoinCountINT);
    }

    [Fact]
    public void BuyingTheLastLevelShowsMaxAndOffersNoAdvert()
    {
        using GameHost host = Progress.Launch(Progress.Saved(38_158, [2, 4, 4], [true, true, true]));
        PlayahController c = host.Controller;
        Progress.LoadRewardedAdvert(host);
        // Level 4 costs 4050 + 4 × 8527 = 38158, exactly the coins saved.
        Assert.Equal("$38.158K", c.ActualUpgradeBarNextPriceText[2].Text);

        Progress.TapBar(host, 2);
        Assert.Equal((0, 5, 10f), (c.totalCoinCountINT, c.ActualUpgradeBarLVLINT[2], c.jibunSpeedDownMaxDuration));
        Assert.Equal(("MAX", "colour"), (c.ActualUpgradeBarNextPriceText[2].Text, Look(c, 2)));
        Assert.False(Touchable(c, 2));
        // An advert is loaded and no coins are left, which on a lower level would bring the offer;
        // the top level must suppress it.
        Assert.False(c.TimeForRewardAdUpgradeBar[2]);
        c.TappedUpgradeButt(2);
        Assert.Equal((0, 5), (c.totalCoinCountINT, c.ActualUpgradeBarLVLINT[2]));
        Assert.Null(host.Ads.ShowingAdvert);
    }

    /// <summary>
    /// The tops are 100, 50 and 5. The second row starts beyond two of them and at 51 for Upsize,
    /// and the saved levels are kept as they are, not cut down to the top.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 5)]
    [InlineData(120, 51, 9)]
    public void BarsAtOrPastTheirTopsShowMaxAndTakeNothing(int energy, int upsize, int downspeed)
    {
        using GameHost host = Progress.Launch(Progress.Saved(1_000_000, [energy, upsize, downspeed], [true, true, true]));
        PlayahController c = host.Controller;
        for (int k = 0; k < 3; k++)
        {
            Assert.Equal(("MAX", "colour", false), (c.ActualUpgradeBarNextPriceText[k].Text, Look(c, k), Touchable(c, k)));
            c.TappedUpgradeButt(k);
        }
        Assert.Equal($"LVL {energy}", c.ActualUpgradeBarLVLText[0].Text);
        Assert.Equal(new[] { energy, upsize, downspeed }, c.ActualUpgradeBarLVLINT);
        Assert.False(c.mainMenuWhiteHandFirstUpgradeBarGO.ActiveSelf, "no hand points at a bar that takes no touch");
        Assert.Equal(1_000_000, c.totalCoinCountINT);
    }

    [Fact]
    public void TheTapAnimationSpinsTheIconOnceAndEndsWithTheRingGone()
    {
        using GameHost host = Progress.Launch(Progress.Saved(10_000));
        PlayahController c = host.Controller;
        Progress.TapBar(host, 0);
        Assert.True(c.tappedUpgradeBarINT[0]);
        Assert.True(c.tappedUpgradeBarDoubleCircIMG[0].Enabled);
        // The ring is moved to the place of the tapped bar before it shows.
        Assert.Equal(c.FirstPageUpgradeBarPositions[0].LocalPosition, c.tappedUpgradeBarDoubleCircIMGRectXform[0].LocalPosition);

        var iconScales = new List<float>();
        int frames = 0;
        // The cap of 60 frames makes an animation that never ends fail the count below instead of
        // hanging the run. At 25 degrees a frame, 360 takes 14.4 steps, so the fifteenth frame
        // finishes it.
        while (c.tappedUpgradeBarINT[0] && frames < 60)
        {
            host.Frame();
            frames++;
            iconScales.Add(c.ActualUpgradeBarIconsRectXform[0].LocalScale.X);
        }
        // 360 degrees at 750 a second: fifteen frames, the first of them the tap's own.
        Assert.Equal(14, frames);
        Assert.Equal(2f, iconScales.Max());
        // The last frame has to set the scale back to exactly 1, and the rotation to its start, or
        // each tap would leave the icon slightly off.
        Assert.Equal(1f, iconScales[^1]);
        Assert.False(c.tappedUpgradeBarDoubleCircIMG[0].Enabled);
        Assert.True(Rotations.Angle(c.ActualUpgradeBarIconsRectXform[0].LocalRotation, Quaternion.Identity) < 0.01f);
    }

    /// <summary>
    /// The 5168 coins are chosen so that both purchases run short: Energy takes 3068 and leaves
    /// 2100, under its next 4427; Upsize then takes 1050 and leaves 1050, under its next 5577.
    /// </summary>
    [Fact]
    public void TheBarAnAdvertRewardedIsTheOneGreyedEvenWhenAnotherIsTappedMeanwhile()
    {
        // Adverts load at once, so each purchase that leaves too few coins offers one.
        using GameHost host = Progress.Launch(Progress.Saved(3068 + 1050 + 1050, [2, 0, 0], [true, true, false]), new AdsSettings { LoadDelay = 0f });
        PlayahController c = host.Controller;
        Progress.LoadRewardedAdvert(host);
        Progress.TapBar(host, 0);
        Assert.Equal("WATCH AD", c.ActualUpgradeBarNextPriceText[0].Text);
        host.Run(0.6f);
        Progress.TapBar(host, 0);
        host.Ads.WatchShowingToEnd();
        host.Ads.CloseShowing();
        host.Frame();
        host.Frame();
        // Energy's reward spin must still be running when Upsize is tapped. The greying at the end
        // of the spin has to remember its own bar, because the last tapped bar is by then another
        // one.
        Assert.True(c.tappedUpgradeBarINT[0]);

        Progress.TapBar(host, 1);
        Assert.Equal(1, c.ActualUpgradeBarLVLINT[1]);
        Assert.Equal("WATCH AD", c.ActualUpgradeBarNextPriceText[1].Text);
        host.Run(0.6f);
        Assert.Equal(("grey", "colour"), (Look(c, 0), Look(c, 1)));
        Assert.True(Touchable(c, 1));
    }

    /// <summary>
    /// Energy starts at its top level and is left alone; a million coins pay for the other two bars
    /// in both rounds.
    /// </summary>
    [Fact]
    public void TapAnimationsSlidesAndPopUpsAllocateNothingPerFrame()
    {
        using GameHost host = Progress.Launch(Progress.Saved(1_000_000, [100, 3, 0], [true, true, true]));
        PlayahController c = host.Controller;
        SkillGlossaryManager s = c.theSkillGlossaryManager;
        // A first time through every path, so nothing is measured while it is first compiled.
        for (int round = 0; round < 2; round++)
        {
            c.TappedUpgradeButt(1);
            c.TappedUpgradeButt(2);
            // Each reading is taken after the call that starts a movement, so what the tap itself
            // allocates is left out and only the frames count.
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Run(0.6f);
            long bars = GC.GetAllocatedBytesForCurrentThread() - before;

            s.jibunMastahCanvasGO.SetActive(true);
            before = GC.GetAllocatedBytesForCurrentThread();
            host.Run(0.3f);
            long slide = GC.GetAllocatedBytesForCurrentThread() - before;
            // Clearing the claimed flag lets the second round go through the same claim and pop-up
            // as the first.
            s.actualUpgradeBarsRewardsAreClaimed[0] = false;
            s.ClaimingRewardFromRewardsSR(0);
            before = GC.GetAllocatedBytesForCurrentThread();
            host.Run(0.6f);
            long popUp = GC.GetAllocatedBytesForCurrentThread() - before;
            s.BackToHomeButt();
            host.Run(0.3f);
            if (round == 1)
                Assert.Equal((0L, 0L, 0L), (bars, slide, popUp));
        }
    }

    [Fact]
    public void TheFirstUpgradeHandIsShownOnceTheFirstTimeEnergyCanBeBought()
    {
        // Both stores outlive the three hosts, so each launch acts as a restart of the same
        // installed game.
        var preferences = new MemoryPreferenceStore();
        var store = new MemorySaveStore();
        using (GameHost first = Progress.Launch(store: store, preferences: preferences))
            Assert.False(first.Controller.mainMenuWhiteHandFirstUpgradeBarGO.ActiveSelf);
        // Writes 500 coins into the save between launches, enough for Energy's 350.
        store.SaveInt("TotalCoinCountINT", 500);
        using (GameHost second = Progress.Launch(store: store, preferences: preferences))
        {
            Assert.True(second.Controller.mainMenuWhiteHandFirstUpgradeBarGO.ActiveSelf);
            Assert.Equal(1, preferences.GetInt("MainMenuWhiteHandTutFirstTimeUpgradeBarINT"));
        }
        using GameHost third = Progress.Launch(store: store, preferences: preferences);
        // The coins still cover Energy, so only the stored preference can be keeping the hand
        // away.
        Assert.False(third.Controller.mainMenuWhiteHandFirstUpgradeBarGO.ActiveSelf);
    }
}
