/*
 * Tells whether two world shapes overlap, by how much and in which direction. Test picks a routine
 * by the kinds of the two shapes, and PhysicsWorld moves solid bodies apart along the normal by
 * the depth. The margin loosens only the yes or no answer, never the depth, so a pair accepted
 * through it can have a depth of zero or less. Use the normal only after a true result.
 */
using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>Overlap tests between spheres and oriented boxes, with the normal (from a to b) and depth of the overlap.</summary>
internal static class Overlap
{
    public static bool Test(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float depth)
    {
        switch (a.IsBox, b.IsBox)
        {
            case (false, false):
                return Spheres(a, b, margin, out normal, out depth);
            case (false, true):
                return SphereBox(a, b, margin, out normal, out depth);
            case (true, false):
                // SphereBox wants the sphere first, so the shapes are swapped and the normal
                // turned round to point from a to b again.
                bool hit = SphereBox(b, a, margin, out normal, out depth);
                normal = -normal;
                return hit;
            default:
                return Boxes(a, b, margin, out normal, out depth);
        }
    }

    static bool Spheres(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float depth)
    {
        Vector3 d = b.Centre - a.Centre;
        float distance = d.Length();
        depth = a.Radius + b.Radius - distance;
        // Centres that coincide give no direction, and dividing by zero would spread NaN into
        // positions, so up is used.
        normal = distance > 1e-6f ? d / distance : Vector3.UnitY;
        return depth + margin > 0f;
    }

    static bool SphereBox(in WorldShape s, in WorldShape box, float margin, out Vector3 normal, out float depth)
    {
        Quaternion inverse = Quaternion.Inverse(box.Rotation);
        Vector3 local = Vector3.Transform(s.Centre - box.Centre, inverse);
        // In the box's own frame the nearest point is a plain clamp; a centre inside the box
        // clamps to itself, giving distance 0.
        Vector3 closest = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
        Vector3 d = local - closest;
        float distance = d.Length();
        if (distance > 1e-6f)
        {
            depth = s.Radius - distance;
            // From the sphere towards the box.
            normal = Vector3.Transform(-d / distance, box.Rotation);
            return depth + margin > 0f;
        }
        // The sphere's centre is inside the box: leave through the nearest face.
        Vector3 toFace = box.HalfExtents - Vector3.Abs(local);
        Vector3 axis;
        float faceDistance;
        // Ties go to X, then Y, and a centre exactly in the middle leaves by the positive side.
        // With half extents (1, 2, 3), local (0.5, 0, 0) and radius 0.25, the axis is +X and the
        // depth 0.25 + 0.5 = 0.75.
        if (toFace.X <= toFace.Y && toFace.X <= toFace.Z) { axis = new Vector3(MathF.Sign(local.X) is 0 ? 1 : MathF.Sign(local.X), 0, 0); faceDistance = toFace.X; }
        else if (toFace.Y <= toFace.Z) { axis = new Vector3(0, MathF.Sign(local.Y) is 0 ? 1 : MathF.Sign(local.Y), 0); faceDistance = toFace.Y; }
        else { axis = new Vector3(0, 0, MathF.Sign(local.Z) is 0 ? 1 : MathF.Sign(local.Z)); faceDistance = toFace.Z; }
        depth = s.Radius + faceDistance;
        normal = Vector3.Transform(-axis, box.Rotation);
        return true;
    }

    static bool Boxes(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float depth)
    {
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        axesA[0] = Vector3.Transform(Vector3.UnitX, a.Rotation); axesA[1] = Vector3.Transform(Vector3.UnitY, a.Rotation); axesA[2] = Vector3.Transform(Vector3.UnitZ, a.Rotation);
        axesB[0] = Vector3.Transform(Vector3.UnitX, b.Rotation); axesB[1] = Vector3.Transform(Vector3.UnitY, b.Rotation); axesB[2] = Vector3.Transform(Vector3.UnitZ, b.Rotation);
        Vector3 t = b.Centre - a.Centre;
        depth = float.MaxValue;
        normal = Vector3.UnitY;
        // Separating axes: three face directions of each box, then nine edge cross products; i =
        // 10 crosses axesA[1] with axesB[1].
        for (int i = 0; i < 15; i++)
        {
            Vector3 axis = i < 3 ? axesA[i] : i < 6 ? axesB[i - 3] : Vector3.Cross(axesA[(i - 6) / 3], axesB[(i - 6) % 3]);
            float lengthSquared = axis.LengthSquared();
            // Parallel edges have a cross product near zero, which cannot be normalised.
            if (lengthSquared < 1e-8f)
                continue;
            axis /= MathF.Sqrt(lengthSquared);
            float ra = Project(axesA, a.HalfExtents, axis), rb = Project(axesB, b.HalfExtents, axis);
            float distance = Vector3.Dot(t, axis);
            float overlap = ra + rb - MathF.Abs(distance);
            // One axis with a gap proves the boxes apart.
            if (overlap + margin <= 0f)
            {
                depth = overlap;
                return false;
            }
            // The shallowest overlap is the shortest way out; on an exact tie the earlier axis
            // stays.
            if (overlap < depth)
            {
                depth = overlap;
                normal = distance < 0f ? -axis : axis;
            }
        }
        return true;
    }

    /// <summary>
    /// Half the box's extent along the axis, which must have unit length.
    /// </summary>
    static float Project(Span<Vector3> axes, Vector3 half, Vector3 axis) =>
        half.X * MathF.Abs(Vector3.Dot(axes[0], axis)) + half.Y * MathF.Abs(Vector3.Dot(axes[1], axis)) + half.Z * MathF.Abs(Vector3.Dot(axes[2], axis));
}
