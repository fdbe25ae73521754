using Raylib_cs;

namespace Gulpfest.Desktop.Rendering;

/// <summary>
/// How the world blends into its picture: colours as usual (straight alpha), and the picture's alpha as the share of
/// each pixel the world covers (a + alpha below x (1 - a)), so the pass that finishes the frame can lay the world
/// over the sky (see <see cref="SkyBehind"/>). Premultiplied drawing (particles, stars) keeps the same alpha by itself.
/// </summary>
internal static class WorldBlending
{
    const int One = 1, SourceAlpha = 0x0302, OneMinusSourceAlpha = 0x0303, Add = 0x8006;

    /// <summary>Blends the world's way from here on (raylib's own modes, once ended, fall back to its plain alpha).</summary>
    public static void Use()
    {
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Back to raylib's plain alpha blending.</summary>
    public static void End() => Raylib.EndBlendMode();
}
