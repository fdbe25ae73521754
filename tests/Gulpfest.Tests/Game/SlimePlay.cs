using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Game;

/// <summary>Puts power-up slimes where a test needs them and reads what they are doing.</summary>
internal static class SlimePlay
{
    public const int Red = 0;
    public const int Blue = 1;

    /// <summary>
    /// A round in play with no enemy and no slime on the planet and none coming, a battery that lasts, and the sound on.
    /// </summary>
    public static GameHost QuietRound(int seed)
    {
        GameHost host = Arrange.RoundWithEmptyPlanet(seed);
        ClearSlimes(host);
        PlayahController c = host.Controller;
        c.batteryProgressBarTotalTime = 1000f;
        c.currentBatteryProgressBarTime = 1000f;
        return host;
    }

    /// <summary>Frees every slime slot and calls off any slime summoning.</summary>
    public static void ClearSlimes(GameHost host)
    {
        PlayahController c = host.Controller;
        for (int k = 0; k < PlayahController.SlimeSlots; k++)
            Free(host, k);
        c.summoningPUSlimesInsteadOfEnemies = false;
        c.noOfPUSlimesToSummon = 0;
        c.PUSlimeSummoningIsLatched = false;
        c.noOfActivePUSlimes = 0;
    }

    public static void Free(GameHost host, int k)
    {
        PlayahController c = host.Controller;
        c.PUSlimeGO[k].SetActive(false);
        c.isPUSlimeActive[k] = false;
        c.canSummonPUSlime[k] = false;
        c.excludePUSlimeFromCalculation[k] = true;
        c.PUSlimeBC[k].Enabled = false;
        c.PUSlimeSC[k].Enabled = false;
        c.PUSlimeAnim[k].Enabled = false;
        c.PUSlimeChildXform[k].LocalPosition = c.enemyStartingSummoningPos;
    }

    /// <summary>
    /// Makes slot k a landed slime of the given mode (<see cref="Red"/> or <see cref="Blue"/>), <paramref name="angle"/>
    /// radians from the player along the player's front, facing along <paramref name="heading"/>; it is counted.
    /// </summary>
    public static void SlimeAt(GameHost host, int k, float angle, int mode, float heading = 0f)
    {
        PlayahController c = host.Controller;
        c.PUSlimeGO[k].SetActive(true);
        c.isPUSlimeActive[k] = true;
        c.canSummonPUSlime[k] = false;
        c.excludePUSlimeFromCalculation[k] = false;
        c.PUSlimeMode[k] = mode;
        c.PUSlimeChildXform[k].LocalPosition = c.enemyFinalPos;
        c.PUSlimeChildXform[k].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, heading);
        c.PUSlimeBC[k].Enabled = true;
        c.PUSlimeSC[k].Enabled = true;
        c.PUSlimeAnim[k].Enabled = true;
        c.PUSlimeRB[k].AngularVelocity = Vector3.Zero;
        Place(host, k, angle);
        c.noOfActivePUSlimes += 1;
    }

    /// <summary>Turns slot k's master so its body stands <paramref name="angle"/> radians in front of the player.</summary>
    public static void Place(GameHost host, int k, float angle, float sideways = 0f)
    {
        PlayahController c = host.Controller;
        c.PUSlimeXform[k].LocalRotation = c.jibunXform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, sideways);
    }

    /// <summary>Places slot k so the game measures exactly <paramref name="angle"/> between it and the player.</summary>
    public static void PlaceAtExactly(GameHost host, int k, float angle)
    {
        PlayahController c = host.Controller;
        // Float steps of the placement angle either side, and tiny nudges sideways that only change the rounding.
        for (int nudge = 0; nudge < 50; nudge++)
        {
            float below = angle, above = angle;
            for (int step = 0; step < 60; step++)
            {
                foreach (float tried in new[] { above, below })
                {
                    Place(host, k, tried, nudge * 1e-5f);
                    if (c.newMathematicsVector3Angle(c.jibunChildXform.Position, c.PUSlimeChildXform[k].Position) == angle)
                        return;
                }
                above = MathF.BitIncrement(above);
                below = MathF.BitDecrement(below);
            }
        }
        Assert.Fail($"no placement measures exactly {angle} rad");
    }

    /// <summary>The six face colours a property store holds, in the order front, back, left, right, top, down.</summary>
    public static ColorF[] SixColours(PropertyStore store) =>
        new[] { "_Color1_F", "_Color1_B", "_Color1_L", "_Color1_R", "_Color1_T", "_Color1_D" }
            .Select(name => store.GetColor(ShaderProperty.Id(name))).ToArray();

    /// <summary>Six consecutive colours of a table as they are written to a property store.</summary>
    public static ColorF[] Set(Color32[] table, int first) => table.Skip(first).Take(6).Select(c => (ColorF)c).ToArray();

    /// <summary>Slots in use that have landed: what the count of slimes on the planet must equal.</summary>
    public static int Landed(PlayahController c) =>
        Enumerable.Range(0, PlayahController.SlimeSlots).Count(k => c.isPUSlimeActive[k] && !c.canSummonPUSlime[k]);
}
