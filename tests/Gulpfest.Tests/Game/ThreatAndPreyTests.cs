using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Game;

/// <summary>Telling prey from hunters at a glance: the rings under the enemies, the "!" sign and the meal's "+1".</summary>
public class ThreatAndPreyTests
{
    static SizeMarkers Markers(GameHost host) => host.Get<SizeMarkers>();

    static string Rings(GameHost host, int k)
    {
        SizeMarkers m = Markers(host);
        return (m.preyRingGO[k].ActiveInHierarchy, m.hunterRingGO[k].ActiveInHierarchy) switch
        {
            (true, false) => "prey",
            (false, true) => "hunter",
            (false, false) => "none",
            _ => "both",
        };
    }

    [Fact]
    public void TheRingsFollowTheSizeRuleAsThePlayerGrowsAndShrinks()
    {
        using GameHost host = Arrange.RoundWithEmptyPlanet(seed: 9, counted: 5);
        PlayahController c = host.Controller;
        // Out of reach, so nobody hunts or flees and nothing is eaten; the fifth is round by the horizon.
        for (int size = 0; size < 4; size++)
            Arrange.EnemyAt(host, size, (size % 2 == 0 ? 1f : -1f) * (0.6f + 0.12f * size), size);
        Arrange.EnemyAt(host, 4, 1.4f, 0);
        host.Frame();
        Assert.Equal(["prey", "prey", "hunter", "hunter"], Enumerable.Range(0, 4).Select(k => Rings(host, k)));
        Assert.Equal("none", Rings(host, 4));
        Assert.Equal("none", Rings(host, 5));

        c.ApplySizeLevel(3);
        host.Frame();
        Assert.Equal(["prey", "prey", "prey", "prey"], Enumerable.Range(0, 4).Select(k => Rings(host, k)));
        c.ApplySizeLevel(1);
        host.Frame();
        Assert.Equal(["prey", "prey", "hunter", "hunter"], Enumerable.Range(0, 4).Select(k => Rings(host, k)));

        // The shapes differ, not only the colours: the hunter's ring reaches further out (its spikes).
        Mesh prey = Markers(host).preyRingGO[0].GetComponent<MeshRenderer>()!.Mesh;
        Mesh hunter = Markers(host).hunterRingGO[0].GetComponent<MeshRenderer>()!.Mesh;
        static float Reach(Mesh mesh) => mesh.Vertices.Max(v => new Vector2(v.X, v.Y).Length());
        Assert.True(Reach(hunter) > Reach(prey) * 1.25f);

        // A round's end takes them away with the enemies; the menu shows none.
        Play.TimeOut(host);
        Assert.All(Enumerable.Range(0, c.totalNoOfEnemies), k => Assert.Equal("none", Rings(host, k)));
    }

    [Fact]
    public void AMealPopsAPlusOneOverThePlayerThatRisesAndGoes()
    {
        using GameHost host = Arrange.RoundWithEmptyPlanet(seed: 7, counted: 6);
        PlayahController c = host.Controller;
        var pop = host.Get<MealPop>();
        Assert.False(pop.popGO.ActiveSelf);
        Arrange.EnemyAt(host, 0, 0.05f, size: 1);
        host.Frame();
        Assert.Equal(1, c.noOfEnemiesEatenThisRound);
        Assert.True(pop.popGO.ActiveSelf);
        Assert.Contains(pop.popGO.GetComponentsInChildren<TextLabel>(), label => label.Text == "+1");

        // Over the player on the screen: straight above it, close by.
        Vector3 player = c.cammieLad.WorldToScreenPoint(c.jibunChildXform.Position, host.Engine.Screen);
        Vector3 at = pop.popRectXform.Position;
        Assert.InRange(at.X - player.X, -20f, 20f);
        Assert.InRange(at.Y - player.Y, 40f, 400f);

        host.Run(1f);
        Assert.False(pop.popGO.ActiveSelf);
    }

    [Fact]
    public void TheWarningSignStandsUprightAboveItsHunterFacingTheCamera()
    {
        using GameHost host = Arrange.RoundWithEmptyPlanet(seed: 9, counted: 1);
        PlayahController c = host.Controller;
        Arrange.EnemyAt(host, 0, 0.4f, size: 3);
        host.Frame();
        host.Frame();
        SceneObject sign = c.enemyExclamationMarkGO[0];
        Assert.True(sign.ActiveInHierarchy);
        Node camera = c.cammieLad.Node;
        // Its face (the model's y) looks along the view and its top (z) is the screen's up.
        Assert.True(MathF.Abs(Vector3.Dot(sign.Node.TransformDirection(Vector3.UnitY), camera.Forward)) > 0.999f);
        Assert.True(Vector3.Dot(sign.Node.TransformDirection(Vector3.UnitZ), camera.Up) > 0.999f);
        Vector3 signOnScreen = c.cammieLad.WorldToScreenPoint(sign.Node.Position, host.Engine.Screen);
        Vector3 hunterOnScreen = c.cammieLad.WorldToScreenPoint(c.enemyChildXform[0].Position, host.Engine.Screen);
        Assert.True(signOnScreen.Y > hunterOnScreen.Y + 10f, $"the sign at {signOnScreen} is not above its hunter at {hunterOnScreen}");
    }
}
