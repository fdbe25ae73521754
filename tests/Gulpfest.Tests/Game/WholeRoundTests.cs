/*
 * Plays complete rounds headlessly with an autopilot and checks that the game stays consistent,
 * repeatable and free of allocations per frame. The pilot sets its input in BeforeFrame, which has
 * to come before each host.Frame; CheckPools then compares the controller's per-enemy flags with
 * its counters. The allocation tests run frames unmeasured first and read the current thread's
 * byte count around the rest. Seeds decide the course of a round, so a failing seed can be
 * replayed.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Game;

/// <summary>Whole rounds, played by the pilot over many seeds, with the pools checked every frame.</summary>
[Collection(AllocationCounting.Name)]
public class WholeRoundTests
{
    /// <summary>The enemy pool holds together: landed enemies take part, the count matches, no more than the planet holds.</summary>
    internal static void CheckPools(PlayahController c)
    {
        int active = 0;
        for (int k = 0; k < c.totalNoOfEnemies; k++)
        {
            if (!c.isEnemyActive[k])
                continue;
            // Counts the enemies shown, to be set against noOfActiveEnemies: with five shown and
            // one of them just bitten, the counter must say four.
            active++;
            bool landed = !c.canSummonEnemy[k];
            // The only landed enemy that may sit out is the one being bitten, from the contact
            // until currentlyEatingEnemy is set.
            bool beingBitten = c.triggeringEatingEnemyOnce && !c.currentlyEatingEnemy && c.currentEatenEnemyNo == k;
            if (landed && c.excludeEnemyFromCalculation[k])
                Assert.True(beingBitten, $"enemy {k} has landed but takes no part");
        }
        // Between the contact and the bite event the bitten enemy is still shown but no longer counted.
        bool bittenStillShown = c.triggeringEatingEnemyOnce && !c.currentlyEatingEnemy && c.isEnemyActive[c.currentEatenEnemyNo];
        // The count belongs to a round: between rounds it keeps the last round's value until the next set-up.
        if (c.beginGame || c.summoningEnemies)
            Assert.Equal(active - (bittenStillShown ? 1 : 0), c.noOfActiveEnemies);
        Assert.True(active <= 19, $"{active} enemies on the planet");
    }

    [Fact]
    public void RoundsEndBothWaysAcrossManySeedsWithThePoolsConsistent()
    {
        int eatenEndings = 0, timeOuts = 0;
        for (int seed = 1; seed <= 12; seed++)
        {
            using var host = GameHost.CreateHeadless(new HostOptions { Seed = seed });
            var pilot = new Autopilot(host);
            PlayahController c = host.Controller;
            bool wasPlaying = false;
            // At 30 frames a second this allows 150 seconds for two rounds; a seed that gets stuck
            // runs into the limit and fails the RoundsPlayed check.
            for (int frame = 0; frame < 30 * 150 && pilot.RoundsPlayed < 2; frame++)
            {
                // The style switches with each round, so each seed plays one round chasing and one
                // not: seed 1 starts without and chases in its second round.
                pilot.ChaseAnything = (seed + pilot.RoundsPlayed) % 2 == 0;
                pilot.BeforeFrame();
                host.Frame();
                CheckPools(c);
                // beginGame going from true to false marks the single frame in which a round
                // ended. An empty battery then means time ran out; charge left over means the
                // player was eaten.
                if (wasPlaying && !c.beginGame)
                {
                    if (c.currentBatteryProgressBarTime <= 0f) timeOuts++; else eatenEndings++;
                    Assert.All(Enumerable.Range(0, 20), k => Assert.False(c.isEnemyActive[k], $"slot {k} is still in use after the round"));
                    Assert.False(c.summoningEnemies);
                }
                wasPlaying = c.beginGame;
            }
            Assert.Equal(2, pilot.RoundsPlayed);
            Assert.True(c.totalCoinCountINT > 0);
        }
        Assert.True(eatenEndings > 0, "no round ended by being eaten");
        Assert.True(timeOuts > 0, "no round ran out of time");
    }

    [Fact]
    public void ABusyRoundAllocatesNothingPerFrame()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Seed = 4 });
        PlayahController c = host.Controller;
        Play.StartRound(host);
        Arrange.WaitForFirstEnemies(host);
        Arrange.ClearPlanet(host);
        // Nineteen enemies: hunters and prey around the player, wanderers further out.
        for (int k = 0; k < 19; k++)
        {
            float angle = (k % 2 == 0 ? 1f : -1f) * (0.3f + 0.08f * k);
            Arrange.EnemyAt(host, k, angle, size: k % 3 == 0 ? 2 : 0, heading: k * 0.7f);
        }
        // The enemies were placed by hand, so the counter has to be set to match.
        c.noOfActiveEnemies = 19;
        // Keeps the battery from ending the round within the 260 frames played.
        c.currentBatteryProgressBarTime = 60f;
        var pilot = new Autopilot(host);
        for (int i = 0; i < 60; i++)
        {
            pilot.BeforeFrame();
            host.Frame();
        }
        // The pilot isn't called in the measured loop, so only the game's own allocations count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
            host.Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Without an eaten enemy or a chase, zero allocations would prove little.
        Assert.True(c.noOfEnemiesEatenThisRound > 0 || Enumerable.Range(0, 19).Any(k => c.beginEnemyChase[k]), "the round was not busy");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void TheMenuAllocatesNothingPerFrame()
    {
        using var host = GameHost.CreateHeadless();
        host.Run(2f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void TheSameSeedAndInputsGiveTheSameGame()
    {
        // This local function hides the Play helper class inside the test. It folds coins and
        // meals into the final position, so one exact comparison covers all three.
        Vector3 Play(int seed)
        {
            using var host = GameHost.CreateHeadless(new HostOptions { Seed = seed });
            var pilot = new Autopilot(host) { ChaseAnything = true };
            for (int i = 0; i < 30 * 30; i++)
            {
                pilot.BeforeFrame();
                host.Frame();
            }
            return host.Controller.jibunChildXform.Position + new Vector3(host.Controller.totalCoinCountINT, host.Controller.noOfEnemiesEatenThisRound, 0f);
        }
        Assert.Equal(Play(9), Play(9));
        // Shows that the seed matters; a game that ignored it would pass the line above.
        Assert.NotEqual(Play(9), Play(10));
    }
}
