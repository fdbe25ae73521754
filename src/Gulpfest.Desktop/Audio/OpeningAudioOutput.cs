using Gulpfest.Platform;

namespace Gulpfest.Desktop.Audio;

/// <summary>
/// The sound output while the device is still opening: the game is built beside the opening (tens of milliseconds,
/// more with a real sound server), and a sound its creation or start plays waits for the device and goes to it.
/// </summary>
internal sealed class OpeningAudioOutput(Func<IAudioOutput?> waitForDevice) : IAudioOutput
{
    public void Play(AudioSource source) => waitForDevice()?.Play(source);
    public void Stop(AudioSource source) => waitForDevice()?.Stop(source);
    public void SetVolume(AudioSource source) => waitForDevice()?.SetVolume(source);
    public void SetPitch(AudioSource source) => waitForDevice()?.SetPitch(source);
}
