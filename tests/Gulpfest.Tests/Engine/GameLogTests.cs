/*
 * Four threads write to one log at once, and the test checks that no line is lost.
 */
using Gulpfest.Platform;

namespace Gulpfest.Tests.EngineLayer;

public class GameLogTests
{
    [Fact]
    public void LinesWrittenFromSeveralThreadsAtOnceAreAllKeptAndEchoedInTheOrderKept()
    {
        var log = new GameLog();
        var echoed = new List<string>();
        log.LineWritten += echoed.Add;

        Parallel.For(0, 4, thread =>
        {
            for (int i = 0; i < 5_000; i++)
                log.Write($"{thread}:{i}");
        });

        Assert.Equal(20_000, log.Lines.Count);
        // The handler fills an unlocked list, so this also needs LineWritten raised for one line
        // at a time.
        Assert.Equal(log.Lines, echoed);
        Assert.All(Enumerable.Range(0, 4), thread =>
            Assert.Equal(Enumerable.Range(0, 5_000).Select(i => $"{thread}:{i}"), log.Lines.Where(l => l.StartsWith($"{thread}:"))));
    }
}
