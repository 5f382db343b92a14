using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Scenes.Check;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Tests.Support;

/// <summary>
/// The knight's world with rooms built as the mansions build them (a room object, a trigger volume child, spawner
/// children) and a small stand-in enemy to fill them, a seeded random source, and recording stand-ins for the
/// pickups and the social feed the clear rule hands out to.
/// </summary>
public sealed class RoomWorld : KnightWorld
{
    /// <summary>A plain enemy: tagged, a body, health 10 at level 0, nothing else.</summary>
    public static readonly Template<EnemyBase> StandIn = new("Stand-in Enemy", static root =>
    {
        root.Tag = CharacterTags.Enemy;
        root.AddComponent<CheckHealth>().health = 10f;
        root.AddComponent<EnemyBase>().healthBase = 10f;
    });

    public RoomWorld()
    {
        GameRandom.Seed(23);
        RoomServices.GetRewardedItem = () => PowerUp;
        RoomServices.GetRewardedItemOfType = type => type == RewardType.home_back ? HomeBack : null;
        RoomServices.RaiseOpenedMediaCount = () => MediaClaims++;
    }

    /// <summary>The pickups created by clears, in order.</summary>
    public List<RecordingPickup> Pickups { get; } = new();

    public int MediaClaims { get; private set; }

    private Template PowerUp => new("Power-up", root => Pickups.Add(root.AddComponent<RecordingPickup>()));

    private Template HomeBack => new("Home Back", root => Pickups.Add(root.AddComponent<RecordingPickup>()));

    public static SpawnData Entry(int spawnCount, int level = 1) => new() { character = StandIn, spawnCount = spawnCount, level = level };

    public static LevelData Area(bool isBossRoom = false, bool isTutorial = false, params SpawnData[] entries) => new()
    {
        isBossRoom = isBossRoom,
        isTutorial = isTutorial,
        spawnDataHolder = new SpawnDataHolder { secondBetweenSpawn = 60f, spawnData = entries },
    };

    /// <summary>
    /// A room named <paramref name="name"/> at <paramref name="centre"/> whose trigger volume is a 10 × 10 box, with
    /// one spawner per burst count given, after one frame (the spawners have added themselves).
    /// </summary>
    public MansionRoom Room(string name, LevelData area, Vector3 centre = default, bool isSafeZone = false, LevelData? later = null, params int[] burstCounts)
    {
        var template = new Template(name, root =>
        {
            var room = root.AddComponent<MansionRoom>();
            room.roomName = name;
            room.isSafeZone = isSafeZone;
            room.areaData = area;
            room.areaDataAfterLevelOne = later;
            var volume = new GameObject("Trigger Area");
            volume.Transform.SetParent(root.Transform, worldPositionStays: false);
            BodyKit.Area(volume, new Vector3(10f, 4f, 10f), new Vector3(0f, 2f, 0f), CharacterTags.TriggerArea);
            volume.AddComponent<MansionTriggerArea>().isSafeZone = isSafeZone;
            for (var i = 0; i < burstCounts.Length; i++)
            {
                var point = new GameObject("Enemy Spawner " + (i + 1));
                point.Transform.SetParent(root.Transform, worldPositionStays: false);
                var spawner = point.AddComponent<EnemySpawner>();
                spawner.radius = 2f;
                spawner.burstCount = burstCounts[i];
            }
        });
        var built = template.Instantiate(centre).GetComponent<MansionRoom>()!;
        Step();
        return built;
    }

    /// <summary>A tutorial machine whose phases read as stored: the kill-enemy phase and the core tutorial as given.</summary>
    public TutorialManager Tutorial(bool killEnemyDone, bool allDone = false)
    {
        Prefs.SetBool(TutorialManager.KillEnemyKey, killEnemyDone);
        Prefs.SetBool(TutorialManager.AllDoneKey, allDone);
        return new GameObject("Tutorial Manager").AddComponent<TutorialManager>();
    }

    public static void Kill(EnemyBase enemy) => enemy.HealthSystemBase!.Hit(null, enemy.Transform.Position, 99999f, null);

    public static void KillAll(IEnumerable<EnemyBase> enemies)
    {
        foreach (var enemy in enemies.ToList())
        {
            Kill(enemy);
        }
    }

    /// <summary>Steps until every spawner of the room has sent all its bursts (at most 10 s).</summary>
    public bool SpawnAll(MansionRoom room) => StepUntil(() => room.enemySpawners.All(static s => s.isAllSpawn), 10f);

    public override void Dispose()
    {
        RoomServices.GetRewardedItem = static () => null;
        RoomServices.GetRewardedItemOfType = static _ => null;
        RoomServices.RaiseOpenedMediaCount = Lanternhall.Game.UI.MediaManager.RaiseOpenedCount;
        GameRandom.Source = new SeededRandomSource();
        base.Dispose();
    }

    /// <summary>A pickup that remembers how it was thrown.</summary>
    public sealed class RecordingPickup : Behaviour, IRoomPickup
    {
        public Vector3 origin { get; private set; }

        public Vector3 target { get; private set; }

        public bool? isForceMagnet { get; private set; }

        public void Jump(Vector3 origin, Vector3 target, bool isForceMagnet)
        {
            this.origin = origin;
            this.target = target;
            this.isForceMagnet = isForceMagnet;
        }
    }
}
