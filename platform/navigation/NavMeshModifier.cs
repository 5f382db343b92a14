using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Navigation;

/// <summary>
/// Says what the colliders of this object (and, unless switched off, of its descendants) are to a surface bake.
/// The nearest modifier up the hierarchy decides; without one, see <see cref="NavMeshSurface"/> for the default rule.
/// </summary>
public sealed class NavMeshModifier : Component
{
    public NavMeshRole Role { get; set; } = NavMeshRole.Walkable;

    public bool AffectsChildren { get; set; } = true;
}
