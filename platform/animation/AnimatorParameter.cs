namespace Lanternhall.Platform.Animation;

/// <summary>A named input of a controller with its value at start.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue)
{
    public int NameHash { get; } = Animator.StringToHash(Name);
}
