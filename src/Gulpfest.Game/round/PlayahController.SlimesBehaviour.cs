using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

public sealed partial class PlayahController
{
    /// <summary>At or below this angle from the living player a slime hops after it (33.7 degrees).</summary>
    public const float PUSlimeChaseAngle = 0.588f;
    /// <summary>A slime's wandering speed, the same virtual stick as the enemies' wander at a fixed speed.</summary>
    const float PUSlimeWanderSpeed = 15f;

    /// <summary>
    /// Frame-loop step 3.4, slime k on the planet (before enemy k): out of sight its hop stops; near the living player it
    /// turns to face it every frame and hops faster; otherwise it wanders by its virtual stick.
    /// </summary>
    void PUSlimeStep(int k)
    {
        Vector3 playerPosition = jibunChildXform.Position;
        Node body = PUSlimeChildXform[k];
        float a = newMathematicsVector3Angle(playerPosition, body.Position);
        PUSlimeToPlayahDistanceAngle[k] = a;

        if (a >= OutOfSightAngle)
        {
            if (isPUSlimeActive[k])
            {
                PUSlimeAnim[k].Enabled = false;
                isPUSlimeOccluded[k] = true;
            }
            return;
        }
        PUSlimeAnim[k].Enabled = true;
        isPUSlimeOccluded[k] = false;

        if (a > PUSlimeChaseAngle || onDeath)
        {
            if (!beginPUSlimeChase[k] && beginPUSlimePathFinding[k])
            {
                float heading = MathF.Atan2(PUSlimeRandomXDir[k], PUSlimeRandomYDir[k]);
                body.LocalRotation = Rotations.SlerpUnclamped(body.LocalRotation, AboutZ(heading), childRotSpeed * DeltaTime);
            }
            else
            {
                PUSlimeAnim[k].Speed = 1f;
                PUSlimeWalkingSpeed[k] = 5f;
                beginPUSlimePathFinding[k] = true;
                beginPUSlimeChase[k] = false;
            }
        }
        else if (!beginPUSlimeChase[k])
        {
            beginPUSlimeChase[k] = true;
            beginPUSlimePathFinding[k] = false;
            PUSlimeWalkingSpeed[k] = 7f;
            PUSlimeAnim[k].Speed = 1.7f;
        }
        else
        {
            Vector3 d = body.InverseTransformPoint(playerPosition);
            PUSlimeToJibunDir[k] = d;
            PUSlimeToJibunRotationAngle[k] = MathF.Atan2(d.Y, d.X) - 1.5708f;
            body.LocalRotation = body.LocalRotation * AboutZ(PUSlimeToJibunRotationAngle[k]);
        }
    }

    /// <summary>Physics step, slime k (before enemy k): a chaser rolls forward at its walking speed, a wanderer by its stick, one out of sight stops.</summary>
    void PUSlimePhysicsStep(int k)
    {
        RigidBody body = PUSlimeRB[k];
        bool moving = !excludePUSlimeFromCalculation[k] && !isPUSlimeOccluded[k];
        if (beginPUSlimeChase[k] && moving)
            body.AddTorque(-PUSlimeChildXform[k].Right * FDeltaTime * PUSlimeWalkingSpeed[k], ForceMode.VelocityChange);
        else if (beginPUSlimePathFinding[k] && moving)
            Wander(body, ref PUSlimeChangeDirDuration[k], ref PUSlimeRandomXDir[k], ref PUSlimeRandomYDir[k], PUSlimeWanderSpeed);
        else if (isPUSlimeOccluded[k] && body.AngularVelocity != Vector3.Zero)
            body.AngularVelocity = Vector3.Zero;
    }
}
