/*
 * Checks on which frame coroutines resume and when they are dropped. A test starts an iterator on
 * a probe through engine.Routines, runs frames of a chosen length, then compares the log, into
 * which the iterator wrote its name or the frame it had reached. xunit builds a new instance for
 * each test, so the engine, the log and the owner are never shared between tests.
 */
using System.Collections;
using Gulpfest.Platform;

namespace Gulpfest.Tests.EngineLayer;

public class RoutineTests
{
    readonly Engine engine = new(seed: 1);
    readonly List<string> log = new();
    readonly Probe owner;

    public RoutineTests()
    {
        // The probe gets a separate list, so that its own entries stay out of the log the tests
        // compare.
        owner = engine.Scene.CreateObject("Owner").AddProbe(new List<string>());
    }

    IEnumerator Wait(float seconds)
    {
        log.Add($"begin {engine.Time.FrameCount}");
        yield return new WaitForSeconds(seconds);
        log.Add($"end {engine.Time.FrameCount}");
    }

    /// <summary>
    /// The wait ends once the summed frame times reach it: frames of 0.04 make 0.08 after two and
    /// 0.12 after three, so 0.1 ends on frame 3. A wait of zero still costs one frame. Five seconds
    /// in frames of one second end on frame 15, not 5, so a long frame counts for about a third of
    /// a second.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f / 30f, 3)]
    [InlineData(0.1f, 0.04f, 3)]
    [InlineData(0.1f, 0.05f, 2)]
    [InlineData(1f, 1f / 30f, 30)]
    [InlineData(0f, 1f / 30f, 1)]
    [InlineData(5f, 1f, 15)]
    public void AWaitEndsOnTheFirstFrameItsTimeHasPassed(float seconds, float deltaTime, long endFrame)
    {
        engine.Start();
        engine.Routines.Start(owner, Wait(seconds));
        // The iterator runs up to its first yield inside Start, before a frame has passed.
        Assert.Equal(["begin 0"], log);
        engine.Frames(40, deltaTime);
        Assert.Equal(["begin 0", $"end {endFrame}"], log);
        Assert.Equal(0, engine.Routines.Count);
    }

    [Fact]
    public void AWaitStartedDuringAFrameCountsFromThatFrame()
    {
        owner.EachFrame = () =>
        {
            if (engine.Time.FrameCount == 3)
                engine.Routines.Start(owner, Wait(0.1f));
        };
        engine.Start();
        engine.Frames(10);
        Assert.Equal(["begin 3", "end 6"], log);
    }

    [Fact]
    public void NullWaitsOneFrameAndOneWaitObjectCanBeYieldedAgain()
    {
        var pause = new WaitForSeconds(0.2f);
        IEnumerator Steps()
        {
            yield return null;
            log.Add($"next {engine.Time.FrameCount}");
            yield return pause;
            log.Add($"paused {engine.Time.FrameCount}");
            yield return pause;
            log.Add($"paused {engine.Time.FrameCount}");
        }
        engine.Start();
        engine.Routines.Start(owner, Steps());
        engine.Frames(20, 0.1f);
        // The second pause again takes two frames of 0.1, so a wait object keeps no elapsed time
        // from its first use.
        Assert.Equal(["next 1", "paused 3", "paused 5"], log);
    }

    [Fact]
    public void RoutinesStopWithTheirOwnerOrWhenAskedTo()
    {
        IEnumerator Forever(string name)
        {
            while (true)
            {
                yield return null;
                log.Add(name);
            }
        }
        Probe other = engine.Scene.CreateObject("Other").AddProbe(new List<string>());
        engine.Start();
        engine.Routines.Start(owner, Forever("owner"));
        engine.Routines.Start(other, Forever("other"));
        engine.Frame(0.01f);
        engine.Routines.StopAll(owner);
        engine.Scene.Destroy(other.SceneObject);
        engine.Frames(3, 0.01f);
        // StopAll works at once, but a destroyed object's routine still gets the next frame, hence
        // the second "other".
        Assert.Equal(["owner", "other", "other"], log);
        Assert.Equal(0, engine.Routines.Count);
    }
}
