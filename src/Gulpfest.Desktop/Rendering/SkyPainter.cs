using System.Numerics;
using Gulpfest.Platform;
using Raylib_cs;

namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// The sky behind the world: a sprinkle of faint stars that twinkle slowly, thicker near the top, over the camera's
/// gradient from the top of the screen down to the horizon colour (see <see cref="SkyBehind"/>). The stars sit at
/// fixed places on the screen, the same every run.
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

    /// <summary>
    /// The stars, behind everything drawn so far: in the 2D frame, whose shapes raylib puts at the far end of the depth
    /// range, so the world in front of them hides them. The gradient is laid behind the whole picture when it is
    /// finished. Called inside the 3D frame; it is left as it was found.
    /// </summary>
    public void DrawStars(int width, int height, float time, in Matrix4x4 view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0.0, 1.0);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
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
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view);
    }
}
