/*
 * Checks the advert SDK without the game: load timing, fill rate, event delivery, request records,
 * banner sizes and refusal of bad input. Most tests build an AdsRig with the setting under test,
 * load an advert and step frames. Readiness and events are asserted separately, because an advert
 * can be ready before its Loaded event is raised. FrameProbe records when component logic ran, so
 * that event order within a frame can be tested.
 */
using Gulpfest.Platform;
using Gulpfest.Platform.Ads;

namespace Gulpfest.Tests.Ads;

public class AdsSdkTests
{
    [Fact]
    public void LoadFinishesAfterItsDelayInGameTimeAndRaisesLoadedOnce()
    {
        var rig = new AdsRig(new AdsSettings { LoadDelay = 1f });
        // Half a second passes before the load, so a delay counted from the engine's start would
        // finish too early and fail the test.
        rig.Run(0.5f);
        InterstitialAdvert advert = rig.Watch(rig.Sdk.CreateInterstitial("unit"), "inter");
        advert.Load(new AdRequestBuilder().Build());

        // This runs 29 frames, about 0.967 s, just short of the one-second delay. The 3 frames of
        // the next run bring it to 32, about 1.067 s.
        rig.Run(0.95f);
        Assert.False(advert.IsReady);
        Assert.Empty(rig.Events);

        rig.Run(0.1f);
        Assert.True(advert.IsReady);
        // A further second would expose a Loaded event raised twice.
        rig.Run(1f);
        Assert.Equal(["inter loaded"], rig.Events);
    }

    [Fact]
    public void ZeroDelayFillsWithinTheLoadButItsEventWaitsForTheFrame()
    {
        var rig = new AdsRig(new AdsSettings { LoadDelay = 0f });
        RewardedAdvert advert = rig.Watch(rig.Sdk.CreateRewarded("unit"), "rewarded");

        advert.Load(new AdRequestBuilder().Build());

        Assert.True(advert.IsReady);
        Assert.Empty(rig.Events);
        rig.Frame();
        Assert.Equal(["rewarded loaded"], rig.Events);
    }

    [Fact]
    public void NoFillRaisesFailedToLoadAndLeavesTheAdvertNotReady()
    {
        var rig = new AdsRig(new AdsSettings { FillRate = 0f });
        InterstitialAdvert advert = rig.Watch(rig.Sdk.CreateInterstitial("unit"), "inter");
        advert.Load(new AdRequestBuilder().Build());

        rig.Run(1.1f);
        // Showing an unfilled advert must put nothing on screen and add no event to the log.
        advert.Show();
        rig.Frame();

        Assert.False(advert.IsReady);
        Assert.Null(rig.Sdk.ShowingAdvert);
        Assert.Equal(["inter failed to load"], rig.Events);
    }

    [Fact]
    public void PartFillDrawsFromTheSeededSourceSoTheSameSeedFillsTheSameLoads()
    {
        static string Fills(int seed)
        {
            var rig = new AdsRig(new AdsSettings { FillRate = 0.5f, LoadDelay = 0f }, seed);
            var outcome = new char[200];
            for (int i = 0; i < outcome.Length; i++)
            {
                // Each load uses a new advert, so the 200 outcomes are separate draws from one
                // seeded source.
                InterstitialAdvert advert = rig.Sdk.CreateInterstitial("unit");
                advert.Load(new AdRequestBuilder().Build());
                outcome[i] = advert.IsReady ? 'y' : 'n';
            }
            return new string(outcome);
        }

        string first = Fills(3);
        int filled = first.Count(c => c == 'y');

        Assert.Equal(first, Fills(3));
        Assert.NotEqual(first, Fills(4));
        // With 200 draws at one half the mean is 100 and the standard deviation about 7, so the
        // range allows roughly four deviations each way.
        Assert.InRange(filled, 70, 130);
    }

    [Fact]
    public void ACertainFillLeavesTheGamesRandomSequenceAlone()
    {
        var rig = new AdsRig(new AdsSettings { FillRate = 1f, LoadDelay = 0f }, seed: 11);
        rig.Sdk.CreateRewarded("unit").Load(new AdRequestBuilder().Build());
        rig.Run(2f);

        // A fresh generator with the same seed gives its first value here. The engine's matches
        // only if neither the load nor the two seconds of frames drew a number.
        Assert.Equal(new GameRandom(11).NextUInt(), rig.Engine.Random.NextUInt());
    }

    [Fact]
    public void EventsArriveAfterTheFramesGameLogicSoTheGameSeesThemInTheNextFrame()
    {
        var rig = new AdsRig(new AdsSettings { LoadDelay = 0f });
        var probe = rig.Engine.Scene.CreateObject("Probe").AddComponent(new FrameProbe());
        // One frame runs first so the probe is already live, and its stored frame number is older
        // than the one in which the event is due.
        rig.Frame();
        RewardedAdvert advert = rig.Sdk.CreateRewarded("unit");
        long raisedInFrame = -1;
        advert.Loaded += () => raisedInFrame = rig.Engine.Time.FrameCount;
        advert.Loaded += () => Assert.True(probe.RanThisFrame(rig.Engine), "the game's frame logic ran before the event");

        advert.Load(new AdRequestBuilder().Build());
        Assert.Equal(-1, raisedInFrame);
        rig.Frame();

        Assert.Equal(rig.Engine.Time.FrameCount, raisedInFrame);
    }

    [Fact]
    public void EventsQueuedByAHandlerWaitForTheNextFrame()
    {
        var rig = new AdsRig(new AdsSettings { LoadDelay = 0f });
        RewardedAdvert first = rig.Watch(rig.Sdk.CreateRewarded("unit"), "first");
        // Watch subscribed its logger first, so "first loaded" is logged before this handler
        // starts the second load. With no delay that load fills at once, inside event delivery,
        // and its own event must still wait a frame.
        first.Loaded += () => rig.Watch(rig.Sdk.CreateRewarded("unit"), "second").Load(new AdRequestBuilder().Build());
        first.Load(new AdRequestBuilder().Build());

        rig.Frame();
        Assert.Equal(["first loaded"], rig.Events);
        rig.Frame();
        Assert.Equal(["first loaded", "second loaded"], rig.Events);
    }

    [Fact]
    public void InitialisingCallsBackAtTheNextStep()
    {
        var rig = new AdsRig();
        int calls = 0;

        rig.Sdk.Initialise(() => calls++);
        Assert.Equal(0, calls);
        rig.Frame();
        // The second frame shows that the callback is not repeated.
        rig.Frame();

        Assert.Equal(1, calls);
        Assert.Equal(1, rig.Sdk.InitialiseCount);
    }

    [Fact]
    public void DestroyedAdvertRaisesNothingMoreAndRefusesALoad()
    {
        var rig = new AdsRig(new AdsSettings { LoadDelay = 0f });
        InterstitialAdvert advert = rig.Watch(rig.Sdk.CreateInterstitial("unit"), "inter");
        advert.Load(new AdRequestBuilder().Build());

        advert.Destroy();
        // A repeated Destroy must do no harm. The Loaded event was already queued by the
        // zero-delay load, and the frame below must not deliver it.
        advert.Destroy();
        rig.Frame();

        Assert.Empty(rig.Events);
        Assert.False(advert.IsReady);
        Assert.Throws<InvalidOperationException>(() => advert.Load(new AdRequestBuilder().Build()));
    }

    [Fact]
    public void RequestsRecordKindUnitAndExtras()
    {
        var rig = new AdsRig();
        var builder = new AdRequestBuilder().WithExtra("npa", "1");
        AdRequest request = builder.Build();
        // Added after Build, this extra must not reach the finished request, so the record below
        // holds only "npa=1".
        builder.WithExtra("later", "x");

        rig.Sdk.CreateBanner("banner-unit", AdSize.AdaptiveBanner(360), BannerPosition.Bottom).Load(request);
        rig.Sdk.CreateRewarded("rewarded-unit").Load(new AdRequestBuilder().Build());

        Assert.Collection(rig.Sdk.Requests,
            r => Assert.Equal((AdKind.Banner, "banner-unit", "npa=1"), (r.Kind, r.UnitId, Extras(r))),
            r => Assert.Equal((AdKind.Rewarded, "rewarded-unit", ""), (r.Kind, r.UnitId, Extras(r))));
    }

    /// <summary>
    /// Sorts by key so the text does not depend on the order in which extras are stored; no extras
    /// give an empty string.
    /// </summary>
    internal static string Extras(AdRequestRecord r) => string.Join(",", r.Extras.OrderBy(e => e.Key).Select(e => $"{e.Key}={e.Value}"));

    /// <summary>
    /// Fifteen percent of 320 is 48, raised to 50; of 360 it is 54; of 411 it is 61.65, rounded to
    /// 62; of 800 it is 120, cut to 90.
    /// </summary>
    [Theory]
    [InlineData(320, 50)]
    [InlineData(360, 54)]
    [InlineData(411, 62)]
    [InlineData(800, 90)]
    public void AdaptiveBannerIsFifteenPercentOfTheWidthWithinFiftyToNinety(int width, int height)
    {
        AdSize size = AdSize.AdaptiveBanner(width);

        Assert.Equal((width, height), (size.Width, size.Height));
        Assert.Equal(height * 3f, size.ReferencePixels.Y);
    }

    /// <summary>
    /// The expected widths fit a 1080 by 1920 canvas that grows to fill the screen, at three canvas
    /// pixels per dp. A 1080 by 1080 screen scales by 0.5625, so the canvas is 1920 wide and gives
    /// 640. A 600 by 1920 screen is limited by its width, stays 1080 wide and gives 360.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 360)]
    [InlineData(540, 960, 360)]
    [InlineData(1080, 1080, 640)]
    [InlineData(600, 1920, 360)]
    public void ScreenWidthInDpFollowsTheCanvasThatFitsTheScreen(int width, int height, int dp)
    {
        var rig = new AdsRig();
        rig.Engine.Screen.SetSize(width, height);

        Assert.Equal(dp, rig.Sdk.ScreenWidthDp);
    }

    /// <summary>
    /// The text names the case in a failure message, and the action must throw when called.
    /// </summary>
    public static TheoryData<string, Action> BadInput => new()
    {
        { "an empty unit id", () => _ = new AdsSdk(new Engine(1), new AdsSettings { RewardedUnitId = " " }) },
        { "a negative delay", () => _ = new AdsSdk(new Engine(1), new AdsSettings { LoadDelay = -1f }) },
        { "an endless advert", () => _ = new AdsSdk(new Engine(1), new AdsSettings { RewardedLength = float.PositiveInfinity }) },
        { "a fill rate above 1", () => _ = new AdsSdk(new Engine(1), new AdsSettings { FillRate = 1.5f }) },
        { "a NaN fill rate", () => _ = new AdsSdk(new Engine(1), new AdsSettings { FillRate = float.NaN }) },
        { "a banner of no width", () => AdSize.AdaptiveBanner(0) },
        { "an extra without key", () => new AdRequestBuilder().WithExtra("", "1") },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void BadSettingsAndArgumentsAreRefusedWithAnArgumentError(string what, Action make)
    {
        Exception? error = Record.Exception(make);

        // The type test also accepts subclasses such as ArgumentOutOfRangeException.
        // Record.Exception returns null when nothing is thrown, which is reported as "none".
        Assert.True(error is ArgumentException, $"{what}: expected an argument error, got {error?.GetType().Name ?? "none"}");
    }

    sealed class FrameProbe : Component
    {
        /// <summary>
        /// Starts at -1 so that a probe that has never run does not match a real frame number.
        /// </summary>
        long lastFrame = -1;

        public bool RanThisFrame(Engine engine) => lastFrame == engine.Time.FrameCount;

        protected internal override void OnFrame() => lastFrame = Engine.Time.FrameCount;
    }
}
