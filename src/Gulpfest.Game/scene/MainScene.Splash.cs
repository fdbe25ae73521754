using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

internal static partial class MainScene
{
    static readonly Color32 SplashSky = Color32.Hex(0x241A66);
    static readonly Color32 SplashGlow = Color32.Hex(0x1FB5B0, 150);

    /// <summary>
    /// The splash screen over everything at launch: the sky, the title, the hopping creature and the loading bar. Its
    /// backdrop takes every touch, so the menu behind it cannot be pressed until it is gone. The consent panel it opens
    /// is a canvas of its own, so the splash fading out does not take the question with it.
    /// </summary>
    static void BuildSplash(SceneBuilder b, PlayahController c, AdmobManager ads)
    {
        Canvas canvas = b.Canvas("Splash Canvas", SplashOrder, touches: true);
        SceneObject root = canvas.SceneObject;
        var group = root.AddComponent(new CanvasGroup());
        Image backdrop = b.Image("Backdrop", root, null, SplashSky, new Vector2(0.5f), Vector2.Zero, Vector2.Zero, touches: true);
        backdrop.Rect.Stretch();
        b.Image("Glow", root, b.Sprites.SoftGlow, SplashGlow, new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(1100f));

        TextLabel title = b.Text("Title", root, "GULPFEST", 190f, new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(1040f, 260f), Palette.Gold);
        title.OutlineWidth = 16f;

        var frames = new Sprite[SplashScreenManager.DinoFrames];
        for (int i = 0; i < frames.Length; i++)
            frames[i] = GameSprites.SplashCreature(i);
        Image creature = b.Image("Creature", root, frames[0], Color32.White, new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(560f));

        SceneObject bar = b.Rect("Loading Bar", root, new Vector2(0.5f), new Vector2(0f, -420f), new Vector2(720f, 84f));
        b.Image("Track", bar, b.Sprites.Pill, new Color32(20, 12, 60, 200), new Vector2(0.5f), Vector2.Zero, new Vector2(720f, 84f), ImageType.Sliced);
        Image fill = b.Image("Fill", bar, GameSprites.LoadingBarFill(), Color32.White, new Vector2(0.5f), Vector2.Zero, new Vector2(696f, 60f), ImageType.Filled);
        fill.FillAmount = 0f;
        b.Text("Loading", bar, "LOADING", 58f, new Vector2(0.5f), new Vector2(0f, 100f), new Vector2(600f, 90f), Palette.Cream);

        root.AddComponent(new SplashScreenManager
        {
            camXform = c.cammieChildXform,
            GFPRGO = ads.PreGDPRGO,
            admobManager = ads,
            jibunGO = root,
            dinoIMG = creature,
            dinoSprites = frames,
            loadingBarIMG = fill,
            jibunCanvasGroup = group,
        });
        ads.SplashScreenGO = root;
    }
}
