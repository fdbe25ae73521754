using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.EngineLayer;

/// <summary>Small scenes for the engine's tests: objects with probes, bodies and colliders, and a frame runner.</summary>
static class EngineFixture
{
    public const float FrameTime = 1f / 30f;

    public static Probe AddProbe(this SceneObject obj, List<string> log, string? name = null) =>
        obj.AddComponent(new Probe(name ?? obj.Name, log));

    /// <summary>An object at <paramref name="position"/> with a sphere collider and, unless static, a rigid body without drag.</summary>
    public static SceneObject Ball(this Engine engine, string name, Vector3 position, float radius = 0.5f, bool trigger = false, bool body = true)
    {
        SceneObject obj = engine.Scene.CreateObject(name);
        obj.Node.Position = position;
        obj.AddComponent(new SphereCollider { Radius = radius, IsTrigger = trigger });
        if (body)
            obj.AddComponent(new RigidBody { AngularDrag = 0f });
        return obj;
    }

    /// <summary>A canvas with one image stretched over the whole screen, so any touch lands on it.</summary>
    public static SceneObject ScreenPad(this Engine engine)
    {
        SceneObject canvas = engine.Scene.CreateUIObject("Canvas");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new GraphicRaycaster());
        SceneObject pad = engine.Scene.CreateUIObject("Pad", canvas);
        pad.RectNode.Stretch();
        pad.AddComponent(new Image());
        return pad;
    }

    public static void Frames(this Engine engine, int count, float deltaTime = FrameTime)
    {
        for (int i = 0; i < count; i++)
            engine.Frame(deltaTime);
    }

    /// <summary>How many lines of the log end with ".<paramref name="callback"/>".</summary>
    public static int Count(this List<string> log, string callback) => log.Count(line => line.EndsWith("." + callback, StringComparison.Ordinal));
}
