using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// A level's boss: an enemy with a skill caster and clip-swapping animation, its own level cap and multipliers, a red
/// health bar, shown the first time the knight comes near and never hidden again. While it lives the level's exit
/// portal stays closed; its death kills its minions, stores the level's boss flag, opens the portal and pays its souls.
/// </summary>
public class Boss : EnemyBase, IBossNamed
{
    /// <summary>Damage that kills any minion when its boss dies.</summary>
    public const float MinionKill = 99999f;

    /// <summary>The minions its summons made; they die with it.</summary>
    public List<EnemyBase> summons { get; } = new();

    public SkillSystemBase? skillSystemBase { get; protected set; }

    public BossAnimationSystem? bossAnimationSystem { get; protected set; }

    /// <summary>The name on its health bar and the HUD's boss panel.</summary>
    public string bossName { get; set; } = string.Empty;

    public override bool isBoss => true;

    /// <summary>Level capped at the bosses' own maximum, whatever the enemies' is; health and damage by the boss multipliers.</summary>
    public override void CalculateLevel()
    {
        var difficulty = ActiveBalance.Difficulty;
        level = System.Math.Min(DataManager.CurrentLevel, difficulty.maxBossLevel);
        CharacterStats.health = difficulty.GetHealthBoss(level, healthBase);
        if (HealthSystemBase != null)
        {
            HealthSystemBase.health = CharacterStats.health;
        }

        CharacterStats.damage = difficulty.GetDamageBoss(level, damageBase);
    }

    /// <summary>A boss is only ever shown: the first distance pass that reaches it shows it for good.</summary>
    public override void ActivateEnemy(bool isActive) => base.ActivateEnemy(true);

    /// <summary>
    /// In this order: every living minion dies by its own hit, the kill counts, the level's boss flag is stored, the
    /// HUD's boss panel goes (shown or not), the exit portal opens, and the souls fly unless the bag is full. No living
    /// killer is needed for the souls.
    /// </summary>
    public override void Death(DeathData deathData)
    {
        foreach (var minion in summons.ToArray())
        {
            if (minion.Exists() && minion.HealthSystemBase.Exists())
            {
                minion.HealthSystemBase.Hit(this, Transform.Position, MinionKill, null);
            }
        }

        base.Death(deathData);
        if (Mansion.instance.Exists())
        {
            Mansion.instance.IsBossKilled = true;
            DebugLog.Info($"{bossName} is dead: {Mansion.IsBossKilledKeyPrefix}{Mansion.instance.level} stored");
        }

        var hud = UIManager.Instance.Exists() ? UIManager.Instance.UIGamePlay : null;
        if (hud.Exists())
        {
            hud.SetBossName(false, string.Empty);
        }

        BossServices.OpenPortal?.Invoke();
        var difficulty = ActiveBalance.Difficulty;
        if (DataManager.Soul < difficulty.GetSoulCapacity(DataManager.SoulCapacityLevel) || RewardedManager.unlimitedSoul)
        {
            UIGamePlay.GhostToPlace(difficulty.GetBossSoulPrize(level, soulBase), Transform.Position);
        }
    }

    /// <summary>The common binding, then the caster on the object (set up with this boss) and the clip-swapping animation.</summary>
    protected override void Awake()
    {
        base.Awake();
        skillSystemBase = GetComponent<BossSkillSystem>()?.Init(this);
        bossAnimationSystem = AnimationSystemBase as BossAnimationSystem;
    }

    /// <summary>The enemy's first run (it starts hidden), then its range keeps the knight and the helpers, and the exit portal closes.</summary>
    protected override void Start()
    {
        base.Start();
        if (EffectRange.Exists())
        {
            EffectRange.AddEnemyType<Player>();
            EffectRange.AddEnemyType<HelperBase>();
        }

        BossServices.ClosePortal?.Invoke();

        // The walk stops a little inside the reach rather than on its edge, where a swing's reach test could miss.
        if (movementSystemBase.Exists() && movementSystemBase.agent.Exists() && AttackSystemBase.Exists())
        {
            movementSystemBase.agent.StoppingDistance = System.MathF.Sqrt(System.MathF.Max(0f, AttackSystemBase.attackRange)) * 0.8f;
        }
    }

    /// <summary>
    /// The red health bar over its head, made once and then refreshed, while the character overlay is there. It
    /// shows only while the knight is in the boss's hall: from the town or another room the hall's walls hide the
    /// boss, and a bar floating over them would not.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!posUI.Exists() || !UICharacters.instance.Exists())
        {
            return;
        }

        var knight = Player.Instance;
        if (knight.Exists() && currentMansionRoom.Exists() && knight.currentMansionRoom != currentMansionRoom)
        {
            UICharacters.instance.RemovePlayerHealth(this);
            return;
        }

        UICharacters.instance.SetHealth(this, HealthBarType.red);
    }

    protected override void OnDisable()
    {
        if (UICharacters.instance.Exists())
        {
            UICharacters.instance.RemovePlayerHealth(this);
        }
    }
}
