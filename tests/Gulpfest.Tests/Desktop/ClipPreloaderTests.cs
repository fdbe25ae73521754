using Gulpfest.Desktop.Audio;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Desktop;

public class ClipPreloaderTests
{
    [Fact]
    public void TheSceneGivesUpEveryClipItPlays()
    {
        using var host = GameHost.CreateHeadless();

        List<AudioClip> clips = ClipPreloader.FindClips(host.Engine.Scene);

        // On sources, in fields and in the arrays the controller picks variants from.
        Assert.Contains(host.Controller.TimerCountDownAudioSource.Clip!, clips);
        foreach (AudioClip clip in host.Controller.GoGoGoAudioClips.Concat(host.Controller.jibunMunchingAudioClip))
            Assert.Contains(clip, clips);
        Assert.Contains(clips, c => c.IsLoop);
    }

    [Fact]
    public void ClipsAreRenderedInTheBackgroundAndHandedOverOnce()
    {
        AudioClip click = GameSounds.ButtonClick(), beep = GameSounds.CountdownBeep();
        byte[] expected = WavEncoder.EncodePcm16(GameSounds.ButtonClick());
        using var preloader = new ClipPreloader();

        preloader.Add(click);
        preloader.Hurry(beep);
        byte[] wav = Await(preloader, click);

        Assert.Equal(expected, wav);
        Assert.True(Await(preloader, beep).Length > WavEncoder.HeaderSize);
        Assert.False(preloader.TryTake(click, out _));
    }

    static byte[] Await(ClipPreloader preloader, AudioClip clip)
    {
        for (int i = 0; i < 500; i++)
        {
            if (preloader.TryTake(clip, out byte[] wav))
                return wav;
            Thread.Sleep(10);
        }
        throw new TimeoutException($"{clip} was not rendered within 5 s.");
    }
}
