using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>The prototype's test enemy: it falls onto the planet and works out which way it would chase its target.</summary>
public sealed class BasicEnemy : Component
{
    public RigidBody rb = null!;
    public PlanetController planet = null!;
    public Node target = null!;
    public float desiredDistance;
    public float speed;
    public Vector3 targetVector;
    public Vector3 directionVector;
    public float globalFixedDeltaTime;
    public float walkSpeed = 6f;
    public float rotationSpeed = 8f;
    /// <summary>The step the enemy takes each physics step; nothing in the prototype sets it, so only the pull moves it.</summary>
    public Vector3 localMove;

    protected override void OnFrame()
    {
        targetVector = target.Position - Node.Position;
        speed = (targetVector.Length() - desiredDistance) * 2f;
        Vector3 toward = targetVector.LengthSquared() > 0f ? Vector3.Normalize(targetVector) : Vector3.Zero;
        directionVector = Vector3.Transform(toward * speed, Quaternion.Inverse(Node.Rotation));
    }

    protected override void OnPhysicsStep()
    {
        globalFixedDeltaTime = Engine.Time.FixedDeltaTime;
        rb.MovePosition(rb.Position + localMove);
        planet.Attract(rb);
    }
}
