namespace Gulpfest.Platform;

/// <summary>Something drawn in the 3D scene, with per-renderer property overrides.</summary>
public abstract class Renderer : Component
{
    MaterialPropertyBlock? block;

    /// <summary>The overrides now in force, or null for none.</summary>
    public MaterialPropertyBlock? PropertyBlock => block;

    /// <summary>Copies this renderer's overrides into <paramref name="destination"/> (empties it when there are none).</summary>
    public void GetPropertyBlock(MaterialPropertyBlock destination)
    {
        if (block == null)
            destination.Clear();
        else
            destination.CopyFrom(block);
    }

    /// <summary>Copies <paramref name="source"/> into this renderer's overrides.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock source)
    {
        block ??= new MaterialPropertyBlock();
        block.CopyFrom(source);
    }
}

/// <summary>Draws a mesh with one material at its object's node.</summary>
public sealed class MeshRenderer : Renderer
{
    public MeshRenderer(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Mesh Mesh { get; set; }
    public Material Material { get; set; }

    private protected override void OnAddedToScene() => Engine.Graphics.Add(this);
    private protected override void OnRemovedFromScene() => Engine.Graphics.Remove(this);

    protected internal override Component CloneFor(SceneObject copy, Func<SceneObject, SceneObject> remap) =>
        new MeshRenderer(Mesh, Material) { Enabled = Enabled };
}
