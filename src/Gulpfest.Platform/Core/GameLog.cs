namespace Gulpfest.Platform;

/// <summary>The lines the game and the engine have logged, in order. The program also echoes them to the console.</summary>
public sealed class GameLog
{
    readonly List<string> lines = new();

    public IReadOnlyList<string> Lines => lines;

    /// <summary>Raised after a line is added; the program prints it.</summary>
    public event Action<string>? LineWritten;

    public void Write(string line)
    {
        lines.Add(line);
        LineWritten?.Invoke(line);
    }
}
