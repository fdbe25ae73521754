using System.Numerics;
using Gulpfest.Platform;
using Gulpfest.Platform.Ads;
using Gulpfest.Platform.Stores;

namespace Gulpfest;

/// <summary>
/// The game, built and driven frame by frame: the headless host of tests and benchmarks, and the core the program
/// wraps with its window. Creating a host builds the scene and runs creation and start; nothing else happens until
/// the first <see cref="Frame"/>. Pointer positions are screen pixels with the origin at the top left.
/// </summary>
public sealed class GameHost : IDisposable
{
    readonly PlayahController? controller;
    readonly FileStoreSession? storeSession;
    readonly MenuKeys? keys;
    readonly RecordingLinkOpener? linkRecorder;
    bool stickDown;
    DynamicJoystick? joystick;
    bool disposed;

    GameHost(HostOptions options, GameScene scene)
    {
        Options = options;
        Engine = new Engine(options.Seed, options.Log);
        Engine.Screen.SetSize(options.ScreenWidth, options.ScreenHeight);
        Engine.Screen.GraphicsShaderLevel = options.ShaderLevel;
        Engine.Graphics.Device = options.Graphics;
        Engine.Audio.Output = options.Audio;

        (ISaveStore save, IPreferenceStore preferences, storeSession) = OpenStores(options, Engine.Log);
        // The advert network is made before the scene, so its step is the first after-frame callback.
        AdsSdk? ads = scene == GameScene.Main ? new AdsSdk(Engine, options.Ads) : null;
        linkRecorder = options.Links == null ? new RecordingLinkOpener() : null;
        Services = new GameServices(save, preferences, ads, options.Links ?? linkRecorder) { SavesProgress = storeSession?.CanSave ?? true };

        // What creation and start store (a first launch's defaults) reaches the disk in one write per store.
        using (save.DeferWrites())
        using (preferences.DeferWrites())
        {
            if (scene == GameScene.Main)
                controller = MainScene.Build(Engine, Services);
            else
                PrototypeScene.Build(Engine);
            keys = Engine.Scene.Find<MenuKeys>();
            Engine.Start();
        }
    }

    public static GameHost CreateHeadless(HostOptions? options = null) => new(options ?? new HostOptions(), GameScene.Main);

    public static GameHost CreateHeadlessPrototype(HostOptions? options = null) => new(options ?? new HostOptions(), GameScene.Prototype);

    /// <summary>The host of the program, with its devices in the options.</summary>
    public static GameHost Create(HostOptions options, GameScene scene) => new(options, scene);

    public HostOptions Options { get; }
    public Engine Engine { get; }
    public GameServices Services { get; }

    /// <summary>The game controller of the main scene.</summary>
    public PlayahController Controller => controller ?? throw new InvalidOperationException("The prototype scene has no game controller.");

    /// <summary>The simulated advert network of the main scene: the requests made, the advert on screen, and calls to watch it to the end or close it.</summary>
    public AdsSdk Ads => Services.Ads;

    public IReadOnlyList<string> Log => Engine.Log.Lines;

    /// <summary>The scene's first component of that type.</summary>
    public T Get<T>() where T : class =>
        Engine.Scene.Find<T>() ?? throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");

    public IReadOnlyList<T> GetAll<T>() where T : class => Engine.Scene.FindAll<T>();

    /// <summary>One whole engine frame.</summary>
    public void Frame(float deltaTime = 1f / 30f) => Engine.Frame(deltaTime);

    /// <summary>
    /// The camera's part of drawing the last frame, as the program does it: with image effects on, they work on a
    /// picture of the screen's size and write the screen. Headless nothing is drawn, but their blits and temporary
    /// targets are recorded in the engine's graphics.
    /// </summary>
    public void DrawCameraImage()
    {
        Camera? camera = Engine.Graphics.ActiveCamera;
        RenderTarget? image = camera?.BeginImage(Engine.Screen.Width, Engine.Screen.Height);
        if (image != null)
            camera!.EndImage(image);
    }

    /// <summary>Frames of <paramref name="deltaTime"/> until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float deltaTime = 1f / 30f)
    {
        int frames = (int)MathF.Ceiling(seconds / deltaTime - 1e-4f);
        for (int i = 0; i < frames; i++)
            Frame(deltaTime);
    }

    public void PointerDown(float x, float y) => Engine.UI.QueuePointerDown(ToEngine(x, y));
    public void PointerMove(float x, float y) => Engine.UI.QueuePointerMove(ToEngine(x, y));
    public void PointerUp(float x, float y) => Engine.UI.QueuePointerUp(ToEngine(x, y));

    /// <summary>The same as a tap: down and up at one point, in the next frame.</summary>
    public void Tap(float x, float y)
    {
        PointerDown(x, y);
        PointerUp(x, y);
    }

    Vector2 ToEngine(float x, float y) => new(x, Engine.Screen.Height - y);

    /// <summary>
    /// A finger on the joystick area, pushed by (x, y) in -1..1: the first call touches the middle of the area, and
    /// every call moves the finger to that push from where the stick's base now is.
    /// </summary>
    public void HoldStick(float x, float y) => HoldStick(x, y, 0.5f);

    /// <summary>As <see cref="HoldStick(float, float)"/>, the first touch landing at a height of the area (0 bottom, 1 top).</summary>
    public void HoldStick(float x, float y, float touchHeight)
    {
        // A push that is not a number is no push; one past the rim keeps its direction.
        if (!float.IsFinite(x) || !float.IsFinite(y))
            return;
        float largest = MathF.Max(MathF.Abs(x), MathF.Abs(y));
        if (largest > 1f)
            (x, y) = (x / largest, y / largest);
        // Looked up once: a pilot holds the stick every frame.
        DynamicJoystick stick = joystick ??= Get<DynamicJoystick>();
        Engine.UI.LayOut(Engine.Screen);
        Vector2 basePosition;
        if (stickDown)
        {
            basePosition = stick.BaseScreenPosition();
        }
        else
        {
            // The base appears where the finger lands.
            basePosition = stick.TouchAreaScreenPoint(new Vector2(0.5f, touchHeight));
            Engine.UI.QueuePointerDown(basePosition);
            stickDown = true;
        }
        Engine.UI.QueuePointerMove(basePosition + new Vector2(x, y) * stick.RadiusInScreenPixels());
    }

    public void ReleaseStick()
    {
        if (!stickDown)
            return;
        stickDown = false;
        Engine.UI.QueuePointerUp(Engine.UI.Pointer.Position);
    }

    /// <summary>
    /// Esc (a gamepad's B): back from the open screen (an advert that may close, the pause panel, rate-us, the skills
    /// screen, the game-over screen once "no thanks" shows); with none open a round that is on pauses; the menu does nothing.
    /// </summary>
    public void PressBack() => keys?.Back();

    /// <summary>P (a gamepad's Start): pauses a round that is on, or resumes the paused one.</summary>
    public void PressPause() => keys?.Pause();

    /// <summary>Enter or Space (a gamepad's A): presses the open screen's focused button, at first its main one (PLAY, NO THANKS, CLOSE, BACK, RESUME).</summary>
    public void PressConfirm() => keys?.Confirm();

    /// <summary>Left or right (the gamepad's shoulders): the menu's previous (-1) or next (+1) planet page.</summary>
    public void ChangePage(int step) => keys?.ChangePage(step);

    /// <summary>Up or down (Tab): the focus ring moves by <paramref name="step"/> buttons of the open screen.</summary>
    public void MoveFocus(int step) => keys?.MoveFocus(step);

    /// <summary>The game's keys and focus (none in the prototype scene).</summary>
    public MenuKeys? Keys => keys;

    /// <summary>The round's stick takes input now (the round is set up or played and not paused): only then do keys and the gamepad steer.</summary>
    public bool StickTakesInput =>
        controller == null || (controller.PlayControlCanvas.Enabled && controller.playControlCanvasGraphicRaycaster.Enabled && !Engine.WorldPaused);

    /// <summary>The game asked to close (the pause panel's Quit): the window loop ends as if the window closed, and <see cref="Quit"/> saves.</summary>
    public bool QuitRequested => Services.QuitRequested;

    /// <summary>The app goes to the background (progress is saved).</summary>
    public void Pause() => Engine.SetPaused(true);

    public void Resume() => Engine.SetPaused(false);

    /// <summary>The app closes.</summary>
    public void Quit() => Engine.Quit();

    static (ISaveStore, IPreferenceStore, FileStoreSession?) OpenStores(HostOptions options, GameLog log)
    {
        if (options.DataDirectory == null)
            return (options.SaveStore ?? new MemorySaveStore(), options.Preferences ?? new MemoryPreferenceStore(), null);
        FileStoreSession session = FileStores.Open(options.DataDirectory, log, options.Clock);
        return (session.Save, session.Preferences, session);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        storeSession?.Dispose();
    }

    /// <summary>The outside addresses the game asked to open, in order (empty when the options handed in an opener).</summary>
    public IReadOnlyList<string> OpenedLinks => linkRecorder?.Opened ?? Array.Empty<string>();
}
