using Lanternhall.Game.Characters;

namespace Lanternhall.Game.WorldObjects;

/// <summary>A pickup used the moment the knight's interaction volume touches it.</summary>
public interface ITakeable
{
    void Take(Player player);

    void OpenTakeable();
}
