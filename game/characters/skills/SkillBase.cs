using System.Collections;
using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The component of a skill effect object: it learns its cast at <see cref="Init"/>, keeps whom it may hit in its
/// range, and ends itself through its kind's routine. It refers to its caster and target without owning them:
/// either may die or go while the effect lives, and every use tolerates their absence (a hit then carries no
/// attacker).
/// </summary>
public abstract class SkillBase : Behaviour
{
    private CharacterBase? subscribedTarget;

    /// <summary>The volume keeping the characters the effect can hit: the first on the effect object or its children.</summary>
    public EffectRange? effectRange { get; protected set; }

    /// <summary>The record of the cast.</summary>
    public SkillScriptable? skillScriptable { get; protected set; }

    /// <summary>The caster, passed to every hit as the attacker.</summary>
    public CharacterBase? origin { get; protected set; }

    /// <summary>The caster's target at cast time; cleared when it dies.</summary>
    public CharacterBase? target { get; protected set; }

    /// <summary>Damage of one hit, fixed at cast time.</summary>
    public float damage { get; protected set; }

    /// <summary>The caster is the player: only then does a hit give the light haptic pulse.</summary>
    public bool isPlayer { get; set; }

    /// <summary>Candidates for kinds that choose their own target.</summary>
    public List<EnemyBase> targetGroup { get; protected set; } = new();

    /// <summary>The skill's sound kind.</summary>
    public PlayerSkillSoundTypes PlayerSkillSoundType { get; set; }

    /// <summary>
    /// Stores the cast; the range keeps enemies for the player's side (the player, a pet, a helper) and hired helpers
    /// then the player for anyone else, so enemies' skills never hit pets. The target's death clears it.
    /// </summary>
    public virtual void Init(CharacterBase? origin, SkillScriptable skillScriptable, float damage, CharacterBase? target)
    {
        this.skillScriptable = skillScriptable;
        this.origin = origin;
        this.damage = damage;
        this.target = target;
        if (effectRange.Exists())
        {
            if (origin is Player or Pet or HelperBase)
            {
                effectRange.AddEnemyType<EnemyBase>();
            }
            else
            {
                effectRange.AddEnemyType<HelperBase>();
                effectRange.AddEnemyType<Player>();
            }
        }

        if (target.Exists())
        {
            target.OnDeathEvent += RemoveCharacter;
            subscribedTarget = target;
        }
    }

    /// <summary>The staggered area hit.</summary>
    public virtual void BeginHit() => AreaHit.Begin(this);

    /// <summary>Nothing here; the kinds that wait for their target group start their routine in it.</summary>
    public virtual void StartSkill()
    {
    }

    /// <summary>Ends the effect; most kinds destroy its object.</summary>
    public abstract void EndSkill();

    /// <summary>The kind's routine, run on the effect object.</summary>
    public abstract IEnumerator AttackCoroutine();

    /// <summary>The first candidate, or none.</summary>
    public virtual EnemyBase? CalculateTarget() => targetGroup is { Count: > 0 } ? targetGroup[0] : null;

    /// <summary>The target's death listener: the target is forgotten.</summary>
    public void RemoveCharacter(DeathData deathData) => target = null;

    public void SetTargetGroup(List<EnemyBase> targetGroup) => this.targetGroup = targetGroup;

    protected override void Awake() => effectRange = GetComponentInChildren<EffectRange>(includeInactive: true);

    /// <summary>
    /// Lets go of the target it subscribed to (unless that one died, its event going with it), stops its own
    /// routines (a running area hit lives on the persistent host and goes on) and the tweens on its transform.
    /// </summary>
    protected override void OnDestroy()
    {
        if (subscribedTarget.Exists() && subscribedTarget.HealthSystemBase is not { isDeath: true })
        {
            subscribedTarget.OnDeathEvent -= RemoveCharacter;
        }

        subscribedTarget = null;
        StopAllCoroutines();
        Transform.KillTweens();
    }
}
