namespace Gulpfest.Platform;

/// <summary>
/// The engine: the scene and the systems that run it, advanced one frame at a time by <see cref="Frame"/>. The window
/// loop, the headless host and the benchmarks all call the same <see cref="Frame"/>; the window adds only input
/// sampling before it and drawing after it.
/// </summary>
public sealed class Engine
{
    public Engine(int seed, GameLog? log = null)
    {
        Seed = seed;
        Log = log ?? new GameLog();
        Random = new GameRandom(seed);
        CosmeticRandom = new GameRandom(unchecked(seed ^ (int)0x5CE4E7A1));
        Scene = new Scene(this);
        Routines = new Routines(Time);
        Graphics = new Graphics(Time);
        Audio = new AudioSystem(Time);
    }

    /// <summary>The seed of <see cref="Random"/>, for parts that keep a stream of their own.</summary>
    public int Seed { get; }
    public EngineTime Time { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public GameRandom Random { get; }
    /// <summary>
    /// A second source from the same seed for what only decorates the world (scenery, its shuffles): its draws never
    /// shift the game's, so a smaller scenery budget plays the same game.
    /// </summary>
    public GameRandom CosmeticRandom { get; }
    public GameLog Log { get; }
    public Scene Scene { get; }
    public PhysicsWorld Physics { get; } = new();
    public Routines Routines { get; }
    public AnimationSystem Animation { get; } = new();
    public ParticleWorld Particles { get; } = new();
    public AudioSystem Audio { get; }
    public Graphics Graphics { get; }
    public UISystem UI { get; } = new();

    /// <summary>Runs creation for every component, then enable and start. Nothing else happens until the first frame.</summary>
    public void Start()
    {
        // Interface rectangles are placed before any start, so start callbacks see them where they will be.
        UI.LayOut(Screen, force: true);
        Scene.Start();
    }

    /// <summary>
    /// The world stands still: its time does not pass, no physics step runs, and the frame callbacks of its components,
    /// its waiting routines, animators, clips and particles wait; what it last asked to draw stays drawn. The interface
    /// goes on: pointer events are routed, and components that say they run while the world is paused, and animators
    /// on unscaled time, advance on <see cref="EngineTime.UnscaledDeltaTime"/>. Sounds already playing play on.
    /// </summary>
    public bool WorldPaused { get; set; }

    /// <summary>
    /// One engine frame, in this order:
    ///  0. components shown or enabled since the last frame get their start;
    ///  1. the pointer events of this frame are routed to the user interface;
    ///  2. the physics steps that are due (fixed step, at most <see cref="EngineTime.MaximumStepsPerFrame"/>): each runs
    ///     every physics-step callback, integrates the bodies, then detects overlaps and raises one contact per pair
    ///     that starts to touch;
    ///  3. every frame callback;
    ///  4. waiting routines resume;
    ///  5. animators advance and raise their clip events, and plain clips play;
    ///  6. every after-frame callback; then particles and sounds advance, and objects due for removal are removed;
    ///  7. (in the program only) drawing, the camera image hook, the user interface.
    /// While <see cref="WorldPaused"/>, steps 2 to 6 run only for the interface.
    /// </summary>
    public void Frame(float deltaTime)
    {
        if (!Scene.IsRunning)
            throw new InvalidOperationException("Start the engine before running frames.");
        // A frame time that is not a number is no time at all: it would turn the clock and everything timed by it into NaN.
        float unscaled = float.IsFinite(deltaTime) ? Math.Clamp(deltaTime, 0f, EngineTime.MaximumDeltaTime) : 0f;
        bool paused = WorldPaused;
        float dt = paused ? 0f : unscaled;
        Time.UnscaledDeltaTime = unscaled;
        Time.UnscaledTime += unscaled;
        Time.DeltaTime = dt;
        Time.Time += dt;
        Time.FrameCount++;

        Scene.RunPendingStarts();

        UI.RouteQueuedPointerEvents(Screen);

        Time.PhysicsAccumulator += dt;
        int steps = 0;
        while (Time.PhysicsAccumulator >= Time.FixedDeltaTime - 1e-6f && steps < Time.MaximumStepsPerFrame)
        {
            Time.PhysicsAccumulator -= Time.FixedDeltaTime;
            steps++;
            Scene.RunPhysicsStep();
            Physics.Integrate(Time.FixedDeltaTime);
            Physics.DetectAndRaiseContacts();
        }
        if (steps == Time.MaximumStepsPerFrame)
            Time.PhysicsAccumulator = MathF.Min(Time.PhysicsAccumulator, Time.FixedDeltaTime);

        Scene.RunFrame(paused);

        if (!paused)
            Routines.Resume();

        Animation.Advance(dt, unscaled);

        Scene.RunAfterFrame(paused);
        Particles.Advance(dt);
        Audio.Advance(unscaled);
        Scene.RunPendingDestroys();
        Graphics.EndFrame(keepWorldDraws: paused);
    }

    /// <summary>The app lost or regained the foreground (the window lost focus or was minimised).</summary>
    public void SetPaused(bool paused) => Scene.RunAppPaused(paused);

    /// <summary>The app is closing.</summary>
    public void Quit() => Scene.RunQuit();
}
