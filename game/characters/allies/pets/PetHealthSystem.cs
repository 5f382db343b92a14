using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>A pet's health: hits do nothing; its death (only with the knight's) removes it at once, unannounced.</summary>
public sealed class PetHealthSystem : HealthSystemBase
{
    /// <summary>The forced kill a pet takes when its knight dies.</summary>
    public const float PlayerDeathDamage = 999999f;

    public override void Hit(CharacterBase? characterOrigin, Vector3 origin, float damage, SkillScriptable? skillScriptable)
    {
    }

    public override void Death(CharacterBase? origin, float damage, SkillScriptable? skillScriptable)
    {
        if (isDeath)
        {
            return;
        }

        isDeath = true;
        Destroy(characterBase.Exists() ? characterBase.GameObject : GameObject);
    }
}
