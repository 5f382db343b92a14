/*
 * Runs a room's respawn countdown on a small hand-built room, with no real spawners. The static
 * hook that would start them is replaced by one that records the room's name, so an entry in the
 * list means the wait has ended. Most tests raise the room's clear event by hand, step time to
 * just before the due second, expect nothing, then step just past it. The hook, the current
 * tutorial and the time scale are static state shared between tests, and disposal puts them back.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Game.Tests.WorldObjects.Timers;

/// <summary>A cleared room's countdown: its length, its label, its pause with the game's time, its reset and its taking up.</summary>
public sealed class SpawnTimerTests : CharacterWorld, IDisposable
{
    private readonly TutorialDouble tutorial = new();
    private readonly List<string> spawned = new();

    public SpawnTimerTests()
    {
        TownTutorial.Current = tutorial;
        SpawnTimer.BeginRoomSpawn = room => spawned.Add(room.roomName);
    }

    /// <summary>
    /// The class names IDisposable again, so xUnit's call through the interface lands here and not
    /// on the base class. The base clean-up therefore has to be called by hand, and it comes last.
    /// </summary>
    void IDisposable.Dispose()
    {
        TownTutorial.Current = null;
        SpawnTimer.BeginRoomSpawn = null;
        // A test that fails while time is frozen would otherwise leave the scale at 0 for the next
        // one.
        Time.TimeScale = 1f;
        base.Dispose();
    }

    /// <summary>
    /// The wait of 60 drops to 15 only when the record asks for the short wait and some shop is
    /// still locked; either condition alone leaves it whole.
    /// </summary>
    [Theory]
    [InlineData(60f, true, false, "00:15", 15f)]
    [InlineData(60f, true, true, "01:00", 60f)]
    [InlineData(60f, false, false, "01:00", 60f)]
    [InlineData(65f, false, true, "01:05", 65f)]
    public void A_clear_counts_down_over_the_doorway_and_fills_the_room_again(float wait, bool shortUntilTutorial, bool allShops, string first, float seconds)
    {
        tutorial.AllShopsUnlocked = allShops;
        var (room, timer, label) = Room(wait, shortUntilTutorial);

        room.OnAllEnemiesDie?.Invoke();
        Assert.Equal(first, label.Text);
        Assert.True(timer.timerArea!.ActiveSelf);

        // Checking 0.2 seconds before and after the due time pins the end of the wait to a 0.4
        // second window.
        StepSeconds(seconds - 0.2f);
        Assert.Empty(spawned);
        StepSeconds(0.4f);

        Assert.Equal(new[] { "Crypt" }, spawned);
        Assert.False(timer.isTimerActive);
        Assert.False(timer.timerArea.ActiveSelf);
    }

    /// <summary>
    /// Fractions are cut and not rounded, so 59.5 gives 00:59. Hours are dropped: 3725 seconds is 1
    /// hour, 2 minutes and 5 seconds and shows as 02:05.
    /// </summary>
    [Theory]
    [InlineData(65f, "01:05")]
    [InlineData(59.5f, "00:59")]
    [InlineData(3600f, "00:00")]
    [InlineData(3725f, "02:05")]
    [InlineData(0f, "00:00")]
    public void The_label_shows_minutes_and_seconds_only(float seconds, string text) => Assert.Equal(text, SpawnTimer.Format(seconds));

    [Fact]
    public void The_wait_pauses_while_the_games_time_is_frozen()
    {
        var (room, _, label) = Room(10f, false);
        room.OnAllEnemiesDie?.Invoke();
        StepSeconds(2f);
        Time.TimeScale = 0f;
        // Three times the whole wait goes by, yet the label stays at 10 - 2 = 8 seconds.
        StepSeconds(30f);
        Assert.Empty(spawned);
        Assert.Equal("00:08", label.Text);
        Time.TimeScale = 1f;
        StepSeconds(8.2f);
        Assert.Single(spawned);
    }

    [Fact]
    public void A_reset_while_waiting_hides_the_label_and_starts_the_spawners_at_once_and_an_idle_timer_ignores_it()
    {
        var (room, timer, _) = Room(30f, false);
        // No countdown is running yet, so this must not start the spawners.
        timer.ResetTimer();
        Assert.Empty(spawned);

        room.OnAllEnemiesDie?.Invoke();
        StepSeconds(1f);
        RewardedManager.ResetAllTimer();
        Assert.Equal(new[] { "Crypt" }, spawned);
        Assert.False(timer.timerArea!.ActiveSelf);
        // Runs past the original 30 seconds to show that the cancelled countdown does not fire a
        // second time.
        StepSeconds(31f);
        Assert.Single(spawned);
    }

    /// <summary>
    /// With a wait of 10, a stored 14 means 4 seconds waited and 6 left. A stored 0 means -10
    /// waited, hence 20 left. In the short case the 6 left become a quarter of that, 1.5, the same
    /// ratio as 60 to 15 above.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 20f)]
    [InlineData(14f, false, 6f)]
    [InlineData(14f, true, 1.5f)]
    public void A_taken_up_wait_runs_on_from_its_stored_value(float stored, bool shortBeforeShops, float seconds)
    {
        // The stored value is the wait plus the seconds waited; 0 (never stored) reads as minus one whole wait.
        tutorial.AllShopsUnlocked = !shortBeforeShops;
        var (_, timer, _) = Room(10f, shortBeforeShops);
        Prefs.SetFloat("0" + SpawnTimer.KeyInfix + "Crypt", stored);

        timer.ContinueTimer();
        StepSeconds(seconds - 0.2f);
        Assert.Empty(spawned);
        StepSeconds(0.4f);
        Assert.Single(spawned);
    }

    private (MansionRoom Room, SpawnTimer Timer, WorldLabel Label) Room(float wait, bool shortUntilTutorial)
    {
        var root = new GameObject("Crypt");
        var room = root.AddComponent<MansionRoom>();
        room.roomName = "Crypt";
        room.areaData = new LevelData { spawnDataHolder = new SpawnDataHolder { secondBetweenSpawn = wait, isShortUntilTutorial = shortUntilTutorial } };
        var holder = new GameObject("Spawn Timer");
        holder.Transform.SetParent(root.Transform, worldPositionStays: false);
        // Kept inactive while it is put together, so the timer wakes only once its area and label
        // are in place.
        holder.SetActive(false);
        var area = new GameObject("Timer Area");
        area.Transform.SetParent(holder.Transform, worldPositionStays: false);
        var label = new GameObject("Timer Label").AddComponent<WorldLabel>();
        label.Transform.SetParent(area.Transform, worldPositionStays: false);
        area.SetActive(false);
        var timer = holder.AddComponent<SpawnTimer>();
        timer.timerArea = area;
        holder.SetActive(true);
        // Gives the new components a frame to start before a test raises the clear event.
        Steps(1);
        return (room, timer, label);
    }
}
