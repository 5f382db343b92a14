using System.Collections;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The skeleton archer: in the knight's room it walks until the knight is within its skill range, then shoots from
/// where it stands; a knight closer than <see cref="runAwayRange"/> makes it step back, but never farther from its
/// spawner than the spawner's radius (an archer placed by hand has no leash). It never turns towards the knight
/// except to shoot or walk.
/// </summary>
public sealed class ArcherAI : EnemyAI
{
    /// <summary>How far from the point behind it the archer looks for walkable ground to step back onto.</summary>
    public const float RetreatSearch = 5f;

    public EnemyWithSkill? archerEnemy { get; private set; }

    /// <summary>Squared distance under which the archer steps back.</summary>
    public float runAwayRange { get; set; } = 16f;

    /// <summary>The archer group whose turn paces its shots.</summary>
    public int groupIndex { get; private set; }

    /// <summary>Shoots at <paramref name="target"/> from where it stands, when its group's turn has come.</summary>
    public void Fire(Vector3 target)
    {
        var agent = Agent;
        if (agent.Exists())
        {
            agent.IsStopped = true;
            agent.Velocity = Vector3.Zero;
        }

        SetWalk(false);
        Face(target);
        var crowd = CrowdManager.instance;
        if (!crowd.Exists() || crowd.GetTime(groupIndex))
        {
            archerEnemy?.skillSystem?.BeginAttack(Player.Instance);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        archerEnemy = enemy as EnemyWithSkill;
    }

    protected override void Start()
    {
        base.Start();
        StartCoroutine(StopAtTheSpot());
        groupIndex = CrowdManager.instance.Exists() ? CrowdManager.instance.Register() : 0;
    }

    protected override void Update()
    {
        if (!CanAct())
        {
            return;
        }

        if (IsPlayerInRoom())
        {
            AttackState(Player.Instance!);
        }
        else
        {
            Stand(clearTarget: false);
        }
    }

    private void AttackState(Player player)
    {
        var skill = archerEnemy.Exists() ? archerEnemy.skillSystem : null;
        if (!skill.Exists())
        {
            return;
        }

        var position = Transform.Position;
        var playerPosition = player.Transform.Position;
        var distance = TransformUtils.GetDistance(position, playerPosition);
        if (distance > skill.attackRange)
        {
            if (!skill.isAttack)
            {
                Resume();
                MoveTo(playerPosition);
                Face(playerPosition);
            }
        }
        else if (distance > runAwayRange)
        {
            Fire(playerPosition);
        }
        else if (RetreatPoint(position, playerPosition) is Vector3 retreat)
        {
            Resume();
            MoveTo(retreat);
            Face(retreat);
        }
        else
        {
            Fire(playerPosition);
        }
    }

    /// <summary>
    /// Where to step back to: walkable ground near the point one unit straight away from the knight; none when the
    /// archer has left its spawner's radius, the knight stands on its very spot, or no ground is near.
    /// </summary>
    private Vector3? RetreatPoint(Vector3 position, Vector3 playerPosition)
    {
        var spawner = enemy!.currentEnemySpawner;
        if (spawner.Exists() && Vector3.Distance(position, spawner.Transform.Position) >= spawner.radius)
        {
            return null;
        }

        var towards = playerPosition - position;
        if (towards.LengthSquared() < 1e-8f)
        {
            return null;
        }

        var behind = position - Vector3.Normalize(towards);
        return NavMesh.SamplePosition(behind, out var hit, RetreatSearch, NavMesh.AllAreas) ? hit.Position : null;
    }

    /// <summary>One frame after its first run the archer's agent stops right at its destination.</summary>
    private IEnumerator StopAtTheSpot()
    {
        yield return null;
        if (Agent.Exists())
        {
            Agent.StoppingDistance = 0f;
        }
    }
}
