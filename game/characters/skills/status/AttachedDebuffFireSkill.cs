using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.Characters;

/// <summary>
/// A burn on a character: it grows in, ticks every <see cref="totalHitDelay"/> seconds (the first after one interval)
/// for 30 % of the character's maximum health, bosses too, and after <see cref="totalTime"/> seconds shrinks away.
/// With its character gone it keeps its timers, deals nothing and still shrinks away.
/// </summary>
public sealed class AttachedDebuffFireSkill : Behaviour
{
    /// <summary>Share of the maximum health one tick takes.</summary>
    public const float HealthShare = 0.3f;

    public const float GrowSeconds = 1f;
    public const float ShrinkSeconds = 0.5f;

    public CharacterBase? hitcharacterbase { get; private set; }

    public System.Numerics.Vector3 startScale { get; private set; }

    /// <summary>Seconds the burn ticks.</summary>
    public float totalTime { get; set; }

    /// <summary>Seconds burnt so far.</summary>
    public float currentTime { get; private set; }

    /// <summary>Seconds since the last tick.</summary>
    public float currentHitTime { get; private set; }

    /// <summary>Seconds between ticks.</summary>
    public float totalHitDelay { get; set; }

    /// <summary>Damage of one tick.</summary>
    public float damage { get; private set; }

    /// <summary>The attacker credited with the ticks.</summary>
    public CharacterBase? origin { get; private set; }

    public SkillScriptable? skillScriptable { get; private set; }

    public bool isActive { get; private set; }

    public void Init(float damage, CharacterBase? origin, SkillScriptable? skillScriptable)
    {
        this.damage = damage;
        this.origin = origin;
        this.skillScriptable = skillScriptable;
        isActive = true;
    }

    protected override void Awake()
    {
        startScale = Transform.LocalScale;
        Transform.LocalScale = System.Numerics.Vector3.Zero;
        currentHitTime = 0f;
        Transform.ScaleTo(startScale, GrowSeconds);
        hitcharacterbase = GetComponentInParent<CharacterBase>(includeInactive: true);
        damage = hitcharacterbase.Exists() ? SkillTargets.Share(hitcharacterbase.CharacterStats.health, HealthShare) : 0f;
        origin = Player.Instance;
        skillScriptable = null;
        isActive = true;
    }

    protected override void Update()
    {
        if (!isActive)
        {
            return;
        }

        if (currentHitTime > totalHitDelay)
        {
            currentHitTime = 0f;
            var health = hitcharacterbase.Exists() ? hitcharacterbase.HealthSystemBase : null;
            if (health.Exists())
            {
                health.Hit(origin.Exists() ? origin : null, Transform.Position, damage, skillScriptable);
                SkillHits.Report(skillScriptable, hitcharacterbase!);
            }
        }

        currentTime += Time.DeltaTime;
        currentHitTime += Time.DeltaTime;
        if (currentTime > totalTime)
        {
            isActive = false;
            Transform.ScaleTo(System.Numerics.Vector3.Zero, ShrinkSeconds).OnComplete(() => Destroy(GameObject));
        }
    }

    protected override void OnDestroy() => Transform.KillTweens();
}
