using System.Reflection;

namespace Gulpfest.Tests.Game;

public class ControllerLayoutTests
{
    /// <summary>
    /// A struct field declared on the controller itself would put its field offsets back to load time, and the runtime
    /// would compile nearly every controller method again at start-up (see <see cref="PlayahControllerStructs"/>).
    /// </summary>
    [Fact]
    public void TheControllersOwnFieldsAreAllReferencesAndNumbers()
    {
        FieldInfo[] own = typeof(PlayahController).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        Assert.NotEmpty(own);
        Assert.Empty(own.Where(f => f.FieldType.IsValueType && !f.FieldType.IsPrimitive).Select(f => $"{f.FieldType.Name} {f.Name}"));
    }
}
