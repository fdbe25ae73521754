using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>
/// A ball round its node that hides whatever lies wholly behind it from a camera, such as a planet's body: the renderer
/// need not draw what it hides. It must stay inside the shape it stands for (see <see cref="Mesh.InnerRadius"/>), or
/// things that show past the shape's edge would be left out.
/// </summary>
public sealed class Occluder : Component
{
    /// <summary>The ball's radius in the node's own units (scaled with the node).</summary>
    public float Radius { get; set; }

    /// <summary>The ball where it stands in the world.</summary>
    public (Vector3 Centre, float Radius) WorldBall()
    {
        Vector3 s = Vector3.Abs(Node.LossyScale);
        return (Node.Position, Radius * MathF.Min(s.X, MathF.Min(s.Y, s.Z)));
    }

    private protected override void OnAddedToScene() => Engine.Graphics.Add(this);
    private protected override void OnRemovedFromScene() => Engine.Graphics.Remove(this);

    protected internal override Component CloneFor(SceneObject copy, Func<SceneObject, SceneObject> remap) =>
        new Occluder { Radius = Radius, Enabled = Enabled };
}
