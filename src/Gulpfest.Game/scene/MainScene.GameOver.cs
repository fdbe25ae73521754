/*
 * Builds the two overlays that frame a round: the game-over screen with its two choices, and the
 * banner shown at the start. Both are built inactive and carry a ClipPlayer whose animation
 * reports back through timed events, to GameOverMenuManager for the screen and to StartGulpfest
 * for the banner. The scripts are therefore created before the clips that call them. BuildGameOver
 * also builds the banner, and the controller receives the finished objects to switch on; the
 * LevelManager shares the game-over screen.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

internal static partial class MainScene
{
    /// <summary>
    /// Length in seconds of the game-over pop-in. The last scale key and the FinishedAnim event
    /// both use it, so they stay together when it changes.
    /// </summary>
    const float GameOverEntry = 0.45f;

    /// <summary>The game-over screen (the round's coins, the five-fold advert, the delayed no-thanks) and the round-start banner.</summary>
    static void BuildGameOver(SceneBuilder b, PlayahController c, LevelManager lm, AdmobManager ads)
    {
        // Sort order 40 puts this screen above the banner at 25 and the heads-up display at 20.
        Canvas canvas = b.Canvas("Game Over Canvas", sortOrder: 40, touches: true);
        SceneObject screen = canvas.SceneObject;
        // The backdrop takes touches too, so a tap beside the buttons ends on it and not on
        // something underneath.
        b.Image("Backdrop", screen, null, new Color32(16, 8, 48, 150), new Vector2(0.5f), Vector2.Zero, new Vector2(1080f, 1920f), touches: true);
        Image panel = b.Image("Panel", screen, b.Sprites.Panel, Palette.PanelViolet, new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(920f, 1040f), ImageType.Sliced);
        SceneObject p = panel.SceneObject;
        b.Text("Title", p, "ROUND OVER", 110f, new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(880f, 150f), Palette.Gold);
        b.Text("Earned", p, "YOU EARNED", 58f, new Vector2(0.5f, 1f), new Vector2(0f, -270f), new Vector2(800f, 90f), Palette.Cream);
        b.Image("Coin", p, b.Sprites.Coin, Color32.White, new Vector2(0.5f, 1f), new Vector2(-170f, -400f), new Vector2(130f));
        TextLabel plain = b.Text("Plain Coins", p, "$0", 120f, new Vector2(0.5f, 1f), new Vector2(160f, -400f), new Vector2(420f, 150f), alignment: TextAlignment.Left);

        // The five-fold button: its label is what takes touches, switched off while the screen pops in.
        Image claim = b.Image("Claim Button", p, b.Sprites.Button, Palette.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(760f, 230f), ImageType.Sliced);
        // The argument tells the two choices apart: false for the five-fold claim, true for no
        // thanks.
        claim.SceneObject.AddComponent(new Button { OnClick = () => c.GameOverTappedButton(false) });
        b.Image("Video", claim.SceneObject, b.Sprites.VideoIcon, Color32.White, new Vector2(0f, 0.5f), new Vector2(110f, 10f), new Vector2(120f));
        b.Text("Times Five", claim.SceneObject, "x5", 70f, new Vector2(0f, 0.5f), new Vector2(250f, 10f), new Vector2(140f, 100f), Palette.Gold);
        TextLabel fiveFold = b.Text("Five-Fold Coins", claim.SceneObject, "$0", 96f, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // The label is a child of the claim button, so a touch on it reaches the Button above it.
        // GameOverMenuManager holds this label and can block the claim through it.
        fiveFold.RaycastTarget = true;
        // The amount sits right of the icon and the "x5"; its rectangle covers that part of the button, which takes the touch.
        fiveFold.Rect.Stretch(left: 310f, bottom: 10f, right: 30f, top: 0f);

        TextLabel noThanks = b.Text("No Thanks", p, "NO THANKS", 60f, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(560f, 110f), new Color32(230, 225, 255, 255));
        noThanks.RaycastTarget = true;
        noThanks.SceneObject.AddComponent(new Button { OnClick = () => c.GameOverTappedButton(true) });
        // Kept inactive here and given to the controller as NoThanksTextGO, so the choice to
        // decline is missing until it is switched on.
        noThanks.SceneObject.SetActive(false);

        var manager = screen.AddComponent(new GameOverMenuManager { jibunClaimTextButt = fiveFold, thePlayah = c });
        // The panel pops from 0.4 to full size with a slight overshoot and is opaque halfway
        // through, at 0.225 seconds. StartedAnim fires at time 0 and FinishedAnim at the end, so
        // the manager knows when the panel is at rest.
        screen.AddComponent(new ClipPlayer(new AnimationClip("Game Over Entry")
            .Add(Tracks.UniformScale(panel.Rect, new Key<float>(0f, 0.4f, Ease.Back), new Key<float>(GameOverEntry, 1f)))
            .Add(Tracks.GraphicAlpha(panel, new Key<float>(0f, 0f, Ease.Out), new Key<float>(GameOverEntry * 0.5f, 1f)))
            .AddEvent(0f, manager.StartedAnim)
            .AddEvent(GameOverEntry, manager.FinishedAnim)));
        screen.SetActive(false);

        c.GameOverCanvasGO = screen;
        // The controller's main count is the five-fold label on the button, and the Div5 field is
        // the plain amount above it. With 20 coins earned they would read 100 and 20.
        c.gameOverCoinCountText = fiveFold;
        c.gameOverCoinCountDiv5Text = plain;
        c.NoThanksTextGO = noThanks.SceneObject;
        lm.GameOverCanvasGO = screen;

        BuildBanner(b, c, ads);
    }

    /// <summary>The banner that opens a round: a bouncing "GULPFEST!" with sparkles and a whoosh.</summary>
    static void BuildBanner(SceneBuilder b, PlayahController c, AdmobManager ads)
    {
        Canvas canvas = b.Canvas("Start Banner Canvas", sortOrder: 25, touches: false);
        SceneObject banner = b.Rect("Start Gulpfest", canvas.SceneObject, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1000f, 300f));
        Image glow = b.Image("Glow", banner, b.Sprites.SoftGlow, Palette.Gold.WithAlpha(160), new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 360f));
        TextLabel text = b.Text("Text", banner, "GULPFEST!", 170f, new Vector2(0.5f), Vector2.Zero, new Vector2(1000f, 260f), Palette.Gold);
        text.OutlineWidth = 14f;
        Image sparkleLeft = b.Image("Sparkle L", banner, b.Sprites.Sparkle, Color32.White, new Vector2(0.5f), new Vector2(-420f, 90f), new Vector2(110f));
        Image sparkleRight = b.Image("Sparkle R", banner, b.Sprites.Sparkle, Color32.White, new Vector2(0.5f), new Vector2(420f, -80f), new Vector2(90f));
        // The source starts disabled; the clip's event at 0.05 seconds calls PlaySound on the
        // script, which holds the source.
        AudioSource sound = banner.AddComponent(new AudioSource { Clip = GameSounds.BannerWhoosh(), Enabled = false });
        var script = banner.AddComponent(new StartGulpfest { admobManager = ads, jibunAudioSource = sound, jibunGO = banner });
        // The banner grows in 0.35 seconds, rests until 1.15, then swells to 1.3 while the group
        // fades out by 1.45. FinishedAnim is set to that same end time, so lengthening the tracks
        // means moving the event as well. The glow is a child, so its scale multiplies the
        // banner's: it ends at 0.9 times 1.3, or 1.17. The sparkles make half turns in opposite
        // directions.
        banner.AddComponent(new ClipPlayer(new AnimationClip("Banner")
            .Add(Tracks.UniformScale(banner.RectNode, new Key<float>(0f, 0f, Ease.Back), new Key<float>(0.35f, 1f), new Key<float>(1.15f, 1f, Ease.In), new Key<float>(1.45f, 1.3f)))
            .Add(Tracks.GroupAlpha(banner.AddComponent(new CanvasGroup { BlocksRaycasts = false }), new Key<float>(0f, 1f), new Key<float>(1.15f, 1f, Ease.In), new Key<float>(1.45f, 0f)))
            .Add(Tracks.LocalEuler(text.Rect, new Key<Vector3>(0f, new Vector3(0f, 0f, -10f), Ease.Back), new Key<Vector3>(0.45f, Vector3.Zero)))
            .Add(Tracks.UniformScale(glow.Rect, new Key<float>(0f, 0.5f, Ease.Out), new Key<float>(0.6f, 1.1f, Ease.Smooth), new Key<float>(1.45f, 0.9f)))
            .Add(Tracks.LocalEuler(sparkleLeft.Rect, new Key<Vector3>(0f, Vector3.Zero), new Key<Vector3>(1.45f, new Vector3(0f, 0f, 180f))))
            .Add(Tracks.LocalEuler(sparkleRight.Rect, new Key<Vector3>(0f, Vector3.Zero), new Key<Vector3>(1.45f, new Vector3(0f, 0f, -180f))))
            .AddEvent(0.05f, script.PlaySound)
            .AddEvent(1.45f, script.FinishedAnim)));
        // Inactive until a round starts; the script also holds this object as jibunGO.
        banner.SetActive(false);
        c.startGulpfestTextGO = banner;
    }
}
