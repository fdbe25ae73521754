using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

// Clouds over the planet and the dust floating round it.
public static partial class PropModels
{
    static readonly Color32 CloudWhite = Color32.Hex(0xFFFFFF);
    static readonly Color32 CloudShade = Color32.Hex(0xDCE4F5);
    static readonly Color32 CloudLilac = Color32.Hex(0xF1E6FF);
    static readonly Color32 DustWarm = Color32.Hex(0xFFF1C4);
    static readonly Color32 DustCool = Color32.Hex(0xCFF4FF);

    /// <summary>
    /// A puffy cloud about 0.5 wide round its origin, flat underneath, its top along +y (the cloud's node stands above
    /// the planet along its pivot's +y): white (kind 0) or faintly lilac (kind 1).
    /// </summary>
    public static Mesh Cloud(int kind)
    {
        var builder = new MeshBuilder();
        Color32 top = kind == 0 ? CloudWhite : CloudLilac;
        builder.Icosphere(1, top, p => p * new Vector3(0.13f, 0.11f, 0.12f) + new Vector3(0f, 0.03f, 0f));
        builder.Icosphere(1, top, p => p * 0.09f + new Vector3(0.13f, 0f, 0.02f));
        builder.Icosphere(1, top, p => p * 0.085f + new Vector3(-0.13f, -0.005f, -0.02f));
        builder.Cut(0, -Vector3.UnitY, 0.05f, CloudShade);
        builder.Paint(0, (_, normal) => normal.Y < -0.9f ? CloudShade : normal.Y < 0.1f ? ArtColours.Mix(CloudShade, top, 0.6f) : top);
        return builder.ToMesh(kind == 0 ? "CloudWhite" : "CloudLilac");
    }

    /// <summary>A speck of floating dust: a tiny eight-faced gem about 0.16 across (the dust is drawn at a quarter of that).</summary>
    public static Mesh Dust()
    {
        var builder = new MeshBuilder();
        int speck = builder.Ellipsoid(new Vector3(0.08f), 4, 2, DustWarm);
        var random = new ArtRandom(0x3C6EF372u ^ 0x77u);
        builder.Paint(speck, (_, _) => random.NextFloat() < 0.5f ? DustWarm : DustCool);
        return builder.ToMesh("Dust");
    }
}
