namespace Lanternhall.Game.UI;

/// <summary>A boss as its red bar sees it: the name written over the bar.</summary>
public interface IBossNamed
{
    string bossName { get; }
}
