using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

internal static partial class MainScene
{
    const float PausePop = 0.3f;
    const float PauseButtonHeight = 170f;
    const float PauseButtonGap = 44f;
    const float PauseTitleSpace = 270f;
    const float PausePanelMargin = 70f;

    /// <summary>
    /// The pause panel over a stopped round: a dimmed backdrop that takes every touch, a panel with "PAUSED" and a column
    /// of buttons made from a list (the panel grows with it). The settings open over it. Its pop-in plays on the
    /// interface's time, since the world stands still under it.
    /// </summary>
    static PauseMenuManager BuildPause(SceneBuilder b, PlayahController c, AdmobManager ads)
    {
        Canvas canvas = b.Canvas("Pause Canvas", sortOrder: 45, touches: true);
        SceneObject screen = canvas.SceneObject;
        // The manager stays on an object that is always shown: it hears the app going to the background.
        var manager = b.Object("Pause Menu Manager").AddComponent(new PauseMenuManager { thePlayah = c, admobManager = ads, PauseCanvasGO = screen });
        b.Image("Backdrop", screen, null, new Color32(16, 8, 48, 170), new Vector2(0.5f), Vector2.Zero, new Vector2(1080f, 1920f), touches: true)
            .Rect.Stretch();

        (string Label, Color32 Colour, Action OnClick)[] entries =
        [
            ("RESUME", Palette.ButtonGreen, manager.ResumeFromPause),
            ("SETTINGS", Palette.ButtonBlue, ads.OpenSettingsMenu),
            ("QUIT", Palette.ButtonPink, manager.QuitFromPause),
        ];
        float column = entries.Length * PauseButtonHeight + (entries.Length - 1) * PauseButtonGap;
        float panelHeight = PauseTitleSpace + column + PausePanelMargin;
        Image panel = b.Image("Panel", screen, b.Sprites.Panel, Palette.PanelViolet, new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(780f, panelHeight), ImageType.Sliced);
        b.Text("Title", panel.SceneObject, "PAUSED", 120f, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(740f, 160f), Palette.Gold);
        var buttons = new Button[entries.Length];
        for (int i = 0; i < entries.Length; i++)
        {
            float y = -PauseTitleSpace - PauseButtonHeight / 2f - i * (PauseButtonHeight + PauseButtonGap);
            buttons[i] = b.Button($"{entries[i].Label} Button", panel.SceneObject, entries[i].Label, entries[i].Colour, new Vector2(0.5f, 1f),
                new Vector2(0f, y), new Vector2(560f, PauseButtonHeight), entries[i].OnClick, 80f).Button;
        }

        var fade = panel.SceneObject.AddComponent(new CanvasGroup());
        screen.AddComponent(new ClipPlayer(new AnimationClip("Pause Pop")
            .Add(Tracks.UniformScale(panel.Rect, new Key<float>(0f, 0.6f, Ease.Back), new Key<float>(PausePop, 1f)))
            .Add(Tracks.GroupAlpha(fade, new Key<float>(0f, 0f, Ease.Out), new Key<float>(PausePop * 0.5f, 1f)))) { UnscaledTime = true });
        screen.SetActive(false);

        manager.ResumeButt = buttons[0];
        manager.SettingsButt = buttons[1];
        manager.QuitButt = buttons[2];
        return manager;
    }
}
