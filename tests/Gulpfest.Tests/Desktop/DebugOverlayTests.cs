using System.Diagnostics;
using System.Text;
using Gulpfest.Desktop;
using Gulpfest.Tests.Game;

namespace Gulpfest.Tests.Desktop;

[Collection(AllocationCounting.Name)]
public class DebugOverlayTests
{
    static string[] Lines(OverlayText text) =>
        Enumerable.Range(0, OverlayText.LineCount).Select(i => Encoding.UTF8.GetString(text.Line(i)[..^1])).ToArray();

    [Fact]
    public void TheLinesNameTheFiguresAndTheGamesState()
    {
        var text = new OverlayText();

        text.Write(new OverlayFigures(29.6, 33.78, 1.234, 6.75, 0, 3, 540, 960), new OverlayGameState(GamePhase.Round, 12, 1, 3));
        Assert.Equal(
            ["30 fps · 33.8 ms · 540x960", "logic 1.2 ms · drawing 6.8 ms", "0 bytes a frame · 3 collections", "round · 12 creatures · 1 slime · size 3"],
            Lines(text));

        text.Write(new OverlayFigures(144, 6.9, 0.5, 2, 1, 1, 1080, 1920), new OverlayGameState(GamePhase.Prototype, 0, 0, 0));
        Assert.Equal(["144 fps · 6.9 ms · 1080x1920", "logic 0.5 ms · drawing 2.0 ms", "1 byte a frame · 1 collection", "prototype"], Lines(text));
        Assert.Equal(0, text.Line(3)[^1]);
    }

    [Fact]
    public void WritingAndMeasuringAllocateNothing()
    {
        var text = new OverlayText();
        var overlay = new DebugOverlay(null);
        var figures = new OverlayFigures(30, 33.3, 1.5, 8.25, 123456, 42, 1080, 1920);
        var state = new OverlayGameState(GamePhase.GameOver, 19, 5, 6);
        long step = Stopwatch.Frequency / 30, now = Stopwatch.GetTimestamp();
        for (int i = 0; i < 100; i++)
        {
            text.Write(figures, state);
            overlay.Measured(now += step, 0, 1, 2, 540, 960);
        }
        overlay.Refresh();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            text.Write(figures, state);
            overlay.Measured(now += step, 0, 1, 2, 540, 960);
            overlay.Refresh();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void TheFiguresAreAveragesOverHalfASecond()
    {
        var overlay = new DebugOverlay(null);
        long step = Stopwatch.Frequency / 40, now = 1000;
        overlay.Measured(now, 5_000, 0, 0, 540, 960);
        int frames = 0;
        long allocated = 5_000;
        while (!overlay.Measured(now += step, allocated += 64, frames % 2 == 0 ? 1.0 : 3.0, 4.0, 540, 960))
            frames++;
        frames++;

        OverlayFigures figures = overlay.Figures;
        Assert.Equal(20, frames);
        Assert.Equal(40.0, figures.FramesPerSecond, 6);
        Assert.Equal(25.0, figures.FrameMs, 6);
        Assert.Equal(2.0, figures.LogicMs, 6);
        Assert.Equal(4.0, figures.DrawMs, 6);
        Assert.Equal(64, figures.BytesPerFrame);
    }

    [Fact]
    public void TheStateFollowsTheGameFromTheMenuToARoundAndItsEnd()
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        Assert.Equal(GamePhase.Menu, OverlayGameState.Of(c).Phase);

        Play.PressPlay(host);
        Play.Until(host, () => !c.playahTappedPlayButtDesu, what: "the zoom-in");
        Assert.Equal(GamePhase.Ready, OverlayGameState.Of(c).Phase);

        host.HoldStick(0f, 0f);
        host.Frame();
        host.ReleaseStick();
        Arrange.WaitForFirstEnemies(host);
        OverlayGameState round = OverlayGameState.Of(c);
        Assert.Equal((GamePhase.Round, c.noOfActiveEnemies, c.noOfActivePUSlimes, 1), (round.Phase, round.Creatures, round.Slimes, round.Size));
        Assert.True(round.Creatures > 0);
        host.PressPause();
        Assert.Equal(GamePhase.Paused, OverlayGameState.Of(c).Phase);
        host.PressPause();

        Play.Until(host, () => c.GameOverCanvasGO.ActiveInHierarchy, seconds: 60f, what: "the round to end");
        Assert.Equal(GamePhase.GameOver, OverlayGameState.Of(c).Phase);
        Assert.Equal(GamePhase.Prototype, OverlayGameState.Of(null).Phase);
    }
}
