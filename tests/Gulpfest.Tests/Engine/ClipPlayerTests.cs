/*
 * Checks that a clip player starts, ends, loops and stops a clip as told. The clip moves a
 * separate target node while its player sits on an object of its own, and the clip's event adds to
 * a list that the tests count. Frames last 0.05 seconds, so the target's height after a number of
 * frames follows from simple sums.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.EngineLayer;

public class ClipPlayerTests
{
    readonly Engine engine = new(seed: 1);
    readonly List<string> events = new();
    readonly Node target;

    public ClipPlayerTests()
    {
        target = engine.Scene.CreateObject("Target").Node;
    }

    /// <summary>
    /// Height rises evenly from 0 to 1 in one second, so within a pass the target's Y equals the
    /// clip's time.
    /// </summary>
    AnimationClip Bob(bool loop)
    {
        var clip = new AnimationClip("Bob", loop)
            .Add(Tracks.LocalPosition(target, new Key<Vector3>(0f, Vector3.Zero), new Key<Vector3>(1f, Vector3.UnitY)));
        clip.AddEvent(0.5f, () => events.Add("half"));
        return clip;
    }

    [Fact]
    public void AClipPlaysFromItsStartWhenSwitchedOnAndHoldsItsEnd()
    {
        SceneObject obj = engine.Scene.CreateObject("Player");
        ClipPlayer player = obj.AddComponent(new ClipPlayer(Bob(loop: false)));
        engine.Start();
        Assert.True(player.IsPlaying);

        // Fifteen frames come to 0.75 seconds. Ten more go past the end at 1, where the pose holds
        // and the event is not raised again.
        engine.Frames(15, 0.05f);
        Assert.Equal(0.75f, target.LocalPosition.Y, 4);
        engine.Frames(10, 0.05f);
        Assert.False(player.IsPlaying);
        Assert.Equal(1f, target.LocalPosition.Y, 4);
        Assert.Equal(["half"], events);

        // Switching the player back on starts the clip from zero, so two frames give 0.1 instead
        // of the held 1.
        player.Enabled = false;
        player.Enabled = true;
        engine.Frames(2, 0.05f);
        Assert.Equal(0.1f, target.LocalPosition.Y, 4);
    }

    [Fact]
    public void ALoopingClipWrapsAndRaisesItsEventEachLoop()
    {
        ClipPlayer player = engine.Scene.CreateObject("Player").AddComponent(new ClipPlayer(Bob(loop: true)));
        engine.Start();
        // Seventy frames are 3.5 seconds, which reach the event at 0.5, 1.5, 2.5 and 3.5.
        engine.Frames(70, 0.05f);
        Assert.True(player.IsPlaying);
        Assert.Equal(4, events.Count);
        Assert.InRange(player.Time, 0f, 1f);
    }

    [Fact]
    public void APlayerThatDoesNotPlayAutomaticallyWaitsForPlayAndStopHoldsThePose()
    {
        ClipPlayer player = engine.Scene.CreateObject("Player").AddComponent(new ClipPlayer(Bob(loop: true)) { PlayAutomatically = false });
        engine.Start();
        engine.Frames(5, 0.05f);
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, target.LocalPosition.Y);

        player.Play();
        // Four frames raise the target to 0.2, and the four after Stop must leave it there.
        engine.Frames(4, 0.05f);
        player.Stop();
        engine.Frames(4, 0.05f);
        Assert.Equal(0.2f, target.LocalPosition.Y, 4);
    }
}
