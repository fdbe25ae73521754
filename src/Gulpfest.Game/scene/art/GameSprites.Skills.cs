using System.Numerics;
using Gulpfest.Platform;
using static Gulpfest.ArtGeometry;

namespace Gulpfest;

public static partial class GameSprites
{
    /// <summary>The skills of the upgrade bars, in the order of their icons: Energy, Upsize, Downspeed.</summary>
    public const int SkillKinds = 3;

    /// <summary>
    /// A skill's white icon with grey shading, for tinting (white in colour, grey when greyed, black when locked):
    /// 0 Energy a lightning bolt, 1 Upsize a chunky arrow up out of a bowl, 2 Downspeed a stopwatch.
    /// </summary>
    public static Sprite SkillIcon(int skill) => skill switch
    {
        0 => new Sprite("SkillEnergy", 128, 128, LightningBolt()),
        1 => new Sprite("SkillUpsize", 128, 128, ArrowOutOfBowl()),
        2 => new Sprite("SkillDownspeed", 128, 128, Stopwatch()),
        _ => throw new ArgumentOutOfRangeException(nameof(skill), skill, $"A skill is 0 to {SkillKinds - 1}."),
    };

    static VectorShape[] LightningBolt()
    {
        Vector2[] bolt = [new(74, 8), new(30, 70), new(60, 70), new(50, 114), new(98, 50), new(67, 50), new(80, 8)];
        return
        [
            new PolygonShape(Offset(bolt, new(0, 5))) { Rounding = 4, Fill = ShadeDeep },
            new PolygonShape(bolt) { Rounding = 4 },
            new PolygonShape([new(72, 16), new(40, 64), new(52, 64)]) { Rounding = 2, Fill = ShadeLight },
        ];
    }

    static VectorShape[] ArrowOutOfBowl()
    {
        Vector2[] arrow = [new(64, 8), new(104, 50), new(80, 50), new(80, 84), new(48, 84), new(48, 50), new(24, 50)];
        return
        [
            new PolygonShape(Offset(arrow, new(0, 5))) { Rounding = 5, Fill = ShadeDeep },
            new PolygonShape(arrow) { Rounding = 5 },
            new CapsuleShape(new(18, 96), new(110, 96), 9) { Fill = ShadeDeep },
            new PolygonShape([new(14, 92), new(114, 92), new(98, 120), new(30, 120)]) { Rounding = 6, Fill = ShadeMid },
            new CapsuleShape(new(18, 92), new(110, 92), 7),
        ];
    }

    static VectorShape[] Stopwatch()
    {
        var centre = new Vector2(64, 72);
        return
        [
            new CapsuleShape(new(54, 12), new(74, 12), 8),
            new RoundedRectShape(58, 12, 12, 18, 3) { Fill = ShadeMid },
            new CapsuleShape(new(96, 34), new(104, 26), 6),
            new CircleShape(centre + new Vector2(0, 4), 48) { Fill = ShadeDeep },
            new CircleShape(centre, 48),
            new RingShape(centre, 38, 5) { Fill = ShadeMid },
            new CapsuleShape(centre, centre + Direction(-90) * 26, 6) { Fill = ShadeDeep },
            new CapsuleShape(centre, centre + Direction(-20) * 20, 6) { Fill = ShadeDeep },
            new CircleShape(centre, 8) { Fill = ShadeDeep },
        ];
    }

    /// <summary>The price plate at the foot of an upgrade bar: a grey rounded plate with a darker lower edge, tinted by the bar's colour so it reads deeper than the bar; 9-sliced.</summary>
    public static Sprite PricePlate()
    {
        const int Width = 160, Height = 72, Radius = 26, Edge = 8;
        return new Sprite("PricePlate", Width, Height,
        [
            new RoundedRectShape(0, 0, Width, Height, Radius) { Fill = Color32.Hex(0x5E6478) },
            new RoundedRectShape(0, 0, Width, Height - Edge, Radius) { Fill = ShadeDeep },
        ], new SpriteBorder(Radius + 2, Radius + Edge + 2, Radius + 2, Radius + 2));
    }

    /// <summary>A white padlock with a grey shackle, laid over a locked bar or row (the game tints it).</summary>
    public static Sprite Padlock()
    {
        Vector2[] shackle = [.. Arc(new(64, 56), 26, 180, 360, 16)];
        return new Sprite("Padlock", 128, 128,
        [
            new PolylineShape(shackle, 14) { Fill = ShadeMid },
            new RoundedRectShape(22, 56, 84, 62, 14) { Fill = ShadeDeep },
            new RoundedRectShape(22, 52, 84, 60, 14),
            new CircleShape(new(64, 78), 9) { Fill = ShadeDeep },
            new CapsuleShape(new(64, 80), new(64, 96), 5) { Fill = ShadeDeep },
        ]);
    }

    /// <summary>A gold ring round a white one: the burst that leaves a bar when it gains a level.</summary>
    public static Sprite DoubleRing() => new("DoubleRing", 128, 128,
    [
        new RingShape(new(64, 64), 57, 8) { Fill = Color32.Hex(0xFFD54A) },
        new RingShape(new(64, 64), 42, 5),
    ]);

    /// <summary>A round orange creature with big eyes and an open mouth: the eating missions.</summary>
    public static Sprite CreatureIcon()
    {
        Color32 outline = Ink;
        return new Sprite("CreatureIcon", 128, 128,
        [
            new CircleShape(new(64, 70), 50) { Fill = ShapePaint.Vertical(20, 120, Color32.Hex(0xFFA040), Color32.Hex(0xE8601C)), Outline = new(4, outline) },
            new CircleShape(new(46, 58), 15) { Outline = new(3, outline) },
            new CircleShape(new(82, 58), 15) { Outline = new(3, outline) },
            new CircleShape(new(49, 60), 7) { Fill = outline },
            new CircleShape(new(79, 60), 7) { Fill = outline },
            new EllipseShape(new(64, 92), 16, 11) { Fill = Color32.Hex(0x7A1E2E), Outline = new(3, outline) },
            new CapsuleShape(new(34, 38), new(44, 30), 4) { Fill = Color32.White.WithAlpha(170) },
        ]);
    }

    /// <summary>A white jelly drop with eyes, for tinting blue or red: the slime missions.</summary>
    public static Sprite SlimeDrop()
    {
        // Rounding grows the outline by its radius, so the corners sit that far inside the drop's edge.
        Vector2[] drop = [new(64, 20), new(80, 46), new(94, 68), new(92, 92), new(78, 104), new(50, 104), new(36, 92), new(34, 68), new(48, 46)];
        return new Sprite("SlimeDrop", 128, 128,
        [
            new PolygonShape(drop) { Rounding = 10, Fill = ShapePaint.Vertical(10, 118, Color32.White, ShadeMid), Outline = new(4, Ink) },
            new CapsuleShape(new(44, 70), new(52, 56), 5) { Fill = Color32.White.WithAlpha(220) },
            new CircleShape(new(54, 86), 6) { Fill = Ink },
            new CircleShape(new(76, 86), 6) { Fill = Ink },
        ]);
    }

    static IEnumerable<Vector2> Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees, int steps)
    {
        for (int i = 0; i <= steps; i++)
            yield return centre + Direction(fromDegrees + (toDegrees - fromDegrees) * i / steps) * radius;
    }
}
