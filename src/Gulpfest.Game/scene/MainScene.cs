using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// The play scene, made in code: the planets, the player's creature, the enemy and slime pools, the effects, the camera rig,
/// the canvases of the menu, the round and the game-over screen, their animations and sounds, and every reference the
/// game's components are wired with. Returns the game controller.
/// </summary>
internal static partial class MainScene
{
    public const int EnemyLayer = 9;

    public static PlayahController Build(Engine engine, GameServices services)
    {
        var ahead = new PartsAhead();
        var scene = new SceneBuilder(engine);
        Scene s = engine.Scene;

        SceneObject controllerObject = s.CreateObject("Game Controller");
        var controller = controllerObject.AddComponent(new PlayahController { services = services });
        var levelManager = s.CreateObject("Level Manager").AddComponent(new LevelManager { thePlayah = controller });
        // The skills screen's manager sits on the screen's canvas: it hears the screen open and close.
        var skills = s.CreateUIObject("Skill Glossary Canvas").AddComponent(new SkillGlossaryManager { thePlayah = controller });
        var ads = s.CreateObject("Ad Manager").AddComponent(new AdmobManager(services.Ads) { thePlayah = controller });
        controller.theLM = levelManager;
        controller.theSkillGlossaryManager = skills;
        controller.adMobManager = ads;
        levelManager.theSkillGlossaryManager = skills;

        engine.Physics.SetLayersCollide(EnemyLayer, EnemyLayer, false);

        BuildWorld(scene, controller, ahead);
        BuildPlayer(scene, controller, ahead);
        BuildEnemies(scene, controller, ahead);
        BuildEffects(scene, controller);
        BuildSlimes(scene, controller);
        BuildSounds(scene, controller, ads, ahead);
        BuildPlayControls(scene, controller);
        BuildHud(scene, controller, levelManager);
        BuildMainMenu(scene, controller, levelManager, ads);
        BuildSaveNote(scene, controller, services);
        BuildGameOver(scene, controller, levelManager, ads);
        BuildSettings(scene, ads);
        BuildSplash(scene, controller, ads);
        PauseMenuManager pause = BuildPause(scene, controller, ads);
        BuildKeys(scene, controller, ads, pause);
        BuildSizeMarkers(scene, controller);

        controller.SetEnemyArray();
        controller.AllPSInScenePSRenderer = engine.Scene.FindAll<ParticleRenderer>().ToArray();
        return controller;
    }
}
