using System.Numerics;

namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// From the simulation's frame (left-handed, y up) to OpenGL's (right-handed): every position, matrix and camera is
/// mirrored in z. All matrices here are System.Numerics ones (row vectors); raylib wants them transposed.
/// </summary>
internal static class ViewMath
{
    static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Mirror(Vector3 point) => new(point.X, point.Y, -point.Z);

    /// <summary>S * M * S: the same placement seen in the mirrored frame (a rotation stays a rotation).</summary>
    public static Matrix4x4 Mirror(in Matrix4x4 world) => FlipZ * world * FlipZ;

    /// <summary>
    /// The view of a camera placed at <paramref name="position"/> turned by <paramref name="rotation"/>. The camera looks
    /// along its +z in the simulation, which the mirror turns into the -z OpenGL looks along.
    /// </summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        Matrix4x4 world = Mirror(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));
        Matrix4x4.Invert(world, out Matrix4x4 view);
        return view;
    }

    /// <summary>OpenGL's perspective (depth to -1..1) for a vertical field of view in degrees.</summary>
    public static Matrix4x4 Projection(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>Where a simulation point lands: x right and y up in -1..1, z the depth in -1..1.</summary>
    public static Vector3 ToNormalizedDevice(Vector3 world, in Matrix4x4 viewProjection)
    {
        Vector4 clip = Vector4.Transform(new Vector4(Mirror(world), 1f), viewProjection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    /// <summary>The camera's right, up and backwards (towards the viewer) in the mirrored world.</summary>
    public static (Vector3 Right, Vector3 Up, Vector3 Back) CameraAxes(Quaternion rotation) =>
        (Mirror(Vector3.Transform(Vector3.UnitX, rotation)),
         Mirror(Vector3.Transform(Vector3.UnitY, rotation)),
         -Mirror(Vector3.Transform(Vector3.UnitZ, rotation)));

    /// <summary>
    /// Which corner of a game triangle goes into each corner of the drawn one: 0, 2, 1. Mirroring the world and the
    /// camera together leaves the picture as it was, so a game front face still runs clockwise on the screen, where
    /// OpenGL's front faces run counter-clockwise: the order is reversed.
    /// </summary>
    public static int MirroredCorner(int corner) => corner == 0 ? 0 : 3 - corner;

    /// <summary>raylib's layout of a System.Numerics matrix.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);
}
