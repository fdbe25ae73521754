/*
 * Checks that 240 frames of crowded play allocate no managed memory on the thread that runs them.
 * The test sets up a big player among nineteen enemies, plays every effect once so that first-use
 * allocations fall before the measurement, then reads the counters, steps the frames and compares.
 * The asserts ahead of the final one prove that the frames held footprints, a trail, a meal and an
 * absorbed slime, so a zero cannot come from an idle round.
 */
namespace Gulpfest.Tests.Game;

[Collection(AllocationCounting.Name)]
public class SlimeRoundAllocationTests
{
    [Fact]
    public void ABusyRoundWithFourSlimesAndEveryTrailAllocatesNothingPerFrame()
    {
        using GameHost host = SlimePlay.QuietRound(seed: 4);
        PlayahController c = host.Controller;
        // A big player whom nothing can eat, among nineteen enemies: they flee, it eats, replacements and slimes keep coming.
        c.jibunAssigningScaleVal = 6;
        c.eatingTankProgressFullFloat = 55f;
        c.eatingTankDecelerationRate = 0f;
        c.ApplySizeLevel(6);
        // Enemies alternate sides and move outwards: k = 0 stands at 0.3, k = 1 at -0.38, k = 18
        // at 1.74.
        for (int k = 0; k < 19; k++)
            Arrange.EnemyAt(host, k, (k % 2 == 0 ? 1f : -1f) * (0.3f + 0.08f * k), size: k % 4, heading: k * 0.7f);
        c.noOfActiveEnemies = 19;
        host.HoldStick(0f, 1f);

        // Every path once before measuring: slimes landing, chasing, absorbed, both effects starting, blinking and ending.
        PlaceFourSlimes(host);
        host.Run(3f);
        c.SetJibunWalkingTrailToSlowCol();
        // One short of the maximum, so the 1.5 s run that follows carries the slow effect through
        // its end.
        c.currentJibunSpeedDownDuration = c.jibunSpeedDownMaxDuration - 1f;
        host.Run(1.5f);
        c.SetJibunWalkingTrailToFastCol();
        c.currentJibunSpeedUpDuration = 8f;
        host.Run(2.5f);
        host.Run(1f);
        PlaceFourSlimes(host);

        long puffs = c.walkingTrailPS.EmittedCount, bursts = c.PUSlimeAbsorbedPS.EmittedCount, trail = c.JibunWalkingTrailPS.EmittedCount;
        int absorbed = c.NoOfTimesPlayahActivatedPURedSlime + c.NoOfTimesPlayahActivatedPUBlueSlime;
        // Starts above the four placed, so a result of 4 means no sampled frame had fewer. Only
        // the first five frames are sampled, because slimes are absorbed later on.
        int fewestSlimes = 5;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 240; frame++)
        {
            host.Frame();
            if (frame < 5)
                fewestSlimes = Math.Min(fewestSlimes, c.noOfActivePUSlimes);
        }
        // Read before the asserts, whose interpolated messages may allocate strings themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(fewestSlimes == 4, $"only {fewestSlimes} slimes were about");
        Assert.True(c.walkingTrailPS.EmittedCount - puffs > 500, "few footprints");
        Assert.True(c.JibunWalkingTrailPS.EmittedCount - trail > 100, "the player's trail did not stream");
        Assert.True(c.PUSlimeAbsorbedPS.EmittedCount > bursts && c.NoOfTimesPlayahActivatedPURedSlime + c.NoOfTimesPlayahActivatedPUBlueSlime > absorbed, "no slime was absorbed");
        Assert.True(c.noOfEnemiesEatenThisRound > 0, "nothing was eaten");
        Assert.Equal(0, allocated);
    }

    /// <summary>Four slimes on the planet: one ahead of the running player, two wandering behind it, one round the back.</summary>
    static void PlaceFourSlimes(GameHost host)
    {
        PlayahController c = host.Controller;
        // Slots still in use are emptied first, so the count checked at the end comes from these
        // four alone.
        SlimePlay.ClearSlimes(host);
        SlimePlay.SlimeAt(host, 0, 0.9f, SlimePlay.Red);
        SlimePlay.SlimeAt(host, 1, -0.9f, SlimePlay.Blue, heading: 1f);
        SlimePlay.SlimeAt(host, 2, -1.4f, SlimePlay.Blue, heading: 2f);
        SlimePlay.SlimeAt(host, 3, 2.4f, SlimePlay.Red);
        Assert.Equal(4, c.noOfActivePUSlimes);
    }
}
