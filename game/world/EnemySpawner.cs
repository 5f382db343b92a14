using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// A spawn point of a room: where its enemies come from and how far around it they may stand. Enemies keep the
/// spawner that made them; an archer retreats only within its spawner's radius, and a mind flayer teleports
/// within one of its room's spawners. The spawning itself comes with the rooms.
/// </summary>
public class EnemySpawner : Behaviour
{
    /// <summary>Spawn radius around the spawner, a plain distance.</summary>
    public float radius { get; set; } = 5f;

    /// <summary>The room above the spawner, found when it is created.</summary>
    public MansionRoom? mansionRoom { get; protected set; }

    protected override void Awake() => mansionRoom = GetComponentInParent<MansionRoom>(includeInactive: true);

    /// <summary>The spawner joins its room's list.</summary>
    protected override void Start()
    {
        if (mansionRoom.Exists() && !mansionRoom.enemySpawners.Contains(this))
        {
            mansionRoom.enemySpawners.Add(this);
        }
    }
}
