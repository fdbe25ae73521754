using Gulpfest.Platform;

namespace Gulpfest;

public sealed partial class AdmobManager
{
    /// <summary>
    /// Start-up: the network starts (nothing waits for it), the banner size is worked out, a player who answered the
    /// consent question in an earlier launch gets the GIF interstitial asked for, and music and sound are restored.
    /// </summary>
    protected override void OnStart()
    {
        // 1. Its completion needs nothing from the game.
        adsSdk.Initialise(static () => { });
        // 2.
        adaptiveSize = AdaptiveBannerSize();
        // 3. The GIF interstitial is asked for before the splash hands over the stored consent, so read it here; the
        // splash creates the key, this only reads it (missing reads 0).
        GDPRPrivacyModeInt = thePlayah.services.Preferences.GetInt("GDPRPrivacyMode");
        consentAnswered = thePlayah.services.Preferences.GetInt("GFPRFinished") == 1;
        if (consentAnswered)
            RequestInterstitialGIF();
        // 4.
        RestoreMusicAndSound();
    }

    /// <summary>Music and sound as the player left them, with the settings menu's labels; each setting is stored as on (0) the first time.</summary>
    void RestoreMusicAndSound()
    {
        var preferences = thePlayah.services.Preferences;
        musicOff = preferences.LoadOrCreateInt("MusicOff");
        ApplyMusicSwitch();
        soundOff = preferences.LoadOrCreateInt("SoundOff");
        ShowSwitch(SoundSubText, SoundSwitchIMG, soundOff);
        EnableSoundEffects(soundOff == 0);
    }

    /// <summary>The seven sound-effect sources of the game controller (one not made yet is skipped).</summary>
    void EnableSoundEffects(bool on)
    {
        PlayahController c = thePlayah;
        Enable(c.jibunMunchingAudioSource, on);
        Enable(c.jibunPUSlimeAudioSource, on);
        Enable(c.LargerEnemyWatchOutAudioSource, on);
        Enable(c.TimerCountDownAudioSource, on);
        Enable(c.GameOverAudioSource, on);
        Enable(c.UpgradeBarAudioSource, on);
        Enable(c.ButtonPressedAudioSource, on);
    }

    static void Enable(AudioSource? source, bool on)
    {
        if (source != null)
            source.Enabled = on;
    }
}
