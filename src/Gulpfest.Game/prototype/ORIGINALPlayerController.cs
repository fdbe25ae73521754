/*
 * Turns stick input into a walk over a curved planet, with camera nodes and test bodies driven
 * from the same input. The frame step reads the stick and leaves its result in moveAmount and
 * rotatingVal. The physics step only consumes those two, pushing the walker, letting the planet
 * pull and upright it, and then turning the test bodies. The after-frame step poses the cameras
 * from the walker's pose and reuses the DeltaTime stored by the frame step, so it has to run after
 * it. The static maths helpers touch no fields.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// The prototype's walker: a physical body held to the planet by its pull, walked by the stick with smoothed movement
/// and facing, plus the experimental camera rigs and test bodies of that prototype.
/// </summary>
public sealed class ORIGINALPlayerController : Component
{
    // The walker.
    public RigidBody jibunRB = null!;
    public Node jibunXform = null!;
    public Node babyChildXform = null!;
    public PlanetController planet = null!;
    public DynamicJoystick dynamicJoyJoy = null!;
    public Canvas PlayControlCanvas = null!;

    // Tuning.
    public float playahWalkSpeed;
    public float rotationSpeed = 8f;

    // Working values.
    public float DeltaTime, FDeltaTime, inputX, inputY;
    /// <summary>
    /// moveAmount is in the walker's own axes, x sideways and z forward. smoothMoveVelocity is the
    /// spring's memory and must survive from one SmoothDamp call to the next.
    /// </summary>
    Vector3 moveAmount, smoothMoveVelocity, targetMoveAmount, lookingDirection, temp, tempojibunLocalPos;
    Quaternion tempojibunLocalRot = Quaternion.Identity;
    Vector3 localMove;
    Vector3 upF3 = new(0f, 1f, 0f);
    Vector3 zeroF3 = Vector3.Zero;

    // The camera rigs.
    public Camera cammieLad = null!;
    public Node camXform = null!;
    public Node ThirdrdCamXform = null!;
    public Node rotatingEarthCentreXform = null!;
    public Node cammieLad2Xform = null!;
    public Vector3 camOffsetPosition;
    public Vector3 camOffsetAngle;
    /// <summary>
    /// The two ends of the cammieLad2Xform blend; lerpingt runs from 0 to 1 between them while
    /// lerpingDesu is set.
    /// </summary>
    public Quaternion startingRot = Quaternion.Identity, endingRot = Quaternion.Identity;
    public float lerpingt;
    public bool lerpingDesu = true;

    // The test bodies.
    public Node fifthPlayahXform = null!;
    public RigidBody fifthplayahpivotRB = null!;
    public RigidBody enemyRB = null!;
    public Node enemyXform = null!;
    public RigidBody SecondPlayahRB = null!;
    public Node SecondPlayerXform = null!;
    Vector3 rotatingVal;
    public float C, D;
    public Quaternion enemyStartingRot = Quaternion.Identity, enemyEndingRot = Quaternion.Identity, enemyFinaleRot = Quaternion.Identity;

    // Declared by the prototype and used by none of its steps.
    public float xMovementInput01, zMovementInput01;
    public Quaternion finaleRot = Quaternion.Identity;
    public bool settingEnemyRunning, enemySlerping;
    public float enemySlerpingT;
    public Quaternion startingRot3RD = Quaternion.Identity, endingRot3RD = Quaternion.Identity;
    public float lerpingt3RD;
    public bool lerpingDesu3RD = true;

    /// <summary>The smoothing time of the walker's movement, seconds.</summary>
    const float SmoothTime = 0.15f;

    protected override void OnCreate()
    {
        Engine.Time.TargetFrameRate = 30;
        Engine.Time.VerticalSync = false;
    }

    protected override void OnFrame()
    {
        DeltaTime = Engine.Time.DeltaTime;
        inputX = dynamicJoyJoy.Horizontal;
        inputY = dynamicJoyJoy.Vertical;
        // Standing still only when the stick is centred: a stick pushed straight along one axis walks too.
        if (inputX == 0f && inputY == 0f)
        {
            targetMoveAmount = zeroF3;
            // Clearing the smoothed value as well ends the push at once instead of easing it out.
            moveAmount = zeroF3;
        }
        else
        {
            temp = new Vector3(inputX, 0f, inputY);
            // Normalising makes the speed independent of how far the stick is pushed: (0.3, 0.4)
            // becomes (0.6, 0, 0.8) times playahWalkSpeed.
            targetMoveAmount = temp.LengthSquared() > 0f ? Vector3.Normalize(temp) * playahWalkSpeed : zeroF3;
            moveAmount = SmoothDamp(moveAmount, targetMoveAmount, ref smoothMoveVelocity, SmoothTime, DeltaTime);
            lookingDirection = new Vector3(inputX, 0f, inputY);
            // Only the child node turns to face the stick; the body's own rotation stays with the
            // planet's pull. At 8 and a 1/30 s frame, each frame covers about 0.27 of the
            // remaining turn.
            babyChildXform.LocalRotation = Rotations.SlerpUnclamped(babyChildXform.LocalRotation,
                Rotations.LookRotation(lookingDirection, upF3), rotationSpeed * DeltaTime);
        }
        // Degrees, set on both paths above so that a centred stick also stops the pivot.
        rotatingVal = new Vector3(-4f * inputY, -4f * inputX, 0f);
    }

    protected override void OnPhysicsStep()
    {
        FDeltaTime = Engine.Time.FixedDeltaTime;
        // Turns the move out of the walker's axes, using its rotation before Attract stands it
        // upright again for this step.
        localMove = Vector3.Transform(moveAmount, jibunXform.LocalRotation) * FDeltaTime;
        jibunRB.AddForce(localMove * 25f, ForceMode.VelocityChange);
        planet.Attract(jibunRB);
        MoveTestBodies();
    }

    void MoveTestBodies()
    {
        // The factor 0.017453292 converts degrees to radians. Full stick gives 4 × 20 = 80 degrees
        // a second, and multiplying on the right turns the body about its own axes.
        Quaternion pivot = fifthplayahpivotRB.Rotation * Rotations.EulerRadians(rotatingVal * 0.017453292f * FDeltaTime * 20f);
        fifthplayahpivotRB.MoveRotation(Quaternion.Normalize(pivot));
        C = CAlAngle(enemyRB.Rotation, pivot);
        // Compares headings around the y axis only. D alone decides below whether the enemy
        // follows; C has no part in it.
        D = DeltaAngle(Heading(enemyXform.Forward), Heading(Vector3.Transform(Vector3.UnitZ, pivot)));
        if (D >= -50f && D <= 50f)
        {
            // The enemy closes a share of the gap equal to the step's seconds, so 2% in a 0.02 s
            // step.
            enemyFinaleRot = Rotations.SlerpUnclamped(enemyRB.Rotation, pivot, FDeltaTime);
            enemyRB.MoveRotation(enemyFinaleRot);
        }
    }

    static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * Rotations.Rad2Deg;

    /// <summary>The signed difference from <paramref name="from"/> to <paramref name="to"/>, degrees in (-180, 180].</summary>
    static float DeltaAngle(float from, float to)
    {
        // The remainder keeps its sign, so both corrections are needed: from 170 to -170 gives
        // -340, which becomes 20.
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }

    protected override void OnAfterFrame()
    {
        ThirdrdCamXform.LocalRotation = Rotations.SlerpUnclamped(ThirdrdCamXform.LocalRotation, fifthPlayahXform.LocalRotation, 8f * DeltaTime);

        tempojibunLocalPos = jibunXform.LocalPosition;
        tempojibunLocalRot = jibunXform.LocalRotation;
        // The offset is scaled and turned with the walker, so the camera keeps its place relative
        // to it. Local positions are mixed here, which needs both nodes to share one parent space.
        camXform.LocalPosition = tempojibunLocalPos + Vector3.Transform(camOffsetPosition * jibunXform.LocalScale, tempojibunLocalRot);

        Quaternion centre = LookOrIdentity(tempojibunLocalPos - rotatingEarthCentreXform.LocalPosition);
        // Has to be stored before the next statement, which reads the node's Up from this new
        // rotation to line it up with the walker's forward.
        rotatingEarthCentreXform.LocalRotation = centre;
        rotatingEarthCentreXform.LocalRotation = Quaternion.Normalize(
            CameraController.ManualFromToRotation(rotatingEarthCentreXform.Up, jibunXform.Forward) * rotatingEarthCentreXform.LocalRotation);

        // With the camera practically on the walker there is no direction to look along, so its
        // rotation is kept and no new blend starts.
        if (Vector3.Distance(tempojibunLocalPos, camXform.LocalPosition) > 0.01f)
        {
            camXform.LocalRotation = LookOrIdentity(tempojibunLocalPos - camXform.LocalPosition);
            camXform.LocalRotation = Quaternion.Normalize(CameraController.ManualFromToRotation(camXform.Up, jibunXform.Forward) * camXform.LocalRotation);
            lerpingDesu = true;
            // Restarting in each frame that gets here makes the blend an easing: cammieLad2Xform
            // covers 2.5 × DeltaTime of what remains, about 0.083 at 1/30 s.
            lerpingt = 0f;
            startingRot = cammieLad2Xform.LocalRotation;
            endingRot = rotatingEarthCentreXform.LocalRotation;
        }

        if (lerpingDesu)
        {
            lerpingt += 2.5f * DeltaTime;
            if (lerpingt >= 1f)
                lerpingDesu = false;
            // The flag is cleared first, but this last pass still runs with exactly 1, so the
            // blend ends on endingRot.
            lerpingt = Math.Clamp(lerpingt, 0f, 1f);
            cammieLad2Xform.LocalRotation = Rotations.SlerpUnclamped(startingRot, endingRot, lerpingt);
        }
    }

    /// <summary>Looks along a direction with y up; identity when the direction is zero or straight up or down.</summary>
    Quaternion LookOrIdentity(Vector3 direction)
    {
        if (direction.LengthSquared() < 1e-12f)
            return Quaternion.Identity;
        Vector3 d = Vector3.Normalize(direction);
        // Within about 0.26 degrees of vertical, the direction and the up vector are nearly
        // parallel and define no sideways axis.
        if (MathF.Abs(Vector3.Dot(d, upF3)) > 0.99999f)
            return Quaternion.Identity;
        return Rotations.LookRotation(d, upF3);
    }

    /// <summary>A critically damped spring towards a target that never overshoots it.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        // Keeps the division below finite for a zero or negative time.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        // Approximates exp(-x), the spring's decay. With 0.15 s smoothing and a 1/30 s frame, x is
        // 0.444 and e about 0.64.
        float e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        Vector3 change = current - target;
        float maxChange = 300000f * smoothTime;
        if (change.LengthSquared() > maxChange * maxChange)
            change = Vector3.Normalize(change) * maxChange;
        // Equals the target unless the change was capped; then it is a nearer point on the way
        // there.
        Vector3 limitedTarget = current - change;
        Vector3 tempStep = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * tempStep) * e;
        Vector3 result = limitedTarget + (change + tempStep) * e;
        // A positive product means the result lies past the target: from 0 to 5 with a result of
        // 5.2, 5 × 0.2 is above 0. The velocity is dropped too, or it would carry on past the
        // target next time.
        if (Vector3.Dot(target - current, result - target) > 0f)
        {
            result = target;
            velocity = Vector3.Zero;
        }
        return result;
    }

    /// <summary>The angle in degrees between two rotations, each first reduced to its x and y Euler angles.</summary>
    public static float CAlAngle(Quaternion a, Quaternion b)
    {
        Vector3 ea = ToEulerRad(a), eb = ToEulerRad(b);
        Quaternion qa = Rotations.Euler(ea.X, ea.Y, 0f), qb = Rotations.Euler(eb.X, eb.Y, 0f);
        // A quaternion and its negative are the same rotation, hence the absolute value; the cap
        // stops rounding from pushing Acos out of its domain.
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(qa, qb)), 1f);
        return 2f * MathF.Acos(dot) * Rotations.Rad2Deg;
    }

    /// <summary>Euler angles of a rotation in degrees, each in 0..360, with the straight-up and straight-down cases handled.</summary>
    public static Vector3 ToEulerRad(Quaternion q)
    {
        float sqw = q.W * q.W, sqx = q.X * q.X, sqy = q.Y * q.Y, sqz = q.Z * q.Z;
        float unit = sqx + sqy + sqz + sqw;
        // For a unit quaternion this is half the sine of the pitch, so the 0.4995 limits are
        // reached at about 87.4 degrees.
        float test = q.X * q.W - q.Y * q.Z;
        Vector3 v;
        if (test > 0.4995f * unit)
        {
            // Near vertical, yaw and roll turn about the same axis, so the whole turn goes into y
            // and z stays 0.
            v = new Vector3(90f, 2f * MathF.Atan2(q.Y, q.X) * 57.29578f, 0f);
        }
        else if (test < -0.4995f * unit)
        {
            // The pitch of -90 leaves this method as 270.
            v = new Vector3(-90f, -2f * MathF.Atan2(q.Y, q.X) * 57.29578f, 0f);
        }
        else
        {
            v = new Vector3(
                MathF.Asin(2f * test) * 57.29578f,
                MathF.Atan2(2f * (q.Z * q.X + q.W * q.Y), 1f - 2f * (sqx + sqy)) * 57.29578f,
                MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (sqz + sqx)) * 57.29578f);
        }
        return new Vector3(NormalizeAngle(v.X), NormalizeAngle(v.Y), NormalizeAngle(v.Z));
    }

    /// <summary>Brings an angle in degrees into 0..360.</summary>
    public static float NormalizeAngle(float angle)
    {
        // Exactly 360 stays 360, so both ends of the range can come back; 725 becomes 5.
        while (angle > 360f)
            angle -= 360f;
        while (angle < 0f)
            angle += 360f;
        return angle;
    }
}
