using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>Small helpers for making the scene's objects in code.</summary>
internal sealed partial class SceneBuilder
{
    public SceneBuilder(Engine engine)
    {
        Engine = engine;
    }

    public Engine Engine { get; }
    public Scene Scene => Engine.Scene;

    /// <summary>The white lit material of meshes that carry their colours in their vertices.</summary>
    public Material VertexColoured { get; } = new("Vertex Coloured", ShaderKind.Lit);

    public SceneObject Object(string name, SceneObject? parent = null, Vector3 position = default)
    {
        SceneObject obj = Scene.CreateObject(name, parent);
        obj.Node.LocalPosition = position;
        return obj;
    }

    /// <summary>An object drawing a mesh at a local position.</summary>
    public MeshRenderer MeshObject(string name, SceneObject parent, Mesh mesh, Material material, Vector3 position = default)
    {
        SceneObject obj = Object(name, parent, position);
        return obj.AddComponent(new MeshRenderer(mesh, material));
    }

    public MeshRenderer Part(string name, SceneObject parent, ModelPart part, Material material) =>
        MeshObject(name, parent, part.Mesh, material, part.Position);

    /// <summary>A particle system with its renderer; it simulates in world space so bursts stay where they were made.</summary>
    public ParticleSystem Particles(string name, SceneObject? parent, int capacity, Material material, Vector3 position = default)
    {
        SceneObject obj = Object(name, parent, position);
        var system = obj.AddComponent(new ParticleSystem(capacity));
        obj.AddComponent(new ParticleRenderer(material));
        return system;
    }

    public AudioSource Audio(string name, SceneObject parent, AudioClip? clip = null, float volume = 1f)
    {
        SceneObject obj = Object(name, parent);
        var source = obj.AddComponent(new AudioSource { Clip = clip });
        source.Volume = volume;
        return source;
    }
}
