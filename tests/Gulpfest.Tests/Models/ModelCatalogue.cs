using Gulpfest.Platform;

namespace Gulpfest.Tests.Models;

/// <summary>Every mesh the model builders make, by name, freshly built on each call.</summary>
static class ModelCatalogue
{
    public static readonly IReadOnlyDictionary<string, Func<Mesh>> Meshes = new Dictionary<string, Func<Mesh>>
    {
        ["PlayerBody"] = () => CreatureModels.Player().Body.Mesh,
        ["PlayerEyes"] = () => CreatureModels.Player().Eyes.Mesh,
        ["PlayerMouth"] = () => CreatureModels.Player().Mouth.Mesh,
        ["PlayerLegLeft"] = () => CreatureModels.Player().LegLeft.Mesh,
        ["PlayerLegRight"] = () => CreatureModels.Player().LegRight.Mesh,
        ["EnemyLowerBody"] = () => CreatureModels.Enemy().LowerBody.Mesh,
        ["EnemyLegLeft"] = () => CreatureModels.Enemy().LegLeft.Mesh,
        ["EnemyLegRight"] = () => CreatureModels.Enemy().LegRight.Mesh,
        ["EnemyUpperHead"] = () => CreatureModels.Enemy().UpperHead.Mesh,
        ["EnemyFaceEmoticon"] = () => CreatureModels.Enemy().FaceEmoticon.Mesh,
        ["ExclamationMark"] = () => CreatureModels.ExclamationMark().Mesh,
        ["SizeUpShell"] = () => CreatureModels.Shell().Mesh,
        ["PreyRing"] = MarkerModels.PreyRing,
        ["HunterRing"] = MarkerModels.HunterRing,
        ["PlanetGround"] = () => PlanetModels.Ground(),
        ["PlanetSecond"] = () => PlanetModels.SecondPlanet(1.2f),
        ["Meteor"] = PropModels.Meteor,
        ["SlimeBody"] = () => SlimeModels.Body().Mesh,
        ["SlimeFace"] = () => SlimeModels.Face().Mesh,
        ["JellyBit"] = SlimeModels.JellyBit,
    };

    public static TheoryData<string> All => new(Meshes.Keys);

    public static IEnumerable<ModelPart> PartsOf(CreatureParts c) => [c.Body, c.Eyes, c.Mouth, c.LegLeft, c.LegRight];

    public static IEnumerable<ModelPart> PartsOf(EnemyParts e) => [e.LowerBody, e.LegLeft, e.LegRight, e.UpperHead, e.FaceEmoticon];
}
