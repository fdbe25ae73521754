using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// The small living space scene round the play area: floating dust, coloured asteroids and grass drawn instanced every
/// frame; trees, stumps, foliage, rocks and clouds shuffled at start and after every round; the turning ring, ring of
/// asteroids, moon and sun. None of it takes part in play. Its random draws come from the cosmetic source, so the
/// scenery never changes the game a seed plays.
/// </summary>
public sealed partial class PlayahController
{
    public const int TreeCrownCount = 15;
    public const int TreeStumpCount = 20;
    public const int FoliageCount = 20;
    public const int RockCount = 6;
    public const int CloudCount = 10;
    public const int RingAsteroidCount = 20;

    /// <summary>Creation step 2: the scenery's budget from the device's graphics level; weak devices get smaller sets.</summary>
    void SizeSceneryToDevice()
    {
        DMITotalNoOfGalaxyFloatingDust = 250;
        DMITotalNoOfGalaxyAsteroids = 100;
        DMITotalNoOfPlanetGrass = 250;
        if (Engine.Screen.GraphicsShaderLevel >= 50)
            return;
        DMITotalNoOfGalaxyFloatingDust = 100;
        DMITotalNoOfGalaxyAsteroids = 75;
        DMITotalNoOfPlanetGrass = 70;
        surroundingPlanetPSGO.SetActive(false);
        for (int k = 0; k < AllPSInScenePSRenderer.Length; k++)
            AllPSInScenePSRenderer[k].EnableGpuInstancing = false;
    }

    /// <summary>Creation step 4: the drawing order of the creatures, slimes, decoration and particles (lower first).</summary>
    void SetDrawingOrder()
    {
        SetQueue(enemiesLowerBodMat, 2001);
        SetQueue(enemiesUpperHeadMat, 2002);
        SetQueue(enemiesFaceEmoticonMat, 2003);
        SetQueue(PUSlimeBodyMat, 2004);
        SetQueue(PUSlimeEyesMat, 2005);
        SetQueue(planet0TreeLeavesMats[0], 2006);
        SetQueue(planet0TreeLeavesMats[1], 2007);
        SetQueue(planet0TreeStumpMat, 2008);
        SetQueue(planet0FoliagesMats[0], 2009);
        SetQueue(planet0FoliagesMats[1], 2010);
        SetQueue(planet0RocksMats[0], 2011);
        SetQueue(planet0RocksMats[1], 2012);
        SetQueue(planet0CloudsMats[0], 2013);
        SetQueue(planet0CloudsMats[1], 2014);
        SetQueue(walkingTrailPSMat, 2015);
        SetQueue(SummoningEnemyPSMat, 2016);
        SetQueue(planet0RingOfAsteroidsMat, 2017);
    }

    /// <summary>A material the scene does not have (yet) has no place in the order.</summary>
    static void SetQueue(Material? material, int queue)
    {
        if (material != null)
            material.RenderQueue = queue;
    }

    /// <summary>Creation step 6: the matrix arrays of the three instanced sets, and the id of "_Colors".</summary>
    void AllocateInstancedScenery()
    {
        DMIGalaxyFloatingDustMatrices = new Matrix4x4[DMITotalNoOfGalaxyFloatingDust];
        DMIPlanetGrassMatrices = new Matrix4x4[DMITotalNoOfPlanetGrass];
        _ColorsINT = ShaderProperty.Id("_Colors");
        DMIGalaxyAsteroidsMatrics = new Matrix4x4[DMITotalNoOfGalaxyAsteroids];
    }

    /// <summary>
    /// New places for every asteroid (15 to 35 from the planet, coloured by the region of the sky it lands in), dust
    /// particle (within 10) and grass tuft (turned about the planet's centre; the tuft's mesh stands on the ground).
    /// </summary>
    public void DMIInitGalaxyFloatingDust()
    {
        GameRandom random = Engine.CosmeticRandom;
        DMIGalaxyAsteroidsMatPropsBlock ??= new MaterialPropertyBlock();
        if (Color_Vector4.Length != DMITotalNoOfGalaxyAsteroids)
            Color_Vector4 = new Vector4[DMITotalNoOfGalaxyAsteroids];

        for (int k = 0; k < DMITotalNoOfGalaxyAsteroids; k++)
        {
            Vector3 n = Vector3.Normalize(random.InsideUnitSphere);
            float r = 15f + 20f * random.Value;
            Vector3 p = n * r;
            Quaternion rotation = random.Rotation;
            float s = random.Range(0.5f, 4.45f);
            Color_Vector4[k] = DMIGalaxyAsteroidsCols[AsteroidRegion(p)].ToColorF().ToVector4();
            DMIGalaxyAsteroidsMatrics[k] = Placement(p, rotation, s);
        }
        for (int k = 0; k < DMITotalNoOfGalaxyFloatingDust; k++)
        {
            Vector3 p = random.InsideUnitSphere * 10f;
            Quaternion rotation = random.Rotation;
            DMIGalaxyFloatingDustMatrices[k] = Placement(p, rotation, random.Range(0.25f, 0.4f));
        }
        for (int k = 0; k < DMITotalNoOfPlanetGrass; k++)
            DMIPlanetGrassMatrices[k] = Placement(Vector3.Zero, random.Rotation, 1f);

        DMIGalaxyAsteroidsMatPropsBlock.SetVectorArray(_ColorsINT, Color_Vector4);
    }

    /// <summary>Which of the four asteroid colours a position takes: high or low (y above 5), right or left (x above 3).</summary>
    public static int AsteroidRegion(Vector3 p) => p.Y > 5f ? (p.X > 3f ? 0 : 1) : (p.X > 3f ? 2 : 3);

    static Matrix4x4 Placement(Vector3 position, Quaternion rotation, float scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    /// <summary>The three instanced sets, one draw each: dust, grass, then the asteroids with their colours.</summary>
    public void DMIUpdateGalaxyFloatingDust()
    {
        Graphics graphics = Engine.Graphics;
        graphics.DrawMeshInstanced(DMIGalaxyFloatingMesh, 0, DMIGalaxyFloatingDustMat, DMIGalaxyFloatingDustMatrices, DMITotalNoOfGalaxyFloatingDust);
        graphics.DrawMeshInstanced(DMIPlanetGrassMesh, 0, DMIPlanetGrassMat, DMIPlanetGrassMatrices, DMITotalNoOfPlanetGrass);
        graphics.DrawMeshInstanced(DMIGalaxyAsteroidsMesh, 0, DMIGalaxyAsteroidsMat, DMIGalaxyAsteroidsMatrics, DMITotalNoOfGalaxyAsteroids,
            DMIGalaxyAsteroidsMatPropsBlock);
    }

    /// <summary>The reshuffle of start-up and of leaving the game-over screen: clouds up to 1.5 in size, and which of them drift.</summary>
    void RandomizePlanetDecoration() => ShufflePlanetDecoration(withDrift: true);

    /// <summary>Shuffles trees, foliage, rocks and clouds; clouds stay within size 1 and keep how they drift.</summary>
    public void SetRandomTrees() => ShufflePlanetDecoration(withDrift: false);

    void ShufflePlanetDecoration(bool withDrift)
    {
        GameRandom random = Engine.CosmeticRandom;
        for (i = 0; i < TreeStumpCount; i++)
        {
            if (i < TreeCrownCount)
            {
                planet0TreeLeavesXform[i].LocalRotation = random.Rotation;
                planet0TreeStumpsXform[i].LocalRotation = planet0TreeLeavesXform[i].LocalRotation;
                if (i < CloudCount)
                {
                    float size = withDrift ? random.Range(0.4f, 1.5f) : random.Range(0.4f, 1f);
                    planet0CloudsChildXform[i].LocalScale = new Vector3(size);
                    planet0CloudsChildXform[i].LocalPosition = new Vector3(0f, random.Range(2.25f, 3.15f), 0f);
                    planet0CloudsMastahXform[i].LocalRotation = random.Rotation;
                    if (withDrift)
                    {
                        planet0CloudMastahMayMove[i] = random.Value <= 0.75f;
                        if (planet0CloudMastahMayMove[i])
                        {
                            planet0CloudMastahXDir[i] = random.Range(-1f, 1f);
                            planet0CloudMastahZDir[i] = random.Range(-1f, 1f);
                            planet0CloudMastahMoveSpeed[i] = random.Range(0.0055f, 0.02f);
                        }
                    }
                }
                if (i < RockCount)
                    planet0RocksXform[i].LocalRotation = random.Rotation;
            }
            else
            {
                planet0TreeStumpsXform[i].LocalRotation = random.Rotation;
            }
            planet0FoliagesXform[i].LocalRotation = random.Rotation;
        }
    }

    /// <summary>New sizes (0.15 to 0.45) and turns for the asteroids of the planet's ring.</summary>
    public void SetRandomRingOfAsteroids()
    {
        GameRandom random = Engine.CosmeticRandom;
        for (int k = 0; k < planet0RingOfAsteroidsXform.Length; k++)
        {
            planet0RingOfAsteroidsXform[k].LocalScale = new Vector3(random.Range(0.15f, 0.45f));
            planet0RingOfAsteroidsXform[k].LocalRotation = random.Rotation;
        }
    }

    /// <summary>Play branch step 14: the sun tumbles a quarter radian a second about each axis.</summary>
    void TurnSun()
    {
        float a = 0.25f * DeltaTime;
        SunXform.LocalRotation = Turned(SunXform.LocalRotation, Rotations.EulerRadians(new Vector3(a, a, a)));
    }

    /// <summary>
    /// Frame-loop step 9, in menus and rounds: drifting clouds ease towards their targets, the ring, the ring of
    /// asteroids and the moon turn, and the instanced scenery is drawn.
    /// </summary>
    void MoveScenery()
    {
        for (i = 0; i < CloudCount; i++)
        {
            if (!planet0CloudMastahMayMove[i])
                continue;
            Node pivot = planet0CloudsMastahXform[i];
            Quaternion target = Rotations.EulerRadians(new Vector3(planet0CloudMastahXDir[i], 0f, planet0CloudMastahZDir[i]));
            pivot.LocalRotation = Rotations.SlerpUnclamped(pivot.LocalRotation, target, DeltaTime * planet0CloudMastahMoveSpeed[i]);
        }
        planet0RingXform.LocalRotation = Turned(planet0RingXform.LocalRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.15f * DeltaTime));
        planet0RingOfAsteroidsMastahXform.LocalRotation =
            Turned(planet0RingOfAsteroidsMastahXform.LocalRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.025f * DeltaTime));
        surroundingPlanet2MoonXform.LocalRotation =
            Turned(surroundingPlanet2MoonXform.LocalRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.12f * DeltaTime));
        DMIUpdateGalaxyFloatingDust();
    }

    /// <summary>
    /// A rotation turned a little further, kept a unit quaternion: multiplied frame after frame for a whole session,
    /// rounding would otherwise grow it into a scale and a shear.
    /// </summary>
    static Quaternion Turned(Quaternion rotation, Quaternion step) => Quaternion.Normalize(rotation * step);
}
