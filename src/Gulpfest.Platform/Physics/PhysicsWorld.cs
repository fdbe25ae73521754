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
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider a = colliders[i];
            if (!a.IsActiveAndEnabled)
                continue;
            RigidBody? bodyA = a.AttachedBody;
            var (centreA, radiusA) = a.WorldBounds();
            for (int j = i + 1; j < colliders.Count; j++)
            {
                Collider b = colliders[j];
                if (!b.IsActiveAndEnabled || !LayersCollide(a.SceneObject.Layer, b.SceneObject.Layer))
                    continue;
                RigidBody? bodyB = b.AttachedBody;
                if ((bodyA == null && bodyB == null) || bodyA == bodyB)
                    continue;
                var (centreB, radiusB) = b.WorldBounds();
                float reach = radiusA + radiusB + ContactMargin;
                if (Vector3.DistanceSquared(centreA, centreB) > reach * reach)
                    continue;
                long key = PairKey(a, b);
                bool wasTouching = touching.Contains(key);
                if (!Overlap.Test(a, b, wasTouching ? ContactMargin : 0f, out Vector3 normal, out float depth))
                    continue;
                stillTouching.Add(key);
                if (!a.IsTrigger && !b.IsTrigger && depth > 0f)
                    Separate(bodyA, bodyB, normal, depth);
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

    static void Separate(RigidBody? a, RigidBody? b, Vector3 normal, float depth)
    {
        bool moveA = a is { IsKinematic: false }, moveB = b is { IsKinematic: false };
        if (!moveA && !moveB)
            return;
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
    }

    static long PairKey(Collider a, Collider b) => ((long)a.Id << 32) | (uint)b.Id;
}
