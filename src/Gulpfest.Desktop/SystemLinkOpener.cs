using System.ComponentModel;
using System.Diagnostics;
using Gulpfest.Platform;

namespace Gulpfest.Desktop;

/// <summary>
/// Opens the game's outside pages with the system's own opener (xdg-open on Linux and the BSDs, open on macOS, the
/// Explorer on Windows). The program is started directly with the address as its one argument: no shell ever reads
/// it. Where there is no opener, or it cannot be started, one log line gives the address and the game goes on.
/// </summary>
internal sealed class SystemLinkOpener : ILinkOpener
{
    readonly Action<string> log;
    readonly Func<string?> findOpener;

    public SystemLinkOpener(Action<string> log)
        : this(log, () => FindOpener(Environment.GetEnvironmentVariable("PATH")))
    {
    }

    /// <summary>With the opener found by <paramref name="findOpener"/> (a full path, or null for none).</summary>
    internal SystemLinkOpener(Action<string> log, Func<string?> findOpener)
    {
        this.log = log;
        this.findOpener = findOpener;
    }

    public void Open(string address)
    {
        if (!IsPlainHttps(address))
        {
            log($"Gulpfest: not opening {address}: only plain https addresses are opened.");
            return;
        }
        string? opener = findOpener();
        if (opener == null)
        {
            log($"Gulpfest: no program to open links was found; the page is {address}");
            return;
        }
        try
        {
            // The handle is let go at once: the opener runs on its own and the game does not wait for it.
            using Process? started = Process.Start(StartInfo(opener, address));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log($"Gulpfest: could not start {opener} ({e.Message}); the page is {address}");
        }
    }

    /// <summary>The opener itself, not a shell, with the address as one whole argument.</summary>
    internal static ProcessStartInfo StartInfo(string opener, string address)
    {
        var info = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(address);
        return info;
    }

    /// <summary>An absolute https address with no spaces or control characters in it.</summary>
    internal static bool IsPlainHttps(string address)
    {
        foreach (char ch in address)
        {
            if (char.IsWhiteSpace(ch) || char.IsControl(ch))
                return false;
        }
        return Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;
    }

    /// <summary>
    /// The system's opener as a full path, or null. On Linux and the BSDs it is looked for only in the folders of
    /// <paramref name="pathVariable"/> that are absolute, so a program of that name in the current folder is never taken.
    /// </summary>
    internal static string? FindOpener(string? pathVariable)
    {
        if (OperatingSystem.IsWindows())
        {
            string explorer = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "explorer.exe");
            return File.Exists(explorer) ? explorer : null;
        }
        if (OperatingSystem.IsMacOS())
            return File.Exists("/usr/bin/open") ? "/usr/bin/open" : null;
        foreach (string folder in (pathVariable ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Path.IsPathRooted(folder))
                continue;
            string candidate = Path.Combine(folder, "xdg-open");
            if (File.Exists(candidate) && IsExecutable(candidate))
                return candidate;
        }
        return null;
    }

    static bool IsExecutable(string file)
    {
        const UnixFileMode AnyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        return OperatingSystem.IsWindows() || (File.GetUnixFileMode(file) & AnyExecute) != 0;
    }
}
