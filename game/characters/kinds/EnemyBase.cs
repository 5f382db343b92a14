using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.Characters;

/// <summary>
/// Root of every enemy and boss: its kind, its level scaling from the stored dungeon level, and its own death
/// handling, which listens to its own death event after the spawner, the room and the registry.
/// </summary>
public class EnemyBase : CharacterBase
{
    public EnemyType EnemyType { get; set; } = EnemyType.redsoldier;

    /// <summary>The spawner that created it; none for enemies placed by hand.</summary>
    public EnemySpawner? currentEnemySpawner { get; set; }

    /// <summary>Shown and in play.</summary>
    public bool isActive { get; set; }

    /// <summary>Damage at level 0.</summary>
    public float damageBase { get; set; }

    /// <summary>Health at level 0.</summary>
    public float healthBase { get; set; }

    /// <summary>Soul reward at level 0.</summary>
    public float soulBase { get; set; }

    /// <summary>Seconds an enemy takes to grow in or shrink away when shown or hidden.</summary>
    public const float ShowSeconds = 0.15f;

    /// <summary>The size the enemy is shown at, taken when it first runs.</summary>
    public Vector3 startScale { get; protected set; } = Vector3.One;

    private Tween? showTween;

    /// <summary>Played whenever the enemy is shown or hidden; may be missing.</summary>
    public ParticleSystem? SpawnParticle { get; set; }

    /// <summary>
    /// Shows or hides the enemy: the knight's distance pass asks every second frame (a boss asks itself). Nothing
    /// happens when the object already is in the asked state; otherwise the spawn effect plays and the enemy grows to
    /// <see cref="startScale"/> or shrinks to nothing in <see cref="ShowSeconds"/>, a hidden one then leaving play
    /// (its swing stopped, its object inactive).
    /// </summary>
    public virtual void ActivateEnemy(bool isActive)
    {
        if (isActive == GameObject.ActiveSelf)
        {
            return;
        }

        this.isActive = isActive;
        if (SpawnParticle.Exists())
        {
            SpawnParticle.Play();
        }

        if (isActive)
        {
            GameObject.SetActive(true);
        }

        if (showTween.IsActive())
        {
            showTween!.Kill();
        }

        var scale = Transform.ScaleTo(isActive ? startScale : Vector3.Zero, ShowSeconds);
        showTween = scale;
        if (!isActive)
        {
            scale.OnComplete(() =>
            {
                if (AttackSystemBase.Exists())
                {
                    AttackSystemBase.isAttack = false;
                }

                GameObject.SetActive(false);
            });
        }
    }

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
    /// Subscribes its own death handling, scales to the level and takes its shown size. Starting hidden, movement
    /// and the camera join here with the enemy kinds.
    /// </summary>
    protected override void Start()
    {
        OnDeathEvent += Death;
        CalculateLevel();
        startScale = Transform.LocalScale;
    }
}
