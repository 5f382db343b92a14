using System;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// A boss's health: no push, and while immune every hit is ignored outright (no number, no <c>OnHit</c>). Its death
/// turns the social-feed posts about its kind to boss-defeated, raises the death event with the boss's record and
/// removes the boss.
/// </summary>
public class BossHealthSystem : HealthSystemBase
{
    public EnemyType enemyType { get; protected set; }

    /// <summary>Binds the owner and registers the kind's death effect with the pool once.</summary>
    public override HealthSystemBase Init(CharacterBase characterBase)
    {
        base.Init(characterBase);
        enemyType = characterBase is EnemyBase enemy ? enemy.EnemyType : EnemyType.golemBoss;
        var pool = ObjectPoolingManager.Instance?.EnemyDeadParticlePooling;
        if (pool.Exists() && deathParticle != null)
        {
            pool.AddEnemyDeadParticleToPoolingSystem(enemyType, deathParticle);
        }

        return this;
    }

    /// <summary>A hit rounded up; the fatal one is announced before the death, leaves the health bar's anchor behind and the death effect.</summary>
    public override void Hit(CharacterBase? characterOrigin, Vector3 origin, float damage, SkillScriptable? skillScriptable)
    {
        if (isDeath || isImmune)
        {
            return;
        }

        var landed = MathF.Ceiling(damage);
        health -= landed;
        if (UICharacters.instance.Exists() && characterBase.Exists())
        {
            UICharacters.instance.SetDamage((int)landed, characterBase);
        }

        OnHit?.Invoke(landed);
        if (health < 1f)
        {
            if (characterBase.Exists() && characterBase.posUI.Exists())
            {
                characterBase.posUI.SetParent(null);
            }

            SpawnDeathParticle();
            Death(characterOrigin, landed, skillScriptable);
        }
    }

    /// <summary>Once: the posts, the death record (a boss's), the event while the boss still lives, then it goes.</summary>
    public override void Death(CharacterBase? origin, float damage, SkillScriptable? skillScriptable)
    {
        if (isDeath)
        {
            return;
        }

        isDeath = true;
        BossServices.OpenMediaFor?.Invoke(enemyType);
        if (characterBase.Exists())
        {
            characterBase.OnDeathEvent?.Invoke(new DeathData(characterBase, origin, enemyType, true, skillScriptable, damage));
        }

        Destroy(GameObject);
    }

    /// <summary>The kind's death effect from its pool at the particle anchor; back in the pool after 2 s.</summary>
    public void SpawnDeathParticle()
    {
        var pool = ObjectPoolingManager.Instance?.EnemyDeadParticlePooling;
        var particle = pool.Exists() ? pool.GetFromPool(enemyType) : null;
        if (particle == null)
        {
            return;
        }

        var anchor = characterBase.Exists() && characterBase.posParticle.Exists() ? characterBase.posParticle : Transform;
        particle.Transform.Position = anchor.Position;
        particle.Transform.Rotation = Quaternion.Identity;
        pool!.AddToPool(particle, enemyType, EnemyHealthSystem.DeathParticleSeconds);
    }

    protected override void OnDestroy() => StopAllCoroutines();
}
