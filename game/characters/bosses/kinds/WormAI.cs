using System.Collections;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The Worm never walks on the surface: it swings at what comes within reach and counts every other frame like a swing;
/// after three it dives, unseen and immune, follows the knight under the ground for 4 to 6 s of his presence in the
/// room, and bursts out 0.8 short of him into its cast, hurtable again 0.25 s later. Should the knight die while a dive
/// or a surfacing is on its way, that step completes at once, so the Worm is never left immune or stuck.
/// </summary>
public sealed class WormAI : BossAI
{
    public const float DiveInSeconds = 1.2f;
    public const float HideSeconds = 2f;
    public const float SurfaceSeconds = 0.25f;
    public const float StoppingDistance = 0.8f;
    public const float MinDive = 4f;
    public const float MaxDive = 6f;

    private bool diveInPending;
    private bool surfacePending;

    public bool isDive { get; private set; }

    public WormAnimationSystem? wormAnimationSystem { get; private set; }

    public WormSkillSystem? wormSkillSystem { get; private set; }

    /// <summary>Seconds this dive lasts.</summary>
    public float skillTime { get; private set; }

    /// <summary>Seconds dived so far.</summary>
    public float currentSkillTime { get; private set; }

    /// <summary>The furrow that follows it under the ground.</summary>
    public GameObject? trail { get; set; }

    /// <summary>The cracking ground where it dives and surfaces.</summary>
    public GameObject? particle { get; set; }

    /// <summary>The visible model.</summary>
    public GameObject? graphic { get; set; }

    /// <summary>The knight died: a pending dive or surfacing finishes at once before every routine stops.</summary>
    public override void OnPlayerDeathHandler(DeathData deathData)
    {
        if (diveInPending)
        {
            FinishDiveIn();
        }

        if (surfacePending)
        {
            FinishSurfacing();
        }

        base.OnPlayerDeathHandler(deathData);
    }

    protected override void Awake()
    {
        base.Awake();
        trail?.SetActive(false);
        particle?.SetActive(false);
    }

    protected override void Start()
    {
        base.Start();
        wormAnimationSystem = boss.Exists() ? boss.AnimationSystemBase as WormAnimationSystem : null;
        wormSkillSystem = Caster as WormSkillSystem;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopAllCoroutines();
    }

    protected override void AttackState()
    {
        var target = GetTarget();
        targetCharacter = target;
        if (isDive)
        {
            DiveStep();
            return;
        }

        var caster = Caster;
        if (!target.Exists() || caster is { isAttack: true })
        {
            return;
        }

        var at = target.Transform.Position;
        if (IsSwinging())
        {
            Face(at);
            return;
        }

        if (attackCount >= SwingsPerCast && caster.Exists() && caster.unlockedSkills.Count > 0)
        {
            DiveIn(at);
            return;
        }

        if (Agent is { } agent)
        {
            agent.IsStopped = true;
        }

        Face(at);
        var swing = enemy.Exists() ? enemy.AttackSystemBase : null;
        if (swing.Exists() && swing.IsAttackDistance(at))
        {
            if (!swing.BeginAttack(target))
            {
                return;
            }

            SetWalk(false);
        }

        attackCount++;
    }

    /// <summary>Stops the walk of a moving agent and turns towards the knight, immune or not; a dive waits meanwhile.</summary>
    protected override void BaseState()
    {
        var agent = Agent;
        if (agent.Exists() && agent.IsOnNavMesh && !agent.IsStopped)
        {
            SetWalk(false);
        }

        if (Player.Instance.Exists())
        {
            Face(Player.Instance.Transform.Position);
        }
    }

    private void DiveIn(System.Numerics.Vector3 at)
    {
        Face(at);
        isDive = true;
        skillTime = GameRandom.Range(MinDive, MaxDive);
        attackCount = 0;
        currentSkillTime = 0f;
        if (Agent is { } agent)
        {
            agent.ObstacleAvoidance = AvoidanceQuality.None;
            agent.AvoidancePriority = 100;
        }

        SetImmune(true);
        StartCoroutine(DiveInRoutine());
        wormAnimationSystem?.DiveIn();
    }

    private IEnumerator DiveInRoutine()
    {
        diveInPending = true;
        yield return new WaitForSeconds(DiveInSeconds);
        Crack();
        if (Agent is { } agent)
        {
            agent.IsStopped = false;
        }

        trail?.SetActive(true);
        yield return new WaitForSeconds(HideSeconds);
        graphic?.SetActive(false);
        diveInPending = false;
    }

    /// <summary>What is left of the dive-in, all at once: the agent free to move, the trail up, the model down.</summary>
    private void FinishDiveIn()
    {
        diveInPending = false;
        if (Agent is { } agent)
        {
            agent.IsStopped = false;
        }

        trail?.SetActive(true);
        graphic?.SetActive(false);
    }

    private void DiveStep()
    {
        if (Agent is { } agent && Player.Instance.Exists())
        {
            agent.StoppingDistance = StoppingDistance;
            agent.SetDestination(Player.Instance.Transform.Position);
        }

        currentSkillTime += Time.DeltaTime;
        if (currentSkillTime > skillTime)
        {
            DiveOut();
        }
    }

    private void DiveOut()
    {
        currentSkillTime = 0f;
        isDive = false;
        if (Agent is { } agent)
        {
            agent.IsStopped = true;
        }

        StartCoroutine(SurfacingRoutine());
        trail?.SetActive(false);
        graphic?.SetActive(true);
        Crack();
        if (wormSkillSystem.Exists())
        {
            wormSkillSystem.isAttack = false;
            wormSkillSystem.BeginAttack(null);
        }
    }

    private IEnumerator SurfacingRoutine()
    {
        surfacePending = true;
        yield return new WaitForSeconds(SurfaceSeconds);
        FinishSurfacing();
    }

    private void FinishSurfacing()
    {
        surfacePending = false;
        if (Agent is { } agent)
        {
            agent.AvoidancePriority = 0;
            agent.ObstacleAvoidance = AvoidanceQuality.High;
        }

        SetImmune(false);
    }

    /// <summary>The crack effect starts again on the spot the Worm stands on, and stays there.</summary>
    private void Crack()
    {
        if (!particle.Exists())
        {
            return;
        }

        particle.Transform.SetParent(Transform);
        particle.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        particle.Transform.SetParent(null);
        particle.SetActive(false);
        particle.SetActive(true);
    }

    private void SetImmune(bool immune)
    {
        if (enemy.Exists() && enemy.HealthSystemBase.Exists())
        {
            enemy.HealthSystemBase.isImmune = immune;
        }
    }
}
