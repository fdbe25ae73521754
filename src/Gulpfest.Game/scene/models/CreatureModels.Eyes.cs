using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

// The bulging eyes both creatures share. The game's camera looks down on the creatures, so the eyes
// sit high on the head and pop up out of it, frog-like, with pupils turned up far enough to read
// from above as well as from the front.
public static partial class CreatureModels
{
    static readonly Color32 EyeWhite = Color32.White;

    /// <summary>
    /// One eye ball around its centre, for the creature's left (+x): white, with a dark pupil and a
    /// glint on its front, then turned up by <paramref name="lookUp"/> and outward by
    /// <paramref name="lookOut"/> (radians). Returns the part, to move onto the head and mirror.
    /// </summary>
    static int BulgingEye(MeshBuilder builder, float radius, Vector2 pupilRadii, Color32 pupilColour, float lookUp, float lookOut)
    {
        var radii = new Vector3(radius);
        int eye = builder.Ellipsoid(radii, 10, 7, EyeWhite);
        int pupil = builder.Slab(Outline.Ellipse(Vector2.Zero, pupilRadii, 10), -0.003f, 0.0012f, pupilColour);
        // The glint sits high on the pupil, towards the key light on the upper left.
        builder.Slab(Outline.Ellipse(pupilRadii * new Vector2(0.3f, 0.38f), pupilRadii * 0.34f, 8), -0.002f, 0.0024f, EyeWhite);
        builder.Subdivide(pupil, 0.016f);
        builder.Wrap(pupil, Vector3.Zero, radii);
        builder.Transform(eye, Matrix4x4.CreateRotationX(lookUp) * Matrix4x4.CreateRotationZ(-lookOut));
        return eye;
    }
}
