/*
 * Keeps the state through which the controller's frame steps pass work to one another; this part
 * has fields but no methods. A request for enemies raises a count and a flag, a summoning tick
 * then picks a slot and raises that slot's flags, and the rise, puff and footprint steps read the
 * same slot on later frames. The enemy arrays run in parallel, so one index means one creature
 * across them, and the effect arrays add the slimes after the enemies. References and the enemy
 * arrays must be filled before the first summoning step, and DeltaTime must be set before the
 * steps that use it.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// The game controller: the whole state of the play scene and its logic. It owns the player's creature, the pool of
/// 20 enemies and 5 power-up slimes, the heads-up display of a round, the upgrade bars of the menu, the game-over
/// screen, the camera's moves and the planet's decoration. The scene wires its public references; the rest is the
/// code's own state. The class is split by concern over several files (frame loop, summoning, eating ...); its fields
/// of struct types are in its base, <see cref="PlayahControllerStructs"/>.
/// Index conventions: enemy 0..19, slime 0..4, summoning-effect slot 0..24 (20 + slime index for slimes), upgrade bar
/// 0..2 (Energy, Upsize, Downspeed), eating-tank bar 0..4, enemy size 0..4, player size level 1..6.
/// </summary>
public sealed partial class PlayahController : PlayahControllerStructs
{
    /// <summary>The height of the ground: every creature's body node stands this far from the planet's centre.</summary>
    public const float GroundRadius = 1.571f;
    /// <summary>The layer of the player's colliders.</summary>
    public const int PlayerLayer = 8;

    /// <summary>
    /// Sizes the enemy flag arrays below and bounds the footprint loop, while the summoning loops
    /// run to totalNoOfEnemies, which SetEnemyArray takes from enemyRB. That array may therefore
    /// hold at most 20 bodies: a twenty-first would index past the end of isEnemyActive and
    /// canSummonEnemy.
    /// </summary>
    public const int EnemySlots = 20;
    public const int SlimeSlots = 5;
    /// <summary>
    /// A literal that has to stay equal to EnemySlots + SlimeSlots. Slime 4 uses effect slot 20 + 4
    /// = 24, the last one, so raising either pool size without this one would overrun the effect
    /// arrays.
    /// </summary>
    public const int SummoningEffectSlots = 25;

    /// <summary>
    /// The null-forgiving initialiser, here and on the references below, only silences the
    /// compiler. The field really is null until it is assigned, and using a member of it earlier
    /// throws.
    /// </summary>
    public GameServices services = null!;

    // 1. Scratch and constants.
    public int i, e, x, y, z;
    /// <summary>
    /// Read by the summoning, puff and trail steps as the frame's length in seconds, so it has to
    /// be refreshed before they run; a stale value would change rising speed, tick timing and puff
    /// rate together.
    /// </summary>
    public float DeltaTime;
    public float FDeltaTime;

    // 2. Sounds; every play happens only while sound effects are on.
    public AudioSource jibunMunchingAudioSource = null!;
    /// <summary>
    /// Starts with no elements, as do the other wired arrays, so a loop over its length does
    /// nothing before wiring, but a direct index throws.
    /// </summary>
    public AudioClip[] jibunMunchingAudioClip = Array.Empty<AudioClip>();
    public int jibunMunchingAudioClipINT;
    public AudioSource jibunPUSlimeAudioSource = null!;
    public AudioClip[] jibunPUSlimeAudioClips = Array.Empty<AudioClip>();
    public int jibunPUSlimeAudioClipINT;
    public AudioSource LargerEnemyWatchOutAudioSource = null!;
    public AudioClip[] LargerEnemyWatchOutAudioClips = Array.Empty<AudioClip>();
    public int LargerEnemyWatchOutAudioClipINT;
    public AudioClip[] GoGoGoAudioClips = Array.Empty<AudioClip>();
    public int GoGoGoAudioClipINT;
    public AudioSource TimerCountDownAudioSource = null!;
    public AudioSource GameOverAudioSource = null!;
    public AudioClip[] GameOverAudioClips = Array.Empty<AudioClip>();
    public AudioSource UpgradeBarAudioSource = null!;
    public AudioSource ButtonPressedAudioSource = null!;
    public AdmobManager adMobManager = null!;

    // 3. Reward-advert results, written by the ad manager and consumed by the first step of the frame loop.
    public bool successWatchRewardAdGameOverTimesFiveCoin;
    /// <summary>
    /// Failure needs a flag of its own, because a success flag that is still false cannot tell a
    /// failed advert from one that has not finished.
    /// </summary>
    public bool failedWatchRewardAdGameOverTimesFiveCoin;
    public bool successWatchRewardAdUpgradeBar;
    public bool failedWatchRewardAdUpgradeBar;
    public bool changeUpgradeBarToGreyAfterFinishWatchingRewardAdSuccessfully;
    public bool delayMainMenuAnim;
    public float delayMainMenuAnimDuration;

    // 4. Instanced scenery and drawing order.
    public Material DMIGalaxyFloatingDustMat = null!;
    public Mesh DMIGalaxyFloatingMesh = null!;
    public Matrix4x4[] DMIGalaxyFloatingDustMatrices = Array.Empty<Matrix4x4>();
    public int DMITotalNoOfGalaxyFloatingDust;
    public Material DMIPlanetGrassMat = null!;
    public Mesh DMIPlanetGrassMesh = null!;
    public Matrix4x4[] DMIPlanetGrassMatrices = Array.Empty<Matrix4x4>();
    public int DMITotalNoOfPlanetGrass;
    public Material DMIGalaxyAsteroidsMat = null!;
    public Mesh DMIGalaxyAsteroidsMesh = null!;
    public Color32[] DMIGalaxyAsteroidsCols = Array.Empty<Color32>();
    public Matrix4x4[] DMIGalaxyAsteroidsMatrics = Array.Empty<Matrix4x4>();
    public MaterialPropertyBlock DMIGalaxyAsteroidsMatPropsBlock = null!;
    public Vector4[] Color_Vector4 = Array.Empty<Vector4>();
    public int _ColorsINT;
    public int DMITotalNoOfGalaxyAsteroids;
    public ParticleRenderer[] AllPSInScenePSRenderer = Array.Empty<ParticleRenderer>();
    public SceneObject surroundingPlanetPSGO = null!;
    public Material enemiesLowerBodMat = null!;
    public Material enemiesUpperHeadMat = null!;
    public Material enemiesFaceEmoticonMat = null!;

    // 5. Progress kept across rounds.
    public int NoOfTimesPlayahActivatedPUBlueSlime;
    public int NoOfTimesPlayahActivatedPURedSlime;
    public SkillGlossaryManager theSkillGlossaryManager = null!;

    // 6. Main menu.
    public SceneObject MainMenuWhiteHandTutCanvasGo = null!;
    public SceneObject mainMenuWhiteHandPlatButtGO = null!;
    public int mainMenuWhiteHandTutFirstTimeINT;
    public SceneObject mainMenuWhiteHandFirstUpgradeBarGO = null!;
    public int mainMenuWhiteHandTutFirstTimeUpgradeBarINT;
    public MainMenuManager mainMenuManager = null!;
    public PagedScrollView mainMenuPlanetPager = null!;
    public SceneObject MainMenuCanvasGO = null!;
    public RectNode planet0MastahRectXform = null!;
    public RectNode planet1MastahRectXform = null!;
    public Image mainMenuNextButtIMG = null!;
    public Image mainMenuPrevButtIMG = null!;
    public bool[] beginPlanetXsition = new bool[2];
    public bool playahTappedPlayButtDesu;

    // 7. Upgrade bars (index 0..2).
    public bool[] actualUpgradeBarIconsRisingScale = new bool[3];
    public bool[] actualUpgradeBarIconsDroppingScale = new bool[3];
    public bool[] actualUpgradeBarsAreUnlocked = new bool[3];
    /// <summary>
    /// Arrays are references: assigning this one to another field would make both share the same
    /// three flags, so its values have to be copied element by element where separate state is
    /// wanted.
    /// </summary>
    public bool[] defaultArrayValBool = new bool[3];
    public TextLabel[] ActualUpgradeBarRaycastButtTexts = Array.Empty<TextLabel>();
    public RectNode[] ActualUpgradeBarIconsRectXform = Array.Empty<RectNode>();
    public RectNode[] FirstPageUpgradeBarPositions = Array.Empty<RectNode>();
    public TextLabel[] ActualUpgradeBarLVLText = Array.Empty<TextLabel>();
    public int[] ActualUpgradeBarLVLINT = new int[3];
    public TextLabel[] ActualUpgradeBarNextPriceText = Array.Empty<TextLabel>();
    public Image[] ActualUpgradeBarBaseIMG = Array.Empty<Image>();
    public Image[] ActualUpgradeBarIconIMG = Array.Empty<Image>();
    public Image[] ActualUpgradeBarTopIMG = Array.Empty<Image>();
    public Image[] ActualUpgradeBarBottomIMG = Array.Empty<Image>();
    public Color32[] ActualUpgradeBarAllStuffsSatAndDeSatCol = Array.Empty<Color32>();
    public TextLabel[] ActualUpgradeBarTitleText = Array.Empty<TextLabel>();
    public Color32[] SaturateAndDesatureCol = Array.Empty<Color32>();
    public Image[] tappedUpgradeBarDoubleCircIMG = Array.Empty<Image>();
    public RectNode[] tappedUpgradeBarDoubleCircIMGRectXform = Array.Empty<RectNode>();
    public bool alreadyAssignedPosForUpgradeBarDoubleCircIMGS;
    public bool[] tappedUpgradeBarINT = new bool[3];
    public bool[] TimeForRewardAdUpgradeBar = new bool[3];
    /// <summary>
    /// Starts at 0, which is also the index of the Energy bar, so the value alone cannot say that
    /// no bar is being upgraded.
    /// </summary>
    public int currentUpgradingBarINT;
    /// <summary>Each bar's padlock, shown only in the locked look.</summary>
    public Image[] upgradeBarLockIMG = Array.Empty<Image>();
    /// <summary>How far each bar's icon has turned in its tap animation, 0 to 360 degrees.</summary>
    public float[] upgradeBarIconTurnDegrees = new float[3];
    /// <summary>The bar an advert just gave a level, greyed when its own tap animation ends.</summary>
    public int upgradeBarRewardedByAdvert;

    // 8. Game-over screen.
    public SceneObject GameOverCanvasGO = null!;
    public TextLabel gameOverCoinCountText = null!;
    public TextLabel gameOverCoinCountDiv5Text = null!;
    public int gameOverCoinCountINT;
    public SceneObject NoThanksTextGO = null!;
    public bool activateNoThanksText;
    public float activatingNoThanksTextTimer;
    public bool playahTappedGameOverButtDesu;

    // 9. Heads-up display of a round.
    public Canvas LevelControlCanvas = null!;
    public Canvas LevelControlAnimatedCanvas = null!;
    public Image BGHexIconIMG = null!;
    public Image HexIconIMG = null!;
    public Sprite[] hexIconSprites = Array.Empty<Sprite>();
    public bool beginHexIconPingPongBool;
    public bool UpXparencyHexIconImg;
    public bool DownXparencyHexIconImg;
    public SceneObject animatedHexIconIMGGO = null!;
    public Image animatedHexIconIMG = null!;
    public RectNode animatedHexIconIMGRectXform = null!;
    public bool activatedAnimatedHexIconIMG;
    public Image batteryProgressBarFillIMG = null!;
    public bool startingGameFillingUpBatteryProgressBar;
    public bool beginRunningOutOfTimeCountdown;
    public SceneObject runningOutOfTimeCountdownTextGO = null!;
    public TextLabel runningOutOfTimeCountdownText = null!;
    public RectNode runningOutOfTimeCountdownTextRectXform = null!;
    public bool stopIncreasingRunningOutOfTimeTextScale5;
    public bool stopIncreasingRunningOutOfTimeTextScale4;
    public bool stopIncreasingRunningOutOfTimeTextScale3;
    public bool stopIncreasingRunningOutOfTimeTextScale2;
    public bool stopIncreasingRunningOutOfTimeTextScale1;
    public bool stopIncreasingRunningOutOfTimeTextScale0;
    public bool stopIncreasingRunningOutOfTimeTextScaleNeg1;
    public Color32[] ProgressBarColor32 = Array.Empty<Color32>();
    public float currentBatteryProgressBarTime;
    public float batteryProgressBarTotalTime = 20f;
    public Image[] eatingTankProgressBarFillIMG = Array.Empty<Image>();
    /// <summary>
    /// Valid from 0 to 4, since the animated-bar flag arrays have five entries; a value of 5 would
    /// throw when used to index them.
    /// </summary>
    public int eatingTankProgressBarFillArrayIndex;
    public float eatingTankProgressFullFloat;
    public float eatingTankDecelerationRate = 2f;
    public float eatingTankAccelerationRate = 0.2f;
    public RectNode[] animatedEatingTankBarRectXform = Array.Empty<RectNode>();
    public Image[] animatedEatingTankBarIMG = Array.Empty<Image>();
    public Image[] BGEatingTankBarIMG = Array.Empty<Image>();
    public ClipPlayer[] BGEatingTankBarAnimation = Array.Empty<ClipPlayer>();
    public Color32[] animatedEatingTankBarAvailableColors = Array.Empty<Color32>();
    public bool[] activatedAnimatedEatingTankBars = new bool[5];
    public bool[] finishedAnimatedEatingTankBars = new bool[5];
    public TextLabel sizeUpDownText = null!;
    public Animator sizeUpDownTextAnim = null!;
    public int sizeUpDownAnimTrigger;

    // 10. Coins and gems.
    public TextLabel totalGemText = null!;
    public TextLabel totalCoinText = null!;
    public RectNode totalCoinTextRectXform = null!;
    public int totalCoinCountINT;
    public string preCoinSuffix = string.Empty;
    public SceneObject animatedTotalCoinIconGO = null!;
    public Image animatedTotalCoinIconIMG = null!;
    public RectNode animatedTotalCoinIconRectXform = null!;
    public bool addingCoinToTotalCoinCount;
    public int totalCoinToBeHavingAfterThisRound;
    public float addingCoinLerpT;
    /// <summary>
    /// A float represents every whole number only up to 16,777,216, so the int total remains the
    /// exact figure and this one suits gradual counting.
    /// </summary>
    public float totalCoinToBeHavingAfterThisRoundFloat;
    public float totalCointINTFloat;
    public SceneObject startGulpfestTextGO = null!;

    // 11. Trails.
    public ParticleSystem walkingTrailPS = null!;
    public Material walkingTrailPSMat = null!;
    /// <summary>
    /// Puff positions and velocities are worked out in world space and converted into this node's
    /// local space before emission. A body at (0, 0, 1.571) gives an outward velocity of (0, 0,
    /// 0.25) before the conversion.
    /// </summary>
    public Node walkingTrailPSXform = null!;
    public ParticleMain mainModule = null!;
    /// <summary>
    /// Whole puffs due for the enemy being handled, rounded down from its accumulator. It is
    /// overwritten for each active, visible enemy, so it carries no meaning from one enemy to the
    /// next.
    /// </summary>
    public int emitCount;
    /// <summary>
    /// Play is called only when the system is not already emitting, so holding the stick does not
    /// restart it each frame; an idle stick stops it.
    /// </summary>
    public ParticleSystem JibunWalkingTrailPS = null!;
    /// <summary>
    /// Takes the world position and rotation of jibunChildXform on each frame with the stick
    /// pushed. With the stick idle the step returns before the copy, so the node stays where it
    /// was.
    /// </summary>
    public Node JibunWalkingTrailPSXform = null!;
    public Material JibunWalkingTrailPSMat = null!;
    public Color32[] jibunWalkingTrailOriginalCol = Array.Empty<Color32>();

    // 12. The player's creature.
    public RigidBody jibunRB = null!;
    public Node jibunXform = null!;
    public Node jibunChildXform = null!;
    public SceneObject jibunChildGO = null!;
    public BoxCollider jibunBC = null!;
    public SphereCollider jibunSC = null!;
    public Vector3[] startingBCScales = Array.Empty<Vector3>();
    public float[] startingSCScales = Array.Empty<float>();
    public float jibunWalkingSpeed = 25f;
    public float childRotSpeed = 8f;
    /// <summary>
    /// Starts at 1 because player levels run from 1 to 6, while enemy sizes start at 0; the two
    /// scales have different origins.
    /// </summary>
    public int jibunChildSizeFactor = 1;
    public int jibunAssigningScaleVal;
    public Animator jibunAnim = null!;
    public int playahMastahINT, playahIsRunningRINT, playahIsRunningLINT, LowerBodyRunningSpeedINT, playahIsEatingINT;
    public bool onDeath;
    public bool beginGame;
    /// <summary>
    /// Chooses the size range of a new enemy once more than three have been eaten: over 4 up to 8
    /// gives 1 to 2, up to 15 gives 0 to 3, up to 30 gives 2 to 4, and any other time gives 0 to 4.
    /// At exactly 8 the earlier band still applies.
    /// </summary>
    public float currentGameTime;
    /// <summary>
    /// Takes precedence over the time played: at 3 or fewer, DrawEnemySize returns 0 or 1 however
    /// long the round has lasted.
    /// </summary>
    public int noOfEnemiesEatenThisRound;
    public bool comingFromFirstStartUp = true;
    public bool jibunSpeedUPYes;
    public float currentJibunSpeedUpDuration;
    public bool jibunSpeedDownYes;
    public float currentJibunSpeedDownDuration;
    public float jibunSpeedDownMaxDuration;
    public SceneObject upsizingPlayahGO = null!;
    public Node upsizingPlayahXform = null!;
    public MeshRenderer upsizingPlayahMeshRend = null!;
    public Material upsizingPlayahMat = null!;
    public int upsizingPlayahMatXparencyINT;
    public float upsizingPlayahMatXparencyTempVal;
    public bool beginUpsizingPlayahEffect;
    public SceneObject downsizingPlayahPSGO = null!;
    public Node downsizingPlayahPSXform = null!;
    public ParticleSystem downsizingPlayahPS = null!;
    public SceneObject eatenPlayahGO = null!;
    public Node eatenPlayahXform = null!;
    public MeshRenderer eatenPlayahMeshRend = null!;
    public bool currentlyEatingPlayah;
    public SceneObject eatenEnemyGO = null!;
    public Node eatenEnemyXform = null!;
    public MeshRenderer eatenEnemyMeshRend = null!;
    /// <summary>
    /// Enemy 0 is a valid slot, so the starting value does not by itself mean that no enemy is
    /// being eaten.
    /// </summary>
    public int currentEatenEnemyNo;
    public float currentEatenEnemySizeFactor;
    public bool currentlyEatingEnemy;
    public SceneObject eatingEnemyChompChompPSGO = null!;
    public ParticleSystem eatingEnemyChompChompPS = null!;
    public Node eatingEnemyChompChompPSXform = null!;
    public bool triggeringEatingEnemyOnce;

    // 13. Enemies (enemy index 0..19).
    public SceneObject[] enemyGO = Array.Empty<SceneObject>();
    public Animator[] enemyAnim = Array.Empty<Animator>();
    public enemyLowerBodRunningAnimatorState[] enemyLowerBodRunningAnimatorStateScript = Array.Empty<enemyLowerBodRunningAnimatorState>();
    /// <summary>
    /// Its length decides how many enemies SetEnemyArray prepares, so enemyGO needs at least as
    /// many entries, each with a box collider and a sphere collider among its children; the first
    /// of each is taken, and a missing one throws.
    /// </summary>
    public RigidBody[] enemyRB = Array.Empty<RigidBody>();
    /// <summary>
    /// The root node of each enemy. A tick gives it a random rotation, and since the body stands
    /// out along the root's local Z axis, that rotation alone chooses the spot on the planet.
    /// </summary>
    public Node[] enemyXform = Array.Empty<Node>();
    /// <summary>
    /// The body node, whose local Z is its height. RiseEnemy adds 0.8 units a second until Z
    /// reaches GroundRadius, then lands it on the next frame. A tick sets the scale to 0.8 + 0.2
    /// times the size, so size 0 gives 0.8 and size 4 gives 1.6, but leaves the position alone: a
    /// body already at ground height lands in the same frame.
    /// </summary>
    public Node[] enemyChildXform = Array.Empty<Node>();
    /// <summary>
    /// Resized at the tick but enabled by RiseEnemy only on landing, together with the sphere
    /// collider.
    /// </summary>
    public BoxCollider[] enemyBC = Array.Empty<BoxCollider>();
    public SphereCollider[] enemySC = Array.Empty<SphereCollider>();
    public SceneObject[] enemyExclamationMarkGO = Array.Empty<SceneObject>();
    public int totalNoOfEnemies;
    /// <summary>
    /// Indexed by the drawn size, as is enemyStartingSCScale, so both need five entries for sizes 0
    /// to 4.
    /// </summary>
    public Vector3[] enemyStartingBCScale = Array.Empty<Vector3>();
    public float[] enemyStartingSCScale = Array.Empty<float>();
    /// <summary>
    /// Raised at the tick, before the creature has landed. A slot counts as free only when this and
    /// canSummonEnemy are both false.
    /// </summary>
    public bool[] isEnemyActive = new bool[EnemySlots];
    /// <summary>
    /// Goes up only when a tick finds a free slot, not when it reuses the last one. Replacements
    /// are refused above 17, so two more bring the total to 19 at most from there, within the 20
    /// slots.
    /// </summary>
    public int noOfActiveEnemies;
    /// <summary>
    /// Cleared on landing, after the colliders are enabled, so a creature still rising keeps
    /// whatever value it had.
    /// </summary>
    public bool[] excludeEnemyFromCalculation = new bool[EnemySlots];
    /// <summary>
    /// Suppresses footprints while set. The accumulator is neither filled nor emptied meanwhile, so
    /// it resumes from the same value.
    /// </summary>
    public bool[] isEnemyOccluded = new bool[EnemySlots];
    public float[] enemyWalkingSpeed = new float[EnemySlots];
    public float[] enemyRunSpeed = new float[EnemySlots];
    public float[] enemyToPlayahDistanceAngle = new float[EnemySlots];
    /// <summary>
    /// Holds the drawn size, 0 to 4, as a float. Footprints clamp it to the range 1 to 2, so sizes
    /// 2, 3 and 4 leave equally large puffs.
    /// </summary>
    public float[] enemyChildSizeFactor = new float[EnemySlots];
    /// <summary>
    /// Fills by 20 a second and is spent in whole units, keeping the fraction. With frames of 1/30
    /// s it goes 0, 0.67, 1.33, then one puff leaves 0.33, then 1.0, then a puff leaves 0: two
    /// puffs in five frames.
    /// </summary>
    public float[] enemyWalkingTrailEmissionTimer = new float[EnemySlots];
    public bool[] beginEnemyRun = new bool[EnemySlots];
    public Vector3[] enemyRunningAwayDir = new Vector3[EnemySlots];
    public float[] enemyRunningAwayRotVal = new float[EnemySlots];
    public bool[] beginEnemyChase = new bool[EnemySlots];
    public Vector3[] enemyToJibunDir = new Vector3[EnemySlots];
    public float[] enemyToJibunRotationAngle = new float[EnemySlots];
    public bool[] beginEnemyPathFinding = new bool[EnemySlots];
    public float[] enemyChangeDirDuration = new float[EnemySlots];
    public float[] enemyRandomXDir = new float[EnemySlots];
    public float[] enemyRandomYDir = new float[EnemySlots];
    /// <summary>
    /// True from the tick until landing, and the sign for RiseEnemy to move the slot. If no slot is
    /// free the tick raises it for the slot still held in y, so y must keep its value between
    /// ticks.
    /// </summary>
    public bool[] canSummonEnemy = new bool[EnemySlots];
    /// <summary>
    /// A working copy of the body's local position: Z is changed here and the whole vector is then
    /// assigned back to the node.
    /// </summary>
    public Vector3[] tempoEnemyPos = new Vector3[EnemySlots];
    /// <summary>
    /// Tells a new request whether a summoning is already running. If it is,
    /// RequestReplacementEnemies leaves the delay alone, so a wait at 0.4 s continues instead of
    /// ticking at once. It drops when the count reaches zero.
    /// </summary>
    public bool summoningEnemies;
    /// <summary>
    /// Counts up to 1 s and is reset to 0 by the tick. Requests preset it to 1 so that the first
    /// enemy appears on the next summoning step rather than a second later.
    /// </summary>
    public float summoningEnemyDelay;
    /// <summary>
    /// Counts landings still owed, not ticks. With 2 requested, the first enemy lands after about
    /// 0.7 s and leaves 1, the second tick comes at about 1 s, and its landing brings the count to
    /// 0. A replacement request sets it to 2 rather than adding, while SummonOneENEMY adds 1.
    /// </summary>
    public int noOfEnemiesToSummon;
    public float assigningScaleVal;
    public ParticleSystem SummoningEnemyPS = null!;
    public Material SummoningEnemyPSMat = null!;
    public Node SummoningEnemyPSXform = null!;
    public ParticleMain SummoningEnemyPSMainModule = null!;
    /// <summary>
    /// Starts again from 50 after each effect and loses 60 a second, so a full effect lasts about
    /// 0.83 s, slightly longer than the rise itself.
    /// </summary>
    public float[] summoningEnemyPSEmissionTimer = new float[SummoningEffectSlots];
    /// <summary>
    /// Runs separately from canSummonEnemy: the tick raises both, but this one falls when the puff
    /// timer runs out, not when the creature lands.
    /// </summary>
    public bool[] canSummonEnemyAndPUSlimePS = new bool[SummoningEffectSlots];
    public bool[] ALLSummoningEnemyAndPUSlimeRotsYESDesu = new bool[SummoningEffectSlots];
    /// <summary>
    /// The landing spot, found by turning a vector of length GroundRadius by the root's new
    /// rotation. It is stored at the tick, so the puffs stay there, and it must be computed after
    /// the rotation is set.
    /// </summary>
    public Vector3[] summoningPSForwardVect = new Vector3[SummoningEffectSlots];
    /// <summary>
    /// Falls only when the enemy and slime counts are both zero or less, so one kind finishing does
    /// not end the effect for the other.
    /// </summary>
    public bool preSummonEnemyPS;

    // 14. Power-up slimes (slime index 0..4).
    public SceneObject[] PUSlimeGO = Array.Empty<SceneObject>();
    public Node[] PUSlimeXform = Array.Empty<Node>();
    public Animator[] PUSlimeAnim = Array.Empty<Animator>();
    public RigidBody[] PUSlimeRB = Array.Empty<RigidBody>();
    public BoxCollider[] PUSlimeBC = Array.Empty<BoxCollider>();
    public SphereCollider[] PUSlimeSC = Array.Empty<SphereCollider>();
    public Node[] PUSlimeChildXform = Array.Empty<Node>();
    public MeshRenderer[] PUSlimeMeshRend = Array.Empty<MeshRenderer>();
    /// <summary>
    /// The array exists from the start but its five entries are null, so each block has to be
    /// created before it is used.
    /// </summary>
    public MaterialPropertyBlock?[] PUSlimePropBlock = new MaterialPropertyBlock?[SlimeSlots];
    public Material PUSlimeBodyMat = null!;
    public Material PUSlimeEyesMat = null!;
    public Color32[] PUSlimeAvailCol = Array.Empty<Color32>();
    public bool[] isPUSlimeActive = new bool[SlimeSlots];
    public bool[] canSummonPUSlime = new bool[SlimeSlots];
    public bool[] excludePUSlimeFromCalculation = new bool[SlimeSlots];
    public float[] PUSlimeToPlayahDistanceAngle = new float[SlimeSlots];
    public bool[] isPUSlimeOccluded = new bool[SlimeSlots];
    public bool[] beginPUSlimeChase = new bool[SlimeSlots];
    public bool[] beginPUSlimePathFinding = new bool[SlimeSlots];
    public Vector3[] PUSlimeToJibunDir = new Vector3[SlimeSlots];
    public float[] PUSlimeToJibunRotationAngle = new float[SlimeSlots];
    public float[] PUSlimeRandomXDir = new float[SlimeSlots];
    public float[] PUSlimeRandomYDir = new float[SlimeSlots];
    public float[] PUSlimeChangeDirDuration = new float[SlimeSlots];
    public float[] PUSlimeWalkingSpeed = new float[SlimeSlots];
    public float[] PUSlimeMode = new float[SlimeSlots];
    /// <summary>
    /// A one-shot signal: EmitHopDust answers it with one or two puffs at the slime's body and
    /// clears it at once, so it has to be raised again for each landing.
    /// </summary>
    public bool[] puSlimeYouMayBeginJumpingTrail = new bool[SlimeSlots];
    public bool PUSlimeSummoningIsLatched;
    public int noOfActivePUSlimes;
    public bool summoningPUSlimesInsteadOfEnemies;
    /// <summary>
    /// Also checked by EmitSummoningParticles: a value above zero keeps preSummonEnemyPS raised
    /// even when no enemies are owed.
    /// </summary>
    public int noOfPUSlimesToSummon;
    public float summoningPUSlimeDelay;
    public int _Color1_FINT, _Color1_BINT, _Color1_LINT, _Color1_RINT, _Color1_TINT, _Color1_DINT;
    public SceneObject PUSlimeAbsorbedPSGO = null!;
    public Node PUSlimeAbsorbedPSXform = null!;
    public ParticleRenderer PUSlimeAbsorbedPSRenderer = null!;
    public MaterialPropertyBlock? PUSlimeAbsorbedPSPropBlock;
    public ParticleSystem PUSlimeAbsorbedPS = null!;
    public ParticleMain PUSlimemainModule = null!;
    public int PUSlimeemitCount;

    // 15. Planet decoration.
    public SceneObject[] planetsGO = Array.Empty<SceneObject>();
    public Node[] planet0TreeLeavesXform = Array.Empty<Node>();
    public Material[] planet0TreeLeavesMats = Array.Empty<Material>();
    public Node[] planet0TreeStumpsXform = Array.Empty<Node>();
    public Material planet0TreeStumpMat = null!;
    public Node[] planet0FoliagesXform = Array.Empty<Node>();
    public Material[] planet0FoliagesMats = Array.Empty<Material>();
    public Node[] planet0RocksXform = Array.Empty<Node>();
    public Material[] planet0RocksMats = Array.Empty<Material>();
    public Node[] planet0CloudsMastahXform = Array.Empty<Node>();
    public Node[] planet0CloudsChildXform = Array.Empty<Node>();
    public Material[] planet0CloudsMats = Array.Empty<Material>();
    /// <summary>
    /// Like the three cloud arrays after it, this has ten entries whatever the number of wired
    /// cloud nodes, so an index taken from those nodes must stay below 10.
    /// </summary>
    public bool[] planet0CloudMastahMayMove = new bool[10];
    public float[] planet0CloudMastahMoveSpeed = new float[10];
    public float[] planet0CloudMastahXDir = new float[10];
    public float[] planet0CloudMastahZDir = new float[10];
    public Node planet0RingXform = null!;
    public Node planet0RingOfAsteroidsMastahXform = null!;
    public Node[] planet0RingOfAsteroidsXform = Array.Empty<Node>();
    public Material planet0RingOfAsteroidsMat = null!;
    public Node SunXform = null!;
    public bool beginSunRotation;
    public Node surroundingPlanet2MoonXform = null!;

    // 16. Camera.
    public Camera cammieLad = null!;
    public Node camXform = null!;
    public Node cammieChildXform = null!;
    public float cammieLadPredeterminedFOV;
    public DofBlurBloom camDOFBlurBloomScript = null!;

    // 17. Controls.
    public GraphicRaycaster playControlCanvasGraphicRaycaster = null!;
    public Canvas PlayControlCanvas = null!;
    public SceneObject infiniteHandTutGO = null!;
    public CanvasGroup infiniteHandTutCanvasGroup = null!;
    public bool summoningInfiniteHandTuTAlpha;
    public DynamicJoystick dynamicJoyJoy = null!;
    public EventTrigger dynamicJoystickEventTrigger = null!;
    public float inputX;
    public float inputY;
    public float rotVal;
    public LevelManager theLM = null!;
}
