using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

public sealed partial class PlayahController
{
    /// <summary>Rising speed of a summoned creature's body node, units per second (from 1 to the ground in about 0.71 s).</summary>
    const float RisingSpeed = 0.8f;

    /// <summary>Asks for one more enemy, its first tick on the next frame (a hook for the scene; the game never calls it).</summary>
    public void SummonOneENEMY()
    {
        summoningEnemyDelay = 1f;
        preSummonEnemyPS = true;
        summoningEnemies = true;
        noOfEnemiesToSummon += 1;
    }

    /// <summary>The scene's set-up of the enemy arrays (what the editor's command would store with the scene).</summary>
    public void SetEnemyArray()
    {
        totalNoOfEnemies = enemyRB.Length;
        int n = totalNoOfEnemies;
        enemyWalkingSpeed = new float[n];
        enemyToPlayahDistanceAngle = new float[n];
        enemyChildSizeFactor = new float[n];
        beginEnemyRun = new bool[n];
        enemyRunningAwayDir = new Vector3[n];
        enemyRunningAwayRotVal = new float[n];
        beginEnemyChase = new bool[n];
        enemyToJibunDir = new Vector3[n];
        enemyToJibunRotationAngle = new float[n];
        beginEnemyPathFinding = new bool[n];
        enemyChangeDirDuration = new float[n];
        enemyRandomXDir = new float[n];
        enemyRandomYDir = new float[n];
        enemyBC = new BoxCollider[n];
        enemySC = new SphereCollider[n];
        enemyXform = new Node[n];
        for (int k = 0; k < n; k++)
        {
            enemyWalkingSpeed[k] = 15f;
            enemyToPlayahDistanceAngle[k] = 0f;
            enemyChildSizeFactor[k] = 2f;
            beginEnemyRun[k] = false;
            enemyRunningAwayDir[k] = Vector3.Zero;
            enemyRunningAwayRotVal[k] = 0f;
            beginEnemyChase[k] = false;
            enemyToJibunDir[k] = Vector3.Zero;
            enemyToJibunRotationAngle[k] = 0f;
            beginEnemyPathFinding[k] = true;
            enemyChangeDirDuration[k] = 0f;
            enemyRandomXDir[k] = Engine.Random.Range(-1f, 1f);
            enemyRandomYDir[k] = Engine.Random.Range(-1f, 1f);
            enemyBC[k] = enemyGO[k].GetComponentsInChildren<BoxCollider>()[0];
            enemySC[k] = enemyGO[k].GetComponentsInChildren<SphereCollider>()[0];
            enemyXform[k] = enemyGO[k].Node;
        }
    }

    /// <summary>Frame-loop step 5: a tick a second places the next enemy, and every summoned enemy rises until it lands.</summary>
    void SummonEnemies()
    {
        summoningEnemyDelay += DeltaTime;
        if (summoningEnemyDelay >= 1f)
            SummoningTick();

        for (int k = 0; k < totalNoOfEnemies; k++)
        {
            if (canSummonEnemy[k])
                RiseEnemy(k);
        }
    }

    void SummoningTick()
    {
        summoningEnemyDelay = 0f;
        for (int k = 0; k < totalNoOfEnemies; k++)
        {
            if (!isEnemyActive[k] && !canSummonEnemy[k])
            {
                y = k;
                noOfActiveEnemies += 1;
                break;
            }
        }
        // With every slot taken, the slot of the last tick is summoned again.
        canSummonEnemy[y] = true;

        int r = DrawEnemySize();
        assigningScaleVal = r;
        enemyChildXform[y].LocalScale = new Vector3(r * 0.2f + 0.8f);
        enemyBC[y].Size = enemyStartingBCScale[r];
        enemySC[y].Radius = enemyStartingSCScale[r];
        enemyChildSizeFactor[y] = r;
        isEnemyActive[y] = true;
        enemyXform[y].LocalRotation = Engine.Random.Rotation;
        ALLSummoningEnemyAndPUSlimeRotsYESDesu[y] = true;
        enemyGO[y].SetActive(true);

        summoningPSForwardVect[y] = Vector3.Transform(new Vector3(0f, 0f, GroundRadius), enemyXform[y].LocalRotation);
        canSummonEnemyAndPUSlimePS[y] = true;
    }

    /// <summary>A new enemy's size: small ones until four are eaten, then by the time played.</summary>
    int DrawEnemySize()
    {
        if (noOfEnemiesEatenThisRound <= 3)
            return Engine.Random.Range(0, 2);
        if (currentGameTime > 4f && currentGameTime <= 8f)
            return Engine.Random.Range(1, 3);
        if (currentGameTime > 8f && currentGameTime <= 15f)
            return Engine.Random.Range(0, 4);
        if (currentGameTime > 15f && currentGameTime <= 30f)
            return Engine.Random.Range(2, 5);
        return Engine.Random.Range(0, 5);
    }

    void RiseEnemy(int k)
    {
        Node body = enemyChildXform[k];
        if (body.LocalPosition.Z < GroundRadius)
        {
            tempoEnemyPos[k] = body.LocalPosition;
            tempoEnemyPos[k].Z = Math.Clamp(tempoEnemyPos[k].Z + RisingSpeed * DeltaTime, 0f, GroundRadius);
            body.LocalPosition = tempoEnemyPos[k];
            return;
        }
        body.LocalPosition = enemyFinalPos;
        enemyBC[k].Enabled = true;
        enemySC[k].Enabled = true;
        canSummonEnemy[k] = false;
        excludeEnemyFromCalculation[k] = false;
        noOfEnemiesToSummon -= 1;
        if (noOfEnemiesToSummon <= 0)
        {
            summoningEnemies = false;
            noOfEnemiesToSummon = 0;
        }
    }

    /// <summary>Frame-loop step 7: a puff at the spot of every creature rising, for 50/60 s each.</summary>
    void EmitSummoningParticles()
    {
        for (int k = 0; k < SummoningEffectSlots; k++)
        {
            if (!canSummonEnemyAndPUSlimePS[k])
                continue;
            summoningEnemyPSEmitParams.Position = SummoningEnemyPSXform.InverseTransformPoint(summoningPSForwardVect[k]);
            SummoningEnemyPS.Emit(summoningEnemyPSEmitParams, 1);
            summoningEnemyPSEmissionTimer[k] -= 60f * DeltaTime;
            if (summoningEnemyPSEmissionTimer[k] <= 0f)
            {
                canSummonEnemyAndPUSlimePS[k] = false;
                summoningEnemyPSEmissionTimer[k] = 50f;
            }
        }
        if (noOfPUSlimesToSummon <= 0 && noOfEnemiesToSummon <= 0)
            preSummonEnemyPS = false;
    }

    /// <summary>Asks for the two replacements of an eaten enemy, while 17 or fewer are left.</summary>
    void RequestReplacementEnemies()
    {
        if (noOfActiveEnemies > 17)
            return;
        noOfEnemiesToSummon = 2;
        if (!summoningEnemies)
            summoningEnemyDelay = 1f;
        summoningEnemies = true;
        preSummonEnemyPS = true;
    }
}
