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
    public void Every_kind_stands_in_the_hall_appears_and_attacks_in_turn_without_a_logged_error()
    {
        using var log = new LogRecorder();
        world.Scenes.Register(EnemyCheckScene.Name, EnemyCheckScene.Build);
        world.Scenes.LoadImmediately(EnemyCheckScene.Name);

        var enemies = GameObject.FindObjectsOfType<EnemyBase>();
        Assert.Equal(EnemyLooks.Kinds.Order(), enemies.Select(e => e.EnemyType).Order());
        Assert.NotNull(Camera.Main);

        var attacked = new HashSet<EnemyType>();
        var appeared = new HashSet<EnemyType>();
        for (var frame = 0; frame < EnemyCheckDriver.FirstAttackFrame + (enemies.Length * EnemyCheckDriver.Stagger) + 40; frame++)
        {
            world.Step(Frame);
            foreach (var enemy in enemies)
            {
                var animator = enemy.GetComponentInChildren<Platform.Animation.Animator>(includeInactive: true)!;
                if (animator.GetCurrentStateInfo(0).IsName("Attack"))
                {
                    attacked.Add(enemy.EnemyType);
                }

                if (enemy.Transform.Find(EnemyEffects.SpawnName)!.GetComponent<ParticleSystem>()!.IsRunning())
                {
                    appeared.Add(enemy.EnemyType);
                }
            }
        }

        Assert.Equal(EnemyLooks.Kinds.Order(), attacked.Order());
        Assert.Equal(EnemyLooks.Kinds.Order(), appeared.Order());
        Assert.Empty(log.AtLeast(LogSeverity.Warning));
    }
}
