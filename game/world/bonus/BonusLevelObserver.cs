using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// The bonus-dungeon trip. A full set of keys grows a cave near the knight; using it stores where the knight stood,
/// carries the vendor's buffs and the hired helper's name in static fields and reloads the scene as the bonus
/// dungeon. Both following scenes give the buffs and the helper back; the second, the return, then clears them.
/// </summary>
public sealed class BonusLevelObserver : Behaviour
{
    public const string CaveEnterPositionKey = "CaveEnterPosition";
    public const int KeysForCave = 3;
    public const float CaveDistance = 9f;
    public const float CaveSearchRadius = 5f;
    public const float CaveMinTurn = -45f;
    public const float CaveMaxTurn = -30f;
    public const float KeyChance = 0.7f;

    /// <summary>The next game-scene load builds the bonus dungeon.</summary>
    public static bool IsGoBonusLevel { get; set; }

    /// <summary>The game scene is being loaded on the way back from the bonus dungeon.</summary>
    public static bool IsBackBonusLevel { get; set; }

    public static BonusLevelObserver? instance { get; private set; }

    public static float vendorAttackMultiplier { get; set; } = 1f;

    public static float vendorAttackSpeedMultiplier { get; set; } = 1f;

    public static float vendorSwordScaleMultiplier { get; set; } = 1f;

    public static bool isVendorExtraHealth { get; set; }

    /// <summary>The extra-health allowance the buff carried, handed to the next scene's rewarded manager.</summary>
    public static float vendorExtraHealth { get; set; }

    /// <summary>The hired helper to bring back; empty for none.</summary>
    public static string helperName { get; set; } = string.Empty;

    /// <summary>Where the knight stood when it entered the cave.</summary>
    public static Vector3 CaveEnterPosition
    {
        get => StoredPosition.Load(CaveEnterPositionKey);
        set => StoredPosition.Save(CaveEnterPositionKey, value);
    }

    public Template? bonusLevelCave { get; set; }

    public Template? bonusLevelKey { get; set; }

    /// <summary>The helper templates; the one named as the carried helper comes back.</summary>
    public List<Template> helpers { get; set; } = new();

    /// <summary>The lucky wheel is open; the power-up buttons refuse use.</summary>
    public bool IsLuckyWheel { get; set; }

    /// <summary>The cave of the last full set; none once it has gone.</summary>
    public BonusLevelCave? currentCave { get; private set; }

    /// <summary>A key has reached the key counter: the third grows the cave near the knight and the keys fly into it.</summary>
    public static void CheckBonusLevel(BonusLevelKey key)
    {
        if (instance.Exists())
        {
            instance.OpenCave(key.currentRoom);
        }
    }

    /// <summary>Clears the carried trip, as an application restart does.</summary>
    public static void ResetCarried()
    {
        IsGoBonusLevel = false;
        IsBackBonusLevel = false;
        ClearBuffs();
    }

    /// <summary>The cave is used: the trip's state is stored and the scene reloads as the bonus dungeon.</summary>
    public void StartBonusLevel()
    {
        IsGoBonusLevel = true;
        var knight = Player.Instance;
        if (knight.Exists())
        {
            CaveEnterPosition = knight.Transform.Position;
        }

        var rewarded = RewardedManager.instance;
        if (rewarded.Exists())
        {
            vendorAttackMultiplier = rewarded.vendorAttackMultiplier;
            isVendorExtraHealth = rewarded.IsVendorExtraHealth;
            vendorExtraHealth = rewarded.vendorExtraHealth;
            vendorAttackSpeedMultiplier = rewarded.vendorAttackSpeedMultiplier;
            vendorSwordScaleMultiplier = rewarded.vendorSwordScaleMultiplier;
        }

        // No helper in play brings none back, whatever an earlier trip left here.
        var helper = knight.Exists() && knight.PlayerHelperManager.Exists() ? knight.PlayerHelperManager.GetClosestHelperBase(Transform) : null;
        helperName = helper.Exists() ? helper.Name : string.Empty;
        DebugLog.Info("bonus dungeon: entering from the cave at " + CaveEnterPosition + (helperName.Length > 0 ? " with " + helperName : string.Empty));
        SceneManager.LoadScene(GamePlayManager.GameSceneName);
    }

    /// <summary>A key for a room, 7 times in 10, once the level is not the bonus dungeon and every power-up and shop is open.</summary>
    public Template? GetKey()
    {
        var level = LevelManager.Instance;
        var rewarded = RewardedManager.instance;
        var open = !(level.Exists() && level.isBonusLevel) && rewarded.Exists() && rewarded.IsAllRewardsCollect() && TownTutorial.AllShopsUnlocked;
        return open && GameRandom.Value < KeyChance ? bonusLevelKey : null;
    }

    protected override void Awake()
    {
        if (instance.Exists() && instance != this)
        {
            Destroy(this);
            return;
        }

        instance = this;
    }

    protected override void Start() => StartCoroutine(Arrive());

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static void ClearBuffs()
    {
        helperName = string.Empty;
        vendorAttackMultiplier = 1f;
        vendorAttackSpeedMultiplier = 1f;
        vendorSwordScaleMultiplier = 1f;
        isVendorExtraHealth = false;
        vendorExtraHealth = 0f;
    }

    private void OpenCave(MansionRoom? room)
    {
        var knight = Player.Instance;
        if (DataManager.Key < KeysForCave || !knight.Exists() || bonusLevelCave == null)
        {
            return;
        }

        var from = knight.Transform.Position;
        var toRoom = room.Exists() ? room.Transform.Position - from : Vector3.Zero;
        var direction = toRoom.LengthSquared() > 0f ? Vector3.Normalize(toRoom) * CaveDistance : knight.Transform.Forward * CaveDistance;
        direction = Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.UnitY, Mathx.Deg2Rad * GameRandom.Range(CaveMinTurn, CaveMaxTurn)));
        var position = VectorUtils.GetRandomPosSourceDir(from, direction, CaveSearchRadius);
        var cave = bonusLevelCave.Instantiate(position, Quaternion.Identity);
        currentCave = cave.GetComponent<BonusLevelCave>();
        if (currentCave.Exists())
        {
            currentCave.currentRoom = room;
        }

        knight.playerInteract?.GiveBonusKey(cave.Transform);
        DebugLog.Info("bonus dungeon: the cave opened at " + position);
    }

    // One frame after the first run: the level builder has read the trip's flag; the knight and the rooms read the
    // return flag for one frame more.
    private IEnumerator Arrive()
    {
        yield return null;
        if (!IsGoBonusLevel && !IsBackBonusLevel)
        {
            yield break;
        }

        IsGoBonusLevel = false;
        var knight = Player.Instance;
        var rewarded = RewardedManager.instance;
        if (rewarded.Exists())
        {
            rewarded.vendorAttackMultiplier = vendorAttackMultiplier;
            if (isVendorExtraHealth)
            {
                rewarded.IsVendorExtraHealth = true;
                rewarded.vendorExtraHealth = vendorExtraHealth;
                if (knight.Exists() && knight.PlayerHealthSystem.Exists())
                {
                    knight.PlayerHealthSystem.extraHealth = rewarded.vendorExtraHealth;
                    knight.PlayerHealthSystem.Heal(100f);
                }
            }

            rewarded.vendorAttackSpeedMultiplier = vendorAttackSpeedMultiplier;
            rewarded.vendorSwordScaleMultiplier = vendorSwordScaleMultiplier;
        }

        BringHelperBack(knight);
        if (IsBackBonusLevel)
        {
            ClearBuffs();
        }

        knight?.PlayerItems?.UpdateOutfit(false);
        if (IsBackBonusLevel)
        {
            yield return null;
            IsBackBonusLevel = false;
            DebugLog.Info("bonus dungeon: back in the level at the cave " + (knight.Exists() ? knight.Transform.Position.ToString() : "(no knight)"));
        }
    }

    private void BringHelperBack(Player? knight)
    {
        if (helperName.Length == 0)
        {
            return;
        }

        foreach (var template in helpers)
        {
            if (template.Name == helperName)
            {
                var spot = knight.Exists() && knight.helperPos.Exists() ? knight.helperPos.Position : knight.Exists() ? knight.Transform.Position : Vector3.Zero;
                template.Instantiate(spot, Quaternion.Identity);
            }
        }
    }
}
