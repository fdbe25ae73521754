namespace Gulpfest.Platform;

/// <summary>The opener of tests and of a game without a window: it opens nothing and keeps every address it was handed, in order.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    readonly List<string> opened = new();

    public IReadOnlyList<string> Opened => opened;

    public void Open(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        opened.Add(address);
    }
}
