using System.Globalization;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>The suicide goblin's caster: its one cast sets the bomb off and the goblin dies by it, with no killer.</summary>
public sealed class SuicideGoblinSkillSystem : EnemySkillSystem
{
    /// <summary>The damage of the goblin's own death.</summary>
    public const float SelfKillDamage = 9999f;

    /// <summary>Game time the cast began.</summary>
    public float timer { get; private set; }

    public override bool BeginAttack(CharacterBase? target)
    {
        if (!base.BeginAttack(target))
        {
            return false;
        }

        timer = Time.GameTime;
        return true;
    }

    /// <summary>The blast stays where it went off; the goblin dies with no killer, so it pays no souls.</summary>
    public override SkillBase? Attack()
    {
        DebugLog.Info("Bomb Time: " + (Time.GameTime - timer).ToString(CultureInfo.InvariantCulture));
        var skill = base.Attack();
        if (skill.Exists())
        {
            skill.Transform.SetParent(null);
        }

        var health = characterBase.Exists() ? characterBase.HealthSystemBase : null;
        health?.Death(null, SelfKillDamage, null);
        return skill;
    }
}
