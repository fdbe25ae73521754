using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// The creatures' models, built in the creature's own frame: +z up from the ground, +y its front,
/// x sideways (+x its left), the origin on the ground between the feet. At scale 1 the round body
/// is 0.28 across; the game scales whole creatures from 0.8 to 2.0.
/// </summary>
public static partial class CreatureModels
{
    // The round, slightly squashed body every creature shares.
    static readonly Vector3 BodyCentre = new(0f, 0f, 0.165f);
    static readonly Vector3 BodyRadii = new(0.14f, 0.14f, 0.125f);

    // Hips sit inside the body, so a swinging leg never shows a gap at its top.
    static readonly Vector3 HipLeft = new(0.056f, 0.004f, 0.07f);
    static readonly Vector3 HipRight = HipLeft with { X = -HipLeft.X };

    static readonly Color32 ShellWhite = Color32.White;

    /// <summary>
    /// The point of the body's sticker frame (see MeshBuilder.Wrap) at (<paramref name="across"/>,
    /// <paramref name="up"/>), lifted <paramref name="lift"/> off the skin: where eyes, sprouts and
    /// spikes take root.
    /// </summary>
    static Vector3 OnSkin(float across, float up, float lift) =>
        MeshBuilder.OnEllipsoid(new Vector3(across, lift, up), BodyCentre, BodyRadii);

    /// <summary>
    /// The size-up shell: a white sphere just around the player's body, faded by its material.
    /// Its node goes on the body centre, so it grows around the creature.
    /// </summary>
    public static ModelPart Shell()
    {
        var builder = new MeshBuilder();
        builder.Icosphere(2, ShellWhite, p => p * BodyRadii.X * 1.06f);
        return new ModelPart(builder.ToMesh("SizeUpShell"), BodyCentre);
    }

    /// <summary>
    /// One stubby leg around its hip at the origin: a short thigh down to a big rounded foot that
    /// sticks out in front of the body, toes turned a little outward, with a flat sole at the hip's
    /// height below, so it stands on z = 0.
    /// The right leg is the left one mirrored.
    /// </summary>
    static Mesh Leg(string name, bool left, Color32 thighColour, Color32 footColour, Color32 soleColour)
    {
        float hipHeight = HipLeft.Z;
        var builder = new MeshBuilder();
        int thigh = builder.Capsule(0.023f, 0.032f, 8, 1, thighColour);
        builder.Transform(thigh, Matrix4x4.CreateTranslation(0f, 0f, -0.03f));
        int foot = builder.Ellipsoid(new Vector3(0.035f, 0.052f, 0.025f), 8, 6, footColour);
        builder.Transform(foot, Matrix4x4.CreateTranslation(0f, 0.026f, -hipHeight + 0.013f));
        builder.Cut(foot, -Vector3.UnitZ, hipHeight, soleColour);
        const int wholeLeg = 0;
        builder.Transform(wholeLeg, Matrix4x4.CreateRotationZ(-0.25f));
        if (!left)
            builder.Transform(wholeLeg, Matrix4x4.CreateScale(-1f, 1f, 1f));
        return builder.ToMesh(name);
    }
}
