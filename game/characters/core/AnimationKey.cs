namespace Lanternhall.Game.Characters;

/// <summary>
/// The animator parameters characters are driven with. Each value's name is, character for character, the
/// parameter's name in every character's controller: do not rename them.
/// </summary>
public enum AnimationKey
{
    /// <summary>Bool: walking.</summary>
    Walk = 0,

    /// <summary>Trigger on characters driven by the base animation component; a bool held through the swing on the player.</summary>
    Attack = 1,

    /// <summary>Trigger: whole-body skill cast.</summary>
    Skill = 2,

    /// <summary>Float: walk blend, the joystick's magnitude.</summary>
    WalkBlend = 3,

    /// <summary>Bool: standing at a shop counter.</summary>
    ShopIdle = 4,

    /// <summary>Trigger: upper-body skill cast while walking.</summary>
    SkillUpperBody = 5,

    /// <summary>Float: attack animation speed.</summary>
    AttackSpeed = 6,

    /// <summary>Bool: an enemy is being pushed back.</summary>
    knockback = 7,

    /// <summary>Float: walk animation speed under a slow effect.</summary>
    MovementSpeed = 8,

    /// <summary>Reserved: declared by the controllers, set by nothing.</summary>
    ForceSkillQuit = 9,

    /// <summary>Float: skill animation speed.</summary>
    SpecialAttackSpeed = 10,

    /// <summary>Trigger: jump into the home teleport hole.</summary>
    Enter = 11,

    /// <summary>Trigger: climb out of the manhole.</summary>
    Exit = 12,
}
