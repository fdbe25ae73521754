using System.Numerics;
using Gulpfest.Platform;
using Gulpfest.Platform.Ads;

namespace Gulpfest;

/// <summary>
/// A simple pilot for demos and smoke runs: it accepts the consent question of a first launch, presses play, touches to start, steers towards the nearest creature it
/// may eat and away from larger ones, and at the game-over screen takes the coins (alternating the plain choice and
/// the advert), then plays again. A paused round it resumes. Every advert that comes on screen it watches to the end and closes. Everything goes through the same pointer path as a
/// player's finger. Call <see cref="BeforeFrame"/> before each frame.
/// </summary>
public sealed class Autopilot
{
    /// <summary>Seconds the pilot waits on a screen before it taps, like a person would.</summary>
    const float Pause = 0.6f;
    /// <summary>Larger creatures closer than this (radians from the player) are fled from.</summary>
    const float DangerAngle = 0.75f;

    readonly GameHost host;
    readonly Button rateUsLater;
    readonly Button consentAccept;
    readonly PauseMenuManager pause;
    float waited;
    bool holding;

    public Autopilot(GameHost host)
    {
        this.host = host;
        rateUsLater = NamedButton(host.Controller.adMobManager.RateUscanvasGO, "Later Button");
        consentAccept = NamedButton(host.Controller.adMobManager.PreGDPRGO, "Accept Button");
        pause = host.Get<PauseMenuManager>();
    }

    /// <summary>Steer at every creature, larger ones too (so rounds also end by being eaten).</summary>
    public bool ChaseAnything { get; set; }

    /// <summary>Rounds finished so far.</summary>
    public int RoundsPlayed { get; private set; }

    PlayahController C => host.Controller;

    public void BeforeFrame()
    {
        // Screens wait on the interface's clock: a paused world's clock stands still.
        waited += host.Engine.Time.UnscaledDeltaTime;
        if (pause.IsPaused)
        {
            // The window lost the focus (or a key paused): lift the thumb and carry on, as a player back at the game would.
            ReleaseStick();
            TapWhenReady(pause.ResumeButt.SceneObject.RectNode);
            return;
        }
        if (C.beginGame)
        {
            Steer();
            return;
        }
        ReleaseStick();
        if (host.Ads.ShowingAdvert is ShownAdvert advert)
        {
            // An advert covers everything: watch it to the end, then close it.
            if (advert.SecondsLeft <= 0f)
                TapWhenReady(host.Ads.CloseButton.RectNode);
            return;
        }
        if (consentAccept.SceneObject.ActiveInHierarchy)
            TapWhenReady(consentAccept.SceneObject.RectNode);
        else if (rateUsLater.SceneObject.ActiveInHierarchy)
            TapWhenReady(rateUsLater.SceneObject.RectNode);
        else if (C.GameOverCanvasGO.ActiveInHierarchy)
            ChooseAtGameOver();
        else if (C.dynamicJoystickEventTrigger.IsActiveAndEnabled && C.playControlCanvasGraphicRaycaster.Enabled)
            TapWhenReady(C.dynamicJoyJoy.SceneObject.RectNode);
        else if (C.mainMenuManager.JibunGraphicRaycaster.Enabled && C.MainMenuCanvasGO.ActiveInHierarchy && !C.playahTappedGameOverButtDesu)
            TapWhenReady(C.mainMenuManager.playButtRectXform);
    }

    static Button NamedButton(SceneObject panel, string name) =>
        panel.GetComponentsInChildren<Button>().Find(b => b.SceneObject.Name == name)
        ?? throw new InvalidOperationException($"{panel.Name} has no {name}.");

    void ChooseAtGameOver()
    {
        bool takeAdvert = RoundsPlayed % 2 == 1;
        if (takeAdvert && C.gameOverCoinCountText.RaycastTarget)
        {
            if (TapWhenReady(C.gameOverCoinCountText.Rect))
                RoundsPlayed++;
        }
        else if (!takeAdvert && C.NoThanksTextGO.ActiveInHierarchy)
        {
            if (TapWhenReady(C.NoThanksTextGO.RectNode))
                RoundsPlayed++;
        }
    }

    bool TapWhenReady(RectNode target)
    {
        if (waited < Pause)
            return false;
        waited = 0f;
        Vector2 p = ScreenCentre(target);
        host.Tap(p.X, p.Y);
        return true;
    }

    Vector2 ScreenCentre(RectNode rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        host.Engine.UI.LayOut(host.Engine.Screen);
        rect.GetWorldCorners(corners);
        Vector3 middle = (corners[0] + corners[2]) * 0.5f;
        return new Vector2(middle.X, host.Engine.Screen.Height - middle.Y);
    }

    void ReleaseStick()
    {
        if (!holding)
            return;
        holding = false;
        host.ReleaseStick();
    }

    /// <summary>Towards the nearest creature it may eat, away from every larger one near by, as a push of the stick.</summary>
    void Steer()
    {
        if (C.onDeath)
        {
            ReleaseStick();
            return;
        }
        Vector3 player = C.jibunChildXform.Position;
        Vector3 up = Vector3.Normalize(player);
        Vector3 wish = Vector3.Zero;
        float nearestPrey = float.MaxValue;
        Vector3 prey = Vector3.Zero;
        for (int k = 0; k < C.totalNoOfEnemies; k++)
        {
            if (!C.isEnemyActive[k] || C.excludeEnemyFromCalculation[k])
                continue;
            Vector3 enemy = C.enemyChildXform[k].Position;
            float angle = C.newMathematicsVector3Angle(player, enemy);
            Vector3 toward = Tangent(up, enemy - player);
            if (C.enemyChildSizeFactor[k] > C.jibunChildSizeFactor && !ChaseAnything)
            {
                if (angle < DangerAngle)
                    wish -= toward * (DangerAngle - angle) * 6f;
            }
            else if (angle < nearestPrey)
            {
                nearestPrey = angle;
                prey = toward;
            }
        }
        wish += prey;
        if (wish.LengthSquared() < 1e-6f)
            wish = Tangent(up, C.jibunChildXform.Up);
        // The stick pushes the master node: up moves towards its +y, right towards its -x.
        Vector3 local = Vector3.Transform(Vector3.Normalize(wish), Quaternion.Inverse(C.jibunXform.Rotation));
        var push = new Vector2(-local.X, local.Y);
        if (push.LengthSquared() > 1e-6f)
            push = Vector2.Normalize(push) * 0.95f;
        holding = true;
        // A thumb low on the screen, clear of the creature.
        host.HoldStick(push.X, push.Y, 0.2f);
    }

    static Vector3 Tangent(Vector3 up, Vector3 direction)
    {
        Vector3 t = direction - up * Vector3.Dot(direction, up);
        return t.LengthSquared() > 1e-9f ? Vector3.Normalize(t) : Vector3.Zero;
    }
}
