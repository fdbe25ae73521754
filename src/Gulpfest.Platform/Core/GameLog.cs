namespace Gulpfest.Platform;

/// <summary>
/// The lines the game and the engine have logged, in order. The program also echoes them to the console. Lines may
/// come from several threads at once (at start-up the window, the font and the game are made side by side): each is
/// kept and echoed whole, in the order they were written.
/// </summary>
public sealed class GameLog
{
    readonly List<string> lines = new();

    public IReadOnlyList<string> Lines => lines;

    /// <summary>Raised after a line is added; the program prints it.</summary>
    public event Action<string>? LineWritten;

    public void Write(string line)
    {
        lock (lines)
        {
            lines.Add(line);
            LineWritten?.Invoke(line);
        }
    }
}
