/*
 * Checks what stops and what goes on while engine.WorldPaused is set. One ball carries a body, a
 * probe, a routine, an animator, a particle system and an instanced draw, while a screen pad
 * carries the interface's share. The test runs a few frames, notes the values, pauses for ten
 * frames and compares, then resumes for two and checks that the world moves on from where it
 * stood.
 */
using System.Collections;
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.EngineLayer;

public class WorldPauseTests
{
    /// <summary>A piece of interface that runs while the world is paused and notes the time it is given.</summary>
    sealed class InterfacePart : Component
    {
        public readonly List<float> Seen = new();
        protected internal override bool RunsWhileWorldPaused => true;
        /// <summary>
        /// Unscaled time is noted because DeltaTime is zero during a pause.
        /// </summary>
        protected internal override void OnFrame() => Seen.Add(Engine.Time.UnscaledDeltaTime);
    }

    [Fact]
    public void APausedWorldStandsStillWhileTheInterfaceRunsOn()
    {
        var engine = new Engine(seed: 1);
        var log = new List<string>();
        SceneObject ball = engine.Ball("Ball", Vector3.Zero);
        var body = ball.GetComponent<RigidBody>()!;
        Probe world = ball.AddProbe(log);
        int routineSteps = 0;
        // Has to be assigned before engine.Start, so that the routine is begun when the probe
        // starts.
        world.AtStart = () => engine.Routines.Start(world, EveryFrame());
        IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
                routineSteps++;
            }
        }
        var rock = new Mesh("Rock");
        var rockMaterial = new Material("Rock", ShaderKind.InstancedColors);
        var matrices = new Matrix4x4[3];
        world.EachFrame = () => engine.Graphics.DrawMeshInstanced(rock, 0, rockMaterial, matrices, 3);

        float worldClip = 0f, interfaceClip = 0f;
        var animator = ball.AddComponent(new Animator());
        // The keys run from 0 at second 0 to 10 at second 10, so the value written equals the
        // clip's own time and can be compared with seconds.
        animator.AddState("Spin", new AnimationClip("Spin", loop: true).Add(new FloatTrack(t => worldClip = t, new Key<float>(0f, 0f), new Key<float>(10f, 10f))));
        ball.AddComponent(new ClipPlayer(new AnimationClip("Pulse").Add(new FloatTrack(t => interfaceClip = t, new Key<float>(0f, 0f), new Key<float>(10f, 10f)))) { UnscaledTime = true });
        var sparks = ball.AddComponent(new ParticleSystem(8));
        // Both ends of the range are 5, which gives the particle a fixed life long enough to
        // outlast the test.
        sparks.Main.StartLifetime = new Vector2(5f, 5f);

        SceneObject pad = engine.ScreenPad();
        int touches = 0;
        pad.AddComponent(new EventTrigger()).Add(TriggerType.PointerDown, _ => touches++);
        var part = pad.AddComponent(new InterfacePart());

        engine.Start();
        body.AngularVelocity = new Vector3(0f, 1f, 0f);
        engine.Frames(3);
        sparks.Emit(1);

        engine.WorldPaused = true;
        Quaternion rotation = ball.Node.Rotation;
        // Noted after the pause is set and before a paused frame has run, so a later difference
        // can come only from those ten frames.
        float time = engine.Time.Time, age = sparks.Particles[0].Age, clip = worldClip, pulse = interfaceClip;
        int steps = routineSteps;
        log.Clear();
        part.Seen.Clear();
        engine.UI.QueuePointerDown(new Vector2(540f, 960f));
        engine.Frames(10);

        Assert.Equal(rotation, ball.Node.Rotation);
        Assert.Equal(new Vector3(0f, 1f, 0f), body.AngularVelocity);
        Assert.Empty(log);
        Assert.Equal(steps, routineSteps);
        Assert.Equal(clip, worldClip);
        Assert.Equal(age, sparks.Particles[0].Age);
        Assert.Equal(time, engine.Time.Time);
        Assert.Equal(0f, engine.Time.DeltaTime);
        // The last draw before the pause stays listed although the probe no longer repeats it, so
        // the instances do not vanish; ten paused frames neither clear it nor add copies.
        Assert.Single(engine.Graphics.InstancedDraws);
        // The interface: touches arrive, its components and clips go on in real time.
        Assert.Equal(1, touches);
        Assert.Equal(10, part.Seen.Count);
        Assert.All(part.Seen, dt => Assert.Equal(EngineFixture.FrameTime, dt, 6));
        Assert.Equal(pulse + 10 * EngineFixture.FrameTime, interfaceClip, 4);

        engine.WorldPaused = false;
        engine.Frames(2);
        Assert.NotEqual(rotation, ball.Node.Rotation);
        Assert.Equal(2, log.Count("frame"));
        Assert.Equal(steps + 2, routineSteps);
        Assert.True(worldClip > clip);
        Assert.True(sparks.Particles[0].Age > age);
        // The clock gains just the two resumed frames; the ten paused ones are not made up for.
        Assert.Equal(time + 2 * EngineFixture.FrameTime, engine.Time.Time, 5);
    }
}
