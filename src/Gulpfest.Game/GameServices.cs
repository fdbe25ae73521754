using Gulpfest.Platform;
using Gulpfest.Platform.Stores;

namespace Gulpfest;

/// <summary>What the scene's components reach outside the engine: the two stores.</summary>
public sealed class GameServices
{
    public GameServices(ISaveStore saveStore, IPreferenceStore preferences)
    {
        SaveStore = saveStore;
        Preferences = preferences;
    }

    public ISaveStore SaveStore { get; }
    public IPreferenceStore Preferences { get; }
}
