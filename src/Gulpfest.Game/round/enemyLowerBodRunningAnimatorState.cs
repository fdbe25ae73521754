using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// The legs of one enemy: alternates the running legs at each step of the running clip, starts them when the enemy
/// sets off, and plays the eating clip when the enemy catches the player (its bite and end events reach the controller).
/// </summary>
public sealed class enemyLowerBodRunningAnimatorState : Component
{
    public Animator jibunAnim = null!;
    public PlayahController thePlayah = null!;
    public int runningRINT, runningLINT, isEatingNowINT;
    public bool runningRBool, runningLBool;
    public bool currentRunningDirR;

    protected override void OnCreate()
    {
        runningRINT = Animator.Hash("enemyIsRunningR");
        runningLINT = Animator.Hash("enemyIsRunningL");
        isEatingNowINT = Animator.Hash("enemyIsEating");
    }

    protected override void OnDisabled()
    {
        jibunAnim.SetBool(runningRINT, false);
        jibunAnim.SetBool(runningLINT, false);
        currentRunningDirR = false;
        runningRBool = false;
        runningLBool = false;
        jibunAnim.KeepStateOnDisable = true;
    }

    /// <summary>Starts the legs with the right one when neither runs.</summary>
    public void CheckIfBothRLRunningIsFalse()
    {
        if (runningRBool || runningLBool)
            return;
        SetRunning(right: true);
    }

    /// <summary>The running clip's step event: the other leg runs (outside a round, both stop).</summary>
    public void ChangeEnemyLowerBodyDirection()
    {
        if (!thePlayah.beginGame)
        {
            jibunAnim.SetBool(runningRINT, false);
            jibunAnim.SetBool(runningLINT, false);
            currentRunningDirR = false;
            runningRBool = false;
            runningLBool = false;
            return;
        }
        SetRunning(right: !currentRunningDirR);
    }

    void SetRunning(bool right)
    {
        jibunAnim.SetBool(runningRINT, right);
        jibunAnim.SetBool(runningLINT, !right);
        currentRunningDirR = right;
        runningRBool = right;
        runningLBool = !right;
    }

    /// <summary>This enemy caught the player: the legs stop and the eating clip plays.</summary>
    public void EatingPlayahCazEntredSmallCol()
    {
        jibunAnim.SetBool(runningRINT, false);
        jibunAnim.SetBool(runningLINT, false);
        currentRunningDirR = false;
        runningRBool = false;
        runningLBool = false;
        jibunAnim.SetBool(isEatingNowINT, true);
    }

    /// <summary>The eating clip's bite event.</summary>
    public void EnemyStartedEating() => thePlayah.ActivateEatenPlayah();

    /// <summary>The eating clip's end event.</summary>
    public void EnemyFinishedEating()
    {
        jibunAnim.SetBool(isEatingNowINT, false);
        thePlayah.DeactivateEatenPlayah();
    }
}
