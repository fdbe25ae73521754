using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

internal static partial class MainScene
{
    // Each panel draws over the screens that can open it: settings over the menu (and a paused round), rate-us and
    // the consent dialog over settings, the pre-consent panel over the splash, the dialog over the pre-consent panel.
    const int SettingsOrder = 65, RateUsOrder = 70, SplashOrder = 90, PreConsentOrder = 92, ConsentDialogOrder = 94;
    const float PanelPop = 0.25f;
    static readonly Color32 SwitchOff = Color32.Hex(0x8E86B5);
    static readonly Color32 LinkBlue = Color32.Hex(0x9FE0FF);

    /// <summary>The settings menu, the two consent panels and the rate-us panel, wired to the ad manager's handlers.</summary>
    static void BuildSettings(SceneBuilder b, AdmobManager ads)
    {
        BuildSettingsMenu(b, ads);
        BuildPreConsent(b, ads);
        BuildConsentDialog(b, ads);
        BuildRateUs(b, ads);
    }

    static void BuildSettingsMenu(SceneBuilder b, AdmobManager ads)
    {
        (SceneObject root, SceneObject panel) = ModalPanel(b, "Settings Canvas", SettingsOrder, new Vector2(860f, 1240f));
        b.Text("Title", panel, "SETTINGS", 100f, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(800f, 140f), Palette.Gold);

        (ads.MusicSubText, ads.MusicSwitchIMG) = SwitchRow(b, panel, "MUSIC", -290f, ads.ChangeMusicSettings);
        (ads.SoundSubText, ads.SoundSwitchIMG) = SwitchRow(b, panel, "SOUND", -460f, ads.ChangeSoundSettings);

        b.Button("Privacy Button", panel, "PRIVACY", Palette.ButtonBlue, new Vector2(0.5f, 1f), new Vector2(0f, -650f), new Vector2(640f, 140f), ads.OpenNormalGDPRAdmob, 64f);
        b.Button("Rate Us Button", panel, "RATE US", Palette.ButtonOrange, new Vector2(0.5f, 1f), new Vector2(0f, -810f), new Vector2(640f, 140f), ads.OpenRateUsCanvas, 64f);
        b.Button("Channel Button", panel, "OUR CHANNEL", Palette.ButtonBlue, new Vector2(0.5f, 1f), new Vector2(0f, -970f), new Vector2(640f, 140f), ads.VisitTarnwellYoutubeChannel, 64f);
        b.Button("Close Button", panel, "CLOSE", Palette.ButtonPink, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(420f, 140f), ads.CloseSettingsMenu, 64f);
        ads.SwitchColours = [Palette.ButtonGreen, SwitchOff];
        root.SetActive(false);
        ads.SettingsMenuGO = root;
    }

    /// <summary>A setting's name on the left and its switch on the right, which shows "ON" or "OFF".</summary>
    static (TextLabel Label, Image Face) SwitchRow(SceneBuilder b, SceneObject panel, string name, float y, Action onClick)
    {
        b.Text(name + " Name", panel, name, 76f, new Vector2(0.5f, 1f), new Vector2(-170f, y), new Vector2(380f, 120f), alignment: TextAlignment.Left);
        var (_, face, label) = b.Button(name + " Switch", panel, "ON", Palette.ButtonGreen, new Vector2(0.5f, 1f), new Vector2(200f, y), new Vector2(260f, 130f), onClick, 64f);
        return (label, face);
    }

    /// <summary>The first launch's question: accept, or choose in the consent dialog; the network's privacy page is a tap away.</summary>
    static void BuildPreConsent(SceneBuilder b, AdmobManager ads)
    {
        (SceneObject root, SceneObject panel) = ModalPanel(b, "Pre-Consent Canvas", PreConsentOrder, new Vector2(920f, 1180f));
        b.Text("Title", panel, "BEFORE YOU PLAY", 84f, new Vector2(0.5f, 1f), new Vector2(0f, -115f), new Vector2(860f, 130f), Palette.Gold);
        Lines(b, panel, -250f,
            "Gulpfest is free to play",
            "because it shows adverts.",
            "Our advert partner may use data",
            "from this device to choose",
            "adverts that suit you.",
            "Change this any time in Settings.");
        b.Button("Accept Button", panel, "ACCEPT", Palette.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0f, 370f), new Vector2(620f, 160f), ads.YesPreGDPRAdmob, 76f);
        b.Button("Options Button", panel, "MY OPTIONS", Palette.ButtonBlue, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(620f, 130f), ads.OpenNormalGDPRAdmob, 60f);
        PrivacyPolicyLink(b, panel, ads, 80f);
        root.SetActive(false);
        ads.PreGDPRGO = root;
    }

    /// <summary>The consent dialog: may adverts be personalised, yes or no.</summary>
    static void BuildConsentDialog(SceneBuilder b, AdmobManager ads)
    {
        (SceneObject root, SceneObject panel) = ModalPanel(b, "Consent Dialog Canvas", ConsentDialogOrder, new Vector2(920f, 980f));
        b.Text("Title", panel, "PERSONALISED ADS?", 80f, new Vector2(0.5f, 1f), new Vector2(0f, -115f), new Vector2(860f, 130f), Palette.Gold);
        Lines(b, panel, -250f,
            "May our advert partner use",
            "data from this device to",
            "choose adverts for you?",
            "With NO you still see adverts,",
            "just not chosen for you.");
        b.Button("Yes Button", panel, "YES", Palette.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(-190f, 250f), new Vector2(340f, 160f), ads.YesGDPRAdmob, 76f);
        b.Button("No Button", panel, "NO", Palette.ButtonPink, new Vector2(0.5f, 0f), new Vector2(190f, 250f), new Vector2(340f, 160f), ads.NoGDPRAdmob, 76f);
        PrivacyPolicyLink(b, panel, ads, 90f);
        root.SetActive(false);
        ads.NormalGDPRGO = root;
    }

    /// <summary>The rate-us panel: five stars, rate now (the game's page) or later.</summary>
    static void BuildRateUs(SceneBuilder b, AdmobManager ads)
    {
        (SceneObject root, SceneObject panel) = ModalPanel(b, "Rate Us Canvas", RateUsOrder, new Vector2(860f, 900f));
        b.Text("Question", panel, "ENJOYING GULPFEST?", 76f, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(800f, 120f), Palette.Gold);
        Lines(b, panel, -220f, "Tell us with five stars!");
        var star = GameSprites.RatingStar();
        for (int i = 0; i < 5; i++)
        {
            Image image = b.Image($"Star {i}", panel, star, Color32.White, new Vector2(0.5f), new Vector2(-280f + i * 140f, 70f), new Vector2(130f));
            // The stars pop in one after another each time the panel opens.
            float delay = 0.1f + i * 0.07f;
            image.SceneObject.AddComponent(new ClipPlayer(new AnimationClip("Star Pop")
                .Add(Tracks.UniformScale(image.Rect, new Key<float>(0f, 0f), new Key<float>(delay, 0f, Ease.Back), new Key<float>(delay + 0.25f, 1f)))) { UnscaledTime = true });
        }
        b.Button("Rate Button", panel, "RATE NOW", Palette.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(520f, 160f), ads.RateUsYes, 72f);
        b.Button("Later Button", panel, "LATER", Palette.ButtonPink, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(380f, 130f), ads.CloseRateUsCanvas, 60f);
        root.SetActive(false);
        ads.RateUscanvasGO = root;
    }

    /// <summary>
    /// A canvas of its own with a dimmed backdrop that takes every touch, so nothing under it can be pressed, and a
    /// panel that pops in whenever it is shown, on the interface's time (settings open over a paused round too). Shown
    /// from the start; callers hide it.
    /// </summary>
    static (SceneObject Root, SceneObject Panel) ModalPanel(SceneBuilder b, string name, int sortOrder, Vector2 size)
    {
        Canvas canvas = b.Canvas(name, sortOrder, touches: true);
        SceneObject root = canvas.SceneObject;
        Image backdrop = b.Image("Backdrop", root, null, new Color32(20, 12, 60, 180), new Vector2(0.5f), Vector2.Zero, Vector2.Zero, touches: true);
        backdrop.Rect.Stretch();
        Image panel = b.Image("Panel", root, b.Sprites.Panel, Palette.PanelViolet, new Vector2(0.5f), new Vector2(0f, 40f), size, ImageType.Sliced);
        root.AddComponent(new ClipPlayer(new AnimationClip("Panel Pop")
            .Add(Tracks.UniformScale(panel.Rect, new Key<float>(0f, 0.6f, Ease.Back), new Key<float>(PanelPop, 1f)))) { UnscaledTime = true });
        return (root, panel.SceneObject);
    }

    /// <summary>Lines of plain text under each other, from <paramref name="top"/> below the top of the panel.</summary>
    static void Lines(SceneBuilder b, SceneObject panel, float top, params string[] lines)
    {
        const float Size = 50f, Spacing = 66f;
        for (int i = 0; i < lines.Length; i++)
            b.Text($"Line {i}", panel, lines[i], Size, new Vector2(0.5f, 1f), new Vector2(0f, top - i * Spacing), new Vector2(860f, Spacing), Palette.Cream);
    }

    /// <summary>The advert network's privacy page, as a tappable line of text.</summary>
    static void PrivacyPolicyLink(SceneBuilder b, SceneObject panel, AdmobManager ads, float y)
    {
        TextLabel link = b.Text("Privacy Policy Link", panel, "PRIVACY POLICY", 46f, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(520f, 80f), LinkBlue);
        link.RaycastTarget = true;
        link.SceneObject.AddComponent(new Button { OnClick = ads.AdmobPrivacyPolicy });
    }
}
