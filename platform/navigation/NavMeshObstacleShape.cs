namespace Lanternhall.Platform.Navigation;

public enum NavMeshObstacleShape
{
    /// <summary>A box of the obstacle's size, turned about the vertical axis with its object.</summary>
    Box,

    /// <summary>An upright cylinder of the obstacle's radius and height.</summary>
    Capsule,
}
