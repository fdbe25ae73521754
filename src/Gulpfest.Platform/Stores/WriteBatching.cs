namespace Gulpfest.Platform.Stores;

/// <summary>
/// When a store reaches the disk: at once after each change, or, while a deferral is open, once when the outermost
/// one closes (and only if something changed meanwhile). Each write replaces the whole file with two flushes to
/// disk, so changes made together (a first launch's defaults, a window's place) are written together. A save that
/// leaves every value as it was writes nothing once this session has written the store; before that (the file on disk
/// may be older, or a link) and after a failed write, it writes.
/// </summary>
internal sealed class WriteBatching(Func<bool> write)
{
    int openDeferrals;
    bool writePending;
    bool diskBehind = true;

    /// <summary>A value was saved; <paramref name="changed"/> says whether it differs from the one held before.</summary>
    public void Saved(bool changed)
    {
        if (!changed && !diskBehind)
            return;
        if (openDeferrals > 0)
            writePending = true;
        else
            Write();
    }

    public IDisposable Defer()
    {
        openDeferrals++;
        return new Deferral(this);
    }

    void Write() => diskBehind = !write();

    void EndDeferral()
    {
        openDeferrals--;
        if (openDeferrals == 0 && writePending)
        {
            writePending = false;
            Write();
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
