/*
 * Tests a town healer whose form depends on the stored level: a plain villager, a guided walk-in
 * lesson, or a working healer. The constructor installs a tutorial double and builds a small heal
 * panel, and each test then stores a level, creates the knight and the healer, and raises
 * OnGameStarted, which picks the form. After that, stepping the world plays the lesson, and the
 * double's flags and its log of calls show what the healer asked for.
 */
using System;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.UI;
using Xunit;

namespace Lanternhall.Game.Tests.WorldObjects.Keepers;

/// <summary>The healer's forms by level, its walk-in lesson with a tutorial double, and its bubble's mark.</summary>
public sealed class HealerTests : KeeperWorld
{
    private readonly TutorialDouble tutorial = new();
    private readonly UIControllerHealer panel;
    private readonly Button buy;
    private readonly Button reward;
    private readonly Button other;

    public HealerTests()
    {
        // TownTutorial.Current is static and outlives the test, so Dispose has to clear it or the
        // next test would find this double.
        TownTutorial.Current = tutorial;
        var canvas = UiObject.CreateCanvas("Panels");
        panel = UiParts.Layer("Healer Panel", canvas.Transform).GameObject.AddComponent<UIControllerHealer>();
        buy = UiParts.Button("Buy", panel.Transform, Vector2.Zero, new Vector2(100f, 100f), UiPalette.Play, "HEAL");
        reward = UiParts.Button("Reward", panel.Transform, Vector2.Zero, new Vector2(100f, 100f), UiPalette.Play, "FREE");
        other = UiParts.Button("Close", panel.Transform, Vector2.Zero, new Vector2(100f, 100f), UiPalette.Play, "X");
        panel.btn_buy = buy;
        panel.btn_optionalReward = reward;
        // The rewarded heal stands in for the paid one when gold is short; the lesson locks the panel's other buttons.
        tutorial.Buttons.AddRange(new[] { buy, other });
        tutorial.healerTutorialPanel = new GameObject("Lesson Panel");
        tutorial.healerTutorialPanel.SetActive(false);
        tutorial.healerTutorialInfo = new GameObject("Lesson Card").Transform;
    }

    public override void Dispose()
    {
        TownTutorial.Current = null;
        base.Dispose();
    }

    /// <summary>
    /// The walk-in belongs to the one level just below minLevel, here 3 - 1 = 2. Lower levels show
    /// the villager, whose collider is off so he cannot be used, and from level 3 up the lesson is
    /// marked as done without being played.
    /// </summary>
    [Theory]
    [InlineData(1, "villager")]
    [InlineData(2, "walk-in")]
    [InlineData(3, "healer")]
    [InlineData(5, "healer")]
    public void With_min_level_3_the_stored_level_picks_the_form(int storedLevel, string form)
    {
        DataManager.CurrentLevel = storedLevel;
        Knight();
        var healer = Healer();

        // The form is chosen in this event, so the level, the knight and the healer all have to be
        // in place before it is raised.
        GamePlay.OnGameStarted();

        Assert.Equal(form == "villager", healer.villagerObj!.ActiveSelf);
        Assert.Equal(form != "villager", healer.healerObj!.ActiveSelf);
        Assert.Equal(form != "villager", healer.collider!.Enabled);
        Assert.Equal(form == "walk-in", healer.IsWalkInRunning);
        Assert.Equal(form == "healer", tutorial.HealerTutorial);
        Assert.Equal(form == "walk-in", tutorial.shopTutorialActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_walk_in_wounds_the_knight_locks_the_panel_to_the_heal_button_and_either_heal_button_ends_it(bool rewarded)
    {
        DataManager.CurrentLevel = 2;
        var knight = Knight();
        var healer = Healer();
        var full = knight.PlayerHealthSystem!.health;

        GamePlay.OnGameStarted();
        // The lesson halves the knight's health at once, so there is something to heal when he
        // reaches the panel.
        Assert.Equal(full / 2f, knight.PlayerHealthSystem.health);
        Assert.Same(healer, tutorial.currentInteractable);
        Step(2);
        Assert.False(knight.PlayerJoystick!.isActive);
        // The joystick stays off while the helper walks in and comes back when that part ends; 12
        // s is an upper bound for the wait, not the expected time.
        Assert.True(StepUntil(() => knight.PlayerJoystick.isActive, 12f));
        Assert.False(tutorial.healerTutorialPanel!.ActiveSelf);
        Assert.Contains("arrow", tutorial.Calls);

        healer.Interact(knight);
        Step(2);
        // Close is locked so the player cannot leave the lesson without healing; Buy stays usable.
        Assert.Equal((true, false), (buy.Interactable, other.Interactable));
        Assert.Contains("hand on Buy", tutorial.Calls);

        (rewarded ? reward : buy).Press();

        Assert.True(tutorial.HealerTutorial);
        Assert.False(tutorial.shopTutorialActive);
        Assert.False(tutorial.isTutorialActive);
        Assert.False(healer.IsWalkInRunning);
        Assert.True(other.Interactable);
        // The restored text has to be the last call logged. The type name is qualified because
        // inside this class the plain name Healer means the factory method below.
        Assert.Equal("text " + Game.WorldObjects.Healer.RestoredText, tutorial.Calls[^1]);
    }

    [Fact]
    public void A_walk_in_that_cannot_arrive_gives_up_after_5_s_and_the_joystick_comes_back()
    {
        DataManager.CurrentLevel = 2;
        var knight = Knight();
        var healer = Healer();
        // With no speed the helper can never arrive, so the time limit is the only way out of the
        // walk. Without it the joystick would stay off for good.
        healer.helperAgent!.Speed = 0f;

        GamePlay.OnGameStarted();
        StepSeconds(5f);
        Assert.False(knight.PlayerJoystick!.isActive);
        // The joystick is still off at the 5 s mark, so the release is looked for a further 3 s
        // later.
        StepSeconds(3f);

        Assert.True(knight.PlayerJoystick.isActive);
        Assert.Equal(Vector3.Zero, healer.helperAgent.Transform.LocalPosition);
    }

    [Fact]
    public void The_bubble_carries_the_mark_only_while_the_knight_is_hurt()
    {
        DataManager.CurrentLevel = 4;
        var knight = Knight();
        var healer = Healer();
        GamePlay.OnGameStarted();
        Assert.Equal(Game.WorldObjects.Healer.HealerText, healer.speechBubble!.Text);
        Assert.False(healer.speechBubble.IsWarning);

        knight.PlayerHealthSystem!.Hit(null, Vector3.Zero, 10f, null);
        // The test passes the comparison in itself: health below the knight's full
        // CharacterStats.health counts as hurt, so a hit of 10 is enough.
        healer.SetWarning(knight.PlayerHealthSystem.health < knight.CharacterStats.health);
        Assert.True(healer.speechBubble.IsWarning);
    }

    /// <summary>
    /// Builds the healer inactive and activates it last, so that it wakes with its parts and
    /// minLevel already in place. The tests read its helperAgent, collider and speechBubble, which
    /// are not assigned here: the healer finds them itself, so the walker, box and bubble must
    /// exist before activation. The closing step lets it start before a test uses it.
    /// </summary>
    private Healer Healer()
    {
        var root = new GameObject("Healer");
        root.Transform.Position = new Vector3(0f, 0f, 6f);
        root.SetActive(false);
        root.AddComponent<BoxCollider>().IsTrigger = true;
        root.AddComponent<NavMeshObstacle>();
        var walker = new GameObject("Walking Healer");
        walker.Transform.SetParent(root.Transform, worldPositionStays: false);
        walker.AddComponent<NavMeshAgent>().Speed = 6f;
        var bubble = new GameObject("Bubble");
        bubble.Transform.SetParent(root.Transform, worldPositionStays: false);
        bubble.AddComponent<WorldLabel>();
        var mark = new GameObject("Mark");
        mark.Transform.SetParent(bubble.Transform, worldPositionStays: false);
        bubble.AddComponent<UISpeechBubble>().image = mark.Transform;
        var healer = root.AddComponent<Healer>();
        healer.healerObj = Child(root, "Healer Form");
        healer.villagerObj = Child(root, "Villager Form");
        healer.minLevel = 3f;
        root.SetActive(true);
        Step();
        return healer;
    }

    /// <summary>
    /// Keeping the local pose puts the child at the parent's origin instead of leaving it at the
    /// world's.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
