/*
 * Follows the keepers' lessons on their real panels by pressing whatever the hand points at until
 * the tutorial lets go. OpenInItsLesson stores money, level and shop state, loads the scene,
 * starts the first-upgrade step and opens the keeper, in that order, because the scene is loaded
 * with the stored values in place. Further tests cover lessons that have nothing to teach and the
 * camera trip that introduces a shop. Shops are found by key, which also forms their preference
 * names.
 */
using System;
using System.Linq;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Lanternhall.Platform.UI;
using Xunit;

namespace Lanternhall.Game.Tests.Tutorial;

/// <summary>Each keeper's in-shop lesson on its own panel in the game scene, pressed where the hand points.</summary>
public sealed class ShopLessonTests : IDisposable
{
    private readonly GameSceneFixture game = new();

    /// <summary>
    /// Each row gives the shop, the number of presses its lesson takes, whether the shop already
    /// counts as taught when the panel opens (only the blacksmith here), and a separate stored flag
    /// that the lesson sets at its end, or null if there is none.
    /// </summary>
    [Theory]
    [InlineData("Blacksmith", 2, true, null)]
    [InlineData("Magician", 1, false, PlayerPrefKeys.PowerLabTutorialDone)]
    [InlineData("PetShop", 4, false, null)]
    [InlineData("Manager", 1, false, DataManager.IsMediaTutorialDoneKey)]
    public void The_hand_leads_through_the_keepers_panel_and_the_last_press_frees_the_player(string key, int presses, bool taughtAtOnce, string? storedFlag)
    {
        var (tutorial, shop, gate) = OpenInItsLesson(key, level: 3);

        Assert.Equal(taughtAtOnce, shop.isUpgradeTutorialDone);
        // The stored flag must still be unset with the panel open; the same flag is checked again
        // after the last press.
        Assert.False(storedFlag != null && Prefs.GetBool(storedFlag));
        var pressed = 0;
        var pressedBefore = new System.Collections.Generic.List<Button>();
        // The three extra rounds are a stop for a lesson that never ends: it then fails on the
        // press count instead of looping forever.
        while (tutorial.shopTutorialActive && pressed < presses + 3)
        {
            // The button is taken from the hand and not looked up by name, so a hand pointing at
            // something that is not a button fails here.
            var target = tutorial.hand!.target!.GameObject.GetComponent<Button>()!;
            Assert.True(tutorial.hand.GameObject.ActiveSelf);
            Assert.True(target.Interactable && target.GameObject.ActiveInHierarchy, $"{target.GameObject.Name} {target.Interactable} {target.GameObject.ActiveSelf} {target.Transform.Parent?.GameObject.ActiveSelf} {target.Transform.Parent?.Parent?.GameObject.Name}:{target.Transform.Parent?.Parent?.GameObject.ActiveSelf} gold {DataManager.Currency} level {DataManager.CurrentLevel}");

            // Nothing else on screen is usable but the buttons pressed before in the lesson (and the feed's posts, made
            // after the tutorial captured the screens' buttons).
            var panel = target.GetComponentInParent<UIShopController>(includeInactive: true)!;
            // The captured list alone would miss buttons that a panel made later, so the active
            // buttons of the target's own panel are added to it.
            var usable = tutorial.allButtons.Concat(panel.GameObject.GetComponentsInChildren<Button>(includeInactive: false))
                .Where(button => button != target && button.Interactable && button.GameObject.ActiveInHierarchy && !pressedBefore.Contains(button))
                .Where(button => button.GetComponentInParent<MediaObjectContent>(includeInactive: true) == null);
            // Compared as joined names so that a failure shows which buttons were left usable.
            Assert.Equal(string.Empty, string.Join(", ", usable.Select(button => button.GameObject.Name)));
            pressedBefore.Add(target);
            target.Press();
            pressed++;
            // Gives the lesson a few frames to move the hand on or to end before the loop
            // condition reads the flag again.
            game.Step(3);
        }

        Assert.Equal(presses, pressed);
        Assert.True(shop.isUpgradeTutorialDone);
        Assert.False(gate.ActiveSelf);
        // The hand has to disappear with the lesson, while the caption switches to the shop's own
        // text.
        Assert.False(tutorial.hand!.GameObject.ActiveSelf);
        Assert.Equal(shop.tutorialText, tutorial.txt_tutorialText!.Text);
        Assert.True(storedFlag == null || Prefs.GetBool(storedFlag));
    }

    /// <summary>
    /// Level 0 stands for a map on which there is nothing to offer yet, level 3 for one where
    /// everything relevant is already owned. The last value also selects the preparation below and
    /// names the case when an assertion fails.
    /// </summary>
    [Theory]
    [InlineData("PetShop", 3, "the first pet already unlocked")]
    [InlineData("PetShop", 0, "the first pet's map not reached")]
    [InlineData("Blacksmith", 0, "no piece to buy on this map")]
    [InlineData("Magician", 3, "every skill learned")]
    public void A_lesson_with_nothing_to_teach_counts_the_shop_taught_and_lets_the_player_go(string key, int level, string why)
    {
        if (why == "the first pet already unlocked")
        {
            // Changes the loaded pet data directly, before the scene opens the shop that looks at
            // it.
            GameContent.LoadPets().PetDatas[0].IsUnlocked = true;
        }

        if (why == "every skill learned")
        {
            foreach (var skill in GameContent.LoadSkills().SkillScriptables)
            {
                // Level 1 on each skill is enough to count as learned, so the magician has none
                // left to teach.
                Prefs.SetInt(SkillScriptable.LevelKeyPrefix + skill.skillId, 1);
            }
        }

        var (tutorial, shop, gate) = OpenInItsLesson(key, level);

        Assert.True(shop.isUpgradeTutorialDone, why);
        Assert.False(tutorial.shopTutorialActive);
        // The player must also be detached from the keeper; clearing the flags alone would leave
        // the interaction bound.
        Assert.Null(tutorial.currentInteractable);
        Assert.False(gate.ActiveSelf);
        Assert.False(tutorial.hand!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A locked shop goes through the unlock step and an unlocked one through the first-upgrade
    /// step; both have to share the same camera behaviour.
    /// </summary>
    [Theory]
    [InlineData("Blacksmith", false)]
    [InlineData("Magician", true)]
    public void A_shops_unlock_and_first_upgrade_steps_show_it_on_camera_with_the_joystick_off_until_the_camera_is_back(string key, bool isUnlocked)
    {
        DataManager.Currency = 100_000f;
        DataManager.CurrentLevel = 3;
        Prefs.SetBool("isUnlocked" + key, isUnlocked);
        Prefs.SetBool("UpgradeTutorial_" + key, false);
        game.LoadGameScene();
        game.Step(2);
        var shop = GameObject.FindObjectsOfType<Shop>().Single(shop => shop.key == key);
        var knight = Player.Instance!;
        var camera = CameraController.Instance!;
        // The camera and the arrow do not always agree: for an upgrade the camera looks at the
        // keeper while the arrow marks the shop itself. For an unlock both use the unlocker.
        var shown = isUnlocked ? shop.shopKeeper!.Transform : shop.ShopUnlocker!.Transform;

        if (isUnlocked)
        {
            shop.UpgradeItemTutorial1();
        }
        else
        {
            shop.UnlockShopTutorial();
        }

        var arrow = TutorialManager.instance!.worldArrow!;
        var marked = isUnlocked ? shop.Transform.Position : shown.Position;
        Assert.True(arrow.GameObject.ActiveSelf);
        Assert.Equal(marked, arrow.Position);
        // From here the times add up around the end of the hold. This stops 0.1 s after the lead,
        // the next step 0.1 s before the hold ends, and the last 0.2 s goes 0.1 s past it.
        game.StepSeconds(TutorialManager.CameraLeadSeconds + 0.1f);
        Assert.Same(shown, camera.target);
        Assert.False(knight.PlayerJoystick!.isActive);
        Assert.True(knight.HealthSystemBase!.isImmune);

        // Still on the shop just before the 1.3 s hold ends; back on the knight with the joystick on after it.
        game.StepSeconds(TutorialManager.TourHoldSeconds - 0.2f);
        Assert.Same(shown, camera.target);
        Assert.False(knight.PlayerJoystick.isActive);
        game.StepSeconds(0.2f);
        // Control returns when the camera turns back, not when it arrives; the follow speed is
        // checked only after the return time.
        Assert.Same(knight.Transform, camera.target);
        Assert.True(knight.PlayerJoystick.isActive);
        Assert.False(knight.PlayerJoystick.IsTutorialCameraOn);
        Assert.False(knight.HealthSystemBase.isImmune);
        game.StepSeconds(TutorialManager.CameraReturnSeconds + 0.1f);
        Assert.Equal(1f, camera.followSpeed);
        // The trip is just the introduction: the shop step stays active until the player has dealt
        // with the shop.
        Assert.True(TutorialManager.instance!.shopTutorialActive);
    }

    public void Dispose() => game.Dispose();

    /// <summary>The shop's first-upgrade step in the game scene, then its keeper used and the panel slid in.</summary>
    private (TutorialManager Tutorial, Shop Shop, GameObject Gate) OpenInItsLesson(string key, int level)
    {
        DataManager.Currency = 100_000f;
        DataManager.CurrentLevel = level;
        Prefs.SetBool("isUnlocked" + key, true);
        Prefs.SetBool("UpgradeTutorial_" + key, false);
        game.LoadGameScene();
        game.Step(2);
        var tutorial = TutorialManager.instance!;
        // Single throws if the scene has no shop with this key or more than one, so a renamed shop
        // fails here and not later with a null.
        var shop = GameObject.FindObjectsOfType<Shop>().Single(shop => shop.key == key);
        var gate = Mansion.instance!.gate!;

        // Starts the step that closes the gate and marks the shop tutorial active; the keeper is
        // used only after that, so its panel opens inside the lesson.
        shop.UpgradeItemTutorial1();
        Assert.True(gate.ActiveSelf);
        Assert.True(tutorial.shopTutorialActive);
        shop.shopKeeper!.Interact(Player.Instance!);
        game.StepSeconds(UIShopManager.SlideSeconds + 0.1f);
        return (tutorial, shop, gate);
    }
}
