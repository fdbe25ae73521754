using Gulpfest.Platform.Ads;
using Gulpfest.Platform.Stores;

namespace Gulpfest;

/// <summary>What the scene's components reach outside the engine: the two stores and the advert network.</summary>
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

    /// <summary>False when nothing reaches the disk this session: another copy of the game holds the data folder, or the folder cannot be used.</summary>
    public bool SavesProgress { get; init; } = true;

    /// <summary>The advert network of the main scene.</summary>
    public AdsSdk Ads => ads ?? throw new InvalidOperationException("This scene has no advert network.");
}
