using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

// Enemies: the player's build in light greys for their materials' tint, split at a jaw, with a mean
// face of their own.
public static partial class CreatureModels
{
    static readonly Color32 EnemyGrey = Color32.Hex(0xEBEBEB);
    static readonly Color32 EnemyBand = Color32.Hex(0xC2C2C2);
    static readonly Color32 EnemyHeadTop = Color32.White;
    static readonly Color32 EnemyJaw = Color32.Hex(0x3A3A3A);
    static readonly Color32 EnemyFoot = Color32.Hex(0xDADADA);
    static readonly Color32 EnemySole = Color32.Hex(0x9A9A9A);
    static readonly Color32 FaceDark = Color32.Hex(0x24182C);
    static readonly Color32 FaceMouth = Color32.Hex(0x4A1424);
    static readonly Color32 Tooth = Color32.White;
    static readonly Color32 HornIvory = Color32.Hex(0xFFF0C8);
    static readonly Color32 HornTip = Color32.Hex(0xFFFBEA);

    // The jaw: where the head meets the lower body, a little below the body's middle.
    static readonly float JawHeight = BodyCentre.Z - 0.022f;

    // The eyes: their spot in the body's sticker frame (across, lift, up), and how they look: up
    // enough to read from above, ahead to hunt.
    const float EnemyEyeRadius = 0.037f;
    static readonly Vector3 EnemyEyeSpot = new(0.074f, 0.01f, 0.108f);
    const float EnemyLookUp = 0.5f;
    const float EnemyLookOut = 0.05f;

    /// <summary>An enemy creature, a new set of meshes each call.</summary>
    public static EnemyParts Enemy()
    {
        float jawDepth = (JawHeight - BodyCentre.Z) / BodyRadii.Z;
        var hinge = new Vector3(0f, -BodyRadii.Y * MathF.Sqrt(1f - jawDepth * jawDepth), JawHeight);
        return new EnemyParts(
            new ModelPart(EnemyLowerBody(), Vector3.Zero),
            new ModelPart(Leg("EnemyLegLeft", true, EnemyGrey, EnemyFoot, EnemySole), HipLeft),
            new ModelPart(Leg("EnemyLegRight", false, EnemyGrey, EnemyFoot, EnemySole), HipRight),
            new ModelPart(EnemyUpperHead(hinge), hinge),
            new ModelPart(EnemyFace(hinge), hinge));
    }

    /// <summary>The body below the jaw, darkening towards the ground, closed on top by the dark inside of the mouth.</summary>
    static Mesh EnemyLowerBody()
    {
        var builder = new MeshBuilder();
        int body = builder.Icosphere(2, EnemyGrey, p => BodyCentre + p * BodyRadii);
        builder.Paint(body, (centre, _) =>
            ArtColours.Mix(EnemyGrey, EnemyBand, (BodyCentre.Z - 0.045f - centre.Z) / 0.05f));
        builder.Cut(body, Vector3.UnitZ, JawHeight, EnemyJaw);
        return builder.ToMesh("EnemyLowerBody");
    }

    /// <summary>The dome above the jaw with a lighter crown, around the jaw's hinge.</summary>
    static Mesh EnemyUpperHead(Vector3 hinge)
    {
        var builder = new MeshBuilder();
        int head = builder.Icosphere(2, EnemyGrey, p => BodyCentre + p * BodyRadii);
        builder.Paint(head, (_, normal) => normal.Z > 0.8f ? EnemyHeadTop : EnemyGrey);
        builder.Cut(head, -Vector3.UnitZ, -JawHeight, EnemyJaw);

        builder.Transform(head, Matrix4x4.CreateTranslation(-hinge));
        return builder.ToMesh("EnemyUpperHead");
    }

    /// <summary>
    /// The untinted face, around the jaw's hinge like the head: bulging eyes under frowning brows,
    /// a wide grin of pointed teeth on the front, and ivory horns and back spikes that stand out
    /// bright against any tint.
    /// </summary>
    static Mesh EnemyFace(Vector3 hinge)
    {
        var builder = new MeshBuilder();
        const int wholeFace = 0;

        Vector3 eyeCentre = OnSkin(EnemyEyeSpot.X, EnemyEyeSpot.Z, EnemyEyeSpot.Y);
        int eye = BulgingEye(builder, EnemyEyeRadius, new Vector2(0.013f, 0.016f), FaceDark, EnemyLookUp, EnemyLookOut);
        builder.Transform(eye, Matrix4x4.CreateTranslation(eyeCentre));
        // A heavy brow on each eye, sloping down and forward towards the middle: a frown from the
        // front and a dark slash across each eye from above.
        int brow = builder.Capsule(0.009f, 0.04f, 6, 1, FaceDark);
        builder.Transform(brow, Matrix4x4.CreateRotationY(MathF.PI / 2f - 0.45f) * Matrix4x4.CreateRotationZ(-0.3f) * Matrix4x4.CreateScale(1f, 1f, 0.7f)
            * Matrix4x4.CreateTranslation(eyeCentre + new Vector3(-0.004f, 0.002f, EnemyEyeRadius)));
        builder.MirrorX(eye);

        // The grin: a wide "D" with a row of pointed teeth hanging from its top and two fangs below.
        int grin = builder.TriangleCount;
        const float grinTop = 0.03f;
        builder.Slab(Outline.Arc(new Vector2(0f, grinTop), new Vector2(0.055f, 0.038f), MathF.PI, 2f * MathF.PI, 12), -0.004f, 0.002f, FaceMouth);
        const int teeth = 5;
        const float toothWidth = 0.017f;
        for (int i = 0; i < teeth; i++)
        {
            float x = (i - (teeth - 1) / 2f) * toothWidth;
            builder.Slab([new(x - toothWidth / 2f, grinTop), new(x + toothWidth / 2f, grinTop), new(x, grinTop - 0.014f)], -0.003f, 0.0035f, Tooth);
        }
        int fang = builder.Slab([new(0.014f, -0.004f), new(0.028f, 0f), new(0.022f, 0.012f)], -0.003f, 0.0035f, Tooth);
        builder.MirrorX(fang);
        builder.Subdivide(grin, 0.028f);
        builder.Wrap(grin, BodyCentre, BodyRadii);

        EnemyHorn(builder);
        EnemySpikes(builder);

        builder.Transform(wholeFace, Matrix4x4.CreateTranslation(-hinge));
        return builder.ToMesh("EnemyFaceEmoticon");
    }

    /// <summary>A row of ivory spikes down the middle of the back, smaller towards the tail, leaning back.</summary>
    static void EnemySpikes(MeshBuilder builder)
    {
        for (int i = 0; i < 3; i++)
        {
            float upAngle = 2.0f + 0.36f * i;
            Vector3 root = OnSkin(0f, upAngle * BodyRadii.Z, -0.006f);
            int spike = builder.Frustum(0.026f - 0.004f * i, 0f, 0.056f - 0.009f * i, 6, HornIvory);
            builder.Transform(spike, Matrix4x4.CreateScale(0.55f, 1f, 1f) * Matrix4x4.CreateRotationX(upAngle - MathF.PI / 2f + 0.4f) * Matrix4x4.CreateTranslation(root));
        }
    }

    /// <summary>Two ivory horns behind the eyes, each a stout root and a tip bent further outward.</summary>
    static void EnemyHorn(MeshBuilder builder)
    {
        int horn = builder.Frustum(0.026f, 0.016f, 0.034f, 7, HornIvory);
        int tip = builder.Frustum(0.016f, 0f, 0.04f, 7, HornTip);
        builder.Transform(tip, Matrix4x4.CreateRotationY(0.35f) * Matrix4x4.CreateTranslation(0f, 0f, 0.03f));
        Vector3 root = BodyCentre + Vector3.Normalize(new Vector3(0.5f, -0.12f, 0.86f)) * BodyRadii * 0.97f;
        builder.Transform(horn, Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateRotationX(-0.2f) * Matrix4x4.CreateTranslation(root));
        builder.MirrorX(horn);
    }
}
