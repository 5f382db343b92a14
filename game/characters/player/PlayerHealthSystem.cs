using System;
using System.Collections;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The knight's health, kept in the preference store under "PlayerHealth" so it outlives the level. The vendor's
/// extra health takes hits first; every hit is rounded up; the knight dies below 1. Heals never pass the maximum:
/// the rest goes to the extra health while the vendor's buff holds.
/// </summary>
public sealed class PlayerHealthSystem : HealthSystemBase
{
    public const string PlayerHealthKey = "PlayerHealth";

    /// <summary>Seconds of immunity a revived knight gets.</summary>
    public const float ReviveImmuneSeconds = 5f;

    /// <summary>The shield shown while immune; may be missing.</summary>
    public ParticleSystem? immuneShield { get; set; }

    /// <summary>Played on every heal.</summary>
    public ParticleSystem? healthParticle { get; set; }

    /// <summary>The vendor's extra health left; in memory only.</summary>
    public float extraHealth { get; set; }

    public Player? player { get; private set; }

    /// <summary>
    /// The stored health, with the live knight's maximum where none is stored; a negative stored value is repaired to
    /// 0. Writing stores the value, never below 0.
    /// </summary>
    public override float health
    {
        get
        {
            var maximum = Player.Instance.Exists() ? Player.Instance.CharacterStats.health : 0f;
            var stored = Prefs.GetFloat(PlayerHealthKey, maximum);
            if (stored < 0f)
            {
                Prefs.SetFloat(PlayerHealthKey, 0f);
                return 0f;
            }

            return stored;
        }

        set => Prefs.SetFloat(PlayerHealthKey, MathF.Max(0f, value));
    }

    public override HealthSystemBase Init(CharacterBase characterBase)
    {
        base.Init(characterBase);
        player = characterBase as Player;
        return this;
    }

    /// <summary>
    /// A hit, rounded up: the extra health takes it first, the rest comes off the health. Below 1 the knight dies
    /// (its overlay anchor kept, its death effect left behind); otherwise the hit is announced with its full rounded
    /// damage. Ignored while immune or dead.
    /// </summary>
    public override void Hit(CharacterBase? characterOrigin, Vector3 origin, float damage, SkillScriptable? skillScriptable)
    {
        if (isImmune || isDeath)
        {
            return;
        }

        var landed = MathF.Ceiling(damage);
        if (characterBase.Exists())
        {
            UICharacters.instance?.SetDamage((int)landed, characterBase);
        }

        var extraBefore = extraHealth;
        extraHealth = MathF.Max(extraHealth - landed, 0f);
        var rest = landed - extraBefore;
        if (rest >= 0f)
        {
            health -= rest;
            if (health < 1f)
            {
                Die(characterOrigin, rest, skillScriptable);
                return;
            }
        }

        OnHit?.Invoke(landed);
    }

    /// <summary>
    /// Heals by a percentage of the maximum (plus the vendor's extra allowance while its buff holds), up to the
    /// maximum; with the buff the overflow fills the extra health up to its allowance.
    /// </summary>
    public void Heal(float healthPercentage)
    {
        var maximum = characterBase.Exists() ? characterBase.CharacterStats.health : 0f;
        var rewarded = RewardedManager.instance;
        var vendorBuff = rewarded.Exists() && rewarded.IsVendorExtraHealth;
        var top = maximum + (vendorBuff ? rewarded!.vendorExtraHealth : 0f);
        var amount = top / 100f * healthPercentage;
        var current = health;
        float overflow;
        if (current + amount > maximum)
        {
            health = maximum;
            overflow = amount - (maximum - current);
        }
        else
        {
            health = current + amount;
            overflow = 0f;
        }

        if (vendorBuff)
        {
            extraHealth = MathF.Min(extraHealth + overflow, rewarded!.vendorExtraHealth);
        }

        if (healthParticle.Exists())
        {
            healthParticle.Play();
        }

        // The knight's heal reaches its hired helpers by the same share.
        if (characterBase is Player { PlayerHelperManager: { } helpers })
        {
            helpers.HealHelpers(healthPercentage);
        }

        if (SoundManager.Instance.Exists())
        {
            SoundManager.Instance.PlayCollectionSound(CollectionSoundTypes.Health, 1f);
        }
    }

    /// <summary>
    /// The revive's immunity, with the shield: shown on true, stopped on false. Only the revive's own hold moves, so
    /// a veil or a teleport that holds immunity meanwhile keeps it.
    /// </summary>
    public void SetImmune(bool isImmune)
    {
        if (immuneShield.Exists())
        {
            if (isImmune)
            {
                immuneShield.GameObject.SetActive(true);
                immuneShield.Play(withChildren: true);
            }
            else
            {
                immuneShield.Stop(withChildren: true);
            }
        }

        SetImmunity(ImmunitySource.Revive, isImmune);
    }

    /// <summary>Immune for <paramref name="time"/> seconds of game time, shield up meanwhile.</summary>
    public IEnumerator ImmuneCoroutine(float time)
    {
        SetImmune(true);
        yield return new WaitForSeconds(time);
        if (this.Exists())
        {
            SetImmune(false);
        }
    }

    private void Die(CharacterBase? characterOrigin, float rest, SkillScriptable? skillScriptable)
    {
        var owner = characterBase;
        if (owner.Exists())
        {
            // The overlay's anchor outlives the knight.
            owner.posUI?.SetParent(null, worldPositionStays: true);
            if (deathParticle != null && owner.posParticle.Exists())
            {
                deathParticle.Instantiate(owner.posParticle.Position, Quaternion.Identity);
            }
        }

        Death(characterOrigin, rest, skillScriptable);
    }
}
