using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Gulpfest.Tests.Stores;

namespace Gulpfest.Tests.Desktop;

/// <summary>
/// The real program in a window on a virtual X display: progress played in one run is what the next run shows, and
/// a stop asked of the program (SIGTERM, Ctrl+C) closes it the normal way, saving. Skipped where no X server can be
/// started (Xvfb is not installed).
/// </summary>
public sealed partial class ProgramEndingTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    const string SmallWindow = "270x480";

    [SkippableFact]
    public void CoinsEarnedInOneRunAreTheCoinsTheNextRunShows()
    {
        Skip.If(display.Name == null, display.WhyNot);
        using var folder = new TempFolder();

        // Eighty seconds of game time: past the splash, the pilot plays a round, takes its coins at the game-over
        // screen and they are counted in; then the window closes. The frames run as fast as the machine draws them.
        var first = RunProgram(folder.Data, "--autoplay", "--seed", "5", "--frames", "2400", "--bench", "--print-totals");
        Assert.True(first.ExitCode == 0, first.Output);
        int saved = SavedCoins(folder.File("progress.json"));
        Assert.True(saved > 0, $"no coins were counted in during the first run:\n{first.Output}");

        var second = RunProgram(folder.Data, "--frames", "5", "--print-totals");
        Assert.True(second.ExitCode == 0, second.Output);
        Match shown = TotalsLine().Match(second.Output);
        Assert.True(shown.Success, second.Output);
        Assert.Equal(saved, int.Parse(shown.Groups["coins"].Value, System.Globalization.CultureInfo.InvariantCulture));
        // What the menu showed is the saved total in the game's money format.
        using GameHost reader = GameHost.CreateHeadless(new HostOptions { DataDirectory = folder.Data });
        Assert.Equal(reader.Controller.totalCoinText.Text, shown.Groups["text"].Value);
    }

    [SkippableTheory]
    [InlineData(Signal.Terminate)]
    [InlineData(Signal.Interrupt)]
    public void AStopAskedOfTheProgramClosesItTheNormalWayAndSaves(Signal signal)
    {
        Skip.If(display.Name == null, display.WhyNot);
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Data);
        // A save with every key, one array shorter than the game's: only a save-all writes it at its full length.
        File.WriteAllText(folder.File("progress.json"), """
            {
              "format": 1,
              "values": {
                "ActualUpgradeBarLVLINT": {"ints": [3, 0, 0]},
                "ActualUpgradeBarsAreUnlocked": {"bools": [true, false, false]},
                "ActualUpgradeBarsRewardsAreClaimed": {"bools": [false, false, false]},
                "AreTheAchievementsUnlocked": {"bools": [true]},
                "NoOfTimesPlayahActivatedPUBlueSlime": {"int": 0},
                "NoOfTimesPlayahActivatedPURedSlime": {"int": 0},
                "RateUsPreCounterINT": {"int": 0},
                "TotalCoinCountINT": {"int": 777},
                "TotalGemCountINT": {"int": 0},
                "areTheAchievementsRewardsClaimed": {"bools": [false, false, false, false, false, false, false]}
              }
            }
            """);

        using Process game = StartProgram(folder.Data, new System.Text.StringBuilder());
        try
        {
            // The lock file is taken after the program has set up its signal handling.
            var waited = Stopwatch.StartNew();
            while (!File.Exists(folder.File("gulpfest.lock")) && waited.Elapsed < TimeSpan.FromSeconds(30) && !game.HasExited)
                Thread.Sleep(50);
            Thread.Sleep(500);
            Assert.False(game.HasExited, "the program stopped before it was asked to");
            Assert.Equal(0, kill(game.Id, (int)signal));
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the program did not close after the signal");
        }
        finally
        {
            if (!game.HasExited)
                game.Kill();
        }
        Assert.Equal(0, game.ExitCode);
        string saved = File.ReadAllText(folder.File("progress.json"));
        Assert.Contains("\"AreTheAchievementsUnlocked\": {\"bools\": [true, false, false, false, false, false, false]}", saved);
        Assert.Contains("\"TotalCoinCountINT\": {\"int\": 777}", saved);
    }

    public enum Signal
    {
        Interrupt = 2,
        Terminate = 15,
    }

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    [GeneratedRegex("Gulpfest totals: coins (?<text>\\S+) \\((?<coins>-?\\d+)\\)")]
    private static partial Regex TotalsLine();

    static int SavedCoins(string progressFile)
    {
        Match m = Regex.Match(File.ReadAllText(progressFile), "\"TotalCoinCountINT\": \\{\"int\": (-?\\d+)\\}");
        Assert.True(m.Success, "the save has no coin total");
        return int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The program on the display with a small window, its output lines gathered into <paramref name="output"/> as they come.</summary>
    Process StartProgram(string dataDirectory, System.Text.StringBuilder output, params string[] flags)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "gulpfest.dll"));
        foreach (string flag in new[] { "--data-dir", dataDirectory, "--window", SmallWindow }.Concat(flags))
            start.ArgumentList.Add(flag);
        start.Environment["DISPLAY"] = display.Name;
        Process game = Process.Start(start)!;
        DataReceivedEventHandler collect = (_, e) =>
        {
            if (e.Data == null)
                return;
            lock (output)
                output.AppendLine(e.Data);
        };
        game.OutputDataReceived += collect;
        game.ErrorDataReceived += collect;
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        return game;
    }

    (int ExitCode, string Output) RunProgram(string dataDirectory, params string[] flags)
    {
        var output = new System.Text.StringBuilder();
        using Process game = StartProgram(dataDirectory, output, flags);
        if (!game.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            game.Kill();
            Assert.Fail("the program did not finish its frames in three minutes");
        }
        // The parameterless wait also waits for the last output lines.
        game.WaitForExit();
        lock (output)
            return (game.ExitCode, output.ToString());
    }

    static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host))
            return host;
        string? self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}

/// <summary>A virtual X display (Xvfb) of its own for the tests of one class, on the first free display number.</summary>
public sealed class VirtualDisplay : IDisposable
{
    readonly Process? server;

    public VirtualDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            WhyNot = "virtual X displays are for Linux";
            return;
        }
        try
        {
            var start = new ProcessStartInfo("Xvfb")
            {
                // The server writes the display number it took to its standard output.
                ArgumentList = { "-displayfd", "1", "-screen", "0", "640x1000x24", "-nolisten", "tcp" },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            server = Process.Start(start)!;
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            var number = server.StandardOutput.ReadLineAsync();
            if (number.Wait(TimeSpan.FromSeconds(20)) && int.TryParse(number.Result, out int n))
                Name = $":{n}";
            else
                WhyNot = "Xvfb did not start";
        }
        catch (System.ComponentModel.Win32Exception)
        {
            WhyNot = "no X server can be started: Xvfb is not installed";
        }
    }

    /// <summary>The DISPLAY value, or null when there is none.</summary>
    public string? Name { get; }

    public string WhyNot { get; } = "";

    public void Dispose()
    {
        if (server is { HasExited: false })
        {
            server.Kill();
            server.WaitForExit();
        }
        server?.Dispose();
    }
}
