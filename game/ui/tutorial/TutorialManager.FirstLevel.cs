using System.Collections;
using System.Linq;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>
/// The first level's lessons: the camera shows the lesson room, the knight clears it and rides its home return back
/// to town; then the gate closes, the camera shows the soul keeper and the hand leads through one sale and out.
/// </summary>
public partial class TutorialManager
{
    public const float TourDelaySeconds = 0.5f;
    public const float TourHoldSeconds = 1.3f;
    public const float SellSoulDelaySeconds = 1f;

    private ShopKeeper? hookedKeeper;
    private MansionRoom? reviewRoom;
    private Coroutine? sellHold;

    public void KillEnemyPhase1()
    {
        DebugLog.Info("Tutorial: the first room");
        RewardedManager.instance?.ClearRewardedItem(RewardType.home_back);
        shopTutorialActive = true;
        isTutorialActive = true;
        TargetPointerHandSwap(true);
        SetJoystick(false);
        if (!mansionRoom.Exists())
        {
            mansionRoom = GameObject.FindObjectsOfType<MansionRoom>(includeInactive: true).LastOrDefault(static room => room.areaData is { isTutorial: true });
        }

        StartCoroutine(TourTutorialRoom());
        if (mansionRoom.Exists())
        {
            PointArrowAt(mansionRoom.Transform.Position);
        }

        if (RemoteData.REVIEW_MODE && mansionRoom.Exists())
        {
            reviewRoom = mansionRoom;
            reviewRoom.OnAllEnemiesDie -= ReviewModeEnd;
            reviewRoom.OnAllEnemiesDie += ReviewModeEnd;
        }
    }

    /// <summary>In review mode no power-up drops, so the lesson room's clear ends the first-room lesson.</summary>
    public void ReviewModeEnd()
    {
        if (!KillEnemy)
        {
            OnKillPhaseDone?.Invoke();
        }

        KillEnemy = true;
        if (reviewRoom != null)
        {
            reviewRoom.OnAllEnemiesDie -= ReviewModeEnd;
            reviewRoom = null;
        }

        shopTutorialActive = false;
        SellSoulPhase1(true);
    }

    /// <summary>The home return's info has closed: the hand points at its button, which the knight uses for free.</summary>
    public void KillEnemyPhase2()
    {
        if (!KillEnemy)
        {
            OnKillPhaseDone?.Invoke();
        }

        shopTutorialActive = false;
        var button = PowerUpButton(RewardType.home_back);
        if (!button.Exists())
        {
            return;
        }

        button.SetTaken();
        RewardedTutorial2(button, () =>
        {
            KillEnemy = true;
            StartCoroutine(SellSoulAfterHomeReturn());
        });
    }

    public void SellSoulPhase1(bool isGateClose)
    {
        DebugLog.Info("Tutorial: to the soul keeper" + (isGateClose ? ", the gate closed" : string.Empty));
        if (!soulkeeper.Exists())
        {
            soulkeeper = Town.instance.Exists() && Town.instance.SoulKeeper.Exists() ? Town.instance.SoulKeeper : GameObject.FindObjectOfType<SoulKeeper>();
        }

        if (isGateClose && !RemoteData.REVIEW_MODE)
        {
            var gate = Mansion.instance.Exists() ? Mansion.instance.gate : null;
            gate?.SetActive(true);
        }

        SetJoystick(false);
        TargetPointerHandSwap(true);
        StartCoroutine(CameraMove(soulkeeper.Exists() ? soulkeeper.Transform : null, TourHoldSeconds, null));
        if (!soulkeeper.Exists())
        {
            return;
        }

        PointArrowAt(soulkeeper.Transform.Position);
        UnhookSoulKeeper();
        hookedKeeper = soulkeeper;
        hookedKeeper.OnShopKeeperOpen += SellSoulPhase2;
    }

    /// <summary>The soul keeper's screen opened (the hand goes to sell) or closed before the sale (the lesson starts again).</summary>
    public void SellSoulPhase2(bool isOpen)
    {
        if (isOpen)
        {
            if (btn_exit.Exists())
            {
                btn_exit.Interactable = false;
            }

            TargetPointerHandSwap(false);
            if (btn_sell.Exists())
            {
                hand?.Move(btn_sell.Transform);
                btn_sell.OnClick.RemoveListener(SellSoulPhase3);
                btn_sell.OnClick.AddListener(SellSoulPhase3);

                // The screen switches sell off with no souls; the lesson's only way on must stay open.
                StopSellHold();
                sellHold = StartCoroutine(HoldSellUsable(btn_sell));
            }

            return;
        }

        UnhookSoulKeeper();
        StopSellHold();
        btn_sell?.OnClick.RemoveListener(SellSoulPhase3);
        SellSoulPhase1(true);
    }

    /// <summary>The sale: the core tutorial is complete and the hand moves to exit.</summary>
    public void SellSoulPhase3()
    {
        StopSellHold();
        btn_sell?.OnClick.RemoveListener(SellSoulPhase3);
        if (btn_exit.Exists())
        {
            hand?.Move(btn_exit.Transform);
        }

        SellSoul = true;
        if (!AllDone)
        {
            OnAllDone?.Invoke();
            TutorialGate.RaiseAllDone();
        }

        AllDone = true;
        DebugLog.Info("Tutorial: the core tutorial is done");
        if (btn_exit.Exists())
        {
            btn_exit.Interactable = true;
            btn_exit.OnClick.RemoveListener(SellSoulPhase4);
            btn_exit.OnClick.AddListener(SellSoulPhase4);
        }
    }

    public void SellSoulPhase4()
    {
        btn_exit?.OnClick.RemoveListener(SellSoulPhase4);
        UnhookSoulKeeper();
        SoulSellable = true;
        hand?.GameObject.SetActive(false);
        isTutorialActive = false;
        UnlockShopTutorial();
    }

    private IEnumerator TourTutorialRoom()
    {
        yield return new WaitForSeconds(TourDelaySeconds);
        StartCoroutine(CameraMove(mansionRoom.Exists() ? mansionRoom.Transform : null, TourHoldSeconds, () => SetJoystick(true)));
    }

    private IEnumerator SellSoulAfterHomeReturn()
    {
        yield return new WaitForSeconds(SellSoulDelaySeconds);
        SetPhase(TutorialPhase.SellSoul);
    }

    private static IEnumerator HoldSellUsable(Platform.UI.Button sell)
    {
        while (sell.Exists())
        {
            sell.Interactable = true;
            yield return null;
        }
    }

    private void StopSellHold()
    {
        if (sellHold != null)
        {
            StopCoroutine(sellHold);
            sellHold = null;
        }
    }

    private void UnhookSoulKeeper()
    {
        if (hookedKeeper != null)
        {
            hookedKeeper.OnShopKeeperOpen -= SellSoulPhase2;
            hookedKeeper = null;
        }
    }
}
