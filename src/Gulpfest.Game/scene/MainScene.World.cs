using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

internal static partial class MainScene
{
    /// <summary>Where the second planet stands in the camera rig's space: the menu's second page glides there.</summary>
    public const float SecondPlanetX = -500f;

    static void BuildWorld(SceneBuilder b, PlayahController c)
    {
        SceneObject planet0 = b.Object("Planet 0");
        b.MeshObject("Ground", planet0, PlanetModels.Ground(), b.VertexColoured);
        SceneObject planet1 = b.Object("Planet 1", position: new Vector3(SecondPlanetX, 0f, 0f));
        b.MeshObject("Ground", planet1, PlanetModels.SecondPlanet(1.9f), b.VertexColoured);
        c.planetsGO = new[] { planet0, planet1 };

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
        c.camXform = rig.Node;
        c.cammieChildXform = cameraObject.Node;
        c.cammieLad = camera;
    }
}
