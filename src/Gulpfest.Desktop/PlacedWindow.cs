using System.Numerics;
using Gulpfest.Platform.Stores;
using Raylib_cs;

namespace Gulpfest.Desktop;

/// <summary>
/// The window's place on the desktop: put back where it was at the last close (kept on the monitors there are now),
/// switched to borderless full screen and back with F11, and kept in the preferences when the game closes.
/// </summary>
internal sealed class PlacedWindow
{
    readonly IPreferenceStore preferences;
    /// <summary>Where the window goes back to when it leaves full screen; known once the window has been placed.</summary>
    DesktopRect? windowed;

    /// <summary>
    /// Places the window (opened hidden, so it never shows in the wrong place first) and shows it. The command line's
    /// --window wins over the kept placement; --fullscreen or a window that filled the screen at the last close fills
    /// it again.
    /// </summary>
    public PlacedWindow(DesktopOptions options, IPreferenceStore preferences)
    {
        this.preferences = preferences;
        WindowPlacement? kept = options.WindowGiven ? null : WindowPlacement.Load(preferences);
        if (kept is { } placement)
        {
            DesktopRect rect = WindowPlacement.Clamp(placement.Window, Monitors());
            Raylib.SetWindowSize(rect.Width, rect.Height);
            Raylib.SetWindowPosition(rect.X, rect.Y);
            windowed = rect;
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (options.Fullscreen || kept?.FullScreen == true)
            ToggleFullScreen();
    }

    public static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Borderless full screen on the window's monitor, or back to the window it was.</summary>
    public void ToggleFullScreen()
    {
        if (!IsFullScreen)
        {
            windowed = Current();
            Raylib.ToggleBorderlessWindowed();
            return;
        }
        Raylib.ToggleBorderlessWindowed();
        // raylib puts the window back itself; this makes sure of it where its own record went stale.
        if (windowed is { } rect)
        {
            Raylib.SetWindowSize(rect.Width, rect.Height);
            Raylib.SetWindowPosition(rect.X, rect.Y);
        }
    }

    /// <summary>Keeps where the window is (as a window) and whether it fills the screen, for the next start.</summary>
    public void Keep()
    {
        bool fullScreen = IsFullScreen;
        DesktopRect? window = fullScreen || Raylib.IsWindowMinimized() ? windowed : Current();
        if (window is { } rect)
            new WindowPlacement(rect, fullScreen).Save(preferences);
    }

    static DesktopRect Current()
    {
        Vector2 position = Raylib.GetWindowPosition();
        return new DesktopRect((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    static DesktopRect[] Monitors()
    {
        var monitors = new List<DesktopRect>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            Vector2 position = Raylib.GetMonitorPosition(i);
            int width = Raylib.GetMonitorWidth(i), height = Raylib.GetMonitorHeight(i);
            if (width > 0 && height > 0)
                monitors.Add(new DesktopRect((int)position.X, (int)position.Y, width, height));
        }
        return monitors.ToArray();
    }
}
