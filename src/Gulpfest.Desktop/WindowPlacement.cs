using Gulpfest.Platform.Stores;

namespace Gulpfest.Desktop;

/// <summary>A rectangle of the desktop in screen pixels: a window's inside, or a monitor.</summary>
internal readonly record struct DesktopRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>The area both rectangles cover (0 when they do not meet).</summary>
    public long Overlap(in DesktopRect other)
    {
        long width = Math.Max(0, Math.Min(Right, other.Right) - Math.Max(X, other.X));
        long height = Math.Max(0, Math.Min(Bottom, other.Bottom) - Math.Max(Y, other.Y));
        return width * height;
    }
}

/// <summary>
/// Where the window was when the game last closed, kept in the preference store: its size and position as a window
/// (also while it filled the screen, so F11 can return to it) and whether it filled the screen.
/// </summary>
internal readonly record struct WindowPlacement(DesktopRect Window, bool FullScreen)
{
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string FullScreenKey = "WindowFullScreen";

    /// <summary>The placement kept last time, or null when none is (or the one kept is not a usable size).</summary>
    public static WindowPlacement? Load(IPreferenceStore preferences)
    {
        if (!preferences.HasKey(XKey) || !preferences.HasKey(YKey) || !preferences.HasKey(WidthKey) || !preferences.HasKey(HeightKey))
            return null;
        var window = new DesktopRect(preferences.GetInt(XKey), preferences.GetInt(YKey), preferences.GetInt(WidthKey), preferences.GetInt(HeightKey));
        if (!CommandLine.IsWindowSide(window.Width) || !CommandLine.IsWindowSide(window.Height))
            return null;
        return new WindowPlacement(window, preferences.GetInt(FullScreenKey) == 1);
    }

    /// <summary>Keeps the placement: the values that changed, in one write of the whole store.</summary>
    public void Save(IPreferenceStore preferences)
    {
        using IDisposable together = preferences.DeferWrites();
        SetIfChanged(preferences, XKey, Window.X);
        SetIfChanged(preferences, YKey, Window.Y);
        SetIfChanged(preferences, WidthKey, Window.Width);
        SetIfChanged(preferences, HeightKey, Window.Height);
        SetIfChanged(preferences, FullScreenKey, FullScreen ? 1 : 0);
    }

    static void SetIfChanged(IPreferenceStore preferences, string key, int value)
    {
        if (!preferences.HasKey(key) || preferences.GetInt(key) != value)
            preferences.SetInt(key, value);
    }

    /// <summary>
    /// The window moved wholly onto the monitor it overlaps most (the first monitor when it overlaps none, as after
    /// that monitor was unplugged) and shrunk to fit it, so it never comes back out of sight.
    /// </summary>
    public static DesktopRect Clamp(in DesktopRect window, ReadOnlySpan<DesktopRect> monitors)
    {
        if (monitors.IsEmpty)
            return window;
        DesktopRect monitor = monitors[0];
        long best = 0;
        foreach (DesktopRect candidate in monitors)
        {
            long overlap = window.Overlap(candidate);
            if (overlap > best)
            {
                best = overlap;
                monitor = candidate;
            }
        }
        int width = Math.Min(window.Width, monitor.Width), height = Math.Min(window.Height, monitor.Height);
        int x = best > 0 ? Math.Clamp(window.X, monitor.X, monitor.Right - width) : monitor.X + (monitor.Width - width) / 2;
        int y = best > 0 ? Math.Clamp(window.Y, monitor.Y, monitor.Bottom - height) : monitor.Y + (monitor.Height - height) / 2;
        return new DesktopRect(x, y, width, height);
    }
}
