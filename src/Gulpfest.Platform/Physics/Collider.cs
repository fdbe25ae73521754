using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>
/// A collision shape on a scene object, in the object's own space (scaled and turned with its node). Triggers only
/// report contacts; solid colliders also push dynamic bodies apart. A collider belongs to the rigid body on its own
/// object or the nearest parent; pairs where neither side has a body never meet.
/// </summary>
public abstract class Collider : Component
{
    RigidBody? body;
    int bodyLookup = -1;

    public bool IsTrigger { get; set; }
    public Vector3 Center { get; set; }

    /// <summary>The rigid body this collider moves with, if any (looked up again after the tree changed).</summary>
    public RigidBody? AttachedBody
    {
        get
        {
            int version = SceneObject.Scene.HierarchyVersion;
            if (bodyLookup != version)
            {
                body = SceneObject.GetComponentInParent<RigidBody>();
                bodyLookup = version;
            }
            return body;
        }
    }

    internal int Id { get; set; }

    /// <summary>The shape where it stands in the world now.</summary>
    internal abstract WorldShape WorldShape();

    private protected override void OnAddedToScene() => Engine.Physics.Add(this);
    private protected override void OnRemovedFromScene() => Engine.Physics.Remove(this);
}

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override WorldShape WorldShape()
    {
        Vector3 scale = Vector3.Abs(Node.LossyScale);
        return Platform.WorldShape.Box(Node.TransformPoint(Center), Node.Rotation, Size * 0.5f * scale);
    }

    protected internal override Component CloneFor(SceneObject copy, Func<SceneObject, SceneObject> remap) =>
        new BoxCollider { Size = Size, Center = Center, IsTrigger = IsTrigger, Enabled = Enabled };
}

/// <summary>A ball of <see cref="Radius"/> around <see cref="Center"/> (scaled by the largest axis of the node's scale).</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape WorldShape()
    {
        Vector3 s = Vector3.Abs(Node.LossyScale);
        return Platform.WorldShape.Sphere(Node.TransformPoint(Center), Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }

    protected internal override Component CloneFor(SceneObject copy, Func<SceneObject, SceneObject> remap) =>
        new SphereCollider { Radius = Radius, Center = Center, IsTrigger = IsTrigger, Enabled = Enabled };
}
