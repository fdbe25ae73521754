/*
 * Checks that progress survives launches, quits, pauses and bad stored data. Tests either hand the
 * host a MemorySaveStore, filled beforehand and read back afterwards, or launch several hosts in
 * turn over one temporary folder. Stored values are read while the host is created; Pause and Quit
 * write the game's current values back. Coins and levels live on PlayahController, gems on
 * LevelManager and achievement flags on the skill glossary manager, so the tests reach into all
 * three.
 */
using System.Text;
using Gulpfest.Platform.Stores;
using Gulpfest.Tests.Stores;

namespace Gulpfest.Tests.Game;

public class SavedProgressTests
{
    /// <summary>
    /// Keys held in the save store. MusicOff and the tutorial keys are absent because they belong
    /// to the separate preference store.
    /// </summary>
    static readonly string[] ProgressKeys =
    [
        "TotalCoinCountINT", "TotalGemCountINT", "ActualUpgradeBarLVLINT", "ActualUpgradeBarsAreUnlocked", "ActualUpgradeBarsRewardsAreClaimed",
        "AreTheAchievementsUnlocked", "NoOfTimesPlayahActivatedPURedSlime", "NoOfTimesPlayahActivatedPUBlueSlime", "areTheAchievementsRewardsClaimed",
        "RateUsPreCounterINT",
    ];

    /// <summary>
    /// No frame is run, so the writes must happen while the host is being created.
    /// </summary>
    [Fact]
    public void AFirstLaunchWritesEveryKeyWithItsDefaultBeforeAnySave()
    {
        var store = new MemorySaveStore();
        var preferences = new MemoryPreferenceStore();
        using var host = GameHost.CreateHeadless(new HostOptions { SaveStore = store, Preferences = preferences });

        Assert.All(ProgressKeys, key => Assert.True(store.KeyExists(key), key));
        foreach (string key in new[] { "TotalCoinCountINT", "TotalGemCountINT", "NoOfTimesPlayahActivatedPURedSlime", "NoOfTimesPlayahActivatedPUBlueSlime", "RateUsPreCounterINT" })
            Assert.Equal(0, store.LoadInt(key));
        // The fallbacks differ from the expected defaults on purpose: an array that was missing or
        // too short would show 9 or true instead of passing as 0 or false.
        Assert.Equal(new int[3], store.LoadIntArray("ActualUpgradeBarLVLINT", [9, 9, 9]));
        Assert.Equal(new bool[3], store.LoadBoolArray("ActualUpgradeBarsAreUnlocked", [true, true, true]));
        Assert.Equal(new bool[3], store.LoadBoolArray("ActualUpgradeBarsRewardsAreClaimed", [true, true, true]));
        Assert.Equal(new bool[7], store.LoadBoolArray("AreTheAchievementsUnlocked", Enumerable.Repeat(true, 7).ToArray()));
        Assert.Equal(new bool[7], store.LoadBoolArray("areTheAchievementsRewardsClaimed", Enumerable.Repeat(true, 7).ToArray()));
        foreach (string key in new[] { "MusicOff", "SoundOff", "MainMenuWhiteHandTutFirstTimeINT", "MainMenuWhiteHandTutFirstTimeUpgradeBarINT" })
        {
            // GetInt gives 0 for a missing key too, so the key's presence is checked separately
            // from its value.
            Assert.True(preferences.HasKey(key), key);
            Assert.Equal(0, preferences.GetInt(key));
        }
        // The consent keys are the splash screen's to create; until it has, missing reads as "not answered".
        Assert.Equal((0, 0), (preferences.GetInt("GDPRPrivacyMode"), preferences.GetInt("GFPRFinished")));
    }

    [Fact]
    public void APurchaseFollowedByQuitSurvivesIntoTheNextLaunch()
    {
        using var folder = new TempFolder();
        // The first host is disposed at the end of this block, before the next one opens the
        // folder; a second copy on a folder still in use would not save.
        using (GameHost first = GameHost.CreateHeadless(new HostOptions { DataDirectory = folder.Data }))
        {
            Progress.ToMenu(first);
            PlayahController c = first.Controller;
            // Both totals are set together, because a quit stores the total the count is heading
            // for. The bars are then refreshed by hand, as the coins were changed without the menu
            // knowing. The first level of bar 0 costs 350, leaving 500 - 350 = 150.
            c.totalCoinCountINT = c.totalCoinToBeHavingAfterThisRound = 500;
            c.MainMenuUpgradeBarsOnEnable();
            Progress.TapBar(first, 0);
            Assert.Equal(150, c.totalCoinCountINT);
            first.Quit();
        }
        using GameHost next = GameHost.CreateHeadless(new HostOptions { DataDirectory = folder.Data });
        Assert.Equal(150, next.Controller.totalCoinCountINT);
        Assert.Equal(new[] { 1, 0, 0 }, next.Controller.ActualUpgradeBarLVLINT);
        Assert.True(next.Controller.actualUpgradeBarsAreUnlocked[0]);
        Assert.Equal("LVL 1", next.Controller.ActualUpgradeBarLVLText[0].Text);
    }

    [Fact]
    public void QuittingSavesEverythingOnceAndPausingKeepsSavingAsBefore()
    {
        var store = new MemorySaveStore();
        using var host = GameHost.CreateHeadless(new HostOptions { SaveStore = store });
        PlayahController c = host.Controller;
        c.NoOfTimesPlayahActivatedPURedSlime = 4;
        host.Get<LevelManager>().TotalGemCountINT = 40;
        c.theSkillGlossaryManager.areTheAchievementsUnlocked[2] = true;
        // Counted after the fields are changed, so the difference below covers only the two quits:
        // the first writes once and the second adds nothing.
        int writes = store.WriteCount;

        host.Quit();
        host.Quit();
        Assert.Equal(writes + 1, store.WriteCount);
        Assert.Equal(4, store.LoadInt("NoOfTimesPlayahActivatedPURedSlime"));
        Assert.Equal(40, store.LoadInt("TotalGemCountINT"));
        Assert.True(store.LoadBoolArray("AreTheAchievementsUnlocked", new bool[7])[2]);
    }

    /// <summary>
    /// Starts from 100 coins and takes the plain reward at game over. A round count of 2250 adds
    /// 450, a fifth of it, so the total heads for 550. One frame starts the count-up, which leaves
    /// the pause with a value strictly between 100 and 550.
    /// </summary>
    [Fact]
    public void AQuitDuringACountUpStoresTheTotalItWasHeadingFor()
    {
        var store = new MemorySaveStore();
        store.SaveInt("TotalCoinCountINT", 100);
        using var host = GameHost.CreateHeadless(new HostOptions { SaveStore = store });
        PlayahController c = host.Controller;
        Play.StartRound(host);
        Play.TimeOut(host);
        c.gameOverCoinCountINT = 2250;
        c.GameOverTappedButton(true);
        host.Frame();

        // The pause in the middle saves what is shown; the quit saves what it was heading for.
        host.Pause();
        Assert.InRange(store.LoadInt("TotalCoinCountINT"), 101, 549);
        host.Resume();
        host.Quit();
        Assert.Equal(550, store.LoadInt("TotalCoinCountINT"));
        // Quitting also moves the shown total to its end, so memory and store agree.
        Assert.Equal(550, c.totalCoinCountINT);
    }

    /// <summary>
    /// Out-of-range levels stay as stored, and only what is worked out from them is bounded. Level
    /// 120 on bar 0 is priced like level 100 and shows MAX, while -3 on bar 1 still gives the price
    /// 1050. The battery time and slow-down duration likewise stop at 220 and 10.
    /// </summary>
    [Fact]
    public void LevelsBeyondTheTopsLoadAndSaveUnchangedButPricesStayBounded()
    {
        var store = new MemorySaveStore();
        store.SaveIntArray("ActualUpgradeBarLVLINT", [120, -3, int.MaxValue]);
        using var host = GameHost.CreateHeadless(new HostOptions { SaveStore = store });
        PlayahController c = host.Controller;
        Assert.Equal(new[] { 120, -3, int.MaxValue }, c.ActualUpgradeBarLVLINT);
        Assert.Equal(PlayahController.UpgradePrice(0, 100), PlayahController.UpgradePrice(0, 120));
        Assert.Equal(1050, PlayahController.UpgradePrice(1, -3));
        Assert.Equal(4050 + 5 * 8527, PlayahController.UpgradePrice(2, int.MaxValue));
        Assert.Equal(("MAX", "$1.050K", "MAX"), (c.ActualUpgradeBarNextPriceText[0].Text, c.ActualUpgradeBarNextPriceText[1].Text, c.ActualUpgradeBarNextPriceText[2].Text));
        Assert.Equal((220f, 10f), (c.batteryProgressBarTotalTime, c.jibunSpeedDownMaxDuration));
        host.Pause();
        Assert.Equal(new[] { 120, -3, int.MaxValue }, store.LoadIntArray("ActualUpgradeBarLVLINT", new int[3]));
    }

    /// <summary>
    /// The game wants three levels, three unlock flags and seven achievement flags. Short arrays
    /// are filled with 0 or false, so [7] becomes [7, 0, 0]; long ones lose their tail, so five
    /// flags become the first three; an empty array becomes seven times false.
    /// </summary>
    [Fact]
    public void StoredArraysOfAnotherLengthArePaddedOrCutKeepingTheirValues()
    {
        var store = new MemorySaveStore();
        store.SaveIntArray("ActualUpgradeBarLVLINT", [7]);
        store.SaveBoolArray("ActualUpgradeBarsAreUnlocked", [true, true, false, true, true]);
        store.SaveBoolArray("AreTheAchievementsUnlocked", [false, true]);
        store.SaveBoolArray("areTheAchievementsRewardsClaimed", []);
        using var host = GameHost.CreateHeadless(new HostOptions { SaveStore = store });
        PlayahController c = host.Controller;
        Assert.Equal(new[] { 7, 0, 0 }, c.ActualUpgradeBarLVLINT);
        Assert.Equal(new[] { true, true, false }, c.actualUpgradeBarsAreUnlocked);
        Assert.Equal(new[] { false, true, false, false, false, false, false }, c.theSkillGlossaryManager.areTheAchievementsUnlocked);
        Assert.Equal(new bool[7], c.theSkillGlossaryManager.areTheAchievementsRewardsClaimed);

        // Played on, the game can index every entry; the next save writes the lengths the game uses.
        c.theSkillGlossaryManager.OnEnableDesu();
        host.Pause();
        // Read with longer fallbacks, the entries past the saved ones show the fallback's values.
        Assert.Equal(new[] { 7, 0, 0, -1 }, store.LoadIntArray("ActualUpgradeBarLVLINT", [-1, -1, -1, -1]));
        Assert.Equal(new[] { true, true, false, false }, store.LoadBoolArray("ActualUpgradeBarsAreUnlocked", new bool[4]));
        // The eighth value can only come from the fallback, which shows that seven entries were
        // saved.
        Assert.Equal(new[] { false, true, false, false, false, false, false, true }, store.LoadBoolArray("AreTheAchievementsUnlocked", Enumerable.Repeat(true, 8).ToArray()));
    }

    /// <summary>
    /// Totals are held between 0 and 1,000,000,000: -5 reads as 0 and 2,000,000,000 as
    /// 1,000,000,000. The key decides which owner and which label are checked.
    /// </summary>
    [Theory]
    [InlineData("TotalCoinCountINT", -5, 0, "0")]
    [InlineData("TotalCoinCountINT", int.MinValue, 0, "0")]
    [InlineData("TotalCoinCountINT", 2_000_000_000, 1_000_000_000, "1.000B")]
    [InlineData("TotalGemCountINT", -7, 0, "0")]
    [InlineData("TotalGemCountINT", int.MaxValue, 1_000_000_000, "1.000B")]
    public void ATotalNoGameCouldReachReadsAsTheNearestOneAndSaysSo(string key, int stored, int read, string shown)
    {
        var store = new MemorySaveStore();
        store.SaveInt(key, stored);
        using var host = GameHost.CreateHeadless(new HostOptions { SaveStore = store });
        PlayahController c = host.Controller;
        bool coins = key == "TotalCoinCountINT";
        Assert.Equal(read, coins ? c.totalCoinCountINT : host.Get<LevelManager>().TotalGemCountINT);
        Assert.Equal(shown, (coins ? c.totalCoinText : c.totalGemText).Text);
        // Exactly one log line may name the key, and it must quote the stored number, not the
        // corrected one.
        string line = Assert.Single(host.Log, l => l.Contains(key, StringComparison.Ordinal));
        Assert.Contains(stored.ToString(System.Globalization.CultureInfo.InvariantCulture), line);

        // The file keeps what it held until the next save writes what the game uses.
        Assert.Equal(stored, store.LoadInt(key));
        host.Pause();
        Assert.Equal(read, store.LoadInt(key));
    }

    /// <summary>
    /// The upper limit itself is valid, so loading exactly 1,000,000,000 must not be reported.
    /// </summary>
    [Fact]
    public void AValidTotalLeavesTheLogEmpty()
    {
        var store = new MemorySaveStore();
        store.SaveInt("TotalCoinCountINT", 1_000_000_000);
        using var host = GameHost.CreateHeadless(new HostOptions { SaveStore = store });
        Assert.Equal(1_000_000_000, host.Controller.totalCoinCountINT);
        Assert.Empty(host.Log);
    }

    /// <summary>
    /// Each row is a label and the text put in progress.json. The wrong-type row is well-formed
    /// JSON whose coin value is a string, so it fails on the value's type, not on parsing.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "truncated", "{\n  \"format\": 1,\n  \"values\": {\n    \"TotalCoinCountINT\": {\"int\": 9" },
        { "random bytes", "\u0001\u00ff\u0013garbage" },
        { "wrong type", "{\"format\": 1, \"values\": {\"TotalCoinCountINT\": {\"int\": \"lots\"}}}" },
        { "empty", "" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedSaveStartsFromDefaultsKeepsTheFileAsideAndLosesNothingElse(string kind, string content)
    {
        using var folder = new TempFolder();
        using (GameHost first = GameHost.CreateHeadless(new HostOptions { DataDirectory = folder.Data }))
        {
            // Preferences are kept apart from progress, so this setting must outlive the damaged
            // save.
            first.Services.Preferences.SetInt("MusicOff", 1);
            first.Quit();
        }
        // With the .bak gone, the damaged progress.json is the only progress file left to load. It
        // is written without a byte order mark, so the empty case really has no bytes.
        File.Delete(folder.File("progress.json.bak"));
        File.WriteAllText(folder.File("progress.json"), content, new UTF8Encoding(false));

        // The fixed clock makes the time stamp in the moved-aside file's name predictable.
        using (GameHost next = GameHost.CreateHeadless(new HostOptions { DataDirectory = folder.Data, Clock = FixedClock.Noon }))
        {
            PlayahController c = next.Controller;
            Assert.Equal(0, c.totalCoinCountINT);
            Assert.Equal(new bool[3], c.actualUpgradeBarsAreUnlocked);
            Assert.Equal(1, next.Get<AdmobManager>().musicOff);
            Assert.Contains(next.Log, line => line.StartsWith("progress.json", StringComparison.Ordinal) && line.Contains("moved aside", StringComparison.Ordinal));
            Assert.Equal(content, File.ReadAllText(folder.File($"progress.json.corrupt-{FixedClock.NoonStamp}")));
            next.Quit();
        }
        // The defaults were written afresh: the next launch finds a sound file and says nothing.
        using GameHost third = GameHost.CreateHeadless(new HostOptions { DataDirectory = folder.Data });
        Assert.Empty(third.Log);
        Assert.True(third.Services.SaveStore.KeyExists("RateUsPreCounterINT"), kind);
    }
}
