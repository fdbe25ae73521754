using System.Diagnostics;
using Gulpfest.Platform;
using Gulpfest.Platform.Stores;

namespace Gulpfest.Tests.Stores;

/// <summary>
/// Kills a saving process at random moments, hundreds of times, and opens the folder after each kill, as the
/// next launch of the game would. The same test against a plain write must find damage, or it proves nothing.
/// </summary>
public class StoreKillTests
{
    const int Kills = 300;

    [Fact]
    public void A_killed_safe_save_always_leaves_the_old_or_the_new_state() => KillSafeSaves(Kills, seed: 1403);

    /// <summary>
    /// Kills the probe <paramref name="kills"/> times, at moments drawn from the seed, and checks both stores after
    /// each kill. Returns the newest state found, the number of saves that reached the disk.
    /// </summary>
    internal static int KillSafeSaves(int kills, int seed)
    {
        using var folder = new TempFolder();
        var random = new Random(seed);
        int newest = 0;
        for (int kill = 0; kill < kills; kill++)
        {
            KillWhileSaving(folder.Data, "safe", random);
            var log = new GameLog();
            using var session = FileStores.Open(folder.Data, log, TimeProvider.System);
            int state = StoreKillProbe.StateIn(session.Save);
            int preferences = StoreKillProbe.PreferenceStateIn(session.Preferences);

            // The probe saved newest + 1 before the kill could come, so anything older is lost progress.
            Assert.True(state > newest, $"kill {kill}: found state {state} after state {newest + 1} was saved");
            // The preferences are set after the progress: the same state, or the one before while they were written.
            Assert.True(preferences == state || preferences == state - 1, $"kill {kill}: preferences of state {preferences} beside progress of state {state}");
            Assert.Empty(log.Lines);
            Assert.DoesNotContain(folder.FileNames(), name => name.EndsWith(".tmp", StringComparison.Ordinal));
            newest = state;
        }
        return newest;
    }

    [Fact]
    public void A_killed_plain_write_is_caught_damaging_the_file()
    {
        using var folder = new TempFolder();
        var random = new Random(1404);
        int newest = 0;
        int damaged = 0;
        for (int kill = 0; kill < Kills && damaged == 0; kill++)
        {
            KillWhileSaving(folder.Data, "plain", random);
            using var session = FileStores.Open(folder.Data, new(), TimeProvider.System);
            int state = StoreKillProbe.StateIn(session.Save);
            if (state <= newest)
                damaged++;
            newest = Math.Max(state, 0);
        }

        Assert.True(damaged > 0, $"{Kills} kills of a plain writer left no damaged file: the test cannot see damage");
    }

    /// <summary>Starts the probe, waits until its first new state is saved, lets it save for a random while (0 to 5 ms) and kills it.</summary>
    static void KillWhileSaving(string directory, string mode, Random random)
    {
        var start = new ProcessStartInfo(ChildProcesses.DotnetHost())
        {
            ArgumentList = { typeof(StoreKillProbe).Assembly.Location, "store-kill-probe", directory, mode },
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var probe = Process.Start(start)!;
        try
        {
            var firstLine = probe.StandardOutput.ReadLineAsync();
            Assert.True(firstLine.Wait(TimeSpan.FromSeconds(30)), "the probe did not start saving");
            Assert.Equal(StoreKillProbe.FirstStateSaved, firstLine.Result);
            var wait = Stopwatch.StartNew();
            long until = random.NextInt64(0, Stopwatch.Frequency / 200);
            while (wait.ElapsedTicks < until)
                Thread.SpinWait(10);
            Assert.False(probe.HasExited, $"the probe stopped by itself with code {(probe.HasExited ? probe.ExitCode : 0)}");
        }
        finally
        {
            probe.Kill();
            probe.WaitForExit();
        }
    }
}
