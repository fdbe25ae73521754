/*
 * Feeds NaN, infinities and huge values into the stick, the pointer and the frame time during a
 * running round. HostileInput pairs the name of each case with the action that does the damage;
 * Cases hands the names to the theory, which looks the action up again, repeats it and then plays
 * the round to its end. A second test looks closely at a finger lifted at NaN.
 */
using System.Numerics;

namespace Gulpfest.Tests.Game;

/// <summary>
/// Numbers from outside that are not numbers: a NaN push of the stick once made every later frame throw in the
/// physics, and a NaN frame time froze the round for good. Each is taken as no input, and the round plays on.
/// </summary>
public class NonFiniteInputTests
{
    /// <summary>
    /// Finite, so a check for NaN or infinity lets it through, yet doubling or squaring it
    /// overflows to infinity.
    /// </summary>
    const float Huge = float.MaxValue;

    static readonly Dictionary<string, Action<GameHost>> HostileInput = new()
    {
        ["stick pushed by NaN"] = host => host.HoldStick(float.NaN, 0f),
        ["stick pushed by infinity"] = host => host.HoldStick(0f, float.NegativeInfinity),
        ["stick pushed by the largest floats"] = host => host.HoldStick(Huge, -Huge),
        ["finger moved to NaN"] = host =>
        {
            // The stick is held for a frame first, so that the bad position reaches a finger that
            // is already down.
            host.HoldStick(0.5f, 0f);
            host.Frame();
            host.PointerMove(float.NaN, float.NaN);
        },
        ["finger moved to infinity"] = host =>
        {
            host.HoldStick(0.5f, 0f);
            host.Frame();
            host.PointerMove(float.PositiveInfinity, 300f);
        },
        ["finger moved far off the screen"] = host =>
        {
            host.HoldStick(0.5f, 0f);
            host.Frame();
            host.PointerMove(-Huge, Huge);
        },
        ["finger down and up at NaN"] = host =>
        {
            host.PointerDown(float.NaN, 900f);
            host.Frame();
            host.PointerUp(900f, float.NaN);
        },
        ["frame time of NaN"] = host => host.Frame(float.NaN),
        ["frame time of infinity"] = host => host.Frame(float.PositiveInfinity),
        ["frame time of minus infinity"] = host => host.Frame(float.NegativeInfinity),
    };

    /// <summary>
    /// Only the names travel as theory data. Strings let xUnit list and run the cases one by one,
    /// which it could not do as well with delegates.
    /// </summary>
    public static TheoryData<string> Cases() => [.. HostileInput.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_round_given_non_finite_input_plays_on_and_ends(string input)
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Seed = 5 });
        PlayahController c = host.Controller;
        Play.StartRound(host);
        // The clock has to be past its opening fill, otherwise the later check that it has drained
        // would compare against a value still in motion.
        Play.Until(host, () => !c.startingGameFillingUpBatteryProgressBar, 3f, "the battery to fill");
        float batteryBefore = c.currentBatteryProgressBarTime;

        for (int i = 0; i < 10; i++)
        {
            HostileInput[input](host);
            // An ordinary frame follows each bad input, so that a bad number left behind in the
            // state gets the chance to spread.
            host.Frame();
        }
        // Some cases leave the stick held and others a finger down, so both are let go before the
        // checks.
        host.ReleaseStick();
        host.PointerUp(540f, 1500f);
        host.Frame();

        Assert.True(float.IsFinite(host.Engine.Time.Time) && float.IsFinite(c.currentBatteryProgressBarTime), "time is no longer a number");
        Assert.True(c.currentBatteryProgressBarTime < batteryBefore, "the battery stopped draining");
        Vector3 player = c.jibunChildXform.Position;
        // A NaN or infinite coordinate makes the whole sum non-finite, even when opposite
        // infinities meet, since they add up to NaN. One test thus covers all three.
        Assert.True(float.IsFinite(player.X + player.Y + player.Z), $"the player is at {player}");
        Assert.True(float.IsFinite(c.jibunRB.AngularVelocity.Length()), "the player turns at no number");
        host.HoldStick(0f, 1f);
        Play.Until(host, () => !c.beginGame, 120f, "the round to end");
    }

    [Fact]
    public void A_finger_lifted_at_NaN_is_lifted_where_it_last_was()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { Seed = 5 });
        Play.StartRound(host);
        host.HoldStick(1f, 0f);
        host.Frame();
        // Read after a frame with the stick held, so this is the last good position, and the bad
        // lift must leave it as it is.
        Vector2 last = host.Engine.UI.Pointer.Position;

        host.PointerUp(float.NaN, float.NaN);
        host.Frame();

        Assert.False(host.Engine.UI.Pointer.IsDown);
        Assert.Equal(last, host.Engine.UI.Pointer.Position);
    }
}
