/*
 * Checks which keys belong to the program itself and that its table of bindings has no key twice.
 */
using Gulpfest.Desktop;
using Raylib_cs;

namespace Gulpfest.Tests.Desktop;

public class FunctionKeysTests
{
    [Theory]
    [InlineData(KeyboardKey.F3, "ToggleOverlay")]
    [InlineData(KeyboardKey.F11, "ToggleFullScreen")]
    [InlineData(KeyboardKey.F12, "TakeScreenshot")]
    // The game's own keys (steering, pause, the menus' buttons and pages) do nothing of the program's.
    [InlineData(KeyboardKey.Escape, "None")]
    [InlineData(KeyboardKey.P, "None")]
    [InlineData(KeyboardKey.Enter, "None")]
    [InlineData(KeyboardKey.Space, "None")]
    [InlineData(KeyboardKey.W, "None")]
    [InlineData(KeyboardKey.Left, "None")]
    public void EachFunctionKeyHasOneJob(KeyboardKey key, string action)
    {
        // Compared by name, so renaming an action breaks the rows above.
        Assert.Equal(action, FunctionKeys.ActionOf(key).ToString());
    }

    [Fact]
    public void NoKeyIsBoundTwice()
    {
        // A key listed twice would make the distinct count smaller than the table's length.
        Assert.Equal(FunctionKeys.Bindings.Length, FunctionKeys.Bindings.Select(b => b.Key).Distinct().Count());
    }
}
