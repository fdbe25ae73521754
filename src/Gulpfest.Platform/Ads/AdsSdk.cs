namespace Gulpfest.Platform.Ads;

/// <summary>
/// The game's advert network, simulated: no network, all in game time, so a headless run is deterministic. Adverts
/// load after <see cref="AdsSettings.LoadDelay"/> game seconds and find an advert with chance
/// <see cref="AdsSettings.FillRate"/> (drawn from the engine's seeded random source). Full-screen adverts show as a
/// placeholder over everything; a banner shows as a strip at its edge.
/// <para>
/// When things happen: the network's step is the after-frame callback of an object it adds to the scene when it is
/// made; made before the game's objects, it runs first in frame step 6 (see <see cref="Engine.Frame"/>), after all
/// of the frame's touches and game logic. There, loads that are due finish, the countdown of the advert on screen
/// advances, and then every event queued since the last step is raised, in the order it was queued, on the main
/// thread. So what the game's handlers write is seen by its frame loop in the next frame. Events queued while they
/// are raised wait for the next step; nothing is ever raised inside a call the game makes.
/// </para>
/// </summary>
public sealed class AdsSdk
{
    readonly Engine engine;
    // Room for a burst of news, so a frame that brings some allocates nothing.
    readonly List<Advert> loading = new(16);
    readonly List<AdRequestRecord> requests = new();
    List<Notice> queued = new(32);
    List<Notice> raising = new(32);
    readonly AdvertOverlay overlay;
    readonly BannerStrip bannerStrip;

    /// <summary>A queued event of an advert, or (with no advert) a callback of the network's start.</summary>
    readonly record struct Notice(Advert? Source, AdvertEvent Event, string? Message, Action? Callback);

    public AdsSdk(Engine engine, AdsSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        settings ??= new AdsSettings();
        settings.Check();
        this.engine = engine;
        Settings = settings;
        engine.Scene.CreateObject("Advert Network").AddComponent(new AdsFrameStep(this));
        overlay = new AdvertOverlay(this, engine.Scene);
        bannerStrip = new BannerStrip(engine.Scene);
    }

    public AdsSettings Settings { get; }

    internal float Now => engine.Time.Time;

    /// <summary>Starts the network; <paramref name="whenReady"/> is called at its next step. Adverts load whether it has or not.</summary>
    public void Initialise(Action whenReady)
    {
        ArgumentNullException.ThrowIfNull(whenReady);
        InitialiseCount++;
        queued.Add(new Notice(null, default, null, whenReady));
    }

    /// <summary>How many times the game has started the network.</summary>
    public int InitialiseCount { get; private set; }

    /// <summary>The screen's width in dp (see <see cref="AdSize"/>): the game's canvas fits the screen, so it is at least 360.</summary>
    public int ScreenWidthDp
    {
        get
        {
            ScreenInfo screen = engine.Screen;
            float referenceWidth = MathF.Max(1080f, 1920f * screen.Width / screen.Height);
            return (int)MathF.Round(referenceWidth / AdSize.ReferencePixelsPerDp);
        }
    }

    public BannerAdvert CreateBanner(string unitId, AdSize size, BannerPosition position) => new(this, unitId, size, position);

    public InterstitialAdvert CreateInterstitial(string unitId) => new(this, unitId);

    public RewardedAdvert CreateRewarded(string unitId) => new(this, unitId);

    // What the host, the tests and the pilot see and do.

    /// <summary>Every load asked for, oldest first.</summary>
    public IReadOnlyList<AdRequestRecord> Requests => requests;

    /// <summary>The full-screen advert on screen, or null.</summary>
    public ShownAdvert? ShowingAdvert => overlay.Current;

    /// <summary>A banner strip is on screen.</summary>
    public bool BannerShowing => bannerStrip.Banner != null;

    /// <summary>The banner on screen, or null.</summary>
    public BannerAdvert? ShowingBanner => bannerStrip.Banner;

    /// <summary>Runs the countdown of the advert on screen to its end at once (a rewarded advert earns its reward). False when none is shown.</summary>
    public bool WatchShowingToEnd() => overlay.WatchToEnd();

    /// <summary>Taps the close button of the advert on screen; false when none is shown or its button is still locked.</summary>
    public bool CloseShowing() => overlay.TryClose();

    /// <summary>Taps "Visit advertiser" on the advert on screen; false when none is shown.</summary>
    public bool ClickShowing() => overlay.Click();

    /// <summary>The close button of the full-screen placeholder, to touch it through the pointer.</summary>
    public SceneObject CloseButton => overlay.CloseButtonObject;

    // The network's inside.

    internal void RecordRequest(Advert advert, AdRequest request) => requests.Add(new AdRequestRecord(advert.Kind, advert.UnitId, request.Extras));

    internal void StartLoading(Advert advert) => loading.Add(advert);

    internal void StopLoading(Advert advert) => loading.Remove(advert);

    /// <summary>The network answers a load: filled with the chance of the fill rate (no draw when it is certain).</summary>
    internal void FinishLoad(Advert advert)
    {
        float rate = Settings.FillRate;
        bool filled = rate >= 1f || (rate > 0f && engine.Random.Value < rate);
        advert.FinishLoading(filled);
    }

    internal void Queue(Advert source, AdvertEvent e, string? message = null) => queued.Add(new Notice(source, e, message, null));

    internal FullScreenAdvert? ShowingFullScreen => overlay.Advert;

    internal void Present(FullScreenAdvert advert) => overlay.Present(advert);

    internal void Withdraw(FullScreenAdvert advert) => overlay.Withdraw(advert);

    internal void ShowBanner(BannerAdvert banner, bool filled)
    {
        if (filled)
            bannerStrip.Show(banner);
    }

    internal void HideBanner(BannerAdvert banner) => bannerStrip.Hide(banner);

    /// <summary>The network's step (see the class): due loads, the countdown, then the queued events.</summary>
    internal void Step()
    {
        float now = Now;
        // Due loads finish in the order they were asked for; finishing one only queues its events.
        int kept = 0;
        for (int i = 0; i < loading.Count; i++)
        {
            Advert advert = loading[i];
            if (advert.LoadDueAt <= now)
                FinishLoad(advert);
            else
                loading[kept++] = advert;
        }
        loading.RemoveRange(kept, loading.Count - kept);

        overlay.Step();

        (queued, raising) = (raising, queued);
        for (int i = 0; i < raising.Count; i++)
        {
            Notice n = raising[i];
            if (n.Callback != null)
                n.Callback();
            else if (!n.Source!.IsDestroyed)
                n.Source.Raise(n.Event, n.Message);
        }
        raising.Clear();
    }
}

/// <summary>The network's step in the frame: the first after-frame callback, since the network is made before the game's scene.</summary>
internal sealed class AdsFrameStep(AdsSdk sdk) : Component
{
    protected internal override void OnAfterFrame() => sdk.Step();
}
