using System.Numerics;

namespace Gulpfest;

/// <summary>
/// Cheap smooth 3D value noise: hashed values on a unit lattice blended with smoothstep. Sampled at
/// face centres it gives the planets their coherent lighter and deeper patches.
/// </summary>
internal static class ValueNoise
{
    /// <summary>A value in [0, 1) that varies smoothly over about one unit.</summary>
    public static float At(Vector3 p, uint seed)
    {
        int x0 = (int)MathF.Floor(p.X), y0 = (int)MathF.Floor(p.Y), z0 = (int)MathF.Floor(p.Z);
        float fx = Smooth(p.X - x0), fy = Smooth(p.Y - y0), fz = Smooth(p.Z - z0);
        float Lerp(float a, float b, float t) => a + (b - a) * t;
        float Corner(int dx, int dy, int dz) => Hash(x0 + dx, y0 + dy, z0 + dz, seed);
        float bottom = Lerp(Lerp(Corner(0, 0, 0), Corner(1, 0, 0), fx), Lerp(Corner(0, 1, 0), Corner(1, 1, 0), fx), fy);
        float top = Lerp(Lerp(Corner(0, 0, 1), Corner(1, 0, 1), fx), Lerp(Corner(0, 1, 1), Corner(1, 1, 1), fx), fy);
        return Lerp(bottom, top, fz);
    }

    /// <summary>Two octaves, the second at twice the frequency and half the weight.</summary>
    public static float Layered(Vector3 p, uint seed) => (2f * At(p, seed) + At(p * 2f + new Vector3(17.3f), seed + 1)) / 3f;

    static float Smooth(float t) => t * t * (3f - 2f * t);

    static float Hash(int x, int y, int z, uint seed)
    {
        uint h = seed;
        h ^= (uint)x * 0x8DA6B343u;
        h ^= (uint)y * 0xD8163841u;
        h ^= (uint)z * 0xCB1AB31Fu;
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return (h >> 8) / 16777216f;
    }
}
