using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>Where a navigation surface will stand, and how often it has been asked to bake.</summary>
public sealed class NavigationSurfaceMark : Component
{
    public int BakeCount { get; internal set; }
}
