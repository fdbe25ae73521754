using System.Numerics;
using Gulpfest.Platform;
using static Gulpfest.ArtGeometry;

namespace Gulpfest;

public static partial class GameSprites
{
    /// <summary>The power-up icon kinds, in the order of the icon sprites: idle, speed-up, slow-down.</summary>
    public const int HexIconKinds = 3;

    // The frame's outer edge sits this far in from the sprite's edges, clear of the anti-aliasing.
    const int BatteryMargin = 2;
    const int BatteryStroke = 14;
    const int BatteryGap = 6;

    /// <summary>
    /// Where the battery fill goes: this many reference pixels in from the frame sprite's left, top and bottom
    /// edges (margin, frame stroke and a gap). At full fill it ends the same gap short of the frame's right side.
    /// </summary>
    public const int BatteryFillInset = BatteryMargin + BatteryStroke + BatteryGap;

    const int BatteryBodyWidth = 276;
    const int BatteryHeight = 120;
    const int BatteryNubWidth = 22;

    // The power-up hexagon: a face over a deeper copy a little lower, pointy side up.
    static readonly Vector2 HexFaceCentre = new(64, 60);
    static readonly Vector2 HexBaseCentre = new(64, 67);
    const float HexRadius = 56;
    const float HexRounding = 12;

    /// <summary>
    /// The power-up hexagon: 0 idle (grey, a faint inner bevel), 1 speed-up (red, a white double chevron
    /// pointing up), 2 slow-down (blue, a white snail).
    /// </summary>
    public static Sprite HexIcon(int kind) => kind switch
    {
        0 => HexBadge("HexIconIdle", Color32.Hex(0x6F7687), Color32.Hex(0xC9CED8), Color32.Hex(0xA2A9B7), []),
        1 => HexBadge("HexIconSpeedUp", Color32.Hex(0x9E1626), Color32.Hex(0xFF6B6B), Color32.Hex(0xE2323F), SpeedUpChevrons()),
        2 => HexBadge("HexIconSlowDown", Color32.Hex(0x17489E), Color32.Hex(0x67B2FF), Color32.Hex(0x2F72DE), Snail(Color32.Hex(0x2F72DE))),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, $"A power-up icon kind is 0 to {HexIconKinds - 1}."),
    };

    /// <summary>A white hexagon of the icons' exact outline, drawn behind them (the game tints it dark and translucent).</summary>
    public static Sprite HexIconBackground() => new("HexIconBackground", 128, 128,
    [
        RoundedRegularPolygon(HexBaseCentre, HexRadius, 6, -90, HexRounding, Color32.White),
        RoundedRegularPolygon(HexFaceCentre, HexRadius, 6, -90, HexRounding, Color32.White),
    ]);

    /// <summary>The battery's outline with its nub on the right, white for tinting.</summary>
    public static Sprite BatteryFrame()
    {
        const float Centre = BatteryMargin + BatteryStroke / 2f;
        const int OuterRadius = 30;
        const int Width = BatteryMargin + BatteryBodyWidth + BatteryNubWidth + BatteryMargin;
        // Sliced just either side of the middle rows, where the nub's sides run straight, so a taller
        // frame lengthens the nub instead of smearing its rounded ends.
        const int NubSafe = BatteryHeight / 2 + BatteryMargin - 1;
        return new Sprite("BatteryFrame", Width, BatteryHeight + 2 * BatteryMargin,
        [
            new RoundedRectShape(Centre, Centre, BatteryBodyWidth - BatteryStroke, BatteryHeight - BatteryStroke, OuterRadius - BatteryStroke / 2f)
            {
                Fill = Color32.Clear,
                Outline = new ShapeOutline(BatteryStroke, Color32.White),
            },
            new RoundedRectShape(BatteryMargin + BatteryBodyWidth - 4, BatteryMargin + BatteryHeight / 2f - 24, BatteryNubWidth + 4, 48, 10),
        ], new SpriteBorder(OuterRadius + 4, NubSafe, OuterRadius + BatteryNubWidth + 4, NubSafe));
    }

    /// <summary>The battery's inner fill, sized for the frame's hollow (see <see cref="BatteryFillInset"/>); white with a grey lower band, 9-sliced.</summary>
    public static Sprite BatteryFill()
    {
        const int Inset = BatteryStroke + BatteryGap;
        const int Width = BatteryBodyWidth - 2 * Inset, Height = BatteryHeight - 2 * Inset;
        const int Radius = 10, Band = 10;
        return new Sprite("BatteryFill", Width, Height,
        [
            new RoundedRectShape(0, 0, Width, Height, Radius) { Fill = ShadeMid },
            new RoundedRectShape(0, 0, Width, Height - Band, Radius),
        ], new SpriteBorder(Radius + 2, Radius + Band + 2, Radius + 2, Radius + 2));
    }

    /// <summary>One segment of the eating tank: rounded, white over a grey lower edge, 9-sliced.</summary>
    public static Sprite TankSegment()
    {
        const int Width = 72, Height = 48, Radius = 16, Edge = 6;
        return new Sprite("TankSegment", Width, Height,
        [
            new RoundedRectShape(0, 0, Width, Height, Radius) { Fill = ShadeMid },
            new RoundedRectShape(0, 0, Width, Height - Edge, Radius),
        ], new SpriteBorder(Radius + 2, Radius + Edge + 2, Radius + 2, Radius + 2));
    }

    /// <summary>A soft rounded glow that sits behind a tank segment when it lights up.</summary>
    public static Sprite TankHighlight()
    {
        const int Width = 112, Height = 88, Radius = 28;
        return new Sprite("TankHighlight", Width, Height,
            [new RoundedRectShape(4, 4, Width - 8, Height - 8, Radius) { Feather = 22 }],
            SpriteBorder.Uniform(Radius + 8));
    }

    static Sprite HexBadge(string name, Color32 deep, Color32 faceTop, Color32 faceBottom, IEnumerable<VectorShape> symbol)
    {
        var shapes = new List<VectorShape>
        {
            RoundedRegularPolygon(HexBaseCentre, HexRadius, 6, -90, HexRounding, deep),
            RoundedRegularPolygon(HexFaceCentre, HexRadius, 6, -90, HexRounding,
                ShapePaint.Vertical(HexFaceCentre.Y - HexRadius, HexFaceCentre.Y + HexRadius, faceTop, faceBottom)),
            // The inner bevel: lit from below and shaded above, so the middle reads as a shallow dish.
            RoundedRegularPolygon(HexFaceCentre, HexRadius - 9, 6, -90, HexRounding - 3,
                ShapePaint.Vertical(HexFaceCentre.Y - HexRadius, HexFaceCentre.Y + HexRadius, faceBottom, faceTop)),
            RoundedRegularPolygon(HexFaceCentre + new Vector2(0, 1.5f), HexRadius - 12, 6, -90, HexRounding - 4,
                ShapePaint.Vertical(HexFaceCentre.Y - HexRadius, HexFaceCentre.Y + HexRadius, faceTop, faceBottom)),
        };
        shapes.AddRange(symbol);
        return new Sprite(name, 128, 128, shapes);
    }

    static IEnumerable<VectorShape> SpeedUpChevrons()
    {
        Vector2[] upper = [new(43, 60), new(64, 40), new(85, 60)];
        Vector2[] lower = [new(43, 82), new(64, 62), new(85, 82)];
        Color32 shadow = Color32.Hex(0x8E1020).WithAlpha(150);
        yield return new PolylineShape(Offset(upper, new(0, 4)), 13) { Fill = shadow };
        yield return new PolylineShape(Offset(lower, new(0, 4)), 13) { Fill = shadow };
        yield return new PolylineShape(upper, 13);
        yield return new PolylineShape(lower, 13);
    }

    /// <summary>A white snail crawling left, its shell's spiral drawn in the badge's colour.</summary>
    static IEnumerable<VectorShape> Snail(Color32 spiralColour)
    {
        Vector2 At(float x, float y) => new(x - 2, y - 5);
        Vector2 shell = At(72, 62);
        Color32 shadow = Color32.Hex(0x123C86).WithAlpha(150);
        yield return new CapsuleShape(At(36, 89), At(94, 89), 8) { Fill = shadow };
        yield return new CircleShape(shell + new Vector2(0, 3), 22) { Fill = shadow };
        yield return new CapsuleShape(At(38, 86), At(40, 62), 3.5f);
        yield return new CapsuleShape(At(46, 86), At(52, 63), 3.5f);
        yield return new CircleShape(At(40, 61), 5.5f);
        yield return new CircleShape(At(52, 62), 5.5f);
        yield return new CapsuleShape(At(36, 86), At(94, 86), 8);
        yield return new CircleShape(shell, 22);
        yield return new PolylineShape(Spiral(shell + new Vector2(1, 1), 2.5f, 15f, 1.8f), 4) { Fill = spiralColour };
    }

    static Vector2[] Spiral(Vector2 centre, float innerRadius, float outerRadius, float turns)
    {
        const int Steps = 40;
        var points = new Vector2[Steps + 1];
        for (int i = 0; i <= Steps; i++)
        {
            float t = i / (float)Steps;
            points[i] = centre + Direction(-90f + t * turns * 360f) * (innerRadius + (outerRadius - innerRadius) * t);
        }
        return points;
    }
}
