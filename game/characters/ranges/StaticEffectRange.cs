using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// A boss attack's volume: while on, whoever tagged "Player" or "Enemy" walks into it takes one hit per entry.
/// Characters already inside when it turns on are not hit until they leave and come back.
/// </summary>
public class StaticEffectRange : Component
{
    public bool isActive { get; set; }

    /// <summary>The attacker credited with the hits.</summary>
    public CharacterBase? characterBase { get; set; }

    /// <summary>The skill record passed with the hits; none for a basic attack.</summary>
    public SkillScriptable? skillScriptable { get; set; }

    public float damage { get; set; }

    /// <summary>Turning on stores the attacker, the record and the damage first.</summary>
    public void SetActive(bool isActive, CharacterBase? characterBase, SkillScriptable? skillScriptable, float damage)
    {
        if (isActive)
        {
            this.characterBase = characterBase;
            this.skillScriptable = skillScriptable;
            this.damage = damage;
        }

        this.isActive = isActive;
    }

    public void SetActive(bool isActive) => this.isActive = isActive;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isActive || !DamageVolumes.IsTarget(other))
        {
            return;
        }

        var health = other.GetComponent<HealthSystemBase>();
        if (health != null)
        {
            health.Hit(characterBase.Exists() ? characterBase : null, Transform.Position, damage, skillScriptable);
        }
    }
}
