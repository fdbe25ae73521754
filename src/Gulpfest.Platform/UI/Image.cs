using System.Numerics;

namespace Gulpfest.Platform;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-sliced: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,
    /// <summary>Only a part is drawn, by <see cref="Image.FillAmount"/> and <see cref="Image.FillMethod"/>.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    /// <summary>A pie that grows around the centre from <see cref="Image.FillOrigin"/>.</summary>
    Radial360,
}

/// <summary>Where a fill starts: the left (or bottom) edge, or the right (or top) one; for radial fills the top.</summary>
public enum FillOrigin
{
    Start,
    End,
}

/// <summary>
/// A sprite (or a plain rectangle when none) drawn over the object's rectangle. Kinds of image that reshape
/// themselves override the last step of building their geometry, <see cref="PlaceVertex"/>.
/// </summary>
public class Image : Graphic
{
    float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Start;
    public bool FillClockwise { get; set; } = true;
    public bool PreserveAspect { get; set; }

    /// <summary>The part drawn by a filled image, kept within 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether <see cref="PlaceVertex"/> moves anything; the renderer asks it only then.</summary>
    public virtual bool ReshapesGeometry => false;

    /// <summary>
    /// The last step of building the geometry, for each vertex of the plain image (simple, sliced or filled) with its
    /// coordinates from the plain image: where it is drawn. Coordinates are the rectangle's local units; the rectangle
    /// starts at <paramref name="rectMin"/> (its lower-left corner) and spans <paramref name="rectSize"/>. The plain
    /// image leaves every vertex where it is.
    /// </summary>
    public virtual Vector2 PlaceVertex(Vector2 local, Vector2 rectMin, Vector2 rectSize) => local;
}
