/*
 * Checks how a RigidBody turns torques, forces and set velocities into motion. MakeBody gives each
 * test a body and a probe on the same object, and the probe's EachStep applies forces once per
 * physics step, as game code would. Tests that measure over time use 50 frames of 0.02, one second
 * in all, so the expected values can be worked out by hand.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.EngineLayer;

public class RigidBodyTests
{
    readonly Engine engine = new(seed: 1);
    readonly List<string> log = new();

    (RigidBody Body, Probe Probe) MakeBody(float angularDrag = 0f)
    {
        SceneObject obj = engine.Scene.CreateObject("Body");
        RigidBody body = obj.AddComponent(new RigidBody { AngularDrag = angularDrag });
        return (body, obj.AddProbe(log));
    }

    [Fact]
    public void AngularDragDividesTheSpinByOnePlusDragTimesTheStep()
    {
        var (body, probe) = MakeBody(angularDrag: 5f);
        probe.EachStep = () => body.AddTorque(new Vector3(0f, 0.1047f, 0f), ForceMode.VelocityChange);
        engine.Start();

        engine.Frame(0.02f);
        // One step divides by 1 + 5 * 0.02 = 1.1, after the torque has been added.
        Assert.Equal(0.1047f / 1.1f, body.AngularVelocity.Y, 5);

        engine.Frames(90);
        // The spin settles where a step's gain equals its loss: 0.1 * w = 0.1047, so w nears 1.047
        // from below.
        Assert.InRange(body.AngularVelocity.Y, 0.94f, 1.05f);
        Assert.Equal(0f, body.AngularVelocity.X);
        Assert.Equal(0f, body.AngularVelocity.Z);
    }

    /// <summary>
    /// A yaw of 90 degrees carries the body's X axis to negative world Z, and a roll of 90 carries
    /// it to world Y. VelocityChange acts at once, so no frame is needed, and it adds to the spin,
    /// which is why that is zeroed between the cases.
    /// </summary>
    [Fact]
    public void ATorqueInOwnAxesFollowsTheBodysRotation()
    {
        var (body, _) = MakeBody();
        body.Node.Rotation = Rotations.Euler(0f, 90f, 0f);
        engine.Start();

        body.AddRelativeTorque(Vector3.UnitX, ForceMode.VelocityChange);
        NodeTests.AssertNear(-Vector3.UnitZ, body.AngularVelocity);

        body.AngularVelocity = Vector3.Zero;
        body.Node.Rotation = Rotations.Euler(0f, 0f, 90f);
        body.AddRelativeTorque(Vector3.UnitX, ForceMode.VelocityChange);
        NodeTests.AssertNear(Vector3.UnitY, body.AngularVelocity);

        body.AngularVelocity = Vector3.Zero;
        body.AddTorque(Vector3.UnitX, ForceMode.VelocityChange);
        NodeTests.AssertNear(Vector3.UnitX, body.AngularVelocity);
    }

    /// <summary>
    /// Over one second with mass 2, the plain torque gives 1 / 2 = 0.5, the acceleration ignores
    /// the mass and gives 1, and fifty impulses of 0.01 / 2 give 0.25.
    /// </summary>
    [Fact]
    public void TorqueModesScaleByTheStepAndTheMass()
    {
        var (body, probe) = MakeBody();
        body.Mass = 2f;
        probe.EachStep = () =>
        {
            body.AddTorque(new Vector3(1f, 0f, 0f));
            body.AddTorque(new Vector3(0f, 1f, 0f), ForceMode.Acceleration);
            body.AddTorque(new Vector3(0f, 0f, 0.01f), ForceMode.Impulse);
        };
        engine.Start();
        engine.Frames(50, 0.02f);
        NodeTests.AssertNear(new Vector3(0.5f, 1f, 0.25f), body.AngularVelocity, 1e-3f);
    }

    [Fact]
    public void ASpinningBodyTurnsAboutItsCentreOfMass()
    {
        var (body, _) = MakeBody();
        body.CenterOfMass = new Vector3(1f, 0f, 0f);
        body.AngularVelocity = new Vector3(0f, MathF.PI / 2f, 0f);
        engine.Start();

        engine.Frames(50, 0.02f);

        Assert.True(Rotations.Angle(Rotations.Euler(0f, 90f, 0f), body.Rotation) < 0.05f);
        // The body turns a quarter about (1, 0, 0). Its origin lies one unit to the negative X
        // side of that point, and the turn carries this offset to positive Z, giving (1, 0, 1),
        // while the centre itself stays put.
        NodeTests.AssertNear(new Vector3(1f, 0f, 1f), body.Position, 1e-3f);
        NodeTests.AssertNear(new Vector3(1f, 0f, 0f), body.Node.TransformPoint(body.CenterOfMass), 1e-3f);
    }

    [Fact]
    public void VelocityCarriesTheBodyAndForcesAccelerateIt()
    {
        var (body, probe) = MakeBody();
        body.Velocity = new Vector3(1f, 0f, 0f);
        probe.EachStep = () => body.AddForce(new Vector3(0f, 0f, 2f), ForceMode.Acceleration);
        engine.Start();

        engine.Frames(50, 0.02f);

        Assert.Equal(1f, body.Position.X, 3);
        Assert.Equal(2f, body.Velocity.Z, 3);
        // The exact distance is 1. Adding the speed before moving gives 2 * 0.02 * 0.02 * 1275 =
        // 1.02, which the range allows for.
        Assert.InRange(body.Position.Z, 0.99f, 1.03f);
    }

    /// <summary>
    /// Velocity, spin and forces have no effect on a kinematic body. MovePosition and MoveRotation
    /// only set a goal, which is reached in the next step and not at the call.
    /// </summary>
    [Fact]
    public void AKinematicBodyMovesOnlyWhereItIsMoved()
    {
        var (body, probe) = MakeBody();
        body.IsKinematic = true;
        body.Velocity = Vector3.One;
        body.AngularVelocity = Vector3.UnitY;
        probe.EachStep = () => body.AddForce(Vector3.UnitX * 100f);
        engine.Start();
        engine.Frames(10);
        Assert.Equal(Vector3.Zero, body.Position);
        Assert.Equal(Quaternion.Identity, body.Rotation);

        Quaternion turned = Rotations.Euler(0f, 45f, 0f);
        body.MovePosition(new Vector3(0f, 3f, 0f));
        body.MoveRotation(turned);
        Assert.Equal(Vector3.Zero, body.Position);
        engine.Frame(0.02f);
        Assert.Equal(new Vector3(0f, 3f, 0f), body.Position);
        Assert.True(Rotations.Angle(turned, body.Rotation) < 0.01f);
    }

    [Fact]
    public void ASleepingBodyRestsUntilAForceOrTorqueWakesIt()
    {
        var (body, _) = MakeBody();
        body.Velocity = Vector3.UnitX;
        body.AngularVelocity = Vector3.UnitY;
        engine.Start();

        body.Sleep();
        Assert.True(body.IsSleeping);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        // Setting a velocity does not wake the body, but the value is kept: once the torque wakes
        // it, the body also moves along X.
        body.Velocity = Vector3.UnitX;
        engine.Frames(5);
        Assert.Equal(Vector3.Zero, body.Position);

        body.AddTorque(Vector3.UnitY, ForceMode.VelocityChange);
        Assert.False(body.IsSleeping);
        engine.Frames(5);
        Assert.True(body.Position.X > 0f);
        Assert.True(Rotations.Angle(Quaternion.Identity, body.Rotation) > 1f);

        body.Sleep();
        body.AddForce(Vector3.UnitZ, ForceMode.VelocityChange);
        Assert.False(body.IsSleeping);
    }

    /// <summary>
    /// Hiding the object stops the motion even though the body still has a velocity.
    /// </summary>
    [Fact]
    public void AHiddenBodyDoesNotMove()
    {
        var (body, _) = MakeBody();
        body.Velocity = Vector3.UnitX;
        engine.Start();
        body.SceneObject.SetActive(false);
        engine.Frames(5);
        Assert.Equal(Vector3.Zero, body.Position);
    }
}
