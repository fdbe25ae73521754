using System.Numerics;
using Gulpfest.Platform;
using static Gulpfest.ArtGeometry;

namespace Gulpfest;

public static partial class GameSprites
{
    /// <summary>
    /// A white pointing glove with a dark outline, its index finger pointing up and to the left (the game
    /// rotates it). Drawn upright, then turned as a whole.
    /// </summary>
    public static Sprite Hand()
    {
        var glove = new Glove(pivot: new(50, 85), degrees: -25, shift: new(32, 14));
        glove.Capsule(new(34, 22), new(34, 84), 14); // the index finger
        glove.Polygon([new(26, 74), new(76, 70), new(80, 118), new(66, 136), new(36, 136), new(24, 116)], 14); // the fist
        glove.Circle(new(80, 82), 13); // knuckles of the three curled fingers
        glove.Circle(new(83, 104), 13);
        glove.Circle(new(78, 125), 12);
        glove.Capsule(new(24, 126), new(12, 100), 12); // the thumb
        glove.Capsule(new(38, 156), new(70, 156), 14); // the cuff
        return new Sprite("Hand", 160, 200, glove.Draw(
        [
            [new(60, 94), new(78, 92), new(97, 93)],
            [new(58, 116), new(76, 114), new(95, 115)],
            [new(30, 143), new(78, 143)],
        ]));
    }

    /// <summary>The joystick's resting place: a translucent white disc with a bright ring edge and direction marks.</summary>
    public static Sprite JoystickBase()
    {
        var centre = new Vector2(160, 160);
        var shapes = new List<VectorShape>
        {
            new CircleShape(centre, 150) { Fill = Color32.White.WithAlpha(60) },
            new RingShape(centre, 104, 3) { Fill = Color32.White.WithAlpha(70) },
            new RingShape(centre, 150, 9) { Fill = Color32.White.WithAlpha(215) },
        };
        for (int i = 0; i < 4; i++)
        {
            float degrees = i * 90f - 90f;
            Vector2 tip = centre + Direction(degrees) * 132, back = centre + Direction(degrees) * 118;
            Vector2 side = Direction(degrees + 90f) * 10;
            shapes.Add(new PolygonShape([tip, back + side, back - side]) { Rounding = 2, Fill = Color32.White.WithAlpha(160) });
        }
        return new Sprite("JoystickBase", 320, 320, shapes);
    }

    /// <summary>The joystick's knob: a white ball over a grey lower edge, with a shallow dish for the thumb.</summary>
    public static Sprite JoystickKnob() => new("JoystickKnob", 160, 160,
    [
        new CircleShape(new(80, 85), 72) { Fill = ShadeDeep },
        new CircleShape(new(80, 78), 72) { Fill = ShapePaint.Vertical(6, 150, Color32.White, ShadeLight) },
        new CircleShape(new(80, 78), 50) { Fill = ShapePaint.Vertical(28, 128, ShadeLight, Color32.White) },
    ]);

    static readonly Vector2[] NextChevron = [new(50, 28), new(84, 62), new(50, 96)];

    /// <summary>A chunky rounded chevron pointing right, white with a dark outline and a dark edge beneath.</summary>
    public static Sprite ArrowNext() => Chevron("ArrowNext", NextChevron);

    /// <summary>The same chevron pointing left.</summary>
    public static Sprite ArrowPrevious() => Chevron("ArrowPrevious", MirrorX(NextChevron, 128));

    /// <summary>A rounded play triangle, white over a grey lower edge.</summary>
    public static Sprite PlayIcon()
    {
        Vector2[] triangle = [new(46, 34), new(96, 64), new(46, 94)];
        return new Sprite("PlayIcon", 128, 128,
        [
            new PolygonShape(Offset(triangle, new(0, 6))) { Rounding = 14, Fill = ShadeMid },
            new PolygonShape(triangle) { Rounding = 14 },
        ]);
    }

    /// <summary>A clapperboard with a play mark, for "watch an advert": white with dark lines.</summary>
    public static Sprite VideoIcon()
    {
        var hinge = new Vector2(18, 56);
        const float Tilt = -14;
        Vector2 Stick(float x, float y) => Rotate(new Vector2(x, y - 44 + hinge.Y), hinge, Tilt);
        var shapes = new List<VectorShape>
        {
            new RoundedRectShape(16, 58, 96, 58, 10) { Outline = new ShapeOutline(6, Ink) },
            new PolygonShape([new(56, 76), new(76, 87), new(56, 98)]) { Rounding = 3, Fill = Ink },
            new PolygonShape([Stick(16, 26), Stick(112, 26), Stick(112, 44), Stick(16, 44)]) { Rounding = 2, Outline = new ShapeOutline(6, Ink) },
        };
        for (float x = 30; x < 110; x += 24)
            shapes.Add(new PolygonShape([Stick(x, 26), Stick(x + 12, 26), Stick(x + 4, 44), Stick(x - 8, 44)]) { Fill = Ink });
        shapes.Add(new CircleShape(hinge, 5) { Fill = Ink });
        return new Sprite("VideoIcon", 128, 128, shapes);
    }

    static Sprite Chevron(string name, Vector2[] points) => new(name, 128, 128,
    [
        new PolylineShape(Offset(points, new(0, 7)), 30) { Fill = Ink, Outline = new ShapeOutline(8, Ink) },
        new PolylineShape(points, 30) { Fill = ShapePaint.Vertical(20, 104, Color32.White, ShadeLight), Outline = new ShapeOutline(8, Ink) },
    ]);

    /// <summary>
    /// Builds the glove from parts drawn upright and turned into place. The parts share one outline, a grey
    /// body and a white face nudged towards the light (upper left); thin lines inside mark the fingers.
    /// </summary>
    sealed class Glove(Vector2 pivot, float degrees, Vector2 shift)
    {
        const float Outline = 6;
        const float Shade = 4;
        static readonly Vector2 TowardsLight = new(-1.5f, -2f);
        readonly List<Func<float, Vector2, ShapePaint, VectorShape>> parts = [];

        public void Capsule(Vector2 from, Vector2 to, float radius) =>
            parts.Add((grow, offset, fill) => new CapsuleShape(Place(from) + offset, Place(to) + offset, radius + grow) { Fill = fill });

        public void Circle(Vector2 centre, float radius) =>
            parts.Add((grow, offset, fill) => new CircleShape(Place(centre) + offset, radius + grow) { Fill = fill });

        public void Polygon(Vector2[] corners, float rounding) =>
            parts.Add((grow, offset, fill) => new PolygonShape(corners.Select(c => Place(c) + offset).ToArray()) { Rounding = rounding + grow, Fill = fill });

        public List<VectorShape> Draw(Vector2[][] lines)
        {
            var shapes = new List<VectorShape>();
            foreach (var part in parts)
                shapes.Add(part(Outline, Vector2.Zero, Ink));
            foreach (var part in parts)
                shapes.Add(part(0, Vector2.Zero, ShadeMid));
            foreach (var part in parts)
                shapes.Add(part(-Shade, TowardsLight, Color32.White));
            foreach (Vector2[] line in lines)
                shapes.Add(new PolylineShape(line.Select(Place).ToArray(), 4) { Fill = Ink });
            return shapes;
        }

        Vector2 Place(Vector2 upright) => Rotate(upright, pivot, degrees) + shift;
    }
}
