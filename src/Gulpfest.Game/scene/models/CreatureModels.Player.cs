using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

// The player's creature: warm orange, painted in its vertex colours (the player is never tinted).
public static partial class CreatureModels
{
    static readonly Color32 PlayerOrange = Color32.Hex(0xFF8A24);
    static readonly Color32 PlayerBelly = Color32.Hex(0xFFD27A);
    static readonly Color32 PlayerCheek = Color32.Hex(0xFF6262);
    static readonly Color32 PlayerThigh = Color32.Hex(0xF27A1E);
    static readonly Color32 PlayerFoot = Color32.Hex(0xE8661A);
    static readonly Color32 PlayerSole = Color32.Hex(0xB04812);
    static readonly Color32 EyeWhite = Color32.White;
    static readonly Color32 Pupil = Color32.Hex(0x22193A);
    static readonly Color32 MouthRedBrown = Color32.Hex(0x6A2020);
    static readonly Color32 MouthInside = Color32.Hex(0x471414);
    static readonly Color32 Tongue = Color32.Hex(0xF26A78);

    // The mouth's top edge in the body's sticker frame (see MeshBuilder.Wrap), and the depth of its
    // dark lump, which pokes 0.006 out of the body.
    const float MouthTop = -0.012f;
    const float MouthDepth = 0.016f;

    /// <summary>The player's creature, a new set of meshes each call.</summary>
    public static CreatureParts Player()
    {
        (Mesh mouth, Vector3 mouthPivot) = PlayerMouth();
        return new CreatureParts(
            new ModelPart(PlayerBody(), Vector3.Zero),
            new ModelPart(PlayerEyes(), Vector3.Zero),
            new ModelPart(mouth, mouthPivot),
            new ModelPart(Leg("PlayerLegLeft", true, PlayerThigh, PlayerFoot, PlayerSole), HipLeft),
            new ModelPart(Leg("PlayerLegRight", false, PlayerThigh, PlayerFoot, PlayerSole), HipRight));
    }

    /// <summary>A faceted orange ball with a lighter belly on the front and two blushing cheeks.</summary>
    static Mesh PlayerBody()
    {
        var builder = new MeshBuilder();
        int body = builder.Icosphere(2, PlayerOrange, p => BodyCentre + p * BodyRadii);
        var bellyDirection = Vector3.Normalize(new Vector3(0f, 0.62f, -0.78f));
        builder.Paint(body, (centre, _) =>
        {
            Vector3 direction = Vector3.Normalize((centre - BodyCentre) / BodyRadii);
            return Vector3.Dot(direction, bellyDirection) > 0.86f ? PlayerBelly : PlayerOrange;
        });

        int cheek = builder.Slab(Outline.Ellipse(new Vector2(0.07f, -0.012f), new Vector2(0.017f, 0.011f), 10), -0.004f, 0.0015f, PlayerCheek);
        builder.MirrorX(cheek);
        builder.Subdivide(cheek, 0.02f);
        builder.Wrap(cheek, BodyCentre, BodyRadii);
        return builder.ToMesh("PlayerBody");
    }

    /// <summary>Two big white eyes on the upper front, dark pupils looking a little inward, a highlight each.</summary>
    static Mesh PlayerEyes()
    {
        var builder = new MeshBuilder();
        var eyeRadii = new Vector3(0.032f, 0.02f, 0.04f);
        int eye = builder.Ellipsoid(eyeRadii, 10, 7, EyeWhite);
        int pupil = builder.Slab(Outline.Ellipse(new Vector2(-0.004f, -0.004f), new Vector2(0.019f, 0.025f), 12), -0.003f, 0.0015f, Pupil);
        builder.Slab(Outline.Ellipse(new Vector2(0.004f, 0.01f), new Vector2(0.0065f, 0.0075f), 8), -0.002f, 0.003f, EyeWhite);
        builder.Subdivide(pupil, 0.02f);
        builder.Wrap(pupil, Vector3.Zero, eyeRadii);
        builder.Transform(eye, Matrix4x4.CreateTranslation(0.046f, -0.006f, 0.05f));
        builder.MirrorX(eye);
        builder.Wrap(eye, BodyCentre, BodyRadii);
        return builder.ToMesh("PlayerEyes");
    }

    /// <summary>
    /// The open mouth: a dark lump poking out of the front below the eyes, cut flat along its top
    /// edge (a "D"), with a pink tongue low inside. It is modelled around its pivot on that top
    /// edge, so scaling its node along z drops the jaw without sinking it into the body.
    /// </summary>
    static (Mesh Mesh, Vector3 Pivot) PlayerMouth()
    {
        var builder = new MeshBuilder();
        var lumpRadii = new Vector3(0.03f, MouthDepth, 0.02f);
        int lump = builder.Ellipsoid(lumpRadii, 12, 8, MouthRedBrown);
        int tongue = builder.Ellipsoid(new Vector3(0.017f, 0.011f, 0.008f), 8, 5, Tongue);
        builder.Transform(tongue, Matrix4x4.CreateTranslation(0f, 0.0065f, -0.011f));
        builder.Transform(lump, Matrix4x4.CreateTranslation(0f, -MouthDepth + 0.006f, MouthTop));
        builder.Cut(lump, Vector3.UnitZ, MouthTop, MouthInside);
        builder.Wrap(lump, BodyCentre, BodyRadii);

        Vector3 pivot = MeshBuilder.OnEllipsoid(new Vector3(0f, 0f, MouthTop), BodyCentre, BodyRadii);
        builder.Transform(lump, Matrix4x4.CreateTranslation(-pivot));
        return (builder.ToMesh("PlayerMouth"), pivot);
    }
}
