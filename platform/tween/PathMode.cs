namespace Lanternhall.Platform.Tweening;

public enum PathMode
{
    /// <summary>Straight segments between the points.</summary>
    Linear,

    /// <summary>A smooth curve through every point.</summary>
    CatmullRom,
}
