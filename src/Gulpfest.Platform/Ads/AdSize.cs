using System.Numerics;

namespace Gulpfest.Platform.Ads;

/// <summary>
/// A banner's size in density-independent pixels (dp). The game's canvas is 1080 reference pixels wide, which counts as
/// a 360 dp phone: one dp is three reference pixels.
/// </summary>
public sealed record AdSize
{
    public const float ReferencePixelsPerDp = 3f;

    public AdSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The size on the game's 1080 x 1920 canvas.</summary>
    public Vector2 ReferencePixels => new(Width * ReferencePixelsPerDp, Height * ReferencePixelsPerDp);

    /// <summary>
    /// The banner size for an upright screen of that width, anchored at an edge: the full width, and a height of 15 %
    /// of it kept between 50 and 90 dp so it is readable on a small phone and modest on a tablet.
    /// </summary>
    public static AdSize AdaptiveBanner(int widthDp)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(widthDp);
        int height = Math.Clamp((int)MathF.Round(widthDp * 0.15f), 50, 90);
        return new AdSize(widthDp, height);
    }
}
