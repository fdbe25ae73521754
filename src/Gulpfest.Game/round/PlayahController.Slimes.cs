using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

public sealed partial class PlayahController
{
    /// <summary>A new slime is red (speed-up) when a uniform draw is at most this; otherwise it is blue (slow-down).</summary>
    public const float RedPUSlimeChance = 0.2f;

    /// <summary>
    /// Frame-loop step 5, while no enemy is being summoned and slimes are wanted: a tick a second starts the first free
    /// slot. With every slot in use nothing starts; the request waits for a slime to be absorbed.
    /// </summary>
    void StartPUSlimes()
    {
        summoningPUSlimeDelay += DeltaTime;
        if (summoningPUSlimeDelay < 1f)
            return;
        summoningPUSlimeDelay = 0f;

        int free = FirstFreePUSlimeSlot();
        if (free < 0)
            return;
        x = free;

        if (Engine.Random.Value <= RedPUSlimeChance)
        {
            PUSlimeMode[x] = 0f;
            ColourPUSlime(x, 0);
        }
        else
        {
            PUSlimeMode[x] = 1f;
            ColourPUSlime(x, 6);
        }

        canSummonPUSlime[x] = true;
        isPUSlimeActive[x] = true;
        Quaternion spot = Engine.Random.Rotation;
        PUSlimeXform[x].LocalRotation = spot;
        int effect = x + EnemySlots;
        ALLSummoningEnemyAndPUSlimeRotsYESDesu[effect] = true;
        summoningPSForwardVect[effect] = Vector3.Transform(new Vector3(0f, 0f, GroundRadius), spot);
        PUSlimeGO[x].SetActive(true);
        canSummonEnemyAndPUSlimePS[effect] = true;
        PUSlimeSummoningIsLatched = true;
    }

    int FirstFreePUSlimeSlot()
    {
        for (int k = 0; k < SlimeSlots; k++)
        {
            if (!isPUSlimeActive[k] && !canSummonPUSlime[k])
                return k;
        }
        return -1;
    }

    /// <summary>The slot's six face colours from the colour table, through its own block: every slime shares one material.</summary>
    void ColourPUSlime(int k, int firstColour)
    {
        MaterialPropertyBlock block = PUSlimePropBlock[k]!;
        PUSlimeMeshRend[k].GetPropertyBlock(block);
        SetSixFaceColours(block, PUSlimeAvailCol, firstColour);
        PUSlimeMeshRend[k].SetPropertyBlock(block);
    }

    /// <summary>Writes six consecutive colours of a table to "_Color1_F", "_Color1_B", "_Color1_L", "_Color1_R", "_Color1_T", "_Color1_D".</summary>
    void SetSixFaceColours(PropertyStore store, Color32[] colours, int first)
    {
        store.SetColor(_Color1_FINT, colours[first]);
        store.SetColor(_Color1_BINT, colours[first + 1]);
        store.SetColor(_Color1_LINT, colours[first + 2]);
        store.SetColor(_Color1_RINT, colours[first + 3]);
        store.SetColor(_Color1_TINT, colours[first + 4]);
        store.SetColor(_Color1_DINT, colours[first + 5]);
    }

    /// <summary>
    /// Frame-loop step 6: every started slime rises out of the ground and, once up, takes part in the round. The latch
    /// holds while any slime is still rising, so one started beyond the count asked for lands too.
    /// </summary>
    void RisePUSlimes()
    {
        bool stillRising = false;
        for (int k = 0; k < SlimeSlots; k++)
        {
            if (!canSummonPUSlime[k])
                continue;
            Node body = PUSlimeChildXform[k];
            Vector3 p = body.LocalPosition;
            if (p.Z < GroundRadius)
            {
                p.Z = Math.Clamp(p.Z + RisingSpeed * DeltaTime, 0f, GroundRadius);
                body.LocalPosition = p;
                stillRising = true;
                continue;
            }
            body.LocalPosition = enemyFinalPos;
            PUSlimeSC[k].Enabled = true;
            PUSlimeBC[k].Enabled = true;
            canSummonPUSlime[k] = false;
            PUSlimeAnim[k].Enabled = true;
            excludePUSlimeFromCalculation[k] = false;
            noOfActivePUSlimes += 1;
            noOfPUSlimesToSummon -= 1;
            if (noOfPUSlimesToSummon < 1)
            {
                summoningPUSlimesInsteadOfEnemies = false;
                noOfPUSlimesToSummon = 0;
            }
        }
        if (!stillRising && !summoningPUSlimesInsteadOfEnemies)
            PUSlimeSummoningIsLatched = false;
    }

    /// <summary>The landing event of slime <paramref name="slimeNO"/>'s hop: its dust is emitted on the next play frame.</summary>
    public void EmitDustParticlesForPUSlime(int slimeNO) => puSlimeYouMayBeginJumpingTrail[slimeNO] = true;
}
