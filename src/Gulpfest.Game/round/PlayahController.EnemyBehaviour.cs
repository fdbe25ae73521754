/*
 * Decides what each enemy on the planet does and moves it accordingly. Each played frame EnemyStep
 * measures the enemy's angle to the player, updates its visibility, then picks hunting, fleeing or
 * wandering and turns the body. The choice is kept in three flags per enemy, beginEnemyChase,
 * beginEnemyRun and beginEnemyPathFinding; Hunt, Flee and GiveUp each set one and clear the other
 * two. EnemyPhysicsStep reads those flags in the physics step and turns them into torque, so
 * steering and movement stay in agreement only through them.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

public sealed partial class PlayahController
{
    /// <summary>At or below this angle from the player an enemy reacts to it (27.96 degrees).</summary>
    public const float NearAngle = 0.488f;
    /// <summary>A fleeing enemy keeps fleeing below this angle and gives up at or above it (44.69 degrees).</summary>
    public const float GiveUpFleeingAngle = 0.78f;
    /// <summary>At or above this angle a creature is round the back of the planet, out of sight (115 degrees).</summary>
    public const float OutOfSightAngle = 2.00713f;

    /// <summary>The angle between two creatures seen from the planet's centre (the world's origin), in radians.</summary>
    public float newMathematicsVector3Angle(Vector3 from, Vector3 to)
    {
        // Normalizing a zero vector gives NaN, which would pass through the clamp; it is read as
        // angle 0 instead.
        float dot = Vector3.Dot(Vector3.Normalize(from), Vector3.Normalize(to));
        if (float.IsNaN(dot))
            dot = 1f;
        // Rounding can push the dot product just past 1, where Acos would return NaN.
        return MathF.Acos(Math.Clamp(dot, -1f, 1f));
    }

    /// <summary>Frame-loop step 3.4, enemy i on the planet: sight, then hunting, fleeing or wandering.</summary>
    void EnemyStep(int k)
    {
        Vector3 playerPosition = jibunChildXform.Position;
        Node body = enemyChildXform[k];
        float a = newMathematicsVector3Angle(playerPosition, body.Position);
        enemyToPlayahDistanceAngle[k] = a;

        if (a >= OutOfSightAngle)
        {
            if (isEnemyActive[k])
            {
                enemyAnim[k].Enabled = false;
                isEnemyOccluded[k] = true;
            }
            // The behaviour flags are left as they are, so the enemy resumes from them when it
            // comes back into sight.
            return;
        }
        enemyAnim[k].Enabled = true;
        isEnemyOccluded[k] = false;
        // Once the player is caught, sight is still updated but behaviour is frozen. Otherwise
        // GiveUp would set the catching enemy wandering again after CaughtBy cleared its flags.
        if (onDeath)
            return;

        if (a <= NearAngle)
        {
            // Equal sizes flee, in line with the touch rule, where the player wins a tie.
            if (enemyChildSizeFactor[k] > jibunChildSizeFactor)
                Hunt(k, playerPosition);
            else
                Flee(k, playerPosition);
            return;
        }

        if (beginEnemyRun[k])
        {
            body.LocalRotation = Rotations.SlerpUnclamped(body.LocalRotation, AboutZ(enemyRunningAwayRotVal[k]), DeltaTime * childRotSpeed);
            // The wider limit stops flickering at the edge: at 35 degrees a fleeing enemy keeps
            // fleeing, but a wandering one does not start.
            if (a < GiveUpFleeingAngle)
                TurnAway(k, playerPosition);
            else
                GiveUp(k);
        }
        else if (beginEnemyChase[k])
        {
            GiveUp(k);
        }
        else if (beginEnemyPathFinding[k])
        {
            enemyLowerBodRunningAnimatorStateScript[k].CheckIfBothRLRunningIsFalse();
            beginEnemyRun[k] = false;
            beginEnemyChase[k] = false;
            // X comes first, so the heading is measured from the Y axis: (0, 1) gives 0 and (1, 0)
            // gives a quarter turn.
            float heading = MathF.Atan2(enemyRandomXDir[k], enemyRandomYDir[k]);
            body.LocalRotation = Rotations.SlerpUnclamped(body.LocalRotation, AboutZ(heading), DeltaTime * childRotSpeed);
        }
        else
        {
            // With no flag set, as after a round-end reset, the enemy falls back to wandering.
            GiveUp(k);
        }
    }

    void Hunt(int k, Vector3 playerPosition)
    {
        // Mark and warning sound belong to the start of a chase, not to each frame of it. The two
        // clips alternate, and the turn stays put while sound is off.
        if (!beginEnemyChase[k])
        {
            enemyExclamationMarkGO[k].SetActive(true);
            beginEnemyChase[k] = true;
            beginEnemyRun[k] = false;
            beginEnemyPathFinding[k] = false;
            if (adMobManager.soundOff == 0)
            {
                LargerEnemyWatchOutAudioClipINT += 1;
                if (LargerEnemyWatchOutAudioClipINT == 2)
                    LargerEnemyWatchOutAudioClipINT = 0;
                LargerEnemyWatchOutAudioSource.Clip = LargerEnemyWatchOutAudioClips[LargerEnemyWatchOutAudioClipINT];
                LargerEnemyWatchOutAudioSource.Play();
            }
        }
        Node body = enemyChildXform[k];
        Vector3 d = body.InverseTransformPoint(playerPosition);
        enemyToJibunDir[k] = d;
        // Subtracting a quarter turn makes the body's own Y axis its front: a player at local (0,
        // 1) needs no turn, one at (1, 0) needs -90 degrees.
        enemyToJibunRotationAngle[k] = MathF.Atan2(d.Y, d.X) - MathF.PI / 2f;
        // The angle is relative to the body, so it multiplies the current rotation. A hunter faces
        // the player at once, while TurnAway eases round.
        body.LocalRotation = body.LocalRotation * AboutZ(enemyToJibunRotationAngle[k]);
        enemyLowerBodRunningAnimatorStateScript[k].CheckIfBothRLRunningIsFalse();
    }

    void Flee(int k, Vector3 playerPosition)
    {
        if (!beginEnemyRun[k])
        {
            enemyExclamationMarkGO[k].SetActive(false);
            beginEnemyRun[k] = true;
            beginEnemyChase[k] = false;
            beginEnemyPathFinding[k] = false;
            enemyRunSpeed[k] = 6f;
        }
        // The burst falls from 6 to about 3 in some 2.1 seconds, but only within the near angle;
        // farther out the speed holds.
        if (enemyRunSpeed[k] > 3f)
            enemyRunSpeed[k] -= 1.4f * DeltaTime;
        TurnAway(k, playerPosition);
        enemyLowerBodRunningAnimatorStateScript[k].CheckIfBothRLRunningIsFalse();
    }

    void TurnAway(int k, Vector3 playerPosition)
    {
        Node body = enemyChildXform[k];
        Vector3 d = body.InverseTransformPoint(playerPosition);
        enemyRunningAwayDir[k] = -d;
        // Negating both coordinates aims at the opposite side: a player straight ahead at (0, 1)
        // gives a half turn.
        enemyRunningAwayRotVal[k] = MathF.Atan2(-d.Y, -d.X) - MathF.PI / 2f;
        Quaternion away = body.LocalRotation * AboutZ(enemyRunningAwayRotVal[k]);
        body.LocalRotation = Rotations.SlerpUnclamped(body.LocalRotation, away, DeltaTime * childRotSpeed);
    }

    void GiveUp(int k)
    {
        beginEnemyPathFinding[k] = true;
        beginEnemyRun[k] = false;
        beginEnemyChase[k] = false;
        enemyExclamationMarkGO[k].SetActive(false);
    }

    static Quaternion AboutZ(float radians) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, radians);

    /// <summary>Physics step, enemy i: a hunter runs at speed 4, a fleeing one at its run speed, a wanderer by its virtual stick.</summary>
    void EnemyPhysicsStep(int k)
    {
        RigidBody body = enemyRB[k];
        bool moving = !excludeEnemyFromCalculation[k] && !isEnemyOccluded[k];
        if (beginEnemyChase[k] && moving)
        {
            // VelocityChange ignores mass, so the step time is multiplied in here to keep the gain
            // per second at 4.
            body.AddTorque(-enemyChildXform[k].Right * FDeltaTime * 4f, ForceMode.VelocityChange);
        }
        else if (beginEnemyRun[k] && moving)
        {
            body.AddTorque(-enemyChildXform[k].Right * FDeltaTime * enemyRunSpeed[k], ForceMode.VelocityChange);
        }
        else if (beginEnemyPathFinding[k] && moving)
        {
            // The direction fields go by reference, since EnemyStep turns the body to the same
            // values.
            Wander(body, ref enemyChangeDirDuration[k], ref enemyRandomXDir[k], ref enemyRandomYDir[k], enemyWalkingSpeed[k]);
        }
        else if (isEnemyOccluded[k] && body.AngularVelocity != Vector3.Zero)
        {
            // Out of sight no torque is added, but leftover spin would still carry the enemy on,
            // so it is cleared.
            body.AngularVelocity = Vector3.Zero;
        }
    }
}
