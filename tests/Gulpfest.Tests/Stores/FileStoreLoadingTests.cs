/*
 * Checks what opening the stores does with the files it finds: damaged, empty, missing, written by
 * hand or left over from a save. Each test writes its files into a fresh TempFolder, opens
 * FileStores on it, then compares the loaded values, the log lines and the files on disk. The
 * clock is fixed because the names of files set aside carry its stamp, so the tests can spell
 * those names out in full. The progress tests lean on Valid and DamagedProgress; the preference
 * cases carry their own text.
 */
using System.Text;
using Gulpfest.Platform;
using Gulpfest.Platform.Stores;

namespace Gulpfest.Tests.Stores;

public class FileStoreLoadingTests
{
    /// <summary>
    /// Holds 7 coins and an array key, so a test can tell by value and by key whether this text was
    /// loaded: the defaults give 0 coins and no such key.
    /// </summary>
    const string Valid = """{"format": 1, "values": {"TotalCoinCountINT": {"int": 7}, "ActualUpgradeBarLVLINT": {"ints": [1, 2, 3]}}}""";

    /// <summary>
    /// Contents that the loader must refuse as a whole, under the names the theory passes around.
    /// They are bytes because some entries are not valid UTF-8. Many are close to good files:
    /// 2147483648 is one above the largest int, 5.0 and 1e3 are whole numbers in a form not
    /// accepted for an int, and the duplicate keys, trailing comma and comment are things a lenient
    /// JSON reader may let through. The entry that is too large is Valid followed by 65,536 spaces,
    /// so only its length is wrong.
    /// </summary>
    static readonly Dictionary<string, byte[]> DamagedProgress = new()
    {
        ["truncated"] = Encoding.UTF8.GetBytes(Valid[..(Valid.Length / 2)]),
        ["garbage"] = [0x7f, 0x45, 0x4c, 0x46, 0x02, 0x01, 0x00, 0x13],
        ["plain text"] = Encoding.UTF8.GetBytes("coins = 7"),
        ["duplicate key"] = Encoding.UTF8.GetBytes("""{"format": 1, "values": {"A": {"int": 1}, "A": {"int": 2}}}"""),
        ["duplicate root name"] = Encoding.UTF8.GetBytes("""{"format": 1, "values": {}, "values": {}}"""),
        ["trailing data"] = Encoding.UTF8.GetBytes(Valid + "{}"),
        ["trailing comma"] = Encoding.UTF8.GetBytes("""{"format": 1, "values": {"A": {"int": 1},}}"""),
        ["comment"] = Encoding.UTF8.GetBytes("""{"format": 1, "values": {/* coins */ "A": {"int": 1}}}"""),
        ["string for an int"] = Encoding.UTF8.GetBytes("""{"format": 1, "values": {"A": {"int": "5"}}}"""),
        ["fraction for an int"] = Encoding.UTF8.GetBytes("""{"format": 1, "values": {"A": {"int": 5.0}}}"""),
        ["exponent for an int"] = Encoding.UTF8.GetBytes("""{"format": 1, "values": {"A": {"int": 1e3}}}"""),
        ["int out of range"] = Encoding.UTF8.GetBytes("""{"format": 1, "values": {"A": {"int": 2147483648}}}"""),
        ["bool among ints"] = Encoding.UTF8.GetBytes("""{"format": 1, "values": {"A": {"ints": [1, true]}}}"""),
        ["number among bools"] = Encoding.UTF8.GetBytes("""{"format": 1, "values": {"A": {"bools": [false, 0]}}}"""),
        ["nested array"] = Encoding.UTF8.GetBytes("""{"format": 1, "values": {"A": {"ints": [[1]]}}}"""),
        ["unknown type"] = Encoding.UTF8.GetBytes("""{"format": 1, "values": {"A": {"float": 1}}}"""),
        ["two types in a value"] = Encoding.UTF8.GetBytes("""{"format": 1, "values": {"A": {"int": 1, "ints": [1]}}}"""),
        ["bare value"] = Encoding.UTF8.GetBytes("""{"format": 1, "values": {"A": 1}}"""),
        ["empty key"] = Encoding.UTF8.GetBytes("""{"format": 1, "values": {"": {"int": 1}}}"""),
        ["escaped lone surrogate"] = Encoding.UTF8.GetBytes("""{"format": 1, "values": {"\ud800": {"int": 1}}}"""),
        ["unknown root name"] = Encoding.UTF8.GetBytes("""{"format": 1, "values": {}, "extra": 1}"""),
        ["no format"] = Encoding.UTF8.GetBytes("""{"values": {}}"""),
        ["newer format"] = Encoding.UTF8.GetBytes("""{"format": 2, "values": {}}"""),
        ["array at the root"] = Encoding.UTF8.GetBytes("[]"),
        ["too large"] = Encoding.UTF8.GetBytes(Valid + new string(' ', 64 * 1024)),
        ["not UTF-8"] = [.. Encoding.UTF8.GetBytes("{\"format\": 1, \"values\": {\"A"), 0xff, .. Encoding.UTF8.GetBytes("\": {\"int\": 1}}}")],
        ["byte order mark"] = [0xef, 0xbb, 0xbf, .. Encoding.UTF8.GetBytes(Valid)],
        ["empty file"] = [],
    };

    /// <summary>
    /// Passes the names instead of the bytes, which keeps the cases readable in the test results.
    /// Each name goes in twice, without and with a backup, so 28 entries make 56 cases.
    /// </summary>
    public static TheoryData<string, bool> DamagedCases()
    {
        var cases = new TheoryData<string, bool>();
        foreach (string name in DamagedProgress.Keys)
        {
            cases.Add(name, false);
            cases.Add(name, true);
        }
        return cases;
    }

    /// <summary>
    /// Follows one damaged file through its whole course: the first session sets it aside and
    /// saves, and a second session must then load that save with nothing to report.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedCases))]
    public void A_damaged_progress_file_is_set_aside_for_the_backup_or_the_defaults(string damage, bool withBackup)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Data);
        byte[] damaged = DamagedProgress[damage];
        File.WriteAllBytes(folder.File("progress.json"), damaged);
        if (withBackup)
            File.WriteAllText(folder.File("progress.json.bak"), Valid);
        var log = new GameLog();

        using (var session = FileStores.Open(folder.Data, log, FixedClock.Noon))
        {
            Assert.Equal(withBackup ? 7 : 0, session.Save.LoadInt("TotalCoinCountINT"));
            Assert.Equal(withBackup, session.Save.KeyExists("ActualUpgradeBarLVLINT"));
            string line = Assert.Single(log.Lines);
            // The reason in the brackets depends on the damage, so only the fixed start and end of
            // the line are compared.
            Assert.StartsWith("progress.json is damaged (", line);
            Assert.EndsWith($"; moved aside as progress.json.corrupt-{FixedClock.NoonStamp}; "
                + (withBackup ? "loaded the backup progress.json.bak." : "starting from defaults."), line);
            // The move must keep every byte, whatever the damage.
            Assert.Equal(damaged, File.ReadAllBytes(folder.File($"progress.json.corrupt-{FixedClock.NoonStamp}")));
            // Loading the backup does not write progress.json back; the name stays free until the
            // next save.
            Assert.False(File.Exists(folder.File("progress.json")));

            // This save must also carry over what was loaded: with a backup, the second session
            // finds 9 gems and still 7 coins.
            session.Save.SaveInt("TotalGemCountINT", 9);
        }

        var laterLog = new GameLog();
        using var later = FileStores.Open(folder.Data, laterLog, FixedClock.Noon);
        Assert.Equal(9, later.Save.LoadInt("TotalGemCountINT"));
        Assert.Equal(withBackup ? 7 : 0, later.Save.LoadInt("TotalCoinCountINT"));
        // A missing progress.json beside a backup would be reported, so an empty log shows that
        // the save put a good file back.
        Assert.Empty(laterLog.Lines);
    }

    /// <summary>
    /// In order: text that breaks off, a bool for an int, the same key twice, and the progress
    /// file's root name in place of ints. There is no backup in these cases, so they end in the
    /// defaults.
    /// </summary>
    [Theory]
    [InlineData("""{"format": 1, "ints": {"MusicOff": 1""")]
    [InlineData("""{"format": 1, "ints": {"MusicOff": true}}""")]
    [InlineData("""{"format": 1, "ints": {"MusicOff": 1, "MusicOff": 0}}""")]
    [InlineData("""{"format": 1, "values": {}}""")]
    public void A_damaged_preference_file_is_set_aside_for_the_defaults(string text)
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Data);
        File.WriteAllText(folder.File("preferences.json"), text);
        var log = new GameLog();

        using var session = FileStores.Open(folder.Data, log, FixedClock.Noon);

        // Nothing is salvaged from a damaged file, not even a key that could be read before the
        // damage, such as the first MusicOff in the third case.
        Assert.False(session.Preferences.HasKey("MusicOff"));
        Assert.Matches($"^preferences.json is damaged \\(.+\\); moved aside as preferences.json.corrupt-{FixedClock.NoonStamp}; starting from defaults.$",
            Assert.Single(log.Lines));
        Assert.Equal(text, File.ReadAllText(folder.File($"preferences.json.corrupt-{FixedClock.NoonStamp}")));
    }

    /// <summary>
    /// Takes recovery to its last step: progress.json fails, its backup fails, and only the
    /// defaults are left.
    /// </summary>
    [Fact]
    public void A_damaged_backup_is_set_aside_too()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Data);
        File.WriteAllText(folder.File("progress.json"), "{");
        File.WriteAllText(folder.File("progress.json.bak"), "");
        var log = new GameLog();

        using var session = FileStores.Open(folder.Data, log, FixedClock.Noon);

        Assert.False(session.Save.KeyExists("TotalCoinCountINT"));
        // Exactly two lines, in the order the files are tried. The first defers to the backup's
        // line, which gives the final outcome. An empty file counts as damaged, not as missing.
        Assert.Collection(log.Lines,
            line => Assert.EndsWith($"moved aside as progress.json.corrupt-{FixedClock.NoonStamp}; the backup failed too.", line),
            line => Assert.Equal($"progress.json.bak is damaged (the file is empty); moved aside as progress.json.bak.corrupt-{FixedClock.NoonStamp}; starting from defaults.", line));
        // Starting from defaults writes no new progress file: besides the lock there are only the
        // two files set aside.
        Assert.Equal(["gulpfest.lock", $"progress.json.bak.corrupt-{FixedClock.NoonStamp}", $"progress.json.corrupt-{FixedClock.NoonStamp}"], folder.FileNames());
    }

    [Fact]
    public void A_missing_file_is_taken_from_its_backup()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Data);
        File.WriteAllText(folder.File("progress.json.bak"), Valid);
        var log = new GameLog();

        using var session = FileStores.Open(folder.Data, log, FixedClock.Noon);

        Assert.Equal(7, session.Save.LoadInt("TotalCoinCountINT"));
        // The backup steps in as it does for a damaged file, but there is nothing to move, so the
        // line names no file set aside.
        Assert.Equal("progress.json is missing; loaded the backup progress.json.bak.", Assert.Single(log.Lines));
    }

    [Fact]
    public void Files_set_aside_earlier_are_never_overwritten()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Data);
        // With the clock fixed, the file set aside below would get this very name. It and its -2
        // form are both taken, so the next free one is -3.
        string taken = folder.File($"progress.json.corrupt-{FixedClock.NoonStamp}");
        File.WriteAllText(taken, "first");
        File.WriteAllText(taken + "-2", "second");
        // Not JSON, so it counts as damaged and has to be moved.
        File.WriteAllText(folder.File("progress.json"), "third");

        using var session = FileStores.Open(folder.Data, new(), FixedClock.Noon);

        Assert.Equal("first", File.ReadAllText(taken));
        Assert.Equal("second", File.ReadAllText(taken + "-2"));
        Assert.Equal("third", File.ReadAllText(taken + "-3"));
    }

    [Fact]
    public void A_compact_file_written_by_hand_loads()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Data);
        // The accepted side of the limits in DamagedProgress: no spaces, keys out of order, an
        // empty array, -0 as an int and both ends of the int range. The newline, tab and space at
        // the end are allowed, while a trailing {} is damage.
        File.WriteAllText(folder.File("progress.json"), """
            {"format":1,"values":{"b":{"bools":[]},"a":{"int":-0},"c":{"ints":[-2147483648,2147483647]}}}
            """ + "\n\t ");
        File.WriteAllText(folder.File("preferences.json"), """{"format":1,"ints":{}}""");
        var log = new GameLog();

        using var session = FileStores.Open(folder.Data, log, FixedClock.Noon);

        Assert.True(session.Save.KeyExists("a") && session.Save.KeyExists("b"));
        // The array passed in holds two zeros, so the expected values can only come from the file.
        Assert.Equal([int.MinValue, int.MaxValue], session.Save.LoadIntArray("c", new int[2]));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Temporary_files_of_a_cut_short_save_are_removed_at_start_up()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Data);
        File.WriteAllText(folder.File("progress.json"), Valid);
        // Each name is a store file's name, a middle part and .tmp. The middle parts differ in
        // length, so the clean-up must not count on one fixed length.
        string[] leftovers = ["progress.json.0123456789abcdef0123456789abcdef.tmp", "progress.json.bak.00ff.tmp", "preferences.json.1.tmp"];
        foreach (string name in leftovers)
            File.WriteAllText(folder.File(name), "{\"form");
        // Ends in .tmp but does not start with a store file's name, so it must stay.
        File.WriteAllText(folder.File("notes.tmp"), "not ours");

        using var session = FileStores.Open(folder.Data, new(), FixedClock.Noon);

        // The good progress.json is left alone, and opening it makes no backup.
        Assert.Equal(["gulpfest.lock", "notes.tmp", "progress.json"], folder.FileNames());
        Assert.Equal(7, session.Save.LoadInt("TotalCoinCountINT"));
    }
}
