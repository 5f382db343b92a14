/*
 * Deals the pet's basic attack: ApplyDamage goes through the characters in the pet's EffectRange
 * and sends each one that has a health system its own hit.
 */
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Characters;

/// <summary>A pet's basic attack: its "Attack" event hits everyone in the pet's range, last entered first.</summary>
public sealed class PetAttackSystem : EnemyAttackSystem
{
    public ParticleSystem? petParticle { get; set; }

    public override void ApplyDamage()
    {
        var range = characterBase.Exists() ? characterBase.EffectRange : null;
        if (!range.Exists())
        {
            return;
        }

        var inside = range.GetList();
        // Counting down keeps the indexes still to come valid if a hit takes the current entry out
        // of the list.
        for (var i = inside.Count - 1; i >= 0; i--)
        {
            var damage = CalculateDamage();
            if (petParticle.Exists())
            {
                petParticle.Play();
            }

            var health = inside[i].Exists() ? inside[i].HealthSystemBase : null;
            if (health.Exists())
            {
                health.Hit(characterBase, Transform.Position, damage, null);
            }
        }
    }
}
