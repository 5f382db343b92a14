namespace Lanternhall.Platform.Animation;

/// <summary>What a layer plays now: the state, its normalized time (1 = one full play), clip length and speed.</summary>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, float NormalizedTime, float Length, float Speed, bool IsLooping)
{
    public bool IsName(string name) => Name == name;
}
