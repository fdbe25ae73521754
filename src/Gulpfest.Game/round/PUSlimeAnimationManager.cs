using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>On a power-up slime's body: the hop clip's landing event asks for a puff of dust under it.</summary>
public sealed class PUSlimeAnimationManager : Component
{
    public int jibunSlimeNO;
    public PlayahController thePlayah = null!;

    /// <summary>The landing event of the hop.</summary>
    public void EmitDustParticles() => thePlayah.EmitDustParticlesForPUSlime(jibunSlimeNO);
}
