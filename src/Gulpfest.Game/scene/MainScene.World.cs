using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

internal static partial class MainScene
{
    /// <summary>Where the second planet stands in the camera rig's space: the menu's second page glides there.</summary>
    public const float SecondPlanetX = -500f;

    public const float SecondPlanetRadius = 1.9f;

    static void BuildWorld(SceneBuilder b, PlayahController c, PartsAhead ahead)
    {
        SceneObject planet0 = b.Object("Planet 0");
        Occluding(b.MeshObject("Ground", planet0, ahead.Ground, b.VertexColoured));
        BuildPlanetDecoration(b, c, planet0);
        SceneObject planet1 = b.Object("Planet 1", position: new Vector3(SecondPlanetX, 0f, 0f));
        Occluding(b.MeshObject("Ground", planet1, ahead.SecondPlanet, b.VertexColoured));
        BuildSecondPlanetDecoration(b, planet1);
        c.planetsGO = new[] { planet0, planet1 };
        BuildSpace(b, c);

        SceneObject rig = b.Object("Camera Rig");
        SceneObject cameraObject = b.Object("Main Camera", rig);
        cameraObject.Node.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        var camera = cameraObject.AddComponent(new Camera
        {
            NearClip = 0.05f,
            FarClip = 600f,
            SkyTop = Palette.SkyTop,
            SkyHorizon = Palette.SkyHorizon,
        });
        // Off until the play button: the menu stays crisp. In play the creatures stand 4.4 to 5.8 away; things
        // nearer or much further (dust drifting past, the planet's far rims, space) soften.
        c.camDOFBlurBloomScript = cameraObject.AddComponent(new DofBlurBloom
        {
            material = new Material("Depth of Field, Blur and Bloom", ShaderKind.ImageEffect),
            Focus = 5f,
            Aperture = 0.35f,
            BlurAmount = 1f,
            BloomColor = new ColorF(1f, 0.93f, 0.8f),
            Enabled = false,
        });
        c.camXform = rig.Node;
        c.cammieChildXform = cameraObject.Node;
        c.cammieLad = camera;
    }

    /// <summary>
    /// The play planet's trees (crowns on trunks, and bare stumps), foliage, rocks and clouds, every one on a node at the
    /// planet's centre whose turn places it (start-up shuffles them); the ring and the ring of asteroids round it.
    /// </summary>
    static void BuildPlanetDecoration(SceneBuilder b, PlayahController c, SceneObject planet)
    {
        Material[] leaves = { new("Tree Crowns Round", ShaderKind.Lit), new("Tree Crowns Pine", ShaderKind.Lit) };
        Mesh[] crowns = { PropModels.TreeCrown(0), PropModels.TreeCrown(1) };
        c.planet0TreeLeavesMats = leaves;
        c.planet0TreeLeavesXform = new Node[PlayahController.TreeCrownCount];
        for (int k = 0; k < c.planet0TreeLeavesXform.Length; k++)
            c.planet0TreeLeavesXform[k] = b.MeshObject($"Tree Crown {k}", planet, crowns[k % 2], leaves[k % 2]).Node;

        c.planet0TreeStumpMat = new Material("Tree Stumps", ShaderKind.Lit);
        Mesh trunk = PropModels.TreeStump(bare: false), stump = PropModels.TreeStump(bare: true);
        c.planet0TreeStumpsXform = new Node[PlayahController.TreeStumpCount];
        for (int k = 0; k < c.planet0TreeStumpsXform.Length; k++)
            c.planet0TreeStumpsXform[k] = b.MeshObject($"Tree Stump {k}", planet, k < PlayahController.TreeCrownCount ? trunk : stump, c.planet0TreeStumpMat).Node;

        c.planet0FoliagesMats = new Material[] { new("Foliage Bushes", ShaderKind.Lit), new("Foliage Flowers", ShaderKind.Lit) };
        Mesh[] foliage = { PropModels.Foliage(0), PropModels.Foliage(1) };
        c.planet0FoliagesXform = new Node[PlayahController.FoliageCount];
        for (int k = 0; k < c.planet0FoliagesXform.Length; k++)
            c.planet0FoliagesXform[k] = b.MeshObject($"Foliage {k}", planet, foliage[k % 2], c.planet0FoliagesMats[k % 2]).Node;

        c.planet0RocksMats = new Material[] { new("Rocks Grey", ShaderKind.Lit), new("Rocks Sand", ShaderKind.Lit) };
        Mesh[] rocks = { PropModels.Rock(0), PropModels.Rock(1) };
        c.planet0RocksXform = new Node[PlayahController.RockCount];
        for (int k = 0; k < c.planet0RocksXform.Length; k++)
            c.planet0RocksXform[k] = b.MeshObject($"Rock {k}", planet, rocks[k % 2], c.planet0RocksMats[k % 2]).Node;

        // Clouds are a touch see-through, so one passing over the player never hides it.
        c.planet0CloudsMats = new Material[]
        {
            new("Clouds White", ShaderKind.LitFade, new ColorF(1f, 1f, 1f, 0.9f)),
            new("Clouds Lilac", ShaderKind.LitFade, new ColorF(1f, 1f, 1f, 0.9f)),
        };
        Mesh[] clouds = { PropModels.Cloud(0), PropModels.Cloud(1) };
        c.planet0CloudsMastahXform = new Node[PlayahController.CloudCount];
        c.planet0CloudsChildXform = new Node[PlayahController.CloudCount];
        for (int k = 0; k < PlayahController.CloudCount; k++)
        {
            SceneObject pivot = b.Object($"Cloud Pivot {k}", planet);
            c.planet0CloudsMastahXform[k] = pivot.Node;
            c.planet0CloudsChildXform[k] = b.MeshObject($"Cloud {k}", pivot, clouds[k % 2], c.planet0CloudsMats[k % 2]).Node;
        }

        SceneObject ring = b.Object("Planet Ring", planet);
        ring.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.15f);
        ring.AddComponent(new MeshRenderer(PlanetModels.PlanetRing(), SeeThroughGlow("Planet Ring", 0.5f)));
        c.planet0RingXform = ring.Node;

        SceneObject ringOfAsteroids = b.Object("Ring of Asteroids", planet);
        ringOfAsteroids.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.45f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        c.planet0RingOfAsteroidsMastahXform = ringOfAsteroids.Node;
        c.planet0RingOfAsteroidsMat = new Material("Ring Asteroids", ShaderKind.Lit);
        Mesh asteroid = PropModels.RingAsteroid();
        var spread = new ArtRandom(0x6A09E667u ^ 0x0BADu);
        c.planet0RingOfAsteroidsXform = new Node[PlayahController.RingAsteroidCount];
        for (int k = 0; k < c.planet0RingOfAsteroidsXform.Length; k++)
        {
            float angle = MathF.Tau * (k + spread.Range(-0.3f, 0.3f)) / c.planet0RingOfAsteroidsXform.Length;
            float radius = spread.Range(3.2f, 3.8f);
            var at = new Vector3(radius * MathF.Cos(angle), spread.Range(-0.12f, 0.12f), radius * MathF.Sin(angle));
            c.planet0RingOfAsteroidsXform[k] = b.MeshObject($"Ring Asteroid {k}", ringOfAsteroids, asteroid, c.planet0RingOfAsteroidsMat, at).Node;
        }
        c.SetRandomRingOfAsteroids();
    }

    /// <summary>A see-through material that keeps its colours whatever the light: rings of ice and dust glow softly.</summary>
    static Material SeeThroughGlow(string name, float opacity) =>
        new(name, ShaderKind.Unlit, new ColorF(1f, 1f, 1f, opacity)) { RenderQueue = 3000 };

    /// <summary>
    /// The second world's own look: crystals and mushrooms on it, a golden ring round it, a small moon and shards of
    /// crystal floating in the space behind.
    /// </summary>
    static void BuildSecondPlanetDecoration(SceneBuilder b, SceneObject planet)
    {
        b.MeshObject("Crystals and Mushrooms", planet, PlanetModels.SecondPlanetDecoration(SecondPlanetRadius), b.VertexColoured);
        SceneObject ring = b.Object("Golden Ring", planet);
        ring.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.4f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.2f);
        ring.AddComponent(new MeshRenderer(PlanetModels.SecondPlanetRing(), SeeThroughGlow("Golden Ring", 0.7f)));
        MeshRenderer moon = b.MeshObject("Little Moon", planet, PlanetModels.Moon(), b.VertexColoured, new Vector3(-3.4f, 2.6f, -1.5f));
        moon.Node.LocalScale = new Vector3(0.42f);
        b.MeshObject("Floating Shards", planet, PlanetModels.FloatingShards(), b.VertexColoured);
    }

    /// <summary>A planet's body hides what stands on its far side: the drawing need not spend time on it.</summary>
    static void Occluding(MeshRenderer ground) =>
        ground.SceneObject.AddComponent(new Occluder { Radius = ground.Mesh.InnerRadius(Vector3.Zero) });
}
