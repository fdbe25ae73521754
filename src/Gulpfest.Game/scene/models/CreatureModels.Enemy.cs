using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

// Enemies: the player's build in light greys for their materials' tint, split at a jaw, with a mean
// face sticker of their own.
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

    // The jaw: where the head meets the lower body, a little below the body's middle.
    static readonly float JawHeight = BodyCentre.Z - 0.022f;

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

    /// <summary>The body below the jaw, darker round its bottom, closed on top by the dark inside of the mouth.</summary>
    static Mesh EnemyLowerBody()
    {
        var builder = new MeshBuilder();
        int body = builder.Icosphere(2, EnemyGrey, p => BodyCentre + p * BodyRadii);
        builder.Paint(body, (centre, _) => centre.Z < BodyCentre.Z - 0.085f ? EnemyBand : EnemyGrey);
        builder.Cut(body, Vector3.UnitZ, JawHeight, EnemyJaw);
        return builder.ToMesh("EnemyLowerBody");
    }

    /// <summary>The dome above the jaw with a lighter crown and two little horns, around the jaw's hinge.</summary>
    static Mesh EnemyUpperHead(Vector3 hinge)
    {
        var builder = new MeshBuilder();
        int head = builder.Icosphere(2, EnemyGrey, p => BodyCentre + p * BodyRadii);
        builder.Paint(head, (_, normal) => normal.Z > 0.8f ? EnemyHeadTop : EnemyGrey);
        builder.Cut(head, -Vector3.UnitZ, -JawHeight, EnemyJaw);

        int horn = builder.Frustum(0.017f, 0f, 0.04f, 6, EnemyGrey);
        Vector3 root = MeshBuilder.OnEllipsoid(new Vector3(0.052f, -0.008f, 0.085f), BodyCentre, BodyRadii);
        builder.Transform(horn, Matrix4x4.CreateRotationY(0.45f) * Matrix4x4.CreateRotationX(0.25f) * Matrix4x4.CreateTranslation(root));
        builder.MirrorX(horn);

        builder.Transform(head, Matrix4x4.CreateTranslation(-hinge));
        return builder.ToMesh("EnemyUpperHead");
    }

    /// <summary>
    /// The face sticker on the head's front: narrowed eyes under frowning brows and a wide grin of
    /// pointed teeth, around the jaw's hinge like the head.
    /// </summary>
    static Mesh EnemyFace(Vector3 hinge)
    {
        var builder = new MeshBuilder();
        const int wholeFace = 0;

        // One eye (on +x) cut along its brow, which slopes down towards the middle: the frown.
        var browPoint = new Vector2(0.04f, 0.066f);
        var browAlong = Vector2.Normalize(new Vector2(1f, 0.42f));
        var lidNormal = new Vector3(-browAlong.Y, 0f, browAlong.X);
        float lidOffset = Vector3.Dot(lidNormal, new Vector3(browPoint.X, 0f, browPoint.Y));
        int eye = builder.Slab(Outline.Ellipse(new Vector2(0.042f, 0.05f), new Vector2(0.023f, 0.026f), 12), -0.004f, 0.002f, EyeWhite);
        builder.Slab(Outline.Ellipse(new Vector2(0.036f, 0.044f), new Vector2(0.011f, 0.012f), 8), -0.003f, 0.0035f, FaceDark);
        builder.Slab(Outline.Ellipse(new Vector2(0.039f, 0.049f), new Vector2(0.0035f, 0.0035f), 5), -0.002f, 0.005f, EyeWhite);
        builder.Cut(eye, lidNormal, lidOffset, FaceDark);
        int brow = builder.Box(new Vector3(0.056f, 0.008f, 0.011f), FaceDark);
        float browTurn = MathF.Atan2(browAlong.Y, browAlong.X);
        builder.Transform(brow, Matrix4x4.CreateRotationY(-browTurn) * Matrix4x4.CreateTranslation(browPoint.X + 0.002f, 0f, browPoint.Y + 0.004f));
        builder.MirrorX(eye);

        // The grin: a wide "D" with a row of pointed teeth hanging from its top and two fangs below.
        const float grinTop = 0.012f;
        builder.Slab(Outline.Arc(new Vector2(0f, grinTop), new Vector2(0.045f, 0.03f), MathF.PI, 2f * MathF.PI, 12), -0.004f, 0.002f, FaceMouth);
        const int teeth = 5;
        const float toothWidth = 0.014f;
        for (int i = 0; i < teeth; i++)
        {
            float x = (i - (teeth - 1) / 2f) * toothWidth;
            builder.Slab([new(x - toothWidth / 2f, grinTop), new(x + toothWidth / 2f, grinTop), new(x, grinTop - 0.012f)], -0.003f, 0.0035f, Tooth);
        }
        int fang = builder.Slab([new(0.012f, -0.014f), new(0.024f, -0.011f), new(0.019f, -0.001f)], -0.003f, 0.0035f, Tooth);
        builder.MirrorX(fang);

        builder.Subdivide(wholeFace, 0.028f);
        builder.Wrap(wholeFace, BodyCentre, BodyRadii);
        builder.Transform(wholeFace, Matrix4x4.CreateTranslation(-hinge));
        return builder.ToMesh("EnemyFaceEmoticon");
    }
}
