using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

internal static partial class MainScene
{
    /// <summary>Above every other canvas, the advert's too: its close button is one the keys press.</summary>
    const int FocusRingSortOrder = 1100;

    /// <summary>
    /// What the keys and the gamepad work, topmost screen first, and the focus ring. Built after every screen, from the
    /// buttons they made, each screen's buttons in the order they stand. Esc: an advert closes once it lets you; the
    /// pause panel resumes; rate-us, settings and the skills screen close through their own way back; the game-over
    /// screen declines the offer, but only once "no thanks" is shown (Esc never cuts the offer's wait short); the menu,
    /// the splash and the consent questions do nothing (a question wants its answer). A blind Enter never gives consent:
    /// the focus starts on "MY OPTIONS" and on "NO".
    /// </summary>
    static void BuildKeys(SceneBuilder b, PlayahController c, AdmobManager ads, PauseMenuManager pause)
    {
        Canvas canvas = b.Canvas("Focus Ring Canvas", sortOrder: FocusRingSortOrder, touches: false);
        Image ring = b.Image("Focus Ring", canvas.SceneObject, b.Sprites.FocusRing, Color32.White, new Vector2(0.5f), Vector2.Zero, new Vector2(200f), ImageType.Sliced);
        ring.SceneObject.AddComponent(new ClipPlayer(new AnimationClip("Focus Pulse", loop: true)
            .Add(Tracks.UniformScale(ring.Rect, new Key<float>(0f, 1f, Ease.Smooth), new Key<float>(0.45f, 1.05f, Ease.Smooth), new Key<float>(0.9f, 1f)))) { UnscaledTime = true });
        ring.SceneObject.SetActive(false);

        MainMenuManager menu = c.mainMenuManager;
        var keys = canvas.SceneObject.AddComponent(new MenuKeys { pauseMenuManager = pause, focusRingGO = ring.SceneObject, focusRingRectXform = ring.Rect });

        Button advertClose = c.services.Ads.CloseButton.GetComponent<Button>()!;
        keys.AddScreen(new KeyScreen("Advert", () => c.services.Ads.ShowingAdvert != null, advertClose) { Back = () => c.services.Ads.CloseShowing() });
        keys.AddScreen(new KeyScreen("Consent", () => ads.NormalGDPRGO.ActiveSelf, ButtonsOf(ads.NormalGDPRGO))
        {
            Main = Labelled(ads.NormalGDPRGO, "NO"),
        });
        keys.AddScreen(new KeyScreen("Before You Play", () => ads.PreGDPRGO.ActiveSelf, ButtonsOf(ads.PreGDPRGO))
        {
            Main = Labelled(ads.PreGDPRGO, "MY OPTIONS"),
        });
        keys.AddScreen(new KeyScreen("Splash", () => ads.SplashScreenGO.ActiveSelf));
        keys.AddScreen(new KeyScreen("Rate Us", () => ads.RateUscanvasGO.ActiveSelf, ButtonsOf(ads.RateUscanvasGO))
        {
            Main = Labelled(ads.RateUscanvasGO, "LATER"),
            Back = ads.CloseRateUsCanvas,
        });
        keys.AddScreen(new KeyScreen("Settings", () => ads.SettingsMenuGO.ActiveSelf, ButtonsOf(ads.SettingsMenuGO))
        {
            Main = Labelled(ads.SettingsMenuGO, "CLOSE"),
            Back = ads.CloseSettingsMenu,
        });
        Button skillsBack = Labelled(menu.SkillGlossaryCanvasGO, "BACK");
        keys.AddScreen(new KeyScreen("Skills", () => menu.SkillGlossaryCanvasGO.ActiveSelf, ButtonsOf(menu.SkillGlossaryCanvasGO))
        {
            Main = skillsBack,
            Back = skillsBack.Press,
        });
        keys.AddScreen(new KeyScreen("Pause", () => pause.IsPaused, ButtonsOf(pause.PauseCanvasGO)) { Main = pause.ResumeButt, Back = pause.ResumeFromPause });

        Button noThanks = c.NoThanksTextGO.GetComponent<Button>()!;
        Button claim = c.gameOverCoinCountText.SceneObject.GetComponentInParent<Button>()!;
        keys.AddScreen(new KeyScreen("Game Over", () => c.GameOverCanvasGO.ActiveSelf, claim, noThanks)
        {
            Main = noThanks,
            Back = () =>
            {
                if (noThanks.SceneObject.ActiveInHierarchy)
                    noThanks.Press();
            },
        });

        // Top to bottom: the first planet's upgrade bars, PLAY, then the buttons under it.
        Button play = menu.playButtRectXform.SceneObject.GetComponent<Button>()!;
        var menuButtons = c.planet0MastahRectXform.SceneObject.GetComponentsInChildren<Button>().FindAll(button => button != play);
        menuButtons.Add(play);
        menuButtons.Add(menu.RewardsAndMissionsButtRectXform.SceneObject.GetComponent<Button>()!);
        if (menu.SettingsButtRectXform.SceneObject.GetComponent<Button>() is Button settings)
            menuButtons.Add(settings);
        keys.AddScreen(new KeyScreen("Menu", () => c.MainMenuCanvasGO.ActiveInHierarchy && menu.JibunGraphicRaycaster.Enabled, menuButtons.ToArray())
        {
            Main = play,
            PreviousPage = c.mainMenuPlanetPager.PreviousButton,
            NextPage = c.mainMenuPlanetPager.NextButton,
        });
    }

    /// <summary>Every button of a screen, in the order they were made (top to bottom, left to right).</summary>
    static Button[] ButtonsOf(SceneObject screen)
    {
        Button[] buttons = [.. screen.GetComponentsInChildren<Button>()];
        if (buttons.Length == 0)
            throw new InvalidOperationException($"{screen.Name} has no buttons.");
        return buttons;
    }

    /// <summary>The screen's button that reads <paramref name="label"/>.</summary>
    static Button Labelled(SceneObject screen, string label) =>
        screen.GetComponentsInChildren<Button>().Find(button => button.SceneObject.GetComponentsInChildren<TextLabel>().Exists(text => text.Text == label))
        ?? throw new InvalidOperationException($"{screen.Name} has no {label} button.");
}
