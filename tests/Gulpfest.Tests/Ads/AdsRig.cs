/*
 * Builds the shared setup for the advert tests: an engine with an advert SDK on it, a clock that
 * advances in fixed steps, and a list that records events as text. A test creates an advert
 * through the SDK, passes it to Watch, loads it, then calls Frame or Run so that queued events
 * reach the list. Touch turns a UI object into a screen point for simulated taps.
 */
using System.Numerics;
using Gulpfest.Platform;
using Gulpfest.Platform.Ads;

namespace Gulpfest.Tests.Ads;

/// <summary>The advert network on a bare engine, with a log of every event the adverts raise.</summary>
internal sealed class AdsRig
{
    public const float Dt = 1f / 30f;

    public AdsRig(AdsSettings? settings = null, int seed = 7)
    {
        Engine = new Engine(seed);
        Sdk = new AdsSdk(Engine, settings);
        Engine.Start();
    }

    public Engine Engine { get; }
    public AdsSdk Sdk { get; }
    public List<string> Events { get; } = new();

    public void Frame() => Engine.Frame(Dt);

    public void Run(float seconds)
    {
        // Part frames round up, so 0.95 s is 28.5 steps and runs 29. The small subtraction stops
        // float error from adding a frame to a whole number of steps.
        int frames = (int)MathF.Ceiling(seconds / Dt - 1e-4f);
        for (int i = 0; i < frames; i++)
            Frame();
    }

    public T Watch<T>(T advert, string name) where T : Advert
    {
        advert.Loaded += () => Events.Add($"{name} loaded");
        advert.LoadFailed += _ => Events.Add($"{name} failed to load");
        advert.Opening += () => Events.Add($"{name} opening");
        advert.Closed += () => Events.Add($"{name} closed");
        advert.LeavingApp += () => Events.Add($"{name} leaving");
        if (advert is RewardedAdvert rewarded)
        {
            rewarded.ShowFailed += _ => Events.Add($"{name} failed to show");
            rewarded.RewardEarned += _ => Events.Add($"{name} reward");
        }
        return advert;
    }

    public InterstitialAdvert LoadedInterstitial(string name = "inter")
    {
        InterstitialAdvert advert = Watch(Sdk.CreateInterstitial("inter-unit"), name);
        advert.Load(new AdRequestBuilder().Build());
        // One step beyond the delay gives the load time to finish and its event time to arrive
        // before the assertion.
        Run(Sdk.Settings.LoadDelay + Dt);
        Assert.True(advert.IsReady);
        return advert;
    }

    public RewardedAdvert LoadedRewarded(string name = "rewarded")
    {
        RewardedAdvert advert = Watch(Sdk.CreateRewarded("rewarded-unit"), name);
        advert.Load(new AdRequestBuilder().Build());
        Run(Sdk.Settings.LoadDelay + Dt);
        Assert.True(advert.IsReady);
        return advert;
    }
}

/// <summary>Where the player touches a UI object.</summary>
internal static class Touch
{
    /// <summary>The middle of a UI object on the screen, in the engine's pixels (origin at the lower left).</summary>
    public static Vector2 Centre(Engine engine, SceneObject obj)
    {
        // Layout has to run before the corners are read, or they could describe an older screen
        // size.
        engine.UI.LayOut(engine.Screen);
        Span<Vector3> corners = stackalloc Vector3[4];
        obj.RectNode.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
    }
}
