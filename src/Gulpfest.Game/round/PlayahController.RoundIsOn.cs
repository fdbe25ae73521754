namespace Gulpfest;

public sealed partial class PlayahController
{
    /// <summary>A round is on: from the set-up that waits for the first touch until the round ends.</summary>
    public bool RoundIsOn => beginGame || dynamicJoystickEventTrigger.Enabled;
}
