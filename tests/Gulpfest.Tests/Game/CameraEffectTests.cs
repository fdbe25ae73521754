/*
 * Checks the blur and bloom effect on the game's camera: its settings, its chain of blits, when it
 * is on, and what it costs. The tests run a headless host, where host.Frame advances the game and
 * host.DrawCameraImage then draws the picture, leaving that drawing's blits in Graphics.Blits.
 * Describe turns a blit into text, so that a whole chain can be compared as one string. The effect
 * is off at start-up, so tests that do not begin a play switch it on themselves.
 */
using Gulpfest.Platform;

namespace Gulpfest.Tests.Game;

/// <summary>
/// Test classes in the same xunit collection do not run in parallel with one another.
/// </summary>
[Collection(AllocationCounting.Name)]
public class CameraEffectTests
{
    static readonly int BlurTex = ShaderProperty.Id("_BlurTex");

    /// <summary>
    /// The rows fit these sums: steps are the height over 1000, rounded up, so 2000 gives 2 and
    /// 2001 gives 3. Bloom is the height over 32000, held between 0.025 and 0.03125: 960 gives
    /// 0.03, while 600 is raised and 1920 lowered to the limits. The threshold is a fifth of the
    /// bloom, and the shader receives the bloom times 2.5, so 0.03 becomes 0.075.
    /// </summary>
    [Theory]
    [InlineData(1920, 2, 0.03125f, 0.00625f, 0.078125f)]
    [InlineData(800, 1, 0.025f, 0.005f, 0.0625f)]
    [InlineData(960, 1, 0.03f, 0.006f, 0.075f)]
    [InlineData(1200, 2, 0.03125f, 0.00625f, 0.078125f)]
    [InlineData(2000, 2, 0.03125f, 0.00625f, 0.078125f)]
    [InlineData(2001, 3, 0.03125f, 0.00625f, 0.078125f)]
    [InlineData(600, 1, 0.025f, 0.005f, 0.0625f)]
    public void TheScreensHeightSetsTheBlurStepsAndTheBloom(int height, int steps, float bloom, float threshold, float shaderBloom)
    {
        using var host = GameHost.CreateHeadless(new HostOptions { ScreenWidth = 1080, ScreenHeight = height });
        DofBlurBloom effect = host.Controller.camDOFBlurBloomScript;

        Assert.Equal(steps, effect.NumberOfPasses);
        Assert.Equal(bloom, effect.BloomAmount, 6);
        Assert.Equal(threshold, effect.BloomThreshold, 6);

        // The material is read after a drawn frame with the effect on, since drawing is what hands
        // the settings over.
        effect.Enabled = true;
        host.Frame();
        host.DrawCameraImage();
        Assert.Equal(shaderBloom, effect.material.GetFloat(ShaderProperty.Id("_BloomAmount")), 6);
        Assert.Equal(threshold, effect.material.GetFloat(ShaderProperty.Id("_BloomThreshold")), 6);
        Assert.Equal(effect.BlurAmount, effect.material.GetFloat(ShaderProperty.Id("_BlurAmount")));
        Assert.Equal(effect.BloomColor, effect.material.GetColor(ShaderProperty.Id("_BloomColor")));
        // Focus and aperture are looked up among the global shader values, unlike the four
        // settings above, which sit on the material.
        Assert.Equal(effect.Focus, host.Engine.Graphics.GetGlobalFloat(ShaderProperty.Id("_Focus")));
        Assert.Equal(effect.Aperture, host.Engine.Graphics.GetGlobalFloat(ShaderProperty.Id("_Aperture")));
    }

    /// <summary>Each blit as "from>to:pass", "screen" for the output; the camera's picture is 1080x1920.</summary>
    [Theory]
    [InlineData(1, 1f, "1080x1920>540x960:0")]
    [InlineData(1, 0f, "1080x1920>540x960:1")]
    [InlineData(2, 1f, "1080x1920>270x480:1 270x480>540x960:2")]
    [InlineData(3, 1f, "1080x1920>270x480:1 270x480>135x240:2 135x240>270x480:2")]
    [InlineData(4, 1f, "1080x1920>270x480:1 270x480>135x240:2 135x240>67x120:2 67x120>135x240:2")]
    [InlineData(5, 1f, "1080x1920>270x480:1 270x480>135x240:2 135x240>67x120:2 67x120>135x240:2 135x240>270x480:2")]
    // With no blur wanted only the single step runs, however many steps are set; steps outside 1 to 5 are held to them.
    [InlineData(2, 0f, "1080x1920>540x960:1")]
    [InlineData(5, 0f, "1080x1920>540x960:1")]
    [InlineData(0, 1f, "1080x1920>540x960:0")]
    [InlineData(-3, 1f, "1080x1920>540x960:0")]
    [InlineData(9, 1f, "1080x1920>270x480:1 270x480>135x240:2 135x240>67x120:2 67x120>135x240:2 135x240>270x480:2")]
    public void TheBlurChainRunsItsStepsThenTheCompositeReadsOneBlurredImage(int steps, float blurAmount, string chain)
    {
        // A single step goes straight to half size. Longer chains start at a quarter with pass 1,
        // then halve and later double with pass 2, one blit for each step: five steps go 270, 135,
        // 67, 135, 270 wide, with 135 / 2 cut to 67. Pass 3 is the composite. With a blur of zero
        // the single step uses pass 1 instead of pass 0.
        using var host = GameHost.CreateHeadless();
        DofBlurBloom effect = host.Controller.camDOFBlurBloomScript;
        effect.Enabled = true;
        // Set after the host is created, because start-up picks the steps from the screen's
        // height.
        effect.NumberOfPasses = steps;
        effect.BlurAmount = blurAmount;
        host.Frame();
        host.DrawCameraImage();

        IReadOnlyList<BlitRecord> blits = host.Engine.Graphics.Blits;
        Assert.Equal(chain + " 1080x1920>screen:3", string.Join(" ", blits.Select(Describe)));
        Assert.All(blits, b => Assert.Same(effect.material, b.Material));
        // The composite reads the sharp picture and the image the chain wrote last; every target went back.
        BlitRecord composite = blits[^1];
        Assert.Equal(blits[0].Source, composite.Source);
        Assert.Null(composite.Destination);
        // The last blit is the composite, so the one before it holds the end of the chain.
        Assert.Same(blits[^2].Destination, effect.material.GetTexture(BlurTex));
        Assert.Equal(0, host.Engine.Graphics.TemporaryTargetsInUse);
    }

    static string Describe(BlitRecord b) =>
        $"{b.Source.Width}x{b.Source.Height}>{(b.Destination is RenderTarget d ? $"{d.Width}x{d.Height}" : "screen")}:{b.Pass}";

    [Fact]
    public void ChainsFollowTheScreenAsItIsNowAndTheSingleStepTheScreenAtStartUp()
    {
        using var host = GameHost.CreateHeadless();
        DofBlurBloom effect = host.Controller.camDOFBlurBloomScript;
        effect.Enabled = true;
        // The screen shrinks after start-up, when the effect has already seen 1080x1920. The
        // two-step chain follows the new size, with 135x240 as a quarter and 270x480 as a half of
        // 540x960. The single step still writes 540x960, which is half of the old size.
        host.Engine.Screen.SetSize(540, 960);
        host.Frame();
        host.DrawCameraImage();
        Assert.Equal("540x960>135x240:1 135x240>270x480:2 540x960>screen:3", string.Join(" ", host.Engine.Graphics.Blits.Select(Describe)));

        effect.NumberOfPasses = 1;
        host.Frame();
        host.DrawCameraImage();
        Assert.Equal("540x960>540x960:0 540x960>screen:3", string.Join(" ", host.Engine.Graphics.Blits.Select(Describe)));
    }

    [Fact]
    public void TheEffectIsOnInPlayAndOffFromTheGameOverScreenUntilTheNextPlay()
    {
        using var host = GameHost.CreateHeadless();
        PlayahController c = host.Controller;
        DofBlurBloom effect = c.camDOFBlurBloomScript;
        Assert.False(effect.Enabled);
        Assert.Same(effect, c.cammieLad.SceneObject.GetComponent<DofBlurBloom>());
        host.Frame();
        host.DrawCameraImage();
        Assert.Empty(host.Engine.Graphics.Blits);

        Play.PressPlay(host);
        Assert.True(effect.Enabled);
        host.Frame();
        host.DrawCameraImage();
        // Two steps for a screen 1920 high, and the composite.
        Assert.Equal(3, host.Engine.Graphics.Blits.Count);

        Play.Until(host, () => !c.playahTappedPlayButtDesu, what: "the zoom-in");
        host.HoldStick(0f, 0f);
        Play.Until(host, () => c.beginGame && !c.startingGameFillingUpBatteryProgressBar, what: "the round");
        Assert.True(effect.Enabled);
        // Leaves a hundredth of a second on the battery, so that the round ends by itself.
        c.currentBatteryProgressBarTime = 0.01f;
        Play.Until(host, () => c.GameOverCanvasGO.ActiveSelf, 5f, "the game-over screen");
        Assert.False(effect.Enabled);
        host.Frame();
        host.DrawCameraImage();
        Assert.Empty(host.Engine.Graphics.Blits);

        c.GameOverTappedButton(true);
        Play.Until(host, () => c.mainMenuManager.JibunGraphicRaycaster.Enabled, 5f, "the menu");
        // Returning to the menu must not switch the effect on; the next press of play does.
        Assert.False(effect.Enabled);
        Play.PressPlay(host);
        Assert.True(effect.Enabled);
    }

    [Fact]
    public void EveryTemporaryTargetIsGivenBackWithinItsFrameAndUnusedOnesAreLetGo()
    {
        using var host = GameHost.CreateHeadless();
        DofBlurBloom effect = host.Controller.camDOFBlurBloomScript;
        effect.Enabled = true;
        Graphics graphics = host.Engine.Graphics;
        for (int steps = 1; steps <= 5; steps++)
        {
            effect.NumberOfPasses = steps;
            for (int frame = 0; frame < 3; frame++)
            {
                host.Frame();
                host.DrawCameraImage();
                Assert.Equal(0, graphics.TemporaryTargetsInUse);
            }
        }
        int pooled = graphics.TemporaryTargets.Count;
        // The five settings use four sizes between them, from 540x960 down to 67x120, so at least
        // four targets are pooled. Eight allows two of each size, for a chain that comes back to a
        // size it has used.
        Assert.InRange(pooled, 4, 8);

        // Switched off, the pool lets its targets go after a while.
        effect.Enabled = false;
        // Runs two frames more than the limit, so that targets used in the last drawing pass it
        // too.
        for (int frame = 0; frame <= Graphics.FramesBeforeUnusedTargetIsFreed + 1; frame++)
            host.Frame();
        Assert.Empty(graphics.TemporaryTargets);
    }

    [Fact]
    public void TheEffectAllocatesNothingPerFrameInABusyRound()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Seed = 4 });
        PlayahController c = host.Controller;
        Play.StartRound(host);
        Assert.True(c.camDOFBlurBloomScript.Enabled);
        Arrange.WaitForFirstEnemies(host);
        Arrange.ClearPlanet(host);
        for (int k = 0; k < 19; k++)
            Arrange.EnemyAt(host, k, (k % 2 == 0 ? 1f : -1f) * (0.5f + 0.1f * k), size: 0, heading: k * 0.7f);
        // The enemies were placed by hand, so the controller's count is set to match them.
        c.noOfActiveEnemies = 19;
        c.currentBatteryProgressBarTime = 60f;
        var pilot = new Autopilot(host) { ChaseAnything = true };
        // Warm-up: allocations made on first use, such as pools and lists being filled, fall
        // outside the measurement.
        for (int i = 0; i < 30; i++)
        {
            pilot.BeforeFrame();
            host.Frame();
            host.DrawCameraImage();
        }

        // The frame's own logic, scenery included, is the round's allocation test; here the camera's part of drawing.
        long drawing = 0;
        int framesWithTheEffect = 0;
        for (int i = 0; i < 200 && c.camDOFBlurBloomScript.Enabled; i++)
        {
            pilot.BeforeFrame();
            host.Frame();
            // Only the drawing lies between the two readings, and the counter covers this thread
            // alone.
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.DrawCameraImage();
            drawing += GC.GetAllocatedBytesForCurrentThread() - before;
            if (host.Engine.Graphics.Blits.Count == 3 && host.Engine.Graphics.InstancedDraws.Count == 3)
                framesWithTheEffect++;
        }
        Assert.Equal(0, drawing);
        // Zero bytes would prove little if nothing had been drawn, so at least 100 frames must
        // have had the full chain and three instanced draws.
        Assert.InRange(framesWithTheEffect, 100, 200);
        Assert.True(c.noOfEnemiesEatenThisRound > 0 || c.beginEnemyRun.Contains(true), "the round was not busy");
    }
}
