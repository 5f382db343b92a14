using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The frost shell on a slowed enemy: an ice crust that grows over it and, <see cref="totalTime"/> seconds after it
/// formed, bursts once into shards for a share of the enemy's maximum health (<see cref="BossDamage"/> on a boss,
/// <see cref="TotalHealtDamagePercantage"/> on anyone else). It sits on the frost object's root, so the object above
/// it is the character.
/// </summary>
public sealed class AttachedDebuffIceExplodeSkill : Behaviour
{
    public const float GrowSeconds = 1f;

    public CharacterBase? hitcharacterbase { get; private set; }

    public Vector3 startScale { get; private set; }

    /// <summary>Seconds from forming to the burst.</summary>
    public float totalTime { get; set; }

    /// <summary>Game time of the burst.</summary>
    public float currentHitTime { get; private set; }

    public float damage { get; private set; }

    public CharacterBase? origin { get; private set; }

    public SkillScriptable? skillScriptable { get; private set; }

    public bool isActive { get; private set; }

    /// <summary>Burst damage as a fraction of the character's maximum health.</summary>
    public float TotalHealtDamagePercantage { get; set; }

    /// <summary>The same fraction for a boss.</summary>
    public float BossDamage { get; set; }

    /// <summary>The shards let go when the shell bursts; may be missing.</summary>
    public ParticleSystem? Shards { get; set; }

    public void Init(float damage, CharacterBase? origin)
    {
        this.damage = damage;
        this.origin = origin;
        isActive = true;
    }

    protected override void Start()
    {
        startScale = GetComponentInParent<SkillEffectSettings>(includeInactive: true)?.IceScale ?? Vector3.One;
        Transform.LocalScale = Vector3.Zero;
        currentHitTime = Time.GameTime + totalTime;
        Transform.ScaleTo(startScale, GrowSeconds);
        hitcharacterbase = GetComponentInParent<CharacterBase>(includeInactive: true);
        origin = Player.Instance;
        damage = hitcharacterbase.Exists() ? SkillTargets.Share(hitcharacterbase.CharacterStats.health, TotalHealtDamagePercantage) : 0f;
        isActive = true;
    }

    protected override void Update()
    {
        if (!isActive || Time.GameTime <= currentHitTime)
        {
            return;
        }

        currentHitTime = 0f;
        var character = hitcharacterbase;
        var health = character.Exists() ? character.HealthSystemBase : null;
        var above = Transform.Parent;
        var share = above != null && above.GetComponent<EnemyBase>() is { isBoss: true } ? BossDamage : TotalHealtDamagePercantage;
        if (character.Exists() && health.Exists())
        {
            Burst();
            health.Hit(origin.Exists() ? origin : null, Transform.Position, SkillTargets.Share(character.CharacterStats.health, share), skillScriptable);
            SkillHits.Report(skillScriptable, character);
            Destroy(GameObject);
        }

        isActive = false;
    }

    protected override void OnDestroy() => Transform.KillTweens();

    private void Burst()
    {
        if (!Shards.Exists())
        {
            return;
        }

        Shards.Transform.SetParent(null, worldPositionStays: true);
        Shards.GameObject.SetActive(true);
        Shards.Play(withChildren: true);
        Destroy(Shards.GameObject, 2f);
    }
}
