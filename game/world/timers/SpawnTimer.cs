using System;
using System.Collections;
using System.Globalization;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// A cleared room's countdown: the time left floats over the doorway, and when it is over the room's vendor leaves
/// and its spawners start again. The wait comes from the room's record (a quarter of it while the shops are still
/// being unlocked, for rooms that ask) and its progress is stored under the level and room, so a wait can be taken
/// up after a reload.
/// </summary>
public sealed class SpawnTimer : Behaviour, IRoomRespawnTimer
{
    public const string KeyInfix = "_SpawnTime_";

    /// <summary>The share of the wait that rooms marked short wait before every shop is unlocked.</summary>
    public const float ShortShare = 0.25f;

    /// <summary>Starts every spawner of a room again; none starts the room's own spawners.</summary>
    public static Action<MansionRoom>? BeginRoomSpawn { get; set; }

    /// <summary>The label's area over the doorway; shown while a wait runs.</summary>
    public GameObject? timerArea { get; set; }

    public WorldLabel? txt_timer { get; set; }

    /// <summary>The room among the timer's parents.</summary>
    public MansionRoom? mansionRoom { get; private set; }

    public bool isTimerActive { get; private set; }

    /// <summary>The wait plus the seconds already waited (0 when never stored).</summary>
    public float restTime
    {
        get => Prefs.GetFloat(Key, 0f);
        private set => Prefs.SetFloat(Key, value);
    }

    private string Key => DataManager.CurrentLevel.ToString(CultureInfo.InvariantCulture) + KeyInfix + (mansionRoom?.roomName ?? string.Empty);

    private float Wait => mansionRoom?.areaData?.spawnDataHolder.secondBetweenSpawn ?? 0f;

    /// <summary>Minutes and seconds of <paramref name="time"/> seconds, two digits each ("01:05"); hours are not shown.</summary>
    public static string Format(float time)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0f, time));
        return span.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + span.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Starts a fresh wait; the room's clear calls it.</summary>
    public void StartTimer()
    {
        restTime = Wait;
        StartCoroutine(WaitRoutine());
    }

    /// <summary>Takes up the stored wait.</summary>
    public void ContinueTimer() => StartCoroutine(WaitRoutine());

    /// <summary>Ends a running wait at once and starts the spawners; the vendor stays. An idle timer ignores it.</summary>
    public void ResetTimer()
    {
        if (!isTimerActive)
        {
            return;
        }

        SetActive(false);
        StopAllCoroutines();
        BeginSpawn();
    }

    public void SetActive(bool isActive)
    {
        isTimerActive = isActive;
        if (timerArea.Exists())
        {
            timerArea.SetActive(isActive);
        }
    }

    public void SetTime(float time)
    {
        if (txt_timer.Exists())
        {
            txt_timer.Text = Format(time);
        }
    }

    protected override void Awake()
    {
        txt_timer ??= timerArea?.GetComponentInChildren<WorldLabel>(includeInactive: true);
        mansionRoom = GetComponentInParent<MansionRoom>(includeInactive: true);
        if (mansionRoom.Exists())
        {
            mansionRoom.OnAllEnemiesDie += RoomCleared;
        }
    }

    /// <summary>The room takes up this timer's stored wait when it starts clear after the bonus dungeon.</summary>
    protected override void Start()
    {
        if (mansionRoom.Exists())
        {
            mansionRoom.spawnTimers.Add(this);
        }
    }

    protected override void OnDestroy()
    {
        if (mansionRoom.Exists())
        {
            mansionRoom.OnAllEnemiesDie -= RoomCleared;
        }
    }

    // The clear starts the wait and may bring a vendor, whom this wait later sends away.
    private void RoomCleared()
    {
        StartTimer();
        if (RewardedManager.instance.Exists() && mansionRoom.Exists())
        {
            RewardedManager.instance.CreateVendor(mansionRoom);
        }
    }

    private IEnumerator WaitRoutine()
    {
        SetActive(true);
        var start = Time.GameTime;
        var wait = Wait;
        if (mansionRoom?.areaData?.spawnDataHolder.isShortUntilTutorial == true && !TownTutorial.AllShopsUnlocked)
        {
            restTime *= ShortShare;
            wait *= ShortShare;
        }

        start += wait - restTime;
        while (Time.GameTime - start < wait)
        {
            var waited = Time.GameTime - start;
            restTime = wait + waited;
            SetTime(wait - waited);
            yield return null;
        }

        if (RewardedManager.instance.Exists() && mansionRoom.Exists())
        {
            RewardedManager.instance.ClearVendor(mansionRoom);
        }

        BeginSpawn();
        SetActive(false);
    }

    private void BeginSpawn()
    {
        if (!mansionRoom.Exists())
        {
            return;
        }

        if (BeginRoomSpawn != null)
        {
            BeginRoomSpawn(mansionRoom);
            return;
        }

        foreach (var spawner in mansionRoom.enemySpawners.ToArray())
        {
            spawner.BeginSpawn();
        }
    }
}
