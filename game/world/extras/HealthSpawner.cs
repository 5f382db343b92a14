using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// Places a health potion near the knight each time its room is cleared, toward the room and turned a little aside;
/// one at a time, so a clear while the last potion still lies there adds none.
/// </summary>
public sealed class HealthSpawner : Behaviour, IRoomPotionSpawner
{
    public const float Distance = 8f;
    public const float SearchRadius = 5f;
    public const float MinTurn = 30f;
    public const float MaxTurn = 45f;

    private bool listening;

    public MansionRoom? mansionRoom { get; private set; }

    /// <summary>The potion it placed that still lies there.</summary>
    public Health? currentHealth { get; private set; }

    public void BeginSpawn()
    {
        var potion = mansionRoom.Exists() ? mansionRoom.areaData?.boostSpawnData : null;
        if (potion?.Health == null || listening)
        {
            return;
        }

        listening = true;
        mansionRoom!.OnAllEnemiesDie += EnemyBaseSpawn;
    }

    /// <summary>A clear: a potion grows in near the knight unless the last one still lies there.</summary>
    public void EnemyBaseSpawn()
    {
        var knight = Player.Instance;
        var data = mansionRoom.Exists() ? mansionRoom.areaData?.boostSpawnData : null;
        if (currentHealth.Exists() || !knight.Exists() || data?.Health == null)
        {
            return;
        }

        var from = knight.Transform.Position;
        var toRoom = mansionRoom!.Transform.Position - from;
        var direction = toRoom.LengthSquared() > 0f ? Vector3.Normalize(toRoom) * Distance : Vector3.UnitZ * Distance;
        direction = Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.UnitY, Mathx.Deg2Rad * GameRandom.Range(MinTurn, MaxTurn)));
        var position = VectorUtils.GetRandomPosSourceDir(from, direction, SearchRadius);
        var potion = data.Health.Instantiate(position, Quaternion.Identity).GetComponent<Health>();
        if (!potion.Exists())
        {
            DebugLog.Error("The room's potion template carries no potion; none is placed.");
            return;
        }

        currentHealth = potion;
        potion.HPPercentage = data.HPPercentage;
        potion.OnTakeEvent += () => currentHealth = null;
    }

    protected override void Awake()
    {
        mansionRoom = GetComponentInParent<MansionRoom>(includeInactive: true);
        mansionRoom?.healthSpawners.Add(this);
    }

    protected override void OnDestroy()
    {
        if (listening && mansionRoom.Exists())
        {
            mansionRoom.OnAllEnemiesDie -= EnemyBaseSpawn;
        }
    }
}
