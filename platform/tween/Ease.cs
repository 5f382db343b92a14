namespace Lanternhall.Platform.Tweening;

/// <summary>Shapes of a tween's progress over its duration. Every ease starts at 0 and ends at 1.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,

    /// <summary>Pulls back before moving; overshoot sets how far.</summary>
    InBack,

    /// <summary>Overshoots the end and settles back.</summary>
    OutBack,
    InOutBack,
    InElastic,

    /// <summary>Springs past the end a few times before settling; period sets the wobble.</summary>
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
