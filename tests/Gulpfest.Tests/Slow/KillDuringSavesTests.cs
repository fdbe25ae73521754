using Gulpfest.Tests.Stores;
using Xunit.Abstractions;

namespace Gulpfest.Tests.Slow;

/// <summary>The store kill test at any size: GULPFEST_KILLS kills of a process saving both stores.</summary>
public class KillDuringSavesTests(ITestOutputHelper output)
{
    [Fact, Trait("Category", SlowRun.Category)]
    public void Every_kill_leaves_both_stores_in_the_old_or_the_new_state()
    {
        int saves = StoreKillTests.KillSafeSaves(SlowRun.Kills, seed: 7000 + SlowRun.Seed);
        output.WriteLine($"kills: {SlowRun.Kills} kills during saves, {saves} saves reached the disk, both stores always held the old or the new state");
    }
}
