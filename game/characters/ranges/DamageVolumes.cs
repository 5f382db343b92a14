using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>Who the boss damage volumes hit: the player and enemies, never helpers or pets.</summary>
internal static class DamageVolumes
{
    public static bool IsTarget(Collider other) => other.CompareTag(CharacterTags.Player) || other.CompareTag(CharacterTags.Enemy);
}
