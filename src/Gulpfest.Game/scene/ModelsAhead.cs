using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// The scene's heaviest models (the two planets and the creatures), made on spare cores from the moment the building
/// starts, while the rest of the scene is built; each is waited for where it is placed. Every model is a pure function
/// of its own seed, so the scene comes out the same whichever thread made it.
/// </summary>
internal sealed class ModelsAhead
{
    readonly Task<Mesh> ground = Task.Run(() => PlanetModels.Ground());
    readonly Task<Mesh> secondPlanet = Task.Run(() => PlanetModels.SecondPlanet(MainScene.SecondPlanetRadius));
    readonly Task<CreatureParts> player = Task.Run(CreatureModels.Player);
    readonly Task<EnemyParts> enemy = Task.Run(CreatureModels.Enemy);

    public Mesh Ground => ground.GetAwaiter().GetResult();
    public Mesh SecondPlanet => secondPlanet.GetAwaiter().GetResult();
    public CreatureParts Player => player.GetAwaiter().GetResult();
    /// <summary>The enemies' parts, shared by their pool and the swallowed enemy the player carries (neither changes them).</summary>
    public EnemyParts Enemy => enemy.GetAwaiter().GetResult();
}
