using System.Numerics;
using Gulpfest.Desktop;

namespace Gulpfest.Tests.Desktop;

public class InputTests
{
    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(1f, 1f, 0.70710677f, 0.70710677f)]
    [InlineData(-1f, 1f, -0.70710677f, 0.70710677f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void KeysPushTheStickFullyAndDiagonalsAtTheSameStrength(float x, float y, float expectedX, float expectedY)
    {
        Vector2 push = Input.KeysToPush(x, y);

        Assert.Equal(expectedX, push.X, 5);
        Assert.Equal(expectedY, push.Y, 5);
    }

    [Theory]
    [InlineData(0.1f, 0.1f, 0f)]         // resting slack inside the dead zone
    [InlineData(0.15f, 0f, 0f)]          // on its edge
    [InlineData(0.575f, 0f, 0.5f)]       // half way between the edge and the rim
    [InlineData(1f, 0f, 1f)]
    [InlineData(1f, 1f, 1f)]             // a square gate's corner is still a full push
    public void TheGamepadsDeadZoneSwallowsSlackAndThePushGrowsFromItsEdge(float x, float y, float strength)
    {
        Vector2 push = Input.StickToPush(x, y);

        Assert.Equal(strength, push.Length(), 4);
        if (strength > 0f)
            Assert.True(Vector2.Distance(Vector2.Normalize(new Vector2(x, y)), Vector2.Normalize(push)) < 1e-5f, "the push keeps the stick's direction");
    }
}
