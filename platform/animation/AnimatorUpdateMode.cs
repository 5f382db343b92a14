namespace Lanternhall.Platform.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled game time: stops at time scale 0.</summary>
    Normal,

    /// <summary>Real frame time, for menus that animate while the game is frozen.</summary>
    UnscaledTime,
}
