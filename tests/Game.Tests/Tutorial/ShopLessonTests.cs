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

    [Theory]
    [InlineData("Manager", 1, DataManager.IsMediaTutorialDoneKey)]
    public void The_hand_leads_through_the_keepers_panel_and_the_last_press_frees_the_player(string key, int presses, string storedFlag)
    {
        DataManager.Currency = 100_000f;
        Prefs.SetBool("isUnlocked" + key, true);
        Prefs.SetBool("UpgradeTutorial_" + key, false);
        game.LoadGameScene();
        game.Step(2);
        var tutorial = TutorialManager.instance!;
        var shop = GameObject.FindObjectsOfType<Shop>().Single(shop => shop.key == key);
        var gate = Mansion.instance!.gate!;

        shop.UpgradeItemTutorial1();
        Assert.True(gate.ActiveSelf);
        shop.shopKeeper!.Interact(Player.Instance!);
        game.StepSeconds(UIShopManager.SlideSeconds + 0.1f);

        Assert.False(Prefs.GetBool(storedFlag));
        var pressed = 0;
        while (tutorial.shopTutorialActive && pressed < presses + 3)
        {
            var target = tutorial.hand!.target!.GameObject.GetComponent<Button>()!;
            Assert.True(tutorial.hand.GameObject.ActiveSelf);
            Assert.True(target.Interactable && target.GameObject.ActiveInHierarchy, target.GameObject.Name);
            Assert.DoesNotContain(tutorial.allButtons, button => button != target && button.Interactable && button.GameObject.ActiveInHierarchy);
            target.Press();
            pressed++;
            game.Step(3);
        }

        Assert.Equal(presses, pressed);
        Assert.True(shop.isUpgradeTutorialDone);
        Assert.False(gate.ActiveSelf);
        Assert.False(tutorial.hand!.GameObject.ActiveSelf);
        Assert.Equal(shop.tutorialText, tutorial.txt_tutorialText!.Text);
        Assert.True(Prefs.GetBool(storedFlag));
    }

    public void Dispose() => game.Dispose();
}
