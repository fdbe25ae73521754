using System.Collections;
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

/// <summary>Makes a meteor at a random point 10 units from the planet's centre at once and every 0.3 s after, without end.</summary>
public sealed class MeteorSpawner : Component
{
    public SceneObject meteorPrefab = null!;
    public float distance = 20f;

    readonly WaitForSeconds wait = new(0.3f);

    protected override void OnStart() => Engine.Routines.Start(this, SpawnRun());

    IEnumerator SpawnRun()
    {
        Vector3 position = Engine.Random.OnUnitSphere * 10f;
        Engine.Scene.Instantiate(meteorPrefab, position, Quaternion.Identity);
        yield return wait;
        Engine.Routines.Start(this, SpawnRun());
    }
}
