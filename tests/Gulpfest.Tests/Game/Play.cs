using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest.Tests.Game;

/// <summary>What a test does as a player: press play, touch to start, steer; and where things are on the screen.</summary>
internal static class Play
{
    public const float Frame = 1f / 30f;

    /// <summary>The middle of a rectangle in the host's pointer coordinates (pixels from the top left).</summary>
    public static Vector2 ScreenCentre(GameHost host, RectNode rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        host.Engine.UI.LayOut(host.Engine.Screen);
        rect.GetWorldCorners(corners);
        Vector3 middle = (corners[0] + corners[2]) / 2f;
        return new Vector2(middle.X, host.Engine.Screen.Height - middle.Y);
    }

    public static void TapOn(GameHost host, RectNode rect)
    {
        Vector2 p = ScreenCentre(host, rect);
        host.Tap(p.X, p.Y);
        host.Frame();
    }

    /// <summary>Runs frames until the condition holds, failing after <paramref name="seconds"/>.</summary>
    public static void Until(GameHost host, Func<bool> condition, float seconds = 30f, string? what = null)
    {
        for (int i = 0; i < seconds * 30f; i++)
        {
            if (condition())
                return;
            host.Frame();
        }
        Assert.Fail($"Still waiting after {seconds} s: {what ?? "condition"}.");
    }

    /// <summary>Longest a launch's splash screen can stay up: its 2-second wait, the slowest bar (9.9 s) and the fade.</summary>
    public const float LongestSplash = 12.2f;

    /// <summary>Waits for the splash screen to go and, on a first launch, accepts the consent question as a player would.</summary>
    public static void PastSplash(GameHost host)
    {
        AdmobManager ads = host.Controller.adMobManager;
        Until(host, () => !ads.SplashScreenGO.ActiveSelf, LongestSplash, "the splash screen to go");
        if (ads.PreGDPRGO.ActiveSelf)
            TapOn(host, PanelButton(ads.PreGDPRGO, "Accept Button").SceneObject.RectNode);
        Assert.False(ads.PreGDPRGO.ActiveSelf, "the consent question is still open");
    }

    /// <summary>The button of that name on a panel.</summary>
    public static Button PanelButton(SceneObject panel, string name) =>
        panel.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == name);

    /// <summary>An advert on screen (the round's interstitial, from the first round on) is closed once it lets you.</summary>
    public static void CloseAdvert(GameHost host)
    {
        if (host.Ads.ShowingAdvert == null)
            return;
        Until(host, () => host.Ads.ShowingAdvert?.SecondsLeft == 0f, 6f, "the advert's close button");
        TapOn(host, host.Ads.CloseButton.RectNode);
        Assert.Null(host.Ads.ShowingAdvert);
    }

    /// <summary>Waits for the splash to go, closes an advert on screen, waits for the menu to take touches, then taps its play button.</summary>
    public static void PressPlay(GameHost host)
    {
        PastSplash(host);
        CloseAdvert(host);
        MainMenuManager menu = host.Controller.mainMenuManager;
        Until(host, () => menu.JibunGraphicRaycaster.Enabled, what: "the menu to slide in");
        TapOn(host, menu.playButtRectXform);
        Assert.True(host.Controller.playahTappedPlayButtDesu, "play was not pressed");
    }

    /// <summary>Play, the zoom-in, and the first touch: the round is being played.</summary>
    public static void StartRound(GameHost host)
    {
        PressPlay(host);
        Until(host, () => !host.Controller.playahTappedPlayButtDesu, what: "the zoom-in to arrive");
        FirstTouch(host);
    }

    /// <summary>The touch that starts the round once the zoom-in has arrived.</summary>
    public static void FirstTouch(GameHost host)
    {
        host.HoldStick(0f, 0f);
        host.Frame();
        host.ReleaseStick();
        host.Frame();
        Assert.True(host.Controller.beginGame, "the first touch did not start the round");
    }

    /// <summary>Runs the battery out (the battery has filled), waiting for the game-over screen.</summary>
    public static void TimeOut(GameHost host)
    {
        PlayahController c = host.Controller;
        Until(host, () => !c.startingGameFillingUpBatteryProgressBar, 2f);
        c.currentBatteryProgressBarTime = 0.01f;
        Until(host, () => c.GameOverCanvasGO.ActiveSelf, 3f, "the game-over screen");
    }

    /// <summary>A whole round ended by the battery, the plain coins taken, until the menu has slid in again.</summary>
    public static void RoundAndBackToMenu(GameHost host)
    {
        StartRound(host);
        TimeOut(host);
        DeclineAtGameOver(host);
    }

    /// <summary>The game-over screen's plain coins, after the round's interstitial; waits for the menu to slide in.</summary>
    public static void DeclineAtGameOver(GameHost host)
    {
        PlayahController c = host.Controller;
        // From the second round on, the round's interstitial covers the screen: close it once it lets you.
        CloseAdvert(host);
        c.GameOverTappedButton(true);
        Until(host, () => !c.mainMenuManager.mainMenuAnim.Enabled, 3f, "the menu to slide in");
    }

    /// <summary>Enemies on the planet (landed and not being eaten).</summary>
    public static IEnumerable<int> LandedEnemies(PlayahController c) =>
        Enumerable.Range(0, c.totalNoOfEnemies).Where(i => c.isEnemyActive[i] && !c.excludeEnemyFromCalculation[i]);
}

/// <summary>Puts creatures where a test needs them.</summary>
internal static class Arrange
{
    /// <summary>Waits until the enemies of the round start have landed (one may have risen under the player and been eaten).</summary>
    public static void WaitForFirstEnemies(GameHost host)
    {
        PlayahController c = host.Controller;
        Play.Until(host, () => !c.summoningEnemies && !c.triggeringEatingEnemyOnce, what: "the first enemies");
    }

    /// <summary>
    /// Makes slot k a landed enemy of the given size, <paramref name="angle"/> radians from the player along the player's
    /// front (positive) or back (negative), facing along its own heading.
    /// </summary>
    public static void EnemyAt(GameHost host, int k, float angle, int size, float heading = 0f)
    {
        PlayahController c = host.Controller;
        c.enemyGO[k].SetActive(true);
        c.isEnemyActive[k] = true;
        c.excludeEnemyFromCalculation[k] = false;
        c.canSummonEnemy[k] = false;
        c.enemyChildSizeFactor[k] = size;
        c.enemyChildXform[k].LocalScale = new Vector3(0.8f + 0.2f * size);
        c.enemyChildXform[k].LocalPosition = c.enemyFinalPos;
        c.enemyChildXform[k].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, heading);
        c.enemyBC[k].Enabled = true;
        c.enemySC[k].Enabled = true;
        c.enemyRB[k].AngularVelocity = Vector3.Zero;
        c.enemyXform[k].LocalRotation = c.jibunXform.LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
    }

    /// <summary>Frees slot k as if it had never been summoned.</summary>
    public static void Free(GameHost host, int k)
    {
        PlayahController c = host.Controller;
        c.enemyGO[k].SetActive(false);
        c.isEnemyActive[k] = false;
        c.excludeEnemyFromCalculation[k] = true;
        c.enemyBC[k].Enabled = false;
        c.enemySC[k].Enabled = false;
        c.enemyChildXform[k].LocalPosition = c.enemyStartingSummoningPos;
    }

    /// <summary>
    /// A round in play whose first enemies have landed and been taken off again, so a test places its own; the count of
    /// enemies on the planet is set to <paramref name="counted"/> (6 keeps replacements coming after a meal).
    /// </summary>
    public static GameHost RoundWithEmptyPlanet(int seed, int counted = 0)
    {
        GameHost host = GameHost.CreateHeadless(new HostOptions { Seed = seed });
        Play.StartRound(host);
        WaitForFirstEnemies(host);
        ClearPlanet(host);
        host.Controller.noOfActiveEnemies = counted;
        return host;
    }

    /// <summary>Frees every landed enemy (the pool counts are kept consistent).</summary>
    public static void ClearPlanet(GameHost host)
    {
        PlayahController c = host.Controller;
        foreach (int k in Play.LandedEnemies(c).ToArray())
            Free(host, k);
        c.noOfActiveEnemies = 0;
    }
}
