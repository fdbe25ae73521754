namespace Gulpfest.Platform;

/// <summary>
/// A component that changes the picture of one of its images while the game runs, frame by frame. The program makes
/// every frame's picture before the first frame, as it does for the pictures already on images, so an animation does
/// not stall while its frames are first seen.
/// </summary>
public interface ISpriteFrames
{
    /// <summary>The image the frames are shown on.</summary>
    Image FramesImage { get; }
    IReadOnlyList<Sprite> Frames { get; }
}
