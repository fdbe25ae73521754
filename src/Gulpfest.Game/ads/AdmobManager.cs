using Gulpfest.Platform;
using Gulpfest.Platform.Ads;

namespace Gulpfest;

/// <summary>
/// The adverts: one advert object of each of four kinds (banner, round-end interstitial, GIF interstitial, rewarded),
/// every request with the player's consent choice, showing an advert when the game asks for one and a banner when it
/// is not ready, and the rewarded advert's outcome as flags on the game controller for its frame loop. It also keeps
/// the music and sound switches (0 on, 1 off).
/// </summary>
public sealed partial class AdmobManager : Component
{
    /// <summary>0: adverts may be personalised; non-zero: every request asks for non-personalised ones.</summary>
    public int GDPRPrivacyModeInt;
    AdRequest? bannerAdRequest, rewardAdRequest, interAdRequest, interAdGIFRequest;
    public BannerAdvert? bannerView;
    public RewardedAdvert? rewardedAd;
    public InterstitialAdvert? interAd;
    public InterstitialAdvert? interAdGIF;
    AdSize? adaptiveSize;
    readonly string bannerAdUnitId, rewardAdUnitId, interAdUnitId, interAdUnitIdGIF;
    public PlayahController thePlayah = null!;
    /// <summary>Set by the reward-earned event, used up by the close that follows.</summary>
    bool userClosedRewardAdAfterWatchingAllTheWay;
    /// <summary>What the rewarded advert on screen is for: 0 the game-over coins, 1..3 a free level of upgrade bar 0..2.</summary>
    public int rewardNomborDesu;

    public int musicOff;
    public int soundOff;
    public AudioSource BGMAudioSource = null!;
    /// <summary>0 the menu music, 1 the round music.</summary>
    public AudioClip[] BGMAudioClips = Array.Empty<AudioClip>();
    public SceneObject RateUscanvasGO = null!;

    readonly AdsSdk adsSdk;

    /// <summary>The four ad units are the network's settings.</summary>
    public AdmobManager(AdsSdk adsSdk)
    {
        ArgumentNullException.ThrowIfNull(adsSdk);
        this.adsSdk = adsSdk;
        bannerAdUnitId = adsSdk.Settings.BannerUnitId;
        rewardAdUnitId = adsSdk.Settings.RewardedUnitId;
        interAdUnitId = adsSdk.Settings.InterstitialUnitId;
        interAdUnitIdGIF = adsSdk.Settings.GifInterstitialUnitId;
    }
}
