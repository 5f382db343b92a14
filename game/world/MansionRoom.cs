using System;
using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// One room of a mansion: its level record, its live enemies and its stored clear flag. Spawners, potion
/// spawners, respawn timers and the room rewards attach here as they arrive.
/// </summary>
public class MansionRoom : Behaviour
{
    public const string IsRoomClearKeyPrefix = "IsRoomClear_";

    public LevelData? areaData { get; set; }

    /// <summary>Replaces <see cref="areaData"/> once the levels have gone round the level list.</summary>
    public LevelData? areaDataAfterLevelOne { get; set; }

    /// <summary>The town: its clear flag starts true.</summary>
    public bool isSafeZone { get; set; }

    /// <summary>Part of the room's stored keys; rooms with one name share their flags.</summary>
    public string roomName { get; set; } = string.Empty;

    public List<EnemyBase> characters { get; private set; } = new();

    /// <summary>The room's spawners; each adds itself when it first runs.</summary>
    public List<EnemySpawner> enemySpawners { get; private set; } = new();

    /// <summary>Objects left in the room (arrows in flight), removed when the room is cleared.</summary>
    public List<GameObject> temporaryItems { get; private set; } = new();

    /// <summary>Raised once each time the room becomes clear.</summary>
    public Action? OnAllEnemiesDie;

    /// <summary>The room has been started for this scene.</summary>
    public bool isStarted { get; private set; }

    public bool isRoomClear
    {
        get => Prefs.GetInt(IsRoomClearKeyPrefix + roomName, isSafeZone ? 1 : 0) == 1;
        set => Prefs.SetBool(IsRoomClearKeyPrefix + roomName, value);
    }

    public void StartSpawn(bool isBonus) => isStarted = true;

    /// <summary>Keeps an object of the fight until the room is cleared.</summary>
    public void AddTemporaryItem(GameObject item) => temporaryItems.Add(item);

    /// <summary>Registers a live enemy; the room hears its death before the enemy's own death handling.</summary>
    public void AddCharacter(EnemyBase characterBase)
    {
        characters.Add(characterBase);
        characterBase.OnDeathEvent += RemoveCharacter;
    }

    /// <summary>A registered enemy died: the room clears when it was the last.</summary>
    public void RemoveCharacter(DeathData deathData)
    {
        if (deathData.CharacterBase is EnemyBase enemy)
        {
            characters.Remove(enemy);
        }

        if (characters.Count > 0)
        {
            return;
        }

        DataManager.RoomClearCount += 1;
        isRoomClear = true;
        foreach (var item in temporaryItems)
        {
            if (item.Exists())
            {
                Destroy(item);
            }
        }

        temporaryItems.Clear();
        OnAllEnemiesDie?.Invoke();
    }

    protected override void Awake()
    {
        characters = new List<EnemyBase>();
        enemySpawners = new List<EnemySpawner>();
        temporaryItems = new List<GameObject>();
    }

    protected override void Start()
    {
        var levelCount = LevelManager.Instance?.LevelList?.levels.Count;
        if (areaDataAfterLevelOne != null && levelCount is int count && DataManager.CurrentLevel > count)
        {
            areaData = areaDataAfterLevelOne;
        }

        isRoomClear = isSafeZone;
    }
}
