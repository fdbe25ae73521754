using Gulpfest.Platform;
using Gulpfest.Platform.Stores;

namespace Gulpfest;

/// <summary>
/// The skills-rewards and missions screen. "SKILLS REWARDS" pays gems once for each upgrade bar brought to its top
/// level; "MISSIONS" pays coins once for each of seven play goals. It owns which skill rewards were claimed, which
/// missions were reached and which of their rewards were claimed (loaded when it is created, written with the rest
/// of the progress). The class is split by concern: the rows and tabs, the claims with their pop-ups, the slides.
/// </summary>
public sealed partial class SkillGlossaryManager : Component
{
    /// <summary>The gems of each skill reward (Energy, Upsize, Downspeed).</summary>
    static readonly int[] SkillRewardGems = [20, 40, 80];
    /// <summary>The coins of each mission: eat 20, 40, 60 in a round; gulp 20, 40, 60 blue slimes; gulp 50 red ones.</summary>
    static readonly int[] MissionRewardCoins = [2_000, 4_000, 6_000, 20_000, 40_000, 60_000, 50_000];

    public float DeltaTime;
    public MainMenuManager mainMenuManager = null!;
    public AdmobManager admobManager = null!;
    public LevelManager theLM = null!;
    public PlayahController thePlayah = null!;
    public SceneObject jibunMastahCanvasGO = null!;
    public RectNode jibunMastahCanvasRectXform = null!;
    public bool beginOnEnableAnim, beginOnDisableAnim;
    /// <summary>The tab shown: 0 skills rewards, 1 missions.</summary>
    public int rewardsOrAchivementsINT;
    public Image SRTitleIMG = null!;
    public TextLabel SRTitleText = null!;
    /// <summary>Tab buttons: 0 selected, 1 not.</summary>
    public Color32[] ButtCols = Array.Empty<Color32>();
    /// <summary>The title's backdrop: 0 skills rewards, 1 missions.</summary>
    public Color32[] TitleCols = Array.Empty<Color32>();
    /// <summary>Skill rows: 0 reached, 1 in progress.</summary>
    public Color32[] BottomCols = Array.Empty<Color32>();
    /// <summary>Mission rows: 0 open, 1 reached.</summary>
    public Color32[] BottomColsForAchievementSR = Array.Empty<Color32>();

    public SceneObject AchievementsSRGO = null!;
    public RectNode AchievementsButtRectXform = null!;
    public Image AchievementsButtIMG = null!;
    public Image[] achievementSRBottomIMG = Array.Empty<Image>();
    public RectNode[] achievementSRBottomRectXform = Array.Empty<RectNode>();
    /// <summary>The radial progress of missions 3 to 6 (element m - 3).</summary>
    public Image[] achievementSRRadialProgressIMG = Array.Empty<Image>();
    public TextLabel[] achievementSRClaimOrUnclaimText = Array.Empty<TextLabel>();
    /// <summary>Element 2m: mission m's in-progress view; 2m + 1: its reached view.</summary>
    public SceneObject[] achievementSRInProgressOrCompletedGO = Array.Empty<SceneObject>();
    public bool[] areTheAchievementsRewardsClaimed = new bool[7];
    public bool[] areTheAchievementsUnlocked = new bool[7];
    public bool[] defaultBools = new bool[7];

    public SceneObject RewardsSRGO = null!;
    public RectNode RewardsButtRectXform = null!;
    public Image RewardsButtIMG = null!;
    /// <summary>Element 0: the skill's row while its bar is unlocked; 1: the row while it is locked.</summary>
    public SceneObject[] EnergySkillGO = Array.Empty<SceneObject>();
    public SceneObject[] UpsizeSkillGO = Array.Empty<SceneObject>();
    public SceneObject[] DownspeedSkillGO = Array.Empty<SceneObject>();
    public SceneObject[] SRBottomInProgressClaimGO = Array.Empty<SceneObject>();
    public Image[] SRBottomInProgressClaimRadialIMG = Array.Empty<Image>();
    public SceneObject[] SRBottomClaimOrUnclaimedGO = Array.Empty<SceneObject>();
    public TextLabel[] SRBottomClaimOrUnclaimedText = Array.Empty<TextLabel>();
    public bool[] actualUpgradeBarsRewardsAreClaimed = new bool[3];
    public bool[] defaultBoolArray = new bool[3];
    public Image[] SRSkillBottomIMG = Array.Empty<Image>();
    public RectNode[] SRSKillBottomRectXform = Array.Empty<RectNode>();

    public SceneObject SuccessfulClaimGemFromRewardsSRCanvasGO = null!;
    public Canvas SuccessfulClaimGemFromRewardsSRCanvas = null!;
    public RectNode successfulClaimGemCanvasRectXform = null!;
    public bool beginSuccessfulClaimGemFromRewardsSRAnim;
    public Image successfulClaimGemIMG = null!;
    public SceneObject SuccessfulClaimCoinFromMissionsSRCanvasGO = null!;
    public Canvas SuccessfulClaimCoinFromMissionsSRCanvas = null!;
    public RectNode successfulClaimCoinCanvasRectXform = null!;
    public bool beginSuccessfulClaimCoinFromMissionsSRAnim;
    public Image successfulClaimCoinIMG = null!;

    protected override void OnCreate()
    {
        actualUpgradeBarsRewardsAreClaimed = LoadOrCreate("ActualUpgradeBarsRewardsAreClaimed", actualUpgradeBarsRewardsAreClaimed, defaultBoolArray);
        areTheAchievementsUnlocked = LoadOrCreate("AreTheAchievementsUnlocked", areTheAchievementsUnlocked, defaultBools);
        areTheAchievementsRewardsClaimed = LoadOrCreate("areTheAchievementsRewardsClaimed", areTheAchievementsRewardsClaimed, defaultBools);
    }

    bool[] LoadOrCreate(string key, bool[] current, bool[] fallback)
    {
        ISaveStore store = thePlayah.services.SaveStore;
        if (store.KeyExists(key))
            return store.LoadBoolArray(key, fallback);
        Array.Fill(current, false);
        store.SaveBoolArray(key, current);
        return current;
    }

    /// <summary>The gems skill reward k pays.</summary>
    public static int SkillReward(int k) => SkillRewardGems[k];

    /// <summary>The coins mission m pays.</summary>
    public static int MissionReward(int m) => MissionRewardCoins[m];

    /// <summary>Bar k is unlocked, stands exactly at its top level, and its reward was not paid yet.</summary>
    public bool SkillRewardIsClaimable(int k) =>
        thePlayah.actualUpgradeBarsAreUnlocked[k] && thePlayah.ActualUpgradeBarLVLINT[k] == PlayahController.UpgradeBarTopLevel(k)
        && !actualUpgradeBarsRewardsAreClaimed[k];

    /// <summary>Mission m was reached and its reward not paid yet.</summary>
    public bool MissionIsClaimable(int m) => areTheAchievementsUnlocked[m] && !areTheAchievementsRewardsClaimed[m];

    /// <summary>How far a slime mission (3 to 6) has come: the slimes gulped over the goal.</summary>
    float SlimeMissionProgress(int m) => m switch
    {
        3 => thePlayah.NoOfTimesPlayahActivatedPUBlueSlime / 20f,
        4 => thePlayah.NoOfTimesPlayahActivatedPUBlueSlime / 40f,
        5 => thePlayah.NoOfTimesPlayahActivatedPUBlueSlime / 60f,
        _ => thePlayah.NoOfTimesPlayahActivatedPURedSlime / 50f,
    };

    SceneObject[] SkillRows(int k) => k switch
    {
        0 => EnergySkillGO,
        1 => UpsizeSkillGO,
        _ => DownspeedSkillGO,
    };

    void PlayButtonSound()
    {
        if (admobManager.soundOff == 0)
            thePlayah.ButtonPressedAudioSource.Play();
    }
}
