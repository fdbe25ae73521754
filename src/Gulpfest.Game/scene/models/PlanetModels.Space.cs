using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

// What turns round the planets: rings, the neighbouring planets and their moon, the sun.
public static partial class PlanetModels
{
    static readonly Color32 RingCream = Color32.Hex(0xFFF0D2);
    static readonly Color32 RingPeach = Color32.Hex(0xFFB28C);
    static readonly Color32 RingLilac = Color32.Hex(0xB99CFF);
    static readonly Color32 RingMint = Color32.Hex(0x9BF0D8);
    static readonly Color32 SunCore = Color32.Hex(0xFFE45C);
    static readonly Color32 SunRay = Color32.Hex(0xFFB02E);
    static readonly Color32 MoonGrey = Color32.Hex(0xC8C4D6);
    static readonly Color32 MoonCrater = Color32.Hex(0x9D97B3);

    /// <summary>
    /// A thin flat ring in the x-y plane (its axis along z) from <paramref name="inner"/> to <paramref name="outer"/>, in
    /// bands of the given colours; each segment is shaded a little apart so a spinning ring shows it turns.
    /// </summary>
    public static Mesh Ring(string name, float inner, float outer, int segments, Color32[] bands, uint seed)
    {
        const float halfThickness = 0.012f;
        var builder = new MeshBuilder();
        var random = new ArtRandom(seed);
        var up = new Vector3(0f, 0f, halfThickness);
        for (int band = 0; band < bands.Length; band++)
        {
            float r0 = inner + (outer - inner) * band / bands.Length, r1 = inner + (outer - inner) * (band + 1) / bands.Length;
            for (int k = 0; k < segments; k++)
            {
                float a0 = MathF.Tau * k / segments, a1 = MathF.Tau * (k + 1) / segments;
                Vector3 p00 = Around(r0, a0), p01 = Around(r0, a1), p10 = Around(r1, a0), p11 = Around(r1, a1);
                Color32 colour = ArtColours.Shade(bands[band], random.Range(0.9f, 1.06f));
                // Top and bottom faces, then the walls at the inner and outer edges.
                builder.Quad(p00 + up, p10 + up, p11 + up, p01 + up, colour);
                builder.Quad(p00 - up, p01 - up, p11 - up, p10 - up, colour);
                if (band == 0)
                    builder.Quad(p00 - up, p00 + up, p01 + up, p01 - up, colour);
                if (band == bands.Length - 1)
                    builder.Quad(p10 - up, p11 - up, p11 + up, p10 + up, colour);
            }
        }
        return builder.ToMesh(name);
    }

    static Vector3 Around(float radius, float angle) => new(radius * MathF.Cos(angle), radius * MathF.Sin(angle), 0f);

    /// <summary>The pale band of rock and ice round the play planet, between 2.35 and 2.8.</summary>
    public static Mesh PlanetRing() => Ring("PlanetRing", 2.35f, 2.8f, 32, [RingLilac, RingMint, RingPeach], 0x510E527Fu);

    /// <summary>The sun: a bright core of radius 1 with stubby rays all round, so its tumbling shows.</summary>
    public static Mesh Sun()
    {
        var builder = new MeshBuilder();
        builder.Icosphere(1, SunCore);
        var points = new MeshBuilder();
        points.Icosphere(0, SunCore);
        Mesh directions = points.ToMesh("SunDirections");
        var seen = new HashSet<Vector3>();
        foreach (Vector3 corner in directions.Vertices)
        {
            Vector3 direction = Vector3.Normalize(corner);
            if (!seen.Add(Vector3.Round(direction * 1000f)))
                continue;
            int ray = builder.Frustum(0.32f, 0f, 0.55f, 5, SunRay);
            builder.Transform(ray, Matrix4x4.CreateTranslation(0f, 0f, 0.85f) * AlongZ(direction));
        }
        return builder.ToMesh("Sun");
    }

    /// <summary>Turns +z onto <paramref name="direction"/>.</summary>
    static Matrix4x4 AlongZ(Vector3 direction) => Matrix4x4.CreateFromQuaternion(Rotations.FromToRotation(Vector3.UnitZ, direction));

    /// <summary>A neighbouring planet of radius 1 in soft bands of latitude (the node scales it).</summary>
    public static Mesh BandedPlanet(string name, Color32 light, Color32 deep, uint seed)
    {
        var builder = new MeshBuilder();
        int planet = builder.Icosphere(2, light);
        var random = new ArtRandom(seed);
        builder.Paint(planet, (centre, _) =>
        {
            float latitude = Vector3.Normalize(centre).Y;
            float band = 0.5f + 0.5f * MathF.Sin(latitude * 7f + ValueNoise.At(centre * 2f, seed) * 2f);
            return ArtColours.Shade(ArtColours.Mix(deep, light, band), random.Range(0.95f, 1.04f));
        });
        return builder.ToMesh(name);
    }

    /// <summary>The sun's glow: a plain ball of radius 1 that its see-through material tints.</summary>
    public static Mesh Glow()
    {
        var builder = new MeshBuilder();
        builder.Icosphere(1, Color32.White);
        return builder.ToMesh("Glow");
    }

    /// <summary>A small grey moon of radius 1 with darker craters.</summary>
    public static Mesh Moon()
    {
        var builder = new MeshBuilder();
        int moon = builder.Icosphere(1, MoonGrey);
        builder.Paint(moon, (centre, _) => ValueNoise.At(centre * 3f, 97) > 0.62f ? MoonCrater : MoonGrey);
        return builder.ToMesh("Moon");
    }
}
