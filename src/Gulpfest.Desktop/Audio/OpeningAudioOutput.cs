using Gulpfest.Platform;

namespace Gulpfest.Desktop.Audio;

/// <summary>
/// The sound output while the device is still opening: the game is built beside the opening (tens of milliseconds,
/// more with a real sound server). A sound its creation or start plays, such as the menu music, waits for the device
/// and goes to it. Until the device is open nothing can be playing on it, so a volume, a pitch or a stop has nothing to
/// change and does not wait: a device starts each sound at its source's volume and pitch.
/// </summary>
internal sealed class OpeningAudioOutput(Func<IAudioOutput?> waitForDevice, Func<bool> isOpen) : IAudioOutput
{
    public void Play(AudioSource source) => waitForDevice()?.Play(source);
    public void Stop(AudioSource source) => Opened()?.Stop(source);
    public void SetVolume(AudioSource source) => Opened()?.SetVolume(source);
    public void SetPitch(AudioSource source) => Opened()?.SetPitch(source);

    IAudioOutput? Opened() => isOpen() ? waitForDevice() : null;
}
