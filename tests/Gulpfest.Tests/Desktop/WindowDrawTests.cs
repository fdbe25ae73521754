using Gulpfest.Desktop.Rendering;
using Gulpfest.Platform;
using Gulpfest.Tests.Game;
using Raylib_cs;

namespace Gulpfest.Tests.Desktop;

/// <summary>Tests that open the program's real window: they need an X display (run them under Xvfb), else they are skipped.</summary>
[Collection(WindowCollection.Name)]
public class WindowDrawTests
{
    /// <summary>An X server to talk to: raylib ends the whole process when it cannot open a window, so look first.</summary>
    static bool DisplayReachable()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display) || !display.StartsWith(':'))
            return false;
        string number = display[1..].Split('.')[0];
        return File.Exists($"/tmp/.X11-unix/X{number}");
    }

    [SkippableFact]
    public void DrawingTheMenuAndARoundWithEveryEffectAllocatesNothingPerFrame()
    {
        Skip.IfNot(DisplayReachable(), "no X display to open the window on");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(540, 960, "Gulpfest draw test");
        try
        {
            var shaders = new ShaderLibrary();
            var device = new RaylibGraphicsDevice(shaders);
            using var host = GameHost.Create(new HostOptions
            {
                Seed = 3, ScreenWidth = 540, ScreenHeight = 960, Graphics = device,
            }, GameScene.Main);
            using var renderer = new GameRenderer(shaders, device, GameFont.Prepare(), _ => { });
            renderer.Prepare(host.Engine);

            Assert.Equal(0, DrawnFrames(host, renderer, warmUp: 30, measured: 60));
            Assert.False(host.Controller.camDOFBlurBloomScript.Enabled);

            Play.StartRound(host);
            Assert.True(host.Controller.camDOFBlurBloomScript.Enabled);
            Assert.Equal(0, DrawnFrames(host, renderer, warmUp: 30, measured: 60));

            // The effect wrote the screen: the green planet fills a good part of it, not a black or empty picture.
            Raylib.BeginDrawing();
            renderer.Draw(host.Engine);
            Rlgl.DrawRenderBatchActive();
            Raylib_cs.Image screen = Raylib.LoadImageFromScreen();
            int green = 0;
            for (int y = 0; y < 20; y++)
            {
                for (int x = 0; x < 20; x++)
                {
                    Color c = Raylib.GetImageColor(screen, 13 + x * 27, 24 + y * 48);
                    if (c.G > c.R + 30 && c.G > c.B + 30)
                        green++;
                }
            }
            Raylib.UnloadImage(screen);
            Raylib.EndDrawing();
            Assert.InRange(green, 60, 300);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Frames run and drawn as the window loop does; returns the bytes the drawing of the measured ones allocated.</summary>
    static long DrawnFrames(GameHost host, GameRenderer renderer, int warmUp, int measured)
    {
        long drawing = 0;
        for (int i = 0; i < warmUp + measured; i++)
        {
            host.Frame();
            long before = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            renderer.Draw(host.Engine);
            Raylib.EndDrawing();
            if (i >= warmUp)
                drawing += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return drawing;
    }
}

/// <summary>One window at a time: raylib has a single window per process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
