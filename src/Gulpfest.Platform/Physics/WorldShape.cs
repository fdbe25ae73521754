using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>
/// A collider's shape as it stands in the world: a ball, or a turned box. <see cref="Reach"/> is the radius of a ball
/// round <see cref="Centre"/> that holds the whole shape, for a quick first test between pairs.
/// </summary>
internal readonly record struct WorldShape(bool IsBox, Vector3 Centre, Quaternion Rotation, Vector3 HalfExtents, float Reach)
{
    public static WorldShape Sphere(Vector3 centre, float radius) => new(false, centre, Quaternion.Identity, Vector3.Zero, radius);

    public static WorldShape Box(Vector3 centre, Quaternion rotation, Vector3 halfExtents) =>
        new(true, centre, rotation, halfExtents, halfExtents.Length());

    /// <summary>The ball's radius (for a ball, the reach is the shape itself).</summary>
    public float Radius => Reach;
}
