using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

// The "!" shown over a hunting enemy.
public static partial class CreatureModels
{
    static readonly Color32 MarkRed = Color32.Hex(0xFF2B2B);
    static readonly Color32 MarkBevel = Color32.Hex(0xFF7A6E);

    /// <summary>
    /// A bold red "!" 0.22 tall, standing along +z from its bottom centre: an octagonal bar widening
    /// upwards and a chunky dot, both round so the mark reads the same from every side, with lighter
    /// bevels; from the camera above, the bar's wide top shows as a bright red disc. Its node goes
    /// just above the enemy's head.
    /// </summary>
    public static ModelPart ExclamationMark()
    {
        var builder = new MeshBuilder();
        const float bevel = 0.008f;
        Bevelled(builder, 0.018f, 0.018f, 0f, 0.05f, bevel);
        Bevelled(builder, 0.02f, 0.04f, 0.072f, 0.22f - 0.072f, bevel);
        builder.Paint(0, (_, normal) => MathF.Abs(normal.Z) > 0.5f ? MarkBevel : MarkRed);
        return new ModelPart(builder.ToMesh("ExclamationMark"), new Vector3(0f, 0f, BodyCentre.Z + BodyRadii.Z + 0.06f));
    }

    /// <summary>
    /// An octagonal bar from one half width at its bottom to another at its top, with its ends chamfered.
    /// </summary>
    static void Bevelled(MeshBuilder builder, float bottomHalfWidth, float topHalfWidth, float bottom, float height, float bevel)
    {
        // An octagon's corner radius for a given distance from its middle to its flat sides.
        float toCorner = 1f / MathF.Cos(MathF.PI / 8f);
        int bar = builder.Lathe(
        [
            new Vector2((bottomHalfWidth - bevel) * toCorner, 0f),
            new Vector2(bottomHalfWidth * toCorner, bevel),
            new Vector2(topHalfWidth * toCorner, height - bevel),
            new Vector2((topHalfWidth - bevel) * toCorner, height),
        ], 8, MarkRed);
        builder.Transform(bar, Matrix4x4.CreateRotationZ(MathF.PI / 8f) * Matrix4x4.CreateTranslation(0f, 0f, bottom));
    }
}
