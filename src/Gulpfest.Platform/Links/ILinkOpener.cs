namespace Gulpfest.Platform;

/// <summary>
/// Opens an outside page in the system's browser (or its app store). The game hands it only fixed https addresses of
/// its own; the game stays where it was, whether the page opens or not.
/// </summary>
public interface ILinkOpener
{
    void Open(string address);
}
