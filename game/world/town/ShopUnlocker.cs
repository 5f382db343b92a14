using System;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// A building's pay pad: the knight stands on it and pays the building's price in gold pieces; each landed piece
/// gives the pad a punch and the building unlocks on the first landing after the price fell below 1.
/// </summary>
public sealed class ShopUnlocker : Behaviour
{
    public static readonly Vector3 PunchStrength = new(0.2f);
    public const float PunchSeconds = 0.2f;

    /// <summary>The building, found among the pad's parents when it wakes.</summary>
    public Shop? shop { get; private set; }

    public WorldLabel? txt_cost { get; set; }

    /// <summary>The pad takes gold before the core tutorial is done.</summary>
    public bool isTutorialUnlocker { get; set; }

    public Tween? punch { get; private set; }

    public Collider? collider { get; set; }

    public GameObject? unlockable { get; set; }

    public GameObject? notUnlockable { get; set; }

    /// <summary>Raised once, when the building becomes unlocked.</summary>
    public Action? OnUnlock;

    /// <summary>The building's remaining price.</summary>
    public float GetCost() => shop.Exists() ? shop.Cost : 0f;

    public void SetMoneyToText(float money)
    {
        if (txt_cost.Exists())
        {
            txt_cost.Text = money.KiloFormat();
        }
    }

    /// <summary>One piece paid: the stored price falls at once, the label follows.</summary>
    public void GiveMoney(float money)
    {
        if (!shop.Exists())
        {
            return;
        }

        shop.Cost -= money;
        SetMoneyToText(shop.Cost);
    }

    /// <summary>One piece has landed: the punch, then the unlock test (below 1, so fractional leftovers never block it).</summary>
    public void UpdateMoney()
    {
        if (punch is not { IsCompleted: false, IsKilled: false })
        {
            punch = Transform.PunchScale(PunchStrength, PunchSeconds, 10, 1f);
        }

        UnlockIfPaid();
    }

    /// <summary>Unlocks the building when it is still locked and its remaining price is below 1; true when it did.</summary>
    public bool UnlockIfPaid()
    {
        if (!shop.Exists() || shop.isDefault || shop.IsUnlocked || shop.Cost >= 1f)
        {
            return false;
        }

        shop.IsUnlocked = true;
        shop.SetLock();
        OnUnlock?.Invoke();
        return true;
    }

    public void SetUnlockable()
    {
        unlockable?.SetActive(true);
        notUnlockable?.SetActive(false);
        if (collider.Exists())
        {
            collider.Enabled = true;
        }
    }

    protected override void Awake() => shop = GetComponentInParent<Shop>(includeInactive: true);

    /// <summary>Shows the stored price; a price paid off by a reload between the last payment and its landing unlocks now.</summary>
    protected override void Start()
    {
        if (!UnlockIfPaid())
        {
            SetMoneyToText(GetCost());
        }
    }
}
