/*
 * Works the settings menu by taps and direct calls, and checks the music and sound switches, what
 * they store, the rate-us panel and the outside links. Tests start from an AdLaunch, often through
 * InSettings, which brings the game to the open menu. Tap presses a named button in a panel. Sound
 * checks note the audio's total play count first, act, and then let PlaysSince pick out what has
 * started since, so the order of these steps matters.
 */
using System.Numerics;
using Gulpfest.Platform;
using Gulpfest.Platform.Stores;
using Gulpfest.Tests.Ads;

namespace Gulpfest.Tests.Game;

/// <summary>
/// Both switches are stored as off flags: 1 means off and 0 means on, in the manager's fields and
/// under the "MusicOff" and "SoundOff" preferences alike.
/// </summary>
public class SettingsTests
{
    /// <summary>A launch past its splash and consent question, with the settings menu opened from the menu's button.</summary>
    static AdLaunch InSettings(Action<IPreferenceStore>? stored = null)
    {
        // The optional action fills the preferences for this launch. The launch is handed over
        // undisposed, so the caller has to put it in a using.
        var launch = new AdLaunch(stored);
        Play.PastSplash(launch.Host);
        Play.CloseAdvert(launch.Host);
        Play.TapOn(launch.Host, launch.Controller.mainMenuManager.SettingsButtRectXform);
        Assert.True(launch.Ads.SettingsMenuGO.ActiveSelf);
        launch.Host.Run(0.3f);
        return launch;
    }

    static void Tap(AdLaunch launch, SceneObject panel, string button) =>
        Play.TapOn(launch.Host, Play.PanelButton(panel, button).SceneObject.RectNode);

    /// <summary>The controller's sound-effect sources that exist (the slimes bring their own).</summary>
    static IEnumerable<AudioSource> SoundEffects(PlayahController c) =>
        new[]
        {
            c.jibunMunchingAudioSource, c.jibunPUSlimeAudioSource, c.LargerEnemyWatchOutAudioSource, c.TimerCountDownAudioSource,
            c.GameOverAudioSource, c.UpgradeBarAudioSource, c.ButtonPressedAudioSource,
        }.Where(s => s != null);

    /// <summary>
    /// Takes the plays off the end of the recent list, which must run from oldest to newest. With
    /// 40 plays noted, 43 now and 20 in the list, it skips 20 - 3 = 17 and returns the last three.
    /// If more have started than the list holds, the skip count is negative and the whole list
    /// comes back.
    /// </summary>
    static List<PlayRecord> PlaysSince(GameHost host, long total) =>
        host.Engine.Audio.RecentPlays.Skip(host.Engine.Audio.RecentPlays.Count - (int)(host.Engine.Audio.TotalPlays - total)).ToList();

    [Fact]
    public void TheSettingsButtonStandsBesideTheRewardsButtonAndOpensTheMenuWithAClick()
    {
        using var launch = new AdLaunch();
        MainMenuManager menu = launch.Controller.mainMenuManager;
        Play.PastSplash(launch.Host);
        Play.Until(launch.Host, () => menu.JibunGraphicRaycaster.Enabled, 2f);
        Assert.Equal(new Vector2(58f, -372.5f), menu.SettingsButtRectXform.AnchoredPosition);
        // Measured between centres on the screen, so anchors and pivots are taken into account and
        // not just the anchored position checked above.
        Vector2 settings = Play.ScreenCentre(launch.Host, menu.SettingsButtRectXform), rewards = Play.ScreenCentre(launch.Host, menu.RewardsAndMissionsButtRectXform);
        // 400 wide each and held at their inner edges, 116 apart: their middles are 516 apart on a screen of the reference width.
        Assert.Equal(516f, settings.X - rewards.X, 0.5f);
        Assert.Equal(settings.Y, rewards.Y, 0.5f);
        long plays = launch.Host.Engine.Audio.TotalPlays;

        Play.TapOn(launch.Host, menu.SettingsButtRectXform);

        Assert.True(launch.Ads.SettingsMenuGO.ActiveSelf);
        // Contains leaves room for other sounds that start during the tap; the stricter tests
        // below compare the whole list.
        Assert.Contains(PlaysSince(launch.Host, plays), p => p.Source == launch.Controller.ButtonPressedAudioSource);
        Assert.Equal(("ON", "ON"), (launch.Ads.MusicSubText.Text, launch.Ads.SoundSubText.Text));
    }

    [Fact]
    public void SoundOffSilencesTheSevenSourcesWithoutAClickAndOnClicksFromTheSourceJustSwitchedOn()
    {
        using AdLaunch launch = InSettings();
        AdmobManager ads = launch.Ads;
        PlayahController c = launch.Controller;
        // Noted after the menu has opened, so the click that opened it isn't counted. The same
        // count serves to the end of the test.
        long plays = launch.Host.Engine.Audio.TotalPlays;

        Tap(launch, ads.SettingsMenuGO, "SOUND Switch");
        // The field, the label and the stored preference must change together, or the menu and the
        // next launch would disagree.
        Assert.Equal((1, "OFF", 1), (ads.soundOff, ads.SoundSubText.Text, launch.Preferences.GetInt("SoundOff")));
        Assert.All(SoundEffects(c), s => Assert.False(s.Enabled));
        // The tap that switches sound off makes no click either, so the sources must be silenced
        // before a click could start.
        Assert.Empty(PlaysSince(launch.Host, plays));
        // With sound off the menu closes and opens silently.
        Tap(launch, ads.SettingsMenuGO, "Close Button");
        ads.OpenSettingsMenu();
        launch.Host.Run(0.3f);
        Assert.Empty(PlaysSince(launch.Host, plays));

        Tap(launch, ads.SettingsMenuGO, "SOUND Switch");
        Assert.Equal((0, "ON", 0), (ads.soundOff, ads.SoundSubText.Text, launch.Preferences.GetInt("SoundOff")));
        Assert.All(SoundEffects(c), s => Assert.True(s.Enabled));
        // Counted from before the sound went off, one click is all there is. It comes from a
        // source that was disabled until this tap, so the sources have to be enabled before the
        // click is played.
        Assert.Equal([c.ButtonPressedAudioSource], PlaysSince(launch.Host, plays).Select(p => p.Source));
    }

    [Fact]
    public void MusicOffStopsItAndOnClicksThenRestartsTheMenuMusicFromItsBeginning()
    {
        using AdLaunch launch = InSettings();
        AdmobManager ads = launch.Ads;
        AudioSource music = ads.BGMAudioSource;
        // Whatever was playing before, the menu music comes back.
        music.Clip = ads.BGMAudioClips[1];
        music.Play();
        // Moves the music past its start; without this, a time of 0 at the end would prove
        // nothing.
        launch.Host.Run(0.5f);

        Tap(launch, ads.SettingsMenuGO, "MUSIC Switch");
        Assert.Equal((1, "OFF", 1), (ads.musicOff, ads.MusicSubText.Text, launch.Preferences.GetInt("MusicOff")));
        Assert.False(music.IsPlaying || music.Enabled);
        long plays = launch.Host.Engine.Audio.TotalPlays;

        // Called directly, and the test runs no frame before its checks, so the music's time can
        // be required to be exactly 0.
        ads.ChangeMusicSettings();
        Assert.Equal((0, "ON", 0), (ads.musicOff, ads.MusicSubText.Text, launch.Preferences.GetInt("MusicOff")));
        // The list is compared in order: first the click, then the music.
        Assert.Equal([launch.Controller.ButtonPressedAudioSource, music], PlaysSince(launch.Host, plays).Select(p => p.Source));
        Assert.Same(ads.BGMAudioClips[0], music.Clip);
        Assert.True(music.IsPlaying && music.Enabled);
        Assert.Equal(0f, music.Time);
    }

    /// <summary>
    /// These rows cover each mix with at least one switch off; both on is what a launch with
    /// nothing stored shows in the first test.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    public void TheSwitchesSurviveARestart(int musicOff, int soundOff)
    {
        IPreferenceStore kept;
        // The first launch is disposed before the second begins, so only the store's values, kept
        // in the outer variable, carry over.
        using (AdLaunch first = InSettings())
        {
            if (musicOff == 1)
                first.Ads.ChangeMusicSettings();
            if (soundOff == 1)
                first.Ads.ChangeSoundSettings();
            kept = first.Preferences;
        }

        // The second launch has its own store and receives just the two flags, so whatever it
        // restores must come from them.
        using var next = new AdLaunch(p =>
        {
            p.SetInt("MusicOff", kept.GetInt("MusicOff"));
            p.SetInt("SoundOff", kept.GetInt("SoundOff"));
        });
        next.Host.Frame();

        AdmobManager ads = next.Ads;
        Assert.Equal((musicOff, soundOff), (ads.musicOff, ads.soundOff));
        Assert.Equal((musicOff == 1 ? "OFF" : "ON", soundOff == 1 ? "OFF" : "ON"), (ads.MusicSubText.Text, ads.SoundSubText.Text));
        Assert.Equal(musicOff == 0, ads.BGMAudioSource.IsPlaying);
        Assert.All(SoundEffects(next.Controller), s => Assert.Equal(soundOff == 0, s.Enabled));
        // The flag itself is the index into the colours: entry 0 is for on, entry 1 for off.
        Assert.Equal((ads.SwitchColours[musicOff], ads.SwitchColours[soundOff]), (ads.MusicSwitchIMG.Color, ads.SoundSwitchIMG.Color));
    }

    [Fact]
    public void WithMusicOffARoundAndItsEndingLeaveTheMusicSourceAlone()
    {
        using var launch = new AdLaunch(p => p.SetInt("MusicOff", 1));
        Play.PastSplash(launch.Host);
        launch.PlayRoundToTimeOut();
        Play.CloseAdvert(launch.Host);
        launch.Controller.GameOverTappedButton(true);
        launch.Host.Run(1f);

        AudioSource music = launch.Ads.BGMAudioSource;
        Assert.False(music.Enabled || music.IsPlaying);
        // Looks through the whole recent list and not from a noted count, because the music was
        // off from launch and no play of it is allowed at any point.
        Assert.DoesNotContain(launch.Host.Engine.Audio.RecentPlays, p => p.Source == music);
    }

    [Fact]
    public void SettingsOpenedOverAnotherScreenLeaveItAsItWasWhenClosed()
    {
        using AdLaunch launch = InSettings();
        // InSettings leaves the menu open, so it's closed first and then opened again over the
        // glossary.
        Tap(launch, launch.Ads.SettingsMenuGO, "Close Button");
        MainMenuManager menu = launch.Controller.mainMenuManager;
        menu.OpenSkillGlosseryCanvas();
        launch.Host.Frame();

        launch.Ads.OpenSettingsMenu();
        launch.Host.Run(0.3f);
        Tap(launch, launch.Ads.SettingsMenuGO, "Close Button");

        Assert.False(launch.Ads.SettingsMenuGO.ActiveSelf);
        Assert.True(menu.SkillGlossaryCanvasGO.ActiveSelf);
        // Closing the settings must not bring back the main menu's coin total while the glossary
        // is still showing.
        Assert.False(menu.TotalCoinCanvas.Enabled);
    }

    [Fact]
    public void TheRateUsPanelOpensTheGamesPageOnceOrClosesForLater()
    {
        using AdLaunch launch = InSettings();
        AdmobManager ads = launch.Ads;
        // Read before either button is pressed and compared at the end: opening the panel from the
        // settings, putting it off or rating must leave this counter as it was.
        int counter = launch.Controller.mainMenuManager.RateUsPreCounterINT;

        Tap(launch, ads.SettingsMenuGO, "Rate Us Button");
        Assert.True(ads.RateUscanvasGO.ActiveSelf);
        launch.Host.Run(0.3f);
        Tap(launch, ads.RateUscanvasGO, "Later Button");
        Assert.False(ads.RateUscanvasGO.ActiveSelf);
        Assert.Empty(launch.Host.OpenedLinks);

        ads.OpenRateUsCanvas();
        launch.Host.Run(0.3f);
        Tap(launch, ads.RateUscanvasGO, "Rate Button");
        Assert.False(ads.RateUscanvasGO.ActiveSelf);
        // Comparing the whole list shows that the page opened just once and that the earlier
        // "Later" added nothing.
        Assert.Equal([OutsideLinks.GamePage], launch.Host.OpenedLinks);
        Assert.True(ads.SettingsMenuGO.ActiveSelf);
        Assert.Equal(counter, launch.Controller.mainMenuManager.RateUsPreCounterINT);
    }

    [Fact]
    public void EachLinkOpensItsOwnFixedHttpsAddressOnceAndTheGameStaysWhereItWas()
    {
        using var launch = new AdLaunch();
        AdmobManager ads = launch.Ads;
        Play.Until(launch.Host, () => ads.PreGDPRGO.ActiveSelf, Play.LongestSplash, "the consent question");
        launch.Host.Run(0.3f);

        // The link is a text label and not a panel button, so it is found by its object name.
        // Single throws if there is no such label or more than one.
        Play.TapOn(launch.Host, ads.PreGDPRGO.GetComponentsInChildren<TextLabel>().Single(l => l.SceneObject.Name == "Privacy Policy Link").Rect);
        Assert.Equal([OutsideLinks.AdNetworkPrivacyPage], launch.Host.OpenedLinks);
        // Following the link doesn't answer the consent question, which has to stay open.
        Assert.True(ads.PreGDPRGO.ActiveSelf);
        Play.PastSplash(launch.Host);

        ads.OpenSettingsMenu();
        launch.Host.Run(0.3f);
        Tap(launch, ads.SettingsMenuGO, "Channel Button");
        Assert.True(ads.SettingsMenuGO.ActiveSelf);
        ads.RateUsYes();

        // The list has grown over the whole test, so this checks the order too, and that each
        // address was opened a single time.
        Assert.Equal([OutsideLinks.AdNetworkPrivacyPage, OutsideLinks.MakerVideoChannel, OutsideLinks.GamePage], launch.Host.OpenedLinks);
        string[] addresses = [OutsideLinks.AdNetworkPrivacyPage, OutsideLinks.MakerVideoChannel, OutsideLinks.GamePage];
        // Were two of the addresses equal, the list above couldn't tell a link that opens the
        // wrong page.
        Assert.Equal(3, addresses.Distinct().Count());
        // The address is also passed as the assertion's message, so a failure names the one that
        // isn't absolute or isn't https.
        Assert.All(addresses, a => Assert.True(Uri.TryCreate(a, UriKind.Absolute, out Uri? uri) && uri.Scheme == Uri.UriSchemeHttps, a));
    }
}
