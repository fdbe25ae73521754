namespace Gulpfest;

/// <summary>
/// The three outside pages the game opens, fixed here and nowhere else. Each is an https address handed to the
/// system's opener as it is; nothing a player types or a file holds ever becomes part of one. The publisher of a
/// release points them at its own pages.
/// </summary>
public static class OutsideLinks
{
    /// <summary>How the advert network uses data for adverts (the adverts of this game are simulated).</summary>
    public const string AdNetworkPrivacyPage = "https://ads.gulpfest.example/privacy";

    /// <summary>The game's own page, where a player can rate it.</summary>
    public const string GamePage = "https://gulpfest.example/rate";

    /// <summary>The maker's video channel.</summary>
    public const string MakerVideoChannel = "https://video.tarnwell.example/channel";
}
