using Lanternhall.Game.Flow;

namespace Lanternhall.Game.Characters;

/// <summary>
/// Root of every enemy and boss: its kind, its level scaling from the stored dungeon level, and its own death
/// handling, which listens to its own death event after the spawner, the room and the registry.
/// </summary>
public class EnemyBase : CharacterBase
{
    public EnemyType EnemyType { get; set; } = EnemyType.redsoldier;

    /// <summary>Shown and in play.</summary>
    public bool isActive { get; set; }

    /// <summary>Damage at level 0.</summary>
    public float damageBase { get; set; }

    /// <summary>Health at level 0.</summary>
    public float healthBase { get; set; }

    /// <summary>Soul reward at level 0.</summary>
    public float soulBase { get; set; }

    /// <summary>Level, health and damage from the stored level, capped at the balance's maximum level.</summary>
    public virtual void CalculateLevel()
    {
        var difficulty = ActiveBalance.Difficulty;
        level = System.Math.Min(DataManager.CurrentLevel, difficulty.maxLevel);
        CharacterStats.health = difficulty.GetHealthEnemy(level, healthBase);
        if (HealthSystemBase != null)
        {
            HealthSystemBase.health = CharacterStats.health;
        }

        CharacterStats.damage = difficulty.GetDamageEnemy(level, damageBase);
    }

    /// <summary>The enemy's own death handling: one more lifetime kill. Kinds add their rewards.</summary>
    public virtual void Death(DeathData deathData) => DataManager.KillCount += 1;

    /// <summary>
    /// Subscribes its own death handling and scales to the level. Showing and hiding by distance, movement and
    /// the camera join here with the enemy kinds.
    /// </summary>
    protected override void Start()
    {
        OnDeathEvent += Death;
        CalculateLevel();
    }
}
