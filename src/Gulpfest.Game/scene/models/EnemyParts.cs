namespace Gulpfest;

/// <summary>
/// An enemy creature: the player's build split at the jaw. The lower body sits at the origin; the
/// head and its face are both modelled around the hinge at the back of the jaw, so turning their
/// nodes together about x by a positive angle (carrying +y towards +z) tips the head back and
/// opens a dark mouth. The legs swing about x at the hips as the player's.
/// Lower body, legs and head are light grey for the enemy material's tint; the face (eyes, brows,
/// grin, and the ivory horns and back spikes) is untinted.
/// </summary>
public sealed record EnemyParts(ModelPart LowerBody, ModelPart LegLeft, ModelPart LegRight, ModelPart UpperHead, ModelPart FaceEmoticon);
