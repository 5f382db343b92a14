namespace Lanternhall.Game.Characters;

/// <summary>A helper that fights with skills (the archer, the cleric): its caster is bound with the other parts.</summary>
public sealed class HelperWithSkill : HelperBase
{
    public SkillSystemBase? skillSystem { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        skillSystem = GetComponent<SkillSystemBase>()?.Init(this);
    }
}
