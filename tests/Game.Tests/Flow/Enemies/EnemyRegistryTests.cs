/*
 * Exercises what follows a character's death: EnemyHolder announcing registered enemies, and
 * SoulManager dropping the knight's souls where he fell. The tests build objects in a fresh world,
 * step a frame, then call Hit on a health system and read the outcome from events, DataManager and
 * SoulManager. Most outcomes are checked straight after Hit, so they must happen within that call;
 * object removal is checked after another step.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Enemies;

public sealed class EnemyRegistryTests : IDisposable
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// The builder adds nothing, because the tests need just the object's position and its name, by
    /// which drops are counted.
    /// </summary>
    private static readonly Template DeathSoul = new("Death Soul", static _ => { });

    /// <summary>
    /// The values in DataManager and SoulManager are static, so a test that sets no souls, such as
    /// the empty-bag one, depends on starting from fresh prefs.
    /// </summary>
    private readonly World world = World.Create();
    private readonly FreshPrefs prefs = new();

    /// <summary>
    /// Released in reverse order of creation, so the world outlives the prefs.
    /// </summary>
    public void Dispose()
    {
        prefs.Dispose();
        world.Dispose();
    }

    [Fact]
    public void A_registered_enemy_killed_is_announced_once_with_its_record_and_leaves_the_list()
    {
        var holder = new GameObject("Enemy Holder").AddComponent<EnemyHolder>();
        var enemy = TestCharacters.Create<ShownEnemy>("Orc");
        enemy.EnemyType = EnemyType.orc;
        enemy.healthBase = 5f;
        holder.AddEnemy(enemy);
        world.Step(Frame);

        var deaths = new List<DeathData>();
        var damage = new List<float>();
        holder.OnEnemyDieEvent += deaths.Add;
        holder.OnDamage += damage.Add;
        var killer = TestCharacters.Create<CharacterBase>("Knight");

        // A hit of 2.2 is reported as 3, so damage is rounded up. The second hit finds less than 4
        // of the 5 health left and kills, yet is reported as the full 4. The third strikes a dead
        // enemy and must add neither damage nor a second death.
        enemy.HealthSystemBase!.Hit(killer, Vector3.Zero, 2.2f, null);
        enemy.HealthSystemBase.Hit(killer, Vector3.Zero, 4f, null);
        enemy.HealthSystemBase.Hit(killer, Vector3.Zero, 4f, null);

        var death = Assert.Single(deaths);
        Assert.Same(enemy, death.CharacterBase);
        Assert.Equal(4f, death.damage);
        Assert.Equal(new[] { 3f, 4f }, damage);
        Assert.Empty(holder.Enemies);
        Assert.Equal(1, DataManager.KillCount);

        // The list and kill count had to change during the hit; the object itself has until the
        // end of this step to disappear.
        world.Step(Frame);
        Assert.False(enemy.IsAlive);
    }

    [Fact]
    public void An_enemy_that_was_never_registered_does_not_reach_the_registry_listeners()
    {
        // The holder exists and has a listener, but AddEnemy is never called for the stray, so its
        // death must stay unannounced.
        var holder = new GameObject("Enemy Holder").AddComponent<EnemyHolder>();
        var deaths = 0;
        holder.OnEnemyDieEvent += _ => deaths++;
        var stray = TestCharacters.Create<ShownEnemy>("Stray", health: 1f);

        stray.HealthSystemBase!.Hit(null, Vector3.Zero, 5f, null);

        Assert.Equal(0, deaths);
    }

    [Fact]
    public void A_death_carrying_souls_drops_them_where_the_knight_fell_and_empties_the_bag()
    {
        DataManager.CurrentLevel = 6;
        DataManager.Soul = 37f;
        var souls = NewSoulManager();
        var knight = Knight(new Vector3(3f, 0f, 4f));
        world.Step(Frame);

        knight.HealthSystemBase!.Hit(null, Vector3.Zero, 100f, null);

        Assert.Equal(37f, SoulManager.DeathSoulCount);
        Assert.Equal(6, SoulManager.DeathSoulLevel);
        Assert.Equal(new Vector3(3f, 0f, 4f), SoulManager.DeathSoulPosition);
        Assert.Equal(0f, DataManager.Soul);
        Assert.True(SoulManager.IsDeathSoulActive);
        // No frame has passed since the hit, so the drop must be created at once and in the right
        // place.
        Assert.Equal(new Vector3(3f, 0f, 4f), souls.lastSoul!.Transform.Position);
    }

    [Fact]
    public void A_death_with_an_empty_bag_drops_nothing()
    {
        var souls = NewSoulManager();
        var knight = Knight(Vector3.Zero);
        world.Step(Frame);

        knight.HealthSystemBase!.Hit(null, Vector3.Zero, 100f, null);

        Assert.False(SoulManager.IsDeathSoulActive);
        Assert.Null(souls.lastSoul);
        Assert.Equal(0f, SoulManager.DeathSoulCount);
    }

    /// <summary>
    /// The new drop holds 37 + 10 = 47 souls, and the first one must vanish, or the same 37 could
    /// be collected twice.
    /// </summary>
    [Fact]
    public void A_second_death_before_the_first_drop_is_collected_folds_its_souls_into_the_new_drop()
    {
        DataManager.Soul = 37f;
        var souls = NewSoulManager();
        var first = Knight(new Vector3(1f, 0f, 1f));
        world.Step(Frame);
        first.HealthSystemBase!.Hit(null, Vector3.Zero, 100f, null);
        // Kept now because lastSoul refers to the newer drop after the second death.
        var firstDrop = souls.lastSoul!;
        world.Step(Frame);

        // The revive creates a new knight and re-arms the drop; it gathers 10 souls and falls again.
        var revived = Knight(new Vector3(8f, 0f, 2f));
        souls.SetPlayer(revived);
        DataManager.Soul = 10f;
        revived.HealthSystemBase!.Hit(null, Vector3.Zero, 100f, null);
        // Gives the first drop a frame to be removed before it is tested and the remaining drops
        // are counted.
        world.Step(Frame);

        Assert.Equal(47f, SoulManager.DeathSoulCount);
        Assert.Equal(new Vector3(8f, 0f, 2f), SoulManager.DeathSoulPosition);
        Assert.Equal(0f, DataManager.Soul);
        Assert.False(firstDrop.IsAlive);
        Assert.Single(GameObject.FindObjectsOfType<Transform>(), t => t.Name == DeathSoul.Name);
    }

    /// <summary>
    /// The template is assigned before the first step, and callers create the manager ahead of the
    /// knight.
    /// </summary>
    private SoulManager NewSoulManager()
    {
        var souls = new GameObject("Soul Manager").AddComponent<SoulManager>();
        souls.deathSoul = DeathSoul;
        return souls;
    }

    private static CharacterBase Knight(Vector3 position)
    {
        var knight = TestCharacters.Create<CharacterBase>("Knight", position);
        // The tag is the one link the tests set up between the first knight and SoulManager;
        // SetPlayer is called just for the revived one.
        knight.GameObject.Tag = SoulManager.PlayerTag;
        return knight;
    }
}
