/*
 * Checks the prototype's movement, both as bare calculations and inside a running scene. The maths
 * tests call static methods of ORIGINALPlayerController and Meteor directly, and one test builds a
 * two-object engine by hand. The others start a headless prototype host, fetch components from it,
 * step frames and compare positions or rotations before and after. Tests share no state, since
 * each host or engine lives inside one method.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Game;

public class PrototypeTests
{
    /// <summary>
    /// The body sits at (3, 4, 0), 5 units from the planet's centre, so its outward direction is
    /// (3/5, 4/5, 0) = (0.6, 0.8, 0). The upright check runs before any frame, because Attract must
    /// turn the body itself; the pull shows in the velocity only after a physics frame.
    /// </summary>
    [Fact]
    public void ABodyIsStoodUprightAtOnceAndPulledToThePlanet()
    {
        var engine = new Engine(1);
        SceneObject planetObject = engine.Scene.CreateObject("Planet");
        var planet = planetObject.AddComponent(new PlanetController { jibunXform = planetObject.Node });
        SceneObject body = engine.Scene.CreateObject("Body");
        body.Node.LocalPosition = new Vector3(3f, 4f, 0f);
        body.Node.LocalRotation = Rotations.Euler(70f, 10f, 40f);
        var rb = body.AddComponent(new RigidBody { AngularDrag = 0f });
        engine.Start();
        planet.Attract(rb);
        Assert.True(Vector3.Distance(body.Node.Up, new Vector3(0.6f, 0.8f, 0f)) < 1e-4f);
        engine.Frame(0.02f);
        Assert.True(Vector3.Dot(rb.Velocity, new Vector3(0.6f, 0.8f, 0f)) < 0f, "the body is not falling towards the centre");
    }

    /// <summary>
    /// Index n holds the position after n + 1 frames, so entries 4, 9 and 14 are taken at 1/6, 1/3
    /// and 1/2 s. The velocity passed by ref must carry over between calls, or each step would
    /// start from rest.
    /// </summary>
    [Fact]
    public void SmoothDampCoversTheStepWithoutOvershoot()
    {
        Vector3 position = Vector3.Zero, velocity = Vector3.Zero;
        var covered = new List<float>();
        for (int frame = 1; frame <= 30; frame++)
        {
            position = ORIGINALPlayerController.SmoothDamp(position, Vector3.UnitX, ref velocity, 0.15f, 1f / 30f);
            covered.Add(position.X);
            Assert.True(position.X <= 1f);
        }
        Assert.InRange(covered[4], 0.6f, 0.7f);
        Assert.InRange(covered[9], 0.92f, 0.96f);
        Assert.InRange(covered[14], 0.985f, 1f);
    }

    /// <summary>
    /// ToEulerRad gives degrees despite its name: a quarter turn reads 90. NormalizeAngle wraps
    /// into one turn, so -10 becomes 350 and 740 - 720 becomes 20.
    /// </summary>
    [Fact]
    public void EulerAnglesOfTheIdentityAndAQuarterTurn()
    {
        Assert.Equal(Vector3.Zero, ORIGINALPlayerController.ToEulerRad(Quaternion.Identity));
        Vector3 quarter = ORIGINALPlayerController.ToEulerRad(Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        Assert.Equal(90f, quarter.X, 3);
        Assert.Equal(350f, ORIGINALPlayerController.NormalizeAngle(-10f));
        Assert.Equal(20f, ORIGINALPlayerController.NormalizeAngle(740f));
        Assert.Equal(30f, ORIGINALPlayerController.CAlAngle(Quaternion.Identity, Rotations.Euler(0f, 30f, 0f)), 2);
    }

    [Fact]
    public void TheTestEnemyTurnsAfterThePivotOnlyWithinFiftyDegrees()
    {
        using var host = GameHost.CreateHeadlessPrototype();
        var walker = host.Get<ORIGINALPlayerController>();
        walker.enemyXform.LocalRotation = Quaternion.Identity;
        walker.fifthplayahpivotRB.Node.LocalRotation = Rotations.Euler(0f, 40f, 0f);
        host.Frame();
        Assert.True(Rotations.Angle(walker.enemyXform.Rotation, Quaternion.Identity) > 0.1f, "inside the cone it turns");
        // The first case has already turned the enemy, so it is set back before the pivot moves to
        // 70 degrees, outside the cone.
        walker.enemyXform.LocalRotation = Quaternion.Identity;
        walker.fifthplayahpivotRB.Node.LocalRotation = Rotations.Euler(0f, 70f, 0f);
        host.Frame();
        Assert.Equal(0f, Rotations.Angle(walker.enemyXform.Rotation, Quaternion.Identity), 3);
        Assert.InRange(walker.D, 69f, 71f);
    }

    [Fact]
    public void TheWalkerWalksTheStickAndStaysOnTheGround()
    {
        using var host = GameHost.CreateHeadlessPrototype();
        var walker = host.Get<ORIGINALPlayerController>();
        host.Run(2f);
        Vector3 start = walker.jibunXform.Position;
        Assert.InRange(start.Length(), 1.55f, 1.62f);
        // Pointer y grows downwards, so going from 1200 to 1050 drags the stick 150 pixels up.
        host.PointerDown(540f, 1200f);
        host.PointerMove(540f, 1050f);
        host.Run(2f);
        Vector3 end = walker.jibunXform.Position;
        Assert.InRange(end.Length(), 1.55f, 1.62f);
        Assert.True(Vector3.Distance(start, end) > 0.5f, "the walker did not walk");
    }

    [Fact]
    public void MeteorsFallEveryThreeTenthsOfASecondAndRestWhereTheyHit()
    {
        using var host = GameHost.CreateHeadlessPrototype();
        var meteorsSeen = new Dictionary<Meteor, float>();
        for (int frame = 0; frame < 150; frame++)
        {
            host.Frame();
            // TryAdd keeps the first time a meteor is seen, so later frames do not overwrite its
            // birth.
            foreach (Meteor m in host.GetAll<Meteor>())
                meteorsSeen.TryAdd(m, host.Engine.Time.Time);
        }
        // Meteors seen in the opening 0.05 s are left out of the spacing check.
        float[] births = meteorsSeen.Values.Where(t => t > 0.05f).OrderBy(t => t).ToArray();
        for (int i = 1; i < births.Length; i++)
            Assert.True(births[i] - births[i - 1] >= 0.3f - 1e-4f, $"meteors {births[i - 1]} and {births[i]} came too close");
        // A meteor that has hit is recognised by its disabled component.
        Meteor? landed = host.GetAll<Meteor>().FirstOrDefault(m => !m.Enabled);
        Assert.NotNull(landed);
        Vector3 at = landed!.Node.Position;
        host.Run(0.5f);
        Assert.Equal(at, landed.Node.Position);
        Assert.InRange(at.Length(), 1.5f, 1.8f);
    }

    /// <summary>
    /// A step of 5 over a distance of 0.1 must stop on the target, not pass it; a step of 1 from x
    /// = 4 gives 3.
    /// </summary>
    [Fact]
    public void AFastMeteorLandsExactlyOnItsPoint()
    {
        Vector3 target = new(0f, 0f, 0f);
        Assert.Equal(target, Meteor.MoveTowards(new Vector3(0.1f, 0f, 0f), target, 5f));
        Assert.Equal(new Vector3(3f, 0f, 0f), Meteor.MoveTowards(new Vector3(4f, 0f, 0f), target, 1f));
    }
}
