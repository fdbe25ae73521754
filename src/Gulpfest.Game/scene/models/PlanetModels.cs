/*
 * Both planets start as a unit icosphere scaled to the radius and then coloured face by face in a
 * Paint callback that works on the direction of the face's centre, so the pattern keeps its layout
 * at any radius. The callbacks draw from a seeded generator as they go, which ties the speckle to
 * the order of the faces.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// The planets: faceted icospheres whose corners all lie on the ground's radius (where creatures
/// stand), each face painted on its own so the facets read.
/// </summary>
public static partial class PlanetModels
{
    /// <summary>
    /// Trees, stones and grass take their base height from this too, so changing it moves them
    /// along with the default ground.
    /// </summary>
    public const float GroundRadius = 1.571f;

    static readonly Color32 GrassDeep = Color32.Hex(0x389A45);
    static readonly Color32 GrassFresh = Color32.Hex(0x6CCB4C);
    static readonly Color32 GrassLight = Color32.Hex(0xAEE874);
    static readonly Color32 GrassDark = Color32.Hex(0x2C7D3C);
    static readonly Color32 Earth = Color32.Hex(0x8C603A);

    static readonly Color32 LilacDeep = Color32.Hex(0xA886CF);
    static readonly Color32 LilacLight = Color32.Hex(0xDCC6F2);
    static readonly Color32 CraterFloor = Color32.Hex(0x8466AD);
    static readonly Color32 CraterRim = Color32.Hex(0xEBDDF8);

    /// <summary>The fresh green world of play: lighter and deeper patches, a few dark-green and earthy faces.</summary>
    public static Mesh Ground(float radius = GroundRadius)
    {
        var builder = new MeshBuilder();
        int planet = builder.Icosphere(3, GrassFresh, p => p * radius);
        var sprinkle = new ArtRandom(0x6A09E667);
        builder.Paint(planet, (centre, _) =>
        {
            Vector3 unit = Vector3.Normalize(centre);
            float patch = ValueNoise.Layered(unit * 2.2f, 11);
            // Two blends meet at GrassFresh when patch is 0.5: 0.25 is halfway from deep to fresh,
            // 0.75 halfway from fresh to light.
            Color32 grass = patch < 0.5f
                ? ArtColours.Mix(GrassDeep, GrassFresh, patch / 0.5f)
                : ArtColours.Mix(GrassFresh, GrassLight, (patch - 0.5f) / 0.5f);
            // One roll decides both rare colours: below 0.03 is dark grass, and the next 0.02 is
            // earth.
            float roll = sprinkle.NextFloat();
            if (roll < 0.03f)
                return GrassDark;
            if (roll < 0.05f)
                return Earth;
            return ArtColours.Shade(grass, sprinkle.Range(0.95f, 1.05f));
        });
        return builder.ToMesh("PlanetGround");
    }

    /// <summary>The menu's second world: lilac, with craters faked by darker floors inside lighter rims.</summary>
    public static Mesh SecondPlanet(float radius)
    {
        var builder = new MeshBuilder();
        int planet = builder.Icosphere(3, LilacLight, p => p * radius);
        var random = new ArtRandom(0xBB67AE85);
        var craters = new (Vector3 Direction, float Size)[12];
        // Size is the crater's angular radius in radians, so 0.3 is about 17 degrees.
        for (int i = 0; i < craters.Length; i++)
            craters[i] = (RandomDirection(random), random.Range(0.13f, 0.3f));
        builder.Paint(planet, (centre, _) =>
        {
            Vector3 unit = Vector3.Normalize(centre);
            // The first crater that holds the face wins, so where two overlap the earlier one's
            // rim can cover the later one's floor.
            foreach ((Vector3 direction, float size) in craters)
            {
                // Rounding can push the dot product of two unit vectors just past 1, where Acos
                // gives NaN and both tests below would fail.
                float angle = MathF.Acos(Math.Clamp(Vector3.Dot(unit, direction), -1f, 1f));
                // With size 0.2 the floor reaches 0.144 and the rim fills the rest up to 0.2.
                if (angle < size * 0.72f)
                    return ArtColours.Shade(CraterFloor, random.Range(0.94f, 1.04f));
                if (angle < size)
                    return CraterRim;
            }
            float patch = ValueNoise.Layered(unit * 2f, 23);
            return ArtColours.Shade(ArtColours.Mix(LilacDeep, LilacLight, patch), random.Range(0.96f, 1.04f));
        });
        return builder.ToMesh("PlanetSecond");
    }

    static Vector3 RandomDirection(ArtRandom random)
    {
        while (true)
        {
            // Points are drawn in a cube and kept only inside the unit ball, as the cube's corners
            // would otherwise attract more directions. Very short ones are redrawn to avoid
            // dividing by almost zero, so the number of draws used varies.
            var p = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            float length = p.Length();
            if (length > 0.1f && length <= 1f)
                return p / length;
        }
    }
}
