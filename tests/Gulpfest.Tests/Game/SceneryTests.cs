/*
 * Checks the decoration around the play field in a headless game: the instanced dust, asteroids
 * and grass, the trees, foliage, rocks and clouds, and the turning ring, moon and sun. Tests that
 * need a running game build and dispose their own host, so no scene state passes from one to the
 * next. They mostly read rotations or matrices from the controller, run frames or call a shuffle,
 * then compare with what they read before. AssertSceneryDrawn and AssertTreesPaired hold checks
 * that must be true both before and after such a change, and Angle measures how far something
 * turned, in radians.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Game;

public class SceneryTests
{
    /// <summary>
    /// Levels 49 and 50 stand on either side of the cut: below 50 gives the small budget, 50 itself
    /// already gives the large one.
    /// </summary>
    [Theory]
    [InlineData(49, 100, 75, 70)]
    [InlineData(50, 250, 100, 250)]
    public void TheShaderLevelSetsTheSceneryBudgetAndEveryFrameDrawsTheThreeSets(int level, int dust, int asteroids, int grass)
    {
        using var host = GameHost.CreateHeadless(new HostOptions { ShaderLevel = level });
        PlayahController c = host.Controller;

        Assert.Equal((dust, asteroids, grass), (c.DMITotalNoOfGalaxyFloatingDust, c.DMITotalNoOfGalaxyAsteroids, c.DMITotalNoOfPlanetGrass));
        // The arrays are exactly as long as the totals, so a loop bounded by a total, like the
        // asteroid loop further down, covers the whole array and stays in range.
        Assert.Equal((dust, asteroids, grass), (c.DMIGalaxyFloatingDustMatrices.Length, c.DMIGalaxyAsteroidsMatrics.Length, c.DMIPlanetGrassMatrices.Length));
        Assert.Equal(asteroids, c.Color_Vector4.Length);
        bool weak = level < 50;
        Assert.Equal(!weak, c.surroundingPlanetPSGO.ActiveSelf);
        // Assert.All passes on an empty collection, so the check on instancing needs at least one
        // renderer to mean anything.
        Assert.NotEmpty(c.AllPSInScenePSRenderer);
        Assert.Equal(host.Engine.Scene.FindAll<ParticleRenderer>(), c.AllPSInScenePSRenderer);
        Assert.All(c.AllPSInScenePSRenderer, r => Assert.Equal(!weak, r.EnableGpuInstancing));

        // In the menu and in a round alike: dust, grass, then the asteroids with their colours.
        host.Frame();
        // The helper takes its counts in draw order, dust, grass, asteroids, while the test's rows
        // give dust, asteroids, grass. All are ints, so a swap would still compile; for level 49
        // the call is 100, 70, 75.
        AssertSceneryDrawn(host, dust, grass, asteroids);
        Play.StartRound(host);
        AssertSceneryDrawn(host, dust, grass, asteroids);
    }

    static void AssertSceneryDrawn(GameHost host, int dust, int grass, int asteroids)
    {
        PlayahController c = host.Controller;
        IReadOnlyList<InstancedDraw> draws = host.Engine.Graphics.InstancedDraws;
        // An exact count catches a set drawn twice as well as one left out, and the indices below
        // fix the order of the three.
        Assert.Equal(3, draws.Count);
        Assert.Equal((c.DMIGalaxyFloatingMesh, c.DMIGalaxyFloatingDustMat, dust), (draws[0].Mesh, draws[0].Material, draws[0].Count));
        Assert.Equal((c.DMIPlanetGrassMesh, c.DMIPlanetGrassMat, grass), (draws[1].Mesh, draws[1].Material, draws[1].Count));
        Assert.Equal((c.DMIGalaxyAsteroidsMesh, c.DMIGalaxyAsteroidsMat, asteroids), (draws[2].Mesh, draws[2].Material, draws[2].Count));
        // Same compares references, so the block has to hand back the controller's own colour
        // array, not an equal copy.
        Assert.Same(c.Color_Vector4, draws[2].Block!.GetVectorArray(c._ColorsINT));
        // The lookup above uses the cached id itself and so can't show whether it is the right
        // one; this ties it to the shader's property name.
        Assert.Equal(ShaderProperty.Id("_Colors"), c._ColorsINT);
    }

    /// <summary>
    /// The element adds up from two tests: x at or below 3 gives 1, y at or below 5 gives 2. So (3,
    /// 5) is 1 + 2 = 3, (3, 5.01) is 1, (3.01, 5) is 2, and a point above both lines is 0.
    /// </summary>
    [Theory]
    [InlineData(3f, 5f, 3)]        // both tests are strict: on the lines is low and left
    [InlineData(3.01f, 5.01f, 0)]
    [InlineData(3f, 5.01f, 1)]
    [InlineData(3.01f, 5f, 2)]
    [InlineData(-20f, -20f, 3)]
    public void AnAsteroidTakesTheColourOfItsRegionOfTheSky(float x, float y, int element)
    {
        Assert.Equal(element, PlayahController.AsteroidRegion(new Vector3(x, y, 7f)));
    }

    [Fact]
    public void TheInstancedSetsFillTheirShellsWithColoursByRegion()
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        Assert.Equal(4, c.DMIGalaxyAsteroidsCols.Length);

        for (int k = 0; k < c.DMITotalNoOfGalaxyAsteroids; k++)
        {
            Matrix4x4.Decompose(c.DMIGalaxyAsteroidsMatrics[k], out Vector3 scale, out _, out Vector3 p);
            // An asteroid's distance from the centre lies between 15 and 35; the small margins
            // here and below absorb float rounding from building and decomposing the matrix.
            Assert.InRange(p.Length(), 15f - 1e-3f, 35f + 1e-3f);
            Assert.InRange(scale.X, 0.5f - 1e-4f, 4.45f + 1e-4f);
            Assert.Equal(scale.X, scale.Z, 3);
            // The region is worked out again from the position inside matrix k, so colours and
            // matrices must share one index. Refilling the matrices without refilling the colours
            // would fail here.
            Assert.Equal(c.DMIGalaxyAsteroidsCols[PlayahController.AsteroidRegion(p)].ToColorF().ToVector4(), c.Color_Vector4[k]);
        }
        // Four distinct colours can only come out if each region holds at least one asteroid and
        // the four palette entries differ.
        Assert.Equal(4, c.Color_Vector4.Distinct().Count());
        Assert.All(c.DMIGalaxyFloatingDustMatrices, m =>
        {
            Matrix4x4.Decompose(m, out Vector3 scale, out _, out Vector3 p);
            // Dust fills a ball right down to the centre, and its outer limit of 10 keeps it
            // inside the asteroids, which start at 15.
            Assert.InRange(p.Length(), 0f, 10f + 1e-3f);
            Assert.InRange(scale.X, 0.25f - 1e-4f, 0.4f + 1e-4f);
        });
        // Grass only turns about the planet's centre: its mesh stands on the ground.
        Assert.All(c.DMIPlanetGrassMatrices, m =>
        {
            Matrix4x4.Decompose(m, out Vector3 scale, out _, out Vector3 p);
            Assert.Equal(Vector3.Zero, p);
            // A scale of (1, 1, 1) has length √3, so dividing by √3 gives 1 for an unscaled
            // matrix.
            Assert.Equal(1f, scale.Length() / MathF.Sqrt(3f), 4);
        });
        // With no translation in the matrices, the height has to be in the mesh: its lowest z may
        // sink at most 0.05 below the ground radius and may not float above it.
        Assert.InRange(c.DMIPlanetGrassMesh.BoundsMin.Z, PlanetModels.GroundRadius - 0.05f, PlanetModels.GroundRadius);
    }

    [Fact]
    public void CrownsSitOnTheirTrunksAndTheBareStumpsStandAlone()
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        AssertTreesPaired(c);

        // The shuffle has to move crown and stump together, so the pairing is checked again after
        // a second arrangement.
        c.SetRandomTrees();
        AssertTreesPaired(c);
    }

    static void AssertTreesPaired(PlayahController c)
    {
        // There are 20 stumps and 15 crowns: crown k shares its rotation with stump k, and stumps
        // 15 to 19 match no crown at all.
        for (int k = 0; k < 15; k++)
            Assert.Equal(c.planet0TreeLeavesXform[k].LocalRotation, c.planet0TreeStumpsXform[k].LocalRotation);
        for (int k = 15; k < 20; k++)
            Assert.All(c.planet0TreeLeavesXform, crown => Assert.NotEqual(crown.LocalRotation, c.planet0TreeStumpsXform[k].LocalRotation));
        // Twenty distinct rotations mean no two trees stand on exactly the same spot.
        Assert.Equal(20, c.planet0TreeStumpsXform.Select(s => s.LocalRotation).Distinct().Count());
    }

    [Fact]
    public void LeavingTheGameOverScreenShufflesTheDecorationAndAboutThreeCloudsInFourDrift()
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        Play.StartRound(host);
        Play.TimeOut(host);
        // ToArray on projected values copies the quaternions, which are structs, so the shuffle
        // can't change what was saved here. The matrices below are copied the same way.
        Quaternion[] crowns = c.planet0TreeLeavesXform.Select(n => n.LocalRotation).ToArray();
        Quaternion[] foliage = c.planet0FoliagesXform.Select(n => n.LocalRotation).ToArray();
        Quaternion[] rocks = c.planet0RocksXform.Select(n => n.LocalRotation).ToArray();
        Vector3[] cloudHeights = c.planet0CloudsChildXform.Select(n => n.LocalPosition).ToArray();
        Matrix4x4 firstAsteroid = c.DMIGalaxyAsteroidsMatrics[0], firstDust = c.DMIGalaxyFloatingDustMatrices[0];

        c.GameOverTappedButton(true);

        Assert.All(Enumerable.Range(0, 15), k => Assert.NotEqual(crowns[k], c.planet0TreeLeavesXform[k].LocalRotation));
        Assert.All(Enumerable.Range(0, 20), k => Assert.NotEqual(foliage[k], c.planet0FoliagesXform[k].LocalRotation));
        Assert.All(Enumerable.Range(0, 6), k => Assert.NotEqual(rocks[k], c.planet0RocksXform[k].LocalRotation));
        // The saved values are whole positions, not just heights, so a change in any coordinate
        // counts; x is held at 0 further down.
        Assert.All(Enumerable.Range(0, 10), k => Assert.NotEqual(cloudHeights[k], c.planet0CloudsChildXform[k].LocalPosition));
        Assert.NotEqual(firstAsteroid, c.DMIGalaxyAsteroidsMatrics[0]);
        Assert.NotEqual(firstDust, c.DMIGalaxyFloatingDustMatrices[0]);
        AssertTreesPaired(c);
        Assert.All(c.planet0CloudsChildXform, cloud =>
        {
            Assert.Equal(0f, cloud.LocalPosition.X);
            Assert.InRange(cloud.LocalPosition.Y, 2.25f, 3.15f);
            Assert.InRange(cloud.LocalScale.X, 0.4f, 1.5f);
        });

        // Forty shuffles of ten clouds give 400 samples, and the window of 0.68 to 0.82 allows 272
        // to 328 drifting ones around the expected 300. At a chance of 0.75 one standard deviation
        // is about 0.022, so the window reaches a little over three of them each way.
        int drifting = 0, clouds = 0;
        for (int shuffle = 0; shuffle < 40; shuffle++)
        {
            c.GameOverTappedButton(true);
            for (int k = 0; k < 10; k++, clouds++)
            {
                // The continue still runs the loop header's clouds++, so a still cloud counts in
                // the total but not among the drifting ones.
                if (!c.planet0CloudMastahMayMove[k])
                    continue;
                drifting++;
                Assert.InRange(c.planet0CloudMastahXDir[k], -1f, 1f);
                Assert.InRange(c.planet0CloudMastahZDir[k], -1f, 1f);
                Assert.InRange(c.planet0CloudMastahMoveSpeed[k], 0.0055f, 0.02f);
            }
        }
        // The cast keeps this from being an integer division, which would give 0 whenever any
        // cloud stood still.
        Assert.InRange(drifting / (float)clouds, 0.68f, 0.82f);
    }

    [Fact]
    public void ADriftingCloudEasesTowardsItsTargetAndNeverOvershoots()
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        int[] drifting = Enumerable.Range(0, 10).Where(k => c.planet0CloudMastahMayMove[k]).ToArray();
        int[] still = Enumerable.Range(0, 10).Where(k => !c.planet0CloudMastahMayMove[k]).ToArray();
        // Both groups must have members, or the loops and the final check on the still clouds
        // would pass without testing anything.
        Assert.NotEmpty(drifting);
        Assert.NotEmpty(still);
        // The target tilts about x and z only and is read from the controller at each call, so a
        // new direction picked during the run would move it.
        Quaternion Target(int k) => Rotations.EulerRadians(new Vector3(c.planet0CloudMastahXDir[k], 0f, c.planet0CloudMastahZDir[k]));
        Quaternion[] start = c.planet0CloudsMastahXform.Select(n => n.LocalRotation).ToArray();

        // A hundred seconds in blocks of ten: each block the cloud comes nearer, by less than the block before, along
        // the arc from where it started to its target (it never passes it).
        double[] left = drifting.Select(k => Angle(start[k], Target(k))).ToArray();
        // The first block has no earlier turn to compare with, so it starts from a value that any
        // real turn is below.
        double[] lastTurn = Enumerable.Repeat(double.MaxValue, drifting.Length).ToArray();
        for (int block = 0; block < 10; block++)
        {
            Quaternion[] before = drifting.Select(k => c.planet0CloudsMastahXform[k].LocalRotation).ToArray();
            host.Run(10f);
            for (int j = 0; j < drifting.Length; j++)
            {
                int k = drifting[j];
                Quaternion now = c.planet0CloudsMastahXform[k].LocalRotation;
                double remaining = Angle(now, Target(k)), turn = Angle(before[j], now);
                Assert.True(remaining < left[j], $"cloud {k} did not come nearer its target");
                Assert.True(turn < lastTurn[j], $"cloud {k} did not slow down");
                // The two parts add up to the whole only while the cloud is on the shortest arc
                // between start and target. With 0.8 to go, a cloud at 0.5 has 0.3 left and fits;
                // one that overshot to 0.9 has 0.1 left, and the sum of 1.0 fails.
                Assert.Equal(Angle(start[k], Target(k)), Angle(start[k], now) + remaining, 3);
                left[j] = remaining;
                lastTurn[j] = turn;
            }
        }
        Assert.All(still, k => Assert.Equal(start[k], c.planet0CloudsMastahXform[k].LocalRotation));
    }

    /// <summary>The angle between two rotations in radians, in double precision so small turns still measure.</summary>
    static double Angle(Quaternion a, Quaternion b)
    {
        // For unit quaternions the dot product is the cosine of half the angle, hence the doubling
        // below. A quaternion and its negative are the same rotation, so the absolute value picks
        // the shorter way round.
        double dot = Math.Abs((double)a.X * b.X + (double)a.Y * b.Y + (double)a.Z * b.Z + (double)a.W * b.W);
        // Rounding can push the dot product just above 1, where Acos returns NaN, so it is capped.
        return 2.0 * Math.Acos(Math.Min(1.0, dot));
    }

    [Fact]
    public void TheRingTurnsForAWholeSessionAndStaysAUnitRotation()
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        Vector3 axis = Vector3.Transform(Vector3.UnitZ, c.planet0RingXform.LocalRotation);
        // Each frame multiplies a small turn onto the last rotation, so rounding errors build up;
        // over 100,000 frames a rotation that wasn't kept at unit length could drift visibly.
        for (int frame = 0; frame < 100_000; frame++)
            host.Frame();

        Assert.Equal(1f, c.planet0RingXform.LocalRotation.Length(), 5);
        Assert.Equal(1f, c.planet0RingOfAsteroidsMastahXform.LocalRotation.Length(), 5);
        Assert.Equal(1f, c.surroundingPlanet2MoonXform.LocalRotation.Length(), 5);
        // It spun about its own axis all along, keeping its tilt.
        Assert.Equal(1f, Vector3.Dot(axis, Vector3.Transform(Vector3.UnitZ, c.planet0RingXform.LocalRotation)), 4);
    }

    [Fact]
    public void TheSunTurnsOnlyWhileARoundIsPlayedAndTheSunIsSetTurning()
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        Quaternion menu = c.SunXform.LocalRotation;
        host.Run(1f);
        Assert.Equal(menu, c.SunXform.LocalRotation);

        Play.StartRound(host);
        Assert.True(c.beginSunRotation);
        Quaternion start = c.SunXform.LocalRotation;
        host.Frame(0.1f);
        // A frame of 0.1 seconds turns the sun by 0.025 about each axis, a rate of 0.25 radians a
        // second. Multiplying the step on the right applies it in the sun's own frame; swapping
        // the factors would turn it about its parent's axes.
        Quaternion expected = Quaternion.Normalize(start * Rotations.EulerRadians(new Vector3(0.025f)));
        Assert.True(Angle(expected, c.SunXform.LocalRotation) < 1e-5);
        Assert.Equal(1f, c.SunXform.LocalRotation.Length(), 5);

        // The round is still on, so only the flag can stop the sun here.
        c.beginSunRotation = false;
        Quaternion stopped = c.SunXform.LocalRotation;
        host.Frame();
        Assert.Equal(stopped, c.SunXform.LocalRotation);
    }

    [Fact]
    public void TheMoonTheRingAndTheRingOfAsteroidsTurnAtTheirRatesInTheMenu()
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        Quaternion ring = c.planet0RingXform.LocalRotation, asteroids = c.planet0RingOfAsteroidsMastahXform.LocalRotation;
        Quaternion moon = c.surroundingPlanet2MoonXform.LocalRotation;
        host.Frame(0.2f);

        // Over a frame of 0.2 seconds these angles stand for 0.15 radians a second for the ring,
        // 0.025 for the ring of asteroids and 0.12 for the moon.
        Assert.Equal(0.03, Angle(ring, c.planet0RingXform.LocalRotation), 4);
        Assert.Equal(0.005, Angle(asteroids, c.planet0RingOfAsteroidsMastahXform.LocalRotation), 4);
        Assert.Equal(0.024, Angle(moon, c.surroundingPlanet2MoonXform.LocalRotation), 4);
        // About their own axes: the ring's z, the pivots' y.
        Assert.Equal(1f, MathF.Abs(Vector3.Dot(Axis(Quaternion.Inverse(ring) * c.planet0RingXform.LocalRotation), Vector3.UnitZ)), 3);
        Assert.Equal(1f, MathF.Abs(Vector3.Dot(Axis(Quaternion.Inverse(moon) * c.surroundingPlanet2MoonXform.LocalRotation), Vector3.UnitY)), 3);
    }

    /// <summary>
    /// The vector part of a rotation is its axis times the sine of half the angle, so normalizing
    /// leaves the axis. The rotation must really turn: for the identity this divides zero by zero
    /// and gives NaN.
    /// </summary>
    static Vector3 Axis(Quaternion q) => Vector3.Normalize(new Vector3(q.X, q.Y, q.Z));

    [Fact]
    public void TheRingOfAsteroidsGetsSizesAndTurns()
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        Quaternion[] before = c.planet0RingOfAsteroidsXform.Select(n => n.LocalRotation).ToArray();
        c.SetRandomRingOfAsteroids();
        Assert.Equal(20, c.planet0RingOfAsteroidsXform.Length);
        Assert.All(Enumerable.Range(0, 20), k =>
        {
            Vector3 s = c.planet0RingOfAsteroidsXform[k].LocalScale;
            Assert.InRange(s.X, 0.15f, 0.45f);
            // Exact equality holds only if one random size is used for both axes, not one drawn
            // for each.
            Assert.Equal(s.X, s.Y);
            Assert.NotEqual(before[k], c.planet0RingOfAsteroidsXform[k].LocalRotation);
        });
    }

    /// <summary>
    /// The queues run from 2001 to 2017 without a gap, one to a material, so a material inserted in
    /// the middle moves the numbers of those after it.
    /// </summary>
    [Fact]
    public void MaterialsDrawInTheirOrder()
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        (Material Material, int Queue)[] order =
        [
            (c.enemiesLowerBodMat, 2001), (c.enemiesUpperHeadMat, 2002), (c.enemiesFaceEmoticonMat, 2003),
            (c.PUSlimeBodyMat, 2004), (c.PUSlimeEyesMat, 2005),
            (c.planet0TreeLeavesMats[0], 2006), (c.planet0TreeLeavesMats[1], 2007), (c.planet0TreeStumpMat, 2008),
            (c.planet0FoliagesMats[0], 2009), (c.planet0FoliagesMats[1], 2010), (c.planet0RocksMats[0], 2011),
            (c.planet0RocksMats[1], 2012), (c.planet0CloudsMats[0], 2013), (c.planet0CloudsMats[1], 2014),
            (c.walkingTrailPSMat, 2015), (c.SummoningEnemyPSMat, 2016), (c.planet0RingOfAsteroidsMat, 2017),
        ];
        Assert.All(order, o => Assert.Equal(o.Queue, o.Material.RenderQueue));
    }

    [Fact]
    public void TheSceneryNeverShiftsTheGamesRandomness()
    {
        using var full = GameHost.CreateHeadless(new HostOptions { Seed = 5, ShaderLevel = 50 });
        using var weak = GameHost.CreateHeadless(new HostOptions { Seed = 5, ShaderLevel = 30 });
        // The two levels build different amounts of scenery from one seed. The next number agrees
        // only if building them took equally many draws from the engine's generator, so a draw
        // made once per dust grain or asteroid from it would show up here.
        Assert.Equal(full.Engine.Random.NextUInt(), weak.Engine.Random.NextUInt());
    }
}
