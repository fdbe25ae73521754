using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// The settings menu (music and sound, each remembered at once), the rate-us panel and the outside pages. The buttons
/// of the scene call these; the game itself calls only <see cref="OpenSettingsMenu"/>, from wherever it is opened.
/// </summary>
public sealed partial class AdmobManager
{
    /// <summary>The splash screen, hidden once the consent question is answered.</summary>
    public SceneObject SplashScreenGO = null!;
    /// <summary>The panel that asks for consent on a first launch.</summary>
    public SceneObject PreGDPRGO = null!;
    /// <summary>The consent dialog with its yes and no.</summary>
    public SceneObject NormalGDPRGO = null!;
    public SceneObject SettingsMenuGO = null!;
    public TextLabel SoundSubText = null!;
    public TextLabel MusicSubText = null!;
    /// <summary>The faces of the two switches, coloured by their state.</summary>
    public Image SoundSwitchIMG = null!;
    public Image MusicSwitchIMG = null!;
    /// <summary>A switch's colour by its off flag: 0 on, 1 off.</summary>
    public Color32[] SwitchColours = [Color32.White, Color32.White];

    /// <summary>A switch shows its state in words ("ON", "OFF") and in colour.</summary>
    void ShowSwitch(TextLabel label, Image face, int off)
    {
        label.SetText(off != 0 ? "OFF" : "ON");
        face.Color = SwitchColours[off != 0 ? 1 : 0];
    }

    void PlayButtonSound()
    {
        if (soundOff == 0)
            thePlayah.ButtonPressedAudioSource.Play();
    }

    /// <summary>
    /// Shows the settings menu over whatever is on screen; closing it hides only the menu, so the screen that opened
    /// it is found as it was left.
    /// </summary>
    public void OpenSettingsMenu()
    {
        SettingsMenuGO.SetActive(true);
        PlayButtonSound();
    }

    public void CloseSettingsMenu()
    {
        SettingsMenuGO.SetActive(false);
        PlayButtonSound();
    }

    /// <summary>Music off, or on again with the menu music from its beginning; the click comes first.</summary>
    public void ChangeMusicSettings()
    {
        PlayButtonSound();
        musicOff = musicOff != 0 ? 0 : 1;
        ApplyMusicSwitch();
        thePlayah.services.Preferences.SetInt("MusicOff", musicOff);
    }

    /// <summary>The music switch as it stands: its label, and the menu music from its beginning, or silence.</summary>
    void ApplyMusicSwitch()
    {
        ShowSwitch(MusicSubText, MusicSwitchIMG, musicOff);
        if (musicOff == 0)
        {
            BGMAudioSource.Clip = BGMAudioClips[0];
            BGMAudioSource.Enabled = true;
            BGMAudioSource.Play();
        }
        else
        {
            if (BGMAudioSource.IsPlaying)
                BGMAudioSource.Stop();
            BGMAudioSource.Enabled = false;
        }
    }

    /// <summary>Sound effects off (silently), or on again, when the click is heard from the sources just switched on.</summary>
    public void ChangeSoundSettings()
    {
        soundOff = soundOff != 0 ? 0 : 1;
        ShowSwitch(SoundSubText, SoundSwitchIMG, soundOff);
        EnableSoundEffects(soundOff == 0);
        PlayButtonSound();
        thePlayah.services.Preferences.SetInt("SoundOff", soundOff);
    }

    public void OpenRateUsCanvas() => RateUscanvasGO.SetActive(true);

    /// <summary>The player will rate the game: its page opens and the panel closes.</summary>
    public void RateUsYes()
    {
        thePlayah.services.Links.Open(OutsideLinks.GamePage);
        RateUscanvasGO.SetActive(false);
    }

    /// <summary>"Later": the panel closes; the counter that opened it is left as it is.</summary>
    public void CloseRateUsCanvas() => RateUscanvasGO.SetActive(false);

    /// <summary>The advert network's page on how it uses data.</summary>
    public void AdmobPrivacyPolicy() => thePlayah.services.Links.Open(OutsideLinks.AdNetworkPrivacyPage);

    public void VisitTarnwellYoutubeChannel() => thePlayah.services.Links.Open(OutsideLinks.MakerVideoChannel);
}
