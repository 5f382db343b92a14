using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Animation;

/// <summary>
/// Secondary motion (swinging tails, ears, eye stalks) that casts switch off and on through
/// <see cref="Component.Enabled"/>. The desktop build does not simulate it; the parts keep their animated pose.
/// </summary>
public sealed class SpringBone : Component
{
    public float Stiffness { get; set; } = 0.5f;

    public float Damping { get; set; } = 0.2f;
}
