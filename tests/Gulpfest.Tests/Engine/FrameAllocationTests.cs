/*
 * Runs a scene that uses most of the engine at once and checks that its frames allocate no managed
 * memory. Everything that needs memory is built first: objects, clips, delegates, arrays and the
 * routine's wait. A Driver then keeps the scene moving from its step and frame callbacks. After a
 * warm-up the thread's allocation counter is read before and after 300 frames, and the activity
 * counts prove that the frames had real work to do.
 */
using System.Collections;
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.EngineLayer;

[Collection(AllocationCounting.Name)]
public class FrameAllocationTests
{
    [Fact]
    public void ABusyFrameAllocatesNothingOnceWarmedUp()
    {
        var ui = new UIFixture();
        Engine engine = ui.Engine;
        SceneObject canvas = ui.Canvas("Canvas");
        SceneObject pad = ui.Box("Pad", canvas, 0f, 0f, 400f, 400f);
        int taps = 0;
        pad.AddComponent(new EventTrigger()).Add(TriggerType.PointerClick, _ => taps++);
        TextLabel score = ui.Box("Score", canvas, 500f, 0f, image: false).AddComponent(new TextLabel());

        // Runners shuttle through a trigger gate and bump into a solid post: contacts start and end all the time.
        int touches = 0;
        // The gate has no body, so contacts come from the runners' bodies passing within 1 + 0.3
        // units of its centre.
        engine.Ball("Gate", Vector3.Zero, radius: 1f, trigger: true, body: false).AddComponent(new Driver()).AtTrigger = _ => touches++;
        engine.Ball("Post", new Vector3(0f, 3f, 0f), body: false);
        var runners = new List<RigidBody>();
        for (int i = 0; i < 8; i++)
        {
            RigidBody body = engine.Ball($"Runner {i}", new Vector3(-3f + i, 0.2f * i, 0f), radius: 0.3f).GetComponent<RigidBody>()!;
            body.AngularDrag = 5f;
            runners.Add(body);
        }

        SceneObject creature = engine.Scene.CreateObject("Creature");
        int steps = 0;
        // The beat scales the creature while the clip player below moves it, so the two animate
        // the same node without overwriting each other.
        var beat = new AnimationClip("Beat", loop: true).Add(Tracks.UniformScale(creature.Node, new Key<float>(0f, 1f), new Key<float>(0.3f, 1.2f)));
        beat.AddEvent(0.1f, () => steps++);
        creature.AddComponent(new Animator()).AddState("Beat", beat);
        creature.AddComponent(new ClipPlayer(new AnimationClip("Bob", loop: true).Add(Tracks.LocalPosition(creature.Node,
            new Key<Vector3>(0f, Vector3.Zero), new Key<Vector3>(0.5f, Vector3.UnitY)))));
        ParticleSystem sparks = creature.AddComponent(new ParticleSystem(64));
        sparks.Main.Loop = true;
        sparks.Main.PlayOnAwake = true;
        sparks.Emission.RateOverTime = 90f;
        sparks.Emission.Bursts.Add((0.2f, 10));
        sparks.Shape.Kind = EmitShape.Sphere;
        AudioSource munch = creature.AddComponent(new AudioSource
        {
            Clip = new AudioClip("Munch", SoundRecipe.OneShot([new NoteEvent(new Instrument(new Tone()), 0f, 0.05f, 300f)], sampleRate: 8000)),
        });
        var mesh = new Mesh("Rock");
        var material = new Material("Rock", ShaderKind.InstancedColors);
        var matrices = new Matrix4x4[16];
        var block = new MaterialPropertyBlock();
        var colors = new Vector4[16];

        Driver director = creature.AddComponent(new Driver());
        // One wait object serves each turn of the routine; a new one per turn would show up in the
        // measurement.
        var pause = new WaitForSeconds(0.15f);
        IEnumerator Pulse()
        {
            while (true)
            {
                yield return pause;
                munch.Play();
            }
        }
        // Starting the routine creates its iterator, so this happens once at start, well before
        // the counter is read.
        director.AtStart = () => engine.Routines.Start(director, Pulse());
        int frame = 0;
        director.EachStep = () =>
        {
            foreach (RigidBody body in runners)
                body.AddTorque(new Vector3(0f, 0.1047f, 0f), ForceMode.VelocityChange);
        };
        director.EachFrame = () =>
        {
            frame++;
            // The speed swings through a full sine in about 63 frames, which carries a free runner
            // up to 2.67 units to the right and back again.
            foreach (RigidBody body in runners)
                body.Velocity = new Vector3(MathF.Sin(frame * 0.1f) * 4f, 0f, 0f);
            // The value differs in each frame, so the label cannot get by with the text of the
            // frame before.
            score.SetFormat("${0:3}K", frame * 1.37f);
            block.SetVectorArray(ShaderProperty.Color, colors);
            engine.Graphics.DrawMeshInstanced(mesh, 0, material, matrices, matrices.Length, block);
            // A whole tap within one frame: the finger strays at most 29 pixels and lifts where it
            // went down, so it still counts as a click.
            ui.Down(100f, 100f);
            ui.Move(100f + frame % 30, 100f);
            ui.Up(100f, 100f);
        };
        // Warmed up: every list, pool and cache has reached its working size.
        ui.Start();
        engine.Frames(120);

        // The counter covers this thread only, and nothing but the frames may stand between the
        // two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        engine.Frames(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // An idle scene would pass the check above for nothing, so each part must have been busy.
        // The counts include the warm-up: 420 frames are 14 seconds, in which the 0.3 second beat
        // raises its event about 46 times, well over the 30 asked for.
        Assert.Equal((true, true, true, true, true), (taps > 300, steps > 30, sparks.EmittedCount > 300, engine.Audio.TotalPlays > 50, touches > 20));
    }
}
