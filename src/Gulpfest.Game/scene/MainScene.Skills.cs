/*
 * Builds the skills-rewards and missions screen in code and hands its parts to the
 * SkillGlossaryManager. BuildSkillsScreen lays a sheet under a sliding rectangle, then calls
 * BuildSkillRow for k from 0 to 2 and BuildMissionRow for m from 0 to 6. Each row appends its
 * images, rectangles, texts and state objects to the manager's arrays, so the order of those calls
 * decides the index under which a row is found. Taps on the rows, the tabs and the back button go
 * straight to the manager's methods. The screen is left inactive, with the main menu manager
 * holding its root.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

internal static partial class MainScene
{
    /// <summary>
    /// The heights decide whether the lists fit the panel, which is 1440 high with the lists
    /// starting 290 down. Three skill rows with gaps of 30 take 1080 and leave 70 at the bottom;
    /// seven mission rows with gaps of 16 take 1118 and leave 32.
    /// </summary>
    static readonly Vector2 SkillRowSize = new(860f, 340f);
    static readonly Vector2 MissionRowSize = new(860f, 146f);
    /// <summary>The lists start this far below the panel's top, under the title and the tabs.</summary>
    const float SkillListTop = 290f;

    /// <summary>The skills' names, on the upgrade bars and the skills screen alike.</summary>
    static readonly string[] SkillNames = ["ENERGY", "UPSIZE", "DOWNSPEED"];
    /// <summary>
    /// Indexed by skill like SkillNames, and so are the goals and unlock hints below: a skill keeps
    /// the same position in each array.
    /// </summary>
    static readonly string[] SkillEffects = ["LONGER BATTERY", "FASTER TANK", "SHORTER SLOWDOWN"];
    /// <summary>
    /// Printed as they stand. No rule is read from the numbers in these texts, so a changed goal or
    /// unlock condition has to be retyped here as well.
    /// </summary>
    static readonly string[] SkillGoals = ["REACH LVL 100", "REACH LVL 50", "REACH LVL 5"];
    static readonly string[] SkillUnlocks = ["GATHER 350 COINS", "REACH ENERGY LVL 2", "REACH UPSIZE LVL 4"];
    /// <summary>
    /// The order matters to BuildMissionRow, which picks the icon and the progress ring by index: 0
    /// to 2 are the one-round goals, 3 to 5 the blue slimes and 6 the red ones.
    /// </summary>
    static readonly string[] MissionGoals =
    [
        "EAT 20 IN ONE ROUND", "EAT 40 IN ONE ROUND", "EAT 60 IN ONE ROUND",
        "GULP 20 BLUE SLIMES", "GULP 40 BLUE SLIMES", "GULP 60 BLUE SLIMES", "GULP 50 RED SLIMES",
    ];

    /// <summary>
    /// Rows of both lists are built in this colour; the manager receives it together with
    /// RowReached in the two colour pairs at the end of BuildSkillsScreen.
    /// </summary>
    static readonly Color32 RowOpen = Color32.Hex(0x4636A6);
    static readonly Color32 RowReached = Color32.Hex(0x34B46A);
    static readonly Color32 ClaimPlate = Color32.Hex(0xFFC83A);
    static readonly Color32 BlueSlime = Color32.Hex(0x56AEFF);
    static readonly Color32 RedSlime = Color32.Hex(0xFF5F5F);

    /// <summary>
    /// The skills-rewards and missions screen: a sheet that rises over the menu with the title, the two tabs, three
    /// skill rows and seven mission rows, the claim pop-ups, and the back button.
    /// </summary>
    static void BuildSkillsScreen(SceneBuilder b, PlayahController c, LevelManager lm, MainMenuManager manager, AdmobManager ads)
    {
        // The controller must already hold its glossary manager, because the manager's own scene
        // object becomes the root canvas of the screen.
        SkillGlossaryManager g = c.theSkillGlossaryManager;
        SceneObject screen = g.SceneObject;
        // Lower than SettingsOrder (65), so the settings panel draws over this screen when both
        // are shown.
        screen.AddComponent(new Canvas { SortOrder = 50 });
        screen.AddComponent(new GraphicRaycaster());
        // The slide moves this rectangle's top edge; the sheet hangs from it.
        SceneObject slide = b.Rect("Slide", screen);
        slide.RectNode.Stretch();
        SceneObject sheet = b.Rect("Sheet", slide);
        // Held by its top centre with no offset and a fixed size, so the sheet follows the slide's
        // top edge and keeps its layout whatever the window's height.
        sheet.RectNode.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1080f, 1920f));
        // The backdrop reaches far below and beside the sheet, so it covers any window while the sheet is in place.
        b.Image("Backdrop", sheet, null, new Color32(20, 12, 60, 245), new Vector2(0.5f, 1f), new Vector2(0f, -2960f), new Vector2(6000f, 5920f), touches: true);
        // Row positions are measured from this panel's centre. The 720 in both loops below is half
        // of the 1440 here, so the two have to change together.
        Image panel = b.Image("Panel", sheet, b.Sprites.Panel, Palette.PanelViolet, new Vector2(0.5f), new Vector2(0f, 120f), new Vector2(960f, 1440f), ImageType.Sliced);
        SceneObject p = panel.SceneObject;

        Image ribbon = b.Image("Title Ribbon", p, b.Sprites.Button, Color32.White, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(780f, 150f), ImageType.Sliced);
        TextLabel title = b.Text("Title", ribbon.SceneObject, "SKILLS REWARDS", 72f, new Vector2(0.5f), new Vector2(0f, 10f), new Vector2(760f, 120f));
        var skillsTab = b.Button("Skills Tab", p, "SKILLS", Color32.White, new Vector2(0.5f, 1f), new Vector2(-215f, -200f), new Vector2(400f, 120f), g.TappedRewardsButt, 54f);
        var missionsTab = b.Button("Missions Tab", p, "MISSIONS", Color32.White, new Vector2(0.5f, 1f), new Vector2(215f, -200f), new Vector2(400f, 120f), g.TappedAchievementssButt, 54f);

        // Each list is one object stretched over the panel, so a whole tab can be shown or hidden
        // at once while its rows keep panel coordinates.
        SceneObject skills = b.Rect("Skills Rewards", p);
        skills.RectNode.Stretch();
        // Row centres: 720 - 290 - 170 gives 260 for k = 0, and each next row is 370 lower, at
        // -110 and -480. Calling in rising order also puts skill k at index k of the manager's
        // arrays.
        for (int k = 0; k < 3; k++)
            BuildSkillRow(b, g, skills, k, new Vector2(0f, 720f - SkillListTop - SkillRowSize.Y / 2f - k * (SkillRowSize.Y + 30f)));
        SceneObject missions = b.Rect("Missions", p);
        missions.RectNode.Stretch();
        // The first centre is 720 - 290 - 73 = 357 and the step is 162, so mission 6 ends up at
        // -615. The rising order matters here too, for the same arrays-by-index reason.
        for (int m = 0; m < 7; m++)
            BuildMissionRow(b, g, missions, m, new Vector2(0f, 720f - SkillListTop - MissionRowSize.Y / 2f - m * (MissionRowSize.Y + 16f)));

        // Back sits where the menu's rewards button is: the screen closes under the finger that opened it.
        b.Button("Back Button", sheet, "BACK", Palette.ButtonOrange, new Vector2(0.5f, 0f), new Vector2(-258f, 0.33f * 1920f - 372.5f), new Vector2(400f, 150f), g.BackToHomeButt);

        (g.SuccessfulClaimGemFromRewardsSRCanvasGO, g.SuccessfulClaimGemFromRewardsSRCanvas, g.successfulClaimGemIMG) = PopUp(b, sheet, "Gem Pop-Up", b.Sprites.Gem);
        (g.SuccessfulClaimCoinFromMissionsSRCanvasGO, g.SuccessfulClaimCoinFromMissionsSRCanvas, g.successfulClaimCoinIMG) = PopUp(b, sheet, "Coin Pop-Up", b.Sprites.Coin);
        // Read back from the manager's fields, so these two lines have to stay after the PopUp
        // calls that fill them.
        g.successfulClaimGemCanvasRectXform = g.SuccessfulClaimGemFromRewardsSRCanvasGO.RectNode;
        g.successfulClaimCoinCanvasRectXform = g.SuccessfulClaimCoinFromMissionsSRCanvasGO.RectNode;

        g.mainMenuManager = manager;
        g.admobManager = ads;
        g.theLM = lm;
        g.jibunMastahCanvasGO = screen;
        // This is the slide inside the screen, not the root canvas: moving it carries the sheet
        // and its contents along while the canvas itself stays put.
        g.jibunMastahCanvasRectXform = slide.RectNode;
        g.SRTitleIMG = ribbon;
        g.SRTitleText = title;
        g.RewardsSRGO = skills;
        g.RewardsButtIMG = skillsTab.Face;
        g.RewardsButtRectXform = skillsTab.Face.Rect;
        g.AchievementsSRGO = missions;
        g.AchievementsButtIMG = missionsTab.Face;
        g.AchievementsButtRectXform = missionsTab.Face.Rect;
        g.ButtCols = [Palette.Gold, Color32.Hex(0x7A66D6)];
        g.TitleCols = [Palette.ButtonOrange, Palette.ButtonPink];
        // The two pairs hold the same colours in opposite order: index 0 is the reached colour for
        // skills but the open colour for missions. Swapping one pair, or sharing one between the
        // lists, would reverse a list's colours.
        g.BottomCols = [RowReached, RowOpen];
        g.BottomColsForAchievementSR = [RowOpen, RowReached];
        screen.SetActive(false);
        manager.SkillGlossaryCanvasGO = screen;
    }

    /// <summary>Skill k's two rows: while its bar is unlocked (goal, reward and progress, or the claim), and while it is locked (how to unlock it).</summary>
    static void BuildSkillRow(SceneBuilder b, SkillGlossaryManager g, SceneObject list, int k, Vector2 place)
    {
        // The click handler below captures this value, so each row's button claims its own skill.
        int skill = k;
        Image row = b.Image($"{SkillNames[k]} Row", list, b.Sprites.Panel, RowOpen, new Vector2(0.5f), place, SkillRowSize, ImageType.Sliced);
        // The row starts out ignoring touches although it carries a button, so a tap does nothing
        // until RaycastTarget is turned on for this image, which the manager receives through
        // SRSkillBottomIMG.
        row.RaycastTarget = false;
        row.SceneObject.AddComponent(new Button { OnClick = () => g.ClaimingRewardFromRewardsSR(skill) });
        SceneObject r = row.SceneObject;
        // The bar colours come in groups of four per skill and the disc takes the last of its
        // group: index 3, 7 or 11. The array therefore needs at least twelve entries.
        b.Image("Disc", r, b.Sprites.Circle, UpgradeBarColours[4 * k + 3], new Vector2(0.5f), new Vector2(-320f, 40f), new Vector2(180f));
        b.Image("Rim", r, b.Sprites.Ring, Color32.White.WithAlpha(210), new Vector2(0.5f), new Vector2(-320f, 40f), new Vector2(196f));
        b.Image("Icon", r, b.Sprites.SkillIcons[k], Color32.White, new Vector2(0.5f), new Vector2(-320f, 44f), new Vector2(120f));
        b.Text("Name", r, SkillNames[k], 60f, new Vector2(0.5f), new Vector2(-20f, 100f), new Vector2(400f, 76f), alignment: TextAlignment.Left);
        b.Text("Effect", r, SkillEffects[k], 36f, new Vector2(0.5f), new Vector2(-20f, 36f), new Vector2(400f, 52f), Palette.Cream, TextAlignment.Left);
        b.Image("Gem", r, b.Sprites.Gem, Color32.White, new Vector2(0.5f), new Vector2(300f, 66f), new Vector2(76f));
        // The amount comes from the manager's own reward function rather than from a text table,
        // so the label follows a change there.
        b.Text("Reward", r, SkillGlossaryManager.SkillReward(k).ToString(System.Globalization.CultureInfo.InvariantCulture), 48f,
            new Vector2(0.5f), new Vector2(300f, 6f), new Vector2(160f, 60f), Palette.Gold);

        // The ring is centred near the gem and the reward text, which belong to the row itself and
        // so stay visible in both states.
        SceneObject inProgress = b.Rect("In Progress", r, new Vector2(0.5f), Vector2.Zero, SkillRowSize);
        b.Image("Track", inProgress, b.Sprites.Ring, Color32.White.WithAlpha(50), new Vector2(0.5f), new Vector2(300f, 40f), new Vector2(200f));
        Image radial = RadialFill(b, inProgress, "Progress", new Vector2(300f, 40f), 200f);
        b.Text("Goal", inProgress, SkillGoals[k], 44f, new Vector2(0.5f), new Vector2(0f, -112f), new Vector2(800f, 70f), Palette.Cream);

        // The claim plate lies on the same band as the goal text (y -108 against -112), so this
        // object and the one in progress are alternatives. Both are built active; choosing between
        // them is left to the manager.
        SceneObject reached = b.Rect("Reached", r, new Vector2(0.5f), Vector2.Zero, SkillRowSize);
        Image plate = b.Image("Claim Plate", reached, b.Sprites.Button, ClaimPlate, new Vector2(0.5f), new Vector2(0f, -108f), new Vector2(620f, 110f), ImageType.Sliced);
        TextLabel claim = b.Text("Claim", plate.SceneObject, "CLAIM REWARD", 56f, new Vector2(0.5f), new Vector2(0f, 8f), new Vector2(600f, 90f));

        // Same parent, place and size as the open row: the two share one slot in the list and only
        // one of them should be active at a time.
        Image locked = b.Image($"{SkillNames[k]} Locked Row", list, b.Sprites.Panel, Color32.Hex(0x2B2168), new Vector2(0.5f), place, SkillRowSize, ImageType.Sliced);
        SceneObject l = locked.SceneObject;
        b.Image("Padlock", l, b.Sprites.Padlock, Color32.Hex(0x7A72A6), new Vector2(0.5f), new Vector2(-320f, 40f), new Vector2(150f));
        b.Text("Name", l, SkillNames[k], 60f, new Vector2(0.5f), new Vector2(-20f, 100f), new Vector2(400f, 76f), Color32.Hex(0x9A93BE), TextAlignment.Left);
        b.Text("Locked", l, "LOCKED", 36f, new Vector2(0.5f), new Vector2(-20f, 36f), new Vector2(400f, 52f), Color32.Hex(0x9A93BE), TextAlignment.Left);
        b.Text("Unlock", l, SkillUnlocks[k], 44f, new Vector2(0.5f), new Vector2(0f, -112f), new Vector2(800f, 70f), Palette.Cream);

        // Index 0 is the open row and index 1 the locked one, for all three skills.
        SceneObject[] rows = [r, l];
        switch (k)
        {
            case 0: g.EnergySkillGO = rows; break;
            case 1: g.UpsizeSkillGO = rows; break;
            default: g.DownspeedSkillGO = rows; break;
        }
        // One entry per call goes into each array. Index and skill agree only if the arrays start
        // empty and the rows are built in order of k, so building the screen twice on one manager
        // would shift them.
        g.SRSkillBottomIMG = Append(g.SRSkillBottomIMG, row);
        g.SRSKillBottomRectXform = Append(g.SRSKillBottomRectXform, row.Rect);
        g.SRBottomInProgressClaimGO = Append(g.SRBottomInProgressClaimGO, inProgress);
        g.SRBottomInProgressClaimRadialIMG = Append(g.SRBottomInProgressClaimRadialIMG, radial);
        g.SRBottomClaimOrUnclaimedGO = Append(g.SRBottomClaimOrUnclaimedGO, reached);
        g.SRBottomClaimOrUnclaimedText = Append(g.SRBottomClaimOrUnclaimedText, claim);
    }

    /// <summary>Mission m's row: its goal and coins, its progress while open (a ring for the slime missions), its claim once reached.</summary>
    static void BuildMissionRow(SceneBuilder b, SkillGlossaryManager g, SceneObject list, int m, Vector2 place)
    {
        int mission = m;
        Image row = b.Image($"Mission {m} Row", list, b.Sprites.Panel, RowOpen, new Vector2(0.5f), place, MissionRowSize, ImageType.Sliced);
        row.RaycastTarget = false;
        row.SceneObject.AddComponent(new Button { OnClick = () => g.ClaimingRewardFromMissionsSR(mission) });
        SceneObject r = row.SceneObject;
        // Missions 0 to 2 count creatures eaten, so they show the creature; the others show a
        // slime drop, red for mission 6 and blue for 3 to 5.
        if (m <= 2)
            b.Image("Icon", r, b.Sprites.CreatureIcon, Color32.White, new Vector2(0.5f), new Vector2(-360f, 0f), new Vector2(108f));
        else
            b.Image("Icon", r, b.Sprites.SlimeDrop, m == 6 ? RedSlime : BlueSlime, new Vector2(0.5f), new Vector2(-360f, 0f), new Vector2(108f));
        b.Text("Goal", r, MissionGoals[m], 40f, new Vector2(0.5f), new Vector2(60f, 32f), new Vector2(680f, 58f), alignment: TextAlignment.Left);
        b.Image("Coin", r, b.Sprites.Coin, Color32.White, new Vector2(0.5f), new Vector2(-270f, -34f), new Vector2(54f));
        TextLabel reward = b.Text("Reward", r, "", 44f, new Vector2(0.5f), new Vector2(-90f, -32f), new Vector2(300f, 58f), Palette.Gold, TextAlignment.Left);
        // The label is created empty and filled here, with the amount taken from the manager's
        // reward function.
        PlayahController.WriteTotal(reward, SkillGlossaryManager.MissionReward(m));

        SceneObject inProgress = b.Rect("In Progress", r, new Vector2(0.5f), Vector2.Zero, MissionRowSize);
        // Only missions 3 to 6 get a ring, so this array is shorter than the others and its index
        // is m - 3: mission 3 is entry 0 and mission 6 is entry 3.
        if (m >= 3)
        {
            b.Image("Track", inProgress, b.Sprites.Ring, Color32.White.WithAlpha(50), new Vector2(0.5f), new Vector2(370f, -30f), new Vector2(84f));
            g.achievementSRRadialProgressIMG = Append(g.achievementSRRadialProgressIMG, RadialFill(b, inProgress, "Progress", new Vector2(370f, -30f), 84f));
        }
        SceneObject reached = b.Rect("Reached", r, new Vector2(0.5f), Vector2.Zero, MissionRowSize);
        Image plate = b.Image("Claim Plate", reached, b.Sprites.Button, ClaimPlate, new Vector2(0.5f), new Vector2(262f, -32f), new Vector2(320f, 70f), ImageType.Sliced);
        TextLabel claim = b.Text("Claim", plate.SceneObject, "CLAIM REWARD", 34f, new Vector2(0.5f), new Vector2(0f, 5f), new Vector2(310f, 56f));

        g.achievementSRBottomIMG = Append(g.achievementSRBottomIMG, row);
        g.achievementSRBottomRectXform = Append(g.achievementSRBottomRectXform, row.Rect);
        g.achievementSRClaimOrUnclaimText = Append(g.achievementSRClaimOrUnclaimText, claim);
        // Two entries per mission, so mission m has its progress object at 2m and its reached
        // object at 2m + 1; mission 3 uses 6 and 7.
        g.achievementSRInProgressOrCompletedGO = [.. g.achievementSRInProgressOrCompletedGO, inProgress, reached];
    }

    /// <summary>A gold ring drawn as far round as its fill, from the top, clockwise.</summary>
    static Image RadialFill(SceneBuilder b, SceneObject parent, string name, Vector2 place, float size)
    {
        // The filled image type is what lets the fill amount cut the ring; the same sprite, drawn
        // faintly by the callers, serves as the track under it.
        Image radial = b.Image(name, parent, b.Sprites.Ring, Palette.Gold, new Vector2(0.5f), place, new Vector2(size), ImageType.Filled);
        radial.FillMethod = FillMethod.Radial360;
        radial.FillOrigin = FillOrigin.Start;
        radial.FillClockwise = true;
        return radial;
    }

    /// <summary>A claim's pop-up: its own canvas (off until a claim) over the rows, with the picture that grows and fades.</summary>
    static (SceneObject, Canvas, Image) PopUp(SceneBuilder b, SceneObject parent, string name, Sprite sprite)
    {
        SceneObject popUp = b.Rect(name, parent, new Vector2(0.5f), Vector2.Zero, new Vector2(180f));
        // Both this canvas and its object start switched off, so a pop-up appears only when the
        // object is active and the canvas is enabled.
        var canvas = popUp.AddComponent(new Canvas { Enabled = false });
        Image image = b.Image("Picture", popUp, sprite, Color32.White, new Vector2(0.5f), Vector2.Zero, new Vector2(180f));
        popUp.SetActive(false);
        return (popUp, canvas, image);
    }

    /// <summary>
    /// Returns a new, longer array and leaves the old one as it was, so the caller has to store the
    /// result back.
    /// </summary>
    static T[] Append<T>(T[] items, T item) => [.. items, item];
}
