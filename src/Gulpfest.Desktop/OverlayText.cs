namespace Gulpfest.Desktop;

/// <summary>What the game is doing, as the F3 overlay names it.</summary>
internal enum GamePhase
{
    Menu,
    /// <summary>The round is set up and waits for the first touch.</summary>
    Ready,
    Round,
    /// <summary>A round stands still under the pause panel.</summary>
    Paused,
    GameOver,
    Prototype,
}

/// <summary>The game's state at a glance: the screen it is on, how many creatures and slimes roam, the player's size.</summary>
internal readonly record struct OverlayGameState(GamePhase Phase, int Creatures, int Slimes, int Size)
{
    /// <summary>The state of the main scene's game, or of the prototype when there is no game controller.</summary>
    public static OverlayGameState Of(PlayahController? game)
    {
        if (game == null)
            return new OverlayGameState(GamePhase.Prototype, 0, 0, 0);
        GamePhase phase = game.Engine.WorldPaused ? GamePhase.Paused
            : game.beginGame ? GamePhase.Round
            : game.GameOverCanvasGO.ActiveInHierarchy ? GamePhase.GameOver
            : game.infiniteHandTutGO.ActiveInHierarchy ? GamePhase.Ready
            : GamePhase.Menu;
        return new OverlayGameState(phase, game.noOfActiveEnemies, game.noOfActivePUSlimes, game.jibunChildSizeFactor);
    }
}

/// <summary>The frame figures of the last moments: averages over the frames of one update of the overlay.</summary>
internal readonly record struct OverlayFigures(double FramesPerSecond, double FrameMs, double LogicMs, double DrawMs, long BytesPerFrame,
    int Collections, int Width, int Height);

/// <summary>
/// The overlay's lines, written into reused UTF-8 buffers so that updating them allocates nothing:
/// "30 fps · 33.3 ms · 540x960", "logic 1.2 ms · drawing 6.8 ms", "0 bytes a frame · 3 collections",
/// "round · 12 creatures · 2 slimes · size 3".
/// </summary>
internal sealed class OverlayText
{
    public const int LineCount = 4;
    const int LongestLine = 96;

    readonly Utf8Line[] lines = new Utf8Line[LineCount];

    public OverlayText()
    {
        for (int i = 0; i < LineCount; i++)
            lines[i] = new Utf8Line(LongestLine);
    }

    /// <summary>A line and its closing zero byte.</summary>
    public ReadOnlySpan<byte> Line(int index) => lines[index].Terminated;

    public void Write(in OverlayFigures figures, in OverlayGameState state)
    {
        lines[0].Clear().Append(Math.Round(figures.FramesPerSecond), "0").Append(" fps · "u8).Append(figures.FrameMs, "0.0").Append(" ms · "u8)
            .Append(figures.Width).Append("x"u8).Append(figures.Height);
        lines[1].Clear().Append("logic "u8).Append(figures.LogicMs, "0.0").Append(" ms · drawing "u8).Append(figures.DrawMs, "0.0").Append(" ms"u8);
        lines[2].Clear().Append(figures.BytesPerFrame).Append(figures.BytesPerFrame == 1 ? " byte a frame · "u8 : " bytes a frame · "u8)
            .Append(figures.Collections).Append(figures.Collections == 1 ? " collection"u8 : " collections"u8);
        WriteState(lines[3].Clear(), state);
    }

    static void WriteState(Utf8Line line, in OverlayGameState state)
    {
        line.Append(state.Phase switch
        {
            GamePhase.Ready => "ready"u8,
            GamePhase.Round => "round"u8,
            GamePhase.Paused => "paused"u8,
            GamePhase.GameOver => "game over"u8,
            GamePhase.Prototype => "prototype"u8,
            _ => "menu"u8,
        });
        if (state.Phase == GamePhase.Prototype)
            return;
        line.Append(" · "u8).Append(state.Creatures).Append(state.Creatures == 1 ? " creature · "u8 : " creatures · "u8)
            .Append(state.Slimes).Append(state.Slimes == 1 ? " slime · size "u8 : " slimes · size "u8).Append(state.Size);
    }
}
