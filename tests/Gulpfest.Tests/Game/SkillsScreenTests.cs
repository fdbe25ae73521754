/*
 * Runs the skills and missions screen inside a launched game and checks its rows, claims, tabs and
 * slide animation. Reached writes the saved progress that decides what can be claimed,
 * Progress.Launch starts the game on it, and taps or direct calls then change the screen. The
 * claim tests read the totals twice, right after the claim and again after TapBack, because the
 * shown total follows when the screen is left. Animations need host.Run between steps, so the
 * order of taps and waits matters.
 */
using System.Numerics;
using Gulpfest.Platform;
using Gulpfest.Platform.Stores;

namespace Gulpfest.Tests.Game;

public class SkillsScreenTests
{
    /// <summary>
    /// Builds the callback that fills the store before launch. A null missions array leaves its key
    /// unwritten, while the two slime counters are written even when they are zero.
    /// </summary>
    static Action<MemorySaveStore> Reached(int coins = 0, int[]? levels = null, bool[]? unlocked = null, bool[]? missions = null, int blue = 0, int red = 0) => store =>
    {
        Progress.Saved(coins, levels, unlocked)(store);
        if (missions != null)
            store.SaveBoolArray("AreTheAchievementsUnlocked", missions);
        store.SaveInt("NoOfTimesPlayahActivatedPUBlueSlime", blue);
        store.SaveInt("NoOfTimesPlayahActivatedPURedSlime", red);
    };

    /// <summary>
    /// Turns mission numbers into the seven saved flags: Missions(0, 3) sets entries 0 and 3, no
    /// arguments gives seven false flags, and a number above 6 throws.
    /// </summary>
    static bool[] Missions(params int[] reached)
    {
        var flags = new bool[7];
        foreach (int m in reached)
            flags[m] = true;
        return flags;
    }

    /// <summary>
    /// Finds the button by its object name under the screen's canvas. Single throws unless exactly
    /// one matches, so a renamed or duplicated Back Button fails here and not in a later assertion.
    /// </summary>
    static void TapBack(GameHost host)
    {
        SceneObject back = host.Controller.theSkillGlossaryManager.jibunMastahCanvasGO.GetComponentsInChildren<Button>()
            .Single(b => b.SceneObject.Name == "Back Button").SceneObject;
        Play.TapOn(host, back.RectNode);
    }

    /// <summary>
    /// The three levels sit around the top of 100: 99 fills 99 / 100 = 0.99, 100 turns the row into
    /// a claim, and 101 goes back to a progress row whose fill stays at 1. The fill given for 100
    /// is not compared, since that row shows claim text.
    /// </summary>
    [Theory]
    [InlineData(99, false, 0.99f)]
    [InlineData(100, true, 1f)]
    [InlineData(101, false, 1f)]
    public void ASkillRowShowsItsProgressUntilItsBarStandsExactlyAtTheTop(int energy, bool claimable, float fill)
    {
        using GameHost host = Progress.Launch(Reached(levels: [energy, 0, 0], unlocked: [true, false, false]));
        SkillGlossaryManager s = host.Controller.theSkillGlossaryManager;
        // Entry 0 of a skill's pair is the unlocked row and entry 1 the locked one. Energy is
        // unlocked in this save and Downspeed is not, so the two pairs must be opposite.
        Assert.True(s.EnergySkillGO[0].ActiveSelf);
        Assert.False(s.EnergySkillGO[1].ActiveSelf);
        Assert.True(s.DownspeedSkillGO[1].ActiveSelf && !s.DownspeedSkillGO[0].ActiveSelf, "a locked bar's skill shows its locked row");
        Assert.Equal(!claimable, s.SRBottomInProgressClaimGO[0].ActiveSelf);
        Assert.Equal(claimable, s.SRBottomClaimOrUnclaimedGO[0].ActiveSelf);
        // The row's bottom accepts taps just while there is something to claim, so its raycast
        // flag has to move together with its colour and the claim object.
        Assert.Equal(claimable, s.SRSkillBottomIMG[0].RaycastTarget);
        Assert.Equal(claimable ? s.BottomCols[0] : s.BottomCols[1], s.SRSkillBottomIMG[0].Color);
        // The main menu notification is already right at launch, before the screen has been
        // opened.
        Assert.Equal(claimable, host.Controller.mainMenuManager.unclaimedRewardNotificationGO.ActiveSelf);
        if (claimable)
            Assert.Equal("CLAIM REWARD", s.SRBottomClaimOrUnclaimedText[0].Text);
        else
            Assert.Equal(fill, s.SRBottomInProgressClaimRadialIMG[0].FillAmount, 5);
    }

    [Fact]
    public void BuyingTheTopLevelShowsTheClaimOnlyOnceTheScreenIsRebuilt()
    {
        using GameHost host = Progress.Launch(Reached(coins: 200_000, levels: [99, 0, 0], unlocked: [true, false, false]));
        SkillGlossaryManager s = host.Controller.theSkillGlossaryManager;
        // Starts one level short of the top, so a single purchase takes the bar from 99 to 100.
        Progress.TapBar(host, 0);
        Assert.Equal(100, host.Controller.ActualUpgradeBarLVLINT[0]);
        // The level has changed, but the row and the notification still show the state from
        // launch. Opening the screen is what rebuilds them.
        Assert.True(s.SRBottomInProgressClaimGO[0].ActiveSelf);
        Assert.False(host.Controller.mainMenuManager.unclaimedRewardNotificationGO.ActiveSelf);
        Progress.OpenSkills(host);
        Assert.Equal("CLAIM REWARD", s.SRBottomClaimOrUnclaimedText[0].Text);
        Assert.True(host.Controller.mainMenuManager.unclaimedRewardNotificationGO.ActiveSelf);
    }

    [Fact]
    public void ClaimingASkillRewardPaysItsGemsOnceAndTheTotalShowsAfterTheBackButton()
    {
        using GameHost host = Progress.Launch(Reached(levels: [100, 0, 0], unlocked: [true, true, false]));
        // Bars 0 and 1 are unlocked and bar 0 stands at 100, so one claim is ready when the screen
        // opens.
        PlayahController c = host.Controller;
        LevelManager lm = host.Get<LevelManager>();
        SkillGlossaryManager s = Progress.OpenSkills(host);

        Play.TapOn(host, s.SRSKillBottomRectXform[0]);
        Assert.Equal(20, lm.TotalGemCountINT);
        Assert.Equal("CLAIMED", s.SRBottomClaimOrUnclaimedText[0].Text);
        Assert.False(s.SRSkillBottomIMG[0].RaycastTarget);
        Assert.True(s.actualUpgradeBarsRewardsAreClaimed[0]);
        Assert.True(c.UpgradeBarAudioSource.IsPlaying);
        Assert.True(s.SuccessfulClaimGemFromRewardsSRCanvas.Enabled);
        // The pop-up is moved to the row that was tapped, so its position must match that row's.
        Assert.Equal(s.SRSKillBottomRectXform[0].Position, s.successfulClaimGemCanvasRectXform.Position);
        // The gems are already in LevelManager, but the text still reads 0 until the Back button
        // is tapped.
        Assert.Equal("0", c.totalGemText.Text);

        // A second tap, or a stale call, pays nothing.
        Play.TapOn(host, s.SRSKillBottomRectXform[0]);
        // A direct call does not pass through the raycast flag, so this shows that the claim
        // method itself refuses a reward already paid.
        s.ClaimingRewardFromRewardsSR(0);
        Assert.Equal(20, lm.TotalGemCountINT);

        // The pop-up grows to four times its size and fades in half a second; the Upsize reward is still to come.
        host.Run(0.5f);
        Assert.False(s.beginSuccessfulClaimGemFromRewardsSRAnim);
        Assert.False(s.SuccessfulClaimGemFromRewardsSRCanvas.Enabled);
        Assert.True(s.SuccessfulClaimGemFromRewardsSRCanvasGO.ActiveSelf);
        // The range around 4 leaves room for the last animation frame to land slightly off the
        // target.
        Assert.InRange(s.successfulClaimGemCanvasRectXform.LocalScale.X, 3.9f, 4.3f);

        TapBack(host);
        Assert.Equal("20", c.totalGemText.Text);
        // Closing takes a fifth of a second, so a quarter is enough for the canvas to be switched
        // off.
        host.Run(0.25f);
        Assert.False(s.jibunMastahCanvasGO.ActiveSelf);
        Assert.False(c.mainMenuManager.unclaimedRewardNotificationGO.ActiveSelf);
    }

    [Fact]
    public void ClaimingAMissionPaysItsCoinsOnceAndTheBarsAreJudgedOnThemAfterTheBackButton()
    {
        using GameHost host = Progress.Launch(Reached(missions: Missions(0, 3)));
        // Missions 0 and 3 are reached and no coins are saved, so whatever the totals show later
        // comes from these two claims.
        PlayahController c = host.Controller;
        Assert.True(c.mainMenuManager.unclaimedRewardNotificationGO.ActiveSelf, "a claimable mission lights the notification at launch");
        SkillGlossaryManager s = Progress.OpenSkills(host);
        Play.TapOn(host, s.AchievementsButtRectXform);

        Play.TapOn(host, s.achievementSRBottomRectXform[0]);
        Play.TapOn(host, s.achievementSRBottomRectXform[0]);
        // Two taps and a direct call all aim at mission 0, yet the total below is 2,000, the price
        // of one claim.
        s.ClaimingRewardFromMissionsSR(0);
        Assert.Equal(2_000, c.totalCoinCountINT);
        // The total that the next count-up aims for is left alone until Back is tapped, and the
        // upgrade bar stays black for the same reason.
        Assert.Equal(0, c.totalCoinToBeHavingAfterThisRound);
        Assert.Equal("CLAIMED", s.achievementSRClaimOrUnclaimText[0].Text);
        Assert.True(s.SuccessfulClaimCoinFromMissionsSRCanvas.Enabled);
        Assert.Equal(Color32.Black, c.ActualUpgradeBarBaseIMG[0].Color);

        host.Run(0.5f);
        Assert.True(s.SuccessfulClaimCoinFromMissionsSRCanvasGO.ActiveSelf, "mission 3 can still be claimed");
        Play.TapOn(host, s.achievementSRBottomRectXform[3]);
        // Mission 3 adds 20,000 to the 2,000 already paid.
        Assert.Equal(22_000, c.totalCoinCountINT);
        host.Run(0.5f);
        // With no mission left to claim, the pop-up object is switched off as well as its canvas.
        Assert.False(s.SuccessfulClaimCoinFromMissionsSRCanvasGO.ActiveSelf);

        TapBack(host);
        Assert.Equal((22_000, "22.000K"), (c.totalCoinToBeHavingAfterThisRound, c.totalCoinText.Text));
        // Leaving the screen judges the bars on the new total: 22,000 coins unlock bar 0 and make
        // it tappable.
        Assert.True(c.actualUpgradeBarsAreUnlocked[0]);
        Assert.True(c.ActualUpgradeBarRaycastButtTexts[0].RaycastTarget);
        host.Run(0.25f);
        Assert.False(c.mainMenuManager.unclaimedRewardNotificationGO.ActiveSelf);
    }

    [Fact]
    public void ACoinClaimAtTheCapKeepsTheTotalThereAndTheNextRoundsCountUpEnds()
    {
        using GameHost host = Progress.Launch(Reached(coins: 1_000_000_000, missions: Missions(5)));
        PlayahController c = host.Controller;
        SkillGlossaryManager s = Progress.OpenSkills(host);
        Play.TapOn(host, s.AchievementsButtRectXform);
        Play.TapOn(host, s.achievementSRBottomRectXform[5]);
        // The save already holds one billion coins, so the claim for mission 5 must leave the
        // total unchanged.
        Assert.Equal(1_000_000_000, c.totalCoinCountINT);
        TapBack(host);
        // Lets the closing slide finish before a round is started.
        host.Run(0.3f);

        PlayRoundAndDecline(host, award: 500);
        // The award of 500 cannot raise a total at the cap, so the count-up has to end without the
        // total moving.
        Play.Until(host, () => !c.addingCoinToTotalCoinCount, 2f, "the count-up to end");
        Assert.Equal((1_000_000_000, "1.000B"), (c.totalCoinCountINT, c.totalCoinText.Text));
    }

    [Fact]
    public void ACountUpFromATotalAboveTheCapEndsWithoutTakingCoinsAway()
    {
        using GameHost host = Progress.Launch();
        PlayahController c = host.Controller;
        // Both totals are set alike, 50,000 above the cap, so that no count-up is pending before
        // the round.
        c.totalCoinCountINT = c.totalCoinToBeHavingAfterThisRound = 1_000_050_000;
        PlayRoundAndDecline(host, award: 500);
        Play.Until(host, () => !c.addingCoinToTotalCoinCount, 2f, "the count-up to end");
        Assert.Equal(1_000_050_000, c.totalCoinCountINT);
        // Starting another round must not pull the total down to the cap either.
        Play.StartRound(host);
        Assert.Equal(1_000_050_000, c.totalCoinCountINT);
    }

    static void PlayRoundAndDecline(GameHost host, int award)
    {
        // The award is written after the time-out, so it replaces what the round itself earned,
        // and before the button call that leaves the game over screen.
        PlayahController c = host.Controller;
        Play.StartRound(host);
        Play.TimeOut(host);
        c.gameOverCoinCountINT = award;
        c.GameOverTappedButton(true);
    }

    /// <summary>
    /// Missions 3 and 4 need 20 and 40 blue slimes: 19 gives 19 / 20 = 0.95 and 19 / 40 = 0.475,
    /// and 25 gives 25 / 40 = 0.625. Mission 3's fill is compared just while it is unreached.
    /// </summary>
    [Theory]
    [InlineData(19, 0, false, 0.95f, 0.475f)]
    [InlineData(25, 12, true, 1f, 0.625f)]
    public void SlimeMissionsFillWithTheSlimesGulped(int blue, int red, bool thirdReached, float third, float fourth)
    {
        using GameHost host = Progress.Launch(Reached(missions: thirdReached ? Missions(3) : Missions(), blue: blue, red: red));
        SkillGlossaryManager s = host.Controller.theSkillGlossaryManager;
        // Each mission owns two neighbouring entries, in progress at 2m and completed at 2m + 1,
        // so mission 3 uses 6 and 7.
        Assert.Equal(thirdReached, s.achievementSRInProgressOrCompletedGO[2 * 3 + 1].ActiveSelf);
        Assert.Equal(!thirdReached, s.achievementSRInProgressOrCompletedGO[2 * 3].ActiveSelf);
        if (!thirdReached)
            Assert.Equal(third, s.achievementSRRadialProgressIMG[0].FillAmount, 5);
        Assert.Equal(fourth, s.achievementSRRadialProgressIMG[1].FillAmount, 5);
        // The radial images start at mission 3, so entry 3 belongs to mission 6, which counts red
        // slimes out of 50: 12 gives 0.24.
        Assert.Equal(red / 50f, s.achievementSRRadialProgressIMG[3].FillAmount, 5);
        Assert.Equal(thirdReached ? s.BottomColsForAchievementSR[1] : s.BottomColsForAchievementSR[0], s.achievementSRBottomIMG[3].Color);
    }

    [Fact]
    public void TheTabsSwitchOnlyToTheOneNotShownAndATapOnTheShownTabDoesNothing()
    {
        using GameHost host = Progress.Launch();
        PlayahController c = host.Controller;
        SkillGlossaryManager s = Progress.OpenSkills(host);
        host.Run(0.2f);
        Assert.Equal(("SKILLS REWARDS", 0), (s.SRTitleText.Text, s.rewardsOrAchivementsINT));

        // The rewards tab is already shown, so neither the index nor the button sound may react.
        Play.TapOn(host, s.RewardsButtRectXform);
        Assert.Equal(0, s.rewardsOrAchivementsINT);
        Assert.False(c.ButtonPressedAudioSource.IsPlaying);

        Play.TapOn(host, s.AchievementsButtRectXform);
        Assert.Equal(("MISSIONS", 1, s.TitleCols[1]), (s.SRTitleText.Text, s.rewardsOrAchivementsINT, s.SRTitleIMG.Color));
        Assert.True(s.AchievementsSRGO.ActiveSelf && !s.RewardsSRGO.ActiveSelf);
        // The shown tab stands at full size and the other at nine tenths.
        Assert.Equal((Vector3.One, new Vector3(0.9f)), (s.AchievementsButtRectXform.LocalScale, s.RewardsButtRectXform.LocalScale));
        Assert.True(c.ButtonPressedAudioSource.IsPlaying);
        // Gives the click sound time to end. Otherwise the check after the next tap could not tell
        // an old sound from a new one.
        host.Run(0.2f);

        Play.TapOn(host, s.AchievementsButtRectXform);
        Assert.Equal(1, s.rewardsOrAchivementsINT);
        Assert.False(c.ButtonPressedAudioSource.IsPlaying);
        Play.TapOn(host, s.RewardsButtRectXform);
        Assert.Equal(("SKILLS REWARDS", s.ButtCols[0]), (s.SRTitleText.Text, s.RewardsButtIMG.Color));
    }

    [Fact]
    public void TheScreenSlidesOpenAndClosedInAFifthOfASecond()
    {
        using GameHost host = Progress.Launch();
        SkillGlossaryManager s = host.Controller.theSkillGlossaryManager;
        Play.TapOn(host, host.Controller.mainMenuManager.RewardsAndMissionsButtRectXform);
        Assert.True(s.jibunMastahCanvasGO.ActiveSelf);
        // Opening starts from an offset of 1500, so right after the tap the screen has covered
        // only a small part of the way.
        Assert.InRange(s.jibunMastahCanvasRectXform.OffsetMin.Y, 1000f, 1500f);
        host.Run(0.2f);
        Assert.Equal((Vector2.Zero, Vector2.Zero), (s.jibunMastahCanvasRectXform.OffsetMin, s.jibunMastahCanvasRectXform.OffsetMax));
        Assert.False(s.beginOnEnableAnim);

        TapBack(host);
        Assert.True(s.beginOnDisableAnim);
        host.Run(0.2f);
        Assert.False(s.jibunMastahCanvasGO.ActiveSelf);
        // Closing puts both offsets back to their parked values, from which the next opening
        // slides in.
        Assert.Equal((new Vector2(0f, 1500f), new Vector2(0f, -1500f)), (s.jibunMastahCanvasRectXform.OffsetMin, s.jibunMastahCanvasRectXform.OffsetMax));
        Assert.True(Rotations.Angle(host.Controller.cammieChildXform.LocalRotation, Rotations.Euler(0f, 180f, 0f)) < 0.01f);
    }

    [Fact]
    public void LeavingTheGameOverScreenBringsTheScreenUpToDate()
    {
        using GameHost host = Progress.Launch();
        PlayahController c = host.Controller;
        Play.StartRound(host);
        // The round's 20th meal reaches mission 0.
        c.theSkillGlossaryManager.areTheAchievementsUnlocked[0] = true;
        // Mission 0 was flagged straight in the array, and the time-out alone does not refresh the
        // notification. Leaving the game over screen does, and it rebuilds the mission's row too.
        Play.TimeOut(host);
        Assert.False(c.mainMenuManager.unclaimedRewardNotificationGO.ActiveSelf);
        c.GameOverTappedButton(true);
        Assert.True(c.mainMenuManager.unclaimedRewardNotificationGO.ActiveSelf);
        Assert.Equal("CLAIM REWARD", c.theSkillGlossaryManager.achievementSRClaimOrUnclaimText[0].Text);
    }
}
