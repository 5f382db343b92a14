using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Tests.Support;

/// <summary>
/// The knight's world with a boss hall: a room holding the knight and a boss from its kind's template, registered
/// with the enemy registry and shown at once. The boss's damage is tiny, so the knight outlives any test, and every
/// swing and cast the boss starts is written down in order.
/// </summary>
public class BossWorld : KnightWorld
{
    public BossWorld()
    {
        Hall = new GameObject("Boss Hall").AddComponent<MansionRoom>();
        Hall.roomName = "Boss Hall";
    }

    public MansionRoom Hall { get; }

    /// <summary>"swing" and "cast" as the boss starts them.</summary>
    public List<string> Moves { get; } = new();

    /// <summary>A boss of <paramref name="kind"/> at <paramref name="position"/> in the hall, shown, after one frame.</summary>
    public Boss PlaceBoss(EnemyType kind, Vector3 position, float health = 1_000_000f)
    {
        var boss = (Boss)BossTemplates.For(kind)!.Instantiate(position, Quaternion.Identity);
        boss.healthBase = health;
        boss.damageBase = 0.001f;
        boss.currentMansionRoom = Hall;
        Hall.AddCharacter(boss);
        Enemies.AddEnemy(boss);
        boss.GameObject.AddComponent<MoveJournal>().Moves = Moves;
        Step();
        boss.ActivateEnemy(true);
        return boss;
    }

    /// <summary>The knight standing in the hall at <paramref name="position"/>.</summary>
    public Player KnightInHall(Vector3 position)
    {
        var knight = Knight(position);
        knight.currentMansionRoom = Hall;
        return knight;
    }

    /// <summary>Writes down each swing and cast of the boss it sits on as it starts.</summary>
    private sealed class MoveJournal : Behaviour
    {
        private bool swinging;
        private bool casting;

        public List<string> Moves { get; set; } = new();

        protected override void LateUpdate()
        {
            var boss = GetComponent<Boss>();
            if (boss == null)
            {
                return;
            }

            var swing = boss.AttackSystemBase is { isAttack: true };
            var cast = boss.skillSystemBase is { isAttack: true };
            if (swing && !swinging)
            {
                Moves.Add("swing");
            }

            if (cast && !casting)
            {
                Moves.Add("cast");
            }

            (swinging, casting) = (swing, cast);
        }
    }
}
