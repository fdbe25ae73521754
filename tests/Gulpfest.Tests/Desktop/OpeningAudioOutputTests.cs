using Gulpfest.Desktop.Audio;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Desktop;

public class OpeningAudioOutputTests
{
    sealed class RecordingOutput : IAudioOutput
    {
        public readonly List<string> Calls = new();
        public void Play(AudioSource source) => Calls.Add($"play {source.Clip?.Name}");
        public void Stop(AudioSource source) => Calls.Add($"stop {source.Clip?.Name}");
        public void SetVolume(AudioSource source) => Calls.Add($"volume {source.Clip?.Name}");
        public void SetPitch(AudioSource source) => Calls.Add($"pitch {source.Clip?.Name}");
    }

    [Fact]
    public void TheMenuMusicStartedWhileTheDeviceOpensReachesItOnceItIsOpen()
    {
        var device = new RecordingOutput();
        var opening = new TaskCompletionSource<IAudioOutput?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var asked = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // The device opens on another thread, only after the building has first asked for it.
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
                asked.TrySetResult();
                return opening.Task.GetAwaiter().GetResult();
            }),
        }, GameScene.Main);

        Assert.Contains("play MenuMusic", device.Calls);
    }

    [Fact]
    public void WithoutADeviceTheGameIsBuiltAndPlaysSilently()
    {
        using GameHost host = GameHost.Create(new HostOptions { Audio = new OpeningAudioOutput(() => null) }, GameScene.Main);
        host.Run(1f);
        Assert.True(host.Engine.Audio.TotalPlays > 0);
    }
}
