using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

// The planet's trees, stumps, foliage and grass.
public static partial class PropModels
{
    const float Ground = PlanetModels.GroundRadius;

    static readonly Color32 LeafFresh = Color32.Hex(0x5FD04E);
    static readonly Color32 LeafLight = Color32.Hex(0x9BEA62);
    static readonly Color32 LeafDeep = Color32.Hex(0x2F9A48);
    static readonly Color32 PineDeep = Color32.Hex(0x1F7F5C);
    static readonly Color32 PineLight = Color32.Hex(0x3FAF77);
    static readonly Color32 Bark = Color32.Hex(0x8A5A34);
    static readonly Color32 BarkDark = Color32.Hex(0x6B4226);
    static readonly Color32 CutWood = Color32.Hex(0xE8C48C);
    static readonly Color32 BushGreen = Color32.Hex(0x47B548);
    static readonly Color32 Petal = Color32.Hex(0xFF8FB8);
    static readonly Color32 PetalYellow = Color32.Hex(0xFFE066);
    static readonly Color32 GrassBlade = Color32.Hex(0x62C94A);
    static readonly Color32 GrassTip = Color32.Hex(0xB4EE6E);

    /// <summary>How high a tree's trunk rises above the ground; its crown sits on top.</summary>
    public const float TrunkHeight = 0.15f;

    /// <summary>
    /// A tree's crown, above its trunk: a round, leafy crown of three puffs (kind 0) or a pine of three stacked cones
    /// (kind 1). About 0.3 high, so a tree stands a little taller than a small creature.
    /// </summary>
    public static Mesh TreeCrown(int kind)
    {
        var builder = new MeshBuilder();
        var random = new ArtRandom(kind == 0 ? 0x1F83D9ABu : 0x5BE0CD19u);
        float baseHeight = Ground + TrunkHeight;
        if (kind == 0)
        {
            builder.Icosphere(1, LeafFresh, p => p * new Vector3(0.12f, 0.12f, 0.11f) + new Vector3(0f, 0f, baseHeight + 0.1f));
            builder.Icosphere(0, LeafFresh, p => p * 0.085f + new Vector3(0.07f, 0.03f, baseHeight + 0.06f));
            builder.Icosphere(0, LeafFresh, p => p * 0.08f + new Vector3(-0.06f, -0.05f, baseHeight + 0.07f));
            builder.Paint(0, (centre, normal) =>
            {
                float light = Vector3.Dot(normal, Vector3.Normalize(new Vector3(-0.3f, 0.2f, 1f)));
                Color32 leaf = light > 0.55f ? LeafLight : light < -0.3f ? LeafDeep : LeafFresh;
                return ArtColours.Shade(leaf, random.Range(0.92f, 1.06f));
            });
        }
        else
        {
            for (int tier = 0; tier < 3; tier++)
            {
                float radius = 0.12f - 0.03f * tier, height = 0.14f - 0.015f * tier;
                int cone = builder.Frustum(radius, 0f, height, 7, PineDeep);
                builder.Transform(cone, Matrix4x4.CreateRotationZ(tier * 0.45f) * Matrix4x4.CreateTranslation(0f, 0f, baseHeight - 0.03f + 0.085f * tier));
            }
            builder.Paint(0, (_, normal) => ArtColours.Shade(normal.Z > 0.35f ? PineLight : PineDeep, random.Range(0.92f, 1.08f)));
        }
        return builder.ToMesh(kind == 0 ? "TreeCrownRound" : "TreeCrownPine");
    }

    /// <summary>
    /// A trunk for a crown (from just under the ground to <see cref="TrunkHeight"/> and into the crown), or, bare, a
    /// short cut stump with its pale rings on top.
    /// </summary>
    public static Mesh TreeStump(bool bare)
    {
        var builder = new MeshBuilder();
        var random = new ArtRandom(bare ? 0x510E527Fu : 0x9B05688Cu);
        if (bare)
        {
            int stump = builder.Frustum(0.048f, 0.04f, 0.09f, 8, Bark);
            builder.Transform(stump, Matrix4x4.CreateTranslation(0f, 0f, Ground - 0.02f));
            builder.Paint(stump, (_, normal) => normal.Z > 0.9f ? CutWood : ArtColours.Shade(Bark, random.Range(0.85f, 1.05f)));
            int root = builder.Frustum(0.02f, 0.008f, 0.05f, 5, BarkDark);
            builder.Transform(root, Matrix4x4.CreateRotationY(1.1f) * Matrix4x4.CreateTranslation(0.035f, 0f, Ground - 0.005f));
        }
        else
        {
            int trunk = builder.Frustum(0.034f, 0.022f, TrunkHeight + 0.08f, 7, Bark);
            builder.Transform(trunk, Matrix4x4.CreateTranslation(0f, 0f, Ground - 0.03f));
            builder.Paint(trunk, (_, _) => ArtColours.Shade(random.NextFloat() < 0.3f ? BarkDark : Bark, random.Range(0.9f, 1.08f)));
        }
        return builder.ToMesh(bare ? "TreeStumpBare" : "TreeTrunk");
    }

    /// <summary>Low plants: a round bush of three puffs (kind 0), or a clump of leaves with pink and yellow flowers (kind 1).</summary>
    public static Mesh Foliage(int kind)
    {
        var builder = new MeshBuilder();
        var random = new ArtRandom(kind == 0 ? 0x1F83D9ABu ^ 0xA5A5u : 0x5BE0CD19u ^ 0x5A5Au);
        if (kind == 0)
        {
            builder.Icosphere(1, BushGreen, p => p * new Vector3(0.06f, 0.06f, 0.05f) + new Vector3(0f, 0f, Ground + 0.025f));
            builder.Icosphere(0, BushGreen, p => p * 0.045f + new Vector3(0.05f, 0.02f, Ground + 0.015f));
            builder.Icosphere(0, BushGreen, p => p * 0.043f + new Vector3(-0.04f, -0.035f, Ground + 0.012f));
            builder.Paint(0, (_, normal) => ArtColours.Shade(normal.Z > 0.6f ? LeafLight : BushGreen, random.Range(0.9f, 1.05f)));
        }
        else
        {
            for (int leaf = 0; leaf < 5; leaf++)
            {
                float turn = leaf * 1.26f;
                int blade = builder.Frustum(0.014f, 0f, 0.075f, 4, LeafFresh);
                builder.Transform(blade, Matrix4x4.CreateRotationX(0.5f) * Matrix4x4.CreateRotationZ(turn) * Matrix4x4.CreateTranslation(0f, 0f, Ground - 0.01f));
            }
            for (int flower = 0; flower < 3; flower++)
            {
                float turn = 0.6f + flower * 2.1f;
                var at = new Vector3(0.035f * MathF.Cos(turn), 0.035f * MathF.Sin(turn), Ground + 0.05f + 0.012f * flower);
                builder.Icosphere(0, flower == 1 ? PetalYellow : Petal, p => p * 0.018f + at);
            }
        }
        return builder.ToMesh(kind == 0 ? "FoliageBush" : "FoliageFlowers");
    }

    /// <summary>One tuft of three blades standing on the ground point, about 0.06 high, light at the tips.</summary>
    public static Mesh GrassTuft()
    {
        var builder = new MeshBuilder();
        var random = new ArtRandom(0x243F6A88u);
        for (int k = 0; k < 3; k++)
        {
            float turn = k * 2.1f + random.Range(-0.3f, 0.3f);
            float lean = random.Range(0.2f, 0.45f);
            int blade = builder.Frustum(0.009f, 0f, random.Range(0.045f, 0.07f), 3, GrassBlade);
            var at = new Vector3(0.012f * MathF.Cos(turn * 2f), 0.012f * MathF.Sin(turn * 2f), Ground - 0.012f);
            builder.Transform(blade, Matrix4x4.CreateRotationX(lean) * Matrix4x4.CreateRotationZ(turn) * Matrix4x4.CreateTranslation(at));
        }
        builder.Paint(0, (centre, _) => ArtColours.Mix(GrassBlade, GrassTip, (centre.Z - Ground) / 0.05f));
        return builder.ToMesh("GrassTuft");
    }
}
