/*
 * Runs the headless game, or its stores alone, against damaged, odd or unwritable files in a
 * temporary data folder. GameWritten plays one short round to obtain a real progress file, which
 * the case table, the permission test and the mutations reuse. The case theory arranges a folder,
 * starts and plays the game, then reopens the folder with FileStores as the next launch would; an
 * empty log there means the saved files are sound. The host or session must be disposed before
 * that reopening. The permission and full-disk tests change the system around the files, and undo
 * it in a finally block.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using System.Text;
using Gulpfest.Platform;
using Gulpfest.Platform.Stores;
using Gulpfest.Tests.Game;
using Gulpfest.Tests.Stores;
using Xunit.Abstractions;

namespace Gulpfest.Tests.Slow;

/// <summary>
/// Hostile files in the data folder, one class of damage per case, met by the whole game: it must start (never
/// wait), say what it set aside, play a round, save, and leave files that the next launch loads without a word;
/// nothing outside the data folder may change. Then GULPFEST_HOSTILE_FILES seeded mutations of a file the game
/// wrote are met by the stores alone.
/// </summary>
[SupportedOSPlatform("linux")]
public class HostileFileTests(ITestOutputHelper output)
{
    /// <summary>
    /// These serve both as file names in the data folder and as the start of the log lines the
    /// tests look for.
    /// </summary>
    const string Progress = "progress.json", Preferences = "preferences.json";

    /// <summary>A progress file as the game writes it after a round, with an int, int arrays and bool arrays.</summary>
    static readonly Lazy<byte[]> GameWritten = new(() =>
    {
        // Lazy runs this once, at first use, and hands the same array to each user, so nobody may
        // change it in place. The file is read after the host is disposed and before the folder
        // is.
        using var folder = new TempFolder();
        using (var host = GameHost.CreateHeadless(new HostOptions { DataDirectory = folder.Data }))
        {
            Play.StartRound(host);
            host.Run(3f);
            host.Pause();
        }
        return File.ReadAllBytes(folder.File(Progress));
    });

    static string Text(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    static byte[] Bytes(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Wraps a fragment in the store's envelope without checking it, so a case can pass broken JSON
    /// on purpose.
    /// </summary>
    static byte[] Values(string values) => Bytes("{\"format\": 1, \"values\": {" + values + "}}");

    /// <summary>What each case puts in the folder (beside it: a place outside the folder), and which file it hits.</summary>
    sealed record Case(string File, bool SetAside, Action<TempFolder, string> Arrange);

    /// <summary>
    /// The content comes as a function, so that filling the table below does not already run the
    /// game for GameWritten. The place outside the folder is not needed here.
    /// </summary>
    static Case Contents(string file, bool setAside, Func<byte[]> bytes) =>
        new(file, setAside, (folder, _) => System.IO.File.WriteAllBytes(folder.File(file), bytes()));

    /// <summary>
    /// The keys are the test names, and "no permission" is also compared by name in the theory.
    /// SetAside true demands exactly one log line about the file, saying that it was moved; false
    /// demands that no line speaks of moving, because the content is readable even if its values
    /// are extreme.
    /// </summary>
    static readonly Dictionary<string, Case> Cases = new()
    {
        ["empty"] = Contents(Progress, true, () => []),
        ["truncated"] = Contents(Progress, true, () => GameWritten.Value[..(GameWritten.Value.Length * 2 / 3)]),
        ["random bytes"] = Contents(Progress, true, () =>
        {
            var bytes = new byte[4096];
            // The fixed seed repeats the same bytes on each run.
            new Random(12).NextBytes(bytes);
            return bytes;
        }),
        // Sparse: the loader must see the size and read no more than a store file can be.
        ["100 MB"] = new(Progress, true, (folder, _) =>
        {
            // Valid progress comes first and the extension to 104,857,600 bytes reads as zeros, so
            // the start of the file alone looks fine.
            using var file = new FileStream(folder.File(Progress), FileMode.CreateNew);
            file.Write(GameWritten.Value);
            file.SetLength(100L * 1024 * 1024);
        }),
        ["deep nesting"] = Contents(Progress, true, () => Values($"\"A\": {{\"ints\": {new string('[', 60_000)}")),
        ["wrong types"] = Contents(Progress, true, () => Values("""
            "TotalCoinCountINT": {"bools": [true]}, "ActualUpgradeBarLVLINT": {"int": 3}, "TotalGemCountINT": {"int": "7"}
            """)),
        ["NaN"] = Contents(Progress, true, () => Values("\"TotalCoinCountINT\": {\"int\": NaN}")),
        ["huge number"] = Contents(Progress, true, () => Values("\"TotalCoinCountINT\": {\"int\": 1e400}")),
        ["number past the int range"] = Contents(Progress, true, () => Values("\"TotalGemCountINT\": {\"int\": -99999999999999999999}")),
        ["negative and extreme values"] = Contents(Progress, false, () => Values("""
            "TotalCoinCountINT": {"int": -2147483648}, "TotalGemCountINT": {"int": 2147483647},
            "ActualUpgradeBarLVLINT": {"ints": [-1000, 2147483647, -2147483648]}
            """)),
        ["wrong-length arrays"] = Contents(Progress, false, () => Values($$"""
            "ActualUpgradeBarLVLINT": {"ints": []}, "ActualUpgradeBarsAreUnlocked": {"bools": [{{string.Join(", ", Enumerable.Repeat("true", 300))}}]},
            "AreTheAchievementsUnlocked": {"bools": [true]}
            """)),
        ["preferences of the wrong type"] = Contents(Preferences, true, () => Bytes("""{"format": 1, "ints": {"MusicOff": 0.5}}""")),
        ["preferences that are random bytes"] = Contents(Preferences, true, () => [0x00, 0xff, 0x7b, 0x22]),
        ["symlink to a progress file elsewhere"] = new(Progress, false, (folder, outside) =>
        {
            // The content loads through the link, so nothing is set aside. The save must then
            // replace the link with a plain file and leave the target as it was.
            System.IO.File.WriteAllBytes(Path.Combine(outside, "elsewhere.json"), GameWritten.Value);
            System.IO.File.CreateSymbolicLink(folder.File(Progress), Path.Combine(outside, "elsewhere.json"));
        }),
        ["symlink to a file that is not ours"] = new(Preferences, true, (folder, outside) =>
        {
            // The target is no store file, so the link is moved aside while the target must keep
            // its bytes.
            System.IO.File.WriteAllText(Path.Combine(outside, "notes.txt"), "export PATH=$PATH:~/bin\n");
            System.IO.File.CreateSymbolicLink(folder.File(Preferences), Path.Combine(outside, "notes.txt"));
        }),
        ["symlink to a folder"] = new(Progress, true, (folder, outside) =>
            System.IO.File.CreateSymbolicLink(folder.File(Progress), outside)),
        ["symlink to nothing"] = new(Progress, true, (folder, outside) =>
            System.IO.File.CreateSymbolicLink(folder.File(Progress), Path.Combine(outside, "gone.json"))),
        ["FIFO"] = new(Progress, true, (folder, _) => folder.MakeFifo(Progress)),
        ["FIFO for the preferences"] = new(Preferences, true, (folder, _) => folder.MakeFifo(Preferences)),
        ["folder"] = new(Progress, true, (folder, _) => Directory.CreateDirectory(folder.File(Progress))),
        ["folder for the backup"] = new(Progress + ".bak", true, (folder, _) =>
        {
            // The progress file itself is good; only the folder in the backup's place is to be
            // reported.
            System.IO.File.WriteAllBytes(folder.File(Progress), GameWritten.Value);
            Directory.CreateDirectory(folder.File(Progress + ".bak"));
        }),
        ["no permission"] = new(Progress, true, (folder, _) =>
        {
            // Written first, since with all permission bits gone a normal user could no longer
            // open it.
            System.IO.File.WriteAllBytes(folder.File(Progress), GameWritten.Value);
            System.IO.File.SetUnixFileMode(folder.File(Progress), UnixFileMode.None);
        }),
    };

    public static TheoryData<string> CaseNames() => [.. Cases.Keys];

    /// <summary>
    /// The effective user id decides file access, and 0 is root.
    /// </summary>
    static bool IsRoot => geteuid() == 0;

    [DllImport("libc")]
    static extern uint geteuid();

    [SkippableTheory, Trait("Category", SlowRun.Category)]
    [MemberData(nameof(CaseNames))]
    public void The_game_meets_a_hostile_file_plays_and_saves_again(string name)
    {
        // Root reads and writes whatever the permissions say, so the case cannot be made here.
        Skip.If(name == "no permission" && IsRoot, "root reads files without permission: run the slow tests as a normal user for this case");
        Case hostile = Cases[name];
        using var folder = new TempFolder();
        // Arrange writes into both folders, so they must exist before it is called.
        Directory.CreateDirectory(folder.Data);
        string outside = Path.Combine(folder.Root, "outside");
        Directory.CreateDirectory(outside);
        hostile.Arrange(folder, outside);
        // Taken after Arrange, so that the files a case itself puts outside belong to the
        // baseline.
        var outsideBefore = Snapshot(outside);

        var log = new GameLog();
        using (var host = StartWithin(folder, log))
        {
            // The space after the name keeps a line about progress.json.bak from counting as one
            // about progress.json.
            string[] aboutTheFile = [.. log.Lines.Where(line => line.StartsWith(hostile.File + " ", StringComparison.Ordinal))];
            if (hostile.SetAside)
                Assert.Contains("moved aside as", Assert.Single(aboutTheFile));
            else
                Assert.DoesNotContain(log.Lines, line => line.Contains("moved aside", StringComparison.Ordinal));
            Play.StartRound(host);
            host.Run(5f);
            host.Pause();
            host.Quit();
        }

        Assert.Equal(outsideBefore, Snapshot(outside));
        foreach (string file in new[] { Progress, Preferences })
        {
            // A folder left in the file's place fails Exists, and a surviving link fails the
            // LinkTarget check.
            var info = new FileInfo(folder.File(file));
            Assert.True(info.Exists && info.LinkTarget is null, $"{file} is not a plain file after saving");
        }
        // Opens the folder as the next launch would: any line in this log means something was
        // still wrong with the saved files.
        var laterLog = new GameLog();
        using var later = FileStores.Open(folder.Data, laterLog, FixedClock.Noon);
        Assert.Empty(laterLog.Lines);
        Assert.True(later.CanSave);
    }

    [SkippableFact, Trait("Category", SlowRun.Category)]
    public void A_data_folder_without_write_permission_is_played_without_saving_and_the_menu_says_so()
    {
        Skip.If(IsRoot, "root writes whatever the permissions say: run the slow tests as a normal user for this case");
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Data);
        File.WriteAllBytes(folder.File(Progress), GameWritten.Value);
        // Read and execute let the game list the folder and open its files, but not create, rename
        // or delete any in it.
        File.SetUnixFileMode(folder.Data, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var log = new GameLog();
            using (var host = StartWithin(folder, log))
            {
                Assert.StartsWith($"Cannot use the data folder {folder.Data} (", log.Lines[0]);
                Assert.False(host.Services.SavesProgress);
                Play.StartRound(host);
                Assert.True(host.Engine.Scene.FindObject("Save Note")!.ActiveSelf);
                host.Pause();
                host.Quit();
            }
            // Neither a backup nor a temporary file may have appeared beside the progress file.
            Assert.Equal([Progress], folder.FileNames());
            Assert.Equal(GameWritten.Value, File.ReadAllBytes(folder.File(Progress)));
        }
        finally
        {
            // Runs before the temporary folder is disposed; without the write bit its contents
            // could not be deleted.
            File.SetUnixFileMode(folder.Data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [SkippableFact, Trait("Category", SlowRun.Category)]
    public void A_full_disk_fails_the_save_keeps_the_old_file_and_the_next_save_after_room_is_made_works()
    {
        using var folder = new TempFolder();
        string disk = Path.Combine(folder.Root, "small disk");
        Directory.CreateDirectory(disk);
        // Mounting usually needs root, and Run gives false when the command fails or is missing,
        // which skips the test. The disk holds 256 KiB, so filling it is quick.
        Skip.IfNot(Run("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", disk), "this machine cannot mount a small file system to fill");
        try
        {
            string data = Path.Combine(disk, "data");
            var log = new GameLog();
            // Declared inside the try block, so the host is disposed before the disk is unmounted.
            using var host = GameHost.CreateHeadless(new HostOptions { DataDirectory = data, Log = log });
            Play.StartRound(host);
            host.Pause();
            // The good save is captured before the disk is filled, as the baseline for the failed
            // one.
            byte[] saved = File.ReadAllBytes(Path.Combine(data, Progress));
            Fill(Path.Combine(disk, "filler"));

            host.Resume();
            // Changes the progress, so that an unchanged file below proves the save failed and did
            // not merely write the same values.
            host.Controller.totalCoinCountINT += 25;
            host.Pause();

            Assert.Contains(log.Lines, line => line.StartsWith($"Could not save the ", StringComparison.Ordinal) && line.Contains("No space left on device", StringComparison.Ordinal));
            Assert.Equal(saved, File.ReadAllBytes(Path.Combine(data, Progress)));
            // A failed save must also clear away its half-written temporary file.
            Assert.DoesNotContain(Directory.GetFiles(data), file => file.EndsWith(".tmp", StringComparison.Ordinal));

            // Deleting the filler is the only repair: the same host must save again at its next
            // pause.
            File.Delete(Path.Combine(disk, "filler"));
            host.Resume();
            host.Pause();
            var now = ProgressFile.Parse(File.ReadAllBytes(Path.Combine(data, Progress)));
            Assert.Equal(host.Controller.totalCoinCountINT, now["TotalCoinCountINT"].Int);
        }
        finally
        {
            // The lazy option detaches the disk even while something on it is still open. It must
            // go before the temporary folder that holds its mount point is disposed.
            Run("umount", "-l", disk);
        }
    }

    [Fact, Trait("Category", SlowRun.Category)]
    public void Seeded_mutations_of_a_written_file_load_or_are_set_aside_and_saving_works_after_each()
    {
        byte[] progress = GameWritten.Value;
        byte[] preferences = Bytes("""{"format": 1, "ints": {"MusicOff": 0, "SoundOff": 1, "GFPRFinished": 1}}""");
        int setAside = 0, loaded = 0;
        for (int i = 0; i < SlowRun.HostileFiles; i++)
        {
            // Each file has its own seed, so a failing one can be repeated without those before
            // it: seed 3 and file 7 give 300007.
            var random = new Random(SlowRun.Seed * 100_000 + i);
            // Three files in four, on average, damage the progress and the rest the preferences.
            bool onProgress = random.Next(4) != 0;
            string file = onProgress ? Progress : Preferences;
            byte[] mutated = Mutate(onProgress ? progress : preferences, random);
            using var folder = new TempFolder();
            Directory.CreateDirectory(folder.Data);
            File.WriteAllBytes(folder.File(file), mutated);
            var log = new GameLog();

            using (var session = FileStores.Open(folder.Data, log, FixedClock.Noon))
            {
                // Silence means the mutated file was still readable; otherwise the one line
                // allowed must call this file damaged.
                if (log.Lines.Count == 0)
                    loaded++;
                else
                    Assert.StartsWith($"{file} is damaged (", Assert.Single(log.Lines));
                // The count is 0 or 1 here, as the check above admits no second line.
                setAside += log.Lines.Count;
                // The loop number marks this save, so the value read back below shows that the
                // write arrived.
                session.Save.SaveInt("TotalGemCountINT", i);
                session.Preferences.SetInt("MusicOff", 1);
            }
            var laterLog = new GameLog();
            using var later = FileStores.Open(folder.Data, laterLog, FixedClock.Noon);
            Assert.Empty(laterLog.Lines);
            Assert.Equal(i, later.Save.LoadInt("TotalGemCountINT"));
        }
        output.WriteLine($"mutations: {SlowRun.HostileFiles} files, {setAside} set aside, {loaded} loaded, every save after them read back");
    }

    /// <summary>One seeded kind of damage: a cut, flipped or inserted bytes, a span dropped or repeated, or a number replaced.</summary>
    static byte[] Mutate(byte[] original, Random random)
    {
        // Works on a copy, because the same original array is mutated again for later files.
        var bytes = new List<byte>(original);
        int at = random.Next(bytes.Count);
        switch (random.Next(6))
        {
            case 0:
                // Keeps the bytes before the cut: position 0 gives an empty file, and the last
                // position loses a single byte.
                return [.. bytes.Take(at)];
            case 1:
                // Overwrites one to five bytes. The same place can be drawn twice, or a byte
                // replaced by its own value, so the file may come out unchanged.
                for (int n = random.Next(1, 6); n > 0; n--)
                    bytes[random.Next(bytes.Count)] = (byte)random.Next(256);
                break;
            case 2:
                var inserted = new byte[random.Next(1, 40)];
                random.NextBytes(inserted);
                bytes.InsertRange(at, inserted);
                break;
            case 3:
                // The length is capped at the end of the list: at position 95 of 100 bytes, a draw
                // of 59 removes 5.
                bytes.RemoveRange(at, Math.Min(bytes.Count - at, random.Next(1, 60)));
                break;
            case 4:
                // The repeated span is copied to an array first, since the query reads the very
                // list that is being lengthened.
                bytes.InsertRange(at, bytes.Skip(random.Next(bytes.Count)).Take(random.Next(1, 80)).ToArray());
                break;
            default:
                string[] numbers = ["NaN", "-Infinity", "1e400", "-0.5", "99999999999", "-2147483649", "0x10", "+1", "007"];
                string text = Text([.. bytes]);
                // Looks for the first digit from the drawn position on, without wrapping round.
                // The remainder keeps the start inside the text, which can have fewer characters
                // than the file has bytes.
                int digit = text.IndexOfAny("0123456789".ToCharArray(), at % text.Length);
                // Replaces one digit and not the whole number: hitting the 1 of 12 with NaN gives
                // NaN2. Without a digit to hit, the bytes stay as they were.
                return digit < 0 ? [.. bytes] : Bytes(text[..digit] + numbers[random.Next(numbers.Length)] + text[(digit + 1)..]);
        }
        return [.. bytes];
    }

    /// <summary>Starts the game on the folder, failing (instead of hanging the run) when that takes more than 30 seconds.</summary>
    static GameHost StartWithin(TempFolder folder, GameLog log)
    {
        // Started on another thread so that this one can stop waiting, for instance when opening a
        // FIFO blocks. After a timeout the test fails, though the task itself is not cancelled.
        var start = Task.Run(() => GameHost.CreateHeadless(new HostOptions { DataDirectory = folder.Data, Log = log, Clock = FixedClock.Noon }));
        Assert.True(start.Wait(TimeSpan.FromSeconds(30)), "the game did not start within 30 s");
        return start.Result;
    }

    /// <summary>Every file under the folder with its bytes (links as their target's name).</summary>
    static Dictionary<string, string> Snapshot(string directory) =>
        Directory.EnumerateFileSystemEntries(directory, "*", SearchOption.AllDirectories).ToDictionary(path => path, path =>
            new FileInfo(path).LinkTarget ?? (File.Exists(path) ? Convert.ToBase64String(File.ReadAllBytes(path)) : "folder"));

    static void Fill(string path)
    {
        // With no buffer each write goes straight to the file system, so the error for a full disk
        // appears inside the loop and not when the stream is closed.
        using var filler = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            // Only an IOException ends the loop, so the path must lie on the small disk.
            while (true)
                filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    /// <summary>
    /// True only when the command started and exited with 0; a command that cannot be started
    /// counts as a failure, not an error.
    /// </summary>
    static bool Run(string command, params string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true };
            // Each argument is passed on its own, so the space in "small disk" needs no quoting.
            foreach (string argument in arguments)
                start.ArgumentList.Add(argument);
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
