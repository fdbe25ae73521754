/*
 * Checks the particle system's storage, motion, emission timing, shapes, lifetime curves and
 * seeding. Most tests build systems with MakeSystem, start the engine, emit by hand or through
 * Play, step time with fixed frames and then read the particles and counters. Explicit lifetimes
 * serve as labels in the storage tests, since a particle keeps its Lifetime value while it ages.
 * The engine is seeded, so the random directions and positions are the same on each run.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.EngineLayer;

public class ParticleTests
{
    readonly Engine engine = new(seed: 1);

    /// <summary>
    /// Fixes the start lifetime at exactly one second by giving the range equal ends, so tests can
    /// work out when particles die. A test that needs another life overrides it afterwards or
    /// passes one in EmitParams.
    /// </summary>
    ParticleSystem MakeSystem(int capacity = 64)
    {
        SceneObject obj = engine.Scene.CreateObject("Sparks");
        ParticleSystem system = obj.AddComponent(new ParticleSystem(capacity));
        system.Main.StartLifetime = new Vector2(1f, 1f);
        return system;
    }

    [Fact]
    public void AFullSystemMakesRoomByDroppingItsOldestParticles()
    {
        ParticleSystem system = MakeSystem(capacity: 2);
        engine.Start();
        // Three particles go into two places: the one with life 1 is the oldest and is dropped,
        // leaving 2 and 3. EmittedCount still counts all three, as it tells what was emitted and
        // not what is alive.
        foreach (float life in new[] { 1f, 2f, 3f })
            system.Emit(new EmitParams { StartLifetime = life }, 1);

        Assert.Equal(2, system.ParticleCount);
        Assert.Equal(3, system.EmittedCount);
        Assert.Equal([2f, 3f], system.Particles.ToArray().Select(p => p.Lifetime));
        Assert.Throws<ArgumentOutOfRangeException>(() => new ParticleSystem(0));
    }

    /// <summary>
    /// Storage wraps round when full, so the particles can lie in two runs, the older one to be
    /// read before the newer. Reading Particles gives them as one ordered span, while OlderRun and
    /// NewerRun show them as they lie; the test reads the runs first so that it sees the wrapped
    /// state.
    /// </summary>
    [Fact]
    public void AFullSystemKeepsItsNewestParticlesOldestFirstThroughFramesAndDeaths()
    {
        ParticleSystem system = MakeSystem(capacity: 4);
        engine.Start();
        // Lives count up from 1 across calls, so each lifetime also tells the order of emission.
        float next = 1f;
        void Emit(int n)
        {
            for (int i = 0; i < n; i++)
                system.Emit(new EmitParams { StartLifetime = next++ }, 1);
        }

        // What drawing reads: the two runs as they lie, oldest first, without the system putting them in order.
        float[] Runs() => system.OlderRun.ToArray().Concat(system.NewerRun.ToArray()).Select(p => p.Lifetime).ToArray();

        Emit(6);
        Assert.Equal([3f, 4f, 5f, 6f], Runs());
        Assert.Equal([3f, 4f, 5f, 6f], system.Particles.ToArray().Select(p => p.Lifetime));
        // Life 7 replaces life 3, the oldest, and wraps the storage again after the read of
        // Particles above. The following frame kills nothing, so the newer run must still hold
        // something.
        Emit(1);
        engine.Frame(0.1f);
        Assert.False(system.NewerRun.IsEmpty, "a frame without deaths put the particles in order");
        Assert.Equal([4f, 5f, 6f, 7f], Runs());
        Assert.Equal([4f, 5f, 6f, 7f], system.Particles.ToArray().Select(p => p.Lifetime));
        // Past the two shortest lives: those die, the rest keep their order, the new ones follow and fill it again.
        engine.Frames(17, 0.3f);
        // The age is now 0.1 + 17 * 0.3 = 5.2 seconds for lives 4 to 7, so 6 and 7 are left.
        // Adding 8, 9 and 10 makes five for four places, and 6 is dropped as the oldest.
        Emit(3);
        Assert.Equal([7f, 8f, 9f, 10f], system.Particles.ToArray().Select(p => p.Lifetime));
    }

    [Fact]
    public void ParticlesMoveAgeAndDieAtTheEndOfTheirLife()
    {
        ParticleSystem system = MakeSystem();
        system.Main.Gravity = 2f;
        engine.Start();
        system.Emit(new EmitParams { Position = Vector3.Zero, Velocity = new Vector3(1f, 0f, 0f), StartLifetime = 0.5f }, 1);
        system.Emit(new EmitParams { Position = Vector3.Zero, Velocity = Vector3.Zero, StartLifetime = 1.5f }, 1);

        // Four frames of 0.1 at speed 1 give x = 0.4, and 0.4 of a 0.5 second life is a fraction
        // of 0.8. Gravity pulls along negative Z. The fifth frame ends the short life, and ten
        // more reach 1.5 seconds and end the other.
        engine.Frames(4, 0.1f);
        Particle fast = system.Particles[0];
        Assert.Equal(0.4f, fast.Position.X, 4);
        Assert.Equal(0.8f, fast.LifeFraction, 4);
        Assert.True(fast.Velocity.Z < 0f);
        engine.Frame(0.1f);
        Assert.Equal(1, system.ParticleCount);
        Assert.Equal(1.5f, system.Particles[0].Lifetime);
        engine.Frames(10, 0.1f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    /// <summary>
    /// Compares a single cycle with a looping one over 30 frames of 0.05, which is 1.5 seconds.
    /// IsEmitting covers only the time in which new particles come, while IsPlaying also stays true
    /// as long as particles are alive.
    /// </summary>
    [Fact]
    public void PlayingEmitsAtItsRateAndItsBurstsForOneCycleOrLoops()
    {
        ParticleSystem once = MakeSystem();
        once.Main.Duration = 1f;
        once.Emission.RateOverTime = 10f;
        once.Emission.Bursts.Add((0.5f, 5));
        ParticleSystem looping = MakeSystem(capacity: 256);
        looping.Main.Loop = true;
        looping.Main.Duration = 1f;
        looping.Main.StartLifetime = new Vector2(10f, 10f);
        looping.Emission.Bursts.Add((0.25f, 3));
        engine.Start();
        once.Play();
        looping.Play();

        engine.Frames(30, 0.05f);

        // Ten from the rate over the one second cycle and five from the burst make 15. The looping
        // system fires its three at 0.25 and again at 1.25 seconds, which makes 6.
        Assert.Equal(15, once.EmittedCount);
        Assert.False(once.IsEmitting);
        Assert.True(once.IsPlaying);
        Assert.True(looping.IsEmitting);
        Assert.Equal(6, looping.EmittedCount);

        looping.Stop();
        // Another 0.6 seconds brings the time to 2.1, past the one second life of the last
        // particles from the single cycle. The looping system's particles live for ten seconds, so
        // they keep it playing until Clear removes them.
        engine.Frames(12, 0.05f);
        Assert.Equal(6, looping.EmittedCount);
        Assert.False(once.IsPlaying);
        Assert.True(looping.IsPlaying);
        looping.Clear();
        Assert.False(looping.IsPlaying);
    }

    [Fact]
    public void WorldParticlesStayBehindWhileLocalOnesMoveWithTheSystem()
    {
        ParticleSystem world = MakeSystem();
        ParticleSystem local = MakeSystem();
        local.Main.SimulationSpace = SimulationSpace.Local;
        engine.Start();
        foreach (ParticleSystem s in new[] { world, local })
        {
            // The system moves after emitting, so a world particle must have taken its place, (5,
            // 1, 0), at the moment of emission. The local one keeps only its offset from the
            // system.
            s.Node.Position = new Vector3(5f, 0f, 0f);
            s.Emit(new EmitParams { Position = new Vector3(0f, 1f, 0f), Velocity = Vector3.Zero }, 1);
            s.Node.Position = new Vector3(-5f, 0f, 0f);
        }
        Assert.Equal(new Vector3(5f, 1f, 0f), world.Particles[0].Position);
        Assert.Equal(new Vector3(0f, 1f, 0f), local.Particles[0].Position);
    }

    [Fact]
    public void ShapesSpreadParticlesAndAimThemOutwards()
    {
        // Each capacity equals the number emitted, so no particle is dropped and all 200 are
        // checked.
        ParticleSystem sphere = MakeSystem(capacity: 200);
        sphere.Shape.Kind = EmitShape.Sphere;
        sphere.Shape.Radius = 2f;
        ParticleSystem hemisphere = MakeSystem(capacity: 200);
        hemisphere.Shape.Kind = EmitShape.Hemisphere;
        ParticleSystem cone = MakeSystem(capacity: 200);
        cone.Shape.Kind = EmitShape.Cone;
        cone.Shape.Angle = 30f;
        foreach (ParticleSystem s in new[] { sphere, hemisphere, cone })
            s.Main.StartSpeed = new Vector2(1f, 1f);
        engine.Start();
        foreach (ParticleSystem s in new[] { sphere, hemisphere, cone })
            s.Emit(200);

        foreach (Particle p in sphere.Particles)
        {
            Assert.True(p.Position.Length() <= 2f + 1e-4f);
            Assert.Equal(1f, p.Velocity.Length(), 3);
        }
        Assert.All(hemisphere.Particles.ToArray(), p => Assert.True(p.Velocity.Z >= 0f));
        Assert.All(cone.Particles.ToArray(), p =>
        {
            Assert.Equal(0f, p.Position.Z, 5);
            // The angle from the Z axis comes from the cosine. Without the clamp, rounding could
            // push the ratio just past 1, and Acos would return NaN and fail the comparison.
            float angle = MathF.Acos(Math.Clamp(p.Velocity.Z / p.Velocity.Length(), -1f, 1f)) * Rotations.Rad2Deg;
            Assert.True(angle <= 30.01f, $"A cone particle flies {angle} degrees off its axis.");
        });
    }

    [Fact]
    public void ColourAndSizeFollowTheirCurvesOverALife()
    {
        ParticleSystem system = MakeSystem();
        system.OverLifetime.Color = [new(0f, ColorF.White), new(1f, new ColorF(1f, 0f, 0f, 0f))];
        system.OverLifetime.Size = [new(0f, 1f), new(1f, 3f)];
        system.Node.LocalScale = new Vector3(2f);
        engine.Start();
        system.Emit(new EmitParams { StartSize = 0.5f, StartColor = new ColorF(0.5f, 1f, 1f, 1f), StartLifetime = 1f }, 1);
        // Half the life has passed. The colour curve gives (1, 0.5, 0.5, 0.5), which is multiplied
        // by the start colour, and the size curve gives 2, which is multiplied by the start size
        // 0.5 and the node scale 2.
        engine.Frames(5, 0.1f);

        Particle p = system.Particles[0];
        Assert.Equal(new ColorF(0.5f, 0.5f, 0.5f, 0.5f), system.ColorOf(p));
        Assert.Equal(0.5f * 2f * 2f, system.SizeOf(p), 4);
    }

    [Fact]
    public void TheSameSeedGivesTheSameParticles()
    {
        // Each call builds its own engine from the same seed, so the second burst does not go on
        // from the first one's random numbers.
        static Particle[] Burst()
        {
            var engine = new Engine(seed: 7);
            ParticleSystem s = engine.Scene.CreateObject("Sparks").AddComponent(new ParticleSystem(10));
            s.Shape.Kind = EmitShape.Sphere;
            s.Main.StartSpeed = new Vector2(1f, 4f);
            engine.Start();
            s.Emit(10);
            return s.Particles.ToArray();
        }
        Assert.Equal(Burst(), Burst());
    }

    [Fact]
    public void AHiddenSystemNeitherEmitsNorAges()
    {
        ParticleSystem system = MakeSystem();
        system.Main.PlayOnAwake = true;
        system.Emission.RateOverTime = 20f;
        engine.Start();
        // PlayOnAwake has begun the emission at the start, which shows that the later count of
        // zero comes from hiding the object and not from a system that never played.
        Assert.True(system.IsEmitting);
        system.SceneObject.SetActive(false);
        engine.Frames(10);
        Assert.Equal(0, system.EmittedCount);
    }
}
