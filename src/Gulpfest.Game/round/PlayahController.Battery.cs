/*
 * Runs the round's battery, the clock that limits play. OnFrame calls FillBatteryAtRoundStart
 * until the bar image is full, then DrainBattery, which pauses while an enemy swallows the player.
 * The seconds left live in currentBatteryProgressBarTime, set to the full time by PreGameSetUp
 * before play; while draining, the bar image is derived from them. In the last seven seconds
 * RunCountdown also runs, and at zero the round ends.
 */
using System.Numerics;
using Gulpfest.Platform;

namespace Gulpfest;

public sealed partial class PlayahController
{
    /// <summary>Frame-loop step 3.1 at a round's start: the battery bar fills in a third of a second; time does not run yet.</summary>
    void FillBatteryAtRoundStart()
    {
        batteryProgressBarFillIMG.FillAmount += 3f * DeltaTime;
        if (batteryProgressBarFillIMG.FillAmount >= 1f)
            startingGameFillingUpBatteryProgressBar = false;
    }

    /// <summary>Frame-loop step 3.1 during play: the battery runs down, counts the last seconds and ends the round when empty.</summary>
    void DrainBattery()
    {
        currentBatteryProgressBarTime -= DeltaTime;
        batteryProgressBarFillIMG.FillAmount = currentBatteryProgressBarTime / batteryProgressBarTotalTime;
        // Only a full bar gives 4, and the cap keeps that index inside the colour array. A fill of
        // 0.6 gives 2.4, so colour 2.
        int quarter = Math.Min((int)MathF.Floor(batteryProgressBarFillIMG.FillAmount * 4f), ProgressBarColor32.Length - 1);
        batteryProgressBarFillIMG.Color = ProgressBarColor32[quarter];
        if (currentBatteryProgressBarTime <= 7f)
            RunCountdown();
        if (currentBatteryProgressBarTime <= 0f)
            PlayahDeathFromOutOfTime();
    }

    /// <summary>The last seven seconds: "5" ... "0", then "TIME OUT", each popping once with a beep.</summary>
    void RunCountdown()
    {
        // The first call only arms the countdown; the steps below start on the next frame. The
        // flag stays set until the reset between rounds.
        if (!beginRunningOutOfTimeCountdown)
        {
            stopIncreasingRunningOutOfTimeTextScale5 = stopIncreasingRunningOutOfTimeTextScale4 = false;
            stopIncreasingRunningOutOfTimeTextScale3 = stopIncreasingRunningOutOfTimeTextScale2 = false;
            stopIncreasingRunningOutOfTimeTextScale1 = stopIncreasingRunningOutOfTimeTextScale0 = false;
            stopIncreasingRunningOutOfTimeTextScaleNeg1 = false;
            beginRunningOutOfTimeCountdown = true;
            runningOutOfTimeCountdownTextRectXform.LocalScale = unit2F3;
            runningOutOfTimeCountdownText.SetFormat("{0:0}", (int)currentBatteryProgressBarTime);
            runningOutOfTimeCountdownTextGO.SetActive(true);
            return;
        }

        Vector3 s = runningOutOfTimeCountdownTextRectXform.LocalScale;
        // The cast drops the fraction, so 6.4 seconds left shows "5" and 0.5 shows "TIME OUT".
        switch ((int)currentBatteryProgressBarTime)
        {
            case 6: CountdownStep(ref stopIncreasingRunningOutOfTimeTextScale5, "5", 2f, pitch: 1f, ref s); break;
            case 5: CountdownStep(ref stopIncreasingRunningOutOfTimeTextScale4, "4", 2f, pitch: null, ref s); break;
            case 4: CountdownStep(ref stopIncreasingRunningOutOfTimeTextScale3, "3", 2f, pitch: null, ref s); break;
            case 3: CountdownStep(ref stopIncreasingRunningOutOfTimeTextScale2, "2", 2f, pitch: null, ref s); break;
            case 2: CountdownStep(ref stopIncreasingRunningOutOfTimeTextScale1, "1", 2f, pitch: null, ref s); break;
            case 1: CountdownStep(ref stopIncreasingRunningOutOfTimeTextScale0, "0", 2f, pitch: null, ref s); break;
            case 0: CountdownStep(ref stopIncreasingRunningOutOfTimeTextScaleNeg1, "TIME OUT", 2.35f, pitch: 1.2f, ref s); break;
        }
        // A number shrinks from 2 to about 0.7 within its second; "TIME OUT" goes from 2.35 to
        // nothing in 0.94 seconds.
        float shrink = stopIncreasingRunningOutOfTimeTextScaleNeg1 ? 2.5f : 1.3f;
        s -= new Vector3(DeltaTime * shrink);
        runningOutOfTimeCountdownTextRectXform.LocalScale = Vector3.Clamp(s, Vector3.Zero, new Vector3(10f));
    }

    void CountdownStep(ref bool shown, string text, float popScale, float? pitch, ref Vector3 scale)
    {
        if (shown)
            return;
        // Set before the sound check, so the text pops once even when muted. A null pitch keeps
        // the one last set.
        shown = true;
        runningOutOfTimeCountdownText.SetText(text);
        scale = new Vector3(popScale);
        if (adMobManager.soundOff != 0)
            return;
        if (pitch is float p)
            TimerCountDownAudioSource.Pitch = p;
        TimerCountDownAudioSource.Play();
    }
}
