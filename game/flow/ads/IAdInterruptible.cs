namespace Lanternhall.Game.Flow;

/// <summary>
/// Something on the player's object that must let go while a full-screen ad is up: the player's movement stops
/// walking and releases its joystick, then takes the joystick back when the ad has gone.
/// </summary>
public interface IAdInterruptible
{
    /// <summary>A full-screen ad is about to show: stop walking, end the touch in progress and switch the joystick off.</summary>
    void StopForAd();

    /// <summary>The ad has closed or failed: switch the joystick on again.</summary>
    void ResumeAfterAd();
}
