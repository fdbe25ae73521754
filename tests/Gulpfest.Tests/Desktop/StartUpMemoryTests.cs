using Gulpfest.Desktop;

namespace Gulpfest.Tests.Desktop;

public class StartUpMemoryTests
{
    // Each hand-back is a full, blocking collection: one more than these would be a pause on a frame of play.
    [Theory]
    [InlineData(new[] { false, false, false, true, true, true }, 2)]
    [InlineData(new[] { true, true, true }, 1)]
    [InlineData(new[] { false, false, false }, 1)]
    public void HandsBackAfterTheFirstFrameAndOnceTheStartUpIsOver(bool[] startUpDoneAfterEachFrame, int handBacks)
    {
        int count = 0;
        var memory = new StartUpMemory(() => count++);
        foreach (bool done in startUpDoneAfterEachFrame)
            memory.AfterFrame(done);
        Assert.Equal(handBacks, count);
    }
}
