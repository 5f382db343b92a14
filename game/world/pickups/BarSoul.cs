using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// One soul's picture flying over the HUD into the soul bar along a bent path; on arrival its souls go into the bag
/// (as many as fit, all of them under the unlimited-soul boost) and the picture goes back to the HUD's pool. It
/// moves at least 0.05 s a frame, so it also arrives while game time is frozen.
/// </summary>
public sealed class BarSoul : Behaviour
{
    public const float FlightSeconds = 0.85f;
    public const int Spread = 150;
    public const float FrozenStep = 0.05f;

    public float value { get; private set; }

    public Vector3 startPos { get; private set; }

    public Vector3 midPos { get; private set; }

    public Vector3 targetPos { get; private set; }

    public float time { get; set; } = FlightSeconds;

    public float currentTime { get; private set; }

    public bool isActive { get; private set; }

    public bool isUsed { get; private set; }

    /// <summary>The HUD whose pool takes it back; none leaves it hidden.</summary>
    public UIGamePlay? hud { get; set; }

    public void GhostToPlace(float value, Vector3 origin, Vector3 target)
    {
        this.value = value;
        Transform.Position = origin;
        startPos = origin;
        targetPos = target;
        var a = GameRandom.Range(-Spread, Spread);
        var b = GameRandom.Range(-Spread, Spread);

        // A third of the sums, not a half: the bend sits toward the screen's lower left.
        midPos = new Vector3(((targetPos.X + startPos.X) / 3f) + a, ((targetPos.Y + startPos.Y) / 3f) + b, (targetPos.Z + startPos.Z) / 3f);
        isActive = true;
        isUsed = false;
    }

    protected override void OnEnable() => currentTime = 0f;

    protected override void Update()
    {
        if (!isActive)
        {
            return;
        }

        if (currentTime < time)
        {
            var u = Mathx.Clamp01(currentTime / time);
            var p = startPos + ((midPos - startPos) * u);
            var q = midPos + ((targetPos - midPos) * u);
            var point = p + ((q - p) * u);
            Transform.Position = new Vector3(point.X, point.Y, Transform.Position.Z);
            currentTime += Time.DeltaTime <= 0.01f ? FrozenStep : Time.DeltaTime;
            return;
        }

        isActive = false;
        isUsed = true;
        Deliver(value);
        if (hud.Exists())
        {
            hud.AddSoulImageToPool(this);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    /// <summary>Puts <paramref name="souls"/> into the bag: all that fit, or all of them with the unlimited-soul boost.</summary>
    public static void Deliver(float souls)
    {
        var capacity = ActiveBalance.Difficulty.GetSoulCapacity(DataManager.SoulCapacityLevel);
        var held = DataManager.Soul;
        if (souls + held <= capacity || RewardedManager.unlimitedSoul)
        {
            DataManager.Soul = held + souls;
        }
        else if (capacity > held)
        {
            DataManager.Soul = capacity;
        }
    }
}
