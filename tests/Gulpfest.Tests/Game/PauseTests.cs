/*
 * Checks that pausing freezes a round completely and that it then resumes exactly where it stood.
 * RoundState writes the state of a round as text, and BusyRound builds the same lively round each
 * time it is called, so a paused run can be compared with one that never stopped. Other tests
 * cover going to the background, the stages in which pausing is refused, and quitting from the
 * panel followed by a relaunch from the same data folder. The world's clock stops during a pause
 * while the interface's clock runs on, and many checks rest on that difference.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Gulpfest.Platform;
using Gulpfest.Tests.Stores;

namespace Gulpfest.Tests.Game;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. This class belongs to
/// the allocation-counting one because a test below counts the bytes allocated per frame.
/// </summary>
[Collection(AllocationCounting.Name)]
public class PauseTests
{
    /// <summary>What a round is made of: gauges, clocks, the player, every enemy and slime, the camera, the effects.</summary>
    static string RoundState(GameHost host)
    {
        PlayahController c = host.Controller;
        var s = new StringBuilder();
        // Writes one name=value line per entry, so a failed comparison points to what moved. The R
        // format keeps floats exact enough that a difference in the last bit shows, and the
        // invariant culture keeps the text independent of the machine.
        void Add(string name, object value) => s.Append(name).Append('=').Append(string.Format(CultureInfo.InvariantCulture, "{0:R}", value)).Append('\n');
        Add("world time", host.Engine.Time.Time);
        Add("battery", c.currentBatteryProgressBarTime);
        Add("battery bar", c.batteryProgressBarFillIMG.FillAmount);
        Add("game time", c.currentGameTime);
        Add("tank", c.eatingTankProgressFullFloat);
        Add("size", c.jibunChildSizeFactor);
        Add("eaten", c.noOfEnemiesEatenThisRound);
        Add("player", c.jibunXform.Rotation);
        Add("player facing", c.jibunChildXform.LocalRotation);
        Add("player spin", c.jibunRB.AngularVelocity);
        Add("summoning", c.summoningEnemyDelay);
        Add("camera", c.camXform.Rotation);
        Add("camera offset", c.cammieChildXform.LocalPosition);
        // Inactive slots are written too, so an enemy that appears or vanishes during a pause also
        // changes the text.
        for (int k = 0; k < c.totalNoOfEnemies; k++)
        {
            Add($"enemy {k}", $"{c.isEnemyActive[k]} {c.enemyXform[k].Rotation} {c.enemyChildXform[k].LocalRotation} {c.enemyChildXform[k].LocalPosition} " +
                $"{c.enemyRB[k].AngularVelocity} {c.beginEnemyChase[k]} {c.beginEnemyRun[k]} {c.enemyChangeDirDuration[k]} {c.enemyRandomXDir[k]} " +
                $"{c.enemyExclamationMarkGO[k].ActiveSelf} {c.enemyExclamationMarkGO[k].Node.LocalPosition}");
        }
        for (int k = 0; k < c.PUSlimeXform.Length; k++)
            Add($"slime {k}", $"{c.isPUSlimeActive[k]} {c.PUSlimeXform[k].Rotation} {c.PUSlimeRB[k].AngularVelocity}");
        foreach (ParticleSystem system in host.GetAll<ParticleSystem>())
            Add(system.SceneObject.Name, system.ParticleCount > 0 ? $"{system.ParticleCount} {system.Particles[0].Age} {system.Particles[0].Position}" : "0");
        return s.ToString();
    }

    /// <summary>A busy round: the pilot has steered for a while, towards prey and away from a hunter behind it.</summary>
    static (GameHost, Autopilot) BusyRound()
    {
        // The seed and the steps are the same on each call, which makes two rounds identical. The
        // host is handed over undisposed, so the caller has to dispose it.
        GameHost host = GameHost.CreateHeadless(new HostOptions { Seed = 8 });
        PlayahController c = host.Controller;
        Play.StartRound(host);
        Arrange.WaitForFirstEnemies(host);
        // The enemies that came by themselves are cleared away first, so that slots 0 to 3 hold
        // only the ones placed here. Slot 0, close behind the player and of size 3, is the hunter
        // that the pause test expects to find chasing.
        Arrange.ClearPlanet(host);
        Arrange.EnemyAt(host, 0, -0.3f, size: 3);
        Arrange.EnemyAt(host, 1, 0.6f, size: 0, heading: 1f);
        Arrange.EnemyAt(host, 2, 1.3f, size: 4, heading: 2f);
        Arrange.EnemyAt(host, 3, -1.6f, size: 1, heading: -1f);
        // The enemies were placed by hand, so the count is set by hand too and must match the four
        // above.
        c.noOfActiveEnemies = 4;
        // Plenty of time on the clock, so the round cannot run out during the frames the tests
        // steer.
        c.currentBatteryProgressBarTime = 60f;
        var pilot = new Autopilot(host);
        Steer(host, pilot, 20);
        return (host, pilot);
    }

    static void Steer(GameHost host, Autopilot pilot, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // The pilot acts before the frame, so that the frame already sees its input.
            pilot.BeforeFrame();
            host.Frame();
        }
    }

    [Fact]
    public void APausedRoundStandsStillAndResumesExactlyWhereItStood()
    {
        var (paused, pilot) = BusyRound();
        var (straight, straightPilot) = BusyRound();
        using (paused)
        using (straight)
        {
            PlayahController c = paused.Controller;
            PauseMenuManager pause = paused.Get<PauseMenuManager>();
            float music = c.adMobManager.BGMAudioSource.Volume;
            Assert.True(c.beginEnemyChase[0], "the hunter is not hunting");
            Assert.True(c.beginGame && c.jibunRB.AngularVelocity != Vector3.Zero, "the player is not running");
            string before = RoundState(paused);
            // Both rounds must be equal before the pause, or the comparison at the end would prove
            // nothing.
            Assert.Equal(before, RoundState(straight));

            paused.PressPause();
            Assert.True(pause.IsPaused);
            Assert.True(pause.PauseCanvasGO.ActiveSelf);
            Assert.Equal(music * PauseMenuManager.DuckedMusicShare, c.adMobManager.BGMAudioSource.Volume, 5);
            Assert.Same(pause.ResumeButt, paused.Keys!.Focused);
            for (int i = 0; i < 90; i++)
            {
                paused.Frame();
                // Compared after each of the 90 frames and not just at the end, so a value that
                // moves and comes back is caught as well.
                Assert.Equal(before, RoundState(paused));
            }
            // The panel's own pop-in ran meanwhile, on the interface's time.
            Assert.Equal(1f, pause.ResumeButt.Node.Parent!.LocalScale.X, 4);

            // P again (the pilot's finger stays on the stick, as a thumb would).
            paused.PressPause();
            Assert.False(pause.IsPaused);
            Assert.False(pause.PauseCanvasGO.ActiveSelf);
            Assert.Equal(music, c.adMobManager.BGMAudioSource.Volume);

            Steer(paused, pilot, 60);
            Steer(straight, straightPilot, 60);
            Assert.Equal(RoundState(straight), RoundState(paused));
            // Without this, two rounds that both stood still would pass the comparison above.
            Assert.NotEqual(before, RoundState(paused));
        }
    }

    [Fact]
    public void LosingTheFocusDuringARoundOpensThePanelAndStopsTheBattery()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Seed = 2 });
        PlayahController c = host.Controller;
        PauseMenuManager pause = host.Get<PauseMenuManager>();

        // In the menu going to the background only saves.
        host.Run(1f);
        host.Pause();
        host.Resume();
        Assert.False(pause.IsPaused);
        Assert.False(host.Engine.WorldPaused);

        Play.StartRound(host);
        Play.Until(host, () => !c.startingGameFillingUpBatteryProgressBar, 2f);
        host.Run(1f);
        host.Pause();
        Assert.True(pause.IsPaused);
        float battery = c.currentBatteryProgressBarTime;
        // A second passes before the counting starts, which keeps the one-off work of opening the
        // panel out of the figure.
        host.Run(1f);
        // The panel, its ring and its pop-in allocate nothing per frame either.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        host.Run(4f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);
        // Back in the foreground the round waits under the panel for the player.
        host.Resume();
        host.Run(5f);
        Assert.True(pause.IsPaused);
        Assert.Equal(battery, c.currentBatteryProgressBarTime);

        // Resumed by a finger on the panel's button; the world goes on from the frame after the tap.
        Play.TapOn(host, pause.ResumeButt.SceneObject.RectNode);
        Assert.False(pause.IsPaused);
        Assert.Equal(battery, c.currentBatteryProgressBarTime);
        host.Run(1f);
        // One second of world time takes 1 off the battery. Three decimals allow for the rounding
        // that builds up over the frames.
        Assert.Equal(battery - 1f, c.currentBatteryProgressBarTime, 3);
    }

    [Fact]
    public void TheReadyStateCanPauseButTheGameOverScreenCannot()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Seed = 3 });
        PlayahController c = host.Controller;
        PauseMenuManager pause = host.Get<PauseMenuManager>();
        Play.PressPlay(host);
        // The zoom-in after play is not yet part of the round, so the key is ignored until it has
        // arrived.
        host.PressPause();
        Assert.False(pause.IsPaused);
        Play.Until(host, () => !c.playahTappedPlayButtDesu, what: "the zoom-in to arrive");

        // Waiting for the first touch is part of the round: the creatures rising stop too.
        host.PressBack();
        Assert.True(pause.IsPaused);
        // The summoning delay serves as the clock here, because the battery does not run before
        // the first touch.
        float rising = c.summoningEnemyDelay;
        host.Run(1f);
        Assert.Equal(rising, c.summoningEnemyDelay);
        host.PressBack();
        Assert.False(pause.IsPaused);

        Play.FirstTouch(host);
        Play.TimeOut(host);
        // Once the round is over, neither the key nor going to the background may open the panel
        // or stop the world.
        host.PressPause();
        host.Pause();
        Assert.False(pause.IsPaused);
        Assert.False(host.Engine.WorldPaused);
    }

    [Fact]
    public void PauseQuitAndARelaunchKeepTheProgress()
    {
        // Both hosts share this folder. The first one is closed and disposed before the second one
        // opens it, so the coins can only come from what was saved.
        using var folder = new TempFolder();
        int coins;
        using (var host = GameHost.CreateHeadless(new HostOptions { Seed = 6, DataDirectory = folder.Data }))
        {
            PlayahController c = host.Controller;
            Play.RoundAndBackToMenu(host);
            // The total is still climbing until the count-up ends; read earlier, it would not
            // match the saved sum.
            Play.Until(host, () => !c.addingCoinToTotalCoinCount, 5f, "the coins to count up");
            coins = c.totalCoinCountINT;
            // Guards against a hollow pass, since a relaunch with no save would also show 0.
            Assert.True(coins > 0);

            Play.StartRound(host);
            host.Run(2f);
            host.PressPause();
            // One step back from resume wraps round to quit, the last button.
            host.MoveFocus(-1);
            Assert.Same(host.Get<PauseMenuManager>().QuitButt, host.Keys!.Focused);
            Assert.False(host.QuitRequested);
            host.PressConfirm();
            Assert.True(host.QuitRequested);
            // What the window loop does when it sees the request.
            host.Quit();
        }

        using (var relaunched = GameHost.CreateHeadless(new HostOptions { Seed = 6, DataDirectory = folder.Data }))
        {
            Assert.Equal(coins, relaunched.Controller.totalCoinCountINT);
            // The first-launch counter has to survive as well, or the play hand would show again.
            Assert.Equal(1, relaunched.Controller.mainMenuWhiteHandTutFirstTimeINT);
        }
    }
}
