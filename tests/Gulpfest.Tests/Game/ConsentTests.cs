/*
 * Drives the advert consent panels by tapping their buttons and checks what an answer leaves
 * behind: two stored integers, the panels still showing and the text of the advert requests that
 * follow. Tests of the first question start from AtTheQuestion, which runs a fresh launch until
 * the splash has gone, while the settings test presets an accepted answer. Every launch has its
 * own preference store, so an answer reaches a second launch only when the test copies it over.
 * The request list grows through a launch, which is why tests note its length before they tap.
 */
using Gulpfest.Platform;
using Gulpfest.Platform.Stores;
using Gulpfest.Tests.Ads;

namespace Gulpfest.Tests.Game;

public class ConsentTests
{
    /// <summary>
    /// The first key holds the answer, 0 for accepted and 1 for refused, and the second becomes 1
    /// once an answer is given. The tests read the store by these exact spellings, so neither may
    /// be tidied.
    /// </summary>
    static readonly string[] ConsentKeys = ["GDPRPrivacyMode", "GFPRFinished"];

    /// <summary>A first launch waiting at its consent question, the splash gone.</summary>
    static AdLaunch AtTheQuestion()
    {
        var launch = new AdLaunch();
        Play.Until(launch.Host, () => !launch.Ads.SplashScreenGO.ActiveSelf, Play.LongestSplash, "the splash to go");
        Assert.True(launch.Ads.PreGDPRGO.ActiveSelf);
        return launch;
    }

    static void Tap(AdLaunch launch, SceneObject panel, string button) =>
        Play.TapOn(launch.Host, Play.PanelButton(panel, button).SceneObject.RectNode);

    [Theory]
    [InlineData("Yes Button", 0, "")]
    [InlineData("No Button", 1, " npa=1")]
    public void AnAnswerInTheDialogOpenedFromThePreConsentPanelIsStoredAtOnceAndClosesEverything(string button, int mode, string extra)
    {
        using AdLaunch launch = AtTheQuestion();
        AdmobManager ads = launch.Ads;
        Tap(launch, ads.PreGDPRGO, "Options Button");
        Assert.True(ads.NormalGDPRGO.ActiveSelf);
        // Leaves out whatever was requested before the answer, so the list below holds only what
        // the answer caused.
        int before = launch.Sdk.Requests.Count;

        Tap(launch, ads.NormalGDPRGO, button);

        Assert.Equal((mode, 1), (launch.Preferences.GetInt("GDPRPrivacyMode"), launch.Preferences.GetInt("GFPRFinished")));
        Assert.False(ads.NormalGDPRGO.ActiveSelf || ads.PreGDPRGO.ActiveSelf || ads.SplashScreenGO.ActiveSelf);
        // Unlike the requests, this count covers the whole launch.
        Assert.Equal(2, launch.Sdk.InitialiseCount);
        // The order is checked as well as the text. Yes adds nothing, giving "Banner banner",
        // while No gives "Banner banner npa=1".
        Assert.Equal([$"Banner banner{extra}", $"Rewarded rewarded{extra}", $"Interstitial interstitial{extra}"], launch.RequestsSince(before));
        // The menu is reachable: play can be pressed.
        Play.PressPlay(launch.Host);
    }

    [Fact]
    public void ARefusalHoldsAndTheNextLaunchAsksForNonPersonalisedAdvertsFromItsFirstRequest()
    {
        IPreferenceStore kept;
        using (AdLaunch first = AtTheQuestion())
        {
            Tap(first, first.Ads.PreGDPRGO, "Options Button");
            Tap(first, first.Ads.NormalGDPRGO, "No Button");
            // Only the reference is kept, and it is read after the first launch has been disposed.
            kept = first.Preferences;
        }

        // Both keys are copied: the mode shapes the requests, and the finished flag marks the
        // question as answered.
        using var next = new AdLaunch(p =>
        {
            foreach (string key in ConsentKeys)
                p.SetInt(key, kept.GetInt(key));
        });
        Play.Until(next.Host, () => !next.Ads.SplashScreenGO.ActiveSelf, Play.LongestSplash, "the splash to go");

        Assert.False(next.Ads.PreGDPRGO.ActiveSelf);
        // Index 0 is the launch's very first request, so the refusal must be read from the store
        // before any advert is asked for.
        Assert.Equal("Interstitial interstitial-gif npa=1", next.RequestsSince(0)[0]);
        Assert.All(next.RequestsSince(0), r => Assert.EndsWith("npa=1", r));
    }

    [Fact]
    public void AcceptingOnThePreConsentPanelBringsTheBannerAndLaterRequestsArePersonalised()
    {
        using AdLaunch launch = AtTheQuestion();
        AdmobManager ads = launch.Ads;
        int before = launch.Sdk.Requests.Count;

        Tap(launch, ads.PreGDPRGO, "Accept Button");

        Assert.Equal((0, 1), (launch.Preferences.GetInt("GDPRPrivacyMode"), launch.Preferences.GetInt("GFPRFinished")));
        Assert.False(ads.PreGDPRGO.ActiveSelf || ads.SplashScreenGO.ActiveSelf);
        // Accepting here requests just the banner, unlike Yes in the dialog, which also requests
        // the other two kinds. The interstitial in the list comes from this call.
        ads.RequestInterstitial();
        Assert.Equal(["Banner banner", "Interstitial interstitial"], launch.RequestsSince(before));
    }

    [Fact]
    public void TheDialogOpenedFromTheSettingsReturnsToThem()
    {
        using var launch = new AdLaunch(AdLaunch.Accepted);
        AdmobManager ads = launch.Ads;
        Play.PastSplash(launch.Host);
        Play.CloseAdvert(launch.Host);
        ads.OpenSettingsMenu();
        launch.Host.Frame();

        Tap(launch, ads.SettingsMenuGO, "Privacy Button");
        Tap(launch, ads.NormalGDPRGO, "No Button");

        Assert.Equal(1, launch.Preferences.GetInt("GDPRPrivacyMode"));
        Assert.False(ads.NormalGDPRGO.ActiveSelf);
        // Opened from the settings, the dialog closes alone; opened from the pre-consent panel, it
        // takes that panel with it.
        Assert.True(ads.SettingsMenuGO.ActiveSelf);
    }
}
