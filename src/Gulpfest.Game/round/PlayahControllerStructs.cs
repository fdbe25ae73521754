using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>
/// The game controller's fields of struct types (vectors, colours, emit settings), in a base class of their own for
/// start-up speed. The runtime settles at load time the field offsets of a class whose own fields include a struct
/// from another assembly, and it refuses the ahead-of-time code of any method that touches such a field lying more
/// than 2 KB into the object: the controller's 370 fields fill 2.5 KB, so nearly all its methods (and the scene code
/// that wires it) were compiled again on the spot at start-up. Here these fields lie within the first few hundred
/// bytes, and the controller's own fields are all references and numbers, whose offsets are known ahead of time.
/// </summary>
public abstract class PlayahControllerStructs : Component
{
    // 1. Scratch and constants.
    public Vector3 upVect = new(0, 1, 0);
    public Vector3 upF3 = new(0, 1, 0);
    public Vector3 forwardF3 = new(0, 0, 1);
    public Vector3 zeroF3 = Vector3.Zero;
    public Vector3 unitF3 = Vector3.One;
    public Vector3 unit2F3 = new(2, 2, 2);
    public Vector3 rightF3 = new(1, 0, 0);
    public Color32 FullCol32 = Color32.White;

    // 9. Heads-up display of a round.
    public Vector3 tempAnimatedEatingTankBarScale;
    public Color32 tempAnimatedEatingTankBarCol;

    // 11. Trails.
    public EmitParams emitParams;

    // 12. The player's creature.
    public Vector3 joystickFloat3;
    public Vector3 upsizingPlayahStartingScale = Vector3.One;
    public Vector3 eatenEnemyFinalpos = new(0f, -0.02f, 0.07f);

    // 13. Enemies (enemy index 0..19).
    public Vector3 enemyStartingSummoningPos = new(0f, 0f, 1f);
    public Vector3 enemyFinalPos = new(0f, 0f, PlayahController.GroundRadius);
    public EmitParams summoningEnemyPSEmitParams;

    // 14. Power-up slimes (slime index 0..4).
    public EmitParams PUSlimeemitParams;
}
