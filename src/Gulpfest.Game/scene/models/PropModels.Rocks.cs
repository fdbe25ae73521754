using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

// Stones on the planet and rocks in space.
public static partial class PropModels
{
    static readonly Color32 StoneGrey = Color32.Hex(0x9C98A8);
    static readonly Color32 StoneLight = Color32.Hex(0xC9C6D3);
    static readonly Color32 StoneSand = Color32.Hex(0xB89A76);
    static readonly Color32 StoneSandLight = Color32.Hex(0xDCC39C);
    static readonly Color32 SpaceRockDark = Color32.Hex(0x7C6A5E);
    static readonly Color32 SpaceRockLight = Color32.Hex(0xA8927E);

    /// <summary>A rounded stone half sunk into the ground, about 0.15 across: grey (kind 0) or sandy (kind 1).</summary>
    public static Mesh Rock(int kind)
    {
        var builder = new MeshBuilder();
        uint seed = kind == 0 ? 0x6A09E667u : 0xBB67AE85u;
        int stone = builder.Icosphere(1, StoneGrey, p => p * new Vector3(0.085f, 0.065f, 0.06f) * (0.8f + 0.4f * ValueNoise.At(p * 2.5f, seed)));
        builder.Transform(stone, Matrix4x4.CreateRotationZ(kind * 0.9f) * Matrix4x4.CreateTranslation(0f, 0f, Ground + 0.01f));
        (Color32 dark, Color32 light) = kind == 0 ? (StoneGrey, StoneLight) : (StoneSand, StoneSandLight);
        var random = new ArtRandom(seed);
        builder.Paint(stone, (_, normal) => ArtColours.Shade(normal.Z > 0.5f ? light : dark, random.Range(0.9f, 1.06f)));
        if (kind == 1)
        {
            int pebble = builder.Icosphere(0, dark, p => p * 0.03f);
            builder.Transform(pebble, Matrix4x4.CreateTranslation(0.08f, 0.04f, Ground + 0.005f));
        }
        return builder.ToMesh(kind == 0 ? "RockGrey" : "RockSand");
    }

    /// <summary>
    /// A jagged space rock about 0.3 across round its origin, in pale greys so the colour each asteroid is drawn with
    /// shows through.
    /// </summary>
    public static Mesh Asteroid()
    {
        var builder = new MeshBuilder();
        int rock = builder.Icosphere(0, Color32.White, p => p * 0.15f * (0.7f + 0.55f * ValueNoise.At(p * 2.2f + new Vector3(3.3f), 41)));
        var random = new ArtRandom(0xA54FF53Au);
        builder.Paint(rock, (_, _) => ArtColours.Shade(Color32.White, random.Range(0.72f, 1f)));
        return builder.ToMesh("Asteroid");
    }

    /// <summary>A brown rock of the planet's ring of asteroids, about 0.5 across round its origin (the ring scales it down).</summary>
    public static Mesh RingAsteroid()
    {
        var builder = new MeshBuilder();
        int rock = builder.Icosphere(0, SpaceRockDark, p => p * 0.25f * (0.75f + 0.5f * ValueNoise.At(p * 2.6f, 57)));
        var random = new ArtRandom(0x9B05688Cu);
        builder.Paint(rock, (_, normal) => ArtColours.Shade(random.NextFloat() < 0.4f ? SpaceRockLight : SpaceRockDark, random.Range(0.9f, 1.08f)));
        return builder.ToMesh("RingAsteroid");
    }
}
