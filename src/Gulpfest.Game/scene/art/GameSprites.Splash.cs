using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

public static partial class GameSprites
{
    /// <summary>The splash picture's frames: as many as the splash screen shows in its loop.</summary>
    public const int SplashCreatureFrames = SplashScreenManager.DinoFrames;
    const int SplashCreatureSize = 320;
    const float SplashGround = 282f;
    static readonly float[] BothSides = [-1f, 1f];

    /// <summary>The loading bar's fill at the bar's own shape (so a partial fill keeps its round left end): gold with a shine along the top.</summary>
    public static Sprite LoadingBarFill()
    {
        // A pixel of room all round keeps the bar's edge smooth where the picture ends.
        const int Width = 696, Height = 60, Radius = Height / 2;
        return new Sprite("LoadingBarFill", Width + 2, Height + 2,
        [
            new RoundedRectShape(1, 1, Width, Height, Radius) { Fill = ShapePaint.Vertical(1, Height + 1, Color32.Hex(0xFFE27A), Color32.Hex(0xF39A1C)) },
            new RoundedRectShape(19, 9, Width - 36, 14, 7) { Fill = Color32.White.WithAlpha(120) },
        ]);
    }

    /// <summary>
    /// One of the splash picture's frames, 0 to <see cref="SplashCreatureFrames"/> - 1: the player's round creature hops
    /// on the spot, squashing as it lands and stretching as it rises, and chomps twice in every hop.
    /// </summary>
    public static Sprite SplashCreature(int frame)
    {
        if (frame < 0 || frame >= SplashCreatureFrames)
            throw new ArgumentOutOfRangeException(nameof(frame), frame, $"A splash picture frame is 0 to {SplashCreatureFrames - 1}.");
        float phase = frame / (float)SplashCreatureFrames;
        float lift = MathF.Sin(MathF.PI * phase);
        // On the ground at phase 0 the body is squashed; in the air it is a little stretched.
        float squash = MathF.Max(0f, MathF.Cos(MathF.Tau * phase));
        float stretch = 1f + 0.07f * lift - 0.15f * squash * squash;
        float widen = 1f / MathF.Sqrt(stretch);
        float open = MathF.Max(0f, MathF.Sin(2f * MathF.Tau * phase));

        const float Radius = 92f;
        float rx = Radius * widen, ry = Radius * stretch;
        float bottom = SplashGround - 8f - 58f * lift;
        var centre = new Vector2(SplashCreatureSize / 2f, bottom - ry);
        Color32 ink = Ink;
        var shapes = new List<VectorShape>
        {
            // The shadow on the ground shrinks and fades as the creature rises.
            new EllipseShape(new(centre.X, SplashGround), 74f - 26f * lift, 13f - 4f * lift) { Fill = ink.WithAlpha((byte)(110 - 50 * lift)) },
        };

        // Stubby feet: apart on the ground, tucked together in the air.
        float footSpread = 40f - 12f * lift;
        foreach (float side in BothSides)
        {
            var foot = new Vector2(centre.X + side * footSpread, bottom + 4f - 10f * lift);
            shapes.Add(new EllipseShape(foot, 24f, 14f) { Fill = Color32.Hex(0xE0561F), Outline = new ShapeOutline(6, ink) });
        }

        shapes.Add(new EllipseShape(centre, rx, ry)
        {
            Fill = ShapePaint.Vertical(centre.Y - ry, centre.Y + ry, Color32.Hex(0xFFB648), Color32.Hex(0xF26A2C)),
            Outline = new ShapeOutline(7, ink),
        });
        shapes.Add(new EllipseShape(centre + new Vector2(0f, ry * 0.42f), rx * 0.62f, ry * 0.42f) { Fill = Color32.Hex(0xFFD98E).WithAlpha(200), Feather = 10 });
        shapes.Add(new EllipseShape(centre + new Vector2(-rx * 0.42f, -ry * 0.55f), rx * 0.2f, ry * 0.12f) { Fill = Color32.White.WithAlpha(150), Feather = 8 });

        // Cheeks, then the eyes looking a little to the right, each with a glint.
        foreach (float side in BothSides)
        {
            shapes.Add(new CircleShape(centre + new Vector2(side * rx * 0.62f, ry * 0.08f), 15f) { Fill = Color32.Hex(0xFF5C8A).WithAlpha(150), Feather = 12 });
            Vector2 eye = centre + new Vector2(side * rx * 0.36f, -ry * 0.3f);
            shapes.Add(new EllipseShape(eye, 25f, 29f * (1f - 0.15f * squash)) { Fill = Color32.White, Outline = new ShapeOutline(5, ink) });
            shapes.Add(new CircleShape(eye + new Vector2(6f, 3f), 13f) { Fill = ink });
            shapes.Add(new CircleShape(eye + new Vector2(1f, -4f), 5f) { Fill = Color32.White });
        }

        Vector2 mouth = centre + new Vector2(0f, ry * 0.22f);
        if (open > 0.08f)
        {
            float depth = 6f + 26f * open;
            shapes.Add(new EllipseShape(mouth + new Vector2(0f, depth * 0.5f), 30f + 6f * open, depth) { Fill = Color32.Hex(0x6E1830), Outline = new ShapeOutline(5, ink) });
            shapes.Add(new EllipseShape(mouth + new Vector2(0f, depth * 1.05f), 17f + 4f * open, depth * 0.38f) { Fill = Color32.Hex(0xFF7A93) });
        }
        else
        {
            shapes.Add(new PolylineShape([mouth + new Vector2(-24f, -2f), mouth + new Vector2(0f, 12f), mouth + new Vector2(24f, -2f)], 6) { Fill = ink });
        }
        return new Sprite($"SplashCreature{frame}", SplashCreatureSize, SplashCreatureSize, shapes);
    }
}
