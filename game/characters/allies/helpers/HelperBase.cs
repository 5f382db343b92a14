using System.Collections;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Characters;

/// <summary>
/// A hired helper: a companion that follows the knight and fights in its room, with health and damage as multiples of
/// the knight's. It serves whichever knight it registered with; the revive registers it again with the new one.
/// When it dies it is gone for good and its post offers it again.
/// </summary>
public class HelperBase : CharacterBase
{
    public const string TutorialKeyPrefix = "IsHelperTutorialDone_";

    private PlayerItems? listenedItems;

    public MovementSystemBase? movementSystemBase { get; protected set; }

    public HelperHealthSystem? helperHealthSystem { get; protected set; }

    /// <summary>Name shown by the hire panel; suffix of the stored lesson flag.</summary>
    public string helperName { get; set; } = string.Empty;

    /// <summary>Short description shown by the hire panel.</summary>
    public string attackStyle { get; set; } = string.Empty;

    /// <summary>Suffix of the rewarded placement that hires this helper ("helper_" + it).</summary>
    public string rewardedType { get; set; } = string.Empty;

    public string tutorialImage { get; set; } = string.Empty;

    public string helperImage { get; set; } = string.Empty;

    /// <summary>The helper's damage is this × the knight's.</summary>
    public float attackMultiplier { get; set; } = 1f;

    /// <summary>The helper's maximum health is this × the knight's.</summary>
    public float healthMultiplier { get; set; } = 1f;

    /// <summary>Base of the hire price.</summary>
    public float costBase { get; set; }

    /// <summary>The knight the helper serves now; none before it registers or once that knight is gone.</summary>
    public Player? player { get; private set; }

    /// <summary>The helper's lesson has been seen: the hire is free until then.</summary>
    public bool isTutorialDone
    {
        get => Prefs.GetInt(TutorialKeyPrefix + helperName, 0) == 1;
        set => Prefs.SetBool(TutorialKeyPrefix + helperName, value);
    }

    /// <summary>Recomputes health and damage from the knight's, keeping the health's share of the maximum.</summary>
    public void CalculateStats()
    {
        var knight = Player.Instance;
        if (!knight.Exists())
        {
            return;
        }

        var oldMaximum = CharacterStats.health;
        var current = HealthSystemBase.Exists() ? HealthSystemBase.health : 0f;
        var share = oldMaximum > 0f ? Mathx.Clamp01(current / oldMaximum) : 0f;
        CharacterStats.health = healthMultiplier * knight.CharacterStats.health;
        if (HealthSystemBase.Exists())
        {
            HealthSystemBase.health = share * CharacterStats.health;
        }

        CharacterStats.damage = attackMultiplier * knight.CharacterStats.damage;
    }

    /// <summary>Serves the live knight from the next frame on; the revive calls it for every helper.</summary>
    public void SetPlayer() => StartCoroutine(Register());

    /// <summary>
    /// After a revive: every live helper serves the new knight (each one, so none drops out of the roster), and once
    /// they have registered they stand in a line by the knight in the order they were hired.
    /// </summary>
    public static void ServeRevivedKnight()
    {
        var knight = Player.Instance;
        foreach (var helper in GameObject.FindObjectsOfType<HelperBase>())
        {
            if (helper.HealthSystemBase is not { isDeath: true })
            {
                helper.SetPlayer();
            }
        }

        if (knight.Exists() && knight.PlayerHelperManager.Exists())
        {
            knight.PlayerHelperManager.StartCoroutine(WarpWhenRegistered(knight));
        }
    }

    /// <summary>Leaves the roster and tells the knight; nothing without a knight.</summary>
    public void HelperDead()
    {
        var knight = player.Exists() ? player : Player.Instance;
        if (!knight.Exists())
        {
            return;
        }

        knight.PlayerHelperManager?.RemoveHelper(this);
        knight.OnHelperDeadEvent?.Invoke(this);
    }

    protected override void Start()
    {
        movementSystemBase = GetComponent<MovementSystemBase>()?.Init(this);
        helperHealthSystem = HealthSystemBase as HelperHealthSystem;
        EffectRange?.AddEnemyType<EnemyBase>();
        // Stats come from the knight; a helper made without one keeps what it has.
        if (Player.Instance.Exists())
        {
            CharacterStats.health = 0f;
            CalculateStats();
            if (HealthSystemBase.Exists())
            {
                HealthSystemBase.health = CharacterStats.health;
            }
        }

        Player.Instance?.OnHelperHiredEvent?.Invoke(this);
        StartCoroutine(Register());
    }

    protected override void OnDestroy()
    {
        StopListening();
        HelperDead();
    }

    private static IEnumerator WarpWhenRegistered(Player knight)
    {
        yield return null;
        yield return null;
        if (knight.Exists() && knight.PlayerHelperManager.Exists())
        {
            knight.PlayerHelperManager.WarpHelpers(knight.Transform.Position);
        }
    }

    private IEnumerator Register()
    {
        yield return null;
        StopListening();
        player = Player.Instance;
        if (!player.Exists())
        {
            yield break;
        }

        listenedItems = player.PlayerItems;
        if (listenedItems.Exists())
        {
            listenedItems.OnItemsUpdateEvent += CalculateStats;
        }

        player.PlayerHelperManager?.AddHelper(this);
    }

    private void StopListening()
    {
        if (listenedItems.Exists())
        {
            listenedItems.OnItemsUpdateEvent -= CalculateStats;
        }

        listenedItems = null;
    }
}
