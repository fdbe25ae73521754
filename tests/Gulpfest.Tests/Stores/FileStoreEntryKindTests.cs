/*
 * Puts a named pipe or a folder where a store file belongs, opens the stores on it, and checks the
 * log, the loaded values and what is left on disk. The theory takes its rows from Cases, saves in
 * a first session and opens the same folder again to show that the recovery lasts. The fact keeps
 * one session open while a second one meets a pipe. Both open through OpenWithin, because opening
 * a pipe for reading can block without end.
 */
using Gulpfest.Platform;
using Gulpfest.Platform.Stores;

namespace Gulpfest.Tests.Stores;

/// <summary>
/// A store's name taken by something that is not a file: a named pipe once made the game wait at start for ever,
/// and a folder made every later save fail. Either is set aside like a damaged file, and saving works again.
/// </summary>
public class FileStoreEntryKindTests
{
    const string Valid = """{"format": 1, "values": {"TotalCoinCountINT": {"int": 7}}}""";
    const string Stamp = FixedClock.NoonStamp;

    /// <summary>
    /// Each row holds the name that is taken, what takes it, and the other progress file that holds
    /// Valid, or null for none. Two kinds times five rows give ten cases.
    /// </summary>
    public static TheoryData<string, string, string?> Cases()
    {
        var cases = new TheoryData<string, string, string?>();
        foreach (string kind in new[] { "pipe", "folder" })
        {
            cases.Add("progress.json", kind, null);
            cases.Add("progress.json", kind, "progress.json.bak");
            cases.Add("progress.json.bak", kind, null);
            cases.Add("progress.json.bak", kind, "progress.json");
            cases.Add("preferences.json", kind, null);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Something_that_is_not_a_file_is_set_aside_and_saving_works_again(string name, string kind, string? validFile)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Data);
        if (kind == "pipe")
        {
            folder.MakeFifo(name);
        }
        else
        {
            Directory.CreateDirectory(folder.File(name));
            // Read back after the move, to show that the folder was set aside with its contents.
            File.WriteAllText(Path.Combine(folder.File(name), "inside.txt"), "kept");
        }
        if (validFile is not null)
            File.WriteAllText(folder.File(validFile), Valid);
        var log = new GameLog();

        using (var session = OpenWithin(folder, log))
        {
            string what = kind == "pipe" ? "is a named pipe (FIFO), not a file" : "is a folder, not a file";
            // The ending follows from what is left to load. A bad backup beside a good
            // progress.json costs nothing, so the line just stops; a bad progress.json with a good
            // backup names that backup; in the other rows no file holds values.
            string outcome = (name, validFile) switch
            {
                ("progress.json.bak", "progress.json") => ".",
                ("progress.json", "progress.json.bak") => "; loaded the backup progress.json.bak.",
                _ => "; starting from defaults.",
            };
            Assert.Equal($"{name} {what}; moved aside as {name}.corrupt-{Stamp}{outcome}", Assert.Single(log.Lines));
            Assert.Equal(validFile is null ? 0 : 7, session.Save.LoadInt("TotalCoinCountINT"));
            Assert.True(session.CanSave);

            // In the rows without a good file there is no earlier progress to back up at the first
            // save. The second save has some, and the check below wants progress.json.bak to
            // exist.
            session.Save.SaveInt("TotalGemCountINT", 3);
            session.Preferences.SetInt("MusicOff", 1);
            session.Save.SaveInt("TotalGemCountINT", 4);
        }

        foreach (string file in new[] { "progress.json", "progress.json.bak", "preferences.json" })
            Assert.True(File.Exists(folder.File(file)) && !Directory.Exists(folder.File(file)), $"{file} is not a file after saving");
        string setAside = folder.File($"{name}.corrupt-{Stamp}");
        // File.Exists is true for a pipe as well, so the entry is checked by its attributes only;
        // reading it could block.
        if (kind == "pipe")
            Assert.True(File.Exists(setAside) && (File.GetAttributes(setAside) & FileAttributes.Directory) == 0);
        else
            Assert.Equal("kept", File.ReadAllText(Path.Combine(setAside, "inside.txt")));

        // The first session is closed by now. An empty log means nothing had to be set aside or
        // recovered again, and 4 gems is the later of the two saves.
        var laterLog = new GameLog();
        using var later = OpenWithin(folder, laterLog);
        Assert.Empty(laterLog.Lines);
        Assert.Equal(4, later.Save.LoadInt("TotalGemCountINT"));
        Assert.Equal(1, later.Preferences.GetInt("MusicOff"));
    }

    [Fact]
    public void A_second_copy_leaves_a_pipe_in_place_and_does_not_wait_on_it()
    {
        using var folder = new TempFolder();
        using var first = FileStores.Open(folder.Data, new(), FixedClock.Noon);
        // Made only after the first session has opened, since that one would have moved the pipe
        // aside.
        folder.MakeFifo("preferences.json");
        var log = new GameLog();

        using var second = OpenWithin(folder, log);

        Assert.Equal("preferences.json is a named pipe (FIFO), not a file; left in place; starting from defaults.", log.Lines[^1]);
    }

    /// <summary>Opens the stores, failing (instead of hanging the test run) when that takes more than ten seconds.</summary>
    internal static FileStoreSession OpenWithin(TempFolder folder, GameLog log)
    {
        // Runs on another thread so that the wait can time out. If opening throws, Wait throws
        // too, with the cause inside an AggregateException.
        var open = Task.Run(() => FileStores.Open(folder.Data, log, FixedClock.Noon));
        if (open.Wait(TimeSpan.FromSeconds(10)))
            return open.Result;
        // A reader waits in open() for a writer: give it one, so the stuck thread ends with the test.
        foreach (string entry in Directory.GetFiles(folder.Data))
        {
            // An entry that refuses to be opened is skipped, so that the loop still reaches the
            // pipe.
            try
            {
                using var writer = new FileStream(entry, FileMode.Open, FileAccess.Write);
            }
            catch (IOException)
            {
            }
        }
        Assert.Fail("opening the stores did not return within 10 s");
        return null!;
    }
}
