namespace Lanternhall.Game.Characters;

/// <summary>An enemy that casts: besides the basic attack it carries an enemy skill caster, bound when it is created.</summary>
public class EnemyWithSkill : Enemy
{
    public EnemySkillSystem? skillSystem { get; protected set; }

    protected override void Awake()
    {
        base.Awake();
        skillSystem = GetComponent<EnemySkillSystem>()?.Init(this) as EnemySkillSystem;
    }
}
