using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// Whether a ball (a mesh's bounds where it stands) can be seen from the camera this frame: inside the view's pyramid,
/// and not wholly hidden behind one of the scene's occluders (the planets' bodies). What cannot be seen is not sent
/// to the GPU, which on software GL costs the CPU for every vertex of it. Everything in the simulation's frame.
/// </summary>
internal sealed class Visibility
{
    /// <summary>An occluder as seen from this frame's eye: the cone of sight lines touching it and where they touch.</summary>
    readonly record struct Shadow(Vector3 Axis, float ConeCos, float HorizonDistance);

    Vector3 eye, forward, right, up;
    float near, far, tanX, tanY, slackX, slackY;
    Shadow[] shadows = new Shadow[4];
    int shadowCount;

    /// <summary>Takes this frame's view, and the occluders that are shown and that the eye is outside of.</summary>
    public void Begin(Camera camera, float aspect, IReadOnlyList<Occluder> occluders)
    {
        eye = camera.Node.Position;
        Quaternion q = camera.Node.Rotation;
        forward = Vector3.Transform(Vector3.UnitZ, q);
        right = Vector3.Transform(Vector3.UnitX, q);
        up = Vector3.Transform(Vector3.UnitY, q);
        near = camera.NearClip;
        far = camera.FarClip;
        tanY = MathF.Tan(camera.FieldOfView * Rotations.Deg2Rad * 0.5f);
        tanX = tanY * aspect;
        // A ball reaches past a side plane by its radius measured across the plane, not along the view.
        slackX = MathF.Sqrt(1f + tanX * tanX);
        slackY = MathF.Sqrt(1f + tanY * tanY);
        shadowCount = 0;
        for (int i = 0; i < occluders.Count; i++)
        {
            if (!occluders[i].IsActiveAndEnabled)
                continue;
            var (centre, radius) = occluders[i].WorldBall();
            Vector3 toCentre = centre - eye;
            float distance = toCentre.Length();
            if (radius <= 0f || distance <= radius)
                continue;
            float sinCone = radius / distance;
            if (shadowCount == shadows.Length)
                Array.Resize(ref shadows, shadows.Length * 2);
            shadows[shadowCount++] = new Shadow(toCentre / distance, MathF.Sqrt(1f - sinCone * sinCone), (distance * distance - radius * radius) / distance);
        }
    }

    /// <summary>
    /// Whether any of the ball can be seen; <paramref name="overEverything"/> for what is drawn over the world and so
    /// shows even behind an occluder.
    /// </summary>
    public bool CanSee(Vector3 centre, float radius, bool overEverything = false)
    {
        Vector3 v = centre - eye;
        float z = Vector3.Dot(v, forward);
        if (z < near - radius || z > far + radius)
            return false;
        if (MathF.Abs(Vector3.Dot(v, right)) - z * tanX > radius * slackX || MathF.Abs(Vector3.Dot(v, up)) - z * tanY > radius * slackY)
            return false;
        if (overEverything)
            return true;
        for (int i = 0; i < shadowCount; i++)
        {
            if (InShadow(shadows[i], v, radius))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Wholly in an occluder's shadow: past the circle where the sight lines touch it, and within their cone. Any sight
    /// line inside that cone meets the occluder before it reaches the circle's plane.
    /// </summary>
    static bool InShadow(in Shadow shadow, Vector3 v, float radius)
    {
        float along = Vector3.Dot(v, shadow.Axis);
        if (along - radius < shadow.HorizonDistance)
            return false;
        float distance = v.Length();
        // The angle from the axis to the ball's centre plus the ball's own angular radius must stay within the cone.
        float cosCentre = along / distance, sinCentre = MathF.Sqrt(MathF.Max(0f, 1f - cosCentre * cosCentre));
        float sinBall = radius / distance, cosBall = MathF.Sqrt(MathF.Max(0f, 1f - sinBall * sinBall));
        return cosCentre * cosBall - sinCentre * sinBall >= shadow.ConeCos;
    }

    /// <summary>A mesh's bounding ball in its own space.</summary>
    public static (Vector3 Centre, float Radius) Bounds(Platform.Mesh mesh) =>
        ((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f);

    /// <summary>That ball placed by a matrix (its largest axis scale scales the radius).</summary>
    public static (Vector3 Centre, float Radius) Placed((Vector3 Centre, float Radius) local, in Matrix4x4 m)
    {
        float scale = MathF.Sqrt(MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
        return (Vector3.Transform(local.Centre, m), local.Radius * scale);
    }
}
