using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>The adverts, the music and sound switches (0 on, 1 off).</summary>
public sealed partial class AdmobManager : Component
{
    public PlayahController thePlayah = null!;
    public int musicOff;
    public int soundOff;
    public AudioSource BGMAudioSource = null!;
    public AudioClip[] BGMAudioClips = Array.Empty<AudioClip>();
    public SceneObject RateUscanvasGO = null!;

    /// <summary>Closes the rate-us panel.</summary>
    public void CloseRateUsCanvas() => RateUscanvasGO.SetActive(false);

    // Pending the simulated advert network.
    public void RequestInterAd()
    {
    }

    public void UserTappedRewardButt(int rewardNoYO) => thePlayah.failedWatchRewardAdGameOverTimesFiveCoin = true;
}
