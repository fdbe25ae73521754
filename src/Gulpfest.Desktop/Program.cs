using System.Reflection;
using System.Runtime.InteropServices;
using Gulpfest.Platform;

namespace Gulpfest.Desktop;

/// <summary>The program: reads the command line and opens the game's window.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = CommandLine.Parse(args, DefaultDataDirectory());
        if (options == null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"gulpfest {Version()}");
            return 0;
        }
        if (options.WriteIcon != null)
            return AppIcon.WritePng(options.WriteIcon, Console.Error) ? 0 : 1;
        if (options.DataDirectory.Length == 0)
        {
            Console.Error.WriteLine("gulpfest: this system names no folder for local data; choose one with --data-dir DIR.");
            return 2;
        }

        var log = new GameLog();
        log.LineWritten += Console.WriteLine;
        // Ctrl+C or a stop from the system closes the window the normal way, so progress is saved; a second one ends at once.
        using var stop = new CancellationTokenSource();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, context => CloseOnSignal(context, stop));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => CloseOnSignal(context, stop));
        return GameWindow.Run(options, log, stop.Token);
    }

    static void CloseOnSignal(PosixSignalContext context, CancellationTokenSource stop)
    {
        if (stop.IsCancellationRequested)
            return;
        context.Cancel = true;
        stop.Cancel();
    }

    /// <summary>The user's local data folder (on Linux $XDG_DATA_HOME or ~/.local/share) + /gulpfest, or "" where there is none.</summary>
    static string DefaultDataDirectory()
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return root.Length == 0 ? "" : Path.Combine(root, "gulpfest");
    }

    static string Version()
    {
        string version = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
        int build = version.IndexOf('+', StringComparison.Ordinal);
        return build < 0 ? version : version[..build];
    }
}
