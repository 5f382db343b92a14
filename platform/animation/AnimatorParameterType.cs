namespace Lanternhall.Platform.Animation;

public enum AnimatorParameterType
{
    Bool,
    Float,
    Int,

    /// <summary>A flag that stays set until a transition that tests it fires.</summary>
    Trigger,
}
