using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>The prototype's planet: pulls rigid bodies towards its centre and stands them upright on its surface.</summary>
public sealed class PlanetController : Component
{
    public float gravity = -9.8f;
    public Vector3 gravityUp;
    public Vector3 localUp;
    public Node jibunXform = null!;

    /// <summary>Once a physics step per attracted body: the pull, and the body turned so its up points away from the centre.</summary>
    public void Attract(RigidBody body)
    {
        gravityUp = Vector3.Normalize(body.Node.Position - jibunXform.LocalPosition);
        localUp = body.Node.Up;
        body.AddForce(gravityUp * gravity);
        body.Node.Rotation = Quaternion.Normalize(Rotations.FromToRotation(localUp, gravityUp) * body.Node.Rotation);
    }
}
