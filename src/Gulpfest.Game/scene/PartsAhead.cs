using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// The scene's heaviest parts (the two planets, the creatures' models and the two tunes), made on spare cores from the
/// moment the building starts, while the rest of the scene is built; each is waited for where it is placed. Every part
/// is a pure function of its own seed, so the scene comes out the same whichever thread made it.
/// </summary>
internal sealed class PartsAhead
{
    readonly Task<Mesh> ground = Task.Run(() => PlanetModels.Ground());
    readonly Task<Mesh> secondPlanet = Task.Run(() => PlanetModels.SecondPlanet(MainScene.SecondPlanetRadius));
    readonly Task<CreatureParts> player = Task.Run(CreatureModels.Player);
    readonly Task<EnemyParts> enemy = Task.Run(CreatureModels.Enemy);
    readonly Task<AudioClip[]> music = Task.Run(() => new[] { GameSounds.MenuMusic(), GameSounds.RoundMusic() });

    public Mesh Ground => ground.GetAwaiter().GetResult();
    public Mesh SecondPlanet => secondPlanet.GetAwaiter().GetResult();
    public CreatureParts Player => player.GetAwaiter().GetResult();
    /// <summary>The enemies' parts, shared by their pool and the swallowed enemy the player carries (neither changes them).</summary>
    public EnemyParts Enemy => enemy.GetAwaiter().GetResult();
    /// <summary>The menu's tune, then the round's.</summary>
    public AudioClip[] Music => music.GetAwaiter().GetResult();
}
