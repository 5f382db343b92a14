using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Characters;

/// <summary>
/// A boss cast's lasting volume: while on, everyone tagged "Player" or "Enemy" inside it takes a hit every
/// <c>secondPerDamage</c> seconds of the record. Only arrivals while it is on count, and turning it off empties the
/// list. The last tick's time is kept across activations, so an activation's first tick comes as soon as an interval
/// has passed since the previous one.
/// </summary>
public class StaticEffectRangeContinues : Behaviour
{
    public bool isActive { get; set; }

    public CharacterBase? characterBase { get; set; }

    /// <summary>Its <c>secondPerDamage</c> is the tick interval; ticks wait while there is none.</summary>
    public SkillScriptable? skillScriptable { get; set; }

    /// <summary>Damage of one tick on one target.</summary>
    public float damage { get; set; }

    /// <summary>Played while on.</summary>
    public ParticleSystem? particleSystem { get; set; }

    /// <summary>The targets inside, each once.</summary>
    public List<HealthSystemBase> healthSystemBases { get; private set; } = new();

    /// <summary>Game time of the last tick.</summary>
    public float lastDamage { get; set; }

    public void SetActive(bool isActive, CharacterBase? characterBase, SkillScriptable? skillScriptable, float damage)
    {
        if (isActive)
        {
            this.characterBase = characterBase;
            this.skillScriptable = skillScriptable;
            this.damage = damage;
            PlayParticles();
        }
        else
        {
            healthSystemBases.Clear();
            StopParticles();
        }

        this.isActive = isActive;
    }

    public void SetActive(bool isActive)
    {
        this.isActive = isActive;
        if (isActive)
        {
            PlayParticles();
        }
        else
        {
            StopParticles();
            healthSystemBases.Clear();
        }
    }

    protected override void Awake() => healthSystemBases = new List<HealthSystemBase>();

    protected override void Update()
    {
        if (!isActive || skillScriptable == null || !(Time.GameTime > lastDamage + skillScriptable.secondPerDamage))
        {
            return;
        }

        lastDamage = Time.GameTime;
        healthSystemBases.RemoveAll(static health => !health.Exists() || !health.GameObject.ActiveInHierarchy);

        // A hit may switch the volume off and clear the list, so the tick walks a copy.
        var attacker = characterBase.Exists() ? characterBase : null;
        foreach (var health in healthSystemBases.ToArray())
        {
            if (health.Exists())
            {
                health.Hit(attacker, Transform.Position, damage, skillScriptable);
            }
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isActive || !DamageVolumes.IsTarget(other))
        {
            return;
        }

        var health = other.GetComponent<HealthSystemBase>();
        if (health != null && !healthSystemBases.Contains(health))
        {
            healthSystemBases.Add(health);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (isActive && DamageVolumes.IsTarget(other) && other.GetComponent<HealthSystemBase>() is { } health)
        {
            healthSystemBases.Remove(health);
        }
    }

    private void PlayParticles()
    {
        if (particleSystem.Exists())
        {
            particleSystem.Play();
        }
    }

    private void StopParticles()
    {
        if (particleSystem.Exists())
        {
            particleSystem.Stop();
        }
    }
}
