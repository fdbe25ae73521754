/*
 * Maps each name to a function that builds one mesh, so that one theory can cover the whole table.
 * A theory takes its names from All, and the test body then looks the builder up in Meshes and
 * calls it; nothing is built before that call. Because the table holds functions and not meshes,
 * two calls for one name run the builder twice. The PartsOf overloads flatten a creature or an
 * enemy into a sequence of its parts instead.
 */
using Gulpfest.Platform;

namespace Gulpfest.Tests.Models;

/// <summary>Every mesh the model builders make, by name, freshly built on each call.</summary>
static class ModelCatalogue
{
    /// <summary>
    /// The key must equal the Name the builder gives its mesh, which ModelMeshTests asserts. A new
    /// entry joins each theory fed from All. A lambda stands where an argument must be fixed or one
    /// part picked from a whole creature.
    /// </summary>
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
        ["TreeCrownRound"] = () => PropModels.TreeCrown(0),
        ["TreeCrownPine"] = () => PropModels.TreeCrown(1),
        ["TreeTrunk"] = () => PropModels.TreeStump(bare: false),
        ["TreeStumpBare"] = () => PropModels.TreeStump(bare: true),
        ["FoliageBush"] = () => PropModels.Foliage(0),
        ["FoliageFlowers"] = () => PropModels.Foliage(1),
        ["GrassTuft"] = PropModels.GrassTuft,
        ["RockGrey"] = () => PropModels.Rock(0),
        ["RockSand"] = () => PropModels.Rock(1),
        ["Asteroid"] = PropModels.Asteroid,
        ["RingAsteroid"] = PropModels.RingAsteroid,
        ["CloudWhite"] = () => PropModels.Cloud(0),
        ["CloudLilac"] = () => PropModels.Cloud(1),
        ["Dust"] = PropModels.Dust,
        ["PlanetRing"] = PlanetModels.PlanetRing,
        ["SecondPlanetRing"] = PlanetModels.SecondPlanetRing,
        ["Sun"] = PlanetModels.Sun,
        ["Moon"] = PlanetModels.Moon,
        ["Glow"] = PlanetModels.Glow,
        ["SurroundingPlanetPeach"] = () => PlanetModels.BandedPlanet("SurroundingPlanetPeach", Color32.Hex(0xFFD3A8), Color32.Hex(0xE0787A), 1),
        ["FloatingShards"] = PlanetModels.FloatingShards,
        ["SecondPlanetDecoration"] = () => PlanetModels.SecondPlanetDecoration(1.9f),
    };

    public static TheoryData<string> All => new(Meshes.Keys);

    /// <summary>
    /// The order gives each part its index when the sequence is made into a list for
    /// MeshChecks.SeenFromAbove: 0 is the body, 4 the right leg.
    /// </summary>
    public static IEnumerable<ModelPart> PartsOf(CreatureParts c) => [c.Body, c.Eyes, c.Mouth, c.LegLeft, c.LegRight];

    /// <summary>
    /// Here index 3 is the upper head and 4 the face.
    /// </summary>
    public static IEnumerable<ModelPart> PartsOf(EnemyParts e) => [e.LowerBody, e.LegLeft, e.LegRight, e.UpperHead, e.FaceEmoticon];
}
