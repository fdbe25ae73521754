using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// The rings on the ground round an enemy that tell, by their shape as much as their colour, what it is to the player:
/// a plain round ring for prey, a ring with spikes for a hunter. They lie in the creature's ground plane (x-y, a hair
/// thick along z, the underside on z = 0), sized from the creature's body.
/// </summary>
public static class MarkerModels
{
    const int Segments = 24;
    const float Thickness = 0.008f;

    static readonly Color32 PreyCream = Color32.Hex(0xFFF6E0);
    static readonly Color32 HunterRed = Color32.Hex(0xFF2B2B);
    static readonly Color32 Ink = Color32.Hex(0x2B2342);

    /// <summary>The prey's ring: a cream band round the body with a dark edge inside and out, so it reads on any ground.</summary>
    public static Mesh PreyRing()
    {
        float r = CreatureModels.CreatureRadius;
        var builder = new MeshBuilder();
        Ring(builder, 1.08f * r, 1.52f * r, 0f, Ink);
        Ring(builder, 1.14f * r, 1.46f * r, Thickness, PreyCream);
        return builder.ToMesh("PreyRing");
    }

    /// <summary>The hunter's ring: a red band with eight spikes pointing out, edged dark, unlike the prey's smooth one.</summary>
    public static Mesh HunterRing()
    {
        float r = CreatureModels.CreatureRadius;
        var builder = new MeshBuilder();
        Ring(builder, 1.08f * r, 1.48f * r, 0f, Ink);
        Spikes(builder, 1.4f * r, 1.92f * r, 0.3f, 0f, Ink);
        Ring(builder, 1.14f * r, 1.42f * r, Thickness, HunterRed);
        Spikes(builder, 1.38f * r, 1.8f * r, 0.22f, Thickness, HunterRed);
        return builder.ToMesh("HunterRing");
    }

    /// <summary>A flat band between two radii, made of convex pieces; <paramref name="lift"/> stacks it above a layer below.</summary>
    static void Ring(MeshBuilder builder, float inner, float outer, float lift, Color32 colour)
    {
        for (int i = 0; i < Segments; i++)
        {
            float a0 = i * MathF.Tau / Segments, a1 = (i + 1) * MathF.Tau / Segments;
            Plate(builder, [Polar(inner, a0), Polar(outer, a0), Polar(outer, a1), Polar(inner, a1)], lift, colour);
        }
    }

    /// <summary>Eight triangles from <paramref name="foot"/> out to <paramref name="tip"/>, each <paramref name="halfWidth"/> radians wide at its foot.</summary>
    static void Spikes(MeshBuilder builder, float foot, float tip, float halfWidth, float lift, Color32 colour)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = (i + 0.5f) * MathF.Tau / 8f;
            Plate(builder, [Polar(foot, a - halfWidth), Polar(tip, a), Polar(foot, a + halfWidth)], lift, colour);
        }
    }

    /// <summary>A convex outline in the ground plane made a thin plate (the slab is built upright, then laid down).</summary>
    static void Plate(MeshBuilder builder, Vector2[] outline, float lift, Color32 colour)
    {
        for (int i = 0; i < outline.Length; i++)
            outline[i] = new Vector2(outline[i].X, -outline[i].Y);
        int part = builder.Slab(outline, lift, lift + Thickness, colour);
        // Upright the slab spans (x, z) and is pushed along y; turning it a quarter about x lays it on the ground.
        builder.Transform(part, Matrix4x4.CreateRotationX(MathF.PI / 2f));
    }

    static Vector2 Polar(float radius, float angle) => new(radius * MathF.Cos(angle), radius * MathF.Sin(angle));
}
