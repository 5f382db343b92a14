namespace Lanternhall.Game.UI;

/// <summary>The slide panels of the island menu.</summary>
public enum SliderType
{
    Experiance_Bar = 0,
    Chest_Bottom_Bar = 1,
    Map_Sellect = 2,
    Game_start = 3,
    Achivement = 4,
}
