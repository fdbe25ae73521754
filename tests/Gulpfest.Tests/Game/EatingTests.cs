/*
 * Checks what happens when the player and an enemy touch: the player eats an enemy of its own size
 * or smaller, and a larger one eats the player. Most tests empty the planet, place enemies by
 * slot, angle and size with Arrange.EnemyAt, and run frames until a controller flag changes. A
 * meal raises triggeringEatingEnemyOnce at contact and currentlyEatingEnemy at the bite, and
 * lowers the first again at the swallow. Being caught raises onDeath at once, but beginGame falls
 * only when the ending is over. Where only the bookkeeping matters, tests call the controller's
 * handlers directly and no time passes.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Game;

/// <summary>
/// The player starts at size 1 here, so sizes 0 and 1 are food and 2 and above are hunters.
/// </summary>
public class EatingTests
{
    [Fact]
    public void AnEnemyOfTheSameSizeIsBittenSwallowedAndFillsTheTank()
    {
        using GameHost host = Arrange.RoundWithEmptyPlanet(seed: 7, counted: 6);
        PlayahController c = host.Controller;
        Arrange.EnemyAt(host, 0, 0.05f, size: 1);
        host.Frame();

        Assert.True(c.triggeringEatingEnemyOnce);
        Assert.True(c.excludeEnemyFromCalculation[0]);
        Assert.Equal(1, c.noOfEnemiesEatenThisRound);
        // 6 less the one eaten, plus the first replacement, summoned in the same frame.
        Assert.Equal(6, c.noOfActiveEnemies);
        // One replacement has already been summoned in this frame, so this counts those still to
        // come.
        Assert.Equal(2, c.noOfEnemiesToSummon);
        Assert.True(c.jibunAnim.GetBool(c.playahIsEatingINT));
        Assert.False(c.onDeath);

        Play.Until(host, () => c.currentlyEatingEnemy, 1f, "the bite");
        // At the bite the slot's own enemy is hidden and sent back to its summoning position,
        // while a separate mesh shows the eaten one until the swallow.
        Assert.False(c.enemyGO[0].ActiveSelf);
        Assert.False(c.isEnemyActive[0]);
        Assert.Equal(c.enemyStartingSummoningPos, c.enemyChildXform[0].LocalPosition);
        Assert.True(c.eatenEnemyMeshRend.Enabled);

        Play.Until(host, () => !c.triggeringEatingEnemyOnce, 1f, "the swallow");
        Assert.False(c.eatenEnemyMeshRend.Enabled);
        Assert.False(c.jibunAnim.GetBool(c.playahIsEatingINT));
        // A range is needed because the tank drains while frames run. The value is far below 10,
        // where the second size begins, so the player stays at size 1.
        Assert.InRange(c.eatingTankProgressFullFloat, 0.15f, 0.2f);
        Assert.Equal(1, c.jibunChildSizeFactor);
        // Either count will do, so the check still holds once the particles themselves have died.
        Assert.True(c.eatingEnemyChompChompPS.ParticleCount > 0 || c.eatingEnemyChompChompPS.EmittedCount > 0);
    }

    [Fact]
    public void AnEnemyOneSizeLargerEatsThePlayerAndEndsTheRound()
    {
        using GameHost host = Arrange.RoundWithEmptyPlanet(seed: 7, counted: 6);
        PlayahController c = host.Controller;
        Arrange.EnemyAt(host, 0, 0.05f, size: 2);
        host.Frame();

        Assert.True(c.onDeath);
        // With its colliders off and its body kinematic and asleep, the player takes no further
        // part in the physics while it is being eaten.
        Assert.False(c.jibunBC.Enabled || c.jibunSC.Enabled);
        Assert.True(c.jibunRB.IsKinematic && c.jibunRB.IsSleeping);
        Assert.False(c.PlayControlCanvas.Enabled);
        Assert.False(c.jibunAnim.Enabled);
        Assert.True(c.enemyAnim[0].GetBool(Animator.Hash("enemyIsEating")));
        // The eaten player hangs from the enemy's transform and so moves along with it.
        Assert.Same(c.enemyChildXform[0], c.eatenPlayahXform.Parent);

        float batteryBeforeBite = c.currentBatteryProgressBarTime;
        Play.Until(host, () => c.currentlyEatingPlayah, 2f, "the enemy's bite");
        Assert.True(c.currentBatteryProgressBarTime < batteryBeforeBite, "the battery runs until the bite");
        // From the bite on the battery stands still, hence the exact comparison after another 0.2
        // seconds.
        float atBite = c.currentBatteryProgressBarTime;
        host.Run(0.2f);
        Assert.Equal(atBite, c.currentBatteryProgressBarTime);

        Play.Until(host, () => !c.beginGame, 2f, "the eaten ending");
        // Together with the next check this allows just 25, 30, 35, 40 or 45 coins.
        Assert.InRange(c.gameOverCoinCountINT, 25, 45);
        Assert.Equal(0, c.gameOverCoinCountINT % 5);
        Assert.All(Enumerable.Range(0, 20), k => Assert.False(c.isEnemyActive[k]));
    }

    [Fact]
    public void ALargerEnemyCatchesThePlayerDuringItsOwnBite()
    {
        using GameHost host = Arrange.RoundWithEmptyPlanet(seed: 7, counted: 6);
        PlayahController c = host.Controller;
        Arrange.EnemyAt(host, 0, 0.05f, size: 0);
        host.Frame();
        Assert.True(c.triggeringEatingEnemyOnce);
        // Placed on the other side while the first meal is still under way: being busy eating must
        // not protect the player from a larger enemy.
        Arrange.EnemyAt(host, 1, -0.05f, size: 3);
        host.Frame();
        Assert.True(c.onDeath);
    }

    [Fact]
    public void TwoHuntersTouchingAtOnceCatchThePlayerOnce()
    {
        using GameHost host = Arrange.RoundWithEmptyPlanet(seed: 7, counted: 6);
        PlayahController c = host.Controller;
        // Both are larger than the player and touch it in the same frame, so the second contact
        // arrives when the player may already be caught. Only one of the two may start eating.
        Arrange.EnemyAt(host, 0, 0.04f, size: 3);
        Arrange.EnemyAt(host, 1, -0.04f, size: 4);
        host.Frame();
        Assert.True(c.onDeath);
        int eating = Enumerable.Range(0, 2).Count(k => c.enemyAnim[k].GetBool(Animator.Hash("enemyIsEating")));
        Assert.Equal(1, eating);
        int endings = 0;
        for (int f = 0; f < 90 && c.beginGame; f++)
        {
            host.Frame();
            if (!c.beginGame)
                endings++;
        }
        // Running on for a second shows that the round stays ended.
        host.Run(1f);
        Assert.Equal(1, endings);
        Assert.False(c.beginGame);
    }

    [Fact]
    public void MissionsUnlockAtTwentyFortyAndSixtyMeals()
    {
        using GameHost host = Arrange.RoundWithEmptyPlanet(seed: 7, counted: 6);
        PlayahController c = host.Controller;
        bool[] missions = c.theSkillGlossaryManager.areTheAchievementsUnlocked;
        // Each pair is the meal count just before a threshold and the mission it unlocks: 19
        // becomes 20 with the next meal and unlocks mission 0.
        foreach (var (before, index) in new[] { (19, 0), (39, 1), (59, 2) })
        {
            c.noOfEnemiesEatenThisRound = before;
            // No frames run in this loop, so the previous meal never reaches its swallow and its
            // flag has to be lowered by hand.
            c.triggeringEatingEnemyOnce = false;
            // At 1.5 radians the enemy is well away from the player; the meal comes from calling
            // the contact handler directly.
            Arrange.EnemyAt(host, 5, 1.5f, size: 0);
            c.OnTriggerEnteredEnemySmallCol(5);
            Assert.True(missions[index]);
        }
        Assert.Equal(new[] { true, true, true, false, false, false, false }, missions);
    }

    [Fact]
    public void MunchingCyclesThroughItsThreeClips()
    {
        using GameHost host = Arrange.RoundWithEmptyPlanet(seed: 7, counted: 6);
        PlayahController c = host.Controller;
        // Four meals for three clips, so the last one shows the wrap back to Munch0. Each uses a
        // fresh slot and waits for the flag to rise and fall, so meals don't overlap.
        for (int meal = 0; meal < 4; meal++)
        {
            Arrange.EnemyAt(host, meal, 0.03f, size: 0);
            Play.Until(host, () => c.triggeringEatingEnemyOnce, 1f);
            Play.Until(host, () => !c.triggeringEatingEnemyOnce, 2f);
        }
        string[] munches = host.Engine.Audio.RecentPlays.Where(p => p.Source == c.jibunMunchingAudioSource).Select(p => p.Clip.Name).ToArray();
        Assert.Equal(new[] { "Munch0", "Munch1", "Munch2", "Munch0" }, munches);
    }

    [Fact]
    public void AFullTankGivesLevelSixWithoutSizeUp()
    {
        using GameHost host = Arrange.RoundWithEmptyPlanet(seed: 7, counted: 6);
        PlayahController c = host.Controller;
        // A level spans ten units of tank: 55 lies in level 6, the highest, and the top of the
        // tank at 60 must not give a seventh.
        c.eatingTankProgressFullFloat = 55f;
        c.jibunAssigningScaleVal = 6;
        c.ApplySizeLevel(6);
        // Bars 0 to 3 are marked as already full, which leaves index 4 as the next one to flash.
        for (int bar = 0; bar < 4; bar++)
        {
            c.finishedAnimatedEatingTankBars[bar] = true;
            c.eatingTankProgressBarFillIMG[bar].FillAmount = 1f;
        }
        // Emptied first, so finding it still empty below proves that no size message was written.
        c.sizeUpDownText.SetText("");
        c.eatingTankAccelerationRate = 0.5f;
        // Ends a meal directly. No frame passes, so no drain blurs the exact values that follow.
        c.DeactivateEatenEnemy();
        Assert.Equal(60f, c.eatingTankProgressFullFloat);
        Assert.Equal(6, c.jibunAssigningScaleVal);
        Assert.Equal(4, c.eatingTankProgressBarFillArrayIndex);
        Assert.True(c.activatedAnimatedEatingTankBars[4]);
        Assert.Equal("", c.sizeUpDownText.Text);
        Assert.False(c.beginUpsizingPlayahEffect);

        // Now a meal that does cross a level: 19.5 belongs to size 2, and passing 20 gives size 3,
        // whose scale is 1.4.
        c.eatingTankProgressFullFloat = 19.5f;
        c.jibunAssigningScaleVal = 2;
        c.ApplySizeLevel(2);
        // Bar 1 covers 10 to 20 and was marked finished above; it has to be open again to be
        // filled by this meal.
        c.finishedAnimatedEatingTankBars[1] = false;
        c.eatingTankAccelerationRate = 0.05f;
        c.DeactivateEatenEnemy();
        Assert.Equal(3, c.jibunChildSizeFactor);
        Assert.Equal("SIZE UP!", c.sizeUpDownText.Text);
        Assert.True(c.beginUpsizingPlayahEffect);
        Assert.True(Vector3.Distance(new Vector3(1.4f), c.jibunChildXform.LocalScale) < 1e-5f);
        host.Run(1f);
        Assert.False(c.beginUpsizingPlayahEffect);
        Assert.False(c.upsizingPlayahMeshRend.Enabled);
    }
}

/// <summary>
/// Starts a real round instead of an arranged one, because the check runs through game over and the
/// menu into a second round.
/// </summary>
public class CaughtMidBiteTests
{
    [Fact]
    public void ABiteCutShortByBeingCaughtDoesNotReachIntoTheNextRound()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Seed = 7 });
        PlayahController c = host.Controller;
        Play.StartRound(host);
        Arrange.WaitForFirstEnemies(host);
        Arrange.ClearPlanet(host);
        // Set by hand after the planet was cleared. If this figure leaked into the next round, the
        // last assertion would catch it.
        c.noOfActiveEnemies = 6;
        Arrange.EnemyAt(host, 0, 0.05f, size: 0);
        host.Frame();
        Assert.True(c.triggeringEatingEnemyOnce);
        Arrange.EnemyAt(host, 1, -0.05f, size: 3);
        host.Frame();
        Assert.True(c.onDeath);
        Play.Until(host, () => c.GameOverCanvasGO.ActiveSelf, 5f, "the game-over screen");
        // The bite was interrupted and never reached its swallow, yet its flags, mesh and
        // animation must be reset by the time the game-over screen shows.
        Assert.False(c.triggeringEatingEnemyOnce || c.currentlyEatingEnemy);
        Assert.False(c.eatenEnemyMeshRend.Enabled);
        Assert.False(c.jibunAnim.GetBool(c.playahIsEatingINT));

        c.GameOverTappedButton(true);
        Play.Until(host, () => c.mainMenuManager.JibunGraphicRaycaster.Enabled, 5f);
        Play.StartRound(host);
        Arrange.WaitForFirstEnemies(host);
        host.Run(1f);
        // A leftover bite would upset the enemy count, so the count is compared with the enemies
        // that have really landed.
        Assert.Equal(Play.LandedEnemies(c).Count(), c.noOfActiveEnemies);
    }
}
