/*
 * Saves through file-backed stores in a temporary folder and checks what reaches the disk: the
 * exact text, the file modes, the backups and what is left after a disk call fails. Each test
 * opens a session with FileStores.Open, saves through its Save or Preferences, then reads the raw
 * files and the log. Where failures or write counts matter, a ScriptedDiskCalls is passed to Open,
 * and its flags are switched between saves. The folder is declared before the session, so the
 * session is disposed first.
 */
using Gulpfest.Platform;
using Gulpfest.Platform.Stores;

namespace Gulpfest.Tests.Stores;

public class FileStoreSavingTests
{
    [Fact]
    public void The_files_are_private_and_readable_by_a_person()
    {
        using var folder = new TempFolder();
        using (var session = FileStores.Open(folder.Data, new(), FixedClock.Noon))
        {
            // The keys are saved in a different order from the one expected below, which shows
            // that the file lists them sorted and not in order of saving.
            session.Save.SaveInt("TotalCoinCountINT", 5);
            session.Save.SaveIntArray("ActualUpgradeBarLVLINT", [3, 0, -1]);
            session.Save.SaveBoolArray("AreTheAchievementsUnlocked", [false, true]);
            session.Preferences.SetInt("SoundOff", 1);
            session.Preferences.SetInt("MusicOff", 0);
        }

        // The blank line before the closing quotes is part of the expected text: the file must end
        // with a newline.
        Assert.Equal("""
            {
              "format": 1,
              "values": {
                "ActualUpgradeBarLVLINT": {"ints": [3, 0, -1]},
                "AreTheAchievementsUnlocked": {"bools": [false, true]},
                "TotalCoinCountINT": {"int": 5}
              }
            }

            """, File.ReadAllText(folder.File("progress.json")));
        Assert.Equal("""
            {
              "format": 1,
              "ints": {
                "MusicOff": 0,
                "SoundOff": 1
              }
            }

            """, File.ReadAllText(folder.File("preferences.json")));
        // File.GetUnixFileMode throws on Windows, so the modes are checked elsewhere only.
        // Equality is used because one extra bit for group or others must fail the test.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder.Data));
            foreach (string name in new[] { "progress.json", "progress.json.bak", "preferences.json", "gulpfest.lock" })
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(folder.File(name)));
        }
        // Both backups exist because each store saved more than once. The lock file stays after
        // the session has ended, and no .tmp file may remain.
        Assert.Equal(["gulpfest.lock", "preferences.json", "preferences.json.bak", "progress.json", "progress.json.bak"], folder.FileNames());
    }

    /// <summary>
    /// With hard links failing, the backup has to be made some other way; both cases must give the
    /// same files and an empty log.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_save_keeps_the_previous_file_as_the_backup(bool withoutHardLinks)
    {
        using var folder = new TempFolder();
        var disk = new ScriptedDiskCalls { FailHardLink = withoutHardLinks };
        var log = new GameLog();
        using var session = FileStores.Open(folder.Data, log, FixedClock.Noon, disk);
        session.Save.SaveInt("TotalCoinCountINT", 1);
        // Read between the two saves, since these bytes are what the backup must hold after the
        // second one.
        byte[] first = File.ReadAllBytes(folder.File("progress.json"));

        session.Save.SaveInt("TotalCoinCountINT", 2);

        Assert.Equal(first, File.ReadAllBytes(folder.File("progress.json.bak")));
        Assert.Contains("\"int\": 2", File.ReadAllText(folder.File("progress.json")));
        Assert.DoesNotContain(folder.FileNames(), name => name.EndsWith(".tmp", StringComparison.Ordinal));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The second value tells whether progress.json already has the new content when the call
    /// fails. A failed file flush or rename leaves the old file, while the folder is flushed after
    /// the rename, so there the new file is already in place although the save is logged as failed.
    /// </summary>
    [Theory]
    [InlineData("fsync of the file", false)]
    [InlineData("rename", false)]
    [InlineData("fsync of the folder", true)]
    public void A_failed_save_is_logged_keeps_the_values_and_the_next_save_tries_again(string failingCall, bool fileReplaced)
    {
        using var folder = new TempFolder();
        var disk = new ScriptedDiskCalls();
        var log = new GameLog();
        using var session = FileStores.Open(folder.Data, log, FixedClock.Noon, disk);
        session.Save.SaveInt("TotalCoinCountINT", 1);
        byte[] before = File.ReadAllBytes(folder.File("progress.json"));
        // Set only after the first save, so that a good file exists to compare with. The texts
        // must match the inline data exactly, or no call fails and the single log line below is
        // missing.
        disk.FailFlushFile = failingCall == "fsync of the file";
        disk.FailRename = failingCall == "rename";
        disk.FailFlushDirectory = failingCall == "fsync of the folder";

        session.Save.SaveInt("TotalCoinCountINT", 2);

        string line = Assert.Single(log.Lines);
        Assert.StartsWith($"Could not save the progress to {folder.File("progress.json")}: ", line);
        Assert.Equal(fileReplaced, !before.AsSpan().SequenceEqual(File.ReadAllBytes(folder.File("progress.json"))));
        Assert.DoesNotContain(folder.FileNames(), name => name.EndsWith(".tmp", StringComparison.Ordinal));
        // The failed save still changed the value in memory, so the game goes on with 2.
        Assert.Equal(2, session.Save.LoadInt("TotalCoinCountINT"));

        disk.FailFlushFile = disk.FailRename = disk.FailFlushDirectory = false;
        // Saving a different key is enough to write the earlier 2 as well, because each write
        // holds all the values. The log stays at one line, as a save that succeeds adds none.
        session.Save.SaveInt("TotalGemCountINT", 3);
        Assert.Single(log.Lines);
        Assert.Contains("\"TotalCoinCountINT\": {\"int\": 2}", File.ReadAllText(folder.File("progress.json")));
        Assert.Contains("\"TotalGemCountINT\": {\"int\": 3}", File.ReadAllText(folder.File("progress.json")));
    }

    [Fact]
    public void A_save_that_changes_nothing_leaves_the_disk_alone_once_written_unless_the_last_write_failed()
    {
        using var folder = new TempFolder();
        var disk = new ScriptedDiskCalls();
        var log = new GameLog();
        using (var session = FileStores.Open(folder.Data, log, FixedClock.Noon, disk))
        {
            session.Save.SaveInt("TotalCoinCountINT", 1);
            session.Save.SaveIntArray("ActualUpgradeBarLVLINT", [1, 2, 3]);
            session.Preferences.SetInt("MusicOff", 1);
            // Three changed values give three flushes, two for progress and one for preferences.
            Assert.Equal(3, disk.FileFlushes);

            session.Save.SaveInt("TotalCoinCountINT", 1);
            // This is a new array with the same elements, so the store has to compare contents and
            // not references to see that nothing changed.
            session.Save.SaveIntArray("ActualUpgradeBarLVLINT", [1, 2, 3]);
            session.Preferences.SetInt("MusicOff", 1);
            Assert.Equal(3, disk.FileFlushes);

            disk.FailRename = true;
            // The file is flushed before the rename fails, so this attempt counts as flush 4 and
            // the repeated save below as flush 5.
            session.Save.SaveInt("TotalCoinCountINT", 2);
            Assert.Single(log.Lines);
            disk.FailRename = false;
            // Memory already holds 2, the disk still 1: the same save writes it.
            session.Save.SaveInt("TotalCoinCountINT", 2);
            Assert.Equal(5, disk.FileFlushes);
            Assert.Contains("\"TotalCoinCountINT\": {\"int\": 2}", File.ReadAllText(folder.File("progress.json")));
            session.Save.SaveInt("TotalCoinCountINT", 2);
            Assert.Equal(5, disk.FileFlushes);
        }

        // A new session has not written the file yet (it may be older, or a link): its first save writes.
        using var next = FileStores.Open(folder.Data, log, FixedClock.Noon, disk);
        next.Save.SaveInt("TotalCoinCountINT", 2);
        // Only the first save of the new session writes, taking the count from 5 to 6; this one
        // finds its value already written.
        next.Save.SaveInt("TotalCoinCountINT", 2);
        Assert.Equal(6, disk.FileFlushes);
    }

    [Theory]
    [InlineData("quote \" and backslash \\")]
    [InlineData("control \u0001 \n \t \b \f \r \u001f")]
    [InlineData("Zoë, ключ, 鍵, 🍉 and <&'+>")]
    public void Any_key_is_read_back_from_the_files_as_it_was_saved(string key)
    {
        using var folder = new TempFolder();
        using (var session = FileStores.Open(folder.Data, new(), FixedClock.Noon))
        {
            // The same key gets 7 in one store and 8 in the other, so a mix-up between the two
            // files would show.
            session.Save.SaveInt(key, 7);
            session.Preferences.SetInt(key, 8);
        }

        // A fresh log for the second session: if it stays empty, loading found nothing to report
        // about either file.
        var log = new GameLog();
        using var reopened = FileStores.Open(folder.Data, log, FixedClock.Noon);
        Assert.Equal((7, 8), (reopened.Save.LoadInt(key), reopened.Preferences.GetInt(key)));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_failed_preference_write_leaves_the_old_file()
    {
        using var folder = new TempFolder();
        var disk = new ScriptedDiskCalls();
        var log = new GameLog();
        using var session = FileStores.Open(folder.Data, log, FixedClock.Noon, disk);
        session.Preferences.SetInt("MusicOff", 0);
        // The flush fails before the file is replaced, so the disk keeps 0 while the session
        // itself returns 1.
        disk.FailFlushFile = true;

        session.Preferences.SetInt("MusicOff", 1);

        Assert.StartsWith($"Could not save the preferences to {folder.File("preferences.json")}: fsync failed", Assert.Single(log.Lines));
        Assert.Contains("\"MusicOff\": 0", File.ReadAllText(folder.File("preferences.json")));
        Assert.Equal(1, session.Preferences.GetInt("MusicOff"));
    }

    [Fact]
    public void Progress_too_large_to_load_again_is_not_written()
    {
        using var folder = new TempFolder();
        var log = new GameLog();
        using var session = FileStores.Open(folder.Data, log, FixedClock.Noon);
        session.Save.SaveInt("TotalCoinCountINT", 1);
        byte[] before = File.ReadAllBytes(folder.File("progress.json"));

        // int.MinValue takes 11 characters in text, so 10,000 of them need at least 110,000, which
        // is over the size the loader accepts. The save is refused with a log line and the
        // previous file stays byte for byte.
        session.Save.SaveIntArray("Huge", Enumerable.Repeat(int.MinValue, 10_000).ToArray());

        Assert.Contains("the written text would not load (the file is too large", Assert.Single(log.Lines));
        Assert.Equal(before, File.ReadAllBytes(folder.File("progress.json")));
    }
}
