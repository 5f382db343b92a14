namespace Lanternhall.Platform.Animation;

/// <summary>A named call placed at a clip time; it reaches every component of the animated object with a parameterless method of that name.</summary>
public readonly record struct AnimationEvent(float Time, string FunctionName);
