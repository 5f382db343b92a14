using System;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Characters;

/// <summary>
/// A helper's health: hits are rounded up and land whatever the immunity; below 1 the helper dies, its post is shown
/// again and the death is announced. Heals are a share of the maximum.
/// </summary>
public sealed class HelperHealthSystem : HealthSystemBase
{
    public const string DeathText = "HELPER DIED";

    /// <summary>Which post the helper belongs to.</summary>
    public HelperType HelperType { get; set; }

    /// <summary>Played on every heal; may be missing.</summary>
    public ParticleSystem? healthParticle { get; set; }

    public override void Hit(CharacterBase? characterOrigin, Vector3 origin, float damage, SkillScriptable? skillScriptable)
    {
        if (isDeath)
        {
            return;
        }

        var dealt = MathF.Ceiling(damage);
        health -= dealt;
        OnHit?.Invoke(dealt);
        if (health >= 1f)
        {
            return;
        }

        var owner = characterBase;
        if (owner.Exists() && owner.posUI.Exists())
        {
            owner.posUI.SetParent(null, worldPositionStays: true);
        }

        if (deathParticle != null)
        {
            var at = owner.Exists() && owner.posParticle.Exists() ? owner.posParticle.Position : Transform.Position;
            deathParticle.Instantiate(at, Quaternion.Identity);
        }

        Death(characterOrigin, dealt, skillScriptable);
    }

    public override void Death(CharacterBase? origin, float damage, SkillScriptable? skillScriptable)
    {
        if (isDeath)
        {
            return;
        }

        DebugLog.Info(DeathText + ": " + (characterBase.Exists() ? characterBase.Name : Name));
        base.Death(origin, damage, skillScriptable);
        UI.UIControllerHelper.instance?.Revive(HelperType);
    }

    /// <summary>Adds <paramref name="healthPercentage"/> % of the maximum, never past it, and plays the heal.</summary>
    public void Heal(float healthPercentage)
    {
        var maximum = characterBase.Exists() ? characterBase.CharacterStats.health : health;
        health = MathF.Min(maximum, health + (maximum * healthPercentage / 100f));
        if (healthParticle.Exists())
        {
            healthParticle.Play();
        }
    }
}
