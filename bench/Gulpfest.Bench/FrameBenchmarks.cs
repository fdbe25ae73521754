using BenchmarkDotNet.Attributes;

namespace Gulpfest.Bench;

/// <summary>
/// The cost of one engine frame of the game headless (logic only: the program adds drawing): the menu at rest, and a
/// busy round in play driven by the pilot: enemies dropping footprints, four slimes hopping about and being absorbed,
/// the player's trail streaming. Allocations are reported too; the game allocates nothing per frame.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    GameHost menu = null!;
    GameHost round = null!;
    Autopilot pilot = null!;

    [GlobalSetup]
    public void Set()
    {
        menu = GameHost.CreateHeadless();
        // Past the launch's splash screen (up for at most about 12 seconds) and its consent question: the menu at rest.
        menu.Run(13f);
        menu.Controller.adMobManager.YesPreGDPRAdmob();
        menu.Run(1f);
        round = GameHost.CreateHeadless(new HostOptions { Seed = 4 });
        pilot = new Autopilot(round);
        while (!round.Controller.beginGame)
        {
            pilot.BeforeFrame();
            round.Frame();
        }
        for (int i = 0; i < 150; i++)
        {
            pilot.BeforeFrame();
            round.Frame();
        }
        // Keep the round going for as long as the benchmark runs: a full battery, and a player too big to be eaten whom
        // the creatures flee and who keeps eating them.
        PlayahController c = round.Controller;
        c.batteryProgressBarTotalTime = float.MaxValue;
        c.currentBatteryProgressBarTime = float.MaxValue;
        c.eatingTankDecelerationRate = 0f;
        c.eatingTankProgressFullFloat = 55f;
        c.jibunAssigningScaleVal = 6;
        c.ApplySizeLevel(6);
        for (int i = 0; i < 30 * 6; i++)
            RoundFrame();
    }

    /// <summary>Asks for one more slime whenever fewer than four are on the planet or rising and none is asked for.</summary>
    void KeepFourSlimesAbout()
    {
        PlayahController c = round.Controller;
        if (c.summoningPUSlimesInsteadOfEnemies)
            return;
        int inUse = 0;
        for (int k = 0; k < PlayahController.SlimeSlots; k++)
        {
            if (c.isPUSlimeActive[k])
                inUse++;
        }
        if (inUse >= 4)
            return;
        c.summoningPUSlimesInsteadOfEnemies = true;
        c.noOfPUSlimesToSummon = 1;
    }

    [Benchmark]
    public void MenuFrame() => menu.Frame();

    [Benchmark]
    public void RoundFrame()
    {
        KeepFourSlimesAbout();
        pilot.BeforeFrame();
        round.Frame();
    }

    [GlobalCleanup]
    public void Dispose()
    {
        menu.Dispose();
        round.Dispose();
    }
}
