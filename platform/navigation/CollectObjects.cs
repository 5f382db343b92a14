namespace Lanternhall.Platform.Navigation;

/// <summary>Which colliders a surface bakes from.</summary>
public enum CollectObjects
{
    /// <summary>The surface's own object and its descendants.</summary>
    Children,

    /// <summary>Every collider of the loaded scenes.</summary>
    All,
}
