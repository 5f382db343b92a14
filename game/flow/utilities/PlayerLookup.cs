using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>
/// The live player (the character tagged "Player"), looked up again once the one found before has gone. Callers
/// that ask every frame search the scene only every <see cref="SearchFrames"/> frames while there is none.
/// </summary>
public struct PlayerLookup
{
    /// <summary>Frames between searches for a player while there is none.</summary>
    public const int SearchFrames = 15;

    private CharacterBase? player;
    private int? searchFrame;

    /// <param name="searchNow">Search even when the last search was less than <see cref="SearchFrames"/> frames ago.</param>
    public CharacterBase? Find(bool searchNow = true)
    {
        if (player.Exists())
        {
            return player;
        }

        if (!searchNow && searchFrame is int last && Time.FrameCount - last < SearchFrames)
        {
            return null;
        }

        searchFrame = Time.FrameCount;
        player = GameObject.FindWithTag(SoulManager.PlayerTag)?.GetComponent<CharacterBase>();
        return player;
    }
}
