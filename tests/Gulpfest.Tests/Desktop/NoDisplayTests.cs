/*
 * Starts the built program as a child process with the display variables altered, then checks its
 * exit code, both output streams and that no data folder appeared.
 */
using System.Diagnostics;
using Gulpfest.Tests.Stores;

namespace Gulpfest.Tests.Desktop;

/// <summary>The program where no window can be opened: it once died of a segmentation fault (exit 139) after raylib's warnings.</summary>
public class NoDisplayTests
{
    /// <summary>
    /// Null means the variable is removed altogether; the second row names a display that no server
    /// is expected to answer on.
    /// </summary>
    [Theory]
    [InlineData(null, "gulpfest: cannot open a window: no display (DISPLAY is not set); start it from a desktop session, or under xvfb-run.")]
    [InlineData(":759", "gulpfest: cannot open a window: no display at DISPLAY=:759 (no X server answers there).")]
    public async Task Without_a_display_the_program_says_so_in_one_line_and_exits_with_1_before_touching_the_data_folder(string? display, string line)
    {
        using var folder = new TempFolder();
        var start = new ProcessStartInfo(ChildProcesses.DotnetHost())
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "gulpfest.dll"), "--data-dir", folder.Data, "--frames", "5" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The child inherits the test run's environment, so a Wayland session on a developer's
        // desktop could otherwise give it a window.
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null)
            start.Environment.Remove("DISPLAY");
        else
            start.Environment["DISPLAY"] = display;

        using var program = Process.Start(start)!;
        // Both reads start before the wait; a child that fills a pipe nobody empties would never
        // exit.
        var output = program.StandardOutput.ReadToEndAsync();
        var errors = program.StandardError.ReadToEndAsync();
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        // Throws once the 60 seconds are up, so a hanging program fails the test instead of
        // blocking the run.
        await program.WaitForExitAsync(deadline.Token);

        Assert.Equal(1, program.ExitCode);
        // Compares the whole stream, so a stray warning from raylib fails the test as well.
        Assert.Equal(line + Environment.NewLine, await errors);
        Assert.Equal("", await output);
        Assert.False(Directory.Exists(folder.Data), "the data folder was made before the window");
    }
}
