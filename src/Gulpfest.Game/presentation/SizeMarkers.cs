using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// What each enemy is to the player, at a glance and not by colour alone: a smooth ring on the ground round one the
/// player may eat (its size or smaller), a spiked ring round one that would eat it. The rings follow the player's
/// size as it grows and shrinks, and show on landed enemies while a round is on, on the near side of the planet (beyond,
/// seen edge-on near the horizon, they would only clutter it).
/// </summary>
public sealed class SizeMarkers : Component
{
    /// <summary>The angle from the player, seen from the planet's centre, within which enemies wear a ring (57 degrees).</summary>
    public const float ShownWithinAngle = 1f;

    public PlayahController thePlayah = null!;
    /// <summary>By enemy slot.</summary>
    public SceneObject[] preyRingGO = Array.Empty<SceneObject>();
    public SceneObject[] hunterRingGO = Array.Empty<SceneObject>();

    protected override void OnFrame()
    {
        PlayahController c = thePlayah;
        bool on = c.RoundIsOn;
        for (int k = 0; k < preyRingGO.Length; k++)
        {
            bool landed = on && c.isEnemyActive[k] && !c.excludeEnemyFromCalculation[k] && c.enemyToPlayahDistanceAngle[k] < ShownWithinAngle;
            // Equal sizes go to the player.
            bool prey = c.enemyChildSizeFactor[k] <= c.jibunChildSizeFactor;
            Show(preyRingGO[k], landed && prey);
            Show(hunterRingGO[k], landed && !prey);
        }
    }

    static void Show(SceneObject ring, bool shown)
    {
        if (ring.ActiveSelf != shown)
            ring.SetActive(shown);
    }
}
