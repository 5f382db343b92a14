using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>
/// A soul image flying from where a soul was won to the soul bar along a curve through a shifted middle point, in
/// 0.85 s of game time (0.05 s a frame while game time is frozen, so it still arrives), then adding its souls up to
/// the bag's capacity (or all of them while the unlimited-soul boost runs) and going back to the HUD's pool.
/// </summary>
public sealed class BarSoul : Behaviour
{
    public const float FlightSeconds = 0.85f;
    public const float ShortFrame = 0.01f;
    public const float ShortFrameStep = 0.05f;
    public const int MiddleShift = 150;

    public float value { get; private set; }

    public Vector3 startPos { get; private set; }

    public Vector3 midPos { get; private set; }

    public Vector3 targetPos { get; private set; }

    public float time { get; set; } = FlightSeconds;

    public float currentTime { get; private set; }

    public bool isActive { get; private set; }

    public bool isUsed { get; private set; }

    /// <summary>The pool it goes back to on arrival.</summary>
    public UIGamePlay? home { get; set; }

    /// <summary>The middle point of a flight: the ends' sums over three (not two), shifted by whole screen units.</summary>
    public static Vector3 MiddlePoint(Vector3 start, Vector3 target, int a, int b) =>
        new((target.X + start.X) / 3f + a, (target.Y + start.Y) / 3f + b, (target.Z + start.Z) / 3f);

    /// <summary>What the bag holds after <paramref name="value"/> souls arrive.</summary>
    public static float Landed(float soul, float value, float capacity, bool unlimited) =>
        value + soul <= capacity || unlimited ? soul + value : capacity > soul ? capacity : soul;

    public void GhostToPlace(float value, Vector3 origin, Vector3 target)
    {
        this.value = value;
        Transform.Position = origin;
        startPos = origin;
        targetPos = target;
        midPos = MiddlePoint(startPos, targetPos, GameRandom.Range(-MiddleShift, MiddleShift), GameRandom.Range(-MiddleShift, MiddleShift));
        isUsed = false;
        isActive = true;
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
            var u = System.Math.Clamp(currentTime / time, 0f, 1f);
            var p = startPos + ((midPos - startPos) * u);
            var q = midPos + ((targetPos - midPos) * u);
            var at = p + ((q - p) * u);
            Transform.Position = new Vector3(at.X, at.Y, Transform.Position.Z);
            var step = Time.DeltaTime;
            currentTime += step <= ShortFrame ? ShortFrameStep : step;
            return;
        }

        isActive = false;
        isUsed = true;
        var capacity = ActiveBalance.Difficulty.GetSoulCapacity(DataManager.SoulCapacityLevel);
        var soul = DataManager.Soul;
        var landed = Landed(soul, value, capacity, RewardedManager.unlimitedSoul);
        if (landed != soul)
        {
            DataManager.Soul = landed;
        }

        if (home.Exists())
        {
            home.AddSoulImageToPool(this);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
