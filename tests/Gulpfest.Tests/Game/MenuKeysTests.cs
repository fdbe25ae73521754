/*
 * Plays the game by keys alone, through the host's calls for moving the focus, turning pages,
 * confirming, going back and pausing. The tests follow host.Keys, whose OpenScreen and Focused
 * tell which screen has the keys and which button a confirm would press. They cover the menu, the
 * pause panel, the advert and game-over screens, the settings over a paused round and the consent
 * question. The steps inside a test build on each other, since the focus left by one key press is
 * where the next one starts, so their order matters.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Game;

/// <summary>The keys and the gamepad through the host's members, as the program calls them.</summary>
public class MenuKeysTests
{
    /// <summary>
    /// A rect without a Button gives null here despite the annotation, and the comparison or call
    /// that uses it then fails.
    /// </summary>
    static Button ButtonOf(RectNode rect) => rect.SceneObject.GetComponent<Button>()!;

    /// <summary>The ring is shown and stands round the button, in screen pixels.</summary>
    static void AssertRingAround(GameHost host, Button button)
    {
        SceneObject ring = host.Keys!.focusRingGO;
        // A frame runs before measuring, so that the ring can catch up with a focus that has only
        // just moved.
        host.Frame();
        Assert.True(ring.ActiveInHierarchy, "the focus ring is hidden");
        Span<Vector3> r = stackalloc Vector3[4], b = stackalloc Vector3[4];
        ring.RectNode.GetWorldCorners(r);
        button.SceneObject.RectNode.GetWorldCorners(b);
        // Corners 0 and 2 lie diagonally opposite, with the smallest and the largest x and y. Four
        // strict comparisons therefore prove that the ring stands outside the button on all four
        // sides; a ring merely touching an edge fails.
        Assert.True(r[0].X < b[0].X && r[0].Y < b[0].Y && r[2].X > b[2].X && r[2].Y > b[2].Y, $"the ring {r[0]}..{r[2]} is not round {button.SceneObject.Name} {b[0]}..{b[2]}");
    }

    [Fact]
    public void InTheMenuTheKeysPressPlayTurnPagesMoveTheFocusAndEscDoesNothing()
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        MainMenuManager menu = c.mainMenuManager;
        Button play = ButtonOf(menu.playButtRectXform), rewards = ButtonOf(menu.RewardsAndMissionsButtRectXform);
        // The splash holds the keys: nothing behind it is focused.
        Assert.Equal("Splash", host.Keys!.OpenScreen?.Name);
        Assert.Null(host.Keys.Focused);
        Play.PastSplash(host);
        Play.Until(host, () => menu.JibunGraphicRaycaster.Enabled, 2f);
        Assert.Same(play, host.Keys.Focused);
        AssertRingAround(host, play);

        // Back on the main menu must have no effect at all: it neither hides the menu, nor starts
        // a round, nor pauses the world.
        host.PressBack();
        host.Frame();
        Assert.True(c.MainMenuCanvasGO.ActiveSelf && menu.JibunGraphicRaycaster.Enabled);
        Assert.False(c.playahTappedPlayButtDesu);
        Assert.False(host.Engine.WorldPaused);

        // The second planet has no play button: the focus goes to the first button it has.
        host.ChangePage(1);
        // The second turn in a row must not lead any further: the page checked below is 1, not 2.
        host.ChangePage(1);
        host.Run(1f);
        Assert.Equal(1, c.mainMenuPlanetPager.CurrentPage);
        Assert.Same(rewards, host.Keys.Focused);
        // A page turned by the keys starts at its main button, wherever the focus was.
        host.MoveFocus(1);
        host.ChangePage(-1);
        host.Run(1f);
        Assert.Equal(0, c.mainMenuPlanetPager.CurrentPage);
        Assert.Same(play, host.Keys.Focused);

        // Down from PLAY to the buttons under it and round again; the upgrade bars above PLAY take no touch while
        // they are locked, so the focus passes them by.
        host.MoveFocus(1);
        Assert.Same(rewards, host.Keys.Focused);
        AssertRingAround(host, rewards);
        host.MoveFocus(1);
        Assert.Same(ButtonOf(menu.SettingsButtRectXform), host.Keys.Focused);
        host.MoveFocus(1);
        Assert.Same(play, host.Keys.Focused);
        // The order is play, rewards, settings and round again, so two steps back from play pass
        // settings and land on rewards. This covers wrapping at the front of the list as well as
        // at its end.
        host.MoveFocus(-2);
        Assert.Same(rewards, host.Keys.Focused);

        // The skills screen: BACK is its main button and Esc takes its own way back.
        host.PressConfirm();
        host.Run(0.5f);
        Assert.True(menu.SkillGlossaryCanvasGO.ActiveSelf);
        Assert.Equal("Skills", host.Keys.OpenScreen?.Name);
        Assert.Contains(host.Keys.Focused!.SceneObject.GetComponentsInChildren<TextLabel>(), label => label.Text == "BACK");
        host.PressBack();
        Play.Until(host, () => !menu.SkillGlossaryCanvasGO.ActiveSelf, 1f, "the skills screen to slide closed");
        Assert.True(menu.TotalCoinCanvas.Enabled);
        // The camera's child must face the menu again, turned by 180 degrees. The focus returns to
        // play, the menu's main button, and not to the rewards button that opened the screen.
        Assert.True(Rotations.Angle(c.cammieChildXform.LocalRotation, Rotations.Euler(0f, 180f, 0f)) < 0.01f);
        Assert.Same(play, host.Keys.Focused);

        // Pressing play takes the focus away and hides the ring, so a further confirm has no
        // button to press while the round is being set up.
        host.PressConfirm();
        Assert.True(c.playahTappedPlayButtDesu);
        host.Run(1f);
        Assert.Null(host.Keys.Focused);
        Assert.False(host.Keys.focusRingGO.ActiveSelf);
    }

    [Fact]
    public void InARoundEscAndPPauseAndResumeAndTheFocusMovesOnThePanel()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Seed = 4 });
        PlayahController c = host.Controller;
        PauseMenuManager pause = host.Get<PauseMenuManager>();
        Play.StartRound(host);
        // With no screen open the keys have nothing to focus, and the stick takes input. Pausing
        // swaps the two, as the checks after the next key press show.
        Assert.Null(host.Keys!.OpenScreen);
        Assert.True(host.StickTakesInput);

        host.PressBack();
        Assert.True(pause.IsPaused);
        Assert.False(host.StickTakesInput);
        Assert.Same(pause.ResumeButt, host.Keys.Focused);
        host.Run(0.5f);
        AssertRingAround(host, pause.ResumeButt);
        host.MoveFocus(1);
        Assert.Same(pause.SettingsButt, host.Keys.Focused);
        host.MoveFocus(1);
        Assert.Same(pause.QuitButt, host.Keys.Focused);
        // The panel has three buttons, so the third step wraps from quit to resume.
        host.MoveFocus(1);
        Assert.Same(pause.ResumeButt, host.Keys.Focused);
        // Page keys have no meaning on the panel and must not close it.
        host.ChangePage(1);
        Assert.True(pause.IsPaused);
        host.PressBack();
        Assert.False(pause.IsPaused);

        host.PressPause();
        Assert.True(pause.IsPaused);
        host.PressPause();
        Assert.False(pause.IsPaused);
        host.Frame();
        Assert.True(host.StickTakesInput);
        // The focus has passed over the quit button, but only a confirm there may ask to quit.
        Assert.False(host.QuitRequested);
        Assert.True(c.beginGame);
    }

    /// <summary>
    /// The first round is played through only to reach the second, which is the one that ends with
    /// an advert. After that the test walks through the advert, the game-over screen and the menu
    /// in the order a player meets them.
    /// </summary>
    [Fact]
    public void AtTheEndOfARoundTheKeysCloseTheAdvertDeclineOnlyOnceNoThanksShowsAndCloseRateUs()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Seed = 7 });
        PlayahController c = host.Controller;
        Button noThanks = c.NoThanksTextGO.GetComponent<Button>()!;
        // The button is found by walking up from its coin label, so the label has to stay inside
        // it.
        Button claim = c.gameOverCoinCountText.SceneObject.GetComponentInParent<Button>()!;
        Play.RoundAndBackToMenu(host);

        // The second round ends with an interstitial: its close is pressed only once it lets you.
        Play.StartRound(host);
        Play.TimeOut(host);
        Assert.NotNull(host.Ads.ShowingAdvert);
        Assert.Null(host.Keys!.Focused);
        // While the advert counts down there is no focus, so neither key may close it.
        host.PressBack();
        host.PressConfirm();
        Assert.NotNull(host.Ads.ShowingAdvert);
        // If the advert vanished early, SecondsLeft would be null, and null == 0f is false. The
        // wait would then run out and fail instead of passing by accident.
        Play.Until(host, () => host.Ads.ShowingAdvert?.SecondsLeft == 0f, 6f, "the advert's close button");
        host.Frame();
        Assert.Same(host.Ads.CloseButton, host.Keys.Focused!.SceneObject);
        AssertRingAround(host, host.Keys.Focused);
        host.PressConfirm();
        Assert.Null(host.Ads.ShowingAdvert);

        // The game-over screen: the offer first; Esc does not cut its wait short.
        Play.Until(host, () => host.Keys.Focused == claim, 2f, "the five-fold button");
        // Back stands for declining, and declining is not possible until the text shows, so the
        // screen has to stay.
        host.PressBack();
        host.Frame();
        Assert.True(c.GameOverCanvasGO.ActiveSelf);
        Play.Until(host, () => c.NoThanksTextGO.ActiveSelf, 16f, "no thanks");
        Assert.Same(noThanks, host.Keys.Focused);
        // Now that the text is up, the same key declines: the screen closes and the coins start to
        // be added to the total.
        host.PressBack();
        Assert.False(c.GameOverCanvasGO.ActiveSelf);
        Assert.True(c.addingCoinToTotalCoinCount);

        // Back in the menu for the second time, rate-us asks; Esc closes it.
        Play.Until(host, () => c.adMobManager.RateUscanvasGO.ActiveSelf, 5f, "the rate-us panel");
        Assert.Equal("Rate Us", host.Keys.OpenScreen?.Name);
        Assert.NotNull(host.Keys.Focused);
        host.PressBack();
        Assert.False(c.adMobManager.RateUscanvasGO.ActiveSelf);
        Assert.Same(ButtonOf(c.mainMenuManager.playButtRectXform), host.Keys.Focused);
    }

    [Fact]
    public void TheSettingsOpenOverAPausedRoundAndEscTakesThemAwayFirst()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Seed = 4 });
        PlayahController c = host.Controller;
        PauseMenuManager pause = host.Get<PauseMenuManager>();
        Play.StartRound(host);
        host.PressPause();
        // Read while the round is paused, to be compared after half a second with the settings
        // open.
        float battery = c.currentBatteryProgressBarTime;
        host.MoveFocus(1);
        host.PressConfirm();
        SceneObject settings = c.adMobManager.SettingsMenuGO;
        Assert.True(settings.ActiveSelf);
        Assert.Equal("Settings", host.Keys!.OpenScreen?.Name);
        Assert.Contains(host.Keys.Focused!.SceneObject.GetComponentsInChildren<TextLabel>(), label => label.Text == "CLOSE");
        // Its panel pops in on the interface's time while the round stands still.
        host.Run(0.5f);
        // Single throws unless exactly one image in the settings is named Panel, so renaming it or
        // adding another breaks this test.
        RectNode panel = settings.GetComponentsInChildren<Image>().Single(i => i.SceneObject.Name == "Panel").Rect;
        Assert.Equal(1f, panel.LocalScale.X, 3);
        Assert.Equal(battery, c.currentBatteryProgressBarTime);

        // Each press of back removes one layer, first the settings and then the pause panel. In
        // between, the focus is on resume rather than on the settings button that was pressed.
        host.PressBack();
        Assert.False(settings.ActiveSelf);
        Assert.True(pause.IsPaused);
        Assert.Same(pause.ResumeButt, host.Keys.Focused);
        host.PressBack();
        Assert.False(pause.IsPaused);
    }

    [Fact]
    public void ABlindEnterNeverGivesConsent()
    {
        using var host = GameHost.CreateHeadless();
        AdmobManager ads = host.Controller.adMobManager;
        Play.Until(host, () => ads.PreGDPRGO.ActiveSelf, Play.LongestSplash, "the consent question");
        // Back must not get round the question, neither here nor on the options that follow.
        host.PressBack();
        Assert.True(ads.PreGDPRGO.ActiveSelf);
        host.PressConfirm();
        host.Frame();
        Assert.True(ads.NormalGDPRGO.ActiveSelf, "Enter should open the options, not accept");
        host.PressBack();
        Assert.True(ads.NormalGDPRGO.ActiveSelf);
        // The options open with the focus on NO, so pressing Enter twice without reading ends in a
        // refusal.
        Assert.Contains(host.Keys!.Focused!.SceneObject.GetComponentsInChildren<TextLabel>(), label => label.Text == "NO");
        host.PressConfirm();
        host.Run(1f);
        Assert.False(ads.NormalGDPRGO.ActiveSelf || ads.PreGDPRGO.ActiveSelf);
        Assert.NotEqual(0, ads.GDPRPrivacyModeInt);
    }
}
