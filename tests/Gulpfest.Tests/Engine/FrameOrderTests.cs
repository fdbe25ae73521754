/*
 * Each test builds a fresh engine, hangs probes or handlers that write to a shared log, starts it,
 * and drives it with explicit frame lengths. Comparing the whole log pins the order of phases in a
 * frame, while counting its step lines pins how frame time turns into physics steps. The last two
 * tests cover the clock's limits and the rule that the engine is started exactly once, before its
 * first frame.
 */
using System.Collections;
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.EngineLayer;

public class FrameOrderTests
{
    [Fact]
    public void OneFrameRunsTouchesPhysicsContactsFrameRoutinesClipEventsThenAfterFrame()
    {
        var engine = new Engine(seed: 1);
        var log = new List<string>();
        SceneObject pad = engine.ScreenPad();
        pad.AddComponent(new EventTrigger()).Add(TriggerType.PointerDown, _ => log.Add("pad.down"));

        SceneObject player = engine.Ball("Player", Vector3.Zero);
        engine.Ball("Gate", new Vector3(0.5f, 0f, 0f), trigger: true, body: false);
        Probe probe = player.AddProbe(log);
        // The routine begins during start-up, so it already waits at its yield when the frame
        // under test resumes it.
        probe.AtStart = () => engine.Routines.Start(probe, EveryFrame());
        IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
                log.Add("routine.resume");
            }
        }
        var beat = new AnimationClip("Beat", loop: true) { Length = 1f };
        beat.AddEvent(0f, () => log.Add("clip.event"));
        player.AddComponent(new Animator()).AddState("Beat", beat);

        engine.Start();
        // Drops the lines from start-up, leaving those of the single frame.
        log.Clear();
        engine.UI.QueuePointerDown(new Vector2(540f, 960f));
        engine.Frame(1f / 30f);

        Assert.Equal(["pad.down", "Player.step", "Player.trigger:Gate", "Player.frame", "routine.resume", "clip.event", "Player.after"], log);
    }

    /// <summary>
    /// Unused time carries over: frames of 1/30 s run one step and keep 0.0133, then 0.0467 gives
    /// two, then 0.04 gives two. A third of a second holds sixteen steps, but ten is the limit.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.02f }, new[] { 1 })]
    [InlineData(new[] { 0.01f, 0.01f, 0.01f }, new[] { 0, 1, 0 })]
    [InlineData(new[] { 1f / 30f, 1f / 30f, 1f / 30f }, new[] { 1, 2, 2 })]
    [InlineData(new[] { 0.1f }, new[] { 5 })]
    [InlineData(new[] { 1f / 3f }, new[] { 10 })]
    [InlineData(new[] { 5f }, new[] { 10 })]
    public void PhysicsRunsInFixedStepsOfTwoHundredthsAtMostTenAFrame(float[] frames, int[] expectedSteps)
    {
        var engine = new Engine(seed: 1);
        var log = new List<string>();
        engine.Scene.CreateObject("Body").AddProbe(log);
        engine.Start();
        for (int i = 0; i < frames.Length; i++)
        {
            log.Clear();
            engine.Frame(frames[i]);
            Assert.Equal(expectedSteps[i], log.Count("step"));
        }
    }

    [Fact]
    public void AStallCountsAsAThirdOfASecond()
    {
        var engine = new Engine(seed: 1);
        engine.Start();
        engine.Frame(5f);
        Assert.Equal(1f / 3f, engine.Time.DeltaTime, 6);
        Assert.Equal(1f / 3f, engine.Time.Time, 6);
        // A negative length counts as zero time, yet the frame is still counted.
        engine.Frame(-1f);
        Assert.Equal(0f, engine.Time.DeltaTime);
        Assert.Equal(2, engine.Time.FrameCount);
    }

    [Fact]
    public void FramesNeedAStartedEngine()
    {
        var engine = new Engine(seed: 1);
        Assert.Throws<InvalidOperationException>(() => engine.Frame(1f / 30f));
        engine.Start();
        Assert.Throws<InvalidOperationException>(engine.Start);
    }
}
