using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>Flies straight at its centre point until it hits something, then rests where it hit and is removed 4 s later.</summary>
public sealed class Meteor : Component
{
    public BoxCollider sphereCol = null!;
    public Vector3 centrePoint;
    public float speed;

    protected override void OnFrame() => Node.Position = MoveTowards(Node.Position, centrePoint, speed * Engine.Time.DeltaTime);

    protected override void OnCollisionContact(Collider other)
    {
        sphereCol.Enabled = false;
        Enabled = false;
        Engine.Scene.Destroy(SceneObject, 4f);
    }

    /// <summary>Moves by at most <paramref name="maxStep"/> and stops exactly on the target.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        Vector3 difference = target - current;
        float distance = difference.Length();
        if (distance <= maxStep || distance == 0f)
            return target;
        return current + difference / distance * maxStep;
    }

    protected override Component CloneFor(SceneObject copy, Func<SceneObject, SceneObject> remap) => new Meteor
    {
        sphereCol = copy.GetComponent<BoxCollider>()!,
        centrePoint = centrePoint,
        speed = speed,
        Enabled = Enabled,
    };
}
