using Gulpfest.Platform;
using Gulpfest.Platform.Stores;

namespace Gulpfest;

/// <summary>
/// Loads the coin total, the gem total and the upgrade levels when it is created, owns the gem total, writes all the
/// progress together when the app goes to the background and once more when it closes, and slides the round's
/// heads-up display in and out.
/// </summary>
public sealed class LevelManager : Component
{
    public MainMenuManager mainMenuManager = null!;
    public SkillGlossaryManager theSkillGlossaryManager = null!;
    public int TotalGemCountINT;
    public Animator LevelControlCanvasMastahAnim = null!;
    public int LevelControlCanvasMastahAnimSpeedINT;
    public Canvas LevelControlMovingCanvas = null!;
    public SceneObject GameOverCanvasGO = null!;
    public PlayahController thePlayah = null!;
    public int[] defaultArrayVal = new int[3];
    bool savedAtQuit;

    ISaveStore Store => thePlayah.services.SaveStore;

    protected override void OnCreate()
    {
        LevelControlCanvasMastahAnimSpeedINT = Animator.Hash("ForwardYes");
        thePlayah.totalCoinCountINT = LoadTotal("TotalCoinCountINT");
        TotalGemCountINT = LoadTotal("TotalGemCountINT");
        if (Store.KeyExists("ActualUpgradeBarLVLINT"))
        {
            thePlayah.ActualUpgradeBarLVLINT = Store.LoadIntArray("ActualUpgradeBarLVLINT", defaultArrayVal);
        }
        else
        {
            int[] levels = thePlayah.ActualUpgradeBarLVLINT;
            levels[0] = Math.Clamp(levels[0], 0, 100);
            levels[1] = Math.Clamp(levels[1], 0, 50);
            levels[2] = Math.Clamp(levels[2], 0, 5);
            Store.SaveIntArray("ActualUpgradeBarLVLINT", levels);
        }
    }

    /// <summary>
    /// A coin or gem total, created as 0 when missing. A total no game could reach reads as the nearest one it can
    /// (below 0 as 0, above the cap as the cap), with one line in the log; the file keeps it until the next save.
    /// </summary>
    int LoadTotal(string key)
    {
        int stored = Store.LoadOrCreateInt(key);
        int total = Math.Clamp(stored, 0, PlayahController.CoinCap);
        if (total != stored)
            Engine.Log.Write($"The saved \"{key}\" of {stored} is out of range; it reads as {total}.");
        return total;
    }

    /// <summary>The app goes to the background: all progress is written. Coming back writes nothing.</summary>
    protected override void OnAppPaused(bool paused)
    {
        if (paused)
            SaveAllProgress();
    }

    /// <summary>
    /// The game closes (the host quits, the window is closed, or the program is asked to stop): a coin count-up still
    /// running is completed and all progress is written, once.
    /// </summary>
    protected override void OnQuit()
    {
        if (savedAtQuit)
            return;
        savedAtQuit = true;
        thePlayah.CompleteCoinCountUpBeforeQuit();
        SaveAllProgress();
    }

    /// <summary>Writes the ten progress values together; the coin total is the one the count-up shows now.</summary>
    public void SaveAllProgress()
    {
        using (Store.DeferWrites())
        {
            Store.SaveInt("TotalCoinCountINT", thePlayah.totalCoinCountINT);
            Store.SaveInt("TotalGemCountINT", TotalGemCountINT);
            Store.SaveIntArray("ActualUpgradeBarLVLINT", thePlayah.ActualUpgradeBarLVLINT);
            Store.SaveBoolArray("ActualUpgradeBarsAreUnlocked", thePlayah.actualUpgradeBarsAreUnlocked);
            Store.SaveBoolArray("ActualUpgradeBarsRewardsAreClaimed", theSkillGlossaryManager.actualUpgradeBarsRewardsAreClaimed);
            Store.SaveBoolArray("AreTheAchievementsUnlocked", theSkillGlossaryManager.areTheAchievementsUnlocked);
            Store.SaveInt("NoOfTimesPlayahActivatedPURedSlime", thePlayah.NoOfTimesPlayahActivatedPURedSlime);
            Store.SaveInt("NoOfTimesPlayahActivatedPUBlueSlime", thePlayah.NoOfTimesPlayahActivatedPUBlueSlime);
            Store.SaveBoolArray("areTheAchievementsRewardsClaimed", theSkillGlossaryManager.areTheAchievementsRewardsClaimed);
            Store.SaveInt("RateUsPreCounterINT", mainMenuManager.RateUsPreCounterINT);
        }
    }

    /// <summary>The play button: the display slides in.</summary>
    public void ActivateLevelControlCanvasMastahAnim()
    {
        LevelControlCanvasMastahAnim.Enabled = true;
        LevelControlCanvasMastahAnim.SetBool(LevelControlCanvasMastahAnimSpeedINT, true);
    }

    /// <summary>Either ending: the display's moving parts switch off and it slides out.</summary>
    public void DeactivateLevelControlCanvasMastahAnim()
    {
        LevelControlMovingCanvas.Enabled = false;
        LevelControlCanvasMastahAnim.SetBool(LevelControlCanvasMastahAnimSpeedINT, false);
        LevelControlCanvasMastahAnim.Enabled = true;
    }

    /// <summary>The slide-in's end event.</summary>
    public void FinishedPlayingLevelControlCanvasAnimForwardSpeed()
    {
        LevelControlCanvasMastahAnim.Enabled = false;
        LevelControlMovingCanvas.Enabled = true;
    }

    /// <summary>The slide-out's start event: nothing happens then.</summary>
    public void StartedPlayingLevelControlCanvasAnimReverseSpeed()
    {
    }

    /// <summary>The slide-out's end event: the game-over screen appears.</summary>
    public void FinishedPlayingLevelControlCanvasAnimReverseSpeed()
    {
        LevelControlCanvasMastahAnim.Enabled = false;
        GameOverCanvasGO.SetActive(true);
        thePlayah.PostGameSetUp();
    }
}
