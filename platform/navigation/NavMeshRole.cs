namespace Lanternhall.Platform.Navigation;

/// <summary>What a collider is to a surface bake.</summary>
public enum NavMeshRole
{
    /// <summary>Its top is floor that agents walk on.</summary>
    Walkable,

    /// <summary>It blocks the floor under it, inflated by the agent radius.</summary>
    Obstacle,

    /// <summary>Left out of the bake.</summary>
    Ignore,
}
