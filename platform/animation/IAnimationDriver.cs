namespace Lanternhall.Platform.Animation;

/// <summary>A component the animation phase steps once per frame.</summary>
internal interface IAnimationDriver
{
    bool IsActiveAndEnabled { get; }

    bool IsAlive { get; }

    AnimatorUpdateMode UpdateMode { get; }

    void Step(float deltaTime);
}
