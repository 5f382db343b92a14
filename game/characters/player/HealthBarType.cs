namespace Lanternhall.Game.Characters;

/// <summary>The colour of a health bar of the character overlay.</summary>
public enum HealthBarType
{
    /// <summary>Bosses.</summary>
    red = 0,

    /// <summary>Hired helpers.</summary>
    blue = 1,

    /// <summary>The knight.</summary>
    green = 2,
}
