using System;
using System.Collections;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;
using Lanternhall.Platform.Physics;

namespace Lanternhall.Game.Characters;

/// <summary>
/// An enemy's health: hits are rounded up, announced, and push the enemy back unless they kill it; a death leaves the
/// kind's death effect from its pool, raises the death event once with the enemy's record, and removes the enemy.
/// </summary>
public class EnemyHealthSystem : HealthSystemBase
{
    /// <summary>Speed of a push at its start.</summary>
    public const float KnockbackSpeed = 30f;

    /// <summary>Seconds a push lasts, slowing to a stop.</summary>
    public const float KnockbackSeconds = 0.15f;

    /// <summary>Seconds a death effect plays before it goes back to its pool.</summary>
    public const float DeathParticleSeconds = 2f;

    private NavMeshAgent? agent;

    public EnemyBase? enemyBase { get; protected set; }

    /// <summary>The enemy's body, kept kinematic: the navigation agent moves it.</summary>
    public Rigidbody? rigidbody { get; protected set; }

    public EnemyType enemyType { get; protected set; }

    /// <summary>A push is running.</summary>
    public bool isPushed { get; protected set; }

    /// <summary>This enemy is never pushed.</summary>
    public bool isKnockbackDisable { get; set; }

    /// <summary>Where hits show their numbers; none until the character overlay is there.</summary>
    public static Action<int, EnemyBase>? ShowDamage { get; set; }

    /// <summary>Every landed hit with its attacker (may be none) and its skill; the check scenes log who hit whom.</summary>
    public static Action<EnemyBase, CharacterBase?, SkillScriptable?, float>? Struck { get; set; }

    /// <summary>Binds the owner and registers the kind's death effect with the pool once.</summary>
    public override HealthSystemBase Init(CharacterBase characterBase)
    {
        base.Init(characterBase);
        enemyBase = characterBase as EnemyBase;
        enemyType = enemyBase.Exists() ? enemyBase.EnemyType : EnemyType.redsoldier;
        var pool = ObjectPoolingManager.Instance?.EnemyDeadParticlePooling;
        if (pool.Exists() && deathParticle != null)
        {
            pool.AddEnemyDeadParticleToPoolingSystem(enemyType, deathParticle);
        }

        return this;
    }

    /// <summary>
    /// Lands a hit rounded up to a whole number; a hit on a dead enemy changes nothing. Every landed hit is announced
    /// (the fatal one too, before the death); one that leaves less than 1 is the death, any other pushes the enemy
    /// away from <paramref name="origin"/> unless it never moves or the hit's skill does not push.
    /// </summary>
    public override void Hit(CharacterBase? characterOrigin, Vector3 origin, float damage, SkillScriptable? skillScriptable)
    {
        if (isDeath)
        {
            return;
        }

        var landed = MathF.Ceiling(damage);
        health -= landed;
        if (enemyBase.Exists())
        {
            ShowDamage?.Invoke((int)landed, enemyBase);
        }

        OnHit?.Invoke(landed);
        if (enemyBase.Exists())
        {
            Struck?.Invoke(enemyBase, characterOrigin, skillScriptable, landed);
        }

        if (health < 1f)
        {
            SpawnDeathParticle();
            Death(characterOrigin, landed, skillScriptable);
            return;
        }

        if (!isKnockbackDisable && (skillScriptable == null || skillScriptable.isKnockback) && GameObject.ActiveInHierarchy)
        {
            StopAllCoroutines();
            StartCoroutine(Knockback(origin));
        }
    }

    /// <summary>
    /// The enemy's death, once: a second call (a forced kill of an enemy already dying this frame) raises nothing. The
    /// health bar's anchor stays behind, the death event carries the kind, whether it was a boss, the killer (may be
    /// none), the skill and the damage; then the enemy goes.
    /// </summary>
    public override void Death(CharacterBase? origin, float damage, SkillScriptable? skillScriptable)
    {
        if (isDeath)
        {
            return;
        }

        isDeath = true;
        if (characterBase.Exists())
        {
            if (characterBase.posUI.Exists())
            {
                characterBase.posUI.SetParent(null);
            }

            var enemy = characterBase as EnemyBase;
            var kind = enemy != null ? enemy.EnemyType : EnemyType.redsoldier;
            var deathData = new DeathData(characterBase, origin, kind, enemy?.isBoss ?? false, skillScriptable, damage);
            characterBase.OnDeathEvent?.Invoke(deathData);
        }

        Destroy(GameObject);
    }

    /// <summary>The kind's death effect from its pool at the particle anchor; back in the pool after 2 s.</summary>
    public void SpawnDeathParticle()
    {
        var pool = ObjectPoolingManager.Instance?.EnemyDeadParticlePooling;
        if (!pool.Exists())
        {
            return;
        }

        var particle = pool.GetFromPool(enemyType);
        if (particle == null)
        {
            return;
        }

        var anchor = characterBase.Exists() && characterBase.posParticle.Exists() ? characterBase.posParticle : Transform;
        particle.Transform.Position = anchor.Position;
        particle.Transform.Rotation = Quaternion.Identity;
        pool.AddToPool(particle, enemyType, DeathParticleSeconds);
    }

    protected override void Awake()
    {
        rigidbody = GetComponent<Rigidbody>();
        agent = GetComponent<NavMeshAgent>();
        if (rigidbody != null)
        {
            rigidbody.IsKinematic = true;
            rigidbody.UseGravity = false;
        }
    }

    /// <summary>Hidden or removed: an interrupted push is undone, the swing stops and the body rests.</summary>
    protected override void OnDisable()
    {
        if (isPushed)
        {
            isPushed = false;
            if (agent.Exists())
            {
                agent.Enabled = true;
            }

            characterBase?.AnimationSystemBase?.SetBool(AnimationKey.knockback, false);
        }

        if (characterBase.Exists() && characterBase.AttackSystemBase.Exists())
        {
            characterBase.AttackSystemBase.isAttack = false;
        }

        if (rigidbody.Exists())
        {
            rigidbody.Velocity = Vector3.Zero;
            rigidbody.IsKinematic = true;
        }

        StopAllCoroutines();
    }

    protected override void OnDestroy() => StopAllCoroutines();

    /// <summary>
    /// A push straight away from the hit on the ground plane, slowing from full speed to nothing. A hit from the
    /// enemy's own spot has no direction and pushes nowhere.
    /// </summary>
    private IEnumerator Knockback(Vector3 origin)
    {
        isPushed = true;
        characterBase?.AnimationSystemBase?.SetBool(AnimationKey.knockback, true);
        if (agent.Exists())
        {
            agent.Enabled = true;
            agent.IsStopped = false;
        }

        var away = Transform.Position - origin;
        away.Y = 0f;
        var velocity = away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) * KnockbackSpeed : Vector3.Zero;
        for (var elapsed = 0f; elapsed < KnockbackSeconds; elapsed += Time.DeltaTime)
        {
            if (agent.Exists() && agent.Enabled)
            {
                agent.Velocity = velocity * (1f - Math.Clamp(elapsed / KnockbackSeconds, 0f, 1f));
            }

            yield return null;
        }

        if (characterBase.Exists() && characterBase.AttackSystemBase.Exists())
        {
            characterBase.AttackSystemBase.isAttack = false;
        }

        characterBase?.AnimationSystemBase?.SetBool(AnimationKey.knockback, false);
        isPushed = false;
    }
}
