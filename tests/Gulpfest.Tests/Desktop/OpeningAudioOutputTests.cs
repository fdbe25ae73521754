/*
 * Checks the audio output that stands in while the real device is still opening. It is given two
 * functions: one that waits for the device and returns it, or null if there is none, and one that
 * tells whether opening has finished. The tests cover a device that arrives late, one that never
 * comes, and calls that must not wait at all.
 */
using Gulpfest.Desktop.Audio;
using Gulpfest.Platform;
using Gulpfest.Tests.EngineLayer;

namespace Gulpfest.Tests.Desktop;

public class OpeningAudioOutputTests
{
    [Fact]
    public void TheMenuMusicStartedWhileTheDeviceOpensReachesItOnceItIsOpen()
    {
        var device = new RecordingOutput();
        var opening = new TaskCompletionSource<IAudioOutput?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var asked = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // The device opens on another thread, only after the building has first waited for it.
        _ = Task.Run(async () =>
        {
            await asked.Task;
            await Task.Delay(20);
            opening.SetResult(device);
        });
        using GameHost host = GameHost.Create(new HostOptions
        {
            Audio = new OpeningAudioOutput(() =>
            {
                // Releases the task above, so the device cannot be ready before it is first waited
                // for. TrySetResult lets this function run again without throwing.
                asked.TrySetResult();
                return opening.Task.GetAwaiter().GetResult();
            }, () => opening.Task.IsCompleted),
        }, GameScene.Main);

        // Single also fails if the menu music was started twice.
        AudioSource music = host.Engine.Audio.RecentPlays.Single(p => p.Clip.Name == "MenuMusic").Source;
        Assert.Contains($"play {music.SceneObject.Name}", device.Calls);
    }

    [Fact]
    public void WithoutADeviceTheGameIsBuiltAndPlaysSilently()
    {
        using GameHost host = GameHost.Create(new HostOptions { Audio = new OpeningAudioOutput(() => null, () => true) }, GameScene.Main);
        host.Run(1f);
        // Plays are still counted by the engine when there is no device to hear them.
        Assert.True(host.Engine.Audio.TotalPlays > 0);
    }

    [Fact]
    public void VolumesPitchesAndStopsDoNotWaitForADeviceThatIsStillOpening()
    {
        // The waiting function throws and the other says the device is not open, so any call below
        // that waited would fail the test; there is nothing else to assert.
        var output = new OpeningAudioOutput(() => throw new InvalidOperationException("waited for the device"), () => false);
        var source = new Engine(seed: 1).Scene.CreateObject("Speaker").AddComponent(new AudioSource());

        output.SetVolume(source);
        output.SetPitch(source);
        output.Stop(source);
    }
}
