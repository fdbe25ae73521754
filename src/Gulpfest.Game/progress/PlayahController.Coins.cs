using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

public sealed partial class PlayahController
{
    /// <summary>The most coins a round's count-up may lead to.</summary>
    public const int CoinCap = 1_000_000_000;

    public void SetTotalCoinText() => WriteTotal(totalCoinText, totalCoinCountINT);

    public void SetTotalGemText() => WriteTotal(totalGemText, theLM.TotalGemCountINT);

    /// <summary><paramref name="total"/> plus <paramref name="amount"/>, kept at most at the cap (a total already above it stays as it is).</summary>
    public static int AddUpToCap(int total, int amount) =>
        total >= CoinCap ? total : (int)Math.Clamp((long)total + amount, 0L, CoinCap);

    /// <summary>A total in units, thousands, millions and billions: "999", "1.234K", "1000.000M", "1.000B".</summary>
    static readonly string[] TotalFormats = ["{0}", "{0:3}K", "{0:3}M", "{0:3}B"];
    /// <summary>An upgrade price: "$350", "$1.709K".</summary>
    static readonly string[] PriceFormats = ["${0}", "${0:3}K", "${0:3}M", "${0:3}B"];
    /// <summary>Five times the round's award on the game-over screen: "$999", "$6.00K".</summary>
    static readonly string[] GameOverCoinFormats = ["${0}", "${0:2}K", "${0:2}M", "${0:2}B"];

    internal static void WriteTotal(TextLabel label, int v) => WriteShortAmount(label, v, TotalFormats);

    static void WritePrice(TextLabel label, int v) => WriteShortAmount(label, v, PriceFormats);

    /// <summary>An amount in the largest unit it reaches, with the format of that unit (units, K, M, B).</summary>
    static void WriteShortAmount(TextLabel label, int v, string[] formats)
    {
        if (v < 1_000)
            label.SetFormat(formats[0], v);
        else if (v < 1_000_000)
            label.SetFormat(formats[1], (float)v / 1_000f);
        else if (v < 1_000_000_000)
            label.SetFormat(formats[2], (float)v / 1_000_000f);
        else
            label.SetFormat(formats[3], (float)v / 1_000_000_000f);
    }

    /// <summary>The round's coins on the game-over screen: five times the award ("$6.00K") and the award itself ("$1K").</summary>
    void SetGameOverCoinTexts()
    {
        int v = gameOverCoinCountINT;
        WriteShortAmount(gameOverCoinCountText, v, GameOverCoinFormats);

        int c = v / 5;
        if (v <= 4_999)
            gameOverCoinCountDiv5Text.SetFormat("${0}", c);
        else if (v <= 4_999_999)
            gameOverCoinCountDiv5Text.SetFormat("${0}K", (float)c / 1_000f);
        else
            gameOverCoinCountDiv5Text.SetFormat("${0}M", (float)c / 1_000_000f);
    }

    /// <summary>
    /// Starts counting round coins into the total; the icon pops, the bars are judged on the new total and the menu
    /// comes back. The target is never below the total, so the count-up always ends and takes nothing away.
    /// </summary>
    void StartCoinCountUp(int roundCoins)
    {
        int target = (int)Math.Max(Math.Clamp((long)totalCoinCountINT + roundCoins, 0L, CoinCap), totalCoinCountINT);
        addingCoinToTotalCoinCount = true;
        totalCoinToBeHavingAfterThisRound = target;
        addingCoinLerpT = 0f;
        totalCoinToBeHavingAfterThisRoundFloat = target;
        totalCointINTFloat = totalCoinCountINT;
        animatedTotalCoinIconIMG.Color = FullCol32;
        animatedTotalCoinIconRectXform.LocalScale = Vector3.One;
        if (!animatedTotalCoinIconGO.ActiveSelf)
            animatedTotalCoinIconGO.SetActive(true);
        MainMenuUpgradeBarsOnEnable();
        MainMenuCanvasGO.SetActive(true);
    }

    /// <summary>Menu branch step 4: the total climbs to its target in a third of a second while the icon grows and fades for a second.</summary>
    void CountUpCoins()
    {
        ColorF color = animatedTotalCoinIconIMG.FloatColor;
        float alpha = color.A - DeltaTime;
        animatedTotalCoinIconIMG.FloatColor = color.WithAlpha(alpha);
        animatedTotalCoinIconRectXform.LocalScale += new Vector3(3f * DeltaTime);

        addingCoinLerpT += 3f * DeltaTime;
        int n = (int)(totalCointINTFloat + addingCoinLerpT * (totalCoinToBeHavingAfterThisRoundFloat - totalCointINTFloat));
        n = Math.Min(n, totalCoinToBeHavingAfterThisRound);
        n = Math.Max(n, totalCoinCountINT);
        totalCoinCountINT = n;
        SetTotalCoinText();

        if (alpha > 0f)
            return;
        animatedTotalCoinIconGO.SetActive(false);
        if (totalCoinCountINT == totalCoinToBeHavingAfterThisRound)
            addingCoinToTotalCoinCount = false;
    }

    /// <summary>A count-up cut short: the total jumps to its target.</summary>
    void FinishCoinCountUpAtOnce()
    {
        totalCoinCountINT = totalCoinToBeHavingAfterThisRound;
        animatedTotalCoinIconGO.SetActive(false);
        addingCoinToTotalCoinCount = false;
    }

    /// <summary>The game is closing: a count-up still running is completed, so the coins it was adding are saved.</summary>
    internal void CompleteCoinCountUpBeforeQuit()
    {
        if (addingCoinToTotalCoinCount)
            FinishCoinCountUpAtOnce();
    }

    /// <summary>Frame-loop step 1: the round-coins advert closed: all coins (watched) or a fifth (not), and the menu 0.1 s later.</summary>
    void ConsumeGameOverRewardResult(bool success)
    {
        StartCoinCountUp(success ? gameOverCoinCountINT : gameOverCoinCountINT / 5);
        delayMainMenuAnim = true;
        delayMainMenuAnimDuration = 0f;
        if (success)
            successWatchRewardAdGameOverTimesFiveCoin = false;
        else
            failedWatchRewardAdGameOverTimesFiveCoin = false;
    }

    /// <summary>Frame-loop step 1: the short wait before the menu slides in after an advert (it adds the last frame's time).</summary>
    void WaitBeforeMainMenuSlidesIn()
    {
        delayMainMenuAnimDuration += DeltaTime;
        if (delayMainMenuAnimDuration < 0.1f)
            return;
        mainMenuManager.ActivateMainMenuForwardSpeedAnim();
        delayMainMenuAnim = false;
    }
}
