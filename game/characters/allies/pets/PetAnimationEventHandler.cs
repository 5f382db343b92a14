namespace Lanternhall.Game.Characters;

/// <summary>The events of a pet's model: "Skill" creates the cast's effect, "EndSkill" ends the cast.</summary>
public sealed class PetAnimationEventHandler : AnimationEventHandler
{
    public Pet? pet => characterBase as Pet;

    public void Skill() => pet?.PetSkillSystem?.Attack();

    public void EndSkill() => pet?.PetSkillSystem?.EndAttack();
}
