using BenchmarkDotNet.Attributes;
using Gulpfest.Platform;
using Gulpfest.Platform.Stores;

namespace Gulpfest.Bench.Stores;

/// <summary>
/// One safe save of about 1 KB of progress (temporary file, fsync, backup link, rename, folder fsync), the cost the
/// game pays each time it is sent to the background. Measured on the disk that holds the system's temporary folder.
/// </summary>
[MemoryDiagnoser]
public class SafeSaveBenchmark
{
    string folder = "";
    FileStoreSession session = null!;
    int coins;

    [GlobalSetup]
    public void OpenStoreOfOneKilobyte()
    {
        folder = Path.Combine(Path.GetTempPath(), "gulpfest-bench-" + Guid.NewGuid().ToString("N"));
        session = FileStores.Open(folder, new GameLog(), TimeProvider.System);
        var save = session.Save;
        using (save.DeferWrites())
        {
            save.SaveInt("TotalCoinCountINT", 123456);
            save.SaveInt("TotalGemCountINT", 789);
            save.SaveIntArray("ActualUpgradeBarLVLINT", [100, 50, 5]);
            save.SaveBoolArray("ActualUpgradeBarsAreUnlocked", [true, true, false]);
            save.SaveBoolArray("ActualUpgradeBarsRewardsAreClaimed", [true, false, false]);
            save.SaveBoolArray("AreTheAchievementsUnlocked", [true, true, true, false, false, false, false]);
            save.SaveBoolArray("areTheAchievementsRewardsClaimed", [true, true, false, false, false, false, false]);
            save.SaveInt("NoOfTimesPlayahActivatedPURedSlime", 42);
            save.SaveInt("NoOfTimesPlayahActivatedPUBlueSlime", 17);
            save.SaveInt("RateUsPreCounterINT", 3);
            for (int i = 0; i < 4; i++)
                save.SaveIntArray($"Padding{i}", Enumerable.Range(1000 * i, 12).ToArray());
        }
        long size = new FileInfo(Path.Combine(folder, "progress.json")).Length;
        if (size is < 900 or > 1200)
            throw new InvalidOperationException($"the benchmark's progress file is {size} bytes, not about 1 KB");
    }

    [Benchmark]
    public void SafeSaveOfOneKilobyte() => session.Save.SaveInt("TotalCoinCountINT", ++coins);

    [GlobalCleanup]
    public void RemoveFolder()
    {
        session.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
