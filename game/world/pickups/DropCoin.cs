using System.Collections;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// A pooled coin that pays gold: thrown out (by the chest or the gold spawner), takeable a moment after it lands,
/// then flown to the knight with its trail on; its picture crosses the HUD and the gold is credited when it reaches
/// the counter. The coin goes back to the pool at once.
/// </summary>
public class DropCoin : Coin, IMagnetable
{
    public const float BobHeight = 0.3f;
    public const float BobSeconds = 0.4f;
    public const float HapticInterval = 0.35f;

    public float takeableDelay { get; set; }

    public float magnetDuration { get; set; } = 0.5f;

    public AnimationCurve magnet { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>The picture that flies to the gold counter.</summary>
    public Template? uiImage { get; set; }

    public TrailRenderer? trailRenderer { get; private set; }

    /// <summary>The gold it pays.</summary>
    public float value { get; set; } = 100f;

    /// <summary>Seconds before the flight starts.</summary>
    public float delay { get; set; }

    /// <summary>The flight has started and not yet arrived.</summary>
    public bool IsFlying { get; private set; }

    public virtual void Magnet(Player player)
    {
        if (!isTakeable)
        {
            return;
        }

        isTakeable = false;
        if (trailRenderer.Exists())
        {
            trailRenderer.Enabled = true;
        }

        Transform.KillTweens();
        IsFlying = true;
        StartCoroutine(Flight(player));
    }

    /// <summary>Starts the flight toward the knight that owns <paramref name="target"/>, or the live knight.</summary>
    public void Magnet(Transform? target)
    {
        var player = target.Exists() ? target.GetComponentInParent<Player>() : null;
        player ??= Player.Instance;
        if (player.Exists())
        {
            Magnet(player);
        }
    }

    public virtual void OpenTakeable(float value)
    {
        this.value = value;
        var height = Transform.Position.Y + BobHeight;
        Transform.LocalMoveYTo(height, BobSeconds).SetLoops(-1, LoopType.Yoyo);
        StartCoroutine(TakeableAfterDelay());
    }

    /// <summary>Throws the coin from <paramref name="origin"/> to <paramref name="target"/>; it pays <paramref name="value"/> once it has landed.</summary>
    public void Jump(Vector3 origin, Vector3 target, float value)
    {
        isTakeable = false;
        PickupThrow.Jump(Transform, origin, target, () => OpenTakeable(value));
    }

    protected override void Awake()
    {
        trailRenderer = GetComponentInChildren<TrailRenderer>(includeInactive: true);
        if (trailRenderer.Exists())
        {
            trailRenderer.Enabled = false;
        }

        base.Awake();
    }

    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.One;
    }

    private IEnumerator TakeableAfterDelay()
    {
        yield return new WaitForSeconds(takeableDelay);
        if (!IsFlying)
        {
            isTakeable = true;
        }
    }

    private IEnumerator Flight(Player player)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        yield return MagnetFlight.Fly(Transform, player, magnetDuration, magnet, Arrive);
    }

    private void Arrive()
    {
        HapticManager.Instance?.GenerateHapticWithInterval(HapticManager.HapticType.LightImpact, HapticInterval);
        var paid = value;
        PickupHud.ToCounter(Transform, static hud => hud.coinPos, uiImage, () => DataManager.Currency += paid);
        IsFlying = false;
        Transform.KillTweens();
        if (trailRenderer.Exists())
        {
            trailRenderer.Enabled = false;
        }

        var pool = ObjectPoolingManager.Instance?.CoinPooling;
        if (pool.Exists())
        {
            pool.AddObjectToPool(GameObject);
        }
        else
        {
            Destroy(GameObject);
        }
    }
}
