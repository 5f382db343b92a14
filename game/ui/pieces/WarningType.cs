namespace Lanternhall.Game.UI;

/// <summary>What the danger marker shows.</summary>
public enum WarningType
{
    none = 0,
    danger = 1,
}
