using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// Loose props of the world. Props that stand on the planet are built upright on its ground point (0, 0, 1.571), +z up:
/// the node that carries one sits at the planet's centre, and its rotation places the prop on the sphere.
/// </summary>
public static partial class PropModels
{
    static readonly Color32 RockGrey = Color32.Hex(0x6F635A);
    static readonly Color32 RockBrown = Color32.Hex(0x8A7460);
    static readonly Color32 GlowOrange = Color32.Hex(0xFF7A1C);
    static readonly Color32 GlowYellow = Color32.Hex(0xFFB733);

    /// <summary>
    /// The prototype's falling meteor: a jagged grey-brown rock about 0.18 across, centred on its
    /// origin, with hot orange faces glowing on one flank.
    /// </summary>
    public static Mesh Meteor()
    {
        var builder = new MeshBuilder();
        int rock = builder.Icosphere(1, RockGrey, p => p * 0.09f * (0.7f + 0.55f * ValueNoise.At(p * 3.4f + new Vector3(5.1f), 7)));
        var random = new ArtRandom(0x3C6EF372);
        var hotSide = Vector3.Normalize(new Vector3(-0.4f, -0.5f, -0.75f));
        builder.Paint(rock, (_, normal) =>
        {
            float heat = Vector3.Dot(normal, hotSide) + random.Range(-0.35f, 0.35f);
            if (heat > 0.7f)
                return GlowYellow;
            if (heat > 0.25f)
                return GlowOrange;
            return ArtColours.Mix(RockGrey, RockBrown, random.NextFloat());
        });
        return builder.ToMesh("Meteor");
    }
}
