using System;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// The character behind a service counter. <see cref="Interact"/> puts the knight, its pet and the camera into the
/// shop pose and stops play; <see cref="Exit"/> brings the camera back and, once it has arrived, gives control back.
/// Kinds add the panel they open and close.
/// </summary>
public class ShopKeeper : Behaviour, IInteractable
{
    /// <summary>Seconds the knight takes to step onto its spot and turn to the keeper.</summary>
    public const float PoseSeconds = 0.2f;

    public const string TalkParameter = "talk";

    /// <summary>The camera's pose while the panel is open.</summary>
    public Transform? cameraPos { get; set; }

    /// <summary>Where the knight stands, facing the keeper, while the panel is open.</summary>
    public Transform? playerPos { get; set; }

    /// <summary>Where the pet waits while the panel is open.</summary>
    public Transform? petPos { get; set; }

    /// <summary>The town's fog, shown while the panel is open; may be none.</summary>
    public GameObject? fog { get; set; }

    /// <summary>The keeper's animator, taken from its children when it wakes; may be none.</summary>
    public Animator? animator { get; set; }

    /// <summary>The knight of the last <see cref="Interact"/>.</summary>
    public Player? player { get; protected set; }

    /// <summary>True when the panel opens; false once the camera is back after closing.</summary>
    public Action<bool>? OnShopKeeperOpen;

    /// <summary>The level of the building's tutorial item; above 0 its first-upgrade lesson counts as done.</summary>
    public int tutorialItemLevel { get; set; }

    /// <summary>The in-shop lesson of this keeper's screen; none teaches nothing there.</summary>
    public UIShopTutorial? UIShopTutorial { get; set; }

    /// <summary>The keeper whose panel is open (until the camera is back); none while the town plays.</summary>
    public static ShopKeeper? Current { get; private set; }

    /// <summary>Where the shop pose stands: idle, open (panel shown) or closing (camera on its way back).</summary>
    public KeeperState State { get; private set; }

    /// <summary>The lesson the keeper's screen runs in its shop's first-upgrade lesson.</summary>
    public virtual UIShopTutorial? GetShopTutorial() => UIShopTutorial;

    /// <summary>Enters the shop pose; the player's interaction calls it when its meter fills.</summary>
    public virtual void Interact(Player player)
    {
        this.player = player;
        State = KeeperState.Open;
        Current = this;
        OnShopKeeperOpen?.Invoke(true);
        SendPetToShop(player);
        if (fog.Exists())
        {
            fog.SetActive(true);
        }

        if (playerPos.Exists())
        {
            player.Transform.MoveTo(playerPos.Position, PoseSeconds);
            player.Transform.RotateTo(playerPos.EulerAngles, PoseSeconds);
        }

        if (CameraController.Instance.Exists() && cameraPos.Exists())
        {
            CameraController.Instance.MoveTo(cameraPos, null);
        }

        player.AnimationSystemBase?.SetBool(AnimationKey.ShopIdle, true);
        player.SetAgentEnabled(false);
        if (player.indicator.Exists())
        {
            player.indicator.SetActive(false);
        }

        SetState(GameState.Stop);
        ShopPose.ShowOverlay?.Invoke(false);
        SetTalk(true);
    }

    /// <summary>
    /// Leaves the shop pose: the camera goes back to the knight in 0.2 s and only then does control return. On a
    /// keeper that is not open it still brings the camera back and ends the knight's interaction.
    /// </summary>
    public virtual void Exit()
    {
        State = KeeperState.Closing;
        SetTalk(false);
        if (CameraController.Instance.Exists())
        {
            CameraController.Instance.MoveToPlayer(Closed);
        }
        else
        {
            Closed();
        }
    }

    protected override void Awake() => WakeUp();

    protected override void OnDestroy()
    {
        if (Current == this)
        {
            Current = null;
        }
    }

    /// <summary>The keeper's set-up when it wakes; kinds extend it.</summary>
    protected virtual void WakeUp() => animator = GetComponentInChildren<Animator>();

    private void Closed()
    {
        State = KeeperState.Idle;
        if (Current == this)
        {
            Current = null;
        }

        OnShopKeeperOpen?.Invoke(false);
        EndInteraction();
        if (fog.Exists())
        {
            fog.SetActive(false);
        }

        SetState(GameState.Start);
        ShopPose.ShowOverlay?.Invoke(true);
    }

    // What the knight's interaction undoes when it ends: the idle pose, the agent and the ring under its feet.
    private void EndInteraction()
    {
        var knight = player.Exists() ? player : Player.Instance;
        if (!knight.Exists())
        {
            return;
        }

        knight.AnimationSystemBase?.SetBool(AnimationKey.ShopIdle, false);
        knight.SetAgentEnabled(true);
        if (knight.indicator.Exists())
        {
            knight.indicator.SetActive(true);
        }

        ShopPose.Restore?.Invoke(knight);
    }

    private void SendPetToShop(Player knight)
    {
        if (knight.pet.Exists() && petPos.Exists())
        {
            ShopPose.SendPet?.Invoke(knight.pet, petPos);
        }

        ShopPose.HoldHelpers?.Invoke(knight);
    }

    private void SetTalk(bool talk)
    {
        if (animator.Exists() && animator.HasParameter(TalkParameter))
        {
            animator.SetBool(TalkParameter, talk);
        }
    }

    private static void SetState(GameState state)
    {
        if (GamePlayManager.Instance.Exists())
        {
            GamePlayManager.Instance.currentState = state;
        }
    }
}

/// <summary>Where a keeper's shop pose stands.</summary>
public enum KeeperState
{
    Idle,
    Open,
    Closing,
}
