using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>The banner that opens a round: it plays its sound at its animation's sound event and hides at the end.</summary>
public sealed class StartGulpfest : Component
{
    public AdmobManager admobManager = null!;
    public AudioSource jibunAudioSource = null!;
    public SceneObject jibunGO = null!;

    protected override void OnEnabled()
    {
        if (admobManager.soundOff == 0)
            jibunAudioSource.Enabled = true;
    }

    /// <summary>The banner animation's sound event.</summary>
    public void PlaySound()
    {
        if (admobManager.soundOff == 0)
            jibunAudioSource.Play();
    }

    /// <summary>The banner animation's end event.</summary>
    public void FinishedAnim() => jibunGO.SetActive(false);
}
