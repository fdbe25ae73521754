namespace Gulpfest.Platform;

// Placeholder until the vector sprite work lands; replaced by the full version.
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top);

public abstract class VectorShape
{
}

public sealed class Sprite
{
    public Sprite(string name, int width, int height, IReadOnlyList<VectorShape> shapes, SpriteBorder border = default)
    {
        Name = name;
        Width = width;
        Height = height;
        Shapes = shapes;
        Border = border;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public SpriteBorder Border { get; }
    public IReadOnlyList<VectorShape> Shapes { get; }
}
