using System.Collections;
using Gulpfest.Platform;
using Gulpfest.Platform.Stores;

namespace Gulpfest;

/// <summary>
/// The splash screen of a launch: the picture loops, the loading bar fills at an uneven speed after a 2-second wait,
/// the music fades in. When the bar is full the camera turns to the menu, the adverts start loading, a player who has
/// never answered the consent question gets the consent panel, and the splash fades out; once it is gone a player who
/// answered in an earlier launch gets the launch interstitial. The splash takes every touch while it is up.
/// </summary>
public sealed class SplashScreenManager : Component, ISpriteFrames
{
    public const int DinoFrames = 20;
    const float DinoFrameTime = 0.03f;
    const float FadeOutRate = 5f;
    const float MusicFadeInRate = 0.5f;

    public Node camXform = null!;
    public SceneObject GFPRGO = null!;
    int GDPRPrivacyModeInt;
    int GFPRFinished;
    public AdmobManager admobManager = null!;
    bool increasingMusicVOL;
    float jibunDeltaTime;
    public SceneObject jibunGO = null!;
    public Image dinoIMG = null!;
    public Sprite[] dinoSprites = new Sprite[DinoFrames];
    int currentDinoSpriteINT;
    float dinoSpriteDuration;
    public Image loadingBarIMG = null!;
    float loadingBarSpeed;
    bool beginLoadingBar;
    public CanvasGroup jibunCanvasGroup = null!;
    bool beginTurningOffSplashScreen;
    readonly WaitForSeconds startSplashScreenWFS = new(2f);

    /// <summary>
    /// The splash's own stream of randomness (seeded from the game's), so the bar's uneven speed does not shift what
    /// the game draws for its rounds.
    /// </summary>
    GameRandom random = null!;

    Image ISpriteFrames.FramesImage => dinoIMG;
    IReadOnlyList<Sprite> ISpriteFrames.Frames => dinoSprites;

    protected override void OnCreate()
    {
        random = new GameRandom(unchecked(Engine.Seed * 31 + 7));
        // The splash reads the music switch, so the ad manager's start, which restores it, must run first.
        StartAfter = admobManager;
    }

    protected override void OnStart() => Engine.Routines.Start(this, StartSplashScreen());

    IEnumerator StartSplashScreen()
    {
        IPreferenceStore preferences = admobManager.thePlayah.services.Preferences;
        GDPRPrivacyModeInt = preferences.LoadOrCreateInt("GDPRPrivacyMode");
        GFPRFinished = preferences.LoadOrCreateInt("GFPRFinished");
        loadingBarIMG.FillAmount = random.Range(0.01f, 0.035f);
        loadingBarSpeed = random.Range(0.1f, 0.25f);
        if (admobManager.musicOff == 0)
        {
            admobManager.BGMAudioSource.Volume = 0f;
            increasingMusicVOL = true;
        }
        yield return startSplashScreenWFS;
        beginLoadingBar = true;
    }

    protected override void OnFrame()
    {
        jibunDeltaTime = Engine.Time.DeltaTime;
        dinoIMG.Sprite = dinoSprites[currentDinoSpriteINT];

        dinoSpriteDuration += jibunDeltaTime;
        if (dinoSpriteDuration >= DinoFrameTime)
        {
            currentDinoSpriteINT = (currentDinoSpriteINT + 1) % DinoFrames;
            dinoSpriteDuration = 0f;
        }

        if (beginLoadingBar)
        {
            loadingBarIMG.FillAmount += loadingBarSpeed * jibunDeltaTime;
            if (random.Value <= 0.45f)
                loadingBarSpeed = random.Range(0.15f, 0.25f);
            if (loadingBarIMG.FillAmount >= 1f)
            {
                beginTurningOffSplashScreen = true;
                beginLoadingBar = false;
                FinishedLoadingBar();
            }
        }

        if (increasingMusicVOL)
        {
            float volume = admobManager.BGMAudioSource.Volume;
            if (volume < 1f)
                volume += MusicFadeInRate * jibunDeltaTime;
            else
                increasingMusicVOL = false;
            admobManager.BGMAudioSource.Volume = volume;
        }

        if (beginTurningOffSplashScreen)
        {
            float alpha = jibunCanvasGroup.Alpha - FadeOutRate * jibunDeltaTime;
            if (alpha <= 0f)
            {
                beginTurningOffSplashScreen = false;
                admobManager.PostSplashScreenInterAdGIF(GFPRFinished);
                jibunGO.SetActive(false);
            }
            jibunCanvasGroup.Alpha = alpha;
        }
    }

    /// <summary>The bar is full: the menu's view, the consent panel if the question was never answered, and the adverts.</summary>
    public void FinishedLoadingBar()
    {
        camXform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        if (GFPRFinished == 0)
            GFPRGO.SetActive(true);
        admobManager.PostSplashScreen(GDPRPrivacyModeInt);
    }
}
