using Gulpfest.Platform;

namespace Gulpfest.Tests.Desktop;

public class CameraImageHookTests
{
    /// <summary>An image effect that only notes what it was handed.</summary>
    sealed class RecordingEffect : Component
    {
        public readonly List<(RenderTarget Source, RenderTarget? Destination)> Calls = new();

        protected internal override void OnCameraImage(RenderTarget source, RenderTarget? destination) => Calls.Add((source, destination));
    }

    sealed class PlainComponent : Component
    {
    }

    [Fact]
    public void TheCamerasHooksRunInOrderAndPassTheImageOnThroughTemporaryTargets()
    {
        var engine = new Engine(1);
        SceneObject cameraObject = engine.Scene.CreateObject("Camera");
        Camera camera = cameraObject.AddComponent(new Camera());
        cameraObject.AddComponent(new PlainComponent());
        Assert.False(camera.HasImageHook);

        RecordingEffect first = cameraObject.AddComponent(new RecordingEffect());
        RecordingEffect switchedOff = cameraObject.AddComponent(new RecordingEffect { Enabled = false });
        RecordingEffect last = cameraObject.AddComponent(new RecordingEffect());
        engine.Start();
        RenderTarget source = engine.Graphics.GetTemporary(64, 32);
        RenderTarget destination = engine.Graphics.GetTemporary(64, 32);

        Assert.True(camera.HasImageHook);
        camera.RunImageHooks(source, destination);

        var (firstSource, firstDestination) = Assert.Single(first.Calls);
        Assert.Same(source, firstSource);
        RenderTarget between = Assert.IsType<RenderTarget>(firstDestination);
        Assert.NotSame(destination, between);
        Assert.Equal((64, 32), (between.Width, between.Height));
        Assert.Empty(switchedOff.Calls);
        Assert.Equal((between, destination), Assert.Single(last.Calls));
        Assert.False(between.InUse);

        first.Enabled = last.Enabled = false;
        Assert.False(camera.HasImageHook);
    }
}
