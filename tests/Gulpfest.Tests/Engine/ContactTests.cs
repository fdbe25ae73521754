/*
 * Checks which colliders meet, in what order their contacts are raised and how solid bodies push
 * each other apart. Scenes are built from balls whose probes write each callback to a shared log;
 * contact lines have the form "Runner.trigger:Gate", so the tests pick them out by the colon.
 * Objects are placed before the engine starts, and frames then drive the physics steps that raise
 * the contacts. Handlers run in the middle of a step, so what one switches off affects the
 * contacts still to come in that step.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.EngineLayer;

public class ContactTests
{
    readonly Engine engine = new(seed: 1);
    readonly List<string> log = new();

    [Fact]
    public void ATriggerContactIsRaisedOnceWhenAPairStartsToOverlapAndAgainAfterItParted()
    {
        SceneObject runner = engine.Ball("Runner", new Vector3(-3f, 0f, 0f));
        runner.AddProbe(log);
        SceneObject gate = engine.Ball("Gate", Vector3.Zero, trigger: true, body: false);
        gate.AddProbe(log);
        RigidBody body = runner.GetComponent<RigidBody>()!;
        // At 2 units per second the runner covers 3 units in the first 45 frames and ends near the
        // gate's centre. It has overlapped the gate since x = -1, the sum of both radii, through
        // many steps but with one contact for each side.
        body.Velocity = new Vector3(2f, 0f, 0f);
        engine.Start();

        engine.Frames(45);
        Assert.Equal(["Runner.trigger:Gate", "Gate.trigger:Runner"], log.Where(l => l.Contains(':')).ToList());
        Assert.InRange(runner.Node.Position.X, -1f, 1f);

        // By now the runner is near x = 3 and clear of the gate. The 60 frames after the turn
        // carry it 4 units back, through the gate once more.
        engine.Frames(45);
        body.Velocity = -body.Velocity;
        engine.Frames(60);
        Assert.Equal(2, log.Count(l => l == "Runner.trigger:Gate"));
        Assert.Equal(2, log.Count(l => l == "Gate.trigger:Runner"));
    }

    [Fact]
    public void AColliderSwitchedOffByAnEarlierContactOfTheStepGetsNoFurtherContact()
    {
        SceneObject player = engine.Ball("Player", Vector3.Zero);
        player.AddProbe(log);
        Collider playerCollider = player.GetComponent<Collider>()!;
        // Each enemy overlaps the player from the start, as 1.2 is less than 0.5 + 1, but the
        // enemies are 2.4 apart and do not touch each other.
        foreach (var (name, x) in new[] { ("Enemy1", -1.2f), ("Enemy2", 1.2f) })
        {
            SceneObject enemy = engine.Ball(name, new Vector3(x, 0f, 0f), radius: 1f, trigger: true);
            enemy.GetComponent<RigidBody>()!.IsKinematic = true;
            // The larger enemy catches the player: the player's collider goes off at once.
            enemy.AddProbe(log).AtTrigger = _ => playerCollider.Enabled = false;
        }
        engine.Start();

        engine.Frames(10);
        // Both sides of a pair are told before the next pair is raised. Enemy1 switches the
        // player's collider off during its own call, so Enemy2's pair is dropped.
        Assert.Equal(["Player.trigger:Enemy1", "Enemy1.trigger:Player"], log.Where(l => l.Contains(':')).ToList());

        // Back in play with the first enemy gone, still inside the second: that is a new touch.
        log.Clear();
        engine.Scene.FindObject("Enemy1")!.SetActive(false);
        playerCollider.Enabled = true;
        engine.Frame(0.02f);
        Assert.Contains("Enemy2.trigger:Player", log);
    }

    /// <summary>
    /// Run with a solid and with a trigger player, since both must give the same order.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ContactsOfAStepComeInTheOrderTheCollidersWereMadeWhateverTheirLayers(bool playerIsTrigger)
    {
        // Triggers alone are gone through layer by layer; the second enemy's layer comes first, but it was made last.
        SceneObject player = engine.Ball("Player", Vector3.Zero, trigger: playerIsTrigger);
        player.Layer = 8;
        player.AddProbe(log);
        Collider playerCollider = player.GetComponent<Collider>()!;
        foreach (var (name, x, layer) in new[] { ("Enemy1", -1.2f, 9), ("Enemy2", 1.2f, 3) })
        {
            SceneObject enemy = engine.Ball(name, new Vector3(x, 0f, 0f), radius: 1f, trigger: true);
            enemy.Layer = layer;
            enemy.GetComponent<RigidBody>()!.IsKinematic = true;
            enemy.AddProbe(log).AtTrigger = _ => playerCollider.Enabled = false;
        }
        // Keeps the two enemy layers from meeting each other; the player's layer 8 still meets
        // both.
        engine.Physics.SetLayersCollide(9, 3, false);
        engine.Start();

        engine.Frames(10);

        // Enemy1 comes first because it was made first, although its layer 9 is above Enemy2's
        // layer 3.
        Assert.Equal(["Player.trigger:Enemy1", "Enemy1.trigger:Player"], log.Where(l => l.Contains(':')).ToList());
    }

    [Fact]
    public void AContactHandlerThatHidesTheOtherSideEndsTheContactsOfThatStep()
    {
        SceneObject player = engine.Ball("Player", Vector3.Zero);
        // The player is told first and hides the enemy at once, so the enemy's own probe gets no
        // call for this pair.
        player.AddProbe(log).AtTrigger = other => other.SceneObject.SetActive(false);
        engine.Ball("Enemy", new Vector3(0.5f, 0f, 0f), trigger: true).AddProbe(log);
        engine.Start();
        engine.Frames(3);
        Assert.Equal(["Player.trigger:Enemy"], log.Where(l => l.Contains(':')).ToList());
    }

    [Fact]
    public void SolidBodiesArePushedApartAndTouchOnce()
    {
        // The centres are 0.8 apart and the radii add up to 1, so the balls overlap before the
        // first step.
        SceneObject a = engine.Ball("A", new Vector3(-0.4f, 0f, 0f));
        SceneObject b = engine.Ball("B", new Vector3(0.4f, 0f, 0f));
        a.AddProbe(log);
        b.AddProbe(log);
        a.GetComponent<RigidBody>()!.Velocity = new Vector3(1f, 0f, 0f);
        engine.Start();

        engine.Frame(0.02f);
        Assert.Equal(["A.collision:B", "B.collision:A"], log.Where(l => l.Contains(':')).ToList());
        // A moved 0.02 first; then each gave way by half the overlap.
        Assert.Equal(-0.49f, a.Node.Position.X, 4);
        Assert.Equal(0.51f, b.Node.Position.X, 4);
        // The push also takes away the speed with which A was heading into B, or it would press in
        // again at the next step.
        Assert.True(a.GetComponent<RigidBody>()!.Velocity.X <= 0f);

        // Resting side by side counts as the same touch, so the log gains no further contact
        // lines.
        engine.Frames(10);
        Assert.Equal(2, log.Count(l => l.Contains(':')));
    }

    /// <summary>
    /// A collider without a body and a kinematic body both hold their place, so the ball alone has
    /// to make up the whole overlap. It starts inside both and must be clear of both after a single
    /// frame, give or take 0.001.
    /// </summary>
    [Fact]
    public void OnlyTheDynamicSideOfASolidPairMoves()
    {
        SceneObject wall = engine.Ball("Wall", Vector3.Zero, body: false);
        SceneObject pusher = engine.Ball("Pusher", new Vector3(0.2f, 0f, 0f));
        pusher.GetComponent<RigidBody>()!.IsKinematic = true;
        SceneObject ball = engine.Ball("Ball", new Vector3(0f, 0.6f, 0f));
        engine.Start();
        engine.Frame(0.02f);

        Assert.Equal(Vector3.Zero, wall.Node.Position);
        Assert.Equal(new Vector3(0.2f, 0f, 0f), pusher.Node.Position);
        Assert.True(Vector3.Distance(ball.Node.Position, Vector3.Zero) >= 0.999f);
        Assert.True(Vector3.Distance(ball.Node.Position, pusher.Node.Position) >= 0.999f);
    }

    [Fact]
    public void PairsWithoutABodyOrOnOneBodyOrOnLayersKeptApartNeverMeet()
    {
        // Post and Sign overlap, but neither has a body, and a pair needs at least one.
        engine.Ball("Post", Vector3.Zero, body: false).AddProbe(log);
        engine.Ball("Sign", new Vector3(0.3f, 0f, 0f), trigger: true, body: false).AddProbe(log);
        SceneObject creature = engine.Ball("Creature", new Vector3(10f, 0f, 0f));
        creature.AddProbe(log);
        // Limb has no body of its own and so belongs to Creature's, and colliders of one body do
        // not meet.
        SceneObject limb = engine.Scene.CreateObject("Limb", creature);
        limb.AddComponent(new SphereCollider { IsTrigger = true });
        limb.AddProbe(log);
        SceneObject ghost = engine.Ball("Ghost", new Vector3(10.3f, 0f, 0f), trigger: true);
        ghost.Layer = 5;
        ghost.AddProbe(log);
        creature.Layer = 2;
        limb.Layer = 2;
        // Ghost overlaps Creature, and only this setting keeps them apart. It holds in both
        // directions, as the check with the layers swapped shows.
        engine.Physics.SetLayersCollide(2, 5, false);
        engine.Start();

        engine.Frames(3);

        Assert.DoesNotContain(log, l => l.Contains(':'));
        Assert.False(engine.Physics.LayersCollide(5, 2));
    }

    [Fact]
    public void AHiddenOrSwitchedOffColliderHasNoContacts()
    {
        engine.Ball("Player", Vector3.Zero).AddProbe(log);
        // Both ways of being off are tried within reach of the player: a whole object that is
        // inactive, and a collider disabled on an active one.
        engine.Ball("Hidden", new Vector3(0.5f, 0f, 0f), trigger: true, body: false).SetActive(false);
        SceneObject off = engine.Ball("Off", new Vector3(-0.5f, 0f, 0f), trigger: true, body: false);
        off.GetComponent<Collider>()!.Enabled = false;
        engine.Start();
        engine.Frames(3);
        Assert.DoesNotContain(log, l => l.Contains(':'));
    }

    [Fact]
    public void AColliderMovedUnderAnotherBodyBecomesPartOfThatBody()
    {
        SceneObject first = engine.Ball("First", Vector3.Zero);
        SceneObject second = engine.Ball("Second", new Vector3(5f, 0f, 0f));
        SceneObject hand = engine.Scene.CreateObject("Hand", first);
        Collider handCollider = hand.AddComponent(new SphereCollider { IsTrigger = true });
        hand.AddProbe(log);
        engine.Start();
        engine.Frames(2);
        Assert.Same(first.GetComponent<RigidBody>(), handCollider.AttachedBody);

        // Without keeping its world placement the hand goes along to its new parent, into the
        // middle of Second's own ball. The log stays quiet only if the collider now counts as part
        // of Second's body.
        hand.Node.SetParent(second.Node, keepWorldPlacement: false);
        engine.Frames(2);

        Assert.Same(second.GetComponent<RigidBody>(), handCollider.AttachedBody);
        Assert.DoesNotContain(log, l => l.Contains(':'));
    }
}
