using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;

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

    /// <summary>The skill index of each cast as it starts.</summary>
    public List<int> CastSkills { get; } = new();

    /// <summary>A boss of <paramref name="kind"/> at <paramref name="position"/> in the hall, shown, after one frame.</summary>
    public Boss PlaceBoss(EnemyType kind, Vector3 position, float health = 1_000_000f)
    {
        var boss = (Boss)BossTemplates.For(kind)!.Instantiate(position, Quaternion.Identity);
        boss.healthBase = health;
        boss.damageBase = 0.001f;
        boss.currentMansionRoom = Hall;
        Hall.AddCharacter(boss);
        Enemies.AddEnemy(boss);
        var journal = boss.GameObject.AddComponent<MoveJournal>();
        journal.Moves = Moves;
        journal.CastSkills = CastSkills;
        Step();
        boss.ActivateEnemy(true);
        return boss;
    }

    /// <summary>The knight standing in the hall at <paramref name="position"/>; he does not give way to the boss's agent, so he stays put.</summary>
    public Player KnightInHall(Vector3 position)
    {
        var knight = Knight(position);
        knight.currentMansionRoom = Hall;
        if (knight.GetComponent<NavMeshAgent>() is { } agent)
        {
            agent.ObstacleAvoidance = AvoidanceQuality.None;
        }

        return knight;
    }

    /// <summary>Writes down each swing and cast of the boss it sits on as it starts.</summary>
    private sealed class MoveJournal : Behaviour
    {
        private bool swinging;
        private bool casting;

        public List<string> Moves { get; set; } = new();

        public List<int> CastSkills { get; set; } = new();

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
                CastSkills.Add(boss.skillSystemBase!.currentSkillIndex);
            }

            (swinging, casting) = (swing, cast);
        }
    }
}
