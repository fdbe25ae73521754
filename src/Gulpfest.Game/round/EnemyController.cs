using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>On an enemy's small trigger collider: a touch from the player's layer goes to the controller's size rule.</summary>
public sealed class EnemyController : Component
{
    public PlayahController thePlayah = null!;
    public int jibunEnemyNo;

    protected override void OnTriggerContact(Collider other)
    {
        if (other.SceneObject.Layer == PlayahController.PlayerLayer)
            thePlayah.OnTriggerEnteredEnemySmallCol(jibunEnemyNo);
    }
}
