using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// The player's legs: alternates the running legs at each step of the running clips, and relays the eating clip's
/// bite and end events to the controller.
/// </summary>
public sealed class playahLowerBodRunningAnimatorState : Component
{
    public PlayahController thePlayah = null!;
    public Animator jibunAnim = null!;
    public int runningRINT, runningLINT, isEatingNowINT;
    public bool currentRunningDirR;

    protected override void OnCreate()
    {
        runningRINT = Animator.Hash("playahIsRunningR");
        runningLINT = Animator.Hash("playahIsRunningL");
        isEatingNowINT = Animator.Hash("playahIsEating");
    }

    /// <summary>A step of the running clip: the other leg runs.</summary>
    public void ChangePlayahLowerBodyDirection()
    {
        bool d = currentRunningDirR;
        jibunAnim.SetBool(runningRINT, d);
        jibunAnim.SetBool(runningLINT, !d);
        currentRunningDirR = !d;
    }

    /// <summary>The running clips' reset: the right leg runs and the left goes next.</summary>
    public void ResetJibunAnim()
    {
        jibunAnim.SetBool(runningRINT, true);
        jibunAnim.SetBool(runningLINT, false);
        currentRunningDirR = false;
    }

    /// <summary>The eating clip's bite event.</summary>
    public void PlayahStartedEating() => thePlayah.ActivateEatenEnemy();

    /// <summary>The eating clip's end event.</summary>
    public void PlayahFinishedEating()
    {
        thePlayah.DeactivateEatenEnemy();
        jibunAnim.SetBool(isEatingNowINT, false);
    }
}
