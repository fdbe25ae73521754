using BenchmarkDotNet.Attributes;

namespace Gulpfest.Bench;

/// <summary>
/// The cost of one engine frame of the game headless (logic only: the program adds drawing): the menu at rest, and a
/// busy round driven by the pilot: 19 creatures (as many as a round holds) dropping footprints, fleeing and being
/// eaten, four slimes hopping about and being absorbed, meals under way, the player's trail streaming. Allocations are
/// reported too; the game allocates nothing per frame.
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
        // Keep the round going for as long as the benchmark runs: the battery held full (a round lasts about a minute,
        // the benchmark many times that), and a player at the top size, whom no creature can eat.
        PlayahController c = round.Controller;
        c.batteryProgressBarTotalTime = float.MaxValue;
        c.currentBatteryProgressBarTime = float.MaxValue;
        c.eatingTankProgressFullFloat = TopSizeTank;
        c.jibunAssigningScaleVal = 6;
        c.ApplySizeLevel(6);
        // Play until the planet is as full as a round gets and four slimes are about.
        for (int i = 0; i < 30 * 60 && (c.noOfActiveEnemies < FullRound || SlimesAbout() < 4); i++)
            RoundFrame();
        if (c.noOfActiveEnemies < FullRound || SlimesAbout() < 4)
            throw new InvalidOperationException($"The round never filled up: {c.noOfActiveEnemies} creatures and {SlimesAbout()} slimes after a minute.");
    }

    /// <summary>The most creatures a round has about at once.</summary>
    const int FullRound = 19;

    /// <summary>A tank this full keeps the player at the top size; below <see cref="TopSizeFloor"/> the player would shrink.</summary>
    const float TopSizeTank = 59f, TopSizeFloor = 51f;

    /// <summary>
    /// The tank drains at its real rate and fills with every meal; when it has drained near the top size's floor it is
    /// filled as a meal would fill it, so the player never shrinks (and is never eaten) however long the benchmark runs.
    /// </summary>
    void KeepTopSize()
    {
        PlayahController c = round.Controller;
        if (c.eatingTankProgressFullFloat < TopSizeFloor)
            c.eatingTankProgressFullFloat = TopSizeTank;
    }

    /// <summary>
    /// Keeps the planet as full as a round gets: a round asks for two creatures after a meal while 17 or fewer are left,
    /// so it holds 17 to 19; here each meal is replaced at once, through the summoning the game uses.
    /// </summary>
    void KeepRoundFull()
    {
        PlayahController c = round.Controller;
        if (c.noOfActiveEnemies + c.noOfEnemiesToSummon < FullRound)
            c.SummonOneENEMY();
    }

    int SlimesAbout()
    {
        PlayahController c = round.Controller;
        int inUse = 0;
        for (int k = 0; k < PlayahController.SlimeSlots; k++)
        {
            if (c.isPUSlimeActive[k])
                inUse++;
        }
        return inUse;
    }

    /// <summary>Asks for one more slime whenever fewer than four are on the planet or rising and none is asked for.</summary>
    void KeepFourSlimesAbout()
    {
        PlayahController c = round.Controller;
        if (c.summoningPUSlimesInsteadOfEnemies || SlimesAbout() >= 4)
            return;
        c.summoningPUSlimesInsteadOfEnemies = true;
        c.noOfPUSlimesToSummon = 1;
    }

    [Benchmark]
    public void MenuFrame() => menu.Frame();

    [Benchmark]
    public void RoundFrame()
    {
        KeepRoundFull();
        KeepFourSlimesAbout();
        KeepTopSize();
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
