/*
 * Plays the enemy check scene in two phases, a wait in which each enemy appears and stands still,
 * and a fight against the knight. The scene is registered and loaded by name, then stepped frame
 * by frame up to just before EnemyCheckDriver.FightFrame while spawn effects are collected. After
 * that, 15 seconds of fighting have to leave kills and hits in the driver's counters and no
 * warning in the log.
 */
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Scenes.Check;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Game.Tests.Scenes;

public sealed class EnemyCheckSceneTests : CharacterWorld
{
    [Fact]
    public void Every_kind_appears_and_waits_then_fights_the_knight_in_its_room_with_kills_and_hits_and_no_logged_error()
    {
        using var log = new LogRecorder();
        world.Scenes.Register(EnemyCheckScene.Name, EnemyCheckScene.Build);
        world.Scenes.LoadImmediately(EnemyCheckScene.Name);

        var enemies = GameObject.FindObjectsOfType<EnemyBase>(includeInactive: true);
        Assert.Equal(EnemyLooks.Kinds.Order(), enemies.Select(e => e.EnemyType).Order());
        Assert.NotNull(Camera.Main);
        var driver = GameObject.FindObjectOfType<EnemyCheckDriver>()!;

        var appeared = new HashSet<EnemyType>();
        var start = enemies.ToDictionary(e => e, e => e.Transform.Position);
        // The spawn effect is looked for in every frame, because it may have ended by the time the
        // wait is over. Stopping two frames before the fight keeps the positions compared below
        // free of fighting moves.
        for (var frame = 0; frame < EnemyCheckDriver.FightFrame - 2; frame++)
        {
            Steps(1);
            foreach (var enemy in enemies)
            {
                if (enemy.Exists() && enemy.Transform.Find(EnemyEffects.SpawnName)!.GetComponent<ParticleSystem>()!.IsRunning())
                {
                    appeared.Add(enemy.EnemyType);
                }
            }
        }

        Assert.Equal(EnemyLooks.Kinds.Order(), appeared.Order());
        Assert.All(enemies, e => Assert.True(System.Numerics.Vector3.Distance(start[e], e.Transform.Position) < 0.1f, e.EnemyType + " moved before the fight"));

        StepSeconds(15f);
        Assert.True(driver.Kills > 0);
        Assert.True(driver.KnightHits > 0);
        Assert.Contains(log.Messages, m => m.Text.StartsWith("EnemyCheck: the knight took a hit", System.StringComparison.Ordinal));
        Assert.Empty(log.AtLeast(LogSeverity.Warning));
    }
}
