using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

public sealed partial class PlayahController
{
    /// <summary>An enemy's footprint accumulator fills by this much a second; each whole unit is one puff (about 12 a second at 30 frames).</summary>
    const float FootprintRate = 20f;
    /// <summary>Puffs rise off the ground at this speed.</summary>
    const float PuffRisingSpeed = 0.25f;

    /// <summary>
    /// Frame-loop step 3.10 (after the play time): every enemy in sight drops footprint puffs at a steady rate, sized by
    /// the enemy, and every slime whose hop has landed drops one or two puffs of dust. All share one particle system.
    /// </summary>
    void EmitFootprintsAndHopDust()
    {
        for (int k = 0; k < EnemySlots; k++)
            EmitFootprints(k);
        for (int k = 0; k < SlimeSlots; k++)
            EmitHopDust(k);
    }

    /// <summary>A frame either fills enemy k's accumulator or spends its whole puffs, never both.</summary>
    void EmitFootprints(int k)
    {
        if (!isEnemyActive[k] || isEnemyOccluded[k])
            return;
        float t = enemyWalkingTrailEmissionTimer[k];
        emitCount = (int)MathF.Floor(t);
        if (emitCount < 1)
        {
            enemyWalkingTrailEmissionTimer[k] = t + FootprintRate * DeltaTime;
            return;
        }
        AimPuffAt(enemyChildXform[k]);
        float sizeFactor = Math.Clamp(enemyChildSizeFactor[k], 1f, 2f);
        for (e = 0; e < emitCount; e++)
        {
            emitParams.StartSize = Engine.Random.Range(0.15f, 0.25f) * sizeFactor;
            walkingTrailPS.Emit(emitParams, 1);
        }
        enemyWalkingTrailEmissionTimer[k] = t % 1f;
    }

    void EmitHopDust(int k)
    {
        if (!puSlimeYouMayBeginJumpingTrail[k])
            return;
        AimPuffAt(PUSlimeChildXform[k]);
        emitParams.StartSize = 2f * Engine.Random.Range(0.15f, 0.25f);
        walkingTrailPS.Emit(emitParams, Engine.Random.Range(1, 3));
        puSlimeYouMayBeginJumpingTrail[k] = false;
    }

    /// <summary>A puff starts at the creature's feet and drifts up, away from the planet's centre.</summary>
    void AimPuffAt(Node body)
    {
        Vector3 world = body.Position;
        emitParams.Position = walkingTrailPSXform.InverseTransformPoint(world);
        emitParams.Velocity = walkingTrailPSXform.InverseTransformDirection(Vector3.Normalize(world) * PuffRisingSpeed);
    }

    /// <summary>
    /// Frame-loop step 3.11: the player's trail streams while the stick is pushed and stops when it is let go; it follows
    /// the player's body. Its colours are set only by the power-ups.
    /// </summary>
    void RunPlayersTrail()
    {
        if (IsStickIdle)
        {
            JibunWalkingTrailPS.Stop();
            return;
        }
        if (!JibunWalkingTrailPS.IsEmitting)
            JibunWalkingTrailPS.Play();
        JibunWalkingTrailPSXform.Position = jibunChildXform.Position;
        JibunWalkingTrailPSXform.Rotation = jibunChildXform.Rotation;
    }
}
