using Gulpfest.Desktop.Rendering;
using Gulpfest.Platform;
using Raylib_cs;

namespace Gulpfest.Desktop;

/// <summary>What the program's own keys do, beside the game's.</summary>
internal enum ProgramAction
{
    None,
    ToggleOverlay,
    ToggleFullScreen,
    TakeScreenshot,
}

/// <summary>
/// The program's function keys and what they put on screen: F3 the overlay of frame figures, F11 borderless full
/// screen, F12 a screenshot into the player's pictures folder with a short toast. The game's own keys (steering,
/// pause, menus) are read by <see cref="Input"/>.
/// </summary>
internal sealed class FunctionKeys : IDisposable
{
    internal static readonly (KeyboardKey Key, ProgramAction Action)[] Bindings =
    [
        (KeyboardKey.F3, ProgramAction.ToggleOverlay),
        (KeyboardKey.F11, ProgramAction.ToggleFullScreen),
        (KeyboardKey.F12, ProgramAction.TakeScreenshot),
    ];

    static readonly byte[] SavedToast = "Screenshot saved\0"u8.ToArray();
    static readonly byte[] NotSavedToast = "Screenshot not saved\0"u8.ToArray();

    readonly PlacedWindow window;
    readonly DebugOverlay overlay;
    readonly ScreenshotTaker screenshots;
    readonly OverlayPainter painter;
    readonly Toast toast = new();
    bool screenshotAsked;

    public FunctionKeys(PlacedWindow window, GameHost host, GameFont font)
    {
        this.window = window;
        overlay = new DebugOverlay(host.Engine.Scene.Find<PlayahController>());
        screenshots = new ScreenshotTaker(Screenshots.FolderOfThisUser(), host.Engine.Log);
        painter = new OverlayPainter(font);
    }

    public static ProgramAction ActionOf(KeyboardKey key)
    {
        foreach (var (bound, action) in Bindings)
        {
            if (bound == key)
                return action;
        }
        return ProgramAction.None;
    }

    /// <summary>Reads this frame's presses of the program's keys.</summary>
    public void Sample()
    {
        foreach (var (key, action) in Bindings)
        {
            if (Raylib.IsKeyPressed(key))
                Do(action);
        }
    }

    void Do(ProgramAction action)
    {
        switch (action)
        {
            case ProgramAction.ToggleOverlay:
                overlay.Toggle();
                break;
            case ProgramAction.ToggleFullScreen:
                window.ToggleFullScreen();
                break;
            case ProgramAction.TakeScreenshot:
                screenshotAsked = true;
                break;
        }
    }

    /// <summary>
    /// Between the game's drawing and EndDrawing: the overlay, then the screenshot asked for (with the overlay in it,
    /// for reports), then the toast, which is never in a shot.
    /// </summary>
    public void DrawOnTop(int width, int height)
    {
        painter.Begin();
        overlay.Draw(painter, width, height);
        painter.End();
        if (screenshotAsked)
        {
            screenshotAsked = false;
            screenshots.Take(DateTime.Now);
        }
        if (screenshots.Finished(out bool saved))
            toast.Show(saved ? SavedToast : NotSavedToast);
        painter.Begin();
        toast.Draw(painter, width, height);
        painter.End();
    }

    /// <summary>At the end of every frame: what its logic and its drawing took.</summary>
    public void Measured(TimeSpan logic, TimeSpan drawing, int width, int height) => overlay.Measured(logic, drawing, width, height);

    public void Dispose()
    {
        screenshots.Dispose();
        painter.Dispose();
    }
}
