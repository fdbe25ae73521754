/*
 * Checks which session may write to a data folder and what the others do instead. The first
 * session to open a folder holds it until disposed; a second one opened meanwhile loads the values
 * but keeps its changes in memory, as does a session whose folder cannot be made. CanSave tells
 * the two kinds apart, and one log line reports the reason. Tests compare the files with bytes
 * read earlier to prove that nothing was written.
 */
using Gulpfest.Platform;
using Gulpfest.Platform.Stores;

namespace Gulpfest.Tests.Stores;

public class FileStoreSessionTests
{
    [Fact]
    public void A_second_copy_on_the_same_folder_loads_but_never_writes()
    {
        using var folder = new TempFolder();
        using var first = FileStores.Open(folder.Data, new(), FixedClock.Noon);
        first.Save.SaveInt("TotalCoinCountINT", 5);
        first.Preferences.SetInt("MusicOff", 1);
        // Stands for a temporary file that the first copy is still writing. The second session
        // must not clear it away, as that could break the other copy's save.
        string leftover = folder.File("progress.json.0000.tmp");
        File.WriteAllText(leftover, "a save of the first copy in progress");
        byte[] progress = File.ReadAllBytes(folder.File("progress.json"));
        byte[] preferences = File.ReadAllBytes(folder.File("preferences.json"));
        var log = new GameLog();

        using (var second = FileStores.Open(folder.Data, log, FixedClock.Noon))
        {
            Assert.True(first.CanSave);
            Assert.False(second.CanSave);
            Assert.Equal($"Another copy of Gulpfest is using the data folder {folder.Data}; progress will not be saved this session.",
                Assert.Single(log.Lines));
            Assert.Equal(5, second.Save.LoadInt("TotalCoinCountINT"));
            Assert.Equal(1, second.Preferences.GetInt("MusicOff"));

            second.Save.SaveInt("TotalCoinCountINT", 6);
            second.Preferences.SetInt("MusicOff", 0);
            // The refused save still counts in memory: this session reads 6 while the file keeps
            // 5.
            Assert.Equal(6, second.Save.LoadInt("TotalCoinCountINT"));
        }

        // Still the one line from opening: the two saves that were not written add no more.
        Assert.Single(log.Lines);
        Assert.Equal(progress, File.ReadAllBytes(folder.File("progress.json")));
        Assert.Equal(preferences, File.ReadAllBytes(folder.File("preferences.json")));
        Assert.True(File.Exists(leftover));
    }

    [Fact]
    public void A_second_copy_leaves_damaged_files_in_place()
    {
        using var folder = new TempFolder();
        using var first = FileStores.Open(folder.Data, new(), FixedClock.Noon);
        // Cut-off JSON, written while the first session holds the folder. That session has saved
        // nothing, so there is no earlier progress to load and the second starts from defaults.
        File.WriteAllText(folder.File("progress.json"), "{");
        var log = new GameLog();

        using var second = FileStores.Open(folder.Data, log, FixedClock.Noon);

        // The first line is the notice about the other copy; the second reports the damage.
        Assert.Equal(2, log.Lines.Count);
        Assert.Matches(@"^progress\.json is damaged \(.+\); left in place; starting from defaults\.$", log.Lines[1]);
        Assert.Equal("{", File.ReadAllText(folder.File("progress.json")));
    }

    [Fact]
    public void Ending_the_session_releases_the_folder_and_stops_writing()
    {
        using var folder = new TempFolder();
        // Not a using declaration, because the test disposes the session halfway and goes on using
        // it.
        var first = FileStores.Open(folder.Data, new(), FixedClock.Noon);
        first.Save.SaveInt("TotalCoinCountINT", 5);
        first.Dispose();

        // Saving after Dispose must neither throw nor reach the file, so the next session finds 5
        // and not 6.
        first.Save.SaveInt("TotalCoinCountINT", 6);
        var log = new GameLog();
        using var next = FileStores.Open(folder.Data, log, FixedClock.Noon);

        Assert.False(first.CanSave);
        Assert.True(next.CanSave);
        Assert.Equal(5, next.Save.LoadInt("TotalCoinCountINT"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_gives_stores_that_never_write()
    {
        using var folder = new TempFolder();
        // A folder cannot be created beneath an ordinary file, which makes Open fail to get its
        // folder; it returns a session all the same.
        string aFile = Path.Combine(folder.Root, "a file");
        File.WriteAllText(aFile, "not a folder");
        var log = new GameLog();

        using var session = FileStores.Open(Path.Combine(aFile, "data"), log, FixedClock.Noon);
        session.Save.SaveInt("TotalCoinCountINT", 5);
        session.Preferences.SetInt("MusicOff", 1);

        Assert.False(session.CanSave);
        Assert.StartsWith($"Cannot use the data folder {Path.Combine(aFile, "data")} (", Assert.Single(log.Lines));
        Assert.EndsWith("); progress will not be saved this session.", log.Lines[0]);
        Assert.Equal(5, session.Save.LoadInt("TotalCoinCountINT"));
    }

    /// <summary>
    /// A missing name is a caller's mistake, so it throws, unlike a folder that cannot be used.
    /// ThrowsAny also accepts subclasses such as ArgumentNullException.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void The_data_folder_must_be_named(string? dataDirectory) =>
        Assert.ThrowsAny<ArgumentException>(() => FileStores.Open(dataDirectory!, new(), FixedClock.Noon));
}
