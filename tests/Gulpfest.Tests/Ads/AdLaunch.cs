using Gulpfest.Platform.Ads;
using Gulpfest.Platform.Stores;
using Gulpfest.Tests.Game;

namespace Gulpfest.Tests.Ads;

/// <summary>A launch of the game with the preferences a player left behind, and the way to play a round to its time-out.</summary>
internal sealed class AdLaunch : IDisposable
{
    public AdLaunch(Action<IPreferenceStore>? stored = null, AdsSettings? ads = null)
    {
        var preferences = new MemoryPreferenceStore();
        stored?.Invoke(preferences);
        Host = GameHost.CreateHeadless(new HostOptions { Preferences = preferences, Ads = ads });
        AtStart = Sdk.Requests.Count;
    }

    /// <summary>The preferences of a player who accepted personalised adverts in an earlier launch.</summary>
    public static void Accepted(IPreferenceStore preferences)
    {
        preferences.SetInt("GFPRFinished", 1);
        preferences.SetInt("GDPRPrivacyMode", 0);
    }

    /// <summary>The requests made by the start-up itself (a returning player's GIF interstitial).</summary>
    public int AtStart { get; }

    public GameHost Host { get; }
    public PlayahController Controller => Host.Controller;
    public AdmobManager Ads => Host.Get<AdmobManager>();
    public AdsSdk Sdk => Host.Ads;
    public IPreferenceStore Preferences => Host.Services.Preferences;

    /// <summary>The requests since the given count, as "kind unit extras".</summary>
    public string[] RequestsSince(int count) =>
        Sdk.Requests.Skip(count).Select(r => $"{r.Kind} {r.UnitId.Split('/')[^1]} {AdsSdkTests.Extras(r)}".TrimEnd()).ToArray();

    /// <summary>The splash screen runs its course (a first launch's player accepts the consent question) and the adverts it asked for load.</summary>
    public void PastSplash()
    {
        Play.PastSplash(Host);
        Host.Run(Sdk.Settings.LoadDelay + 0.1f);
    }

    /// <summary>Play pressed, the zoom-in, the first touch, then the battery is nearly empty: the round times out.</summary>
    public void PlayRoundToTimeOut()
    {
        PlayahController c = Controller;
        c.MainMenuTappedPlayButt();
        Host.Run(2f);
        c.PlayahTapToPlayGame();
        Host.Run(0.5f);
        c.currentBatteryProgressBarTime = 0.1f;
        Host.Run(0.3f);
        Assert.False(c.beginGame);
    }

    public void Dispose() => Host.Dispose();
}
