namespace Lanternhall.Platform.Tweening;

public enum RotateMode
{
    /// <summary>The shortest way to the end rotation (at most half a turn).</summary>
    Shortest,

    /// <summary>Each Euler angle moves linearly from its start to its end value, counting whole turns beyond 360°.</summary>
    WholeTurns,
}
