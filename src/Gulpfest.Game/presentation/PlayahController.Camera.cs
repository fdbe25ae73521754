using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

public sealed partial class PlayahController
{
    /// <summary>The camera's offset in the rig in the menu pose.</summary>
    public static readonly Vector3 MenuCameraPosition = new(0f, -2.5f, 8.5f);
    /// <summary>The camera's offset in the rig in the play pose.</summary>
    public static readonly Vector3 PlayCameraPosition = new(0f, 0.3f, 6f);
    /// <summary>The rig's tilt about its x axis in the play pose, and the player's in the menu pose (radians).</summary>
    public const float PlayRigTilt = 0.32271138f;

    static Quaternion PlayRigRotation => Quaternion.CreateFromAxisAngle(Vector3.UnitX, PlayRigTilt);

    /// <summary>
    /// Holds the horizontal field of view at 2 × 0.366 rad whatever the screen's shape; the menu sees 20 degrees more.
    /// </summary>
    void SetUpCameraAtCreation()
    {
        float aspect = Engine.Screen.Height / (float)Engine.Screen.Width;
        cammieLadPredeterminedFOV = 2f * MathF.Atan(MathF.Tan(0.366f) * aspect) * 57.29578f;
        cammieLad.FieldOfView = cammieLadPredeterminedFOV + 20f;
        cammieChildXform.LocalPosition = MenuCameraPosition;
    }

    /// <summary>Menu branch: the zoom-in after the play button; on arrival the round is set up.</summary>
    void GlideIntoRound()
    {
        if (Vector3.Distance(cammieChildXform.LocalPosition, PlayCameraPosition) > 0.01f)
        {
            GlideCamera(PlayRigRotation, PlayCameraPosition, cammieLadPredeterminedFOV);
            return;
        }
        playahTappedPlayButtDesu = false;
        beginSunRotation = true;
        PreGameSetUp();
        playControlCanvasGraphicRaycaster.Enabled = true;
        if (planetsGO.Length > 1)
            planetsGO[1].SetActive(false);
    }

    /// <summary>Menu branch: the zoom-out after the game-over screen; on arrival the second planet shows again.</summary>
    void GlideBackToMenu()
    {
        if (Vector3.Distance(cammieChildXform.LocalPosition, MenuCameraPosition) > 0.01f)
        {
            GlideCamera(Quaternion.Identity, MenuCameraPosition, cammieLadPredeterminedFOV + 20f);
            return;
        }
        playahTappedGameOverButtDesu = false;
        beginSunRotation = false;
        if (planetsGO.Length > 1)
            planetsGO[1].SetActive(true);
    }

    void GlideCamera(Quaternion rigRotation, Vector3 cameraPosition, float fieldOfView)
    {
        camXform.LocalRotation = Rotations.SlerpUnclamped(camXform.LocalRotation, rigRotation, 12f * DeltaTime);
        Vector3 p = cammieChildXform.LocalPosition;
        cammieChildXform.LocalPosition = p + (cameraPosition - p) * 4f * DeltaTime;
        float f = cammieLad.FieldOfView;
        cammieLad.FieldOfView = f + (fieldOfView - f) * 5f * DeltaTime;
    }

    /// <summary>After the frame, during a round: the rig turns after the player's master node.</summary>
    void FollowPlayer() =>
        camXform.LocalRotation = Rotations.SlerpUnclamped(camXform.LocalRotation, jibunXform.LocalRotation, 8f * DeltaTime);
}
