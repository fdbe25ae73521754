using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

// The player's creature: warm orange, painted in its vertex colours (the player is never tinted).
public static partial class CreatureModels
{
    static readonly Color32 PlayerOrange = Color32.Hex(0xFF8A24);
    static readonly Color32 PlayerUnderside = Color32.Hex(0xD9661A);
    static readonly Color32 PlayerStripe = Color32.Hex(0xD4511A);
    static readonly Color32 PlayerBelly = Color32.Hex(0xFFD27A);
    static readonly Color32 PlayerCheek = Color32.Hex(0xFF6262);
    static readonly Color32 PlayerThigh = Color32.Hex(0xF27A1E);
    static readonly Color32 PlayerFoot = Color32.Hex(0xE8661A);
    static readonly Color32 PlayerSole = Color32.Hex(0xB04812);
    static readonly Color32 SproutStem = Color32.Hex(0x4E9A36);
    static readonly Color32 SproutLeaf = Color32.Hex(0x86E05A);
    static readonly Color32 Pupil = Color32.Hex(0x22193A);
    static readonly Color32 MouthRedBrown = Color32.Hex(0x6A2020);
    static readonly Color32 MouthLip = Color32.Hex(0xB8303A);
    static readonly Color32 Tongue = Color32.Hex(0xF26A78);

    // The mouth's top edge in the body's sticker frame (see MeshBuilder.Wrap), and the depth of its
    // dark lump, which pokes out of the body far enough for its lip to show past the body's front
    // from above.
    const float MouthTop = 0.022f;
    const float MouthDepth = 0.018f;
    const float MouthPoke = 0.01f;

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

    /// <summary>
    /// A faceted orange ball, darker towards the ground, with a lighter belly and two blushing cheeks
    /// on the front, dark stripes across its back and a leaf sprout on its crown: seen from the
    /// camera above, the stripes tell its back from its face.
    /// </summary>
    static Mesh PlayerBody()
    {
        var builder = new MeshBuilder();
        int body = builder.Icosphere(2, PlayerOrange, p => BodyCentre + p * BodyRadii);
        var bellyDirection = Vector3.Normalize(new Vector3(0f, 0.62f, -0.78f));
        builder.Paint(body, (centre, _) =>
        {
            Vector3 direction = Vector3.Normalize((centre - BodyCentre) / BodyRadii);
            if (Vector3.Dot(direction, bellyDirection) > 0.86f)
                return PlayerBelly;
            return ArtColours.Mix(PlayerOrange, PlayerUnderside, (-direction.Z - 0.3f) / 0.5f);
        });

        int cheek = builder.Slab(Outline.Ellipse(new Vector2(0.072f, 0.004f), new Vector2(0.018f, 0.011f), 10), -0.004f, 0.0015f, PlayerCheek);
        builder.MirrorX(cheek);
        builder.Subdivide(cheek, 0.02f);
        builder.Wrap(cheek, BodyCentre, BodyRadii);

        // Tiger stripes across the back, each a band at one height round it, thinning to the flanks.
        BackStripe(builder, 2.12f, new Vector2(0.1f, 0.013f), PlayerStripe);
        BackStripe(builder, 2.5f, new Vector2(0.118f, 0.014f), PlayerStripe);
        BackStripe(builder, 2.88f, new Vector2(0.125f, 0.013f), PlayerStripe);

        PlayerSprout(builder);
        return builder.ToMesh("PlayerBody");
    }

    /// <summary>
    /// A stripe across the back: half an oval on each side of the spine, its middle
    /// <paramref name="upAngle"/> radians over the top from the front (π/2 is the crown). Wrapping
    /// over the crown would turn it inside out, so it is wrapped onto the front at the matching
    /// height and turned round to the back. It is built as its left half and mirrored, so the two
    /// halves match exactly.
    /// </summary>
    static void BackStripe(MeshBuilder builder, float upAngle, Vector2 radii, Color32 colour)
    {
        var centre = new Vector2(0f, (MathF.PI - upAngle) * BodyRadii.Z);
        int stripe = builder.Slab(Outline.Arc(centre, radii, -MathF.PI / 2f, MathF.PI / 2f, 9), -0.004f, 0.0015f, colour);
        builder.Subdivide(stripe, 0.04f);
        builder.MirrorX(stripe);
        builder.Wrap(stripe, BodyCentre, BodyRadii);
        builder.Transform(stripe, Matrix4x4.CreateRotationZ(MathF.PI));
    }

    /// <summary>
    /// A short stem on the front of the crown, between the eyes, with two leaves spread to the
    /// sides: with the eyes it makes one bunch that shows from above which way is the front.
    /// </summary>
    static void PlayerSprout(MeshBuilder builder)
    {
        Vector3 root = OnSkin(0f, 1.5f * BodyRadii.Z, -0.004f);
        const float stemHeight = 0.036f;
        Matrix4x4 stemLean = Matrix4x4.CreateRotationX(-0.25f) * Matrix4x4.CreateTranslation(root);
        int stem = builder.Frustum(0.008f, 0.0055f, stemHeight, 6, SproutStem);
        builder.Transform(stem, stemLean);

        int leaf = builder.Ellipsoid(new Vector3(0.03f, 0.015f, 0.0055f), 8, 4, SproutLeaf);
        builder.Transform(leaf, Matrix4x4.CreateTranslation(0.027f, 0f, 0f) * Matrix4x4.CreateRotationY(-0.85f) * Matrix4x4.CreateRotationZ(-0.3f)
            * Matrix4x4.CreateTranslation(0f, 0f, stemHeight - 0.004f) * stemLean);
        builder.MirrorX(leaf);
    }

    /// <summary>Two big bulging eyes high on the front of the head, pupils turned up and a little inward.</summary>
    static Mesh PlayerEyes()
    {
        var builder = new MeshBuilder();
        int eye = BulgingEye(builder, 0.04f, new Vector2(0.019f, 0.023f), Pupil, lookUp: 0.72f, lookOut: -0.12f);
        builder.Transform(eye, Matrix4x4.CreateTranslation(OnSkin(0.078f, 0.112f, 0.012f)));
        builder.MirrorX(eye);
        return builder.ToMesh("PlayerEyes");
    }

    /// <summary>
    /// The open mouth: a dark lump poking out of the front below the eyes, cut flat along its top
    /// edge (a "D") under a red lip, with a pink tongue low inside. It is modelled around its pivot
    /// on that top edge, so scaling its node along z drops the jaw without sinking it into the body.
    /// </summary>
    static (Mesh Mesh, Vector3 Pivot) PlayerMouth()
    {
        var builder = new MeshBuilder();
        var lumpRadii = new Vector3(0.034f, MouthDepth, 0.022f);
        int lump = builder.Ellipsoid(lumpRadii, 12, 8, MouthRedBrown);
        int tongue = builder.Ellipsoid(new Vector3(0.019f, 0.012f, 0.009f), 8, 5, Tongue);
        builder.Transform(tongue, Matrix4x4.CreateTranslation(0f, 0.0065f, -0.012f));
        builder.Transform(lump, Matrix4x4.CreateTranslation(0f, -MouthDepth + MouthPoke, MouthTop));
        builder.Cut(lump, Vector3.UnitZ, MouthTop, MouthLip);
        builder.Wrap(lump, BodyCentre, BodyRadii);

        Vector3 pivot = MeshBuilder.OnEllipsoid(new Vector3(0f, 0f, MouthTop), BodyCentre, BodyRadii);
        builder.Transform(lump, Matrix4x4.CreateTranslation(-pivot));
        return (builder.ToMesh("PlayerMouth"), pivot);
    }
}
