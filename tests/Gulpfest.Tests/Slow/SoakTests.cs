using Gulpfest.Platform.Stores;
using Gulpfest.Tests.Game;
using Gulpfest.Tests.Stores;
using Xunit.Abstractions;

namespace Gulpfest.Tests.Slow;

/// <summary>
/// GULPFEST_SOAK_ROUNDS seeded whole rounds, one per launch of the game on the same data folder: each launch
/// must find on screen the coins the last one saved, play a round with the pools whole, save on going to the
/// background and quitting, and leave a progress file that keeps every value the one before had. A few folders
/// are soaked side by side.
/// </summary>
public class SoakTests(ITestOutputHelper output)
{
    const int FramesPerRound = 30 * 150;

    [Fact, Trait("Category", SlowRun.Category)]
    public void Launch_after_launch_a_round_is_played_saved_and_found_again()
    {
        int rounds = SlowRun.SoakRounds;
        int folders = Math.Min(rounds, SlowRun.Parallel);
        long coins = 0;
        Parallel.For(0, folders, new ParallelOptions { MaxDegreeOfParallelism = folders }, f =>
        {
            int launches = rounds / folders + (f < rounds % folders ? 1 : 0);
            Interlocked.Add(ref coins, Soak(SlowRun.Seed * 100_000 + f * 10_000, launches));
        });
        output.WriteLine($"soak: {rounds} rounds, each its own launch, on {folders} folders; {coins} coins earned and found again after every launch");
    }

    /// <summary>The launches on one folder; returns the coins they earned.</summary>
    static int Soak(int firstSeed, int launches)
    {
        using var folder = new TempFolder();
        Dictionary<string, StoredValue> saved = new();
        for (int launch = 0; launch < launches; launch++)
        {
            int seed = firstSeed + launch;
            int coinsShown;
            using (var host = GameHost.CreateHeadless(new HostOptions { Seed = seed, DataDirectory = folder.Data }))
            {
                PlayahController c = host.Controller;
                Assert.Equal(saved.TryGetValue("TotalCoinCountINT", out var coins) ? coins.Int : 0, c.totalCoinCountINT);
                var pilot = new Autopilot(host) { ChaseAnything = seed % 3 == 0 };
                for (int frame = 0; pilot.RoundsPlayed < 1 || !c.MainMenuCanvasGO.ActiveSelf; frame++)
                {
                    Assert.True(frame < FramesPerRound, $"seed {seed}: the round and the way back to the menu took over {frame} frames");
                    pilot.BeforeFrame();
                    host.Frame();
                    WholeRoundTests.CheckPools(c);
                }
                host.Pause();
                host.Quit();
                coinsShown = c.totalCoinCountINT;
                Assert.Empty(host.Log);
            }

            var now = ProgressFile.Parse(File.ReadAllBytes(folder.File(ProgressFile.Name)));
            Assert.Equal(coinsShown, now["TotalCoinCountINT"].Int);
            Assert.True(coinsShown >= (saved.TryGetValue("TotalCoinCountINT", out var before) ? before.Int : 0), $"seed {seed}: coins went down");
            Assert.All(saved.Keys, key => Assert.True(now.ContainsKey(key), $"seed {seed}: {key} was saved before and is gone"));
            saved = now;
        }
        return saved.TryGetValue("TotalCoinCountINT", out var total) ? total.Int : 0;
    }
}
