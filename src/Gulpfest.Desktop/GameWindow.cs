using System.Diagnostics;
using System.Globalization;
using Gulpfest.Desktop.Audio;
using Gulpfest.Desktop.Rendering;
using Gulpfest.Platform;
using Raylib_cs;

namespace Gulpfest.Desktop;

/// <summary>
/// The program's window and loop. Each frame: read the input, run one engine frame, draw it. The game is told when
/// the window goes to the background and comes back (it saves progress then), and when it closes (it saves again):
/// by the window's close button, the frames asked for, or a stop asked of the program (SIGINT, SIGTERM).
/// </summary>
internal sealed class GameWindow
{
    /// <summary>Frames left out of the bench figures: the first ones upload meshes and rasterise pictures.</summary>
    const int WarmUpFrames = 10;

    readonly DesktopOptions options;
    readonly GameLog log;
    readonly CancellationToken stop;
    readonly FrameTimes logicTimes;
    readonly FrameTimes drawTimes;
    Allocations logicAllocations, drawAllocations;
    int appliedFrameRate = -1;
    bool? appliedVerticalSync;
    bool wasFocused;
    bool inBackground;
    readonly StartUpMemory startUpMemory = new();

    GameWindow(DesktopOptions options, GameLog log, CancellationToken stop)
    {
        this.options = options;
        this.log = log;
        this.stop = stop;
        logicTimes = new FrameTimes(options.Frames);
        drawTimes = new FrameTimes(options.Frames);
    }

    /// <summary>Runs the game until the window closes, the frames asked for have run or <paramref name="stop"/> is cancelled. Returns the exit code.</summary>
    public static int Run(DesktopOptions options, GameLog log, CancellationToken stop = default) => new GameWindow(options, log, stop).Run();

    int Run()
    {
        if (DisplayCheck.Problem() is string noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }
        // The font and the game are made on other threads while this one opens the window.
        var start = StartUp.Begin(options, log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Hidden until it stands where it stood at the last close. No multisampling: the world is drawn into a picture of
        // its own, whose edges are smoothed as the frame is finished, and multisampling the window (twice the cost of
        // a frame on software GL) would smooth only the interface, which is smooth already.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "Gulpfest");
        Raylib.SetWindowState(ConfigFlags.ResizableWindow);
        Raylib.SetExitKey(KeyboardKey.Null);
        AppIcon.SetOnWindow();

        // The shaders and the font go to the GPU while the game is still being built.
        var shaders = new ShaderLibrary();
        var device = new RaylibGraphicsDevice(shaders);
        var renderer = new GameRenderer(shaders, device, start.TakeFont(), log.Write);
        int exitCode;
        try
        {
            exitCode = Play(start.Game(device), renderer);
        }
        finally
        {
            renderer.Dispose();
        }
        if (options.Bench)
            PrintBench();
        Raylib.CloseWindow();
        return exitCode;
    }

    int Play(BuiltGame game, GameRenderer renderer)
    {
        using RaylibAudioOutput? audio = game.Audio;
        using GameHost host = game.Host;
        var window = new PlacedWindow(options, host.Services.Preferences);
        host.Engine.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        using var keys = new FunctionKeys(window, host, renderer.Font);
        renderer.Prepare(host.Engine, game.Pictures);
        int exitCode = Loop(host, renderer, audio, keys);
        window.Keep();
        if (options.PrintTotals && options.Scene == GameScene.Main)
            PrintTotals(host.Controller);
        // The game hears it quits and saves its progress, once, however the window came to close.
        host.Quit();
        return exitCode;
    }

    int Loop(GameHost host, GameRenderer renderer, RaylibAudioOutput? audio, FunctionKeys keys)
    {
        var input = new Input(host);
        Autopilot? pilot = options.Autoplay && options.Scene == GameScene.Main ? new Autopilot(host) : null;
        int frames = 0;
        while (true)
        {
            // The pause panel's Quit ends the loop as closing the window does (and the close saves).
            bool closing = Raylib.WindowShouldClose() || stop.IsCancellationRequested || host.QuitRequested;
            TimeSpan logicTook = default;
            if (!closing)
            {
                ApplyTiming(host.Engine.Time);
                keys.Sample();
                FollowWindow(host);
                input.Sample();
                pilot?.BeforeFrame();
                var logic = Mark.Now();
                host.Frame(FrameTime(host.Engine.Time));
                logicTook = Stopwatch.GetElapsedTime(logic.Timestamp);
                Record(logicTimes, ref logicAllocations, frames, logic);
                audio?.Update();
                frames++;
            }
            bool last = closing || (options.Frames > 0 && frames >= options.Frames);
            bool screenshotWritten = true;
            var drawing = Mark.Now();
            Raylib.BeginDrawing();
            renderer.Draw(host.Engine);
            keys.DrawOnTop(host.Engine.Screen.Width, host.Engine.Screen.Height);
            TimeSpan drawTook = Stopwatch.GetElapsedTime(drawing.Timestamp);
            if (last && options.Screenshot != null)
                screenshotWritten = Screenshots.Write(options.Screenshot, log);
            Raylib.EndDrawing();
            Record(drawTimes, ref drawAllocations, frames - 1, drawing);
            keys.Measured(logicTook, drawTook, host.Engine.Screen.Width, host.Engine.Screen.Height);
            if (last)
                return screenshotWritten ? 0 : 1;
            startUpMemory.AfterFrame(renderer.StartUpDone);
        }
    }

    /// <summary>
    /// The game time a frame advances: the real time since the last one, except for a counted run (--frames), where
    /// every frame is one frame of the game's own rate, so the same seed gives the same run and the same screenshot.
    /// </summary>
    float FrameTime(EngineTime time) =>
        options.Frames > 0 ? 1f / Math.Max(1, time.TargetFrameRate == 0 ? 30 : time.TargetFrameRate) : Raylib.GetFrameTime();

    /// <summary>When a piece of a frame began, and what the thread had allocated by then.</summary>
    readonly record struct Mark(long Timestamp, long AllocatedBytes)
    {
        public static Mark Now() => new(Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>What one kind of work allocated over the measured frames, and in how many of them.</summary>
    struct Allocations
    {
        public long Bytes;
        public int Frames;

        public readonly string Summary(string name) =>
            string.Create(CultureInfo.InvariantCulture, $"{name} allocated {Bytes} bytes in {Frames} frames");
    }

    /// <summary>For the bench: the time (and bytes) a piece of a frame took since its mark, leaving out the warm-up frames.</summary>
    void Record(FrameTimes times, ref Allocations allocations, int frame, Mark start)
    {
        if (!options.Bench || frame < WarmUpFrames)
            return;
        times.Add(Stopwatch.GetElapsedTime(start.Timestamp).TotalMilliseconds);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - start.AllocatedBytes;
        if (bytes > 0)
        {
            allocations.Bytes += bytes;
            allocations.Frames++;
        }
    }

    /// <summary>The game's frame rate and vertical sync, as it asks (the bench runs uncapped).</summary>
    void ApplyTiming(EngineTime time)
    {
        int frameRate = options.Bench ? 0 : Math.Max(0, time.TargetFrameRate);
        if (frameRate != appliedFrameRate)
        {
            Raylib.SetTargetFPS(frameRate);
            appliedFrameRate = frameRate;
        }
        bool verticalSync = !options.Bench && time.VerticalSync;
        if (verticalSync != appliedVerticalSync)
        {
            if (verticalSync)
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            appliedVerticalSync = verticalSync;
        }
    }

    /// <summary>Passes on a new window size, and tells the game when the window goes to the background and comes back.</summary>
    void FollowWindow(GameHost host)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (width > 0 && height > 0)
            host.Engine.Screen.SetSize(width, height);

        bool focused = Raylib.IsWindowFocused();
        wasFocused |= focused;
        // A window that never had the focus (a display without a window manager) is not "in the background".
        bool background = Raylib.IsWindowMinimized() || (wasFocused && !focused);
        if (background == inBackground)
            return;
        inBackground = background;
        if (background)
            host.Pause();
        else
            host.Resume();
    }

    /// <summary>The totals as the menu's labels show them in the last frame, and the numbers behind them.</summary>
    static void PrintTotals(PlayahController c) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Gulpfest totals: coins {c.totalCoinText.Text} ({c.totalCoinCountINT}), gems {c.totalGemText.Text} ({c.theLM.TotalGemCountINT})"));

    void PrintBench()
    {
        int frames = logicTimes.Count;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Gulpfest bench: {frames} frames at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} (the first {WarmUpFrames} left out)"));
        Console.WriteLine("  " + logicTimes.Summary("logic"));
        Console.WriteLine("  " + drawTimes.Summary("drawing"));
        // Pictures seen for the first time are rasterised when they appear: those frames allocate, the others must not.
        Console.WriteLine($"  {logicAllocations.Summary("logic")}; {drawAllocations.Summary("drawing")}");
    }
}
