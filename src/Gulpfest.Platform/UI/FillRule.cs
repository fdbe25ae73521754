namespace Gulpfest.Platform;

/// <summary>Which points a polygon's contours enclose; they differ only where contours overlap or nest.</summary>
public enum FillRule
{
    /// <summary>Inside where the contours wind around the point at all: a nested contour wound the other way cuts a hole.</summary>
    NonZero,
    /// <summary>Inside where a ray from the point crosses the contours an odd number of times: every nested contour cuts a hole.</summary>
    EvenOdd,
}
