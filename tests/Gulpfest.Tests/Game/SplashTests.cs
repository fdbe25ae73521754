/*
 * Exercises the launch splash: the loading bar's wait and uneven fill, the consent question or
 * launch advert that follows, the music fade and the blocking of touches. Several tests call
 * FillBar, which steps the host until the bar is full, and then check the advert requests and what
 * is visible. The music order test builds its own small scene with SplashRig, so that the splash
 * is added before the ad manager. The last test plays a round from an empty data directory to see
 * that its adverts are ready.
 */
using System.Numerics;
using Gulpfest.Platform;
using Gulpfest.Platform.Ads;
using Gulpfest.Platform.Stores;
using Gulpfest.Tests.Ads;

namespace Gulpfest.Tests.Game;

public class SplashTests
{
    static SplashScreenManager Splash(GameHost host) => host.Get<SplashScreenManager>();

    /// <summary>Frames until the loading bar is full; returns the game time it began to fill and the time it was full.</summary>
    static (float Began, float Full, List<float> Speeds) FillBar(GameHost host)
    {
        Image bar = Splash(host).loadingBarIMG;
        // Begins from the present fill and not from zero, because the bar already shows a sliver
        // at launch that must not count as the start.
        float began = -1f, last = bar.FillAmount;
        var speeds = new List<float>();
        Play.Until(host, () =>
        {
            float fill = bar.FillAmount;
            if (fill > last)
            {
                // The rise is noticed at the end of the frame that caused it, so one frame is
                // taken off: seen at 2.033 s, it began at 2.0 s.
                if (began < 0f)
                    began = host.Engine.Time.Time - Play.Frame;
                // The step that reaches 1 may be cut short by the end of the bar and would give
                // too low a speed, so it is left out.
                if (fill < 1f)
                    speeds.Add((fill - last) / Play.Frame);
            }
            last = fill;
            return fill >= 1f;
        }, Play.LongestSplash, "the loading bar to fill");
        return (began, host.Engine.Time.Time, speeds);
    }

    [Fact]
    public void AFirstLaunchCreatesTheConsentPreferencesAsksWhenTheBarIsFullAndShowsNoLaunchAdvert()
    {
        using var launch = new AdLaunch();
        GameHost host = launch.Host;
        AdmobManager ads = launch.Ads;
        // HasKey tells a zero that was written from a key that is missing.
        Assert.Equal((true, 0, true, 0), (launch.Preferences.HasKey("GDPRPrivacyMode"), launch.Preferences.GetInt("GDPRPrivacyMode"),
            launch.Preferences.HasKey("GFPRFinished"), launch.Preferences.GetInt("GFPRFinished")));
        Assert.InRange(Splash(host).loadingBarIMG.FillAmount, 0.01f, 0.035f);

        FillBar(host);
        Assert.True(ads.PreGDPRGO.ActiveSelf);
        // When the question appears, the camera must be turned half a circle about the vertical
        // axis.
        Assert.True(Rotations.Angle(host.Controller.cammieChildXform.LocalRotation, Rotations.Euler(0f, 180f, 0f)) < 0.01f);
        // Nothing is personalised before the player has answered.
        Assert.Equal(["Rewarded rewarded npa=1", "Interstitial interstitial npa=1"], launch.RequestsSince(0));

        // Long enough for the splash to fade out and be switched off.
        host.Run(0.25f);
        Assert.False(ads.SplashScreenGO.ActiveSelf);
        // The question outlives the splash: it is not part of it.
        Assert.True(ads.PreGDPRGO.ActiveInHierarchy);
        host.Run(2f);
        // Two seconds after the splash has gone there is still no advert, and the request count
        // shows that no launch interstitial was asked for in the meantime.
        Assert.Null(launch.Sdk.ShowingAdvert);
        Assert.Equal(2, launch.Sdk.Requests.Count);
    }

    [Fact]
    public void ALaterLaunchGoesStraightThroughToTheLaunchInterstitial()
    {
        // The preferences are set before launch as if consent had been given, so the question is
        // skipped.
        using var launch = new AdLaunch(AdLaunch.Accepted);
        GameHost host = launch.Host;

        FillBar(host);
        Assert.False(launch.Ads.PreGDPRGO.ActiveSelf);
        // The launch interstitial is requested first, and none of the three requests carries the
        // npa mark.
        Assert.Equal(["Interstitial interstitial-gif", "Rewarded rewarded", "Interstitial interstitial"], launch.RequestsSince(0));
        Play.Until(host, () => !launch.Ads.SplashScreenGO.ActiveSelf, 0.3f, "the fade-out");

        // The advert appears one frame after the splash is hidden, not during the fade.
        host.Frame();
        Assert.Equal("gulpfest-sim/interstitial-gif", launch.Sdk.ShowingAdvert?.UnitId);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void TheBarFillsAtAnUnevenSpeedAfterTheWaitAndIsFullWithinItsBounds(int seed)
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Seed = seed });

        var (began, full, speeds) = FillBar(host);

        // The fill starts after a two-second wait, at most one frame late; the extra 0.001 absorbs
        // rounding.
        Assert.InRange(began, 2f - 1e-3f, 2f + Play.Frame + 1e-3f);
        // Shortest fill: from 0.035 at 0.25 a second, 0.965 / 0.25 = 3.86 s. Longest: from 0.01 at
        // 0.1 a second, 0.99 / 0.1 = 9.9 s. Each bound is widened by one frame.
        Assert.InRange(full - began, (1f - 0.035f) / 0.25f - Play.Frame, (1f - 0.01f) / 0.1f + Play.Frame);
        Assert.All(speeds, s => Assert.InRange(s, 0.1f - 1e-3f, 0.25f + 1e-3f));
        // A constant speed inside the range would pass the bounds above, so several different
        // speeds are required as well.
        Assert.True(speeds.Distinct().Count() > 5, "the speed never changed");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheMusicFadesInOverTwoSecondsOnlyWhenItIsOn(int musicOff)
    {
        using var launch = new AdLaunch(p => p.SetInt("MusicOff", musicOff));
        AudioSource music = launch.Ads.BGMAudioSource;
        // The first entry is taken before any frame, so volumes[n] is the volume after n frames.
        var volumes = new List<float> { music.Volume };
        // 75 frames are 2.5 s, past the two-second fade. Entry 30 falls at one second, where half
        // the volume is expected.
        for (int i = 0; i < 75; i++)
        {
            launch.Host.Frame();
            volumes.Add(music.Volume);
        }

        if (musicOff == 0)
        {
            Assert.Equal(0f, volumes[0]);
            Assert.InRange(volumes[30], 0.45f, 0.55f);
            Assert.Equal(1f, volumes[^1]);
            Assert.True(music.IsPlaying);
        }
        else
        {
            // With music off there is no fade: the volume stays at 1 throughout and the source
            // itself is disabled.
            Assert.All(volumes, v => Assert.Equal(1f, v));
            Assert.False(music.Enabled || music.IsPlaying);
        }
    }

    [Fact]
    public void TheSplashTakesEveryTouchUntilItIsGone()
    {
        using var host = GameHost.CreateHeadless();
        MainMenuManager menu = host.Controller.mainMenuManager;
        // Waits until the menu can take touches, so that the splash is what stops the taps below
        // and not a menu that is still switched off.
        Play.Until(host, () => menu.JibunGraphicRaycaster.Enabled, 2f, "the menu to slide in behind the splash");

        Play.TapOn(host, menu.playButtRectXform);
        Play.TapOn(host, menu.SettingsButtRectXform);

        Assert.False(host.Controller.playahTappedPlayButtDesu);
        Assert.False(host.Controller.adMobManager.SettingsMenuGO.ActiveSelf);
        Play.PressPlay(host);
    }

    [Fact]
    public void TheSplashStartsAfterTheAdManagerHasRestoredTheMusicWhateverTheSceneOrder()
    {
        var preferences = new MemoryPreferenceStore();
        preferences.SetInt("MusicOff", 1);
        var engine = new Engine(seed: 1);
        var services = new GameServices(new MemorySaveStore(), preferences, new AdsSdk(engine));
        var rig = new SplashRig(engine, services);

        engine.Start();
        // Thirty frames are one second, the middle of a fade. Had the splash read the music
        // setting too early and begun one, the volume would be near 0.5 and not 1.
        for (int i = 0; i < 30; i++)
            engine.Frame(Play.Frame);

        Assert.Equal(1, rig.Ads.musicOff);
        Assert.Equal(1f, rig.Ads.BGMAudioSource.Volume);
    }

    /// <summary>A bare scene with the splash added before the ad manager it reads.</summary>
    sealed class SplashRig
    {
        public SplashRig(Engine engine, GameServices services)
        {
            Scene s = engine.Scene;
            SceneObject root = s.CreateUIObject("Splash");
            // Added before the ad manager exists, which is the order under test; the reference
            // between them is filled in at the end of the constructor.
            var splash = root.AddComponent(new SplashScreenManager
            {
                camXform = s.CreateObject("Camera").Node,
                GFPRGO = s.CreateUIObject("Pre-Consent"),
                jibunGO = root,
                dinoIMG = s.CreateUIObject("Picture", root).AddComponent(new Image()),
                dinoSprites = Enumerable.Range(0, SplashScreenManager.DinoFrames).Select(i => new Sprite($"Frame{i}", 4, 4, [new CircleShape(new Vector2(2f), 1f)])).ToArray(),
                loadingBarIMG = s.CreateUIObject("Bar", root).AddComponent(new Image { Type = ImageType.Filled }),
                jibunCanvasGroup = root.AddComponent(new CanvasGroup()),
            });
            var controller = new PlayahController { services = services, ButtonPressedAudioSource = s.CreateObject("Click").AddComponent(new AudioSource()) };
            AudioSource music = s.CreateObject("Music").AddComponent(new AudioSource());
            Ads = s.CreateObject("Ad Manager").AddComponent(new AdmobManager(services.Ads)
            {
                thePlayah = controller,
                BGMAudioSource = music,
                BGMAudioClips = [GameSounds.ButtonClick()],
                MusicSubText = s.CreateUIObject("Music Label").AddComponent(new TextLabel()),
                SoundSubText = s.CreateUIObject("Sound Label").AddComponent(new TextLabel()),
                MusicSwitchIMG = s.CreateUIObject("Music Switch").AddComponent(new Image()),
                SoundSwitchIMG = s.CreateUIObject("Sound Switch").AddComponent(new Image()),
            });
            // Set before engine.Start runs, so the splash has its manager however the two
            // components are ordered.
            splash.admobManager = Ads;
        }

        public AdmobManager Ads { get; }
    }

    [Fact]
    public void AFreshDataDirectoryHasTheFirstRoundsInterstitialAndFiveFoldAdvertReady()
    {
        // The random suffix gives each run a folder of its own, so no earlier save can turn this
        // into a later launch.
        string folder = Path.Combine(Path.GetTempPath(), "gulpfest-splash-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // the folder.
            using var host = GameHost.CreateHeadless(new HostOptions { DataDirectory = folder });
            PlayahController c = host.Controller;
            Play.StartRound(host);
            Play.TimeOut(host);

            Assert.Equal(AdKind.Interstitial, host.Ads.ShowingAdvert?.Kind);
            // The interstitial has to be closed before the claim button can be tapped for the
            // rewarded advert.
            Play.CloseAdvert(host);
            Play.TapOn(host, host.Engine.Scene.FindObject("Claim Button")!.RectNode);
            Assert.Equal(AdKind.Rewarded, host.Ads.ShowingAdvert?.Kind);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
