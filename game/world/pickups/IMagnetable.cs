using Lanternhall.Game.Characters;

namespace Lanternhall.Game.WorldObjects;

/// <summary>A pickup drawn to the knight once its pickup volume overlaps it.</summary>
public interface IMagnetable
{
    /// <summary>Starts the flight to <paramref name="player"/>; called on every physics step of the overlap, so only the first call counts.</summary>
    void Magnet(Player player);

    /// <summary>Makes the pickup collectable, handing it its value where the kind has one.</summary>
    void OpenTakeable(float value);
}
