namespace Lanternhall.Game.Characters;

/// <summary>The events of a skill helper's model: "Skill" releases the cast, "EndSkill" ends it.</summary>
public sealed class HelperWithSkillAnimationEventHandler : AnimationEventHandler
{
    public HelperWithSkill? helperWithSkill => characterBase as HelperWithSkill;

    public void Skill() => helperWithSkill?.skillSystem?.Attack();

    public void EndSkill() => helperWithSkill?.skillSystem?.EndAttack();
}
