/*
 * Exercises the main menu by touch: its slide in at launch, paging between the planets, the white
 * hand that points at play, the rate-us panel and the skills screen. Tests that tap or swipe first
 * wait for the menu's raycaster to be enabled, because the menu takes no touches while it slides.
 * Paging is checked through the pager's page, the controller's glide flags and the camera's
 * position. The rate-us counter is followed across rounds and, through a save store, across a
 * launch.
 */
using System.Numerics;
using Gulpfest.Platform;
using Gulpfest.Platform.Stores;

namespace Gulpfest.Tests.Game;

public class MenuTests
{
    [Fact]
    public void TheMenuSlidesInAtLaunchAndTakesTouchesOnlyThen()
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        MainMenuManager menu = c.mainMenuManager;
        // The raycaster and the animator change places: during the slide only the animator is on,
        // and once the menu has arrived only the raycaster is.
        Assert.False(menu.JibunGraphicRaycaster.Enabled);
        Assert.True(menu.mainMenuAnim.Enabled);
        Play.Until(host, () => menu.JibunGraphicRaycaster.Enabled, 2f);
        Assert.False(menu.mainMenuAnim.Enabled);
        // The slide must end exactly on the layout's resting positions; these comparisons have no
        // tolerance.
        Assert.Equal(new Vector2(-58f, -372.5f), menu.RewardsAndMissionsButtRectXform.AnchoredPosition);
        Assert.Equal(-15.91011f, menu.playButtRectXform.AnchoredPosition.Y);
        Assert.Equal(Vector2.Zero, menu.mainMenuScrollRectXform.OffsetMin);
        Assert.True(c.mainMenuWhiteHandPlatButtGO.ActiveSelf, "the play hand shows on a first launch");
        Assert.False(c.mainMenuWhiteHandFirstUpgradeBarGO.ActiveSelf);
        // The launch itself is not counted as a return, so the counter is still 0 and the panel
        // stays shut.
        Assert.Equal(0, menu.RateUsPreCounterINT);
        Assert.False(c.adMobManager.RateUscanvasGO.ActiveSelf);

        Play.PastSplash(host);
        Play.TapOn(host, menu.playButtRectXform);
        Play.Until(host, () => !menu.MainMenuGO.ActiveSelf, 2f, "the menu to slide out");
        Assert.False(menu.JibunGraphicRaycaster.Enabled);
        Assert.False(c.MainMenuWhiteHandTutCanvasGo.ActiveSelf);
    }

    [Fact]
    public void TheRateUsPanelOpensAtTheSecondReturn()
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        // Each return to the menu adds one to the counter: 1 leaves the panel closed and 2 opens
        // it. Choosing later closes the panel and leaves the counter at 2.
        Play.RoundAndBackToMenu(host);
        Assert.Equal(1, c.mainMenuManager.RateUsPreCounterINT);
        Assert.False(c.adMobManager.RateUscanvasGO.ActiveSelf);
        Play.RoundAndBackToMenu(host);
        Assert.Equal(2, c.mainMenuManager.RateUsPreCounterINT);
        Assert.True(c.adMobManager.RateUscanvasGO.ActiveSelf);
        Button later = Play.PanelButton(c.adMobManager.RateUscanvasGO, "Later Button");
        Play.TapOn(host, later.SceneObject.RectNode);
        Assert.False(c.adMobManager.RateUscanvasGO.ActiveSelf);
        Assert.Equal(2, c.mainMenuManager.RateUsPreCounterINT);
    }

    [Fact]
    public void ASavedCounterOfTwoOpensThePanelAtLaunch()
    {
        var store = new MemorySaveStore();
        // The value is stored before the host is created, because the menu takes it up at launch.
        // It must still be 2 afterwards, which shows that launching adds nothing.
        store.SaveInt("RateUsPreCounterINT", 2);
        using var host = GameHost.CreateHeadless(new HostOptions { SaveStore = store });
        Play.Until(host, () => host.Controller.mainMenuManager.JibunGraphicRaycaster.Enabled, 2f);
        Assert.True(host.Controller.adMobManager.RateUscanvasGO.ActiveSelf);
        Assert.Equal(2, host.Controller.mainMenuManager.RateUsPreCounterINT);
    }

    [Fact]
    public void PagingGlidesTheCameraToTheOtherPlanetAndMovesThePlayHand()
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        Play.PastSplash(host);
        Play.Until(host, () => c.mainMenuManager.JibunGraphicRaycaster.Enabled, 2f);
        Play.TapOn(host, c.mainMenuNextButtIMG.Rect);
        Assert.Equal(1, c.mainMenuPlanetPager.CurrentPage);
        // The flag's index is the page being travelled to, so 1 is set on the way out and 0 on the
        // way back.
        Assert.True(c.beginPlanetXsition[1]);
        Assert.False(c.mainMenuWhiteHandPlatButtGO.ActiveSelf);
        Assert.Contains(host.Engine.Audio.RecentPlays, p => p.Source == c.ButtonPressedAudioSource);
        host.Run(0.2f);
        // After 0.2 seconds the camera must be on its way, neither still near 0 nor arrived at the
        // far planet. This x is the reference for the change of direction below.
        float x = c.camXform.LocalPosition.X;
        Assert.InRange(x, -499f, -10f);

        // A page change during a glide turns it at once.
        c.mainMenuPlanetPager.PreviousPage();
        host.Frame();
        Assert.True(c.camXform.LocalPosition.X > x);
        Assert.True(c.mainMenuWhiteHandPlatButtGO.ActiveSelf);
        host.Run(1.5f);
        // The glide home ends within about 0.01 of 0, and its flag is dropped on arrival.
        Assert.InRange(c.camXform.LocalPosition.X, -0.011f, 0.011f);
        Assert.False(c.beginPlanetXsition[0]);
    }

    [Fact]
    public void AfterTheFirstRoundPagingMovesNoHand()
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        Play.RoundAndBackToMenu(host);
        Assert.Equal(1, c.mainMenuWhiteHandTutFirstTimeINT);
        Assert.False(c.mainMenuWhiteHandPlatButtGO.ActiveSelf);
        // The controller is called directly here, without the pager. Page 0 is the one that would
        // bring the hand back on a first launch, so it is tried last.
        c.PagerPlanetXsition(1);
        c.PagerPlanetXsition(0);
        Assert.False(c.mainMenuWhiteHandPlatButtGO.ActiveSelf);
    }

    [Fact]
    public void ASwipeTurnsThePage()
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        Play.PastSplash(host);
        Play.Until(host, () => c.mainMenuManager.JibunGraphicRaycaster.Enabled, 2f);
        host.PointerDown(800f, 1000f);
        host.Frame();
        for (int i = 1; i <= 6; i++)
        {
            // Six steps of 80 pixels, one per frame, take the pointer from 800 to 800 - 480 = 320,
            // which is where it is lifted. The drag to the left leads to the next page.
            host.PointerMove(800f - 80f * i, 1000f);
            host.Frame();
        }
        host.PointerUp(320f, 1000f);
        host.Frame();
        Assert.Equal(1, c.mainMenuPlanetPager.CurrentPage);
        Assert.True(c.beginPlanetXsition[1]);
    }

    [Fact]
    public void TheSkillsScreenOpensAndClosesFromTheMenu()
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        MainMenuManager menu = c.mainMenuManager;
        Play.PastSplash(host);
        Play.Until(host, () => menu.JibunGraphicRaycaster.Enabled, 2f);
        Play.TapOn(host, menu.RewardsAndMissionsButtRectXform);
        Assert.True(menu.SkillGlossaryCanvasGO.ActiveSelf);
        Assert.False(menu.TotalCoinCanvas.Enabled);
        // Opening the skills screen turns the camera's child away from its menu pose; closing has
        // to restore the 180 degrees.
        Assert.Equal(Quaternion.Identity, c.cammieChildXform.LocalRotation);
        host.Run(0.25f);
        Button back = menu.SkillGlossaryCanvasGO.GetComponentsInChildren<Button>().Single(button => button.SceneObject.Name == "Back Button");
        Play.TapOn(host, back.SceneObject.RectNode);
        host.Run(0.25f);
        Assert.False(menu.SkillGlossaryCanvasGO.ActiveSelf);
        Assert.True(menu.TotalCoinCanvas.Enabled && menu.MainMenuScrollRectCanvas.Enabled);
        // Compared by angle and not by components, because a quaternion and its negative describe
        // the same rotation.
        Assert.True(Rotations.Angle(c.cammieChildXform.LocalRotation, Rotations.Euler(0f, 180f, 0f)) < 0.01f);
    }
}
