/*
 * Checks how a stick push becomes movement of the creature over the planet, with the physics
 * running headless. The stick sets the facing and an angular velocity on the body, and that
 * turning carries the creature round the planet. The tests compare positions, facing, spin and
 * animator values after a stretch of simulated time. Only the last test stays in the ready state,
 * to show that nothing moves before the first touch.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Game;

public class MovementTests
{
    /// <summary>
    /// Angle in radians between two directions. Rounding can push the dot product of two unit
    /// vectors slightly past 1, where Acos returns NaN, hence the clamp. A zero vector has no
    /// direction and still gives NaN.
    /// </summary>
    static float Angle(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f));

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(-0.6f, 0f)]
    [InlineData(0.7f, 0.7f)]
    public void APushAlongOneAxisWalksTheCreatureTheWayItFaces(float x, float y)
    {
        using var host = GameHost.CreateHeadless();
        Play.StartRound(host);
        PlayahController c = host.Controller;
        Vector3 before = c.jibunChildXform.Position;
        host.HoldStick(x, y);
        host.Run(1.5f);
        Vector3 after = c.jibunChildXform.Position;

        Assert.True(Angle(before, after) > 0.3f, "the creature did not travel over the planet");
        // Either of the two running flags counts, since which one is set does not matter to this
        // test.
        Assert.True(c.jibunAnim.GetBool(c.playahIsRunningRINT) || c.jibunAnim.GetBool(c.playahIsRunningLINT));
        // Its front (local +y of the body node) points where the turning carries it.
        Vector3 front = Vector3.Normalize(c.jibunChildXform.Up);
        // A point at r on a body turning with w moves along w x r, so this cross product is the
        // direction of travel. The limit of 0.8 below lets the front differ from it by up to about
        // 37 degrees.
        Vector3 travel = Vector3.Normalize(Vector3.Cross(c.jibunRB.AngularVelocity, after));
        Assert.True(Vector3.Dot(front, travel) > 0.8f, $"front {front} and travel {travel} disagree");
    }

    [Fact]
    public void ReleasingTheStickKeepsTheFacingAndTheBodyCoastsToAStop()
    {
        using var host = GameHost.CreateHeadless();
        Play.StartRound(host);
        PlayahController c = host.Controller;
        host.HoldStick(1f, 0f);
        host.Run(2f);
        float topSpeed = c.jibunRB.AngularVelocity.Length();
        host.ReleaseStick();
        // The physics steps of the frame of the release still use the last frame's command.
        host.Frame();
        Quaternion facing = c.jibunChildXform.LocalRotation;
        host.Frame();
        Assert.Equal(Vector3.Zero, c.joystickFloat3);
        Assert.Equal(1f, c.jibunAnim.GetFloat(c.LowerBodyRunningSpeedINT));
        Assert.False(c.jibunAnim.GetBool(c.playahIsRunningRINT) || c.jibunAnim.GetBool(c.playahIsRunningLINT));
        float coasting = c.jibunRB.AngularVelocity.Length();
        // One frame after the command has ended at least half of the speed must be left, so the
        // body is slowed down gradually and not stopped dead.
        Assert.InRange(coasting, 0.5f * topSpeed, 1.01f * topSpeed);
        host.Run(2f);
        // The body node's rotation must be exactly the one noted after the release; coasting may
        // not turn it.
        Assert.Equal(facing, c.jibunChildXform.LocalRotation);
        Assert.True(c.jibunRB.AngularVelocity.Length() < 0.01f);
        Assert.InRange(topSpeed, 0.9f, 1.1f);
    }

    [Theory]
    [InlineData(true, false, 1.5f)]
    [InlineData(false, true, 0.65f)]
    [InlineData(false, false, 1.2f)]
    public void RunningSpeedFollowsThePowerUp(bool speedUp, bool slowDown, float expected)
    {
        using var host = GameHost.CreateHeadless();
        Play.StartRound(host);
        PlayahController c = host.Controller;
        // The flags are set by hand, with no slime eaten, and a single frame is enough for them to
        // reach the animator.
        c.jibunSpeedUPYes = speedUp;
        c.jibunSpeedDownYes = slowDown;
        host.HoldStick(0f, 1f);
        host.Frame();
        Assert.Equal(expected, c.jibunAnim.GetFloat(c.LowerBodyRunningSpeedINT), 3);
    }

    [Fact]
    public void EveryRoundStartsAtSpeedThirtyAndNothingMovesBeforeTheFirstTouch()
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        Assert.Equal(25f, c.jibunWalkingSpeed);
        Play.PressPlay(host);
        Play.Until(host, () => !c.playahTappedPlayButtDesu);
        // The walking speed is 25 at launch and already 30 when the zoom-in ends, before any
        // touch.
        Assert.Equal(30f, c.jibunWalkingSpeed);
        host.Run(3f);
        Assert.False(c.beginGame);
        Assert.Equal(Vector3.Zero, c.jibunRB.AngularVelocity);
        Assert.All(Play.LandedEnemies(c), i => Assert.Equal(Vector3.Zero, c.enemyRB[i].AngularVelocity));
    }
}
