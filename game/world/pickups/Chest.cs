using System;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// The boss hall's gold chest. It opens when its room is cleared, once per level number (its opened flag is the
/// level's boss flag): the lid swings up and, while the gold heap sinks for 2 s, a coin leaps out every
/// <see cref="secondBetweenGold"/> seconds, each worth that share of the chest prize. Loaded with the flag set it
/// stands open and empty.
/// </summary>
public class Chest : Behaviour
{
    public static readonly Vector3 OpenCover = new(-90f, 0f, 0f);
    public const float EmptyGoldScale = -0.046135f;
    public const float CoverSeconds = 0.1f;
    public const float SinkSeconds = 2f;
    public const float CoinJumpPower = 6f;
    public const float CoinJumpSeconds = 0.25f;

    private float collected;

    public MansionRoom? mansionRoom { get; private set; }

    /// <summary>The lid.</summary>
    public Transform? cover { get; set; }

    /// <summary>The gold heap inside; it sinks as the coins fly out.</summary>
    public Transform? gold { get; set; }

    public ParticleSystem? goldShining { get; set; }

    /// <summary>Seconds between two coins; also the share of the chest prize each coin carries.</summary>
    public float secondBetweenGold { get; set; } = 0.025f;

    /// <summary>Raised when the chest opens.</summary>
    public Action? OnChestOpenEvent;

    /// <summary>Coins thrown since it opened.</summary>
    public int CoinsThrown { get; private set; }

    private static bool IsBossKilled => Mansion.instance.Exists() && Mansion.instance.IsBossKilled;

    public void Open()
    {
        if (IsBossKilled)
        {
            return;
        }

        if (Mansion.instance.Exists())
        {
            Mansion.instance.IsBossKilled = true;
        }

        goldShining?.Play();
        OnChestOpenEvent?.Invoke();
        if (!cover.Exists())
        {
            return;
        }

        cover.LocalRotateTo(OpenCover, CoverSeconds).OnComplete(() =>
        {
            if (gold.Exists())
            {
                collected = 0f;
                gold.ScaleYTo(EmptyGoldScale, SinkSeconds).OnUpdate(SprayStep);
            }
        });
    }

    protected override void Awake()
    {
        mansionRoom = GetComponentInParent<MansionRoom>(includeInactive: true);
        if (mansionRoom.Exists())
        {
            mansionRoom.OnAllEnemiesDie += Open;
        }
    }

    protected override void Start()
    {
        if (!IsBossKilled)
        {
            return;
        }

        if (cover.Exists())
        {
            cover.LocalEulerAngles = OpenCover;
        }

        if (gold.Exists())
        {
            gold.LocalScale = gold.LocalScale with { Y = EmptyGoldScale };
        }
    }

    protected override void OnDestroy()
    {
        if (mansionRoom.Exists())
        {
            mansionRoom.OnAllEnemiesDie -= Open;
        }
    }

    private void SprayStep()
    {
        if (collected > secondBetweenGold)
        {
            ThrowCoin();
            collected = 0f;
        }

        collected += Time.DeltaTime;
        if (goldShining.Exists())
        {
            goldShining.Stop();
        }
    }

    private void ThrowCoin()
    {
        var pool = ObjectPoolingManager.Instance?.CoinPooling;
        var coin = pool.Exists() ? pool.GetObjectFromPool()?.GetComponent<DropCoin>() : null;
        if (coin == null)
        {
            return;
        }

        CoinsThrown++;
        var start = Transform.Position;
        coin.Transform.KillTweens();
        coin.Transform.Position = start;
        coin.Transform.Rotation = Quaternion.Identity;
        coin.isTakeable = false;
        var target = start + Vector3.UnitY + (Transform.Forward * GameRandom.Range(1, 15)) + (Transform.Right * GameRandom.Range(-8f, 8f));
        var prize = ActiveBalance.Difficulty.GetChestPrize(DataManager.CurrentLevel, mansionRoom?.areaData?.goldPrize ?? 0) * secondBetweenGold;
        coin.Transform.JumpTo(target, CoinJumpPower, 1, CoinJumpSeconds).OnComplete(() => coin.OpenTakeable(prize));
    }
}
