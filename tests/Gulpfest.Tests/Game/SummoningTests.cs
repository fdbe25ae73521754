/*
 * Checks how enemies are summoned: the first five of a round, the replacements after a meal, the
 * point where none come, the immunity of a rising enemy and the sizes drawn. Slots 0 to 19 index
 * parallel arrays: isEnemyActive is set when an enemy starts to rise, and
 * excludeEnemyFromCalculation clears when it lands. Meals are triggered by calling
 * OnTriggerEnteredEnemySmallCol with a slot, and frames are then stepped so that the summoning can
 * act on the request.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Game;

public class SummoningTests
{
    [Fact]
    public void FiveSmallEnemiesRiseOneSecondApartAndStandStillUntilTheFirstTouch()
    {
        // (With seed 1 the fourth enemy happens to rise under the waiting player, who eats it.)
        using var host = GameHost.CreateHeadless(new HostOptions { Seed = 2 });
        PlayahController c = host.Controller;
        Play.PressPlay(host);
        Play.Until(host, () => !c.playahTappedPlayButtDesu);
        var shownAt = new Dictionary<int, float>();
        var landedAt = new Dictionary<int, float>();
        var effectOffAt = new Dictionary<int, float>();
        // Each poll samples all the slots, and TryAdd keeps the first time of each event. It ends
        // once five have landed and summoning is over.
        Play.Until(host, () =>
        {
            float now = host.Engine.Time.Time;
            for (int k = 0; k < 20; k++)
            {
                if (c.isEnemyActive[k]) shownAt.TryAdd(k, now);
                if (c.isEnemyActive[k] && !c.excludeEnemyFromCalculation[k]) landedAt.TryAdd(k, now);
                // The cloud flag is also false before a slot is used, so its end only counts after
                // the enemy has been shown.
                if (shownAt.ContainsKey(k) && !c.canSummonEnemyAndPUSlimePS[k]) effectOffAt.TryAdd(k, now);
            }
            return landedAt.Count == 5 && !c.summoningEnemies;
        }, 10f);

        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, shownAt.Keys.OrderBy(k => k));
        // Sorting by slot and then requiring steps of about one second also proves that the slots
        // start in ascending order.
        float[] ticks = shownAt.OrderBy(p => p.Key).Select(p => p.Value).ToArray();
        for (int k = 1; k < 5; k++)
            Assert.InRange(ticks[k] - ticks[k - 1], 0.95f, 1.05f);
        foreach (int k in shownAt.Keys)
        {
            Assert.InRange(landedAt[k] - shownAt[k], 0.68f, 0.78f);
            // A cloud outlasts the rise by about 0.1 s, so the last one may still be playing when
            // sampling stops. Its time may be missing, which is why four ends are enough below.
            if (effectOffAt.TryGetValue(k, out float off))
                Assert.InRange(off - shownAt[k], 0.76f, 0.9f);
            Assert.InRange(c.enemyChildSizeFactor[k], 0f, 1f);
            Assert.Equal(Vector3.Zero, c.enemyRB[k].AngularVelocity);
        }
        Assert.True(effectOffAt.Count >= 4, "the summoning clouds did not end");
        Assert.Equal(5, c.noOfActiveEnemies);
        Assert.False(c.beginGame);
    }

    [Fact]
    public void AMealWithFiveOnThePlanetBringsTwoReplacements()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Seed = 3 });
        PlayahController c = host.Controller;
        Play.StartRound(host);
        Arrange.WaitForFirstEnemies(host);
        int victim = Play.LandedEnemies(c).First();
        // The smallest size factor makes this enemy one that the player can eat.
        c.enemyChildSizeFactor[victim] = 0f;
        c.OnTriggerEnteredEnemySmallCol(victim);
        Assert.Equal(4, c.noOfActiveEnemies);
        Assert.Equal(2, c.noOfEnemiesToSummon);
        // Enemies count from the moment they start to rise. The first replacement lifts 4 to 5 in
        // the next frame and the second makes it 6 about a second later, so 0.9 s still shows 5
        // and 1.1 s shows 6.
        host.Frame();
        Assert.Equal(5, c.noOfActiveEnemies);
        host.Run(0.9f);
        Assert.Equal(5, c.noOfActiveEnemies);
        host.Run(0.2f);
        Assert.Equal(6, c.noOfActiveEnemies);
        Play.Until(host, () => !c.summoningEnemies);
    }

    [Fact]
    public void WithEighteenLeftNoReplacementIsSummoned()
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        Play.StartRound(host);
        Arrange.WaitForFirstEnemies(host);
        Arrange.ClearPlanet(host);
        // Spreads nineteen enemies from 1.5 to 1.86, away from the player, so that the direct call
        // below is the only meal.
        for (int k = 0; k < 19; k++)
            Arrange.EnemyAt(host, k, 1.5f + k * 0.02f, size: 0, heading: k);
        c.noOfActiveEnemies = 19;
        c.OnTriggerEnteredEnemySmallCol(0);
        Assert.Equal(18, c.noOfActiveEnemies);
        Assert.False(c.summoningEnemies);
        Assert.Equal(0, c.noOfEnemiesToSummon);
    }

    [Fact]
    public void ARisingEnemyIsNeitherEatenNorAnObstacle()
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        Play.PressPlay(host);
        Play.Until(host, () => c.isEnemyActive[0]);
        Assert.True(c.canSummonEnemy[0]);
        Assert.True(c.excludeEnemyFromCalculation[0]);
        Assert.False(c.enemyBC[0].Enabled || c.enemySC[0].Enabled);
        // Reports a touch with the rising enemy directly. It must be ignored: no eating starts and
        // the meal count stays at zero.
        c.OnTriggerEnteredEnemySmallCol(0);
        Assert.False(c.triggeringEatingEnemyOnce);
        Assert.Equal(0, c.noOfEnemiesEatenThisRound);
    }

    /// <summary>
    /// With 0 or 3 eaten, sizes stay at 0 and 1. With 4 eaten the play time decides: 6 gives 1 to
    /// 2, 12 gives 0 to 3, 20 gives 2 to 4, and both 2 and 31 give 0 to 4.
    /// </summary>
    [Theory]
    [InlineData(0, 50f, 0, 1)]
    [InlineData(3, 50f, 0, 1)]
    [InlineData(4, 6f, 1, 2)]
    [InlineData(4, 12f, 0, 3)]
    [InlineData(4, 20f, 2, 4)]
    [InlineData(4, 31f, 0, 4)]
    [InlineData(4, 2f, 0, 4)]
    public void NewEnemySizesFollowTheMealsAndThePlayTime(int eaten, float playTime, int smallest, int largest)
    {
        // Gives each row a seed of its own: 4 eaten at time 6 makes 406.
        using var host = GameHost.CreateHeadless(new HostOptions { Seed = eaten * 100 + (int)playTime });
        PlayahController c = host.Controller;
        var seen = new HashSet<int>();
        for (int n = 0; n < 60; n++)
        {
            // Slot 0 is emptied before each draw, so sixty draws can reuse it without filling the
            // planet.
            Arrange.Free(host, 0);
            c.noOfEnemiesEatenThisRound = eaten;
            c.currentGameTime = playTime;
            c.SummonOneENEMY();
            host.Frame();
            seen.Add((int)c.assigningScaleVal);
            // Drops the rise and the request just started, so the next draw begins with nothing
            // pending.
            c.canSummonEnemy[0] = false;
            c.summoningEnemies = false;
            c.noOfEnemiesToSummon = 0;
        }
        // Comparing whole sets fails both on a size outside the range and on one never drawn: 1 to
        // 2 expects exactly 2 - 1 + 1 = 2 sizes.
        Assert.Equal(Enumerable.Range(smallest, largest - smallest + 1), seen.OrderBy(s => s));
    }
}
