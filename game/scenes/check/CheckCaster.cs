using Lanternhall.Game.Characters;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>Stands in for a kind's skill caster: its casts deal the owner's stat damage.</summary>
public sealed class CheckCaster : SkillSystemBase
{
    public override float CalculateDamage() => characterBase?.CharacterStats.damage ?? 0f;
}
