using System;
using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>
/// The live enemies of the game scene, and one place that re-announces their deaths and hits for the tasks
/// and achievements. Only registered enemies are announced.
/// </summary>
public sealed class EnemyHolder : Behaviour
{
    public static EnemyHolder? instance { get; private set; }

    /// <summary>Live registered enemies in registration order.</summary>
    public List<EnemyBase> Enemies { get; private set; } = new();

    /// <summary>A registered enemy died.</summary>
    public Action<DeathData>? OnEnemyDieEvent;

    /// <summary>A registered enemy was hit, with the hit's damage.</summary>
    public Action<float>? OnDamage;

    /// <summary>Registers a newly created enemy; the spawners and the summoning skill call it.</summary>
    public void AddEnemy(EnemyBase enemyBase)
    {
        enemyBase.OnDeathEvent += RemoveEnemy;
        var health = enemyBase.HealthSystemBase ?? enemyBase.GetComponent<HealthSystemBase>();
        if (health != null)
        {
            health.OnHit += RelayHit;
        }

        Enemies.Add(enemyBase);
    }

    /// <summary>The registry's death listener on each registered enemy.</summary>
    public void RemoveEnemy(DeathData deathData)
    {
        deathData.CharacterBase.OnDeathEvent -= RemoveEnemy;
        if (deathData.CharacterBase is EnemyBase enemy)
        {
            Enemies.Remove(enemy);
        }

        OnEnemyDieEvent?.Invoke(deathData);
    }

    protected override void Awake()
    {
        if (instance.Exists() && instance != this)
        {
            Destroy(GameObject);
            return;
        }

        instance = this;
        Enemies = new List<EnemyBase>();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void RelayHit(float damage) => OnDamage?.Invoke(damage);
}
