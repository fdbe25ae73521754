using Gulpfest.Platform;
using Gulpfest.Platform.Stores;

namespace Gulpfest;

/// <summary>
/// The skills-rewards and missions screen's state: which skill rewards were claimed, which missions were reached and
/// which of their rewards were claimed, loaded when it is created (written with the rest of the progress on pause).
/// </summary>
public sealed class SkillGlossaryManager : Component
{
    public PlayahController thePlayah = null!;
    public bool[] areTheAchievementsRewardsClaimed = new bool[7];
    public bool[] areTheAchievementsUnlocked = new bool[7];
    public bool[] defaultBools = new bool[7];
    public bool[] actualUpgradeBarsRewardsAreClaimed = new bool[3];
    public bool[] defaultBoolArray = new bool[3];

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
}
