using System.Runtime.InteropServices;
using Gulpfest.Desktop;
using Gulpfest.Desktop.Rendering;
using Gulpfest.Tests.Game;
using Raylib_cs;

namespace Gulpfest.Tests.Desktop;

/// <summary>
/// The program's own drawing, in a real window of this test process on a virtual X display: it counts allocations,
/// so it runs alone. Skipped where no X server can be started.
/// </summary>
[Collection(AllocationCounting.Name)]
public sealed class WindowDrawTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>
{
    /// <summary>The window library reads the process's own environment, which .NET's copy does not change.</summary>
    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetNativeEnvironment(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    static extern int UnsetNativeEnvironment(string name);

    [SkippableFact]
    public void DrawingTheMenuAndARoundWithEveryEffectAllocatesNothingPerFrame()
    {
        Skip.If(display.Name == null, display.WhyNot);
        string? before = Environment.GetEnvironmentVariable("DISPLAY");
        UseDisplay(display.Name);
        try
        {
            // raylib does not come back from a window it cannot open: ask the X server first.
            string? problem = DisplayCheck.Problem();
            Skip.If(problem != null, problem);
            DrawInAWindow();
        }
        finally
        {
            UseDisplay(before);
        }
    }

    static void UseDisplay(string? name)
    {
        Environment.SetEnvironmentVariable("DISPLAY", name);
        if (name != null)
            Assert.Equal(0, SetNativeEnvironment("DISPLAY", name, 1));
        else
            Assert.Equal(0, UnsetNativeEnvironment("DISPLAY"));
    }

    static void DrawInAWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(540, 960, "Gulpfest draw test");
        string fontCache = Directory.CreateTempSubdirectory("gulpfest-draw-").FullName;
        try
        {
            var shaders = new ShaderLibrary();
            var device = new RaylibGraphicsDevice(shaders);
            using var host = GameHost.Create(new HostOptions
            {
                Seed = 3, ScreenWidth = 540, ScreenHeight = 960, Graphics = device,
            }, GameScene.Main);
            using var renderer = new GameRenderer(shaders, device, GameFont.Prepare(fontCache), _ => { });
            renderer.Prepare(host.Engine, PicturesAhead.Start(host.Engine));

            Assert.Equal(0, DrawnFrames(host, renderer, warmUp: 30, measured: 60));
            Assert.False(host.Controller.camDOFBlurBloomScript.Enabled);
            // The pictures made in the background all reach the GPU, so the program knows its start-up is over.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (!renderer.StartUpDone && waited.Elapsed < TimeSpan.FromSeconds(20))
                DrawnFrames(host, renderer, warmUp: 1, measured: 0);
            Assert.True(renderer.StartUpDone);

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
            Directory.Delete(fontCache, recursive: true);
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
