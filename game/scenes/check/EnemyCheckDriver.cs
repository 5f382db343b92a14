using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// Drives the enemy check's enemies through their controllers' own parameters, with no AI: each plays its spawn
/// effect as it appears, one after the other, then each attacks in turn, every <see cref="Stagger"/> frames the next,
/// round and round (the archer also draws its bow as its skill caster would). The mind flayer arrives in its teleport
/// effect and the suicide goblin's fuse burns down and starts again.
/// </summary>
public sealed class EnemyCheckDriver : Behaviour
{
    /// <summary>Frames between one enemy's attack and the next one's.</summary>
    public const int Stagger = 4;

    /// <summary>The frame the first attack begins on.</summary>
    public const int FirstAttackFrame = 6;

    /// <summary>Seconds the suicide goblin's fuse takes to burn.</summary>
    public const float FuseSeconds = 3f;

    /// <summary>Frames between one round of attacks and the next.</summary>
    public const int Round = 150;

    /// <summary>Each enemy with the parts its body was built with.</summary>
    public IReadOnlyList<(EnemyBase Enemy, EnemyParts Parts)> Enemies { get; set; } = new List<(EnemyBase, EnemyParts)>();

    protected override void Update()
    {
        var frame = Time.FrameCount;
        for (var i = 0; i < Enemies.Count; i++)
        {
            var (enemy, enemyParts) = Enemies[i];
            if (!enemy.Exists())
            {
                continue;
            }

            if (frame == 1 + i)
            {
                Appear(enemy, enemyParts);
            }

            var attackFrame = FirstAttackFrame + (i * Stagger);
            if (frame >= attackFrame && (frame - attackFrame) % Round == 0)
            {
                Attack(enemy, enemyParts);
            }

            if (enemyParts.FuseBar is { } fuse)
            {
                fuse.FillAmount = (Time.GameTime % FuseSeconds) / FuseSeconds;
            }
        }
    }

    private static void Appear(EnemyBase enemy, EnemyParts enemyParts)
    {
        enemy.ActivateEnemy(true);
        if (enemyParts.TeleportTo is { } arrival)
        {
            arrival.Instantiate(enemy.Transform.Position);
        }
    }

    private static void Attack(EnemyBase enemy, EnemyParts enemyParts)
    {
        enemy.AnimationSystemBase?.AttackAnimation(AnimationKey.Attack, true, null);
        if (enemyParts is { Bow: { } bow, Arrow: { } arrow })
        {
            ArcherDraw.Draw(bow, arrow);
        }
    }
}
