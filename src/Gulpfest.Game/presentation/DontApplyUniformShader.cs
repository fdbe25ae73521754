using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>A marker on an object that keeps its own shader; nothing looks for it yet.</summary>
public sealed class DontApplyUniformShader : Component
{
}
