using System.Globalization;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Flow;

/// <summary>
/// The dungeon vendor: a room's clear may bring it near the knight, at most once per level in the knight's whole
/// career, and the room's respawn sends it away. Its buffs last for the scene.
/// </summary>
public sealed partial class RewardedManager
{
    public const string VendorBeforeKeyPrefix = "IsVendorBefore_";

    /// <summary>How far from the knight, toward the room, the vendor is looked for.</summary>
    public const float VendorDistance = 9f;

    public const float VendorSearchRadius = 5f;

    /// <summary>The vendor's object template.</summary>
    public Template? vendorObject { get; set; }

    /// <summary>The vendor standing now; one that has left reads as none.</summary>
    public Vendor? currentVendor
    {
        get => vendor.Exists() ? vendor : null;
        private set => vendor = value;
    }

    public float maxVendorAttackMultiplier { get; set; } = 1f;

    public float maxVendorSwordScaleMultiplier { get; set; } = 1f;

    public float maxVendorAttackSpeedMultiplier { get; set; } = 1f;

    private Vendor? vendor;

    /// <summary>This level has had its vendor (stored per level number, never cleared).</summary>
    public static bool isVendorBefore
    {
        get => Prefs.GetInt(VendorKey, 0) == 1;
        set => Prefs.SetInt(VendorKey, value ? 1 : 0);
    }

    private static string VendorKey => VendorBeforeKeyPrefix + DataManager.CurrentLevel.ToString(CultureInfo.InvariantCulture);

    /// <summary>The vendor may exist now: every power-up collected once, every shop unlocked, not the bonus dungeon.</summary>
    public bool IsVendorActive()
    {
        var level = LevelManager.Instance;
        return IsAllRewardsCollect() && TownTutorial.AllShopsUnlocked && !(level.Exists() && level.isBonusLevel);
    }

    /// <summary>
    /// Tries to place a vendor for <paramref name="room"/> near the knight (a coin flip decides); true when one
    /// was placed. Without a knight nothing changes.
    /// </summary>
    public bool CreateVendor(MansionRoom room)
    {
        var knight = Player.Instance;
        if (knight.Exists())
        {
            vendorExtraHealth = knight.CharacterStats.health * ActiveBalance.Difficulty.extraHealthMultiplier;
        }

        var draw = GameRandom.Range(0, 2);
        if (room.areaData is { isBossRoom: true } || !knight.Exists() || isVendorBefore)
        {
            return false;
        }

        if (draw == 1 || currentVendor != null || !IsVendorActive() || vendorObject == null)
        {
            return false;
        }

        isVendorBefore = true;
        var from = knight.Transform.Position;
        var direction = room.Transform.Position - from;
        direction = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) * VendorDistance : Vector3.UnitZ * VendorDistance;
        var turn = GameRandom.Range(-45f, -30f) * Mathx.Deg2Rad;
        direction = Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn));
        var at = VectorUtils.GetRandomPosSourceDir(from, direction, VendorSearchRadius);
        var placed = vendorObject.Instantiate(at, Quaternion.Identity).GetComponent<Vendor>();
        if (placed.Exists())
        {
            placed.mansionRoom = room;
        }

        currentVendor = placed;
        return true;
    }

    /// <summary>Sends away the vendor of <paramref name="room"/>; another room's vendor stays.</summary>
    public void ClearVendor(MansionRoom room)
    {
        var standing = currentVendor;
        if (standing == null || standing.mansionRoom != room)
        {
            return;
        }

        standing.Exit();
        currentVendor = null;
    }

    /// <summary>Grants one of the vendor's buffs and refreshes the knight's gear so damage and sword size follow at once.</summary>
    public void ApplyVendorReward(VendorRewardType type)
    {
        var knight = Player.Instance;
        switch (type)
        {
            case VendorRewardType.health:
                IsVendorExtraHealth = true;
                if (knight.Exists() && knight.PlayerHealthSystem.Exists())
                {
                    knight.PlayerHealthSystem.extraHealth = vendorExtraHealth;
                    knight.PlayerHealthSystem.Heal(100f);
                }

                break;
            case VendorRewardType.attackPower:
                vendorAttackMultiplier = maxVendorAttackMultiplier;
                vendorSwordScaleMultiplier = maxVendorSwordScaleMultiplier;
                break;
            case VendorRewardType.attackSpeed:
                vendorAttackSpeedMultiplier = maxVendorAttackSpeedMultiplier;
                break;
        }

        knight?.PlayerItems?.UpdateOutfit(true);
    }
}
