/*
 * Checks the size, shape and colouring of the planets and of the props placed on or around them.
 * Most tests build a mesh straight from PlanetModels or PropModels, and the standing props come by
 * name from ModelCatalogue. Colour tests count faces that satisfy a channel rule and compare the
 * count with a share of all faces, so builders may vary single faces. Props are modelled in planet
 * space, with the ground point at GroundRadius along z.
 */
using System.Numerics;
using Gulpfest.Platform;
using static Gulpfest.Tests.Models.MeshChecks;

namespace Gulpfest.Tests.Models;

public class WorldModelTests
{
    /// <summary>
    /// Each planet comes in two sizes, so a builder that ignored its radius would fail at least one
    /// row.
    /// </summary>
    public static TheoryData<string, float> Planets => new()
    {
        { "ground", PlanetModels.GroundRadius },
        { "ground", 0.7f },
        { "second", 1.2f },
        { "second", 3f },
    };

    /// <summary>
    /// Any name but "ground" gives the second planet.
    /// </summary>
    static Mesh Planet(string which, float radius) => which == "ground" ? PlanetModels.Ground(radius) : PlanetModels.SecondPlanet(radius);

    [Theory]
    [MemberData(nameof(Planets))]
    public void Planet_corners_lie_on_the_radius_and_every_face_looks_straight_out(string which, float radius)
    {
        Mesh planet = Planet(which, radius);

        Assert.All(planet.Vertices, v => Assert.Equal(radius, v.Length(), 1e-4f));
        // Allows about 5.7 degrees between a face's normal and the direction from the origin
        // through its centre.
        Assert.All(Faces(planet), f => Assert.True(Vector3.Dot(f.Normal, Vector3.Normalize(f.Centre)) > 0.995f));
        Assert.InRange(planet.TriangleCount, 1000, 2000);
    }

    [Fact]
    public void The_ground_is_a_fresh_green_world_with_patches_and_a_few_earthy_faces()
    {
        Mesh ground = PlanetModels.Ground();
        Assert.Equal(PlanetModels.GroundRadius, ground.Vertices[0].Length(), 1e-4f);
        List<Face> faces = Faces(ground);

        int green = faces.Count(f => f.Colour.G > f.Colour.R + 40 && f.Colour.G > f.Colour.B + 40);
        int earthy = faces.Count(f => f.Colour.R > f.Colour.G && f.Colour.G > f.Colour.B);
        Assert.True(green > faces.Count * 0.9, $"{green} of {faces.Count} faces are green");
        // At least five faces, so the patches exist, and at most a tenth of the world.
        Assert.InRange(earthy, 5, faces.Count / 10);
        Assert.True(faces.Select(f => f.Colour).Distinct().Count() > 100, "each face a slightly different green");

        // Patches are coherent: a face is closer in colour to its nearest neighbour than to a face far round the world.
        List<Face> lush = faces.Where(f => f.Colour.G > f.Colour.R + 40).ToList();
        // Sums the green and red differences only: green 180 against 175 and red 60 against 70
        // give 15.
        float Difference(Face a, Face b) => Math.Abs(a.Colour.G - b.Colour.G) + Math.Abs(a.Colour.R - b.Colour.R);
        // The face itself is left out, or it would be its own nearest neighbour with a difference
        // of 0.
        double near = lush.Average(f => Difference(f, lush.Where(o => o != f).MinBy(o => Vector3.DistanceSquared(o.Centre, f.Centre))));
        // The planet is centred on the origin, so the negated centre is the point on its opposite
        // side.
        double far = lush.Average(f => Difference(f, lush.MinBy(o => Vector3.DistanceSquared(o.Centre, -f.Centre))));
        // With far at 20, near must stay below 14; colours scattered at random would bring the two
        // averages close together.
        Assert.True(near < far * 0.7, $"near {near:0.0}, far {far:0.0}");
    }

    [Fact]
    public void The_second_planet_is_lilac_with_darker_crater_floors()
    {
        List<Face> faces = Faces(PlanetModels.SecondPlanet(1.2f));

        Assert.True(faces.Count(f => f.Colour.B > f.Colour.G && f.Colour.R > f.Colour.G) > faces.Count * 0.95, "lilac");
        // The median green: of 1280 sorted values it takes the one at index 640. Crater floors may
        // be a quarter of the faces at most, so they cannot set it.
        float typical = faces.Select(f => (float)f.Colour.G).Order().ElementAt(faces.Count / 2);
        int craterFloors = faces.Count(f => f.Colour.G < typical - 50);
        Assert.InRange(craterFloors, 20, faces.Count / 4);
    }

    [Fact]
    public void The_meteor_is_a_jagged_rock_about_0_18_across_round_its_origin_with_some_glowing_faces()
    {
        Mesh meteor = PropModels.Meteor();
        Vector3 size = meteor.BoundsMax - meteor.BoundsMin;
        // Each axis may differ from 0.18 by 0.05.
        Assert.All(new[] { size.X, size.Y, size.Z }, s => Assert.InRange(s, 0.13f, 0.23f));
        Assert.True(BoundsCentre(meteor).Length() < 0.03f);

        float[] distances = meteor.Vertices.Select(v => v.Length()).ToArray();
        Assert.True(distances.Max() - distances.Min() > 0.02f, "jagged, not a ball");
        int glowing = Faces(meteor).Count(f => f.Colour.R > 240 && f.Colour.G > 90 && f.Colour.B < 80);
        Assert.InRange(glowing, 3, meteor.TriangleCount / 2);
    }

    /// <summary>
    /// The names must be keys of ModelCatalogue.Meshes.
    /// </summary>
    public static TheoryData<string> StandingProps => new(["TreeTrunk", "TreeStumpBare", "FoliageBush", "FoliageFlowers", "GrassTuft", "RockGrey", "RockSand"]);

    [Theory]
    [MemberData(nameof(StandingProps))]
    public void Props_that_stand_on_the_planet_rise_from_its_ground_point(string name)
    {
        Mesh prop = ModelCatalogue.Meshes[name]();
        // The base may sink up to 0.08 into the ground but not hover above it.
        Assert.InRange(prop.BoundsMin.Z, PlanetModels.GroundRadius - 0.08f, PlanetModels.GroundRadius);
        Assert.InRange(prop.BoundsMax.Z, PlanetModels.GroundRadius + 0.04f, PlanetModels.GroundRadius + 0.35f);
        // Distance from the z axis, which passes through the ground point.
        Assert.All(prop.Vertices, v => Assert.True(new Vector2(v.X, v.Y).Length() < 0.2f, $"{name} reaches {v}"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_crown_sits_on_its_trunk_and_makes_a_tree_taller_than_a_small_creature(int kind)
    {
        Mesh crown = PropModels.TreeCrown(kind), trunk = PropModels.TreeStump(bare: false);
        // The trunk's top must be higher than the crown's underside, so no gap shows between the
        // two meshes.
        Assert.True(trunk.BoundsMax.Z > crown.BoundsMin.Z, "the trunk reaches into the crown");
        Assert.True(crown.BoundsMin.Z > PlanetModels.GroundRadius + 0.08f, "the crown is lifted off the ground");
        Assert.InRange(crown.BoundsMax.Z - PlanetModels.GroundRadius, 0.35f, 0.6f);
    }

    [Fact]
    public void Clouds_are_flat_underneath_towards_the_planet_and_the_second_planets_crystals_stand_on_it()
    {
        Mesh cloud = PropModels.Cloud(0);
        Assert.Equal(-0.05f, cloud.BoundsMin.Y, 3);
        Assert.True(Faces(cloud).Count(f => f.Normal.Y < -0.99f) > 3, "a flat underside");

        Mesh crystals = PlanetModels.SecondPlanetDecoration(1.9f);
        // For a radius of 1.9 this lets a crystal reach 0.1 below the surface and 0.55 above it.
        Assert.All(crystals.Vertices, v => Assert.InRange(v.Length(), 1.8f, 2.45f));
        // Normalizing leaves only the direction, so this and the next check need crystals far out
        // on both sides in x.
        Assert.True(crystals.Vertices.Select(v => Vector3.Normalize(v)).Max(v => v.X) > 0.8f, "spread round the planet");
        Assert.True(crystals.Vertices.Select(v => Vector3.Normalize(v)).Min(v => v.X) < -0.8f, "spread round the planet");
    }
}
