using Lanternhall.Game.Flow;

namespace Lanternhall.Game.Characters;

/// <summary>
/// What every death carries to its listeners: who died, who killed it (may be none), the enemy kind, whether it
/// was a boss, the skill of the killing hit (none for a basic hit) and that hit's damage.
/// </summary>
public readonly record struct DeathData(
    CharacterBase CharacterBase,
    CharacterBase? origin,
    EnemyType EnemyType,
    bool isBoss,
    SkillScriptable? killSkill,
    float damage);
