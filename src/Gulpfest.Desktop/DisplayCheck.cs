using System.Runtime.InteropServices;

namespace Gulpfest.Desktop;

/// <summary>
/// Whether the program can have a window at all. raylib 5.5 does not come back from a failed window: its
/// InitWindow goes on drawing through a graphics library that never loaded and the process dies (SIGSEGV). So on
/// Linux the X server is asked first, the way GLFW asks it (XOpenDisplay of $DISPLAY).
/// </summary>
internal static class DisplayCheck
{
    /// <summary>The line to print when no window can be opened, or null when one can be tried.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "gulpfest: cannot open a window: no display (DISPLAY is not set); start it from a desktop session, or under xvfb-run.";
        return Answers() ? null : $"gulpfest: cannot open a window: no display at DISPLAY={display} (no X server answers there).";
    }

    static bool Answers()
    {
        try
        {
            IntPtr connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
                return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library GLFW has no display to open either.
            return false;
        }
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);
}
