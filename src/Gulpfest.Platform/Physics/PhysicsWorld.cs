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
    // The pairs that started to touch in this step, by their places in the list of colliders.
    readonly List<(int A, int B)> started = new();
    readonly bool[] layerCollides = new bool[32 * 32];
    // Each collider's state for the step being detected, by its place in the list: read once, not once per pair.
    WorldShape[] shapes = new WorldShape[64];
    RigidBody?[] attachedBodies = new RigidBody?[64];
    bool[] taking = new bool[64];
    int[] layers = new int[64];
    // The places of the colliders taking part, layer by layer (each layer's run in ascending order), and where each
    // layer's run starts: pairs of layers that never meet are then never looked at.
    int[] byLayer = new int[64];
    readonly int[] layerRunStart = new int[33];
    bool allTriggers;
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
        if (allTriggers)
            TestPairsLayerByLayer();
        else
            TestEveryPairInOrder();
        // The pairs touching now become the ones to compare with next step (swapped, not copied: nothing is allocated).
        (touching, stillTouching) = (stillTouching, touching);

        for (int k = 0; k < started.Count; k++)
        {
            Collider a = colliders[started[k].A], b = colliders[started[k].B];
            bool trigger = a.IsTrigger || b.IsTrigger;
            Deliver(a, b, trigger);
            Deliver(b, a, trigger);
        }
    }

    /// <summary>
    /// Solid colliders push bodies apart as pairs are found, and a push moves what later pairs see: every pair is
    /// tested, in the order of the list.
    /// </summary>
    void TestEveryPairInOrder()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            if (!taking[i])
                continue;
            int row = layers[i] * 32;
            for (int j = i + 1; j < colliders.Count; j++)
            {
                if (taking[j] && layerCollides[row + layers[j]])
                    TestPair(i, j);
            }
        }
    }

    /// <summary>
    /// Triggers move nothing, so pairs can be tested in any order: only pairs of layers that meet are gone through (most
    /// colliders are creatures, whose layer never meets itself). The contacts are then put in the list's order, the
    /// order they are raised in whichever way they were found.
    /// </summary>
    void TestPairsLayerByLayer()
    {
        for (int la = 0; la < 32; la++)
        {
            int aStart = layerRunStart[la], aEnd = layerRunStart[la + 1];
            if (aStart == aEnd)
                continue;
            for (int lb = la; lb < 32; lb++)
            {
                int bStart = layerRunStart[lb], bEnd = layerRunStart[lb + 1];
                if (bStart == bEnd || !layerCollides[la * 32 + lb])
                    continue;
                for (int x = aStart; x < aEnd; x++)
                {
                    for (int y = la == lb ? x + 1 : bStart; y < bEnd; y++)
                        TestPair(Math.Min(byLayer[x], byLayer[y]), Math.Max(byLayer[x], byLayer[y]));
                }
            }
        }
        // An insertion sort: no allocation, and rarely more than a couple of contacts start in one step.
        for (int k = 1; k < started.Count; k++)
        {
            (int A, int B) pair = started[k];
            int m = k - 1;
            for (; m >= 0 && (started[m].A > pair.A || (started[m].A == pair.A && started[m].B > pair.B)); m--)
                started[m + 1] = started[m];
            started[m + 1] = pair;
        }
    }

    /// <summary>The colliders at places i and j (i first), both taking part and on layers that meet.</summary>
    void TestPair(int i, int j)
    {
        RigidBody? bodyA = attachedBodies[i], bodyB = attachedBodies[j];
        if ((bodyA == null && bodyB == null) || bodyA == bodyB)
            return;
        float reach = shapes[i].Reach + shapes[j].Reach + ContactMargin;
        if (Vector3.DistanceSquared(shapes[i].Centre, shapes[j].Centre) > reach * reach)
            return;
        Collider a = colliders[i], b = colliders[j];
        long key = PairKey(a, b);
        bool wasTouching = touching.Contains(key);
        if (!Overlap.Test(shapes[i], shapes[j], wasTouching ? ContactMargin : 0f, out Vector3 normal, out float depth))
            return;
        stillTouching.Add(key);
        if (!a.IsTrigger && !b.IsTrigger && depth > 0f && Separate(bodyA, bodyB, normal, depth))
            RetakeShapesOf(bodyA, bodyB);
        if (!wasTouching)
            started.Add((i, j));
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
    /// their layers, the bodies they move with and their shapes in the world; and their places layer by layer.
    /// </summary>
    void TakeShapes()
    {
        if (shapes.Length < colliders.Count)
        {
            int size = Math.Max(colliders.Count, shapes.Length * 2);
            shapes = new WorldShape[size];
            attachedBodies = new RigidBody?[size];
            taking = new bool[size];
            layers = new int[size];
            byLayer = new int[size];
        }
        Array.Clear(layerRunStart);
        allTriggers = true;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            taking[i] = c.IsActiveAndEnabled;
            layers[i] = c.SceneObject.Layer;
            attachedBodies[i] = taking[i] ? c.AttachedBody : null;
            shapes[i] = taking[i] ? c.WorldShape() : default;
            if (!taking[i])
                continue;
            allTriggers &= c.IsTrigger;
            layerRunStart[layers[i] + 1]++;
        }
        // A counting sort by layer: runs start where the counts of the layers below end.
        for (int l = 0; l < 32; l++)
            layerRunStart[l + 1] += layerRunStart[l];
        Span<int> next = stackalloc int[32];
        layerRunStart.AsSpan(0, 32).CopyTo(next);
        for (int i = 0; i < colliders.Count; i++)
        {
            if (taking[i])
                byLayer[next[layers[i]]++] = i;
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
