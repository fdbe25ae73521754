using Gulpfest.Platform.Ads;
using Gulpfest.Platform.Stores;

namespace Gulpfest.Tests.Game;

/// <summary>A launch of the game over progress a player left behind, and the menu's upgrade bars and skills screen as a player reaches them.</summary>
internal static class Progress
{
    /// <summary>The game started over a save store holding what <paramref name="stored"/> writes, past its splash, its menu slid in.</summary>
    public static GameHost Launch(Action<MemorySaveStore>? stored = null, AdsSettings? ads = null, MemorySaveStore? store = null, MemoryPreferenceStore? preferences = null)
    {
        store ??= new MemorySaveStore();
        stored?.Invoke(store);
        GameHost host = GameHost.CreateHeadless(new HostOptions { SaveStore = store, Preferences = preferences, Ads = ads });
        ToMenu(host);
        return host;
    }

    /// <summary>Past the splash (answering the consent question) and any launch advert, until the menu takes touches.</summary>
    public static void ToMenu(GameHost host)
    {
        Play.PastSplash(host);
        Play.CloseAdvert(host);
        Play.Until(host, () => host.Controller.mainMenuManager.JibunGraphicRaycaster.Enabled, 2f, "the menu to slide in");
    }

    /// <summary>Coins, levels and unlocks as a save would hold them.</summary>
    public static Action<MemorySaveStore> Saved(int coins, int[]? levels = null, bool[]? unlocked = null) => store =>
    {
        store.SaveInt("TotalCoinCountINT", coins);
        if (levels != null)
            store.SaveIntArray("ActualUpgradeBarLVLINT", levels);
        if (unlocked != null)
            store.SaveBoolArray("ActualUpgradeBarsAreUnlocked", unlocked);
    };

    /// <summary>The rewarded advert the splash screen's hand-over asked for has loaded.</summary>
    public static void LoadRewardedAdvert(GameHost host) =>
        Play.Until(host, () => host.Controller.adMobManager.rewardedAd is { IsReady: true }, 3f, "the rewarded advert to load");

    /// <summary>A finger on upgrade bar k.</summary>
    public static void TapBar(GameHost host, int k) => Play.TapOn(host, host.Controller.FirstPageUpgradeBarPositions[k]);

    /// <summary>The rewards button, then the open slide.</summary>
    public static SkillGlossaryManager OpenSkills(GameHost host)
    {
        Play.TapOn(host, host.Controller.mainMenuManager.RewardsAndMissionsButtRectXform);
        SkillGlossaryManager skills = host.Controller.theSkillGlossaryManager;
        Play.Until(host, () => !skills.beginOnEnableAnim, 1f, "the skills screen to slide open");
        return skills;
    }
}
