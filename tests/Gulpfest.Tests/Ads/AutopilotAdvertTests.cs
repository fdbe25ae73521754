/*
 * Lets the autopilot play a headless game for a long stretch and checks that adverts of both
 * full-screen kinds appear and that coins are still earned. The pilot acts before each frame, and
 * the SDK is read after it.
 */
using Gulpfest.Platform.Ads;

namespace Gulpfest.Tests.Ads;

public class AutopilotAdvertTests
{
    [Fact]
    public void PilotWatchesAndClosesEveryAdvertAndKeepsPlaying()
    {
        using var host = GameHost.CreateHeadless();
        var pilot = new Autopilot(host);
        var seen = new List<AdKind>();
        bool wasShowing = false;

        // That is 4500 frames, or 150 seconds at 30 frames a second.
        for (int i = 0; i < 30 * 150; i++)
        {
            pilot.BeforeFrame();
            host.Frame();
            ShownAdvert? advert = host.Ads.ShowingAdvert;
            if (advert != null && !wasShowing)
                seen.Add(advert.Value.Kind);
            wasShowing = advert != null;
        }

        Assert.True(seen.Count >= 4, $"only {seen.Count} adverts came on screen");
        Assert.Contains(AdKind.Interstitial, seen);
        Assert.Contains(AdKind.Rewarded, seen);
        Assert.True(host.Controller.totalCoinCountINT > 0);
    }
}
