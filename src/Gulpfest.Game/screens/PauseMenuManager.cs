using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// The pause of a round: Esc, P, a gamepad's Start, or the window going to the background while a round is on open the
/// pause panel. The round's world stands still (its time, creatures, battery and effects) and the music
/// ducks, while the panel and its buttons work. Resume carries the round on exactly where it stood; Quit asks the
/// program to close, which saves the progress (the round's coins are not awarded: the round did not end).
/// </summary>
public sealed class PauseMenuManager : Component
{
    /// <summary>How loud the music plays under the panel, as a share of its volume before.</summary>
    public const float DuckedMusicShare = 0.3f;

    public PlayahController thePlayah = null!;
    public AdmobManager admobManager = null!;
    public SceneObject PauseCanvasGO = null!;
    public Button ResumeButt = null!;
    public Button SettingsButt = null!;
    public Button QuitButt = null!;
    float musicVolumeBeforePause;
    /// <summary>The music was playing, and ducked, when the round paused (the settings may switch it meanwhile).</summary>
    bool musicDucked;

    public bool IsPaused { get; private set; }

    /// <summary>The window lost the focus or was minimised: a round in play stops under the panel (the save happens elsewhere).</summary>
    protected override void OnAppPaused(bool paused)
    {
        if (paused)
            OpenPausePanel();
    }

    /// <summary>Opens the panel and stops the round's world; false when no round is on or it is already paused.</summary>
    public bool OpenPausePanel()
    {
        if (IsPaused || !thePlayah.RoundIsOn)
            return false;
        IsPaused = true;
        Engine.WorldPaused = true;
        musicDucked = admobManager.musicOff == 0;
        if (musicDucked)
        {
            musicVolumeBeforePause = admobManager.BGMAudioSource.Volume;
            admobManager.BGMAudioSource.Volume = musicVolumeBeforePause * DuckedMusicShare;
        }
        PauseCanvasGO.SetActive(true);
        return true;
    }

    /// <summary>The Resume button: the panel closes and the round goes on from where it stood.</summary>
    public void ResumeFromPause()
    {
        if (!IsPaused)
            return;
        PlayClick();
        IsPaused = false;
        PauseCanvasGO.SetActive(false);
        Engine.WorldPaused = false;
        if (musicDucked && admobManager.musicOff == 0)
            admobManager.BGMAudioSource.Volume = musicVolumeBeforePause;
        musicDucked = false;
    }

    /// <summary>The Quit button: the program is asked to close, and closing writes the progress as every close does.</summary>
    public void QuitFromPause()
    {
        PlayClick();
        thePlayah.services.RequestQuit();
    }

    void PlayClick()
    {
        if (admobManager.soundOff == 0)
            thePlayah.ButtonPressedAudioSource.Play();
    }
}
