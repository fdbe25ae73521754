namespace Gulpfest.Platform;

/// <summary>An image a shader can read: a render target or a sprite.</summary>
public abstract class Texture
{
    public abstract int Width { get; }
    public abstract int Height { get; }
}

/// <summary>
/// An off-screen image. Headless, it only records its size; the program gives it a real frame buffer.
/// Temporary targets come from <see cref="Graphics.GetTemporary"/> and go back with <see cref="Graphics.ReleaseTemporary"/>.
/// </summary>
public sealed class RenderTarget : Texture
{
    internal RenderTarget(int id, int width, int height, int depthBits)
    {
        Id = id;
        this.width = width;
        this.height = height;
        DepthBits = depthBits;
    }

    readonly int width, height;

    public int Id { get; }
    public override int Width => width;
    public override int Height => height;
    public int DepthBits { get; }
    public bool InUse { get; internal set; }
    /// <summary>The engine frame in which the pool last handed this target out.</summary>
    public long LastTakenFrame { get; internal set; }
    /// <summary>The program's handle for this target.</summary>
    public object? DeviceHandle { get; set; }

    public override string ToString() => $"RenderTarget#{Id} {width}x{height}";
}
