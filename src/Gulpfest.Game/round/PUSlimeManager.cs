using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>On a power-up slime's body: a touch from the player's layer absorbs the slime.</summary>
public sealed class PUSlimeManager : Component
{
    public SceneObject jibunGO = null!;
    public int jibunPUSlimeNo;
    public PlayahController thePlayah = null!;

    protected override void OnTriggerContact(Collider other)
    {
        if (other.SceneObject.Layer == PlayahController.PlayerLayer)
            thePlayah.OnTriggerEnterPUSlime(jibunPUSlimeNo);
    }
}
