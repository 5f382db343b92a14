using System.Collections;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The knight's interaction volume. Standing still at a usable thing fills the meter in 0.4 s, then uses it;
/// standing still on the pad of a locked building pays its price in flying gold pieces; a touch pickup is taken at
/// once. Any move cancels what runs (pieces in flight still land) and the meter drains.
/// </summary>
public sealed class PlayerInteract : Behaviour
{
    public const float DefaultInteractSpeed = 250f;
    public const float PieceDelay = 0.045f;
    public const int MaxPieces = 30;
    public const float PieceJumpPower = 6f;
    public const float PieceJumpSeconds = 0.7f;
    public const float KeyDelay = 0.1f;

    public Player? player { get; set; }

    public InteractState currentInteractState { get; set; } = InteractState.uninteract;

    /// <summary>The meter, 0 to 100.</summary>
    public float interactValue { get; set; }

    /// <summary>Meter change per second.</summary>
    public float interactSpeed { get; set; } = DefaultInteractSpeed;

    /// <summary>One flying gold piece of a payment.</summary>
    public Template? gold { get; set; }

    /// <summary>One flying key of the key hand-over.</summary>
    public Template? bonusLevelKey { get; set; }

    public GameObject? InteractableObject { get; private set; }

    public IInteractable? interactable { get; private set; }

    public ShopUnlocker? shopUnlocker { get; private set; }

    /// <summary>Pieces the payment in progress has sent.</summary>
    public int PiecesSent { get; private set; }

    /// <summary>Pieces the payment in progress planned.</summary>
    public int PiecesPlanned { get; private set; }

    private bool IsMoving => player.Exists() && player.PlayerAgent is { isMove: true };

    private bool IsCasting => player.Exists() && player.playerSkillSystem is { isAttack: true };

    /// <summary>The pieces and piece value a payment of <paramref name="cost"/> splits into; never zero pieces.</summary>
    public static (int Pieces, float PieceValue) Split(float cost)
    {
        var pieces = cost < MaxPieces ? (int)System.MathF.Ceiling(cost) : MaxPieces;
        pieces = System.Math.Max(1, pieces);
        return (pieces, cost / pieces);
    }

    /// <summary>The hold meter: fills while the knight stays at the thing, then uses it.</summary>
    public IEnumerator InteractCoroutine(IInteractable target)
    {
        InteractionScreens.SetActiveReward(false);
        while (interactValue < 100f && InteractableObject.Exists())
        {
            interactValue += Time.DeltaTime * interactSpeed;
            Ring(true);
            yield return null;
        }

        if (InteractableObject.Exists() && player.Exists())
        {
            Ring(false);
            currentInteractState = InteractState.interact;
            InteractionScreens.SetTaskPanel(false);
            target.Interact(player);
        }
    }

    /// <summary>Uses <paramref name="target"/> one frame later without the meter (a lesson's forced use).</summary>
    public IEnumerator ForceInteract(IInteractable target)
    {
        yield return null;
        currentInteractState = InteractState.interact;
        InteractionScreens.SetTaskPanel(false);
        interactable = target;
        InteractableObject = target.GameObject;
        InteractionScreens.SetActiveReward(false);
        Ring(false);
        if (InteractableObject.Exists() && player.Exists())
        {
            target.Interact(player);
        }
    }

    /// <summary>A keeper's panel closed: the knight, its helpers and the panels come back.</summary>
    public void ExitInteract()
    {
        currentInteractState = InteractState.interactEnd;
        player?.SetAgentEnabled(true);
        player?.indicator?.SetActive(true);
        InteractionScreens.SetActiveReward(true);
        InteractionScreens.SetTaskPanel(true);
    }

    /// <summary>The payment: pieces leave at most every <see cref="PieceDelay"/> s while the knight stands still and holds gold.</summary>
    public IEnumerator GiveMoney(ShopUnlocker pad)
    {
        PiecesSent = 0;
        PiecesPlanned = 0;
        if (!TutorialGate.AllDone && !pad.isTutorialUnlocker)
        {
            yield break;
        }

        // A price already below 1 (a reload came between the last payment and its landing) needs no piece.
        if (pad.UnlockIfPaid())
        {
            yield break;
        }

        var (pieces, pieceValue) = Split(pad.GetCost());
        PiecesPlanned = pieces;
        var lastSend = 0f;
        var first = true;
        while (DataManager.Currency > 0f && pad.Exists() && PiecesSent < pieces && !IsMoving)
        {
            if (first || Time.GameTime - lastSend > PieceDelay)
            {
                first = false;
                var held = DataManager.Currency;
                if (held < pieceValue)
                {
                    pieceValue = held;
                }

                DataManager.Currency = held - pieceValue;
                pad.GiveMoney(pieceValue);
                SendPiece(pad);
                PiecesSent++;
                lastSend = Time.GameTime;
            }

            yield return null;
        }
    }

    /// <summary>Hands the carried keys to the cave, one every 0.1 s; a vanished cave takes the rest.</summary>
    public void GiveBonusKey(Transform cave) => StartCoroutine(GiveBonusKeyCoroutine(cave));

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<IInteractable>() is { } thing)
        {
            interactable = thing;
            InteractableObject = thing.GameObject;
            return;
        }

        if (other.GetComponent<ShopUnlocker>() is { } pad)
        {
            shopUnlocker = pad;
            return;
        }

        if (other.GetComponentInParent<ITakeable>() is { } takeable && player.Exists())
        {
            currentInteractState = InteractState.interactBegin;
            takeable.Take(player);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (ReferenceEquals(other.GetComponentInParent<IInteractable>(), interactable))
        {
            interactable = null;
            InteractableObject = null;
        }

        if (other.GetComponent<ShopUnlocker>() is { } pad && pad == shopUnlocker)
        {
            shopUnlocker = null;
        }
    }

    protected override void Awake()
    {
        if (!player.Exists())
        {
            player = GetComponentInParent<Player>();
        }
    }

    protected override void Update()
    {
        if (!player.Exists())
        {
            return;
        }

        var moving = IsMoving;
        if (InteractableObject.Exists() && interactable != null && !IsCasting && currentInteractState == InteractState.uninteract && !moving)
        {
            if (TutorialManager.instance is { shopTutorialActive: true } tutorial && !ReferenceEquals(interactable, tutorial.currentInteractable))
            {
                return;
            }

            currentInteractState = InteractState.interactBegin;
            StartCoroutine(InteractCoroutine(interactable));
        }
        else if (shopUnlocker.Exists() && shopUnlocker.shop is { IsUnlocked: false } && currentInteractState == InteractState.uninteract && !moving)
        {
            currentInteractState = InteractState.interactBegin;
            StartCoroutine(GiveMoney(shopUnlocker));
        }

        if (moving && currentInteractState != InteractState.uninteract)
        {
            currentInteractState = InteractState.uninteract;
            InteractionScreens.SetActiveReward(true);
            StopAllCoroutines();
        }

        if (currentInteractState == InteractState.uninteract && interactValue >= 0f)
        {
            interactValue -= Time.DeltaTime * interactSpeed;
            Ring(false);
        }

        interactValue = Mathx.Clamp(interactValue, 0f, 100f);
    }

    private void Ring(bool isOpen)
    {
        if (player.Exists())
        {
            InteractionScreens.Ring(interactValue, isOpen, player);
        }
    }

    private void SendPiece(ShopUnlocker pad)
    {
        var offset = new Vector3(GameRandom.Range(-2, 2), 0f, GameRandom.Range(-2, 2));
        var target = pad.Transform.Position + offset;
        var piece = gold?.Instantiate(Transform.Position, null);
        if (piece == null)
        {
            pad.UpdateMoney();
            return;
        }

        piece.Transform.JumpTo(target, PieceJumpPower, 1, PieceJumpSeconds).OnComplete(() =>
        {
            if (pad.Exists())
            {
                pad.UpdateMoney();
            }

            Destroy(piece);
        });
    }

    private IEnumerator GiveBonusKeyCoroutine(Transform cave)
    {
        yield return new WaitForSeconds(KeyDelay);
        var lastSend = Time.GameTime - KeyDelay;
        while (DataManager.Key > 0f && cave.Exists())
        {
            if (Time.GameTime - lastSend >= KeyDelay)
            {
                lastSend = Time.GameTime;
                DataManager.Key -= 1f;
                var key = bonusLevelKey?.Instantiate(Transform.Position, null);
                key?.Transform.JumpTo(cave.Position, PieceJumpPower, 1, PieceJumpSeconds).OnComplete(() => Destroy(key));
            }

            yield return null;
        }

        DataManager.Key = 0f;
    }
}
