using System.Numerics;
using Gulpfest.Platform;
using Raylib_cs;

namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// The sky behind the world: the camera's gradient from the top of the screen down to the horizon colour, and a
/// sprinkle of faint stars that twinkle slowly, thicker near the top. The stars sit at fixed places on the screen,
/// the same every run.
/// </summary>
internal sealed class SkyPainter
{
    const int StarCount = 70;

    readonly Texture2D dot;
    readonly Vector4[] stars = new Vector4[StarCount]; // x, y as fractions of the screen; size; twinkle phase

    public SkyPainter(Texture2D dot)
    {
        this.dot = dot;
        uint state = 0x9E3779B9u;
        for (int i = 0; i < StarCount; i++)
        {
            float x = Next(ref state), y = Next(ref state);
            // Squared: most stars high up, a few lower down where the horizon glow swallows them.
            stars[i] = new Vector4(x, y * y * 0.75f, 0.6f + Next(ref state) * Next(ref state) * 1.6f, Next(ref state) * MathF.Tau);
        }
    }

    static float Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x1000000;
    }

    public void Draw(Camera camera, int width, int height, float time)
    {
        Raylib.DrawRectangleGradientV(0, 0, width, height, ToColor(camera.SkyTop), ToColor(camera.SkyHorizon));
        float unit = height / 960f;
        var source = new Rectangle(0, 0, dot.Width, dot.Height);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (Vector4 star in stars)
        {
            float size = star.Z * 2.4f * unit;
            float twinkle = 0.5f + 0.5f * MathF.Sin(time * (0.6f + star.W * 0.15f) + star.W);
            float alpha = (0.2f + 0.35f * twinkle) * (1f - star.Y);
            var destination = new Rectangle(star.X * width - size * 0.5f, star.Y * height - size * 0.5f, size, size);
            Raylib.DrawTexturePro(dot, source, destination, Vector2.Zero, 0f, ScreenQuads.Premultiplied(1f, 0.97f, 0.9f, alpha));
        }
        Raylib.EndBlendMode();
    }

    public static Color ToColor(ColorF c)
    {
        Color32 bytes = c.ToColor32();
        return new Color(bytes.R, bytes.G, bytes.B, bytes.A);
    }
}
