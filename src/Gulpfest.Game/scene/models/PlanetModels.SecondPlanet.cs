/*
 * Each mesh grows in one MeshBuilder: a shape is built upright at the origin, the index of its
 * first triangle is kept, and it is painted and moved while it is still the last part, because
 * Paint and Transform run from that index to the current end. Finishing each cluster, mushroom or
 * shard before starting the next keeps earlier ones in place. Sizes, tilts and places come from a
 * fixed-seed ArtRandom created per mesh, so adding, removing or reordering a draw changes
 * everything drawn after it.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

// The decoration of the menu's second world: crystal clusters, glowing mushrooms and a golden ring.
public static partial class PlanetModels
{
    static readonly Color32 CrystalCyan = Color32.Hex(0x7FF3FF);
    static readonly Color32 CrystalPink = Color32.Hex(0xFF9CE6);
    static readonly Color32 CrystalViolet = Color32.Hex(0xB48CFF);
    static readonly Color32 MushroomStem = Color32.Hex(0xF6EEDC);
    static readonly Color32 MushroomCap = Color32.Hex(0xFF6FA8);
    static readonly Color32 MushroomCapTeal = Color32.Hex(0x4FD6C8);
    static readonly Color32 MushroomSpot = Color32.Hex(0xFFF7E8);
    static readonly Color32 RingGold = Color32.Hex(0xFFC93C);
    static readonly Color32 RingAmber = Color32.Hex(0xFF9A2E);

    /// <summary>
    /// Crystal clusters and spotted mushrooms scattered over a second planet of the given radius, in one mesh round the
    /// planet's centre, the same every run.
    /// </summary>
    public static Mesh SecondPlanetDecoration(float radius)
    {
        var builder = new MeshBuilder();
        var random = new ArtRandom(0x1F83D9ABu ^ 0xC0FFEEu);
        Color32[] crystals = [CrystalCyan, CrystalPink, CrystalViolet];
        for (int k = 0; k < 22; k++)
        {
            int part = builder.TriangleCount;
            Color32 colour = crystals[k % crystals.Length];
            // Cycles through 2, 3 and 4 spikes per cluster, in step with the three colours, so
            // each colour has its own spike count.
            int spikes = 2 + k % 3;
            for (int s = 0; s < spikes; s++)
            {
                float height = random.Range(0.16f, 0.36f), width = random.Range(0.035f, 0.06f);
                int prism = builder.Frustum(width, width * 0.8f, height, 6, colour);
                // The tip's base is as wide as the prism's top (width * 0.8), so the two meet
                // without a step once the tip is raised by height.
                int tip = builder.Frustum(width * 0.8f, 0f, width * 1.6f, 6, ArtColours.Shade(colour, 1.12f));
                builder.Transform(tip, Matrix4x4.CreateTranslation(0f, 0f, height));
                float lean = random.Range(0.1f, 0.6f), turn = random.Range(0f, MathF.Tau);
                // Starting at prism also moves the tip added after it, so the spike leans as one
                // piece. The matrices apply left to right: tilt, turn, then shift, so the small
                // shift is not swung round by the turn.
                builder.Transform(prism, Matrix4x4.CreateRotationX(lean) * Matrix4x4.CreateRotationZ(turn) *
                    Matrix4x4.CreateTranslation(random.Range(-0.03f, 0.03f), random.Range(-0.03f, 0.03f), 0f));
            }
            // Painting comes before placing, so normal.X is measured in the cluster's upright
            // frame and the shade, from 0.85 to 1.15, does not depend on where the cluster lands.
            builder.Paint(part, (_, normal) => ArtColours.Shade(colour, 0.85f + 0.3f * MathF.Abs(normal.X)));
            PlaceOnSphere(builder, part, RandomDirection(random), radius - 0.02f);
        }
        for (int k = 0; k < 10; k++)
        {
            int part = builder.TriangleCount;
            float height = random.Range(0.08f, 0.14f), capRadius = random.Range(0.06f, 0.09f);
            Color32 cap = k % 2 == 0 ? MushroomCap : MushroomCapTeal;
            builder.Frustum(0.02f, 0.016f, height, 6, MushroomStem);
            int top = builder.Ellipsoid(new Vector3(capRadius, capRadius, capRadius * 0.7f), 8, 4, cap);
            builder.Transform(top, Matrix4x4.CreateTranslation(0f, 0f, height));
            // The cut follows the lift because its offset is written in terms of height.
            builder.Cut(top, -Vector3.UnitZ, -height + 0.005f, ArtColours.Shade(cap, 0.7f));
            for (int spot = 0; spot < 3; spot++)
            {
                float a = spot * 2.1f + k;
                // Spots sit about 120 degrees apart (2.1 radians). Their centres lie just inside
                // the cap: 0.55 out and 0.5 up on radii of 1 and 0.7 gives a scaled distance of
                // about 0.9, so each spot is partly sunk and still shows.
                var at = new Vector3(capRadius * 0.55f * MathF.Cos(a), capRadius * 0.55f * MathF.Sin(a), height + capRadius * 0.5f);
                builder.Icosphere(0, MushroomSpot, p => p * capRadius * 0.2f + at);
            }
            PlaceOnSphere(builder, part, RandomDirection(random), radius - 0.01f);
        }
        return builder.ToMesh("SecondPlanetDecoration");
    }

    /// <summary>Stands a part built upright at the origin on the sphere, at <paramref name="direction"/>.</summary>
    static void PlaceOnSphere(MeshBuilder builder, int part, Vector3 direction, float radius) =>
        builder.Transform(part, Matrix4x4.CreateTranslation(0f, 0f, radius) *
            Matrix4x4.CreateFromQuaternion(Rotations.FromToRotation(Vector3.UnitZ, direction)));

    /// <summary>
    /// Crystal shards and pebbles floating round the second world, from 4 to 16 away and mostly behind it (seen from the
    /// menu's camera), in one mesh round the planet's centre.
    /// </summary>
    public static Mesh FloatingShards()
    {
        var builder = new MeshBuilder();
        var random = new ArtRandom(0x510E527Fu ^ 0xFACEu);
        Color32[] colours = [CrystalCyan, CrystalPink, CrystalViolet, MoonGrey];
        for (int k = 0; k < 46; k++)
        {
            Vector3 direction = RandomDirection(random);
            // Flipping z above 0.3 sends most shards to the negative side: 0.8 becomes -0.8, while
            // 0.2 stays and leaves a few slightly in front.
            if (direction.Z > 0.3f)
                direction.Z = -direction.Z;
            Vector3 at = Vector3.Normalize(direction) * random.Range(4f, 16f);
            float size = random.Range(0.08f, 0.3f);
            Color32 colour = colours[k % colours.Length];
            // Every fourth shape is a pebble, and as there are four colours it always gets
            // MoonGrey, leaving the crystal colours to the spikes.
            int part = k % 4 == 3
                ? builder.Icosphere(0, colour, p => p * size)
                : builder.Frustum(size * 0.45f, 0f, size * 2.2f, 5, colour);
            builder.Paint(part, (_, normal) => ArtColours.Shade(colour, 0.85f + 0.25f * MathF.Abs(normal.Y) + random.Range(-0.04f, 0.04f)));
            // The shard turns about its own origin first and then moves out; the other order would
            // swing it to a different place round the planet.
            builder.Transform(part, Matrix4x4.CreateFromQuaternion(Rotations.FromToRotation(Vector3.UnitZ, RandomDirection(random))) * Matrix4x4.CreateTranslation(at));
        }
        return builder.ToMesh("FloatingShards");
    }

    /// <summary>The second world's golden ring.</summary>
    public static Mesh SecondPlanetRing() => Ring("SecondPlanetRing", 2.6f, 3.05f, 32, [RingAmber, RingGold, RingAmber], 0x9B05688Cu);
}
