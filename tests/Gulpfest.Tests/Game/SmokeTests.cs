/*
 * Runs the main scene and the prototype for two seconds each; any exception fails, as does a round
 * starting unasked.
 */
namespace Gulpfest.Tests.Game;

public class SmokeTests
{
    [Fact]
    public void MainSceneRunsFrames()
    {
        using var host = GameHost.CreateHeadless();
        host.Run(2f);
        Assert.False(host.Controller.beginGame);
    }

    [Fact]
    public void PrototypeRunsFrames()
    {
        using var host = GameHost.CreateHeadlessPrototype();
        host.Run(2f);
    }
}
