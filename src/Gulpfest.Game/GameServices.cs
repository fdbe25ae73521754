using Gulpfest.Platform.Ads;
using Gulpfest.Platform.Stores;

namespace Gulpfest;

/// <summary>What the scene's components reach outside the engine: the two stores, the advert network and the request to close.</summary>
public sealed class GameServices
{
    readonly AdsSdk? ads;

    public GameServices(ISaveStore saveStore, IPreferenceStore preferences, AdsSdk? ads = null)
    {
        SaveStore = saveStore;
        Preferences = preferences;
        this.ads = ads;
    }

    public ISaveStore SaveStore { get; }
    public IPreferenceStore Preferences { get; }

    /// <summary>The game asked to close (the pause panel's Quit); the program's window loop ends when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>The advert network of the main scene.</summary>
    public AdsSdk Ads => ads ?? throw new InvalidOperationException("This scene has no advert network.");
}
