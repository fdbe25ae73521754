using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>
/// A body the physics step moves: angular velocity turns the node about its centre of mass, linear velocity carries
/// it; drags slow both. Torques treat the body as a unit sphere of inertia (the game only changes angular velocity
/// directly). Kinematic bodies move only by <see cref="MovePosition"/> and <see cref="MoveRotation"/>; sleeping bodies
/// do not move until a force or <see cref="WakeUp"/> wakes them.
/// </summary>
public sealed class RigidBody : Component
{
    Vector3 pendingForce;
    Vector3 pendingTorque;
    Vector3? pendingPosition;
    Quaternion? pendingRotation;

    public float Mass { get; set; } = 1f;
    /// <summary>Linear drag, per second.</summary>
    public float Drag { get; set; }
    /// <summary>Angular drag, per second: each step the angular velocity is divided by (1 + drag × step).</summary>
    public float AngularDrag { get; set; } = 0.05f;
    /// <summary>The point the body turns about, in the node's own space.</summary>
    public Vector3 CenterOfMass { get; set; }
    public bool IsKinematic { get; set; }
    public bool IsSleeping { get; private set; }
    /// <summary>World-space velocity, units per second.</summary>
    public Vector3 Velocity { get; set; }
    /// <summary>World-space angular velocity, radians per second about the axis it points along.</summary>
    public Vector3 AngularVelocity { get; set; }

    public Vector3 Position => Node.Position;
    public Quaternion Rotation => Node.Rotation;

    public void Sleep()
    {
        IsSleeping = true;
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
    }

    public void WakeUp() => IsSleeping = false;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        WakeUp();
        switch (mode)
        {
            case ForceMode.Force: pendingForce += force / Mass; break;
            case ForceMode.Acceleration: pendingForce += force; break;
            case ForceMode.Impulse: Velocity += force / Mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    /// <summary>A torque about world axes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        WakeUp();
        switch (mode)
        {
            case ForceMode.Force: pendingTorque += torque / Mass; break;
            case ForceMode.Acceleration: pendingTorque += torque; break;
            case ForceMode.Impulse: AngularVelocity += torque / Mass; break;
            case ForceMode.VelocityChange: AngularVelocity += torque; break;
        }
    }

    /// <summary>A torque about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Node.Rotation), mode);

    /// <summary>Moves the body to a world position at the next physics step (kinematic bodies move only this way).</summary>
    public void MovePosition(Vector3 position) => pendingPosition = position;

    /// <summary>Turns the body to a world rotation at the next physics step.</summary>
    public void MoveRotation(Quaternion rotation) => pendingRotation = rotation;

    internal void Integrate(float dt)
    {
        if (pendingPosition is Vector3 p)
        {
            Node.Position = p;
            pendingPosition = null;
        }
        if (pendingRotation is Quaternion q)
        {
            Node.Rotation = q;
            pendingRotation = null;
        }
        if (IsKinematic || IsSleeping)
        {
            pendingForce = pendingTorque = Vector3.Zero;
            return;
        }
        Velocity = (Velocity + pendingForce * dt) / (1f + Drag * dt);
        AngularVelocity = (AngularVelocity + pendingTorque * dt) / (1f + AngularDrag * dt);
        pendingForce = pendingTorque = Vector3.Zero;

        float angle = AngularVelocity.Length() * dt;
        if (angle > 0f)
        {
            Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(AngularVelocity), angle);
            Vector3 pivot = Node.TransformPoint(CenterOfMass);
            Node.Rotation = Quaternion.Normalize(turn * Node.Rotation);
            Vector3 offset = Node.Position - pivot;
            Node.Position = pivot + Vector3.Transform(offset, turn);
        }
        if (Velocity != Vector3.Zero)
            Node.Position += Velocity * dt;
    }

    private protected override void OnAddedToScene() => Engine.Physics.Add(this);
    private protected override void OnRemovedFromScene() => Engine.Physics.Remove(this);

    protected internal override Component CloneFor(SceneObject copy, Func<SceneObject, SceneObject> remap) => new RigidBody
    {
        Mass = Mass, Drag = Drag, AngularDrag = AngularDrag, CenterOfMass = CenterOfMass, IsKinematic = IsKinematic,
        Velocity = Velocity, AngularVelocity = AngularVelocity, Enabled = Enabled,
    };
}
