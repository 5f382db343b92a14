using System.Collections;
using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// The bonus dungeon as a level: its rooms fill with bonus enemies two frames after it first runs, and the knight
/// coming near the wheel ends the run: every enemy left dies at once and half a second later the wheel opens.
/// </summary>
public sealed class MansionBonusLevel : Mansion
{
    /// <summary>The squared distance to the wheel at which the run ends.</summary>
    public const float WheelReachSquared = 200f;
    public const float WheelOpenDelay = 0.5f;
    public const float FinishingDamage = 99999f;

    public LuckyWheel? luckyWheel { get; set; }

    public List<MansionRoom> mansionRooms { get; private set; } = new();

    /// <summary>The wheel sequence has begun in this level.</summary>
    public bool isSpinStarted { get; private set; }

    /// <summary>The keys are spent; every room starts as a bonus room.</summary>
    public new void StartSpawn()
    {
        DataManager.Key = 0f;
        foreach (var room in mansionRooms)
        {
            if (room.Exists())
            {
                room.StartSpawn(true);
            }
        }
    }

    /// <summary>Every enemy left dies at once, the knight is held, and 0.5 s later the wheel opens with the knight at the origin.</summary>
    public void StartSpin()
    {
        if (isSpinStarted)
        {
            return;
        }

        isSpinStarted = true;
        foreach (var room in mansionRooms)
        {
            if (!room.Exists())
            {
                continue;
            }

            for (var i = room.characters.Count - 1; i >= 0; i--)
            {
                if (i >= room.characters.Count)
                {
                    continue;
                }

                var enemy = room.characters[i];
                if (enemy.Exists() && enemy.HealthSystemBase.Exists())
                {
                    enemy.HealthSystemBase.Death(enemy, FinishingDamage, null);
                }
            }
        }

        var knight = Player.Instance;
        if (knight.Exists())
        {
            if (knight.HealthSystemBase.Exists())
            {
                knight.HealthSystemBase.isImmune = true;
            }

            knight.PlayerJoystick?.SetActive(false);
        }

        StartCoroutine(OpenWheel());
    }

    protected override void Start()
    {
        mansionRooms = new List<MansionRoom>(GetComponentsInChildren<MansionRoom>());
        StartCoroutine(StartAfterTwoFrames());
    }

    protected override void Update()
    {
        var knight = Player.Instance;
        if (isSpinStarted || !knight.Exists() || !luckyWheel.Exists())
        {
            return;
        }

        if (System.Numerics.Vector3.DistanceSquared(luckyWheel.Transform.Position, knight.Transform.Position) <= WheelReachSquared)
        {
            DebugLog.Info("bonus dungeon: the knight reached the wheel");
            StartSpin();
        }
    }

    private IEnumerator StartAfterTwoFrames()
    {
        yield return null;
        yield return null;
        StartSpawn();
    }

    private IEnumerator OpenWheel()
    {
        yield return new WaitForSeconds(WheelOpenDelay);
        var wheel = luckyWheel.Exists() ? luckyWheel : GameObject.FindObjectOfType<LuckyWheel>();
        wheel?.SetActiveWheel();
        var knight = Player.Instance;
        if (knight.Exists())
        {
            if (knight.PlayerAgent?.agent is not { } agent || !agent.Warp(System.Numerics.Vector3.Zero))
            {
                knight.Transform.Position = System.Numerics.Vector3.Zero;
            }
        }
    }
}
