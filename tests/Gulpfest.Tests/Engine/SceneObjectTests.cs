/*
 * Checks how scene objects are searched and what they accept. The first test builds a chain of
 * Root, Arm, Hand and Glove with probes on three of them, then searches it from several starting
 * points. The second provokes the exceptions for wrong use of components and nodes.
 */
using Gulpfest.Platform;

namespace Gulpfest.Tests.EngineLayer;

public class SceneObjectTests
{
    readonly Engine engine = new(seed: 1);
    readonly List<string> log = new();

    [Fact]
    public void ComponentsAreFoundOnTheObjectUpTheTreeDownTheTreeAndInTheScene()
    {
        SceneObject root = engine.Scene.CreateObject("Root");
        // Set before the children exist: Hand, two levels down, is expected to have taken layer 4
        // when created.
        root.Layer = 4;
        Probe rootProbe = root.AddProbe(log);
        SceneObject arm = engine.Scene.CreateObject("Arm", root);
        SceneObject hand = engine.Scene.CreateObject("Hand", arm);
        Probe handProbe = hand.AddProbe(log);
        SceneObject glove = engine.Scene.CreateObject("Glove", hand);
        glove.AddProbe(log);
        glove.SetActive(false);

        Assert.Equal(4, hand.Layer);
        Assert.Null(arm.GetComponent<Probe>());
        Assert.Same(rootProbe, arm.GetComponentInParent<Probe>());
        // The upward search begins at the object itself, so Hand finds its own probe before
        // Root's.
        Assert.Same(handProbe, hand.GetComponentInParent<Probe>());
        Assert.Equal(3, root.GetComponentsInChildren<Probe>().Count);
        Assert.Equal(2, root.GetComponentsInChildren<Probe>(includeHidden: false).Count);
        Assert.Same(rootProbe, engine.Scene.Find<Probe>());
        // The hidden Glove is included, and nodes do not count as components, which leaves the
        // three probes.
        Assert.Equal(3, engine.Scene.FindAll<Component>().Count);
        Assert.Same(hand, engine.Scene.FindObject("Hand"));
        Assert.True(glove.Node.IsChildOf(root.Node));
        Assert.False(root.Node.IsChildOf(glove.Node));
    }

    [Fact]
    public void AComponentBelongsToOneObjectAndOnlyInterfaceObjectsHaveRectangles()
    {
        SceneObject first = engine.Scene.CreateObject("First");
        Probe probe = first.AddProbe(log);
        SceneObject second = engine.Scene.CreateObject("Second");
        // The probe already belongs to First, and adding it elsewhere must throw rather than move
        // it.
        Assert.Throws<InvalidOperationException>(() => second.AddComponent(probe));
        Assert.Throws<ArgumentNullException>(() => second.AddComponent<Probe>(null!));
        Assert.Throws<InvalidOperationException>(() => second.RectNode);
        Assert.IsType<RectNode>(engine.Scene.CreateUIObject("Panel").Node);
    }
}
