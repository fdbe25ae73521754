using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// The game-over screen: it switches the camera effect off when it opens, and while its entry animation plays the
/// five-fold button takes no touches.
/// </summary>
public sealed class GameOverMenuManager : Component
{
    public TextLabel jibunClaimTextButt = null!;
    public PlayahController thePlayah = null!;

    protected override void OnEnabled() => thePlayah.camDOFBlurBloomScript.Enabled = false;

    /// <summary>The entry animation's start event.</summary>
    public void StartedAnim() => jibunClaimTextButt.RaycastTarget = false;

    /// <summary>The entry animation's end event.</summary>
    public void FinishedAnim() => jibunClaimTextButt.RaycastTarget = true;
}
