/*
 * Starts the game headless with chosen stored preferences and checks what start-up alone does with
 * them: the adverts it requests, the settings it restores or creates, and the state of the menu
 * music and sound effects. AdLaunch writes the preferences before it creates the host, so start-up
 * already sees them. The tests then run some frames where needed and read the manager, the SDK's
 * request log and the preference store.
 */
using Gulpfest.Platform;

namespace Gulpfest.Tests.Ads;

public class AdmobManagerStartUpTests
{
    [Fact]
    public void FirstLaunchRequestsNothingStoresBothSettingsOnAndPlaysTheMenuMusic()
    {
        using var launch = new AdLaunch();
        launch.Host.Run(3f);

        Assert.Empty(launch.Sdk.Requests);
        Assert.Equal(1, launch.Sdk.InitialiseCount);
        // Both numbers are "off" flags, so 0 means the music or the sound is on.
        Assert.Equal((0, 0), (launch.Ads.musicOff, launch.Ads.soundOff));
        Assert.Equal((true, 0, true, 0), (launch.Preferences.HasKey("MusicOff"), launch.Preferences.GetInt("MusicOff"),
            launch.Preferences.HasKey("SoundOff"), launch.Preferences.GetInt("SoundOff")));
        // The splash screen creates the two consent preferences, both 0.
        Assert.Equal((true, 0, true, 0), (launch.Preferences.HasKey("GDPRPrivacyMode"), launch.Preferences.GetInt("GDPRPrivacyMode"),
            launch.Preferences.HasKey("GFPRFinished"), launch.Preferences.GetInt("GFPRFinished")));
        AudioSource music = launch.Ads.BGMAudioSource;
        Assert.True(music.IsPlaying);
        Assert.Same(launch.Ads.BGMAudioClips[0], music.Clip);
        Assert.All(SoundEffects(launch.Controller), s => Assert.True(s.Enabled));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void StoredSettingsAreRestored(int musicOff, int soundOff)
    {
        using var launch = new AdLaunch(p =>
        {
            p.SetInt("MusicOff", musicOff);
            p.SetInt("SoundOff", soundOff);
        });
        launch.Host.Run(1f);

        Assert.Equal((musicOff, soundOff), (launch.Ads.musicOff, launch.Ads.soundOff));
        AudioSource music = launch.Ads.BGMAudioSource;
        // With musicOff at 1 both values must be false: the source is disabled as well as silent.
        // The sound effects below follow soundOff alone, which the mixed cases (1, 0) and (0, 1)
        // tell apart.
        Assert.Equal((musicOff == 0, musicOff == 0), (music.Enabled, music.IsPlaying));
        Assert.All(SoundEffects(launch.Controller), s => Assert.Equal(soundOff == 0, s.Enabled));
    }

    /// <summary>The controller's sound-effect sources that exist (the slime source comes with the slimes).</summary>
    static IEnumerable<AudioSource> SoundEffects(PlayahController c) =>
        new[]
        {
            c.jibunMunchingAudioSource, c.jibunPUSlimeAudioSource, c.LargerEnemyWatchOutAudioSource, c.TimerCountDownAudioSource,
            c.GameOverAudioSource, c.UpgradeBarAudioSource, c.ButtonPressedAudioSource,
        }.Where(s => s != null);

    /// <summary>
    /// The null case leaves the mode key out of the store; it must act like a stored 0, with no npa
    /// extra.
    /// </summary>
    [Theory]
    [InlineData(1, "Interstitial interstitial-gif npa=1")]
    [InlineData(0, "Interstitial interstitial-gif")]
    [InlineData(null, "Interstitial interstitial-gif")]
    public void ReturningPlayerGetsTheGifInterstitialAskedForWithTheirStoredConsent(int? storedMode, string request)
    {
        using var launch = new AdLaunch(p =>
        {
            p.SetInt("GFPRFinished", 1);
            if (storedMode is int mode)
                p.SetInt("GDPRPrivacyMode", mode);
        });

        // No frame has run yet, so this request was made while the host was being created.
        Assert.Equal([request], launch.RequestsSince(0));
        Assert.Equal(storedMode ?? 0, launch.Ads.GDPRPrivacyModeInt);
    }

    /// <summary>
    /// The stored mode of 1 must not count as an answer: GFPRFinished at 0 alone holds the request
    /// back.
    /// </summary>
    [Fact]
    public void PlayerWhoHasNotAnsweredYetGetsNoGifInterstitialWhateverTheStoredMode()
    {
        using var launch = new AdLaunch(p =>
        {
            p.SetInt("GFPRFinished", 0);
            p.SetInt("GDPRPrivacyMode", 1);
        });
        launch.Host.Run(2f);

        Assert.Empty(launch.Sdk.Requests);
    }
}
