using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

public sealed partial class PlayahController
{
    /// <summary>Frame-loop step 3.5: the tank drains; the bar being drained may flash again; its highlight warns near the bottom.</summary>
    void DrainEatingTank()
    {
        eatingTankProgressFullFloat = Math.Clamp(eatingTankProgressFullFloat + eatingTankDecelerationRate * -0.2f * DeltaTime, 0f, 60f);
        float tank = eatingTankProgressFullFloat;
        int k = (int)(tank / 10f);
        finishedAnimatedEatingTankBars[Math.Clamp(k, 0, 4)] = false;

        Color32 resting = animatedEatingTankBarAvailableColors[1];
        if (tank <= 0f)
        {
            BGEatingTankBarIMG[0].SceneObject.SetActive(false);
            BGEatingTankBarAnimation[0].Enabled = false;
            BGEatingTankBarIMG[0].Color = resting;
            return;
        }
        if (k > 4)
            return;
        if (tank < 10f * k + 2f)
        {
            BGEatingTankBarAnimation[k].Enabled = true;
        }
        else
        {
            BGEatingTankBarAnimation[k].Enabled = false;
            BGEatingTankBarIMG[k].Color = resting;
        }
        for (int bar = 0; bar < 5; bar++)
            BGEatingTankBarIMG[bar].SceneObject.SetActive(bar == k);
        if (k < 4)
        {
            BGEatingTankBarIMG[k + 1].Color = resting;
            BGEatingTankBarAnimation[k + 1].Enabled = false;
        }
    }

    /// <summary>Frame-loop step 3.6: when the tank has fallen below the player's level, the player shrinks ("DOWNSIZE!").</summary>
    void ShrinkWhenTankFallsBelowLevel()
    {
        int level = (int)(eatingTankProgressFullFloat / 10f) + 1;
        if (jibunAssigningScaleVal == level)
            return;
        downsizingPlayahPSXform.LocalScale = new Vector3(jibunAssigningScaleVal * 0.05f + 0.8f);
        downsizingPlayahPS.Play();
        ShowSizeText("DOWNSIZE!");
        jibunAssigningScaleVal = Math.Clamp(level, 1, 6);
        eatingTankProgressBarFillArrayIndex = Math.Clamp(jibunAssigningScaleVal - 1, 0, 4);
        ApplySizeLevel(jibunAssigningScaleVal);
    }

    /// <summary>Frame-loop step 3.7: the current bar's image drains at the tank's rate, in bars.</summary>
    void DrainTankFillImage()
    {
        if (jibunAssigningScaleVal < 6)
            eatingTankProgressBarFillIMG[eatingTankProgressBarFillArrayIndex].FillAmount += DeltaTime * eatingTankDecelerationRate * -0.02f;
    }

    /// <summary>Frame-loop step 3.8: a full bar's flash grows and fades out in a third of a second.</summary>
    void FlashFullTankBar(int bar)
    {
        tempAnimatedEatingTankBarScale = animatedEatingTankBarRectXform[bar].LocalScale + new Vector3(13f * DeltaTime);
        animatedEatingTankBarRectXform[bar].LocalScale = tempAnimatedEatingTankBarScale;
        ColorF color = animatedEatingTankBarIMG[bar].FloatColor;
        color.A -= 3f * DeltaTime;
        animatedEatingTankBarIMG[bar].FloatColor = color;
        tempAnimatedEatingTankBarCol = color.ToColor32();
        if (color.A <= 0f)
            activatedAnimatedEatingTankBars[bar] = false;
    }

    /// <summary>Frame-loop step 3.12: the power-up icon's copy grows and fades out in half a second.</summary>
    void PopHexIcon()
    {
        animatedHexIconIMGRectXform.LocalScale += new Vector3(4f * DeltaTime);
        ColorF color = animatedHexIconIMG.FloatColor;
        color.A -= 2f * DeltaTime;
        animatedHexIconIMG.FloatColor = color;
        if (color.A > 0f)
            return;
        activatedAnimatedHexIconIMG = false;
        animatedHexIconIMG.Enabled = false;
        animatedHexIconIMGGO.SetActive(false);
    }

    /// <summary>
    /// One step of the icon's blink: the alpha rises or falls by 6 a second and turns round at 1 and 0. Returns the
    /// colour with the new alpha; the flags are updated in place.
    /// </summary>
    public ColorF ColorPingPong(ColorF getIMGCol, ref bool rising, ref bool dropping)
    {
        if (rising)
        {
            getIMGCol.A += 6f * DeltaTime;
            if (getIMGCol.A >= 1f)
            {
                dropping = true;
                rising = false;
            }
        }
        else if (dropping)
        {
            getIMGCol.A -= 6f * DeltaTime;
            if (getIMGCol.A <= 0f)
            {
                dropping = false;
                rising = true;
            }
        }
        return getIMGCol;
    }
}
