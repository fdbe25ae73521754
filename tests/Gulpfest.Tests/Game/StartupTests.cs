/*
 * Checks what a launch does with stored data: defaults written on a first run, upgrade levels
 * turned into round values, and saved totals loaded, displayed and written back on pausing. Saved
 * values go into an in-memory store before the host is created. The asserts follow without
 * stepping a frame, so creating the host must already have read and applied them.
 */
using Gulpfest.Platform.Stores;

namespace Gulpfest.Tests.Game;

public class StartupTests
{
    [Fact]
    public void FirstLaunchWritesTheDefaultsAndStartsInTheMenu()
    {
        var store = new MemorySaveStore();
        var preferences = new MemoryPreferenceStore();
        using var host = GameHost.CreateHeadless(new HostOptions { SaveStore = store, Preferences = preferences });
        PlayahController c = host.Controller;

        Assert.Equal(0, c.NoOfTimesPlayahActivatedPURedSlime);
        Assert.Equal(0, c.NoOfTimesPlayahActivatedPUBlueSlime);
        Assert.Equal(new[] { false, false, false }, c.actualUpgradeBarsAreUnlocked);
        Assert.Equal(0, store.LoadInt("NoOfTimesPlayahActivatedPURedSlime"));
        Assert.True(store.KeyExists("NoOfTimesPlayahActivatedPUBlueSlime"));
        Assert.Equal(new[] { false, false, false }, store.LoadBoolArray("ActualUpgradeBarsAreUnlocked", new bool[3]));
        Assert.True(preferences.HasKey("MainMenuWhiteHandTutFirstTimeINT"));
        Assert.True(preferences.HasKey("MainMenuWhiteHandTutFirstTimeUpgradeBarINT"));
        // Each store reaches the disk once for all its defaults, not once per value.
        Assert.Equal(1, store.WriteCount);
        Assert.Equal(1, preferences.WriteCount);

        Assert.True(c.comingFromFirstStartUp);
        Assert.False(c.beginGame);
        Assert.Equal(30, host.Engine.Time.TargetFrameRate);
        Assert.False(host.Engine.Time.VerticalSync);
        Assert.Equal(25f, c.jibunWalkingSpeed);
        Assert.All(Enumerable.Range(0, 20), i => Assert.False(c.enemyGO[i].ActiveSelf));
    }

    /// <summary>
    /// The rows fit straight lines with a top. Battery is 20 + 2 per energy level, up to 220 at
    /// 100. Acceleration is 0.01 + 0.0098 per upsize level, up to 0.5 at 50. Slow-down is 60 - 10
    /// per level, down to 10 at 5. Deceleration is 20 - 0.38 per upsize level, so level 2 gives
    /// 19.24 and the top gives 1, but level 0 has its own value of 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 20f, 0.01f, 2f, 60f)]
    [InlineData(3, 2, 1, 26f, 0.0296f, 19.24f, 50f)]
    [InlineData(0, 10, 3, 20f, 0.108f, 16.2f, 30f)]
    // Beyond the tops and below 0 the values are those of the top and of 0: nothing reaches zero or overflows.
    [InlineData(120, 99, 7, 220f, 0.5f, 1f, 10f)]
    [InlineData(-4, -1, -9, 20f, 0.01f, 2f, 60f)]
    public void UpgradeLevelsSetTheRoundValues(int energy, int upsize, int downspeed, float battery, float acceleration, float deceleration, float slowDown)
    {
        var store = new MemorySaveStore();
        // One array holds all three levels, in the order energy, upsize, downspeed.
        store.SaveIntArray("ActualUpgradeBarLVLINT", new[] { energy, upsize, downspeed });
        using var host = GameHost.CreateHeadless(new HostOptions { SaveStore = store });
        PlayahController c = host.Controller;
        Assert.Equal(battery, c.batteryProgressBarTotalTime, 4);
        Assert.Equal(acceleration, c.eatingTankAccelerationRate, 5);
        Assert.Equal(slowDown, c.jibunSpeedDownMaxDuration, 4);
        Assert.Equal(deceleration, c.eatingTankDecelerationRate, 4);
        // Only the derived values are limited. The stored levels stay as they were, so 120 is
        // still 120 here.
        Assert.Equal(new[] { energy, upsize, downspeed }, c.ActualUpgradeBarLVLINT);
    }

    [Fact]
    public void StoredProgressIsLoadedAndPausingWritesItBack()
    {
        var store = new MemorySaveStore();
        store.SaveInt("TotalCoinCountINT", 1234);
        store.SaveInt("NoOfTimesPlayahActivatedPURedSlime", 7);
        using var host = GameHost.CreateHeadless(new HostOptions { SaveStore = store });
        Assert.Equal(1234, host.Controller.totalCoinCountINT);
        Assert.Equal("1.234K", host.Controller.totalCoinText.Text);
        Assert.Equal(7, host.Controller.NoOfTimesPlayahActivatedPURedSlime);

        // Differs from the loaded 1234, so finding 2000 in the store proves that the pause wrote
        // it.
        host.Controller.totalCoinCountINT = 2000;
        // Resuming must write nothing and pausing exactly once, so the count is taken before both
        // calls.
        int writes = store.WriteCount;
        host.Resume();
        Assert.Equal(writes, store.WriteCount);
        host.Pause();
        Assert.Equal(2000, store.LoadInt("TotalCoinCountINT"));
        Assert.Equal(writes + 1, store.WriteCount);
    }
}

/// <summary>
/// Covers the gem total separately: 2500 must read "2.500K", with the trailing zeros kept.
/// </summary>
public class StoredTotalsTests
{
    [Fact]
    public void TheGemTotalIsShownFromTheStart()
    {
        var store = new Gulpfest.Platform.Stores.MemorySaveStore();
        store.SaveInt("TotalGemCountINT", 2500);
        using var host = GameHost.CreateHeadless(new HostOptions { SaveStore = store });
        Assert.Equal("2.500K", host.Controller.totalGemText.Text);
    }
}
