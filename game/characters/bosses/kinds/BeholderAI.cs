namespace Lanternhall.Game.Characters;

/// <summary>
/// The Beholder never swings: within skill range every attack is a cast, three volleys (skill 1), then one shot of its
/// middle eye (skill 0). Out of range it drifts after its target.
/// </summary>
public sealed class BeholderAI : BossAI
{
    public BeholderSkillSystem? beholderSkillSystem { get; private set; }

    protected override void Start()
    {
        base.Start();
        beholderSkillSystem = Caster as BeholderSkillSystem;
    }

    protected override void AttackState() => CastCycle(beholderSkillSystem, special: 0, common: 1, SwingsPerCast);
}
