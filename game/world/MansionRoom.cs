using System;
using System.Collections.Generic;
using System.Globalization;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// One room of a mansion: its level record, its enemy spawners, potion spawners and respawn timers, its live enemies,
/// the things enemy skills left in it and its stored clear and media flags. When its last enemy dies and its
/// spawners are done, its clear rule pays the room's rewards and raises <see cref="OnAllEnemiesDie"/>.
/// </summary>
public partial class MansionRoom : Behaviour
{
    public const string IsRoomClearKeyPrefix = "IsRoomClear_";

    public LevelData? areaData { get; set; }

    /// <summary>Replaces <see cref="areaData"/> once the levels have gone round the level list.</summary>
    public LevelData? areaDataAfterLevelOne { get; set; }

    /// <summary>The town: its clear flag starts true.</summary>
    public bool isSafeZone { get; set; }

    /// <summary>Part of the room's stored keys; rooms with one name share their flags.</summary>
    public string roomName { get; set; } = string.Empty;

    /// <summary>Each spawner adds itself when it first runs.</summary>
    public List<EnemySpawner> enemySpawners { get; private set; } = new();

    /// <summary>Each potion spawner adds itself when it wakes.</summary>
    public List<IRoomPotionSpawner> healthSpawners { get; private set; } = new();

    /// <summary>Each respawn timer adds itself when it first runs.</summary>
    public List<IRoomRespawnTimer> spawnTimers { get; private set; } = new();

    public List<EnemyBase> characters { get; private set; } = new();

    /// <summary>Webs, arrows and the like that enemy skills left in the room; hidden when it clears.</summary>
    public List<GameObject> temporaryItems { get; private set; } = new();

    /// <summary>Raised once each time the room becomes clear; listeners run in the order they were added.</summary>
    public Action? OnAllEnemiesDie;

    /// <summary>The first part of the media-claim key.</summary>
    public string IsMediaClaimedKey { get; set; } = "IsMediaClaimedKey";

    public bool isRoomClear
    {
        get => Prefs.GetInt(IsRoomClearKeyPrefix + roomName, isSafeZone ? 1 : 0) == 1;
        set => Prefs.SetBool(IsRoomClearKeyPrefix + roomName, value);
    }

    /// <summary>This room's social-feed post was unlocked on this level number; never reset.</summary>
    public bool IsRoomMediaClaimed
    {
        get => Prefs.GetBool(MediaClaimKey);
        set => Prefs.SetBool(MediaClaimKey, value);
    }

    private string MediaClaimKey => IsMediaClaimedKey + DataManager.CurrentLevel.ToString(CultureInfo.InvariantCulture) + roomName;

    /// <summary>
    /// Starts the room. A room already clear in a normal level on the way back from the bonus dungeon (only a safe
    /// zone can be) takes up its respawn waits; any other starts its spawners. The potion spawners start either way.
    /// </summary>
    public void StartSpawn(bool isBonus)
    {
        if (isRoomClear && !isBonus && BonusLevelObserver.IsBackBonusLevel)
        {
            foreach (var timer in spawnTimers.ToArray())
            {
                timer.ContinueTimer();
            }
        }
        else
        {
            foreach (var spawner in enemySpawners.ToArray())
            {
                spawner.BeginSpawn();
            }
        }

        foreach (var potions in healthSpawners.ToArray())
        {
            potions.BeginSpawn();
        }
    }

    /// <summary>Registers a live enemy; the room hears its death before the enemy's own death handling.</summary>
    public void AddCharacter(EnemyBase characterBase)
    {
        characters.Add(characterBase);
        characterBase.OnDeathEvent += RemoveCharacter;
    }

    public void AddTemporaryItem(GameObject item) => temporaryItems.Add(item);

    /// <summary>Hides (does not destroy) what enemy skills left in the room and starts a new list.</summary>
    public void ClearTemporaryItems()
    {
        foreach (var item in temporaryItems)
        {
            if (item.Exists())
            {
                item.SetActive(false);
            }
        }

        temporaryItems = new List<GameObject>();
    }

    protected override void Awake()
    {
        temporaryItems = new List<GameObject>();
        characters = new List<EnemyBase>();
        enemySpawners = new List<EnemySpawner>();
        healthSpawners = new List<IRoomPotionSpawner>();
        spawnTimers = new List<IRoomRespawnTimer>();
    }

    /// <summary>Late levels take the room's later record; every room but the town starts the scene not clear.</summary>
    protected override void Start()
    {
        var levels = LevelManager.Instance.Exists() ? LevelManager.Instance.LevelList : null;
        if (areaDataAfterLevelOne != null && levels != null && DataManager.CurrentLevel > levels.levels.Count)
        {
            areaData = areaDataAfterLevelOne;
        }

        isRoomClear = isSafeZone;
    }
}
