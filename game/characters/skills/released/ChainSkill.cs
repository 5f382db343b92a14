using System.Collections;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Characters;

/// <summary>
/// A bolt that leaps from enemy to enemy: every <c>secondPerDamage</c> it strikes the next enemy within
/// <c>maxChainDistance</c> of where it last landed (enemies on camera first, then the nearest) for the full damage,
/// never one it struck before, until it has made <see cref="chainCount"/> strikes or none is left in reach. When the
/// enemy it stands on dies, the next strike comes at the next pass.
/// </summary>
public sealed class ChainSkill : SkillBase
{
    /// <summary>Played at each strike.</summary>
    public ParticleSystem? explosion { get; set; }

    /// <summary>Strikes to make: the record's count, which already holds its upgrades.</summary>
    public int chainCount { get; private set; }

    /// <summary>The enemies already struck.</summary>
    public List<EnemyBase> enemyBases { get; } = new();

    /// <summary>Seconds since the last strike.</summary>
    public float currentTime { get; private set; }

    /// <summary>The enemy struck last.</summary>
    public EnemyBase? lastEnemy { get; private set; }

    public override void Init(CharacterBase? origin, SkillScriptable skillScriptable, float damage, CharacterBase? target)
    {
        base.Init(origin, skillScriptable, damage, target);
        isPlayer = origin is Player;
        Transform.SetParent(null, worldPositionStays: true);
        chainCount = skillScriptable.chainCount;
        StartCoroutine(AttackCoroutine());
    }

    public override void EndSkill()
    {
        LetGoOfLastEnemy();
        Destroy(GameObject);
    }

    public override IEnumerator AttackCoroutine() => Strikes();

    /// <summary>The enemy the chain stands on died: the next strike is due at the next pass.</summary>
    public void OnEnemyDeathEvent(DeathData deathData)
    {
        Transform.SetParent(null, worldPositionStays: true);
        currentTime = skillScriptable!.secondPerDamage + 1f;
        LetGoOfLastEnemy();
    }

    /// <summary>The chain keeps no range: it picks its own targets.</summary>
    protected override void Awake()
    {
        targetGroup = new List<EnemyBase>();
        effectRange = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LetGoOfLastEnemy();
    }

    private IEnumerator Strikes()
    {
        var record = skillScriptable!;
        var reach = record.maxChainDistance * record.maxChainDistance;
        var struck = 0;
        while (struck < chainCount)
        {
            if (currentTime > record.secondPerDamage)
            {
                // The last one joins the struck before the candidates are taken, from a copy: kills shrink the live list.
                if (lastEnemy.Exists())
                {
                    enemyBases.Add(lastEnemy);
                }

                var from = Transform.Position;
                var candidate = (targetGroup ?? new List<EnemyBase>()).ToList()
                    .Where(enemy => enemy.Exists() && !enemyBases.Contains(enemy) && System.Numerics.Vector3.DistanceSquared(enemy.Transform.Position, from) < reach)
                    .OrderBy(enemy => enemy.isOnCam ? 0 : 1)
                    .ThenBy(enemy => System.Numerics.Vector3.DistanceSquared(enemy.Transform.Position, from))
                    .FirstOrDefault();
                if (candidate == null)
                {
                    break;
                }

                Transform.Position = candidate.posParticle.Exists() ? candidate.posParticle.Position : candidate.Transform.Position;
                LetGoOfLastEnemy();
                lastEnemy = candidate;
                candidate.OnDeathEvent += OnEnemyDeathEvent;
                var health = candidate.HealthSystemBase;
                if (!health.Exists() || health.isDeath)
                {
                    // Died this frame: skipped at once, without a strike; the next pass counts it as struck.
                    continue;
                }

                if (explosion.Exists())
                {
                    explosion.Play(withChildren: true);
                }

                health.Hit(origin.Exists() ? origin : null, Transform.Position, damage, record);
                SkillHits.Report(record, candidate);
                currentTime = 0f;
                struck++;
            }

            currentTime += Time.DeltaTime;
            yield return WaitForEndOfFrame.Instance;
        }

        EndSkill();
    }

    private void LetGoOfLastEnemy()
    {
        if (lastEnemy.Exists())
        {
            lastEnemy.OnDeathEvent -= OnEnemyDeathEvent;
        }

        lastEnemy = null;
    }
}
