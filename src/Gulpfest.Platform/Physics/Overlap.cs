using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>Overlap tests between spheres and oriented boxes, with the normal (from a to b) and depth of the overlap.</summary>
internal static class Overlap
{
    public static bool Test(Collider a, Collider b, float margin, out Vector3 normal, out float depth)
    {
        switch (a, b)
        {
            case (SphereCollider sa, SphereCollider sb):
                return Spheres(sa.WorldSphere(), sb.WorldSphere(), margin, out normal, out depth);
            case (SphereCollider sa, BoxCollider bb):
                return SphereBox(sa.WorldSphere(), bb.WorldBox(), margin, out normal, out depth);
            case (BoxCollider ba, SphereCollider sb):
                bool hit = SphereBox(sb.WorldSphere(), ba.WorldBox(), margin, out normal, out depth);
                normal = -normal;
                return hit;
            case (BoxCollider ba, BoxCollider bb):
                return Boxes(ba.WorldBox(), bb.WorldBox(), margin, out normal, out depth);
            default:
                normal = Vector3.Zero;
                depth = 0f;
                return false;
        }
    }

    static bool Spheres((Vector3 C, float R) a, (Vector3 C, float R) b, float margin, out Vector3 normal, out float depth)
    {
        Vector3 d = b.C - a.C;
        float distance = d.Length();
        depth = a.R + b.R - distance;
        normal = distance > 1e-6f ? d / distance : Vector3.UnitY;
        return depth + margin > 0f;
    }

    static bool SphereBox((Vector3 C, float R) s, (Vector3 C, Quaternion Q, Vector3 H) box, float margin,
        out Vector3 normal, out float depth)
    {
        Quaternion inverse = Quaternion.Inverse(box.Q);
        Vector3 local = Vector3.Transform(s.C - box.C, inverse);
        Vector3 closest = Vector3.Clamp(local, -box.H, box.H);
        Vector3 d = local - closest;
        float distance = d.Length();
        if (distance > 1e-6f)
        {
            depth = s.R - distance;
            // From the sphere towards the box.
            normal = Vector3.Transform(-d / distance, box.Q);
            return depth + margin > 0f;
        }
        // The sphere's centre is inside the box: leave through the nearest face.
        Vector3 toFace = box.H - Vector3.Abs(local);
        Vector3 axis;
        float faceDistance;
        if (toFace.X <= toFace.Y && toFace.X <= toFace.Z) { axis = new Vector3(MathF.Sign(local.X) is 0 ? 1 : MathF.Sign(local.X), 0, 0); faceDistance = toFace.X; }
        else if (toFace.Y <= toFace.Z) { axis = new Vector3(0, MathF.Sign(local.Y) is 0 ? 1 : MathF.Sign(local.Y), 0); faceDistance = toFace.Y; }
        else { axis = new Vector3(0, 0, MathF.Sign(local.Z) is 0 ? 1 : MathF.Sign(local.Z)); faceDistance = toFace.Z; }
        depth = s.R + faceDistance;
        normal = Vector3.Transform(-axis, box.Q);
        return true;
    }

    static bool Boxes((Vector3 C, Quaternion Q, Vector3 H) a, (Vector3 C, Quaternion Q, Vector3 H) b, float margin,
        out Vector3 normal, out float depth)
    {
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        axesA[0] = Vector3.Transform(Vector3.UnitX, a.Q); axesA[1] = Vector3.Transform(Vector3.UnitY, a.Q); axesA[2] = Vector3.Transform(Vector3.UnitZ, a.Q);
        axesB[0] = Vector3.Transform(Vector3.UnitX, b.Q); axesB[1] = Vector3.Transform(Vector3.UnitY, b.Q); axesB[2] = Vector3.Transform(Vector3.UnitZ, b.Q);
        Vector3 t = b.C - a.C;
        depth = float.MaxValue;
        normal = Vector3.UnitY;
        for (int i = 0; i < 15; i++)
        {
            Vector3 axis = i < 3 ? axesA[i] : i < 6 ? axesB[i - 3] : Vector3.Cross(axesA[(i - 6) / 3], axesB[(i - 6) % 3]);
            float lengthSquared = axis.LengthSquared();
            if (lengthSquared < 1e-8f)
                continue;
            axis /= MathF.Sqrt(lengthSquared);
            float ra = Project(axesA, a.H, axis), rb = Project(axesB, b.H, axis);
            float distance = Vector3.Dot(t, axis);
            float overlap = ra + rb - MathF.Abs(distance);
            if (overlap + margin <= 0f)
            {
                depth = overlap;
                return false;
            }
            if (overlap < depth)
            {
                depth = overlap;
                normal = distance < 0f ? -axis : axis;
            }
        }
        return true;
    }

    static float Project(Span<Vector3> axes, Vector3 half, Vector3 axis) =>
        half.X * MathF.Abs(Vector3.Dot(axes[0], axis)) + half.Y * MathF.Abs(Vector3.Dot(axes[1], axis)) + half.Z * MathF.Abs(Vector3.Dot(axes[2], axis));
}
