/*
 * Builds the animation clips and state machines of the player and the enemies. PlayerAnimations
 * and EnemyAnimations each declare the animator's parameters, make the rest, running and eating
 * clips, register them as states and leave the wiring to LegTransitions. Running is a loop through
 * the leg components: a step clip's end event calls the component, which flips the two leg bools,
 * and the transitions read those bools to start the other step. The parameter names therefore have
 * to match the strings the components hash in OnCreate.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

internal static partial class MainScene
{
    /// <summary>How far a leg swings forward and back at a run, degrees.</summary>
    const float Stride = 34f;
    /// <summary>One step of the running clip, seconds at speed 1.</summary>
    const float StepLength = 0.26f;

    /// <summary>
    /// Swing makes a rotation key about the local X axis, and At a position key along local Z; the
    /// other two axes are set to zero.
    /// </summary>
    static Key<Vector3> Swing(float time, float degrees, Ease ease = Ease.Smooth) => new(time, new Vector3(degrees, 0f, 0f), ease);
    static Key<Vector3> At(float time, float z, Ease ease = Ease.Smooth) => new(time, new Vector3(0f, 0f, z), ease);

    /// <summary>
    /// The player's states: "playahMastah" (at rest, also the menu pose), a running step with each leg forward (each step's
    /// end event swaps the legs; the right step's start resets them) and eating (bite and end events).
    /// </summary>
    static void PlayerAnimations(Animator animator, playahLowerBodRunningAnimatorState legs, Node torso, Node mouth, Node legLeft, Node legRight)
    {
        // The bools are set through hashes of these same names in
        // playahLowerBodRunningAnimatorState; rename one on both sides or the legs stop answering.
        // The float starts at 1, normal speed.
        animator.AddBool("playahIsRunningR").AddBool("playahIsRunningL").AddBool("playahIsEating").AddFloat("LowerBodyRunningSpeed", 1f);

        // First and last keys are equal, so the loop has no jump. The single-key tracks hold legs
        // and mouth in their neutral pose, which a run or a bite has moved them out of.
        AnimationClip rest = new AnimationClip("Rest", loop: true)
            .Add(Tracks.LocalPosition(torso, At(0f, 0f), At(0.6f, 0.008f), At(1.2f, 0f)))
            .Add(Tracks.LocalScale(torso, new Key<Vector3>(0f, Vector3.One, Ease.Smooth), new Key<Vector3>(0.6f, new Vector3(1.03f, 1.03f, 0.97f), Ease.Smooth), new Key<Vector3>(1.2f, Vector3.One)))
            .Add(Tracks.LocalEuler(legLeft, Swing(0f, 0f)))
            .Add(Tracks.LocalEuler(legRight, Swing(0f, 0f)))
            .Add(Tracks.UniformScale(mouth, new Key<float>(0f, 1f)));

        // The reset at 0 sets R true, L false and currentRunningDirR false. The event at 0.26 s
        // then turns that into R false, L true and the flag true, which starts the left step; the
        // left step's event flips them back. The reset keeps the flag in line with the leg
        // actually running.
        AnimationClip runRight = RunStep("Run R", torso, legLeft, legRight, mouth)
            .AddEvent(0f, legs.ResetJibunAnim)
            .AddEvent(StepLength, legs.ChangePlayahLowerBodyDirection);
        // The leg arguments are swapped against the right step, so each leg starts where the
        // previous step left it: the right leg ends one at 34 degrees and begins the next there.
        AnimationClip runLeft = RunStep("Run L", torso, legRight, legLeft, mouth)
            .AddEvent(StepLength, legs.ChangePlayahLowerBodyDirection);

        // The bite event at 0.16 s falls between the mouth's widest point (0.12 s) and its snap
        // shut (0.2 s), so the enemy is handed over while the mouth closes. The end event shares
        // the last key's time, 0.55 s, and clears playahIsEating.
        AnimationClip eat = new AnimationClip("Eating")
            .Add(new Vector3Track(s => mouth.LocalScale = s,
                new Key<Vector3>(0f, Vector3.One, Ease.Out), new Key<Vector3>(0.12f, new Vector3(1.25f, 1.1f, 2.7f), Ease.Smooth),
                new Key<Vector3>(0.2f, new Vector3(0.9f, 1f, 0.6f), Ease.Smooth), new Key<Vector3>(0.32f, new Vector3(1.1f, 1f, 1.7f), Ease.Smooth),
                new Key<Vector3>(0.42f, new Vector3(0.95f, 1f, 0.8f), Ease.Smooth), new Key<Vector3>(0.55f, Vector3.One)))
            .Add(Tracks.LocalScale(torso, new Key<Vector3>(0f, Vector3.One, Ease.Out), new Key<Vector3>(0.12f, new Vector3(1.06f, 1.06f, 1.08f), Ease.Back),
                new Key<Vector3>(0.22f, new Vector3(1.1f, 1.1f, 0.9f), Ease.Smooth), new Key<Vector3>(0.55f, Vector3.One)))
            .Add(Tracks.LocalEuler(legLeft, Swing(0f, 0f)))
            .Add(Tracks.LocalEuler(legRight, Swing(0f, 0f)))
            .AddEvent(0.16f, legs.PlayahStartedEating)
            .AddEvent(0.55f, legs.PlayahFinishedEating);

        AnimatorState restState = animator.AddState("playahMastah", rest);
        // Both steps take their speed from the parameter, and their events move with it: at 2 a
        // step lasts 0.13 s and the legs still swap at its end.
        AnimatorState right = animator.AddState("Run R", runRight, speedParameter: "LowerBodyRunningSpeed");
        AnimatorState left = animator.AddState("Run L", runLeft, speedParameter: "LowerBodyRunningSpeed");
        AnimatorState eating = animator.AddState("Eating", eat);
        LegTransitions(animator, restState, right, left, eating, "playahIsRunningR", "playahIsRunningL", "playahIsEating");
    }

    /// <summary>One running step: the leading leg swings forward, the other back, the body bobs once.</summary>
    static AnimationClip RunStep(string name, Node torso, Node back, Node forward, Node mouth) => new AnimationClip(name)
        .Add(Tracks.LocalEuler(forward, Swing(0f, -Stride), Swing(StepLength, Stride)))
        .Add(Tracks.LocalEuler(back, Swing(0f, Stride), Swing(StepLength, -Stride)))
        .Add(Tracks.LocalPosition(torso, At(0f, 0f, Ease.Out), At(StepLength * 0.5f, 0.022f, Ease.In), At(StepLength, 0f)))
        .Add(Tracks.LocalScale(torso, new Key<Vector3>(0f, new Vector3(1.04f, 1.04f, 0.95f), Ease.Out),
            new Key<Vector3>(StepLength * 0.5f, new Vector3(0.98f, 0.98f, 1.04f), Ease.In), new Key<Vector3>(StepLength, new Vector3(1.04f, 1.04f, 0.95f))))
        .Add(Tracks.UniformScale(mouth, new Key<float>(0f, 1f)));

    /// <summary>The enemies' states: at rest, the two running steps and eating the player (bite and end events).</summary>
    static void EnemyAnimations(Animator animator, enemyLowerBodRunningAnimatorState legs, Node head, Node legLeft, Node legRight)
    {
        // These names must equal the ones hashed in enemyLowerBodRunningAnimatorState. There is no
        // speed parameter; the run states have a fixed speed.
        animator.AddBool("enemyIsRunningR").AddBool("enemyIsRunningL").AddBool("enemyIsEating");

        AnimationClip rest = new AnimationClip("Rest", loop: true)
            .Add(Tracks.LocalEuler(head, Swing(0f, 0f), Swing(0.7f, 4f), Swing(1.4f, 0f)))
            .Add(Tracks.LocalEuler(legLeft, Swing(0f, 0f)))
            .Add(Tracks.LocalEuler(legRight, Swing(0f, 0f)));
        // Unlike the player's, this step has no reset at its start: CheckIfBothRLRunningIsFalse
        // picks the first leg, and each end event picks the opposite one. Outside a round the same
        // event clears both bools, which sends the enemy to rest.
        AnimationClip runRight = EnemyStep("Run R", head, legLeft, legRight).AddEvent(StepLength, legs.ChangeEnemyLowerBodyDirection);
        AnimationClip runLeft = EnemyStep("Run L", head, legRight, legLeft).AddEvent(StepLength, legs.ChangeEnemyLowerBodyDirection);
        // The head tips to 42 degrees and is back at 0 at 0.3 s, exactly when the bite event
        // fires; move the two together. Two smaller nods follow as chewing, and the end event
        // falls on the last key at 0.9 s.
        AnimationClip eat = new AnimationClip("Eating")
            .Add(Tracks.LocalEuler(head, Swing(0f, 0f, Ease.Out), Swing(0.22f, 42f, Ease.In), Swing(0.3f, 0f, Ease.Out),
                Swing(0.45f, 18f, Ease.Smooth), Swing(0.6f, 0f, Ease.Smooth), Swing(0.72f, 12f, Ease.Smooth), Swing(0.9f, 0f)))
            .Add(Tracks.LocalEuler(legLeft, Swing(0f, 0f)))
            .Add(Tracks.LocalEuler(legRight, Swing(0f, 0f)))
            .AddEvent(0.3f, legs.EnemyStartedEating)
            .AddEvent(0.9f, legs.EnemyFinishedEating);

        AnimatorState restState = animator.AddState("Rest", rest);
        // At speed 1.2 a step takes 0.26 / 1.2, about 0.22 s.
        AnimatorState right = animator.AddState("Run R", runRight, speed: 1.2f);
        AnimatorState left = animator.AddState("Run L", runLeft, speed: 1.2f);
        AnimatorState eating = animator.AddState("Eating", eat);
        LegTransitions(animator, restState, right, left, eating, "enemyIsRunningR", "enemyIsRunningL", "enemyIsEating");
    }

    /// <summary>
    /// The leg that trails comes before the one that leads, as in RunStep. The head dips 6 degrees
    /// at mid-step and returns to 0, so consecutive steps join smoothly.
    /// </summary>
    static AnimationClip EnemyStep(string name, Node head, Node back, Node forward) => new AnimationClip(name)
        .Add(Tracks.LocalEuler(forward, Swing(0f, -Stride), Swing(StepLength, Stride)))
        .Add(Tracks.LocalEuler(back, Swing(0f, Stride), Swing(StepLength, -Stride)))
        .Add(Tracks.LocalEuler(head, Swing(0f, 0f, Ease.Smooth), Swing(StepLength * 0.5f, 6f, Ease.Smooth), Swing(StepLength, 0f)));

    static void LegTransitions(Animator animator, AnimatorState rest, AnimatorState right, AnimatorState left, AnimatorState eating,
        string runningR, string runningL, string isEating)
    {
        // Reached from running as well as from rest, so a bite never waits for a step to finish.
        // The clip's end event must clear the bool, or rest would lead straight back here.
        animator.AddAnyStateTransition(eating, false, AnimatorCondition.IsTrue(isEating));
        // Eating plays to its end; a new bite that started meanwhile begins again from rest.
        animator.AddTransition(eating, rest, 1f);
        // From rest one bool is enough. The null sets no exit point, so the change waits only for
        // its conditions.
        animator.AddTransition(rest, right, null, AnimatorCondition.IsTrue(runningR));
        animator.AddTransition(rest, left, null, AnimatorCondition.IsTrue(runningL));
        // Swapping legs needs the other bool true and this one false. The components set the two
        // one after the other, so a moment with both true does not switch anything.
        animator.AddTransition(right, left, null, AnimatorCondition.IsTrue(runningL), AnimatorCondition.IsFalse(runningR));
        animator.AddTransition(left, right, null, AnimatorCondition.IsTrue(runningR), AnimatorCondition.IsFalse(runningL));
        // Both bools false means the legs were stopped, as an enemy's are when it catches the
        // player.
        animator.AddTransition(right, rest, null, AnimatorCondition.IsFalse(runningR), AnimatorCondition.IsFalse(runningL));
        animator.AddTransition(left, rest, null, AnimatorCondition.IsFalse(runningR), AnimatorCondition.IsFalse(runningL));
    }
}
