/*
 * Checks that coins and enemy death effects are reused through their pools, that the pools grow by
 * the right amount, and that a double return does no harm. Coins come from an ObjectPooling built
 * by CoinPool, and effects from an EnemyDeadParticlePooling that keeps one list per enemy kind.
 * Templates that add to the built counter show how many copies were really made. Delayed returns
 * need the world to be stepped, because they run on its game clock.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Pools;

public sealed class PoolTests : IDisposable
{
    private const float Frame = 1 / 60f;

    private readonly World world = World.Create();
    private int built;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The pool must hand out its oldest entry first. The returned coin goes behind the BatchSize -
    /// 1 coins still waiting, so it comes out after the loop has drained those. The final count
    /// shows that no second batch was needed.
    /// </summary>
    [Fact]
    public void A_returned_object_is_handed_out_again_instead_of_a_new_copy()
    {
        var pool = CoinPool();
        var coin = pool.GetObjectFromPool()!;
        Assert.True(coin.ActiveSelf);

        pool.AddObjectToPool(coin);
        Assert.False(coin.ActiveSelf);
        for (var i = 0; i < ObjectPooling.BatchSize - 1; i++)
        {
            pool.GetObjectFromPool();
        }

        Assert.Same(coin, pool.GetObjectFromPool());
        Assert.Equal(ObjectPooling.BatchSize, built);
    }

    [Fact]
    public void A_coin_pool_found_empty_makes_one_more_batch()
    {
        var pool = CoinPool();
        var handedOut = new HashSet<GameObject>();
        for (var i = 0; i < ObjectPooling.BatchSize; i++)
        {
            handedOut.Add(pool.GetObjectFromPool()!);
        }

        Assert.Equal(ObjectPooling.BatchSize, built);
        // Add returns false for an object already in the set, so this proves the extra coin is a
        // new one. The new batch then holds BatchSize - 1, since one was handed out at once.
        Assert.True(handedOut.Add(pool.GetObjectFromPool()!));
        Assert.Equal(2 * ObjectPooling.BatchSize, built);
        Assert.Equal(ObjectPooling.BatchSize - 1, pool.objectPoolList.Count);
    }

    [Fact]
    public void A_kind_registered_twice_has_one_pool_that_grows_by_twenty_when_one_effect_is_left()
    {
        var effects = new GameObject("Effects").AddComponent<EnemyDeadParticlePooling>();
        var burst = new Template("Burst", _ => built++);
        effects.AddEnemyDeadParticleToPoolingSystem(EnemyType.orc, burst);
        effects.AddEnemyDeadParticleToPoolingSystem(EnemyType.orc, burst);
        Assert.Equal(EnemyDeadParticlePooling.InitialCount, built);
        var pool = Assert.Single(effects.objectPoolList);

        // Registration makes 50 copies, so 49 takes leave exactly one.
        for (var i = 0; i < 49; i++)
        {
            effects.GetFromPool(EnemyType.orc);
        }

        Assert.Single(pool);
        // The take that finds one effect left also adds a batch of GrowCount. One left, plus 20,
        // minus the one handed out, leaves 20.
        effects.GetFromPool(EnemyType.orc);
        Assert.Equal(EnemyDeadParticlePooling.GrowCount, pool.Count);
    }

    /// <summary>
    /// Only game time counts towards the 2 s delay. 60 frames give 1 s, the 120 frozen frames add
    /// nothing, and 65 more bring the total to about 2.08 s. A timer on real time would have
    /// returned the effect during the freeze.
    /// </summary>
    [Fact]
    public void An_effect_comes_back_only_after_its_delay_of_game_time_and_a_frozen_clock_holds_it()
    {
        var effects = new GameObject("Effects").AddComponent<EnemyDeadParticlePooling>();
        effects.AddEnemyDeadParticleToPoolingSystem(EnemyType.goblin, new Template("Burst", static _ => { }));
        var effect = effects.GetFromPool(EnemyType.goblin)!;
        var pool = effects.objectPoolList[0];

        effects.AddToPool(effect, EnemyType.goblin, 2f);
        world.StepFrames(60, Frame);
        world.Time.TimeScale = 0f;
        world.StepFrames(120, Frame);
        Assert.DoesNotContain(effect, pool);
        Assert.True(effect.ActiveSelf);

        world.Time.TimeScale = 1f;
        world.StepFrames(65, Frame);
        Assert.Contains(effect, pool);
        Assert.False(effect.ActiveSelf);
    }

    /// <summary>
    /// The second return must be refused with one warning. If it were accepted, the list would hold
    /// BatchSize + 1 entries and the same coin could be given to two users, which the set would
    /// catch.
    /// </summary>
    [Fact]
    public void A_coin_returned_twice_is_pooled_once_and_never_handed_out_twice_at_once()
    {
        var pool = CoinPool();
        var coin = pool.GetObjectFromPool()!;
        using var log = new LogRecorder();

        pool.AddObjectToPool(coin);
        pool.AddObjectToPool(coin);

        Assert.Equal(ObjectPooling.BatchSize, pool.objectPoolList.Count);
        Assert.Single(log.Of(LogSeverity.Warning));
        var handedOut = new HashSet<GameObject>();
        for (var i = 0; i < ObjectPooling.BatchSize; i++)
        {
            Assert.True(handedOut.Add(pool.GetObjectFromPool()!));
        }
    }

    [Fact]
    public void An_effect_returned_twice_or_while_pooled_is_pooled_once()
    {
        var effects = new GameObject("Effects").AddComponent<EnemyDeadParticlePooling>();
        effects.AddEnemyDeadParticleToPoolingSystem(EnemyType.goblin, new Template("Burst", static _ => { }));
        var effect = effects.GetFromPool(EnemyType.goblin)!;
        var pool = effects.objectPoolList[0];
        using var log = new LogRecorder();

        // The second request arrives while the first is still waiting. 200 frames are 3.33 s, past
        // both the 2 s and the 3 s delay, so a duplicate from either would show.
        effects.AddToPool(effect, EnemyType.goblin, 2f);
        effects.AddToPool(effect, EnemyType.goblin, 3f);
        world.StepFrames(200, Frame);
        Assert.Single(pool, e => e == effect);

        // Here the effect is already back in the pool, so even a return without delay must not add
        // it again. Together the two refused returns account for both warnings.
        effects.AddToPool(effect, EnemyType.goblin, 0f);
        world.StepFrames(70, Frame);

        Assert.Single(pool, e => e == effect);
        Assert.Equal(2, log.Of(LogSeverity.Warning).Count());
    }

    /// <summary>
    /// Builds a coin pool whose template adds to built. The object is inactive while the component
    /// is added, so objectTemplate is set before the pool first becomes active. Activating it
    /// earlier would let the pool wake without a template.
    /// </summary>
    private ObjectPooling CoinPool()
    {
        var poolObject = new GameObject("Coins");
        poolObject.SetActive(false);
        var pool = poolObject.AddComponent<ObjectPooling>();
        pool.objectTemplate = new Template("Coin", _ => built++);
        poolObject.SetActive(true);
        return pool;
    }
}
