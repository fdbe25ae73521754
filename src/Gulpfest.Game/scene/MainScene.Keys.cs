using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

internal static partial class MainScene
{
    /// <summary>Above every other canvas, the advert's too: its close button is one the keys press.</summary>
    const int FocusRingSortOrder = 1100;

    /// <summary>
    /// What the keys and the gamepad work, topmost screen first, and the focus ring. Built after every screen, from the
    /// buttons they made. Esc: an advert closes once it lets you; the pause panel resumes; rate-us and the skills screen
    /// close through their own buttons; the game-over screen declines the offer, but only once "no thanks" is shown
    /// (Esc never cuts the offer's wait short); the menu does nothing.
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
        keys.AddScreen(new KeyScreen("Pause", () => pause.IsPaused, pause.ResumeButt, pause.QuitButt) { Back = pause.ResumeFromPause });
        keys.AddScreen(new KeyScreen("Rate Us", () => ads.RateUscanvasGO.ActiveSelf, MainButtonFirst(ads.RateUscanvasGO, "CLOSE", "LATER"))
        {
            Back = ads.CloseRateUsCanvas,
        });
        Button[] skills = MainButtonFirst(menu.SkillGlossaryCanvasGO, "BACK");
        keys.AddScreen(new KeyScreen("Skills", () => menu.SkillGlossaryCanvasGO.ActiveSelf, skills) { Back = skills[0].Press });

        Button noThanks = c.NoThanksTextGO.GetComponent<Button>()!;
        Button claim = c.gameOverCoinCountText.SceneObject.GetComponentInParent<Button>()!;
        keys.AddScreen(new KeyScreen("Game Over", () => c.GameOverCanvasGO.ActiveSelf, noThanks, claim)
        {
            Back = () =>
            {
                if (noThanks.SceneObject.ActiveInHierarchy)
                    noThanks.Press();
            },
        });

        var menuButtons = new List<Button> { menu.playButtRectXform.SceneObject.GetComponent<Button>()!, menu.RewardsAndMissionsButtRectXform.SceneObject.GetComponent<Button>()! };
        // The settings button joins when the settings screen gives it a face and a handler.
        if (menu.SettingsButtRectXform.SceneObject.GetComponent<Button>() is Button settings)
            menuButtons.Add(settings);
        keys.AddScreen(new KeyScreen("Menu", () => c.MainMenuCanvasGO.ActiveInHierarchy && menu.JibunGraphicRaycaster.Enabled, menuButtons.ToArray())
        {
            PreviousPage = c.mainMenuPlanetPager.PreviousButton,
            NextPage = c.mainMenuPlanetPager.NextButton,
        });
    }

    /// <summary>Every button of a screen in its order, the first labelled with one of <paramref name="mainLabels"/> moved to the front.</summary>
    static Button[] MainButtonFirst(SceneObject screen, params string[] mainLabels)
    {
        List<Button> buttons = screen.GetComponentsInChildren<Button>();
        foreach (string label in mainLabels)
        {
            int main = buttons.FindIndex(button => button.SceneObject.GetComponentsInChildren<TextLabel>().Exists(text => text.Text == label));
            if (main > 0)
            {
                Button first = buttons[main];
                buttons.RemoveAt(main);
                buttons.Insert(0, first);
            }
            if (main >= 0)
                break;
        }
        if (buttons.Count == 0)
            throw new InvalidOperationException($"{screen.Name} has no buttons.");
        return buttons.ToArray();
    }
}
