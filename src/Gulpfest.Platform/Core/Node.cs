using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>
/// The placement of a scene object: local position, rotation and scale under a parent, and the world
/// placement worked out from them (cached, recomputed after a change). The frame is left-handed and y-up;
/// quaternions compose as in the game's formulas: <c>a * b</c> turns by b first, then by a.
/// </summary>
public class Node
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Node? parent;
    readonly List<Node> children = new();

    bool worldDirty = true;
    Vector3 worldPosition;
    Quaternion worldRotation = Quaternion.Identity;
    Vector3 lossyScale = Vector3.One;
    Matrix4x4 localToWorld = Matrix4x4.Identity;

    internal Node(SceneObject sceneObject)
    {
        SceneObject = sceneObject;
    }

    public SceneObject SceneObject { get; }
    public Node? Parent => parent;
    public IReadOnlyList<Node> Children => children;

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (z, then x, then y about fixed axes), each in 0..360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEulerDegrees(localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return worldPosition;
        }
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set => LocalRotation = parent == null ? value : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * value);
    }

    /// <summary>The product of the scales down the chain (exact while no parent is both rotated and unevenly scaled).</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return lossyScale;
        }
    }

    /// <summary>Local to world, for row vectors (System.Numerics order: scale, then rotate, then translate).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Refresh();
        Vector3 p = Vector3.Transform(world - worldPosition, Quaternion.Inverse(worldRotation));
        return new Vector3(Divide(p.X, lossyScale.X), Divide(p.Y, lossyScale.Y), Divide(p.Z, lossyScale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    static float Divide(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>Moves the node under a new parent; with <paramref name="keepWorldPlacement"/> its world placement stays as it was.</summary>
    public void SetParent(Node? newParent, bool keepWorldPlacement = true)
    {
        if (newParent == parent)
            return;
        for (Node? n = newParent; n != null; n = n.parent)
        {
            if (n == this)
                throw new InvalidOperationException($"'{SceneObject.Name}' cannot be placed under its own descendant.");
        }
        Vector3 position = Position;
        Quaternion rotation = Rotation;
        Vector3 scale = LossyScale;
        parent?.children.Remove(this);
        parent = newParent;
        parent?.children.Add(this);
        if (keepWorldPlacement)
        {
            Position = position;
            Rotation = rotation;
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }
        MarkDirty();
        SceneObject.ParentChanged();
    }

    public bool IsChildOf(Node ancestor)
    {
        for (Node? n = parent; n != null; n = n.parent)
        {
            if (n == ancestor)
                return true;
        }
        return false;
    }

    internal void MarkDirty()
    {
        if (worldDirty && this is not RectNode)
            return;
        worldDirty = true;
        OnMarkedDirty();
        for (int i = 0; i < children.Count; i++)
            children[i].MarkDirty();
    }

    private protected virtual void OnMarkedDirty()
    {
    }

    void Refresh()
    {
        if (!worldDirty)
            return;
        Vector3 local = LocalPosition;
        if (parent == null)
        {
            worldRotation = localRotation;
            lossyScale = localScale;
            worldPosition = local;
            localToWorld = LocalMatrix(local);
        }
        else
        {
            Matrix4x4 parentMatrix = parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
            lossyScale = parent.LossyScale * localScale;
            worldPosition = Vector3.Transform(local, parentMatrix);
            localToWorld = LocalMatrix(local) * parentMatrix;
        }
        worldDirty = false;
    }

    /// <summary>
    /// Scale, then rotate, then translate, built as the product would come out (the rotation's rows scaled, the
    /// translation as the last row) without multiplying three matrices for every node that moved.
    /// </summary>
    Matrix4x4 LocalMatrix(Vector3 local)
    {
        Matrix4x4 m = Matrix4x4.CreateFromQuaternion(localRotation);
        m.M11 *= localScale.X; m.M12 *= localScale.X; m.M13 *= localScale.X;
        m.M21 *= localScale.Y; m.M22 *= localScale.Y; m.M23 *= localScale.Y;
        m.M31 *= localScale.Z; m.M32 *= localScale.Z; m.M33 *= localScale.Z;
        m.M41 = local.X; m.M42 = local.Y; m.M43 = local.Z;
        return m;
    }
}
