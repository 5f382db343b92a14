using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.Characters;

/// <summary>
/// Root of every enemy and boss: its kind, its level scaling from the stored dungeon level, showing and hiding by
/// the knight's distance, and its own death handling, which listens to its own death event after the spawner, the
/// room and the registry. An enemy starts hidden when it first runs and plays only while shown.
/// </summary>
public class EnemyBase : CharacterBase
{
    /// <summary>Seconds an enemy takes to grow in or shrink away when shown or hidden.</summary>
    public const float ShowSeconds = 0.15f;

    /// <summary>The viewport margin outside which an enemy counts as off screen.</summary>
    public const float OnCamMargin = 0.1f;

    private Tween? showTween;

    public EnemyType EnemyType { get; set; } = EnemyType.redsoldier;

    /// <summary>The walking component, bound when the enemy first runs.</summary>
    public MovementSystemBase? movementSystemBase { get; protected set; }

    /// <summary>The spawner that made it; none for an enemy placed by hand.</summary>
    public EnemySpawner? currentEnemySpawner { get; set; }

    /// <summary>Shown and in play: the AIs and the on-screen test run only while set.</summary>
    public bool isActive { get; set; }

    /// <summary>Damage at level 0.</summary>
    public float damageBase { get; set; }

    /// <summary>Health at level 0.</summary>
    public float healthBase { get; set; }

    /// <summary>Soul reward at level 0.</summary>
    public float soulBase { get; set; }

    /// <summary>The size the enemy is shown at, taken when it first runs.</summary>
    public Vector3 startScale { get; protected set; } = Vector3.One;

    /// <summary>Played whenever the enemy is shown or hidden; may be missing.</summary>
    public ParticleSystem? SpawnParticle { get; set; }

    /// <summary>Whether this enemy is a boss; the boss root says so.</summary>
    public virtual bool isBoss => false;

    /// <summary>The main camera, taken when the enemy first runs.</summary>
    public Camera? camera { get; protected set; }

    /// <summary>
    /// Shows or hides the enemy: the knight's distance pass asks every second frame (a boss asks itself). Nothing
    /// happens when the enemy already is, or is already becoming, what is asked; otherwise the spawn effect plays, a
    /// running grow or shrink stops, and the enemy grows to <see cref="startScale"/> or shrinks to nothing in
    /// <see cref="ShowSeconds"/>, a hidden one then leaving play (its swing stopped, its object inactive).
    /// </summary>
    public virtual void ActivateEnemy(bool isActive)
    {
        // The wanted state, not the object's: during a shrink the object is still active, and a show must win.
        if (isActive == this.isActive)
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

    /// <summary>Level, health and damage from the stored level, capped at the balance's maximum level; nothing rounded.</summary>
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
    /// Binds the walking component, takes the camera, subscribes its own death handling, scales to the level and
    /// takes its shown size; then it hides at once (scale zero, object inactive) until the knight comes near.
    /// </summary>
    protected override void Start()
    {
        movementSystemBase = GetComponent<MovementSystemBase>()?.Init(this);
        camera = Camera.Main;
        isActive = false;
        OnDeathEvent += Death;
        CalculateLevel();
        startScale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        GameObject.SetActive(false);
    }

    /// <summary>While shown: whether the enemy stands inside the middle of the main camera's view.</summary>
    protected override void Update()
    {
        if (!isActive || !camera.Exists())
        {
            return;
        }

        var point = camera.WorldToViewportPoint(Transform.Position);
        isOnCam = point.X >= OnCamMargin && point.X <= 1f - OnCamMargin && point.Y >= OnCamMargin && point.Y <= 1f - OnCamMargin && point.Z > 0f;
    }

    protected override void OnDestroy() => Transform.KillTweens();
}
