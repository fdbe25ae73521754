/*
 * Checks the engine's Animator by stepping frames: parameters, events, poses, transitions, speed,
 * pausing and hiding. The constructor puts an animator with the parameters Running, Bite and Pace
 * on a creature; tests that play clips then add states, call engine.Start and run frames. The
 * first state added is the one the animator starts in, so the order of the AddState calls matters.
 * Clips built by Clip write their name and event time to the shared events list, whose order shows
 * what was raised.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.EngineLayer;

public class AnimatorTests
{
    const float Dt = 1f / 30f;
    static readonly int Running = Animator.Hash("Running");
    static readonly int Bite = Animator.Hash("Bite");
    static readonly int Pace = Animator.Hash("Pace");

    readonly Engine engine = new(seed: 1);
    readonly List<string> events = new();
    readonly Animator animator;
    readonly SceneObject creature;

    public AnimatorTests()
    {
        creature = engine.Scene.CreateObject("Creature");
        animator = creature.AddComponent(new Animator());
        animator.AddBool("Running").AddTrigger("Bite").AddFloat("Pace", 1f);
    }

    /// <summary>
    /// Each pass of the foreach has its own t, so every callback reports the time it was added
    /// with.
    /// </summary>
    AnimationClip Clip(string name, float length, bool loop = false, params float[] eventTimes)
    {
        var clip = new AnimationClip(name, loop) { Length = length };
        foreach (float t in eventTimes)
            clip.AddEvent(t, () => events.Add($"{name}@{t}"));
        return clip;
    }

    /// <summary>
    /// Rounds to whole frames, so 0.5 s is 15 frames even if the division lands just below 15,
    /// where a plain cast would drop one.
    /// </summary>
    void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Dt);
        engine.Frames(frames, Dt);
    }

    [Fact]
    public void ParametersAreReadAndWrittenByHashAndUnknownOnesAreRefused()
    {
        Assert.Equal(Animator.Hash("Running"), Running);
        Assert.NotEqual(Running, Bite);
        Assert.False(animator.GetBool(Running));
        Assert.Equal(1f, animator.GetFloat(Pace));
        animator.SetBool(Running, true);
        animator.SetFloat(Pace, 2.5f);
        animator.SetTrigger(Bite);
        Assert.True(animator.GetBool(Running));
        Assert.Equal(2.5f, animator.GetFloat(Pace));
        // A trigger is read like a bool and stays set until it is reset or a transition takes it.
        Assert.True(animator.GetBool(Bite));
        animator.ResetTrigger(Bite);
        Assert.False(animator.GetBool(Bite));

        Assert.True(animator.HasParameter(Pace));
        Assert.False(animator.HasParameter(Animator.Hash("Flying")));
        Assert.Throws<ArgumentException>(() => animator.SetBool(Animator.Hash("Flying"), true));
        // A second parameter of the same name is refused, whatever its type.
        Assert.Throws<ArgumentException>(() => animator.AddFloat("Pace"));

        animator.ResetParameters();
        Assert.False(animator.GetBool(Running));
        // Back to the default given to AddFloat, not to zero.
        Assert.Equal(1f, animator.GetFloat(Pace));
    }

    [Fact]
    public void AClipThatDoesNotLoopRaisesEachEventOncePerPassAndHoldsItsLastPose()
    {
        var node = engine.Scene.CreateObject("Mouth").Node;
        AnimationClip chomp = Clip("Chomp", 1f, loop: false, 0f, 0.5f, 1f)
            .Add(Tracks.LocalPosition(node, new Key<Vector3>(0f, Vector3.Zero), new Key<Vector3>(1f, new Vector3(0f, 2f, 0f))));
        animator.AddState("Chomp", chomp);
        engine.Start();

        engine.Frame(Dt);
        Assert.Equal(["Chomp@0"], events);
        Run(0.5f);
        // 1 + 15 frames have run and the first already moved the clip on, so the height is 2 x 16
        // / 30, straight between the keys.
        Assert.Equal(2f * 16f / 30f, node.LocalPosition.Y, 4);
        Run(2f);
        // The clip ended more than a second ago, yet the event on its very last instant came once
        // and nothing repeats.
        Assert.Equal(["Chomp@0", "Chomp@0.5", "Chomp@1"], events);
        Assert.Equal(2f, node.LocalPosition.Y, 5);

        animator.Play(Animator.Hash("Chomp"));
        Run(1.1f);
        // Play starts the clip again from its beginning, so the three events come a second time: 3
        // + 3 = 6.
        Assert.Equal(6, events.Count);
    }

    [Fact]
    public void ALoopingClipRaisesItsEventsOnEveryLoop()
    {
        animator.AddState("Run", Clip("Run", 0.5f, loop: true, 0f, 0.25f));
        engine.Start();

        Run(1.9f);
        // 1.9 s holds the loop starts 0, 0.5, 1 and 1.5 and stops short of the fifth at 2.
        Assert.Equal(4, events.Count(e => e == "Run@0"));
        Assert.Equal(4, events.Count(e => e == "Run@0.25"));

        // Frames longer than the clip still raise each event once a loop.
        events.Clear();
        animator.Play(Animator.Hash("Run"));
        engine.Frames(3, 1f / 3f);
        Assert.Equal(2, events.Count(e => e == "Run@0.25"));
        // StateTime is not wrapped at the clip's end: 3 x 1/3 s = 1 s, which is 1 / 0.5 = 2 passes
        // in NormalizedTime.
        Assert.Equal(1f, animator.StateTime, 4);
        Assert.Equal(2f, animator.NormalizedTime, 4);
    }

    [Fact]
    public void ATransitionOnATriggerConsumesItAndAnExitTimeWaitsForThePass()
    {
        AnimatorState idle = animator.AddState("Idle", Clip("Idle", 1f, loop: true));
        AnimatorState bite = animator.AddState("Bite", Clip("Bite", 0.5f));
        // With null for the exit time, the condition alone decides and the transition can cut into
        // a pass of Idle.
        animator.AddTransition(idle, bite, null, AnimatorCondition.IsTrue("Bite"));
        // Without a condition, the exit time alone decides: one pass of Bite, 0.5 s. The checks at
        // about 0.4 s and 0.6 s lie on either side of it.
        animator.AddTransition(bite, idle, exitTime: 1f);
        engine.Start();
        engine.Frame(Dt);

        animator.SetTrigger(Bite);
        engine.Frame(Dt);
        Assert.True(animator.IsInState(Animator.Hash("Bite")));
        // Taking the transition clears the trigger; left set, it would start Bite again as soon as
        // Idle returned.
        Assert.False(animator.GetBool(Bite));

        Run(0.4f);
        Assert.True(animator.IsInState(Animator.Hash("Bite")));
        Run(0.2f);
        Assert.True(animator.IsInState(Animator.Hash("Idle")));

        // Set while no transition takes it, a trigger waits.
        animator.AddTrigger("Unused");
        animator.SetTrigger(Animator.Hash("Unused"));
        Run(1f);
        Assert.True(animator.GetBool(Animator.Hash("Unused")));
    }

    [Fact]
    public void AnExitTimeOnALoopingStateCountsWholePasses()
    {
        AnimatorState wobble = animator.AddState("Wobble", Clip("Wobble", 0.3f, loop: true));
        AnimatorState rest = animator.AddState("Rest", Clip("Rest", 1f));
        // The exit time counts passes, not seconds: 2 x 0.3 = 0.6 s, between the checks at 0.5 s
        // and 0.7 s.
        animator.AddTransition(wobble, rest, exitTime: 2f);
        engine.Start();

        Run(0.5f);
        Assert.True(animator.IsInState(wobble.Hash));
        Run(0.2f);
        Assert.True(animator.IsInState(rest.Hash));
    }

    [Fact]
    public void AnyStateTransitionsComeFirstAndRestartTheirStateOnlyWhenAllowed()
    {
        AnimatorState rest = animator.AddState("Rest", Clip("Rest", 1f, loop: true));
        AnimatorState run = animator.AddState("Run", Clip("Run", 1f, loop: true));
        AnimatorState eat = animator.AddState("Eat", Clip("Eat", 1f, loop: true, 0f));
        animator.AddBool("Eating");
        animator.AddTransition(rest, run, null, AnimatorCondition.IsTrue("Running"));
        // The bool says whether the state may be entered from itself. With false, a condition that
        // stays true does not restart Eat.
        animator.AddAnyStateTransition(eat, false, AnimatorCondition.IsTrue("Eating"));
        animator.AddAnyStateTransition(run, true, new AnimatorCondition(Pace, ConditionMode.Greater, 5f));
        engine.Start();

        animator.SetBool(Running, true);
        animator.SetBool(Animator.Hash("Eating"), true);
        Run(0.5f);
        // Running would lead from Rest to Run in the same frame, but the any-state transition is
        // tried first.
        Assert.True(animator.IsInState(eat.Hash));
        // All 15 frames count for Eat: the first one both takes the transition and advances the
        // new state. The single event confirms that it was entered once.
        Assert.Equal(0.5f, animator.StateTime, 3);
        Assert.Equal(["Eat@0"], events);

        animator.SetBool(Animator.Hash("Eating"), false);
        animator.SetFloat(Pace, 6f);
        Run(0.5f);
        Assert.True(animator.IsInState(run.Hash));
        // Allowed to enter itself, the state starts over every frame while the condition holds.
        Assert.Equal(Dt, animator.StateTime, 4);
    }

    [Fact]
    public void SpeedTimesStateSpeedTimesItsParameterDrivesTheClip()
    {
        animator.AddState("Run", Clip("Run", 10f), speed: 0.5f, speedParameter: "Pace");
        engine.Start();
        animator.Speed = 2f;
        animator.SetFloat(Pace, 3f);
        Run(1f);
        // 1 s x 2 for the animator x 0.5 for the state x 3 for Pace = 3 s of the clip, and 3 / 10
        // = 0.3 of its length.
        Assert.Equal(3f, animator.StateTime, 3);
        Assert.Equal(0.3f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void SwitchedOffItPausesShownAgainItStartsOverUnlessItKeepsItsStateAndItsParametersStay()
    {
        AnimatorState rest = animator.AddState("Rest", Clip("Rest", 1f, loop: true));
        AnimatorState run = animator.AddState("Run", Clip("Run", 1f, loop: true));
        animator.AddTransition(rest, run, null, AnimatorCondition.IsTrue("Running"));
        engine.Start();
        animator.SetBool(Running, true);
        animator.SetFloat(Pace, 4f);
        Run(0.5f);
        Assert.True(animator.IsInState(run.Hash));

        // Cleared so that Rest is not left for Run at once after the later restart. No transition
        // leads out of Run, so this alone does not change the state.
        animator.SetBool(Running, false);
        animator.Enabled = false;
        Run(0.5f);
        animator.Enabled = true;
        Assert.True(animator.IsInState(run.Hash));
        // Still the 0.5 s from before: the frames run while disabled did not count.
        Assert.Equal(0.5f, animator.StateTime, 3);

        // Hiding the whole object, unlike Enabled, sends the animator back to its first state at
        // time 0. That shows as soon as the object is active again, before any frame runs.
        creature.SetActive(false);
        Run(0.5f);
        creature.SetActive(true);
        Assert.True(animator.IsInState(rest.Hash));
        Assert.Equal(0f, animator.StateTime);
        Assert.Equal(4f, animator.GetFloat(Pace));

        animator.SetBool(Running, true);
        Run(0.5f);
        // Must be set before the object is hidden to have its effect on this round.
        animator.KeepStateOnDisable = true;
        creature.SetActive(false);
        creature.SetActive(true);
        Assert.True(animator.IsInState(run.Hash));
        Assert.True(animator.GetBool(Running));
    }

    [Fact]
    public void PlayJumpsToAStateAtAFractionOfItsClip()
    {
        animator.AddState("Rest", Clip("Rest", 1f, loop: true));
        animator.AddState("Hop", Clip("Hop", 2f, loop: false, 0.5f, 1.5f));
        engine.Start();
        engine.Frame(Dt);

        // The last argument is a fraction of the clip, 0.5 x 2 s = 1 s, and StateTime shows it
        // without waiting for a frame.
        animator.Play(Animator.Hash("Hop"), 0, 0.5f);
        Assert.True(animator.IsInState(Animator.Hash("Hop")));
        Assert.Equal(1f, animator.StateTime);
        Run(1f);
        // The event at 0.5 s lies before the point jumped to and is not raised afterwards.
        Assert.Equal(["Hop@1.5"], events);

        Assert.Throws<ArgumentException>(() => animator.Play(Animator.Hash("Fly")));
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.Play(Animator.Hash("Hop"), layer: 1));
    }

    [Fact]
    public void AnEventThatChangesTheStateEndsTheOldClipsEventsForThatFrame()
    {
        AnimationClip first = new AnimationClip("First") { Length = 1f };
        first.AddEvent(0.1f, () =>
        {
            events.Add("First@0.1");
            // Changes the state from inside an event, while the animator is still going through
            // First's events.
            animator.Play(Animator.Hash("Second"));
        });
        first.AddEvent(0.2f, () => events.Add("First@0.2"));
        animator.AddState("First", first);
        animator.AddState("Second", Clip("Second", 1f, loop: false, 0f));
        engine.Start();

        // One frame of 0.3 s spans both events of First, so the second would follow if the change
        // of state did not stop it.
        engine.Frame(0.3f);
        Assert.Equal(["First@0.1"], events);
        engine.Frame(Dt);
        // The new state's event at 0 waits for the next frame and does not use up the rest of the
        // long one.
        Assert.Equal(["First@0.1", "Second@0"], events);
    }

    [Fact]
    public void AHiddenAnimatorDoesNotAdvance()
    {
        animator.AddState("Rest", Clip("Rest", 1f, loop: true, 0.5f));
        // Hidden before Start, so it has not run at all; 2 s of the loop would otherwise raise the
        // event twice.
        creature.SetActive(false);
        engine.Start();
        Run(2f);
        Assert.Empty(events);
    }
}
