namespace Gulpfest;

/// <summary>
/// The player's creature. Body and eyes sit at the origin; the mouth opens by scaling its node along
/// z (1 is the resting smile, about 2.5 wide open); each leg swings by turning its node about x at
/// the hip. +x is the creature's left side in the left-handed frame.
/// </summary>
public sealed record CreatureParts(ModelPart Body, ModelPart Eyes, ModelPart Mouth, ModelPart LegLeft, ModelPart LegRight);
