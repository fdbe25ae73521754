/*
 * Probes write a line for each callback they receive, and the tests compare those lines to pin
 * when components are created, enabled, started, run, disabled and removed. Most tests set up a
 * scene, start the engine, clear the log, and then run frames of chosen length. The length matters
 * because physics steps come every 0.02 s and unused time carries over, so a 0.01 s frame may log
 * no step at all. Creation and enabling happen at once when a running scene changes, while
 * starting waits for the beginning of the next frame.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.EngineLayer;

public class LifecycleTests
{
    [Fact]
    public void EveryComponentIsCreatedThenEnabledThenStartedBeforeAnyFrame()
    {
        var engine = new Engine(seed: 1);
        var log = new List<string>();
        SceneObject a = engine.Scene.CreateObject("A");
        a.AddProbe(log);
        engine.Scene.CreateObject("B", a).AddProbe(log);
        // Added last although it sits on the first object, so the expected order shows that
        // callbacks follow the order of adding and are not grouped by object.
        a.AddProbe(log, "A2");

        engine.Start();
        // Each phase finishes for all components before the next begins, so a start callback can
        // rely on every other component having been created and enabled.
        Assert.Equal(["A.create", "B.create", "A2.create", "A.enable", "B.enable", "A2.enable", "A.start", "B.start", "A2.start"], log);

        log.Clear();
        engine.Frame(1f / 30f);
        Assert.Equal(["A.step", "B.step", "A2.step", "A.frame", "B.frame", "A2.frame", "A.after", "B.after", "A2.after"], log);
    }

    [Fact]
    public void AComponentThatMustStartAfterAnotherStartsAfterItWhateverTheOrderTheyWereAddedIn()
    {
        var engine = new Engine(seed: 1);
        var log = new List<string>();
        Probe reader = engine.Scene.CreateObject("Reader").AddProbe(log);
        Probe first = engine.Scene.CreateObject("Restorer").AddProbe(log);
        Probe hidden = engine.Scene.CreateObject("Hidden").AddProbe(log);
        hidden.SceneObject.SetActive(false);
        Probe later = engine.Scene.CreateObject("Later").AddProbe(log);
        reader.StartAfter = first;
        // Hidden never starts here, so waiting for it must not hold Later back.
        later.StartAfter = hidden;
        // Two that name each other still both start, once each.
        Probe a = engine.Scene.CreateObject("A").AddProbe(log);
        Probe b = engine.Scene.CreateObject("B").AddProbe(log);
        a.StartAfter = b;
        b.StartAfter = a;

        engine.Start();

        // Reader lets Restorer go first. In the loop, A is reached first and gives way to B, whose
        // own wait for A is then ignored, so B starts before A.
        Assert.Equal(["Restorer.start", "Reader.start", "Later.start", "B.start", "A.start"], log.Where(l => l.EndsWith(".start")));
    }

    [Fact]
    public void ACreationCallbackSeesEveryOtherComponentAlreadyInPlace()
    {
        var engine = new Engine(seed: 1);
        var log = new List<string>();
        Probe first = engine.Scene.CreateObject("First").AddProbe(log);
        SceneObject later = engine.Scene.CreateObject("Later");
        later.AddProbe(log);
        // The first component hides the later object while the scene is created: it is created but never started.
        first.AtCreate = () => later.SetActive(false);

        engine.Start();
        engine.Frame(1f / 30f);

        // Creation reaches hidden objects too; enabling, starting and frame callbacks need the
        // object shown.
        Assert.Contains("Later.create", log);
        Assert.DoesNotContain("Later.enable", log);
        Assert.DoesNotContain("Later.start", log);
        Assert.DoesNotContain("Later.frame", log);
    }

    [Fact]
    public void AnObjectShownDuringAFrameStartsBeforeItsFirstFrameCallbackInTheNextFrame()
    {
        var engine = new Engine(seed: 1);
        var log = new List<string>();
        SceneObject hidden = engine.Scene.CreateObject("Hidden");
        hidden.AddProbe(log);
        hidden.SetActive(false);
        Probe shower = engine.Scene.CreateObject("Shower").AddProbe(log);
        engine.Start();
        // This frame runs one step and leaves 0.0133 s over, which is why the next one logs two
        // steps and the 0.01 s frame after it logs none.
        engine.Frame(1f / 30f);

        log.Clear();
        shower.EachFrame = () => hidden.SetActive(true);
        engine.Frame(1f / 30f);
        // Enabling happens inside the SetActive call, but the object gets neither a start nor an
        // after-frame callback in the frame that shows it.
        Assert.Equal(["Shower.step", "Shower.step", "Shower.frame", "Hidden.enable", "Shower.after"], log);

        log.Clear();
        shower.EachFrame = null;
        engine.Frame(0.01f);
        // Hidden comes first because it was added first, not because it was shown late.
        Assert.Equal(["Hidden.start", "Hidden.frame", "Shower.frame", "Hidden.after", "Shower.after"], log);
    }

    [Fact]
    public void HidingAndShowingAgainDisablesAndEnablesButStartsOnlyOnce()
    {
        var engine = new Engine(seed: 1);
        var log = new List<string>();
        SceneObject parent = engine.Scene.CreateObject("Parent");
        SceneObject child = engine.Scene.CreateObject("Child", parent);
        Probe probe = child.AddProbe(log);
        engine.Start();
        log.Clear();

        // Hiding the parent leaves the child's own flag alone and only changes its state in the
        // hierarchy, so showing the parent brings the child back.
        parent.SetActive(false);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        engine.Frame(0.01f);
        // The probe is already disabled through its parent, so switching it off logs nothing, and
        // showing the parent then does not enable it. Both conditions must hold before it is
        // enabled.
        probe.Enabled = false;
        parent.SetActive(true);
        Assert.Equal(["Child.disable"], log);
        probe.Enabled = true;
        engine.Frame(0.01f);
        // No start line appears, since the probe started before it was hidden. The step comes from
        // two 0.01 s frames adding up to 0.02 s, the first of which ran while it was hidden.
        Assert.Equal(["Child.disable", "Child.enable", "Child.step", "Child.frame", "Child.after"], log);
    }

    [Fact]
    public void AComponentAddedWhileRunningIsCreatedAtOnceAndStartedBeforeTheNextFrame()
    {
        var engine = new Engine(seed: 1);
        var log = new List<string>();
        Probe adder = engine.Scene.CreateObject("Adder").AddProbe(log);
        engine.Start();
        SceneObject late = engine.Scene.CreateObject("Late");
        adder.EachFrame = () =>
        {
            // The callback runs every frame, so without this check the second frame would add
            // another probe.
            if (late.Components.Count == 0)
                late.AddProbe(log);
        };
        log.Clear();

        engine.Frame(0.01f);
        Assert.Equal(["Adder.frame", "Late.create", "Late.enable", "Adder.after"], log);
        log.Clear();
        engine.Frame(0.01f);
        // The pending start runs before the physics step, so a component never steps before it has
        // started.
        Assert.Equal(["Late.start", "Adder.step", "Late.step", "Adder.frame", "Late.frame", "Adder.after", "Late.after"], log);
    }

    [Fact]
    public void DestroyRemovesTheObjectAndItsChildrenAtTheEndOfTheFrameItIsDue()
    {
        var engine = new Engine(seed: 1);
        var log = new List<string>();
        SceneObject parent = engine.Scene.CreateObject("Parent");
        parent.AddProbe(log);
        SceneObject child = engine.Scene.CreateObject("Child", parent);
        child.AddComponent(new SphereCollider());
        child.AddProbe(log);
        engine.Start();
        log.Clear();

        // After 0.025 s the delay of 0.04 s has not passed; after 0.05 s it has, so the second
        // frame is the last one for both objects.
        engine.Scene.Destroy(parent, delay: 0.04f);
        engine.Frame(0.025f);
        Assert.False(parent.IsDestroyed);
        Assert.Equal(2, log.Count("after"));

        log.Clear();
        engine.Frame(0.025f);
        // The frame still ran for them; the removal comes after the after-frame callbacks.
        Assert.Equal(["Parent.step", "Child.step", "Parent.frame", "Child.frame", "Parent.after", "Child.after", "Child.disable", "Parent.disable"], log);
        Assert.True(parent.IsDestroyed && child.IsDestroyed);
        Assert.Null(engine.Scene.FindObject("Parent"));
        Assert.Null(engine.Scene.Find<Probe>());
        // The child's collider must leave the physics world as well, or later steps would still
        // test it.
        Assert.Empty(engine.Physics.Colliders);

        log.Clear();
        engine.Frames(3);
        Assert.Empty(log);
    }

    [Fact]
    public void PauseResumeAndQuitReachShownEnabledComponents()
    {
        var engine = new Engine(seed: 1);
        var log = new List<string>();
        engine.Scene.CreateObject("On").AddProbe(log);
        SceneObject off = engine.Scene.CreateObject("Off");
        off.AddProbe(log);
        off.SetActive(false);
        engine.Start();
        log.Clear();

        engine.SetPaused(true);
        engine.SetPaused(false);
        engine.Quit();
        Assert.Equal(["On.paused", "On.resumed", "On.quit"], log);
    }

    [Fact]
    public void InstantiateCopiesTheTreeAndItsComponentsShownAtTheGivenPlace()
    {
        var engine = new Engine(seed: 1);
        var log = new List<string>();
        SceneObject template = engine.Scene.CreateObject("Meteor");
        // The settings below differ from one another in kind, such as layer, radius, velocity and
        // hidden state, so that each can be checked on the copy.
        template.Layer = 3;
        template.AddProbe(log);
        template.AddComponent(new SphereCollider { Radius = 0.2f, IsTrigger = true });
        template.AddComponent(new RigidBody { AngularVelocity = Vector3.UnitY });
        SceneObject tail = engine.Scene.CreateObject("Tail", template);
        tail.Node.LocalPosition = new Vector3(0f, 0f, -1f);
        SceneObject spark = engine.Scene.CreateObject("Spark", tail);
        spark.SetActive(false);
        template.SetActive(false);
        engine.Start();
        log.Clear();

        Quaternion turn = Rotations.Euler(0f, 90f, 0f);
        SceneObject copy = engine.Scene.Instantiate(template, new Vector3(1f, 2f, 3f), turn);

        // The copy is created and enabled inside the Instantiate call, although its template is
        // hidden. The mark after the name tells the copy's lines from the template's.
        Assert.Equal(["Meteor'.create", "Meteor'.enable"], log);
        Assert.NotSame(template, copy);
        Assert.True(copy.ActiveSelf);
        Assert.False(template.ActiveSelf);
        Assert.Equal(3, copy.Layer);
        AssertNear(new Vector3(1f, 2f, 3f), copy.Node.Position);
        Node copiedTail = Assert.Single(copy.Node.Children);
        Assert.Equal("Tail", copiedTail.SceneObject.Name);
        // A quarter turn about Y carries the tail's offset from -Z to -X, so it stands at (1, 2,
        // 3) + (-1, 0, 0).
        AssertNear(new Vector3(0f, 2f, 3f), copiedTail.Position);
        // Only the root of the copy is forced to be shown; a hidden descendant stays hidden.
        Assert.False(Assert.Single(copiedTail.Children).SceneObject.ActiveSelf);
        Assert.Equal(0.2f, copy.GetComponent<SphereCollider>()!.Radius);
        Assert.True(copy.GetComponent<SphereCollider>()!.IsTrigger);
        Assert.Equal(Vector3.UnitY, copy.GetComponent<RigidBody>()!.AngularVelocity);

        engine.Frame(0.01f);
        Assert.Equal(["Meteor'.create", "Meteor'.enable", "Meteor'.start", "Meteor'.frame", "Meteor'.after"], log);
    }

    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
