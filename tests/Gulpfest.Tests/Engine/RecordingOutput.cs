using Gulpfest.Platform;

namespace Gulpfest.Tests.EngineLayer;

/// <summary>A sound output that notes each call it gets, by the source's object.</summary>
sealed class RecordingOutput : IAudioOutput
{
    public readonly List<string> Calls = new();
    public void Play(AudioSource source) => Calls.Add($"play {source.SceneObject.Name}");
    public void Stop(AudioSource source) => Calls.Add($"stop {source.SceneObject.Name}");
    public void SetVolume(AudioSource source) => Calls.Add($"volume {source.SceneObject.Name}");
    public void SetPitch(AudioSource source) => Calls.Add($"pitch {source.SceneObject.Name}");
}
