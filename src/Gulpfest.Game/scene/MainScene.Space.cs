/*
 * Furnishes the space round the play planet in two ways. Dust, grass and asteroids are only handed
 * to the controller as a mesh and a material, with no scene object made for them here, while the
 * sun, the neighbouring planets and the glitter become objects at fixed places. BuildWorld calls
 * BuildSpace once the planets stand, and BuildSpace calls Glitter once for each of them. Nodes the
 * controller needs later are stored on it as they are made.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

internal static partial class MainScene
{
    /// <summary>The asteroids' colours by region of the sky: high right, high left, low right, low left.</summary>
    static readonly Color32[] AsteroidColours =
    {
        Color32.Hex(0xE9A56B), Color32.Hex(0xA98BE0), Color32.Hex(0x63C2B6), Color32.Hex(0xD98A9C),
    };

    /// <summary>
    /// Space round the play planet: the instanced dust, grass and asteroids, the sun, two neighbouring planets (the
    /// second with its moon) and the glitter that drifts round them.
    /// </summary>
    static void BuildSpace(SceneBuilder b, PlayahController c)
    {
        c.DMIGalaxyFloatingMesh = PropModels.Dust();
        c.DMIGalaxyFloatingDustMat = new Material("Floating Dust", ShaderKind.InstancedColors, new ColorF(1.25f, 1.2f, 1.1f));
        c.DMIPlanetGrassMesh = PropModels.GrassTuft();
        c.DMIPlanetGrassMat = new Material("Planet Grass", ShaderKind.InstancedColors);
        c.DMIGalaxyAsteroidsMesh = PropModels.Asteroid();
        c.DMIGalaxyAsteroidsMat = new Material("Galaxy Asteroids", ShaderKind.InstancedColors);
        // The copy gives the controller an array of its own, so writing to its entries cannot
        // change the shared table.
        c.DMIGalaxyAsteroidsCols = (Color32[])AsteroidColours.Clone();

        SceneObject sun = b.Object("Sun", position: new Vector3(34f, 30f, -80f));
        sun.Node.LocalScale = new Vector3(3.2f);
        sun.AddComponent(new MeshRenderer(PlanetModels.Sun(), new Material("Sun", ShaderKind.Unlit)));
        MeshRenderer halo = b.MeshObject("Sun Glow", sun, PlanetModels.Glow(), new Material("Sun Glow", ShaderKind.Unlit, new ColorF(1f, 0.85f, 0.45f, 0.1f)) { RenderQueue = 3000 });
        // The glow is a child of the sun, so the scales multiply: 3.2 times 2.2 makes about 7 in
        // the world.
        halo.Node.LocalScale = new Vector3(2.2f);
        c.SunXform = sun.Node;

        SceneObject neighbour1 = b.Object("Surrounding Planet 1", position: new Vector3(-30f, -16f, -62f));
        neighbour1.Node.LocalScale = new Vector3(3.4f);
        // The tilt sits on the planet's node, so the ring added below as its child leans with it,
        // and the ring's own turn is measured from that tilted frame.
        neighbour1.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f);
        neighbour1.AddComponent(new MeshRenderer(
            PlanetModels.BandedPlanet("SurroundingPlanetPeach", Color32.Hex(0xFFD3A8), Color32.Hex(0xE0787A), 0x1F83D9ABu), new Material("Surrounding Planet 1", ShaderKind.Lit)));
        SceneObject band = b.Object("Surrounding Planet 1 Ring", neighbour1);
        band.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.3f);
        band.Node.LocalScale = new Vector3(0.62f);
        band.AddComponent(new MeshRenderer(PlanetModels.PlanetRing(), new Material("Surrounding Planet 1 Ring", ShaderKind.LitFade, new ColorF(1f, 1f, 1f, 0.7f))));

        SceneObject neighbour2 = b.Object("Surrounding Planet 2", position: new Vector3(26f, -22f, 48f));
        neighbour2.Node.LocalScale = new Vector3(2.4f);
        neighbour2.AddComponent(new MeshRenderer(
            PlanetModels.BandedPlanet("SurroundingPlanetTeal", Color32.Hex(0x9CF2E0), Color32.Hex(0x3F9FC4), 0x5BE0CD19u), new Material("Surrounding Planet 2", ShaderKind.Lit)));
        // The pivot stands at the planet's centre and the moon hangs off it, 2.2 to the side. The
        // controller is given the pivot, not the moon, because turning the pivot carries the moon
        // round the planet. Under the planet's scale of 2.4 that offset becomes 5.28 in the world.
        SceneObject moonPivot = b.Object("Surrounding Planet 2 Moon Pivot", neighbour2);
        MeshRenderer moon = b.MeshObject("Moon", moonPivot, PlanetModels.Moon(), b.VertexColoured, new Vector3(2.2f, 0.35f, 0f));
        moon.Node.LocalScale = new Vector3(0.26f);
        c.surroundingPlanet2MoonXform = moonPivot.Node;

        // Glitter twinkling in and out far round both planets; it never touches the game's randomness.
        SceneObject glitter = b.Object("Surrounding Planets Glitter");
        Glitter(b, glitter, "Glitter Round Planet 0", Vector3.Zero, 45f, 18f);
        // This centre uses the same constant as the second planet's own position, so the glitter
        // stays round it if the planet is moved. Both systems share one parent, and that single
        // object is what the controller holds.
        Glitter(b, glitter, "Glitter Round Planet 1", new Vector3(SecondPlanetX, 0f, 0f), 22f, 10f);
        c.surroundingPlanetPSGO = glitter;
    }

    /// <summary>
    /// Makes one looping cloud of glints that starts by itself. Only the name, centre, radius and
    /// rate differ between calls. With lives of 3 to 6 seconds, a rate of 18 keeps at most about
    /// 108 glints alive at once.
    /// </summary>
    static void Glitter(SceneBuilder b, SceneObject parent, string name, Vector3 centre, float radius, float rate)
    {
        ParticleSystem glitter = b.Particles(name, parent, 120,
            new Material(name, ShaderKind.Particle, new ColorF(1f, 0.97f, 0.88f)) { RenderQueue = 3000 }, centre);
        glitter.Main.CosmeticRandom = true;
        glitter.Main.Loop = true;
        glitter.Main.PlayOnAwake = true;
        glitter.Main.Duration = 1f;
        glitter.Main.StartLifetime = new Vector2(3f, 6f);
        glitter.Main.StartSpeed = new Vector2(0.05f, 0.25f);
        glitter.Main.StartSize = new Vector2(0.15f, 0.4f);
        glitter.Main.StartColor = new ColorF(1f, 0.95f, 0.8f);
        glitter.Main.StartColorAlternative = new ColorF(0.75f, 0.95f, 1f);
        glitter.Emission.RateOverTime = rate;
        glitter.Shape.Kind = EmitShape.Sphere;
        glitter.Shape.Radius = radius;
        // Keys are fractions of a glint's life: one living 3 seconds fades in over the first 0.9,
        // holds until 2.1 and is clear again at its end, so none pops in or out.
        glitter.OverLifetime.Color = new[]
        {
            new Key<ColorF>(0f, ColorF.White.WithAlpha(0f)), new Key<ColorF>(0.3f, ColorF.White),
            new Key<ColorF>(0.7f, ColorF.White), new Key<ColorF>(1f, ColorF.White.WithAlpha(0f)),
        };
    }
}
