using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// The power-up slime, in the creature frame (+z up from the ground, +y its front, +x its left, the origin on the
/// ground under it): a round jelly drop that sits on a flat base and rises to a soft tip, with two glossy black eyes, a
/// small mouth and a shine. No legs, no spikes: nothing about it looks like an enemy. The body is white; the six-face
/// colours of its material paint it. At scale 1 it is about 0.25 across and 0.24 high.
/// </summary>
public static class SlimeModels
{
    /// <summary>The middle of the body above the ground.</summary>
    public const float CentreHeight = 0.09f;

    const float Radius = 0.12f;
    const float TopRise = 0.1f;
    const float BottomDrop = 0.1f;
    const float TipHeight = 0.045f;

    static readonly Color32 Jelly = Color32.White;
    static readonly Color32 EyeBlack = Color32.Hex(0x1E1830);
    static readonly Color32 Glint = Color32.White;
    static readonly Color32 MouthDark = Color32.Hex(0x5A1E3A);
    static readonly Color32 Shine = Color32.White;

    /// <summary>The jelly body: a faceted ball flattened where it sits and drawn up into a tip.</summary>
    public static ModelPart Body()
    {
        var builder = new MeshBuilder();
        builder.Icosphere(3, Jelly, OnBody);
        return new ModelPart(builder.ToMesh("SlimeBody"), Vector3.Zero);
    }

    /// <summary>
    /// Where a direction from the body's middle meets its skin: wider low down, narrower towards the tip, the bottom
    /// pressed flat on the ground.
    /// </summary>
    static Vector3 OnBody(Vector3 direction)
    {
        float z = direction.Z;
        float tip = MathF.Max(0f, z - 0.6f) / 0.4f;
        float spread = 1.08f - 0.1f * z - 0.3f * tip;
        float height = z >= 0f ? z * TopRise + TipHeight * tip * tip : z * BottomDrop;
        return new Vector3(direction.X * Radius * spread, direction.Y * Radius * spread, MathF.Max(0f, CentreHeight + height));
    }

    /// <summary>The outward normal of the skin at a direction from the middle, from two nearby points on it.</summary>
    static Vector3 SkinNormal(Vector3 direction)
    {
        const float step = 0.01f;
        Vector3 side = Vector3.Normalize(Vector3.Cross(Vector3.UnitZ, direction));
        Vector3 upward = Vector3.Normalize(Vector3.Cross(direction, side));
        Vector3 alongSide = OnBody(Vector3.Normalize(direction + side * step)) - OnBody(Vector3.Normalize(direction - side * step));
        Vector3 alongUp = OnBody(Vector3.Normalize(direction + upward * step)) - OnBody(Vector3.Normalize(direction - upward * step));
        Vector3 normal = Vector3.Normalize(Vector3.Cross(alongUp, alongSide));
        return Vector3.Dot(normal, direction) < 0f ? -normal : normal;
    }

    /// <summary>
    /// The face and the shine, for the eyes' lit material: two tall black eyes with glints on the front, a small "o" of a
    /// mouth under them, and a long white shine up on the left of the crown, towards the key light.
    /// </summary>
    public static ModelPart Face()
    {
        var builder = new MeshBuilder();
        int eye = builder.Ellipsoid(new Vector3(0.025f, 0.01f, 0.036f), 10, 7, EyeBlack);
        int glint = builder.Ellipsoid(new Vector3(0.009f, 0.004f, 0.011f), 6, 4, Glint);
        builder.Transform(glint, Matrix4x4.CreateTranslation(0.007f, 0.008f, 0.014f));
        int dot = builder.Ellipsoid(new Vector3(0.0035f, 0.003f, 0.0035f), 6, 3, Glint);
        builder.Transform(dot, Matrix4x4.CreateTranslation(-0.009f, 0.008f, -0.015f));
        builder.Transform(eye, OnSkin(Vector3.Normalize(new Vector3(0.4f, 0.8f, 0.38f)), 0.002f, lean: 0f));
        builder.MirrorX(eye);

        int mouth = builder.Ellipsoid(new Vector3(0.011f, 0.005f, 0.008f), 8, 4, MouthDark);
        builder.Transform(mouth, OnSkin(Vector3.Normalize(new Vector3(0f, 0.97f, 0.04f)), 0.001f, lean: 0f));

        int shine = builder.Ellipsoid(new Vector3(0.032f, 0.006f, 0.012f), 10, 4, Shine);
        builder.Transform(shine, OnSkin(Vector3.Normalize(new Vector3(0.5f, 0.05f, 0.86f)), 0.0015f, lean: -0.7f));
        int spark = builder.Ellipsoid(new Vector3(0.009f, 0.005f, 0.008f), 6, 3, Shine);
        builder.Transform(spark, OnSkin(Vector3.Normalize(new Vector3(0.22f, 0.42f, 0.88f)), 0.0015f, lean: 0f));
        return new ModelPart(builder.ToMesh("SlimeFace"), Vector3.Zero);
    }

    /// <summary>
    /// Lays a small shape modelled around the origin (thin along y) onto the skin at a direction: its y along the skin's
    /// normal, its z up the skin, turned about the normal by <paramref name="lean"/> radians, lifted a little off it.
    /// </summary>
    static Matrix4x4 OnSkin(Vector3 direction, float lift, float lean)
    {
        Vector3 normal = SkinNormal(direction);
        Vector3 up = Vector3.Normalize(Vector3.UnitZ - normal * Vector3.Dot(Vector3.UnitZ, normal));
        Vector3 side = Vector3.Cross(normal, up);
        var frame = new Matrix4x4(
            side.X, side.Y, side.Z, 0f,
            normal.X, normal.Y, normal.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            0f, 0f, 0f, 1f);
        Vector3 at = OnBody(direction) + normal * lift;
        return Matrix4x4.CreateRotationY(lean) * frame * Matrix4x4.CreateTranslation(at);
    }

    /// <summary>
    /// A jelly bit of the player's trail and of the slimes' burst: a small faceted gem, one across, so its faces show
    /// the six-face colours side by side.
    /// </summary>
    public static Mesh JellyBit()
    {
        var builder = new MeshBuilder();
        builder.Icosphere(0, Jelly, p => p * 0.5f);
        return builder.ToMesh("JellyBit");
    }
}
