using Gulpfest.Platform;
using Gulpfest.Platform.Ads;
using Gulpfest.Platform.Stores;

namespace Gulpfest;

/// <summary>What the scene's components reach outside the engine: the two stores, the advert network, the link opener and the request to close.</summary>
public sealed class GameServices
{
    readonly AdsSdk? ads;

    public GameServices(ISaveStore saveStore, IPreferenceStore preferences, AdsSdk? ads = null, ILinkOpener? links = null)
    {
        SaveStore = saveStore;
        Preferences = preferences;
        this.ads = ads;
        Links = links ?? new RecordingLinkOpener();
    }

    public ISaveStore SaveStore { get; }
    public IPreferenceStore Preferences { get; }
    /// <summary>Opens the game's outside pages (a recording one when none was handed in).</summary>
    public ILinkOpener Links { get; }

    /// <summary>False when nothing reaches the disk this session: another copy of the game holds the data folder, or the folder cannot be used.</summary>
    public bool SavesProgress { get; init; } = true;

    /// <summary>The game asked to close (the pause panel's Quit); the program's window loop ends when it sees it, and the close saves.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>The advert network of the main scene.</summary>
    public AdsSdk Ads => ads ?? throw new InvalidOperationException("This scene has no advert network.");
}
