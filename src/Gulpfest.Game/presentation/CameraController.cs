using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// A stand-alone follow camera: after every frame it sits at an offset from its target (in the target's space, scaled
/// by the target's size), looks at a point near the target and turns so its up points the way the target faces.
/// </summary>
public sealed class CameraController : Component
{
    public const string SamePositionMessage = "position vectors are equal. No rotation needed";

    public Vector3 offsetPosition;
    public Vector3 offsetAngle;
    public Node player = null!;
    public Node camXform = null!;
    public float rotationSpeed;

    protected override void OnAfterFrame()
    {
        Vector3 scaled = offsetPosition * player.LocalScale;
        camXform.LocalPosition = Vector3.Transform(scaled, player.Rotation) + player.Position;
        ManualLookAt(player.LocalPosition + offsetAngle);
        Quaternion q = ManualFromToRotation(camXform.Up, player.Forward);
        camXform.Rotation = Quaternion.Normalize(q * camXform.Rotation);
    }

    /// <summary>Turns the camera to look at a point with its up as near the world's up as the direction allows.</summary>
    public void ManualLookAt(Vector3 targetPos)
    {
        Vector3 from = camXform.Position;
        if (Vector3.Distance(targetPos, from) < 1e-5f)
        {
            Engine.Log.Write(SamePositionMessage);
            return;
        }
        Vector3 forward = Vector3.Normalize(targetPos - from);
        camXform.Rotation = Rotations.LookRotation(forward, Vector3.UnitY);
    }

    /// <summary>The shortest rotation turning unit vector <paramref name="from"/> onto unit vector <paramref name="to"/>.</summary>
    public static Quaternion ManualFromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 c = Vector3.Cross(from, to);
        float l = c.LengthSquared();
        float d = Vector3.Dot(from, to) * 0.5f;
        float s = 0.5f - d;
        float w = 0.5f + d;
        Vector3 axis = l < 1e-10f ? CalculatePerpendicularNormalized(from) : c / MathF.Sqrt(l);
        float sine = s < 1e-10f ? 0f : s / MathF.Sqrt(s);
        float cosine = w < 1e-10f ? 0f : w / MathF.Sqrt(w);
        return new Quaternion(axis * sine, cosine);
    }

    /// <summary>A unit vector perpendicular to <paramref name="v"/>.</summary>
    public static Vector3 CalculatePerpendicularNormalized(Vector3 v)
    {
        float a = v.X * v.X;
        if (a + v.Y * v.Y > a + v.Z * v.Z)
            return new Vector3(-v.Y, v.X, 0f) / MathF.Sqrt(v.X * v.X + v.Y * v.Y);
        return new Vector3(-v.Z, 0f, v.X) / MathF.Sqrt(v.X * v.X + v.Z * v.Z);
    }
}
