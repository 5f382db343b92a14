namespace Lanternhall.Game.Characters;

/// <summary>
/// The Necromencer never swings: within skill range it casts skill 0 four times, then skill 1 (its summon), and so on.
/// </summary>
public sealed class NecromencerAI : BossAI
{
    /// <summary>Casts of skill 0 before each of skill 1.</summary>
    public const int Cycle = 4;

    public NecromencerSkillSystem? necromencerSkillSystem { get; private set; }

    protected override void Start()
    {
        base.Start();
        necromencerSkillSystem = Caster as NecromencerSkillSystem;
    }

    protected override void AttackState() => CastCycle(necromencerSkillSystem, special: 1, common: 0, Cycle);
}
