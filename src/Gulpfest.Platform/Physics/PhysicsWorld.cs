using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>
/// The bodies and colliders of the scene. Each physics step integrates the bodies, then finds the pairs of colliders
/// that started to overlap and raises one contact per pair: triggers to <see cref="Component.OnTriggerContact"/>, solid
/// pairs (after pushing dynamic bodies apart) to <see cref="Component.OnCollisionContact"/>. A collider switched off by
/// an earlier contact of the same step receives no further contact in that step.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Touching pairs stay in contact while they are this close, so resting bodies do not report again and again.</summary>
    const float ContactMargin = 0.005f;

    readonly List<RigidBody> bodies = new();
    readonly List<Collider> colliders = new();
    HashSet<long> touching = new();
    HashSet<long> stillTouching = new();
    readonly List<(Collider A, Collider B, Vector3 Normal, float Depth)> started = new();
    readonly bool[] layerCollides = new bool[32 * 32];
    // Each collider's state for the step being detected, by its place in the list: read once, not once per pair.
    WorldShape[] shapes = new WorldShape[64];
    RigidBody?[] attachedBodies = new RigidBody?[64];
    bool[] taking = new bool[64];
    int nextColliderId;

    internal PhysicsWorld()
    {
        Array.Fill(layerCollides, true);
    }

    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Whether colliders on the two layers meet at all.</summary>
    public void SetLayersCollide(int layerA, int layerB, bool collide)
    {
        layerCollides[layerA * 32 + layerB] = collide;
        layerCollides[layerB * 32 + layerA] = collide;
    }

    public bool LayersCollide(int layerA, int layerB) => layerCollides[layerA * 32 + layerB];

    internal void Add(RigidBody body) => bodies.Add(body);
    internal void Remove(RigidBody body) => bodies.Remove(body);

    internal void Add(Collider collider)
    {
        collider.Id = nextColliderId++;
        colliders.Add(collider);
    }

    internal void Remove(Collider collider) => colliders.Remove(collider);

    internal void Integrate(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].SceneObject.ActiveInHierarchy)
                bodies[i].Integrate(dt);
        }
    }

    /// <summary>Finds the pairs that started to touch in this step, resolves solid ones and raises the contacts.</summary>
    internal void DetectAndRaiseContacts()
    {
        started.Clear();
        stillTouching.Clear();
        TakeShapes();
        for (int i = 0; i < colliders.Count; i++)
        {
            if (!taking[i])
                continue;
            Collider a = colliders[i];
            RigidBody? bodyA = attachedBodies[i];
            int layerA = a.SceneObject.Layer;
            for (int j = i + 1; j < colliders.Count; j++)
            {
                if (!taking[j])
                    continue;
                RigidBody? bodyB = attachedBodies[j];
                if ((bodyA == null && bodyB == null) || bodyA == bodyB)
                    continue;
                float reach = shapes[i].Reach + shapes[j].Reach + ContactMargin;
                if (Vector3.DistanceSquared(shapes[i].Centre, shapes[j].Centre) > reach * reach)
                    continue;
                Collider b = colliders[j];
                if (!LayersCollide(layerA, b.SceneObject.Layer))
                    continue;
                long key = PairKey(a, b);
                bool wasTouching = touching.Contains(key);
                if (!Overlap.Test(shapes[i], shapes[j], wasTouching ? ContactMargin : 0f, out Vector3 normal, out float depth))
                    continue;
                stillTouching.Add(key);
                if (!a.IsTrigger && !b.IsTrigger && depth > 0f && Separate(bodyA, bodyB, normal, depth))
                    RetakeShapesOf(bodyA, bodyB);
                if (!wasTouching)
                    started.Add((a, b, normal, depth));
            }
        }
        // The pairs touching now become the ones to compare with next step (swapped, not copied: nothing is allocated).
        (touching, stillTouching) = (stillTouching, touching);

        for (int k = 0; k < started.Count; k++)
        {
            var (a, b, _, _) = started[k];
            bool trigger = a.IsTrigger || b.IsTrigger;
            Deliver(a, b, trigger);
            Deliver(b, a, trigger);
        }
    }

    static void Deliver(Collider receiver, Collider other, bool trigger)
    {
        IReadOnlyList<Component> list = receiver.SceneObject.Components;
        for (int i = 0; i < list.Count; i++)
        {
            // An earlier contact of this step may have switched either side off.
            if (!receiver.IsActiveAndEnabled || !other.IsActiveAndEnabled)
                return;
            Component c = list[i];
            if (!c.IsActiveAndEnabled || !c.Started)
                continue;
            if (trigger)
                c.OnTriggerContact(other);
            else
                c.OnCollisionContact(other);
        }
    }

    /// <summary>
    /// Which colliders take part in this step (contacts are raised only after detection, so this holds throughout it),
    /// the bodies they move with and their shapes in the world.
    /// </summary>
    void TakeShapes()
    {
        if (shapes.Length < colliders.Count)
        {
            int size = Math.Max(colliders.Count, shapes.Length * 2);
            shapes = new WorldShape[size];
            attachedBodies = new RigidBody?[size];
            taking = new bool[size];
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            taking[i] = c.IsActiveAndEnabled;
            attachedBodies[i] = taking[i] ? c.AttachedBody : null;
            shapes[i] = taking[i] ? c.WorldShape() : default;
        }
    }

    /// <summary>After a push apart: the shapes of the colliders that moved with the pushed bodies stand elsewhere now.</summary>
    void RetakeShapesOf(RigidBody? a, RigidBody? b)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            if (taking[i] && attachedBodies[i] is RigidBody body && (body == a || body == b))
                shapes[i] = colliders[i].WorldShape();
        }
    }

    /// <summary>Pushes the dynamic bodies of a solid pair apart; false when neither may move.</summary>
    static bool Separate(RigidBody? a, RigidBody? b, Vector3 normal, float depth)
    {
        bool moveA = a is { IsKinematic: false }, moveB = b is { IsKinematic: false };
        if (!moveA && !moveB)
            return false;
        float shareA = moveA && moveB ? 0.5f : moveA ? 1f : 0f;
        if (moveA)
        {
            a!.Node.Position -= normal * depth * shareA;
            float into = Vector3.Dot(a.Velocity, normal);
            if (into > 0f)
                a.Velocity -= normal * into;
        }
        if (moveB)
        {
            b!.Node.Position += normal * depth * (1f - shareA);
            float into = Vector3.Dot(b.Velocity, normal);
            if (into < 0f)
                b.Velocity -= normal * into;
        }
        return true;
    }

    static long PairKey(Collider a, Collider b) => ((long)a.Id << 32) | (uint)b.Id;
}
