using System.Collections;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// One tentacle risen from a crack: it turns with the knight for <see cref="FollowSeconds"/>, freezes, strikes
/// everything in its range once at <see cref="StrikeSeconds"/> and sinks away <see cref="LingerSeconds"/> later.
/// </summary>
public sealed class TentacleSkill : Behaviour
{
    public const float FollowSeconds = 0.8f;
    public const float AimSeconds = 0.4f;
    public const float StrikeSeconds = FollowSeconds + AimSeconds;
    public const float LingerSeconds = 2f;

    public EffectRange? effectRange { get; private set; }

    public CharacterBase? origin { get; private set; }

    public float damage { get; private set; }

    public SkillScriptable? skillScriptable { get; private set; }

    /// <summary>Still turning towards the knight.</summary>
    public bool isFollow { get; private set; }

    public void Init(CharacterBase? origin, float damage, SkillScriptable? skillScriptable)
    {
        this.origin = origin;
        this.damage = damage;
        this.skillScriptable = skillScriptable;
        isFollow = true;
        StartCoroutine(AttackCoroutine());
    }

    public IEnumerator AttackCoroutine()
    {
        yield return new WaitForSeconds(FollowSeconds);
        isFollow = false;
        yield return new WaitForSeconds(AimSeconds);
        ApplyDamage();
        yield return new WaitForSeconds(LingerSeconds);
        Destroy(GameObject);
    }

    /// <summary>Everyone alive in its range, last entered first, all in this frame.</summary>
    public void ApplyDamage()
    {
        if (!effectRange.Exists())
        {
            return;
        }

        var inside = effectRange.GetList();
        for (var i = inside.Count - 1; i >= 0; i--)
        {
            if (inside[i].Exists() && inside[i].HealthSystemBase is { isDeath: false } health && health.Exists())
            {
                health.Hit(origin.Exists() ? origin : null, Transform.Position, damage, skillScriptable);
            }
        }
    }

    protected override void Awake()
    {
        effectRange = GetComponentInChildren<EffectRange>(includeInactive: true);
        if (effectRange.Exists())
        {
            effectRange.AddEnemyType<HelperBase>();
            effectRange.AddEnemyType<Player>();
        }
    }

    protected override void Update()
    {
        if (isFollow && Player.Instance.Exists())
        {
            Transform.LookAtHorizontal(Player.Instance.Transform.Position);
        }
    }
}
