using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

public sealed partial class PlayahController
{
    /// <summary>Frame-loop step 3.2: read the stick, face the way it points, drive the legs.</summary>
    void PlayerInputAndFacing()
    {
        inputX = dynamicJoyJoy.Horizontal;
        inputY = dynamicJoyJoy.Vertical;
        rotVal = MathF.Atan2(inputX, inputY);

        // Idle only when the stick is centred: a stick pushed straight along one axis still walks.
        if (IsStickIdle)
        {
            jibunAnim.SetBool(playahIsRunningRINT, false);
            jibunAnim.SetBool(playahIsRunningLINT, false);
            jibunAnim.SetFloat(LowerBodyRunningSpeedINT, 1f);
            inputX = 0f;
            inputY = 0f;
            joystickFloat3 = Vector3.Zero;
            return;
        }

        Quaternion facing = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotVal);
        jibunChildXform.LocalRotation = Rotations.SlerpUnclamped(jibunChildXform.LocalRotation, facing, DeltaTime * childRotSpeed);
        joystickFloat3 = new Vector3(-inputY * jibunWalkingSpeed, -inputX * jibunWalkingSpeed, 0f);

        if (!jibunAnim.GetBool(playahIsRunningLINT) && !jibunAnim.GetBool(playahIsRunningRINT))
        {
            jibunAnim.SetBool(playahIsRunningRINT, true);
            jibunAnim.SetBool(playahIsRunningLINT, false);
        }

        float m = MathF.Sqrt(inputY * inputY + inputX * inputX);
        float runningSpeed = jibunSpeedUPYes ? m * 1.5f : jibunSpeedDownYes ? m * 0.65f : m * 1.2f;
        jibunAnim.SetFloat(LowerBodyRunningSpeedINT, runningSpeed);
    }

    /// <summary>The stick is centred: both axes exactly zero.</summary>
    bool IsStickIdle => inputX == 0f && inputY == 0f;

    /// <summary>Physics step, player: the stick's command turns the master node about its own x (up/down) and y (left/right).</summary>
    void PlayerPhysicsStep()
    {
        if (!IsStickIdle)
            jibunRB.AddRelativeTorque(joystickFloat3 * (MathF.PI / 180f) * FDeltaTime * 10f, ForceMode.VelocityChange);
    }

    /// <summary>
    /// The wander rule shared by enemies and slimes: every 1 to 3 s a new virtual stick (XDir, YDir) is drawn, and the
    /// body is turned along it like the player's stick would turn it.
    /// </summary>
    void Wander(RigidBody body, ref float changeDirDuration, ref float randomXDir, ref float randomYDir, float speed)
    {
        changeDirDuration += FDeltaTime;
        if (changeDirDuration >= Engine.Random.Range(1f, 3f))
        {
            randomXDir = Engine.Random.Range(-1f, 1f);
            randomYDir = Engine.Random.Range(-1f, 1f);
            changeDirDuration = 0f;
        }
        Vector3 direction = new(-randomYDir, -randomXDir, 0f);
        float length = direction.Length();
        Vector3 normalised = length > 0f ? direction / length : Vector3.Zero;
        body.AddRelativeTorque(normalised * speed * FDeltaTime * 10f * (MathF.PI / 180f), ForceMode.VelocityChange);
    }
}
