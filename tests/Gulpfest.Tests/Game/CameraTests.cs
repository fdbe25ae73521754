/*
 * Checks the game camera: its field of view, the glide into play, how the rig follows the player,
 * and the rotation helpers behind it. The first three tests go through a headless host and its
 * controller. The last two call CameraController directly, one through its static methods and one
 * on a bare engine with two objects.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Game;

public class CameraTests
{
    /// <summary>
    /// The angles are vertical and keep the horizontal view fixed. On the square screen both are
    /// 41.94; at 1080x1920, 0.5625 times the tangent of 34.27 degrees gives the tangent of 20.97,
    /// half of 41.94.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 68.54f)]
    [InlineData(1000, 1000, 41.94f)]
    public void TheFieldOfViewHoldsTheHorizontalViewWhateverTheScreen(int width, int height, float play)
    {
        using var host = GameHost.CreateHeadless(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        PlayahController c = host.Controller;
        Assert.Equal(play, c.cammieLadPredeterminedFOV, 1);
        // The menu's view is 20 degrees wider than the one in play.
        Assert.Equal(play + 20f, c.cammieLad.FieldOfView, 1);
        Assert.Equal(PlayahController.MenuCameraPosition, c.cammieChildXform.LocalPosition);
    }

    [Fact]
    public void TheZoomInArrivesWithinADistanceAndSetsTheRoundUp()
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        Play.PressPlay(host);
        Assert.True(c.playahTappedPlayButtDesu);
        // A glide that starts within 0.01 of its target arrives in that same frame.
        c.cammieChildXform.LocalPosition = PlayahController.PlayCameraPosition + new Vector3(0f, 0.009f, 0f);
        // Both glides are asked for together, to show that the play glide goes first and leaves
        // the other request standing.
        c.playahTappedGameOverButtDesu = true;
        host.Frame();
        Assert.False(c.playahTappedPlayButtDesu);
        Assert.True(c.playahTappedGameOverButtDesu, "only the play glide runs while both are asked for");
        Assert.True(c.summoningEnemies, "the round was not set up on arrival");
        Assert.False(c.planetsGO[1].ActiveSelf);
        Assert.True(c.playControlCanvasGraphicRaycaster.Enabled);
    }

    [Fact]
    public void TheRigTrailsThePlayerDuringARound()
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        Play.StartRound(host);
        host.HoldStick(1f, 0f);
        host.Run(3f);
        // The rig may lag behind the player's turning but must not be left far behind after three
        // seconds of steering.
        float apart = Rotations.Angle(c.camXform.LocalRotation, c.jibunXform.LocalRotation);
        Assert.InRange(apart, 0f, 15f);
    }

    [Fact]
    public void FromToRotationCases()
    {
        Assert.Equal(Quaternion.Identity, CameraController.ManualFromToRotation(Vector3.UnitX, Vector3.UnitX));
        // Opposite vectors have a zero cross product, so no axis follows from them and a
        // perpendicular one is chosen. A half turn about (-1, 0, 0) has that axis as its vector
        // part and a W of zero.
        Quaternion half = CameraController.ManualFromToRotation(Vector3.UnitZ, -Vector3.UnitZ);
        Assert.Equal(new Vector3(-1f, 0f, 0f), new Vector3(half.X, half.Y, half.Z));
        Assert.Equal(0f, half.W, 5);
        Assert.Equal(new Vector3(-1f, 0f, 0f), CameraController.CalculatePerpendicularNormalized(Vector3.UnitZ));
        Quaternion quarter = CameraController.ManualFromToRotation(Vector3.UnitX, Vector3.UnitY);
        Vector3 turned = Vector3.Transform(Vector3.UnitX, quarter);
        Assert.True(Vector3.Distance(turned, Vector3.UnitY) < 1e-5f);
    }

    [Fact]
    public void LookingAtItsOwnPositionChangesNothingAndSaysSo()
    {
        var engine = new Engine(1);
        SceneObject target = engine.Scene.CreateObject("Target");
        SceneObject camera = engine.Scene.CreateObject("Camera");
        camera.Node.LocalPosition = new Vector3(1f, 2f, 3f);
        camera.Node.LocalRotation = Rotations.Euler(10f, 20f, 30f);
        var follow = camera.AddComponent(new CameraController { player = target.Node, camXform = camera.Node });
        engine.Start();
        Quaternion before = camera.Node.Rotation;
        // There is no direction towards the camera's own position, so the rotation stays and one
        // message is logged.
        follow.ManualLookAt(camera.Node.Position);
        Assert.Equal(before, camera.Node.Rotation);
        Assert.Equal(CameraController.SamePositionMessage, Assert.Single(engine.Log.Lines));
        follow.ManualLookAt(Vector3.Zero);
        // From (1, 2, 3) towards the origin, the expected forward is about (-0.27, -0.53, -0.80).
        Vector3 look = Vector3.Normalize(-camera.Node.Position);
        Assert.True(Vector3.Distance(camera.Node.Forward, look) < 1e-4f);
    }
}
