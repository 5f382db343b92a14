using System.Collections;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// A floating mark over a building that has something to do inside. Each kind holds one rule; all are checked again
/// when the gold changes, when a body leaves a room's area, when the building's keeper opens or closes, and once
/// just after the level starts.
/// </summary>
public abstract class ShopWarning : Behaviour
{
    public Camera? mainCamera { get; private set; }

    /// <summary>The mark itself.</summary>
    public GameObject? WarningSprite { get; set; }

    private World? home;

    /// <summary>The building's keeper; found under the building when not set.</summary>
    public ShopKeeper? keeper { get; set; }

    /// <summary>The rule: shows the mark when it holds, hides it otherwise.</summary>
    public abstract void CheckWarning();

    public void OpenSprite() => SetSprite(true);

    public void CloseSprite() => SetSprite(false);

    protected void SetSprite(bool shown)
    {
        if (WarningSprite.Exists() && WarningSprite.ActiveSelf != shown)
        {
            WarningSprite.SetActive(shown);
        }
    }

    /// <summary>The set-up when the mark first runs; kinds extend it.</summary>
    protected virtual void SetUp()
    {
        mainCamera = Camera.Main;
        home = World.Current;
        DataManager.OnCurrencyUpdate += StoreChanged;
        DataManager.OnPlayerInTown += StoreChanged;
        keeper ??= FindKeeper();
        if (keeper.Exists())
        {
            keeper.OnShopKeeperOpen += KeeperOpened;
        }

        StartCoroutine(CheckNextFrame());
    }

    protected override void Start() => SetUp();

    protected override void Update()
    {
        if (!WarningSprite.Exists() || !mainCamera.Exists())
        {
            return;
        }

        var mark = WarningSprite.Transform;
        var at = mark.Position;
        var eye = mainCamera.Transform.Position;
        mark.LookAt(new Vector3(at.X, (2f * at.Y) - eye.Y, (2f * at.Z) - eye.Z));
    }

    protected override void OnDestroy()
    {
        DataManager.OnCurrencyUpdate -= StoreChanged;
        DataManager.OnPlayerInTown -= StoreChanged;
        if (keeper.Exists())
        {
            keeper.OnShopKeeperOpen -= KeeperOpened;
        }
    }

    private void KeeperOpened(bool isOpen) => CheckWarning();

    // The store's events are static: a mark whose world has gone (without destroying it) lets go at the next one.
    private void StoreChanged()
    {
        if (!World.HasCurrent || World.Current != home)
        {
            DataManager.OnCurrencyUpdate -= StoreChanged;
            DataManager.OnPlayerInTown -= StoreChanged;
            return;
        }

        CheckWarning();
    }

    private IEnumerator CheckNextFrame()
    {
        yield return null;
        CheckWarning();
    }

    // The keeper stands under the building that carries the mark.
    private ShopKeeper? FindKeeper()
    {
        for (var at = Transform.Parent; at != null; at = at.Parent)
        {
            var found = at.GetComponentInChildren<ShopKeeper>(includeInactive: true);
            if (found.Exists())
            {
                return found;
            }
        }

        return null;
    }
}
