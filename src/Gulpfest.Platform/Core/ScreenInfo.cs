namespace Gulpfest.Platform;

/// <summary>The screen (window) the game draws into, in pixels, and the graphics level of the device.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 1080;
    public int Height { get; private set; } = 1920;

    /// <summary>A rough class of the graphics hardware; 50 and above is a capable device.</summary>
    public int GraphicsShaderLevel { get; set; } = 50;

    /// <summary>Bumped on every size change so canvases can lay out again.</summary>
    public int Version { get; private set; }

    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A screen of {width} x {height} pixels is not possible.");
        if (width == Width && height == Height)
            return;
        Width = width;
        Height = height;
        Version++;
    }
}
