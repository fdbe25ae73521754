namespace Gulpfest.Desktop;

/// <summary>
/// The start-up makes and drops tens of megabytes (the models' building lists, the pictures' working images, the font's
/// field), about half of it before the first frame and half after, and the collector keeps the pages it had for them
/// for the rest of the game. Two collections that hand back all they can: one once the first frame is on the
/// screen, so the second half of the start-up reuses the first half's pages instead of taking new ones, and one once
/// the start-up is over. Each is a pause of a dozen milliseconds on the splash screen, which asks little of a frame.
/// </summary>
internal sealed class StartUpMemory(Action handBack)
{
    bool firstFrameShown, startUpOver;

    public StartUpMemory() : this(() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true))
    {
    }

    /// <summary>After each frame but the last: hands the memory back after the first, and when the start-up is over.</summary>
    public void AfterFrame(bool startUpDone)
    {
        bool firstFrame = !firstFrameShown;
        bool justOver = startUpDone && !startUpOver;
        if (!firstFrame && !justOver)
            return;
        firstFrameShown = true;
        startUpOver = startUpDone;
        handBack();
    }
}
