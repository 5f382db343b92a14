using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// A room's spawn point: when the room starts it creates the room's listed enemies in bursts at walkable points
/// within <see cref="radius"/>, and registers each with itself, the room and <see cref="EnemyHolder"/>, in that
/// order, so that order is the order their death listeners run. Ordinary rooms wait for the core tutorial's end;
/// tutorial rooms spawn only while their tutorial runs.
/// </summary>
public sealed class EnemySpawner : Behaviour
{
    /// <summary>Living enemies of this spawner above which the next burst waits (more than 9).</summary>
    public const int AliveCap = 9;

    /// <summary>The longest random pause before each enemy of a burst, in seconds.</summary>
    public const float MaxSpawnPause = 0.025f;

    /// <summary>Spawn radius around the spawner, a plain distance.</summary>
    public float radius { get; set; }

    /// <summary>Extra bursts: the routine sends <c>burstCount</c> + 1.</summary>
    public int burstCount { get; set; }

    public MansionRoom? mansionRoom { get; private set; }

    public List<EnemyBase> aliveEnemies { get; private set; } = new();

    /// <summary>The next burst; back to 0 whenever this spawner's last living enemy dies.</summary>
    public int currentBurst { get; private set; }

    /// <summary>Enemies created since the routine last started (read by the room's clear rule).</summary>
    public float spawnCount { get; private set; }

    /// <summary>Waiting for the end of the core tutorial.</summary>
    public bool isSubscribe { get; private set; }

    /// <summary>The routine has sent all its bursts.</summary>
    public bool isAllSpawn { get; private set; }

    private LevelData? AreaData => mansionRoom.Exists() ? mansionRoom.areaData : null;

    private bool IsTutorialRoom => AreaData is { isTutorial: true };

    /// <summary>
    /// Starts the bursts, unless an ordinary room must wait for the core tutorial (it subscribes and waits once; a
    /// later call starts at once) or a tutorial room's tutorial is already done. No check for a running routine.
    /// </summary>
    public void BeginSpawn()
    {
        var killEnemyDone = TutorialGate.KillEnemy;
        if (!killEnemyDone && !IsTutorialRoom && !isSubscribe)
        {
            TutorialGate.WhenAllDone(BeginSpawn);
            isSubscribe = true;
            return;
        }

        if (killEnemyDone && IsTutorialRoom)
        {
            return;
        }

        if (AreaData?.spawnDataHolder != null)
        {
            StartCoroutine(Spawn());
        }
    }

    /// <summary>Creates and registers one enemy of the entry at a walkable point near the spawner.</summary>
    public EnemyBase SpawnOne(SpawnData spawnData)
    {
        var room = mansionRoom!;
        room.isRoomClear = false;
        var position = VectorUtils.GetRandomPos(Transform.Position, radius);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, GameRandom.Range(0, 180) * (MathF.PI / 180f));

        // Templates are builders here, not objects: the level goes on the copy before it first runs, where the
        // enemy scales itself from it.
        var enemy = spawnData.character.Instantiate(position, turn);
        enemy.level = spawnData.level;
        spawnCount += 1;
        enemy.currentEnemySpawner = this;
        enemy.currentMansionRoom = room;
        aliveEnemies.Add(enemy);
        enemy.OnDeathEvent += deathData => OnEnemyDeath((EnemyBase)deathData.CharacterBase);
        if (EnemyHolder.instance.Exists())
        {
            enemy.Transform.SetParent(EnemyHolder.instance.Transform, worldPositionStays: true);
        }

        room.AddCharacter(enemy);
        EnemyHolder.instance?.AddEnemy(enemy);
        return enemy;
    }

    public void OnEnemyDeath(EnemyBase enemy)
    {
        aliveEnemies.Remove(enemy);
        if (aliveEnemies.Count == 0)
        {
            currentBurst = 0;
        }
    }

    protected override void Awake()
    {
        aliveEnemies = new List<EnemyBase>();
        mansionRoom = GetComponentInParent<MansionRoom>(includeInactive: true);
    }

    protected override void Start()
    {
        if (mansionRoom.Exists())
        {
            mansionRoom.enemySpawners.Add(this);
        }
        else
        {
            DebugLog.Error("The enemy spawner " + GameObject.Name + " stands in no room; it spawns nothing.");
        }
    }

    private IEnumerator Spawn()
    {
        if (TutorialGate.KillEnemy && IsTutorialRoom)
        {
            yield break;
        }

        isAllSpawn = false;
        spawnCount = 0;
        while (currentBurst <= burstCount)
        {
            if (aliveEnemies.Count > AliveCap)
            {
                yield return null;
                continue;
            }

            var area = AreaData;
            if (area == null || !mansionRoom.Exists())
            {
                yield break;
            }

            var spawners = Math.Max(1, mansionRoom.enemySpawners.Count);
            foreach (var entry in area.spawnDataHolder.spawnData)
            {
                var count = area.isBossRoom ? 1 : (entry.spawnCount / spawners / (burstCount + 1)) + 1;
                for (var i = 0; i < count; i++)
                {
                    yield return new WaitForSeconds(GameRandom.Range(0f, MaxSpawnPause));
                    SpawnOne(entry);
                }
            }

            currentBurst += 1;
            yield return null;
        }

        isAllSpawn = true;
    }
}
