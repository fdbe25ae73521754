namespace Gulpfest.Platform.Stores;

/// <summary>
/// When a store reaches the disk: at once after each change, or, while a deferral is open, once when the outermost
/// one closes (and only if something changed meanwhile). Each write replaces the whole file with two flushes to
/// disk, so changes made together (a first launch's defaults, a window's place) are written together.
/// </summary>
internal sealed class WriteBatching(Action write)
{
    int openDeferrals;
    bool writePending;

    public void Changed()
    {
        if (openDeferrals > 0)
            writePending = true;
        else
            write();
    }

    public IDisposable Defer()
    {
        openDeferrals++;
        return new Deferral(this);
    }

    void EndDeferral()
    {
        openDeferrals--;
        if (openDeferrals == 0 && writePending)
        {
            writePending = false;
            write();
        }
    }

    sealed class Deferral(WriteBatching batching) : IDisposable
    {
        bool ended;

        public void Dispose()
        {
            if (ended)
                return;
            ended = true;
            batching.EndDeferral();
        }
    }
}
