/*
 * Checks how room volumes follow the bodies that enter and leave them: which room the knight
 * counts as being in, when the town event is raised, and what the town shows in answer. A test
 * writes a new position and then steps the world, because the volumes only notice the move during
 * a physics step; Walk does both for the knight. Town events are counted in a field fed by a
 * static event, so the class subscribes on construction and unsubscribes on disposal. The last
 * test covers the mansion's tutorial marks and gate.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Xunit;

namespace Lanternhall.Game.Tests.WorldObjects;

public sealed class RoomTrackingTests : IDisposable
{
    /// <summary>
    /// The two places lie 60 units apart on Z, far enough that a body at one does not touch a room
    /// centred on the other.
    /// </summary>
    private static readonly Vector3 Outside = new(0f, 0f, -40f);
    private static readonly Vector3 RoomCentre = new(0f, 0f, 20f);

    private readonly RoomWorld world = new();
    private int inTown;

    public RoomTrackingTests() => DataManager.OnPlayerInTown += CountInTown;

    public void Dispose()
    {
        // The event is static and outlives this instance, so a handler left behind would keep
        // counting during later tests.
        DataManager.OnPlayerInTown -= CountInTown;
        world.Dispose();
    }

    public enum Kind
    {
        Tutorial,
        General,
        SafeZone,
    }

    /// <summary>
    /// Before the kill-enemy phase is done, the tutorial room and the safe zone can become current;
    /// afterwards the general room and the safe zone can. The safe zone is accepted in both phases.
    /// </summary>
    [Theory]
    [InlineData(false, Kind.Tutorial, true)]
    [InlineData(false, Kind.General, false)]
    [InlineData(false, Kind.SafeZone, true)]
    [InlineData(true, Kind.Tutorial, false)]
    [InlineData(true, Kind.General, true)]
    [InlineData(true, Kind.SafeZone, true)]
    public void Entering_a_room_makes_it_current_by_the_kill_enemy_phase_and_leaving_it_clears_it(bool killEnemyDone, Kind kind, bool becomesCurrent)
    {
        world.Tutorial(killEnemyDone);
        var room = world.Room("Hall", RoomWorld.Area(false, kind == Kind.Tutorial), RoomCentre, kind == Kind.SafeZone);
        var knight = world.Knight(Outside);

        Walk(knight, RoomCentre);
        // When the room must not become current the expected value is null, which Assert.Same
        // accepts only if no room is set.
        Assert.Same(becomesCurrent ? room : null, knight.currentMansionRoom);

        Walk(knight, Outside);
        Assert.Null(knight.currentMansionRoom);
    }

    [Fact]
    public void Brushing_the_town_from_a_room_and_stepping_back_makes_that_room_current_again()
    {
        // The centres at Z 0 and Z 10 put the shared line at Z 5, while the knight's start at Z 8
        // is inside the hall.
        var town = world.Room("Town", RoomWorld.Area(), Vector3.Zero, isSafeZone: true);
        var hall = world.Room("Hall", RoomWorld.Area(), new Vector3(0f, 0f, 10f));
        var knight = world.Knight(new Vector3(0f, 0f, 8f));
        world.Step(2);
        Assert.Same(hall, knight.currentMansionRoom);

        // On the shared line the knight's body touches the town's volume too.
        Walk(knight, new Vector3(0f, 0f, 5f));
        // Which of the two wins on the line is left open; the rule under test is that stepping
        // back restores the hall.
        Assert.Contains(knight.currentMansionRoom, new[] { town, hall });

        Walk(knight, new Vector3(0f, 0f, 8f));
        world.Step();
        Assert.Same(hall, knight.currentMansionRoom);
    }

    [Fact]
    public void Any_body_leaving_any_volume_says_the_player_may_be_in_town()
    {
        world.Room("Hall", RoomWorld.Area(), RoomCentre);
        // The enemy tag shows that the event does not depend on the player being the one who
        // leaves.
        var crate = new GameObject("Crate") { Tag = CharacterTags.Enemy };
        BodyKit.KinematicBody(crate);
        crate.AddComponent<SphereCollider>().Radius = 0.5f;
        crate.Transform.Position = RoomCentre;
        world.Step();
        // Entering raises nothing, so the single count below belongs to the exit.
        Assert.Equal(0, inTown);

        crate.Transform.Position = Outside;
        world.Step();
        Assert.Equal(1, inTown);
    }

    [Fact]
    public void The_town_refreshes_the_healer_at_once_and_shows_the_ridges_only_once_the_level_has_started()
    {
        var bubble = HealerBubble();
        var ridge = new GameObject("Ridge");
        var mansion = new GameObject("Mansion").AddComponent<Mansion>();
        mansion.safeZoneMountains = new List<GameObject> { ridge };
        // Hidden beforehand, so that finding it active later can only be the town's doing.
        ridge.SetActive(false);
        world.Room("Town", RoomWorld.Area(), RoomCentre, isSafeZone: true);
        var knight = world.Knight(Outside);
        var health = knight.PlayerHealthSystem!;
        var full = health.health;
        health.health = full - 5f;

        Walk(knight, RoomCentre);
        Assert.True(bubble.IsWarning);
        Assert.False(ridge.ActiveSelf);

        Walk(knight, Outside);
        world.GamePlay.currentState = GameState.Stop;
        // Health is full again, yet the bubble keeps its old warning on entry because the game is
        // stopped. It catches up when the game starts.
        health.health = full;
        Walk(knight, RoomCentre);
        Assert.True(bubble.IsWarning);

        // The knight is already inside, so starting the game has to refresh the healer and show
        // the ridges without a new entry.
        world.GamePlay.OnGameStarted();
        Assert.False(bubble.IsWarning);
        Assert.True(ridge.ActiveSelf);

        Walk(knight, Outside);
        Assert.False(ridge.ActiveSelf);
    }

    [Fact]
    public void Until_the_core_tutorial_ends_its_marks_are_shown_and_the_gate_is_open()
    {
        var tutorial = world.Tutorial(killEnemyDone: false, allDone: false);
        // The lists are filled while the template builds, so the mansion has its marks and gate
        // before the first step.
        var template = new Template("Mansion", static root =>
        {
            var mansion = root.AddComponent<Mansion>();
            mansion.disapearOnTutorial = new List<GameObject> { Child(root, "Marks") };
            mansion.gate = Child(root, "Gate");
        });
        var built = template.Instantiate().GetComponent<Mansion>()!;
        // The marks are hidden straight after instantiation and appear with the first step, once
        // the tutorial is seen to be unfinished.
        Assert.False(built.disapearOnTutorial[0].ActiveSelf);

        world.Step();
        Assert.True(built.disapearOnTutorial[0].ActiveSelf);
        Assert.False(built.gate!.ActiveSelf);

        // No step follows, so the marks have to be hidden by the callback itself.
        tutorial.OnAllDone!.Invoke();
        Assert.False(built.disapearOnTutorial[0].ActiveSelf);
    }

    private static GameObject Child(GameObject root, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(root.Transform, worldPositionStays: false);
        return child;
    }

    // Two frames hold at least one physics step, where the volumes hear the move.
    private void Walk(Player knight, Vector3 to)
    {
        // The knight is placed and not moved along a path, so volumes between the two points are
        // not touched.
        knight.Transform.Position = to;
        world.Step(2);
    }

    private void CountInTown() => inTown++;

    /// <summary>The town healer with its speech bubble, whose mark is the warning.</summary>
    private static UISpeechBubble HealerBubble()
    {
        var template = new Template("Healer", static root =>
        {
            root.AddComponent<Healer>();
            var bubble = Child(root, "Bubble").AddComponent<UISpeechBubble>();
            bubble.image = Child(bubble.GameObject, "Mark").Transform;
        });
        return template.Instantiate().GetComponentInChildren<UISpeechBubble>()!;
    }
}
